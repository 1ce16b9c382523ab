/*
 * Shows the fortune feature at different feather counts, each shot in a game started from the
 * Unlocked profile. Open serves the shots of the window itself, while the wagon and hub shots give
 * feathers and leave the window closed.
 */
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Workshop;

/// <summary>Madame Zora's dreamcatcher as it fills, full with its claim, the box she pays, and her button on the hub.</summary>
public sealed class FortuneShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("fortune/filling", studio => Open(studio, feathers: 4, seen: 2)),
        new("fortune/full", studio => Open(studio, feathers: 7, seen: 7)),
        new("fortune/paid", studio =>
        {
            var game = Open(studio, feathers: 7, seen: 7);
            // Open has already let the window settle, so the claim button can be found and clicked
            // at once.
            game.Player.Click(game.Player.Find<FortunetellerWindow>().ClaimButton);
            game.Player.Wait(1.5f);
        }),
        new("fortune/wagon", studio =>
        {
            var game = studio.StartGame(Unlocked);
            game.Give(FortuneController.FeatherId, 7);
            var map = (MapController)game.Controller.Map;
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(-35, -1.5f), 1);
            game.Player.Wait(1.5f);
        }),
        new("fortune/hub", studio =>
        {
            var game = studio.StartGame(Unlocked);
            game.Give(FortuneController.FeatherId, 5);
            game.Player.Wait(1);
        }),
    ];

    private static Profile Unlocked => Profile.AfterTutorial.With<FortuneState>("fortune", state =>
        (state.IsUnlocked, state.NeedStartUpDialog, state.BoxOpenedCount) = (true, false, 1));

    /// <summary>
    /// The seen count goes into the profile before the start, the feathers into the running game
    /// before the window opens. With 4 feathers and 2 seen the window has two new ones to show;
    /// with 7 and 7 it has none.
    /// </summary>
    private static TestGame Open(Studio studio, int feathers, int seen)
    {
        var game = studio.StartGame(Unlocked.With<FortuneState>("fortune", state => state.LastShowedCount = seen));
        game.Give(FortuneController.FeatherId, feathers);
        game.Controller.Fortune.ShowWindow();
        game.Player.Wait(1.5f);
        return game;
    }
}
