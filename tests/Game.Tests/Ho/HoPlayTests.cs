/*
 * Plays whole scenes by pointer and checks what a win pays and saves, how the styles run, what
 * happens when time is short, and that a scene can be collected once left. WinLocation starts the
 * location, finds the items and returns the win window's settings, whose Data holds the drops.
 * Tests that need a certain style store it in HoModel first, since the scene reads it at the
 * start.
 */
using System.Runtime.CompilerServices;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class HoPlayTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_won_scene_pays_ranks_and_survives_a_restart()
    {
        var energy = _game.Items.GetItemCount("Energy");
        var starter = _game.OpenLocation(Lane);
        Assert.Equal(Lane, starter.SelectedLocation);
        Assert.True(starter.LocationCostEnergy > 0);
        Assert.NotEmpty(starter.PossibleDropItems);

        var win = _game.WinLocation(Lane);
        Assert.Equal(energy - starter.LocationCostEnergy, _game.Items.GetItemCount("Energy"));
        Assert.True(win.Score > 0);
        Assert.Equal(win.Score, Ho.HoModel.GetScore(Lane));
        Assert.Equal(1, Ho.GetWinCount(Lane));
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
        Assert.Contains(win.Data, drop => drop.ID == "Exp");
        var reported = Assert.Single(_game.Reported("win"));
        Assert.Contains($"\"b\":\"{win.ScoreBasic}\"", reported["scr"]);
        Assert.DoesNotContain("\"gt\"", reported["time"]);

        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        Assert.False(Ho.IsHoLoaded);
        // Read only after the arrival in town, so the count compared after the relaunch already
        // includes what the win paid.
        var exp = _game.Items.GetItemCount("Exp");

        _game.Relaunch();

        Assert.Equal(1, _game.Ho.GetWinCount(Lane));
        Assert.Equal(win.Score, _game.Ho.HoModel.GetScore(Lane));
        Assert.Equal(exp, _game.Items.GetItemCount("Exp"));
    }

    [Theory]
    [InlineData(HoItemsViewStyle.TextMirror), InlineData(HoItemsViewStyle.InvContur), InlineData(HoItemsViewStyle.TextSingle)]
    [InlineData(HoItemsViewStyle.TextPairs), InlineData(HoItemsViewStyle.TextShuffle), InlineData(HoItemsViewStyle.TextByOne)]
    [InlineData(HoItemsViewStyle.Mix), InlineData(HoItemsViewStyle.Fog), InlineData(HoItemsViewStyle.Ice)]
    [InlineData(HoItemsViewStyle.Morph), InlineData(HoItemsViewStyle.Differences)]
    public void Each_style_is_played_in_its_own_way_and_won_by_pointer(HoItemsViewStyle style)
    {
        Ho.HoModel.SetHoStyle(Lane, style);

        var win = _game.WinLocation(Lane);

        Assert.Equal(style, Ho.HoStyle);
        Assert.Equal(Lane, win.LocationId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    /// <summary>
    /// The two rows slide the picture in opposite directions, by 70 percent of the width per drag.
    /// Three drags push it far enough to carry some difference out of its half.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.9f), InlineData(0.8f, 0.1f)]
    public void A_difference_its_own_half_does_not_show_is_slid_into_that_half_and_won_by_pointer(float from, float to)
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Differences);
        _game.StartLocation(Lane);
        for (var drag = 0; drag < 3; drag++)
        {
            _game.Player.DragBetween(new(Display.Width * from, Display.Height / 2f), new(Display.Width * to, Display.Height / 2f), 0.5f);
            _game.Player.Wait(0.5f);
        }

        var items = Ho.HoItemsController;
        // This is the condition the test rests on: if no item were out of its half, FindAllItems
        // would succeed without having to slide anything.
        Assert.Contains(items.ItemsActive, item => items.GetHoItemView(item) is { } view && !IsInOwnHalf(view));
        _game.FindAllItems();

        Assert.Empty(items.ItemsActive);
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
    }

    private static bool IsInOwnHalf(HoItemView view)
    {
        // The halves are numbered from the left by IndexRoot. At a width of 1280, index 0 covers x
        // from 0 to 640 and index 1 from 640 to 1280, borders included; only the item's position
        // counts, not its size.
        var x = CameraController.Instance!.CameraCurrent.WorldToScreen(view.Transform.Position.XY).X;
        return x >= view.IndexRoot * Display.Width / 2f && x <= (view.IndexRoot + 1) * Display.Width / 2f;
    }

    [Theory]
    [InlineData(HoItemsViewStyle.Fog), InlineData(HoItemsViewStyle.Ice), InlineData(HoItemsViewStyle.Morph)]
    public void A_scene_left_for_the_town_is_not_kept_alive(HoItemsViewStyle style)
    {
        Ho.HoModel.SetHoStyle(Lane, style);
        var scene = WinAndWatch();
        Assert.Equal(style, Ho.HoStyle);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        _game.Player.Wait(1);

        // The first collection queues unreachable objects that have finalizers, the wait lets
        // those run, and the second frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(scene.IsAlive);
    }

    /// <summary>Every style runs out of time the same way: the lesson's speaker leaves before the offer of more time comes.</summary>
    [Theory]
    [InlineData(HoItemsViewStyle.TextSimple), InlineData(HoItemsViewStyle.Differences)]
    public void When_the_time_runs_out_no_lesson_speaker_stays_behind_the_offer_of_more_time(HoItemsViewStyle style)
    {
        Ho.HoModel.SetHoStyle(Lane, style);
        _game.StartLocation(Lane);
        // The time is cut only once the clock may tick, as a clock that stands still would never
        // run out.
        _game.Player.WaitUntil(() => Ho.Timer is { IsAllowTick: true });
        _game.Windows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
        {
            Data = new() { CharacterId = "irvin", Steps = [new() { TextId = "tutorial_timer", needBlack = false }] },
        });
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        // Takes off all but the last moment. With 119.4 seconds remaining the ceiling is 120, so
        // -119 is added and 0.4 is left; an exact 120 leaves 1. The clock thus still runs out by
        // itself, within a second.
        Ho.Timer!.AddExtraTime(1 - (int)MathF.Ceiling(Ho.Timer.TimeRemain), false);

        _game.WaitForWindow(HoController.TimeBuyWindowId, seconds: 20);
        Assert.Equal(style, Ho.HoStyle);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        _game.Player.Wait(1);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-tutorial", $"time_up_{style}.png"));
    }

    /// <summary>
    /// The view is touched only inside this method, which must not be inlined: a reference left in
    /// the caller's frame could keep the scene alive and fail the test for the wrong reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference WinAndWatch()
    {
        _game.WinLocation(Lane);
        return new WeakReference(Ho.HoView);
    }

    /// <summary>
    /// The run without an amulet is the control: its drops must carry no mark, which shows that the
    /// marks come from the amulet.
    /// </summary>
    [Theory]
    [InlineData(null, false), InlineData("amulet_4", true)]
    public void A_running_amulet_that_multiplies_every_drop_marks_each_drop_of_the_win(string? amulet, bool marked)
    {
        if (amulet is not null)
        {
            _game.Give(amulet, 1);
            _game.Items.TryActivateAmulet(amulet, null);
        }

        var win = _game.WinLocation(Lane);
        _game.Player.WaitUntil(() => _game.Player.CanClick($"{HoController.WinWindowId}/town"), 30);

        Assert.NotEmpty(win.Data);
        Assert.All(win.Data, drop => Assert.Equal(marked, drop.IsX5));
        // A cell without an x5 node gives null, which does not equal true, so it counts as
        // unmarked just like a cell whose node is switched off.
        var marks = _game.Player.Find(HoController.WinWindowId).GetAllInChildren<UiItemView>().Count(cell => cell.Transform.Find("body/touch/face/x5")?.SceneObject.ActiveInHierarchy == true);
        Assert.Equal(marked ? win.Data.Count : 0, marks);
        if (marked)
            _game.Player.TakePicture("win-x5.png");
    }

    [Fact]
    public void The_moon_charm_lets_the_player_pick_the_style_before_anything_is_hidden()
    {
        _game.Items.SetUnlockState("PreBoosterHoMoon", isUnlocked: true);
        _game.Give("PreBoosterHoMoon");
        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/moon");
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Joker);
        Assert.Equal(HoStatus.InStarting, Ho.CurrentHoStatus);
        // Starting waits for the choice: while the joker window is open no items are active, so
        // the chosen style can still decide how they are hidden.
        Assert.Empty(Ho.HoItemsController.ItemsActive);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));
        _game.Player.Wait(1);
        _game.Player.TakePicture("joker-over-blur.png");

        _game.Player.Click($"{PredefinedUiWindowIds.Joker}/c0");
        _game.TapToBegin();
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));

        // The style in play must be the one picked from the window, not one stored for the
        // location beforehand.
        Assert.Equal(Ho.JokerWs.StyleSelected, Ho.HoStyle);
        Assert.Equal(HoItemsViewStyle.Null, Ho.JokerWs.StyleException);
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
    }
}
