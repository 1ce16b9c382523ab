/*
 * Drives the window service of a running headless game and checks what a player or a feature would
 * notice: callback order, stacking, fades, counts and the input lock. A test asks for windows
 * through Windows or _game.Open, lets game time pass with Host.Step or Player.Wait, then reads the
 * service or the scene objects. Time moves only when a test moves it, so each wait sets how far a
 * fade or a queued window has come before the assertion. Some state is reached through statics
 * beside the game object, such as GameController.Lock and Stage.Current.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Localization.View;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

public sealed class WindowServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, every InlineData row included, so
    /// each case starts its own game here and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private IUiWindowsController Windows => _game.Windows;

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With 0 frames the window is hidden before a single step, so neither show nor showed may be
    /// heard. One frame is enough for both, and they must still come before hide.
    /// </summary>
    [Theory]
    [InlineData(0, "hide after hided"), InlineData(1, "show showed hide after hided")]
    [InlineData(5, "show showed hide after hided"), InlineData(60, "show showed hide after hided")]
    public void Callbacks_keep_their_order_however_early_a_new_or_reused_window_is_hidden(int frames, string expected)
    {
        // The second pass shows the same id again, which covers the reused window as well as the
        // new one.
        for (var showing = 0; showing < 2; showing++)
        {
            // A fresh list for each pass, so that callbacks of the first showing cannot pass for
            // those of the second.
            List<string> heard = [];
            Windows.Show(Ids.DialogButtons, new DialogButtonsWS
            {
                OnShow = () => heard.Add("show"),
                OnShowed = () => heard.Add("showed"),
                OnHide = () => heard.Add("hide"),
                OnAfterHideAction = () => heard.Add("after"),
                OnHided = () => heard.Add("hided"),
            });
            _game.Host.Step(frames);
            Windows.Hide(Ids.DialogButtons);
            Player.Wait(0.4f);

            // Comparing one tuple reports order, count and lock together: besides the right words,
            // the hide must leave no counted window and no held input.
            Assert.Equal((expected, 0, false), (string.Join(' ', heard), Windows.OpenedRealWindows, GameController.Lock.Locked));
        }
    }

    [Fact]
    public void Windows_stack_and_escape_closes_only_the_top_one_and_then_offers_to_leave()
    {
        _game.Open(Ids.LocalisationSettings, new LocalizationWindow.LocalizationWS());
        _game.Open(Ids.DialogButtons, new DialogButtonsWS { OrderShift = 5 });
        // The first window sits at 1000 and the second at 2005, that is 2000 with its OrderShift
        // of 5 added.
        Assert.Equal((1000, 2005), (Player.Find<LocalizationWindow>().NestedOrder, Player.Find<DialogButtonsWindow>().NestedOrder));
        Assert.False(Player.CanClick("LocalisationSettingsWindow/close"));

        Back();
        Assert.Equal([Ids.LocalisationSettings], Windows.View.GetIdAllOpenedWindows());
        Assert.Equal(UiHubStatus.Hide, _game.Controller.UiHubController.Status);
        Back();
        Assert.Empty(Windows.View.GetIdAllOpenedWindows());

        // No window is left to close, so this press brings up the question about leaving.
        // Cancelling it must not quit, and a further press must be able to ask again.
        Back();
        _game.Answer("game_confirm_exit_body", "cancel");
        Assert.False(Stage.Current.IsQuitRequested);
        Player.Wait(1);
        Back();
        Player.Click("okRed");
        Assert.True(Stage.Current.IsQuitRequested);
    }

    [Fact]
    public void A_window_that_opens_as_another_closes_comes_in_only_once_that_one_has_gone()
    {
        _game.Open(Ids.LocalisationSettings, new LocalizationWindow.LocalizationWS());
        var leaving = Player.Find<LocalizationWindow>().SceneObject.Require<CanvasGroup>();
        Windows.Hide(Ids.LocalisationSettings);
        Windows.Show(Ids.DialogButtons, new DialogButtonsWS());
        var coming = Player.Find<DialogButtonsWindow>().SceneObject.Require<CanvasGroup>();
        var seen = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            Player.Wait(1 / 60f);
            // The fainter of the two alphas tells how far both are visible at once: 0.6 and 0.1
            // give 0.1, which would fail the limit of 0.05. A leaving window that is switched off
            // counts as 0, whatever alpha it kept.
            seen = Math.Max(seen, Math.Min(leaving.SceneObject.ActiveInHierarchy ? leaving.Alpha : 0, coming.Alpha));
        }

        Assert.True(seen < 0.05f, $"both windows showed at once, the fainter at {seen:0.00}");
        // Without this, a second window that never came in would pass the check above. It has the
        // 30 frames, half a second, to finish both the wait and its fade.
        Assert.Equal(1, coming.Alpha, 2);
    }

    // A window that follows another a moment after it has gone, as the quests do once their turn comes, leaves the hub out:
    // the town's bar shows only for a gap that a player can see.
    [Theory]
    [InlineData(0.2f), InlineData(0.24f), InlineData(0.27f), InlineData(0.3f)]
    public void The_hub_stays_out_between_a_window_and_the_next_that_follows_it_at_once(float gap)
    {
        _game.Open(Ids.LocalisationSettings, new LocalizationWindow.LocalizationWS());
        Player.Wait(1);
        var hud = Player.Find("HubView/hud").Require<CanvasGroup>();
        Windows.Hide(Ids.LocalisationSettings);
        Player.Wait(gap);
        Windows.Show(Ids.DialogButtons, new DialogButtonsWS());
        var seen = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            Player.Wait(1 / 60f);
            // Keeps the peak over 40 frames, about 0.67 s, since the bar could flash up and be
            // gone again by the last one.
            seen = Math.Max(seen, hud.Alpha);
        }

        Assert.True(seen < 0.2f, $"the hub came in at {seen:0.00} for a gap of {gap} s");
    }

    [Fact]
    public void Only_what_a_showing_counted_is_taken_back()
    {
        // An id that no window answers to must leave both the count and the last window untouched.
        Windows.Show("NoSuchWindow", new UiWindowSettings());
        Assert.Equal((0, null), (Windows.OpenedRealWindows, Windows.OpenedRealWindowLast));

        _game.Open(Ids.DialogButtons, new DialogButtonsWS());
        // The second showing of the open window opts out of the count, so the hide after it takes
        // nothing back and the 1 from the first showing stands.
        _game.Open(Ids.DialogButtons, new DialogButtonsWS { IsRealWindowOverride = false });
        Windows.Hide(Ids.DialogButtons);
        Assert.Equal(1, Windows.OpenedRealWindows);

        // The two showings of BackBlur below may report only one pair, true then false: a showing
        // hidden before a frame has passed must not add an unmatched report.
        List<bool> covered = [];
        ((UiWindowsController)Windows).OnFullscreenWindowOverlap += covered.Add;
        Windows.Show(Ids.BackBlur, new BackBlurWS());
        Windows.HideAllWindows();
        _game.Open(Ids.BackBlur, new BackBlurWS());
        Windows.HideAllWindows();
        Assert.Equal([true, false], covered);
        Assert.Equal(0, Windows.OpenedRealWindows);
    }

    [Fact]
    public void A_window_under_a_full_screen_one_is_switched_off_and_shows_promptly_after_being_hidden_there()
    {
        _game.Open(Ids.DialogButtons, new DialogButtonsWS());
        // Looked up before the cover comes, because the same object is checked while it is
        // switched off and again after it returns.
        var below = Player.Find<DialogButtonsWindow>();
        _game.Open(Ids.DialogButtonsCharacter, new CoveringWS());
        Assert.False(below.SceneObject.ActiveSelf);

        Windows.Hide(Ids.DialogButtons);
        Windows.Show(Ids.DialogButtons, new DialogButtonsWS());
        Player.Wait(0.6f);
        Assert.True(below.IsShowed);
    }

    [Fact]
    public void A_window_that_stepped_aside_comes_back_when_the_town_is_free_and_a_closed_one_does_not()
    {
        // Lets the location starter's id use the layout of the button dialog, so the window opens
        // with plain DialogButtonsWS settings and needs no location.
        BuiltIn.Add($"UiWindows/{Ids.LocationStarter}.yaml", "use: UiWindows/DialogButtonsWindow");
        var (service, settings) = ((UiWindowsController)Windows, new DialogButtonsWS());
        _game.Open(Ids.LocationStarter, settings);

        Windows.SetWindowInQueue(settings, true);
        Windows.Hide(Ids.LocationStarter);
        Player.Wait(1);
        // The left side runs first, so IsOpened is read only after CheckMapState has returned
        // true.
        Assert.True(service.CheckMapState() && Windows.IsOpened(Ids.LocationStarter));

        // With the queue mark taken off and the window closed by its own button, CheckMapState
        // must have nothing to bring back.
        Windows.SetWindowInQueue(settings, false);
        Player.Click("LocationStarterWindow/close");
        Player.Wait(1);
        Assert.False(service.CheckMapState());
    }

    [Fact]
    public void While_the_input_is_locked_neither_the_pointer_nor_escape_reaches_a_window()
    {
        _game.Open(Ids.DialogButtons, new DialogButtonsWS { IsMaxOrder = true });
        GameController.Lock.TempLock(2);
        Player.ClickOver("DialogButtonsWindow/ok");
        Back();
        Assert.True(Windows.IsOpened(Ids.DialogButtons));

        // The same button now closes the window, which shows that it was the lock that stopped the
        // earlier click.
        Player.Click("DialogButtonsWindow/ok");
        Assert.False(Windows.IsOpened(Ids.DialogButtons));
    }

    /// <summary>
    /// Waits a second after the press, so that a closing window or a new question has settled
    /// before the caller looks.
    /// </summary>
    private void Back()
    {
        Player.PressBack();
        Player.Wait(1);
    }

    /// <summary>
    /// Differs from its base only in claiming the full screen, which is what makes the service
    /// switch off the window below.
    /// </summary>
    private sealed class CoveringWS : DialogButtonsWS
    {
        public override bool IsFullscreenWindow => true;
    }
}
