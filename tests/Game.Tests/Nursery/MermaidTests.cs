/*
 * Follows the mermaid from her unlocking after a won level, through her dialog and tap lesson, to
 * her coin pack and the times her window may come by itself. The tests steer time by replacing the
 * controller's Now function, as her daily coins and her rest both depend on it. Some call the
 * map-state check directly and others let the town run it after a level. State is read from the
 * model, what the player sees from the map view and the windows, and payment from the coin count.
 */
using Vorn.Dialogs;
using Vorn.Headless;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Mermaid;
using Vorn.Monsters;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Nursery;

public sealed class MermaidTests : IDisposable
{
    private const string Troll = "swamptroll";

    /// <summary>
    /// A fixed moment at noon, so the dates do not depend on the day the test runs. Twenty-nine
    /// dates from the 20th of December end on the 17th of January and so cross the year.
    /// </summary>
    private static readonly DateTime Bought = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The first chain told, the mermaid on the quay, and her window shown once already.</summary>
    private static readonly Profile Unlocked = Profile.AfterFirstChain.With<MermaidState>("mermaid", state =>
    {
        state.IsUnlocked = true;
        state.IsFirstClick = true;
        // Her rest lies far beyond the dates used here, so the window opens only by a tap and not
        // by itself in the middle of a test.
        state.EndCooldownTime = Bought.AddYears(10);
    });

    /// <summary>
    /// Each test picks its own profile, so the game is started there. A test that starts a second
    /// one must dispose the first itself, since Dispose reaches only the last.
    /// </summary>
    private TestGame _game = null!;

    public void Dispose() => _game.Dispose();

    private MermaidModel Model => _game.Mermaid.Model;

    private MermaidMapView View => ((MapController)_game.Controller.Map).Mermaid!;

    private int Coins => _game.Items.GetItemCount(PredefinedItemNames.Coins);

    [Fact]
    public void She_comes_only_after_the_first_chain_and_a_won_level_with_her_dialog_and_the_tap_lesson()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        // The check is asked for by hand, so that the refusal comes from the first chain not being
        // told and not from the check being skipped.
        _game.Mermaid.NeedCheckUnlock = true;
        Assert.False(_game.Mermaid.CheckMapStates());
        Assert.False(Model.IsUnlocked);
        _game.Dispose();

        _game = TestGame.Start(Profile.AfterFirstChain);
        _game.Player.Wait(1);
        Assert.False(_game.Mermaid.CheckMapStates());
        Assert.False(View.SceneObject.ActiveSelf);

