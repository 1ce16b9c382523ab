/*
 * Starts a town after the tutorial, lets Stock hand out the parts of three collections, and opens
 * the window on one of them through Open. The craft shots go on from there by pressing the craft
 * button and differ in how long they wait afterwards. The list shot calls Stock itself and reaches
 * its collection by clicking a row instead.
 */
using Vorn.Collections;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The collections window on a ready collection, one short of a piece, one short of a fixer, the craft and its reward.</summary>
public sealed class CraftShots : ShotSet
{
    private const string Ready = "collection_1", ShortOfPart = "collection_2", ShortOfFixer = "collection_3";

    public override IEnumerable<Shot> Shots =>
    [
        new("craft/ready", studio => Open(studio, Ready)),
        new("craft/short-of-part", studio => Open(studio, ShortOfPart)),
        new("craft/short-of-fixer", studio => Open(studio, ShortOfFixer)),
        new("craft/parts-flying", studio =>
        {
            var game = Open(studio, Ready);
            game.Player.Click(game.Player.Find<CollectionsWindow>().CraftButton);
            // The under-way shot takes the same steps but waits 0.9 seconds, so these two waits
            // alone decide which part of the craft each one shows.
            game.Player.Wait(0.4f);
        }),
        new("craft/under-way", studio =>
        {
            var game = Open(studio, Ready);
            game.Player.Click(game.Player.Find<CollectionsWindow>().CraftButton);
            game.Player.Wait(0.9f);
        }),
        new("craft/collections-list", studio =>
        {
            var game = Stock(studio.StartGame(Profile.AfterTutorial));
            var list = game.ShowCollectionsList();
            game.Player.Click(list.RowOf(ShortOfPart)!.Button);
            game.Player.Wait(0.5f);
        }),
        new("craft/reward", studio =>
        {
            var game = Open(studio, Ready);
            game.Player.Click(game.Player.Find<CollectionsWindow>().CraftButton);
            // Waits for the reward window itself rather than a fixed time, so the shot does not
            // depend on how long the craft lasts.
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) && !GameController.Lock.Locked);
            game.Player.Wait(1);
        }),
    ];

    /// <summary>A town where the first collection is whole, the second lacks a piece and the third its fixer.</summary>
    public static TestGame Stock(TestGame game)
    {
        game.GiveCollectionParts(Ready);
        game.GiveCollectionParts(ShortOfPart, skipPart: 1);
        game.GiveCollectionParts(ShortOfFixer, fixersShort: 1);
        return game;
    }

    /// <summary>
    /// Returns only when the window is open and the lock is free, so a caller can click at once.
    /// </summary>
    private static TestGame Open(Studio studio, string collectionId)
    {
        var game = Stock(studio.StartGame(Profile.AfterTutorial));
        game.Controller.Collections.ShowCollectionsWindow(collectionId);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
        game.Player.Wait(1);
        return game;
    }
}
