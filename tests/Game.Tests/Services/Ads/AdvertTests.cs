/*
 * Runs rewarded adverts and interstitials through the game's advert controller, with the house
 * adverts as the service that shows them. The tests follow one advert from request to close and
 * check the sound, the result callback, the reports and the player's counters along the way. The
 * later ones check when an interstitial may come: behind a story gate, not twice within a minute,
 * and in a set order with the level and collection windows. Results arrive by callback, so the
 * tests wait for the window to go, and a little longer, before they read them.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Services.Ads;

public class AdvertTests
{
    private const string HintPlacement = "house_hint";

    /// <summary>
    /// The tests need the length of an advert and its readiness from the concrete class, so the
    /// cast fails at once if another service is registered.
    /// </summary>
    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    private static IAdsController Ads(TestGame game) => game.Controller.AdsController;

    private static string Status(TestGame game) => game.Player.Find("HouseAdvertWindow/caption/status").Require<Label>().Text;

    /// <summary>Asks for the hint advert and waits for the house advert to be on screen.</summary>
    private static List<AdsShowResult> ShowHintAdvert(TestGame game)
    {
        // The list goes back to the caller while still empty and the callback fills it later, so a
        // test can look at it both before and after the advert is closed.
        var results = new List<AdsShowResult>();
        game.Player.WaitUntil(() => Ads(game).IsGamePlacementReady(AdsController.AdsHintOne));
        // This overload also hands out the store's own name for the placement, and that name, not
        // the game's, is what Show is given.
        Assert.True(Ads(game).IsGamePlacementReady(AdsController.AdsHintOne, out var store));
        Assert.Equal(HintPlacement, store);
        Ads(game).Show(store, results.Add);
        game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        return results;
    }

    [Fact]
    public void A_watched_advert_mutes_the_game_and_pays_once_when_closed_and_an_early_close_pays_nothing()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Assert.True(AudioManager.MusicEnabled && AudioManager.SfxEnabled);
        // The counter is compared with this starting value, so the test does not depend on what
        // the profile already holds.
        var rewarded = game.Controller.Player.AdsRewardedCount;

        var watched = ShowHintAdvert(game);
        Assert.False(AudioManager.MusicEnabled || AudioManager.SfxEnabled);
        Assert.Equal(Strings.Get("house_advert_playing"), Status(game));
        // Half a second past the advert's length the caption says it was watched, yet the list is
        // still empty: the result is held until the window is closed.
        game.Player.Wait(House.Seconds + 0.5f);
        Assert.Empty(watched);
        Assert.Equal(Strings.Get("house_advert_watched"), Status(game));
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        game.Player.Wait(0.5f);
        Assert.Equal([AdsShowResult.Finished], watched);
        Assert.True(AudioManager.MusicEnabled && AudioManager.SfxEnabled);

        var early = ShowHintAdvert(game);
        game.Player.Wait(1);
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        game.Player.Wait(0.5f);
        // Closing after one second of play calls nothing back, so the list stays empty rather than
        // holding some other result. The first list is checked again to show that its callback did
        // not run a second time.
        Assert.Empty(early);
        Assert.Equal([AdsShowResult.Finished], watched);
        Assert.True(AudioManager.MusicEnabled && AudioManager.SfxEnabled);

        // Each advert seen is counted as takings of nothing, whether it was watched to its end or not.
        Assert.Equal(["rewarded_video", "rewarded_video"], game.Reported("ad_impression", AnalyticsService.Firebase).Select(e => e["ad_format"]));
        Assert.Equal(["reward", "reward"], game.Reported("ad_event", AnalyticsService.ByteBrew).Select(e => e["kind"]));
        Assert.Equal(0, game.Controller.Player.AdImpressionValues);
        // Both adverts raise this counter, the one closed early too, although only one of them
        // gave a result.
        Assert.Equal(rewarded + 2, game.Controller.Player.AdsRewardedCount);
    }

    [Fact]
    public void An_advert_that_fails_to_show_gives_the_sound_back_and_says_so()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Music is off before the advert, so the checks at the end can tell giving back the
        // earlier settings from simply turning everything on: effects must return and music must
        // stay off.
        AudioManager.MusicEnabled = false;
        var (errors, results) = (0, new List<AdsShowResult>());
        Ads(game).OnRewardedVideoAdError += () => errors++;
        game.Player.WaitUntil(() => Ads(game).IsGamePlacementReady(AdsController.AdsHintOne));
        // In this mode the placement still counts as ready and the failure comes only when the
        // advert is shown. The mode "adverts none" further down takes the readiness itself away.
        DebugConsole.Run("adverts fail");

        Ads(game).Show(HintPlacement, results.Add);
        // Read straight after Show, before the failure has been handled: the mute comes first and
        // has to be undone on the error path.
        Assert.False(AudioManager.SfxEnabled);
        game.Player.Wait(0.5f);

        Assert.Equal(1, errors);
        Assert.Empty(results);
        Assert.False(game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.True(AudioManager.SfxEnabled);
        Assert.False(AudioManager.MusicEnabled);
        DebugConsole.Run("adverts none");
        Assert.False(Ads(game).IsGamePlacementReady(AdsController.AdsHintOne));
        DebugConsole.Run("adverts play");
    }

    [Fact]
    public void Interstitials_wait_for_the_first_collection_and_a_minute_between_them()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.InLaterSession());
        var ads = Ads(game);
        // Taken before the first attempt, since the number shown by the end depends on whether the
        // gate is open.
        var shown = game.Controller.Player.AdsInterstitialCount;
        game.Player.Wait(0.5f);

        ads.TryShowAdsInterstitial();
        // The test does not fix the state of the story. It reads the gate and expects an advert
        // exactly when the gate is open, and the final count follows the same flag.
        var gateOpen = game.Controller.Quests.IsChainOrBlockComplete("chain_1", "chain_1_find_collection_1_part_1_end");
        game.Player.Wait(0.5f);
        Assert.Equal(gateOpen, game.Windows.IsOpened(HouseAdvertWindow.WindowId));

        // Asked for directly, one is shown whatever the story.
        if (gateOpen)
        {
            game.Player.Click("HouseAdvertWindow/close");
            game.WaitForWindowGone(HouseAdvertWindow.WindowId);
            game.Player.Wait(0.5f);
            // Asked again within the minute, the controller must stay quiet even though the gate
            // is open.
            ads.TryShowAdsInterstitial();
            game.Player.Wait(0.5f);
            Assert.False(game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        }

        // An interstitial pays nothing, so it promises nothing.
        ads.ShowAdsInterstitial();
        game.WaitForWindow(HouseAdvertWindow.WindowId);
        Assert.False(AudioManager.MusicEnabled);
        Assert.Equal(Strings.Get("house_advert_interstitial_playing"), Status(game));
        game.Player.Wait(House.Seconds + 0.5f);
        Assert.Equal(Strings.Get("house_advert_interstitial_watched"), Status(game));
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        game.Player.Wait(0.5f);
        Assert.True(AudioManager.MusicEnabled && AudioManager.SfxEnabled);
        // With the gate open, one comes from the first try and one from the direct call, which
        // makes 2. With it closed only the direct call counts, which makes 1. The refused try adds
        // nothing.
        Assert.Equal(shown + (gateOpen ? 2 : 1), game.Controller.Player.AdsInterstitialCount);
        Assert.Equal("interstitial", game.Reported("ad_event", AnalyticsService.ByteBrew)[^1]["kind"]);
    }

    [Fact]
    public void The_advert_after_two_levels_waits_until_the_second_level_s_window_has_closed()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").InLaterSession());
        game.Player.WaitUntil(() => House.IsInterstitialReady);
        var level = game.Keeper.Level;
        var levels = DB.Balance.Current.Player.LevelsData;
        // Enough for two levels at once: the need of the present level, the need of the next one,
        // and 5 left over. A player at level 3 would end at level 5.
        game.Give("Exp", levels[level].RequiredExp + levels[level + 1].RequiredExp + 5);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"));
        game.Player.Click("PlayerLevelUpWindow/collect");

        // The next level's window opens as the first one goes, and no advert covers it.
        game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"), 10);
        // The number two above the start proves that this is the second window and not the first
        // one still closing.
        Assert.Equal($"{level + 2}", game.Player.Find("PlayerLevelUpWindow/level").Require<Label>().Text);
        // Gives a wrongly timed advert a second to appear, since a check made at once could pass
        // before it came.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        game.Player.TakePicture("second-level-up.png");

        game.Player.Click("PlayerLevelUpWindow/collect");
        game.Player.WaitUntil(() => game.Windows.IsOpened(HouseAdvertWindow.WindowId) && game.Player.CanClick("HouseAdvertWindow/close"), 10);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp));
        game.Player.Click("HouseAdvertWindow/close");
        // Waits for the whole turn to end, with the level taken, the input unlocked and no real
        // window left, so an advert that leaves the game locked fails here.
        game.Player.WaitUntil(() => game.Keeper.Level == level + 2 && !GameController.Lock.Locked && game.Controller.UiWindows.OpenedRealWindows == 0, 10);
    }

    // A win that brings the ruins' amulets and fills the level: the town's turn after the level's window flies the amulets
    // into their price, and the advert that the level asks for comes over that window, as a whole-screen advert does; the
    // amulets fly once the advert has gone, and the click that closed it does not skip them.
    [Fact]
    public void The_advert_after_a_level_covers_the_window_that_the_towns_next_turn_opened_and_its_flight_waits_for_it()
    {
        using var game = TestGame.Start(Profile.AtForestRuins.InLaterSession());
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.WaitUntil(() => House.IsInterstitialReady);
        var levels = DB.Balance.Current.Player.LevelsData;
        // One point short of the level, so the experience won on the location is what crosses it,
        // and the level window comes after the win.
        game.Give(PredefinedItemNames.Exp, levels[game.Keeper.Level].RequiredExp - 1);
        game.OpenLocation("blueroselane");
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Player.TryFind($"{HoController.WinWindowId}/town") is { ActiveInHierarchy: true }, 30);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"), 30);
        game.Player.Click("PlayerLevelUpWindow/collect");

        // Both windows have to be open together. That alone does not say which lies on top, so the
        // next steps test a point on the screen.
        game.Player.WaitUntil(() => game.Windows.IsOpened(HouseAdvertWindow.WindowId) && game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger));
        game.Player.Wait(0.5f);
        var plate = game.Player.Find($"{PredefinedUiWindowIds.CollectionCharger}/plate");
        Assert.True(plate.ActiveInHierarchy);
        var rect = (RectTransform)plate.Transform;
        // Takes the centre of the amulets' plate in screen coordinates and asks what a pointer
        // would hit there. The path of the target must run through the advert's window, which
        // proves that the advert covers the plate.
        var hit = Pointer.HitAt(rect.WorldToScreen(rect.WorldBounds).Center).Target;
        Assert.True(hit is not null && hit.Path.Contains($"/{HouseAdvertWindow.WindowId}/", StringComparison.Ordinal),
            $"the middle of the amulets' window shows {hit?.Path ?? "nothing"}, not the advert");
        game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-adverts", "advert-over-charger.png"));
        game.Player.WaitUntil(() => game.Player.CanClick("HouseAdvertWindow/close"), 30);
        var charger = game.Player.Find<CollectionChargerWindow>();
        // The settings object is kept because it is read after its window has gone, when it could
        // no longer be reached through the window.
        var flight = (CollectionChargerWS)charger.Settings;
        Assert.True(charger.WaitsForAdvert, "the amulets flew under the advert");
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        // A short wait, after which the charger must have stopped waiting for the advert but still
        // be open. A skipped flight or a window closed along with the advert would show here.
        game.Player.Wait(0.2f);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger) && !charger.WaitsForAdvert, "the amulets' window went with the advert");
        game.WaitForWindowGone(PredefinedUiWindowIds.CollectionCharger, seconds: 10);
        Assert.False(flight.IsSkip, "the click that closed the advert skipped the amulets' flight");
        Assert.Empty(game.Host.TakeErrors());
    }
}
