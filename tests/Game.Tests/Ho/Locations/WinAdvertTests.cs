/*
 * Plays the advert offers on two win windows, after a hidden-object search and after a monster
 * level. Each test starts a game from a profile, waits until the advert placement is ready,
 * reaches the win window and checks whether the advert button can be clicked. Where it can, Watch
 * sits through the advert up to the reward window, and the test compares the balance with the one
 * noted before.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Postman;
using Vorn.StandIns;

namespace Vorn.Game.Tests;

public sealed class WinAdvertTests
{
    private const string Lane = "blueroselane";
    private const string Summoner = "swamptroll_summoner";
    private const string HoWin = $"{HoController.WinWindowId}/advert";
    private const string Match3Win = "LocationWinWindow/advert";

    /// <summary>
    /// The cast holds only while the house adverts are the registered ads service; Watch needs them
    /// for the length of the advert.
    /// </summary>
    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    // The postman stays away, so that his parcel does not hold the town's turn.
    private static Profile WithTroll => Profile.AfterTutorial
        .With<MonstersState>("monsters", state => state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, Match3Chapter = "chapter_1" }))
        .With<PostmanState>("postman", state => state.NextRewardAdvDate = long.MaxValue);

    private static Profile StoryGoneFar => WithTroll.WithChainDoneNextPaused("chain_1");

    [Fact]
    public void A_watched_advert_after_a_search_pays_a_summoner_once()
    {
        using var game = TestGame.Start(StoryGoneFar);
        // The summoner has to be unlocked for the advert to have something to pay; the theory
        // below shows the offer missing when it is locked.
        game.Items.SetUnlockState(Summoner, true);
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady(AdsController.AdsWinHoSummoners));
        game.WinLocation(Lane);
        game.Player.WaitUntil(() => game.Player.CanClick(HoWin) && !GameController.Lock.Locked, seconds: 30);
        Assert.Equal($"+{game.Controller.AdsController.AdsCountRewardHo}", game.Player.Find($"{HoWin}/count").Require<Label>().Text);
        var before = game.Items.GetItemCount(Summoner);

        Watch(game, HoWin);
        Assert.Equal(before + game.Controller.AdsController.AdsCountRewardHo, game.Items.GetItemCount(Summoner));
        // The button must be dead after one watch, or the same win could pay again.
        Assert.False(game.Player.CanClick(HoWin));
    }

    [Theory]
    [InlineData(true, false), InlineData(false, true)]
    public void A_search_offers_no_advert_before_the_story_reaches_it_or_when_it_would_pay_nothing(bool storyFar, bool summoner)
    {
        using var game = TestGame.Start(storyFar ? StoryGoneFar : WithTroll);
        game.Items.SetUnlockState(Summoner, summoner);
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady(AdsController.AdsWinHoSummoners));
        game.WinLocation(Lane);
        // Waiting for the town button and a free lock means the window has settled, so a missing
        // advert is not just one that has yet to appear.
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
        Assert.False(game.Player.CanClick(HoWin));
    }

    [Theory]
    [InlineData(5), InlineData(0)]
    public void A_watched_advert_after_a_monster_level_pays_its_energy_again_and_without_energy_none_is_offered(int energy)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady(AdsController.AdsWinMatch3Energy));
        List<DroppedItem> drops = [new() { ID = "Coins", Count = 40 }];
        // For 0 the drop is left out altogether rather than added with a count of zero.
        if (energy > 0)
            drops.Add(new() { ID = "Energy", Count = energy });
        game.Controller.UiWindows.Show("LocationWinWindow", new LocationWinMatch3WS { MonsterId = "swamptroll", Data = drops, CurrentRankIndex = 1 });
        game.Player.WaitUntil(() => game.Player.CanClick("LocationWinWindow/town") && !GameController.Lock.Locked);
        Assert.Equal(energy > 0, game.Player.CanClick(Match3Win));
        if (energy == 0)
            return;

        Assert.Equal($"+{energy}", game.Player.Find($"{Match3Win}/count").Require<Label>().Text);
        var before = game.Energy.EnergyCurrent;
        Watch(game, Match3Win);
        Assert.Equal(before + energy, game.Energy.EnergyCurrent);
    }

    /// <summary>
    /// Returns once the reward window is open, so callers can compare balances straight away. The
    /// wait runs half a second past the advert's length before close is clicked.
    /// </summary>
    private static void Watch(TestGame game, string button)
    {
        game.Player.Click(button);
        game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        game.Player.Wait(House.Seconds + 0.5f);
        game.Player.Click($"{HouseAdvertWindow.WindowId}/close");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
    }
}
