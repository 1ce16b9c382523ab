/*
 * Checks the interface of a running search against the controllers behind it. The constructor
 * enters the lane and waits until the clock may tick, so each test begins with time already
 * running. Tests then act through the pointer, or directly on the timer and the window records,
 * and let the game run with Player.Wait before they read the result. The clock keeps running
 * during those waits, so most of the times checked are ranges, and exact equality is kept for a
 * clock that is paused or at its end.
 */
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The scene's clock, combo, penalties and task panel, in Blue Rose Lane played through the pointer.</summary>
public sealed class HoHudTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// The game is already started by the field's initializer when this runs, and entering the lane
    /// depends on that.
    /// </summary>
    public HoHudTests() => Enter();

    private PlayerDriver Player => _game.Player;

    private HoController Ho => _game.Ho;

    /// <summary>
    /// Looked up at each use and valid only while a search has its timer, which Enter waits for.
    /// </summary>
    private HoTimerController Timer => (HoTimerController)Ho.Timer!;

    private UiHoView Hud => Ho.HoView!.Ui!;

    private HoTimerWindow TimerWindow => Hud.HoTimerWindow;

    private IHoItemsController Items => Ho.HoItemsController;

    /// <summary>A corner of the picture that the lane keeps free of items and of the interface.</summary>
    private static Vector2 EmptyPoint => new(Display.Width * 0.07f, Display.Height * 0.72f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_clock_counts_down_and_a_penalty_never_takes_the_last_fraction_of_a_second()
    {
        var start = Timer.TimeRemain;
        Player.Wait(2.3f);
        Assert.InRange(start - Timer.TimeRemain, 2.2f, 2.4f);

        SetRemaining(4);
        // Taking 10 from 4 would end the search. The penalty stops short and leaves a fraction of
        // a second, so the clock still runs out by itself.
        Timer.AddExtraTime(-10, true);
        Assert.InRange(Timer.TimeRemain, 0.01f, 0.99f);
        Assert.True(Timer.IsActive);

        var ends = 0;
        Timer.OnTimerEnd += () => ends++;
        Player.WaitUntil(() => ends == 1);
        Assert.Equal(0, Timer.TimeRemain);
        // Adding nothing to a clock that stands at zero raises the end event once more, so a
        // listener has to cope with a second call.
        Timer.AddExtraTime(0, false);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Holders_with_equal_texts_count_as_one()
    {
        // Builds a second string object with the same text. Holders are matched by text and not by
        // reference, so a single release below frees the clock.
        Timer.SetPauseByObject(new string("Booster".ToCharArray()), true);
        Timer.SetPauseByObject("Booster", true);
        // Releasing a holder that was never added must neither fail nor undo the pause that is in
        // force.
        Timer.SetPauseByObject("never added", false);
        var remain = Timer.TimeRemain;
        Player.Wait(1);
        Assert.Equal(remain, Timer.TimeRemain);

        Timer.SetPauseByObject("Booster", false);
        Player.Wait(1);
        Assert.True(Timer.TimeRemain < remain);
    }

    [Theory]
    [InlineData(75.3f, 1, 16)]
    [InlineData(0.2f, 0, 1)]
    [InlineData(0f, 0, 0)]
    public void The_digits_round_the_time_up_to_a_whole_second(float remain, int minutes, int seconds)
    {
        // A record of the test's own replaces the real clock's. 75.3 rounds up to 76, shown as
        // 1:16, and 0.2 still shows one second; only a true zero shows 0:00.
        TimerWindow.Show(new HoTimerWS { TimeRemain = () => remain, IsNeedOnScreen = () => true, IsPaused = () => false, IsActive = () => true });
        Player.Wait(0.05f);
        Assert.Equal((minutes, seconds), (TimerWindow.RemainMinutes, TimerWindow.RemainSeconds));
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(60, false)]
    [InlineData(2, true)]
    public void Added_time_ends_the_alarm_only_once_the_clock_is_past_its_red_seconds(int added, bool isStillRed)
    {
        // From 10 seconds, adding 2 leaves about 12, which is still red, while 30 or 60 more lead
        // well out of it. The window, the warning and the sound all have to agree.
        SetRemaining(10);
        Player.Wait(0.1f);
        Assert.True(TimerWindow.IsDanger);
        Assert.True(Hud.IsWarning);
        Assert.True(IsAlarmHeard);

        Timer.AddExtraTime(added, true);
        Player.Wait(0.1f);
        Assert.Equal(isStillRed, TimerWindow.IsDanger);
        Assert.Equal(isStillRed, Hud.IsWarning);
        Assert.Equal(isStillRed, IsAlarmHeard);
    }

    [Fact]
    public void After_the_replay_lesson_the_clock_comes_back_with_the_next_showing_and_runs()
    {
        _game.Controller.Tutorial.ChainActivateCustom("ho_replay", isComplete: false);
        Assert.False(Timer.IsNeedOnScreen);
        Assert.False(Ho.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow));

        _game.Controller.Tutorial.ChainActivateCustom("ho_replay", isComplete: true);
        // The end of the lesson only allows the clock again. The window stays hidden until Show is
        // called.
        Assert.True(Timer.IsNeedOnScreen);
        Assert.False(Ho.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow));

        // The next scene shows its interface, and with it the clock.
        Timer.Show();
        var remain = Timer.TimeRemain;
        Player.Wait(1);
        Assert.True(Ho.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow));
        Assert.True(Timer.TimeRemain < remain);
    }

    [Theory]
    [InlineData("miss_click", true)]
    [InlineData("booster_clock_activate", true)]
    [InlineData("quest_first", false)]
    public void A_lesson_pauses_the_clock_and_hides_it_unless_it_points_at_it(string chainId, bool isShown)
    {
        // Any of these lessons stops the clock; they differ only in whether its window stays on
        // the screen.
        _game.Controller.Tutorial.ChainActivateCustom(chainId, isComplete: false);
        var remain = Timer.TimeRemain;
        Player.Wait(1);
        Assert.Equal(remain, Timer.TimeRemain);
        Assert.Equal(isShown, Ho.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow));

        _game.Controller.Tutorial.ChainActivateCustom(chainId, isComplete: true);
        Player.Wait(1);
        Assert.True(Timer.TimeRemain < remain);
        // Unlike after the replay lesson, the window comes back by itself here.
        Assert.True(Ho.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow));
    }

    [Fact]
    public void Quick_finds_raise_the_combo_and_its_bar_and_the_bar_leaves_when_the_combo_ends()
    {
        var bar = (HoScoreWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoScoreWindow)!;
        foreach (var count in Enumerable.Range(1, 3))
        {
            // A found item leaves the active list, so the first entry is a new item each time
            // round.
            FindByPointer(Items.ItemsActive[0]);
            Assert.Equal($"x{count}", bar.ComboText);
            Player.Wait(1);
        }

        Assert.True(bar.IsComboBarShowing);
        // With the second waited after the last find, this makes 3.5 seconds without one, long
        // enough for the combo to run out.
        Player.Wait(2.5f);
        Assert.False(bar.IsComboBarShowing);
    }

    [Fact]
    public void A_quick_run_of_misses_costs_the_stage_s_seconds_with_its_mark()
    {
        // Clicks and penalty are read from the balance, so the test follows the stage when its
        // numbers change.
        var stage = DB.Balance.Current.ho.MissClickPenalties[0];
        var window = Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoMissClickWindow)!;
        var crosses = window.Transform.Find("crosses")!;
        var remain = Timer.TimeRemain;
        foreach (var _ in Enumerable.Range(0, stage.Clicks - 1))
        {
            Player.ClickAt(EmptyPoint);
            Player.Wait(0.2f);
        }

        Assert.Equal(stage.Clicks - 1, crosses.ChildCount);
        Player.ClickAt(EmptyPoint);
        Player.Wait(0.1f);
        // The miss that completes the stage adds no cross: the count stays one below Clicks, and
        // the penalty's text appears instead.
        Assert.Equal(stage.Clicks - 1, crosses.ChildCount);
        // Up to 2 seconds more are allowed, since the clock also runs while the clicks are made.
        Assert.InRange(remain - Timer.TimeRemain, stage.Penalty, stage.Penalty + 2);
        Assert.Contains(window.Transform.Children.ToArray(), child => child.SceneObject.Name == "TextMissClick");
    }

    [Fact]
    public void Misses_cost_nothing_while_the_clock_stands_still_and_a_find_breaks_the_series()
    {
        var crosses = Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoMissClickWindow)!.Transform.Find("crosses")!;
        Timer.SetPauseByObject("test", true);
        // Six misses on a paused clock must leave no cross, so that they cannot count towards a
        // series later.
        foreach (var _ in Enumerable.Range(0, 6))
            Player.ClickAt(EmptyPoint);
        Timer.SetPauseByObject("test", false);
        Assert.Equal(0, crosses.ChildCount);

        var remain = Timer.TimeRemain;
        var clicks = DB.Balance.Current.ho.MissClickPenalties[0].Clicks;
        foreach (var _ in Enumerable.Range(0, clicks - 1))
            Player.ClickAt(EmptyPoint);
        FindByPointer(Items.ItemsActive[0]);
        // Without the find this miss would complete the series. The small loss allowed below is
        // the clock's own running time.
        Player.ClickAt(EmptyPoint);
        Assert.True(remain - Timer.TimeRemain < 3);
    }

    [Fact]
    public void A_found_name_burns_away_and_the_bar_fills()
    {
        var found = Items.ItemsActive[0];
        var record = (HoItemsWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoItemsWindow)!;
        // Fetched before the find, while the item still has its cell; the label itself is then
        // watched as it shrinks to nothing.
        var cell = record.GetTaskObj(found)!.Get<Label>()!;
        Assert.Equal(Strings.Get(Items.ItemStringId(found)), cell.Text);
        FindByPointer(found);
        Player.Wait(2.5f);

        Assert.Equal(Vector3.Zero, cell.Transform.LocalScale);
        Assert.Equal(1f / Items.ItemsCount, Items.ItemsFindProgress, 3);
    }

    [Fact]
    public void Fewer_tasks_than_cells_share_the_panel_s_width_with_a_rule_only_between_two_of_them()
    {
        var window = (HoItemsWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoItemsWindow)!;
        var tasks = Items.ItemsActive;
        Assert.Equal(3, tasks.Length);

        var row = (RectTransform)window.Transform.Find("styles")!;
        // The object of a task lies two levels below its column, and the column is what shares out
        // the width.
        var columns = tasks.Select(task => (RectTransform)window.GetTaskObj(task)!.Transform.Parent!.Parent!).ToList();
        Assert.All(columns, column => Assert.Equal(row.Rect.Width / 3, column.Rect.Width, 1));
        Assert.Equal(row.Rect.Width, columns.Sum(column => column.Rect.Width), 1);
        // Columns are named from zero, so c3 is the fourth and has no task to show.
        var spare = columns[0].Parent!.Find("c3")!;
        Assert.False(spare.SceneObject.ActiveSelf);

        var rules = new[] { "rule1", "rule2", "rule3" }.Select(name => row.Find(name)!.Get<Image>()!).ToArray();
        // Three columns have two gaps between them, so the third rule would stand at the outer
        // edge and is switched off.
        Assert.Equal([true, true, false], rules.Select(rule => rule.Enabled));
        Assert.Equal(columns[0].WorldBounds.Right, rules[0].RectTransform.WorldBounds.Center.X, 1);
    }

    [Fact]
    public void Scrambled_names_keep_each_word_s_first_letter()
    {
        var panel = BuiltIn.Load<SceneObject>("UiHo/obj_text_shuffle")!.Get<UiHoItemsTextShuffleRootView>()!;
        // The first letter stays and the result must differ, so "Key" can only become "Kye". A
        // hyphen parts words just as a space does: "a-b" is two words of one letter, which have
        // nothing to swap.
        Assert.Equal(["Kye", "Odl kye", "a-b", "I"], new[] { "Key", "Old key", "a-b", "I" }.Select(panel.Shuffle));

        var scrambled = panel.Shuffle("Lantern");
        Assert.NotEqual("Lantern", scrambled);
        Assert.Equal('L', scrambled[0]);
        // Sorted, both hold the same letters, so none was lost or doubled.
        Assert.Equal("Lantern".Order(), scrambled.Order());
    }

    [Fact]
    public void Boosters_owned_but_locked_show_in_sepia_and_take_room()
    {
        var takeFour = Hud.UiPlayerHoBoosterTakeFourView!;
        var task = Hud.TaskPanelTransform;
        var before = task.OffsetMax.X;

        _game.Give(UiPlayerHoBoosterTakeFourView.Id, 3);
        // The panel is laid out again here, after the gift, and the strip's right edge moves left
        // by the booster's width and a margin of 10.
        Hud.BoosterPanelSet();
        Player.Wait(0.1f);
        Assert.True(takeFour.SceneObject.ActiveSelf);
        // Compared with the unlock state itself, so the check holds whether or not the profile has
        // this booster unlocked.
        Assert.Equal(!_game.Items.IsUnlocked(UiPlayerHoBoosterTakeFourView.Id), takeFour.IsSepia);
        Assert.Equal(before - takeFour.Root.Size.X - 10, task.OffsetMax.X, 1);
    }

    [Fact]
    public void With_both_boosters_the_strip_ends_where_they_begin_and_the_last_stands_a_margin_from_the_edge()
    {
        _game.Give(UiPlayerHoBoosterHintOneView.Id, 2);
        _game.Give(UiPlayerHoBoosterTakeFourView.Id, 3);
        Hud.BoosterPanelSet();
        Player.Wait(0.1f);

        var (task, hint, takeFour) = (Hud.TaskPanelTransform, Hud.UiPlayerHoBoosterHintOneView!.Root, Hud.UiPlayerHoBoosterTakeFourView!.Root);
        const float margin = 10;
        // The two margins are the gap between the boosters and the gap after the last one. The
        // strip touches the first booster with no gap.
        var width = hint.Size.X + takeFour.Size.X + 2 * margin;
        Assert.Equal(-width, task.OffsetMax.X, 1);
        // Sizes and the margin are in the panel's units but the bounds are in world units, so the
        // margin is scaled before it is compared.
        var perUnit = task.WorldBounds.Width / task.Rect.Width;
        var screen = ((RectTransform)Hud.Transform).WorldBounds;
        Assert.Equal(task.WorldBounds.Right, hint.WorldBounds.Left, 1);
        Assert.Equal(screen.Right - margin * perUnit, takeFour.WorldBounds.Right, 1);
    }

    [Fact]
    public void The_found_feather_flies_to_its_counter_and_counts_once()
    {
        var record = new HoFoFeatherWindowWS();
        Ho.Windows.Show(record);
        var window = (HoFoFeatherWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoFoFeatherWindow)!;
        Assert.Equal("0/1", window.Counter);

        record.FoFeatherClick!(Vector2.Zero, null);
        // A second click while the first feather is still in flight must not count again. At half
        // a second nothing has landed, and at two seconds the record is done.
        record.FoFeatherClick!(Vector2.One, null);
        Player.Wait(0.5f);
        Assert.False(record.IsDone);
        Player.Wait(1.5f);
        Assert.True(record.IsDone);

        Ho.Windows.Hide(PredefinedUiHoWindowIds.HoFoFeatherWindow);
        Player.Wait(0.5f);
        // The window is filled again from the same record, which has kept the count while it was
        // hidden.
        Ho.Windows.Show(record);
        Assert.Equal("1/1", window.Counter);
    }

    [Fact]
    public void Event_items_brighten_their_counter_and_a_pause_keeps_the_count()
    {
        var record = new HoFoSecondaryItemsWindowWS { MaxCount = 3 };
        Ho.Windows.Show(record);
        var window = (HoFoSecondaryItemsWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow)!;
        List<float> alphas = [window.Alpha];
        foreach (var i in Enumerable.Range(0, 2))
        {
            record.FoSecondaryItemClick!(Vector2.Zero, null);
            Player.Wait(2.5f);
            alphas.Add(window.Alpha);
        }

        // The counter starts at half strength and gains the rest in equal parts: 0.5 + 0.5 * 1/3
        // is 0.667, and two of three give 0.833.
        Assert.Equal([0.5f, 0.667f, 0.833f], alphas.Select(alpha => MathF.Round(alpha, 3)));
        Ho.Windows.Hide(PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow);
        Player.Wait(0.5f);
        Ho.Windows.Show(record);
        Assert.Equal("2/3", window.Counter);

        record.FoSecondaryItemClick!(Vector2.Zero, null);
        // One more than is still needed: both are clicked with the count at 2 of 3, and it must
        // stop at 3.
        record.FoSecondaryItemClick!(Vector2.Zero, null);
        Player.Wait(2.5f);
        Assert.Equal((3, true), (window.Count, record.IsDone));
    }

    [Fact]
    public void A_flight_cut_short_by_hiding_the_counter_is_never_counted()
    {
        var record = new HoFoSecondaryItemsWindowWS { MaxCount = 3 };
        Ho.Windows.Show(record);
        var window = (HoFoSecondaryItemsWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow)!;
        record.FoSecondaryItemClick!(Vector2.Zero, null);
        Player.Wait(0.5f);
        // Hidden half a second in, before the item has landed. The wait that follows is as long as
        // a full flight was given above, so a late landing would show in the count.
        Ho.Windows.Hide(PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow);
        Player.Wait(2.5f);
        Assert.Equal(0, window.Count);
    }

    [Fact]
    public void Each_idle_hint_stays_its_own_while_and_a_tap_takes_it_away()
    {
        // The view may be inactive while no hint shows, so the search has to include inactive
        // objects.
        var hint = Ho.HoView!.Ui!.SceneObject.GetInChildren<HoHintView>(includeInactive: true)!;
        Hud.ShowHintView();
        Player.Wait(0.3f);
        Assert.True(hint.IsShown);
        // About 4.5 seconds after it was asked for, the hint has left by itself; the second one
        // goes within a tenth of a second of the tap.
        Player.Wait(4.2f);
        Assert.False(hint.IsShown);

        Hud.ShowHintView();
        Player.Wait(0.3f);
        Assert.True(hint.IsShown);
        Player.ClickAt(EmptyPoint);
        Player.Wait(0.1f);
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void Circle_hints_fade_after_a_while_unless_endless_and_go_by_name()
    {
        var button = Hud.UiPlayerHoBoosterHintOneView!;
        var item = Items.GetHoItemView(Items.ItemsActive[0])!;
        var timed = button.ShowCircleHint("timed", item.Transform.LocalPosition, endless: false, item.Transform.Parent!)!;
        var endless = button.ShowCircleHint("endless", item.Transform.LocalPosition, endless: true, item.Transform.Parent!)!;
        // Long enough for the timed hint to fade and be removed, while the endless one has to be
        // hidden by its name and then needs time to fade.
        Player.Wait(6.5f);
        Assert.True(timed.IsGone());
        Assert.True(endless.Exists());

        button.HideConnectedCircleHint("endless");
        Player.Wait(2.6f);
        Assert.True(endless.IsGone());
    }

    private void Enter()
    {
        _game.StartLocation(Lane);
        // The pattern is false while there is no timer yet, so the wait covers both its creation
        // and the moment it may tick.
        Player.WaitUntil(() => Ho.Timer is { IsAllowTick: true });
    }

    private void FindByPointer(HoItem item) => Player.Click(Items.GetHoItemView(item)!);

    /// <summary>Keeps the fraction of the current second, so that 4 after some play is 3 and a little.</summary>
    private static bool IsAlarmHeard => Scenes.FindAll<AudioChannel>().Exists(channel => channel.IsPlaying && channel.Clip?.Name == "aud_ho_tim_is_over");

    /// <summary>
    /// Moves the clock by whole seconds only. With 57.3 left and 4 asked for, it adds 4 - 58 = -54,
    /// which leaves 3.3.
    /// </summary>
    private void SetRemaining(int seconds) => Timer.AddExtraTime(seconds - (int)MathF.Ceiling(Timer.TimeRemain), false);
}