        WinTrollLevel();
        _game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        Assert.Equal(MermaidController.UnlockDialogId, _game.Windows.GetParams<CharactersDialogWS>(PredefinedUiWindowIds.CharactersDialog)!.Data!.ID);
        Assert.True(Model.IsUnlocked);
        // The number of lines in the dialog is not assumed: it is tapped on until it closes, with
        // a pause for each line to take the next tap.
        while (_game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
        {
            _game.Player.Click("CharactersDialogWindow/tap");
            _game.Player.Wait(0.6f);
        }

        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.True(View.SceneObject.ActiveInHierarchy);
        Assert.Equal(MermaidMapView.StageCoins, View.Animation);

        _game.TapMermaid();
        _game.WaitForWindow(PredefinedUiWindowIds.Mermaid, settled: true);
        Assert.True(_game.Controller.Tutorial.IsChainDone(MermaidController.TutorialChainId));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        Assert.True(Model.IsFirstClick);
        Assert.Equal(_game.Mermaid.Now().Date.AddDays(2), Model.EndCooldownTime.Date);

        // The view was hidden before the level was won; finding it active after a relaunch shows
        // that her unlocking was saved.
        _game.Relaunch();
        _game.Player.Wait(1);
        Assert.True(View.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_lesson_tap_beside_her_ends_the_lesson_and_her_window_keeps_its_two_days_rest()
    {
        _game = TestGame.Start(Profile.AfterFirstChain);
        _game.Player.Wait(1);
        WinTrollLevel();
        _game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        while (_game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
        {
            _game.Player.Click("CharactersDialogWindow/tap");
            _game.Player.Wait(0.6f);
        }

        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        // The tap is sent only when the game's lock is open, so that it reaches the lesson.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        // Her place on the map is turned into a screen point and moved by 300, so the tap misses
        // her while the lesson is waiting for it.
        var beside = CameraController.Instance!.CameraCurrent.WorldToScreen(View.AreaPosition) + new Vector2(0, 300);
        _game.Player.ClickAt(beside);
        _game.Player.Wait(2);
        Assert.True(_game.Controller.Tutorial.IsChainDone(MermaidController.TutorialChainId));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Mermaid));
        // Only a tap on her sets this, so it stays false though the lesson is over. The rest of
        // two days is set in either case.
        Assert.False(Model.IsFirstClick);
        Assert.Equal(_game.Mermaid.Now().Date.AddDays(2), Model.EndCooldownTime.Date);
    }

    [Fact]
    public void Her_pack_pays_1000_coins_once_then_100_a_day_on_29_dates_across_New_Year_and_not_again_when_the_clock_steps_back()
    {
        _game = TestGame.Start(Unlocked);
        _game.Player.Wait(1);
        // Now is read anew at each use, so replacing it moves the mermaid's time without touching
        // the game's own clock.
        _game.Mermaid.Now = () => Bought;
        // The shop must be ready before the buy button is pressed, or there would be no purchase
        // to confirm.
        _game.Player.WaitUntil(() => _game.Controller.PurchaseController.IsInitialized);
        var coins = Coins;

        _game.TapMermaid();
        _game.WaitForWindow(PredefinedUiWindowIds.Mermaid, settled: true);
        _game.Player.Click("window_mermaid/buy");
        _game.WaitForWindow(StoreSheetWindow.WindowId);
        _game.Player.Click("StoreSheetWindow/confirm");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Mermaid));
        Assert.Equal(coins + 1000, Coins);
        _game.Windows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);

        // The day of the purchase is the first of 29; the 20th of December runs on into January.
        coins = Coins;
        for (var day = 0; day < 29; day++)
        {
            // Moments alternate between 00:30 and 23:54, so day 1 and day 2 lie only 36 minutes
            // apart and both pay. Coins go by calendar date and not by hours passed. Day 0 even
            // reads 00:30, earlier than the purchase at noon.
            _game.Mermaid.Now = () => Bought.Date.AddDays(day).AddHours(day % 2 == 0 ? 0.5 : 23.9);
            View.OnClick();
            // The second tap on the same date must add nothing: the sum below grows by 100 a day,
            // from 100 on day 0 to 2900 on day 28.
            View.OnClick();
            Assert.Equal(coins + 100 * (day + 1), Coins);
            Assert.Equal(MermaidMapView.StageWaiting, View.Animation);
        }

        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Mermaid));
        // The 19th of December, the day before the purchase: setting the clock back opens no new
        // date to collect on.
        _game.Mermaid.Now = () => Bought.Date.AddDays(-1);
        Assert.False(_game.Mermaid.IsCoinsCanTakeToday);

        // The 18th of January is the thirtieth date, past the last paid one, so the tap pays
        // nothing and opens her window again.
        _game.Mermaid.Now = () => Bought.Date.AddDays(29);
        View.OnClick();
        Assert.Equal(coins + 2900, Coins);
        _game.WaitForWindow(PredefinedUiWindowIds.Mermaid);
    }

    /// <summary>
    /// Counted from the 30th of December at 23:00. After a show she stays away on the 4th of
    /// January at 23:54 and comes on the 5th at 00:06. After a purchase the rest ends on the 31st
    /// of January at 23:00, yet she still stays away at 23:54 that day and comes on the 1st of
    /// February: the whole date of the end belongs to the rest.
    /// </summary>
    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(false, 6, true)]
    [InlineData(true, 32, false)]
    [InlineData(true, 33, true)]
    public void Her_window_comes_by_itself_no_sooner_than_its_rest_after_a_show_or_a_purchase(bool bought, int daysLater, bool comes)
    {
        _game = TestGame.Start(Profile.AfterFirstChain.With<MermaidState>("mermaid", state => (state.IsUnlocked, state.IsFirstClick) = (true, true)));
        _game.Player.Wait(1);
        // Clears what the launch brought up, so that the checks below start from a town without
        // windows.
        _game.Windows.HideAllWindows();
        _game.Player.Wait(1);
        var start = new DateTime(2026, 12, 30, 23, 0, 0, DateTimeKind.Utc);
        _game.Mermaid.Now = () => start;
        if (bought)
        {
            Model.SubscribeEndTime = start.AddDays(29);
            Model.EndCooldownTime = start.AddDays(32);
        }
        else
        {
            // The check itself opens the window, and this show is what starts the rest being
            // measured.
            Assert.True(_game.Mermaid.CheckMapStates());
            _game.WaitForWindow(PredefinedUiWindowIds.Mermaid);
            _game.Windows.Hide(PredefinedUiWindowIds.Mermaid);
            _game.WaitForWindowGone(PredefinedUiWindowIds.Mermaid);
        }

        // Late on the date before it is due, and early on the date it is.
        _game.Mermaid.Now = () => start.Date.AddDays(daysLater).AddHours(comes ? 0.1 : 23.9);
        Assert.Equal(comes, _game.Mermaid.CheckMapStates());
    }

    /// <summary>
    /// Brings about a won level the short way: the troll is summoned and banished through its
    /// window, and the level is then won by a call instead of being played. The field must have
    /// reached its Game state before Win, and PreExit and Unload follow in that order. It returns
    /// only when the town is back and the level unloaded, so callers can wait for the town's
    /// windows at once.
    /// </summary>
    private void WinTrollLevel()
    {
        var monsters = (MonstersController)_game.Controller.Monsters;
        var match3 = (Match3Controller)GameController.Match3;
        _game.Give("swamptroll_summoner", 3);
        ((IMonstersControllerForMap)monsters).OnMapActorClick(Troll);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        match3.Win();
        match3.PreExit();
        match3.Unload();
        _game.Player.WaitUntil(() => _game.IsInTown && !match3.IsMatch3Loaded);
    }
}
