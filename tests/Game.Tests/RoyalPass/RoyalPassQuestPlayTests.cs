/*
 * Plays one day of the pass from start to finish, so that quests count real play instead of events
 * made by hand. The single test first writes three chosen quests into the saved record and
 * relaunches, because the pass builds its quests from that record. Then each helper drives one
 * activity by pointer: a board, a collection, the express train. They share one running game and
 * must go in this order, since the coin baseline is read between crafting and loading. A last
 * relaunch shows that the progress was saved.
 */
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Match3;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Train;

namespace Vorn.Game.Tests.RoyalPass;

/// <summary>The pass's quests counted by what the player does on a board, in the collections and in the town.</summary>
public sealed class RoyalPassQuestPlayTests : IDisposable
{
    private const string Collection = "collection_1";

    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, Collection) with { OpensRoyalPass = true },
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    private IRoyalPassQuestForUI Quest(RoyalPassQuestType type) => Pass.Quests.Single(quest => quest.Type == type);

    [Fact]
    public void A_played_level_a_crafted_collection_and_a_loaded_express_cart_each_count_their_quest()
    {
        // A day of the pass whose quests ask for a board's blue pieces, a crafted collection and coins.
        _game.UnlockRoyalPass();
        // Each entry gives type, progress, needed count and whether it was collected. The board
        // and coin targets are set high, at 1000 and 100,000, while the craft needs just one to
        // become ready.
        Pass.Model.SaveQuestStates(
        [
            (RoyalPassQuestType.Match3DestroyBlue, 0, 1000, false),
            (RoyalPassQuestType.CraftCollection, 0, 1, false),
            (RoyalPassQuestType.GetCoins, 0, 100_000, false),
        ]);
        _game.Relaunch();
        Assert.Equal(3, Pass.Quests.Count);

        var blue = PlayLevel();
        Assert.True(blue > 0, "the level destroyed no blue piece");
        Assert.Equal(blue, Quest(RoyalPassQuestType.Match3DestroyBlue).Progress);

        CraftInItsWindow();
        Assert.Equal(RoyalPassQuestState.Ready, Quest(RoyalPassQuestType.CraftCollection).State);

        // Both baselines are read after the craft, so coins that came earlier are already in them
        // and only the cart's pay is measured.
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        var counted = Quest(RoyalPassQuestType.GetCoins).Progress;
        LoadTheExpress();
        var paid = _game.Items.GetItemCount(PredefinedItemNames.Coins) - coins;
        Assert.True(paid > 0, "the cart paid no coins");
        Assert.Equal(counted + paid, Quest(RoyalPassQuestType.GetCoins).Progress);

        _game.Relaunch();
        Assert.Equal(
            [blue, 1, counted + paid],
            Pass.Quests.Select(static quest => quest.Progress));
    }

    /// <summary>Plays the troll's first level by the pointer to its win and back to the town, and gives the blue pieces that it destroyed.</summary>
    private int PlayLevel()
    {
        var match3 = (Match3Controller)GameController.Match3;
        // The handlers set these flags while the player's waits run the game; the loop below stops
        // on the first and the exit waits for the second.
        var (ended, showed) = (false, false);
        match3.OnLevelComplete += () => ended = true;
        match3.OnWinShowed += () => showed = true;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => BoardHand.IsPlaying && !GameController.Lock.Locked);

        var hand = new BoardHand(_game, seed: 3);
        // The cap of 200 stops a board that can't be won from hanging the test. A pass that only
        // waits uses up one of the 200 too.
        for (var moves = 0; !ended && moves < 200; moves++)
        {
            _game.Player.WaitUntil(() => ended || hand.IsReady, seconds: 30);
            // The wait above also returns when the level ends, so the end is checked again before
            // the hand touches the board. With no moves left it just lets time run until the end
            // is reported.
            if (!ended && match3.Match3GoalsController.AvailableMoves > 0)
                hand.Act();
            else if (!ended)
                _game.Player.Wait(0.5f);
        }

        Assert.True(ended, "the level was not won");
        // Read before the exit and unload below. A board without destroyed blue pieces gives 0
        // here, which the caller reports as its own failure.
        var blue = match3.StatsController.GetLevelStats().DeletedChips.GetValueOrDefault(ChipType.Blue);
        _game.Player.WaitUntil(() => showed, seconds: 30);
        match3.Exit();
        match3.Unload();
        _game.Player.WaitUntil(() => _game.IsInTown && !match3.IsMatch3Loaded && !GameController.Lock.Locked, seconds: 30);
        return blue;
    }

    private void CraftInItsWindow()
    {
        _game.GiveCollectionParts(Collection);
        _game.Player.Click(_game.Hub.UiHubView!.ButtonCollections);
        _game.WaitForWindow(PredefinedUiWindowIds.Craft, settled: true);
        _game.Player.Wait(0.6f);
        var window = _game.Player.Find<CollectionsWindow>();
        // A collection has no row until its chapter is unfolded, so a missing row means clicking
        // the chapter's header and asking again.
        if (window.Accordion.RowOf(Collection) is not { } row)
        {
            _game.Player.Click(window.Accordion.Chapters[DB.Items[Collection]!.CollectionData.ChaptersID[0]].Header);
            _game.Player.Wait(0.3f);
            row = window.Accordion.RowOf(Collection)!;
        }

        _game.Player.Click(row.Button);
        // Selecting a row plays the parts' animation; the craft button is clicked only after it
        // has run, with 0.3 seconds to spare.
        _game.Player.Wait(CollectionsWindow.TimeOfPartsAnim + 0.3f);
        _game.Player.Click(window.CraftButton);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Windows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.Windows.Hide(PredefinedUiWindowIds.Craft);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Craft, settled: true);
    }

    private void LoadTheExpress()
    {
        Assert.True(_game.Train.ShowTrainUI());
        _game.Player.WaitUntil(() => _game.TrainWindow is { IsShowed: true });
        _game.Player.Click(_game.TrainWindow!.CartElements[0].Transform.Find("load")!.SceneObject);
        _game.Player.Wait(1);
    }
}
