/*
 * Plays the tutorial's overlay, dialog, swipe and zoom windows with taps, drags and the wheel. A
 * test opens a window with a settings object, which is also the way back: its callbacks report
 * taps, and its NeedHide, which the tests call but do not assign, asks the window to close. Most
 * targets are buttons that the Target helper puts on the hub's canvas, outside the overlay, so
 * they outlive the window and the tests destroy them. Waits between actions leave time for
 * animations and for late second presses to show.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Tutorial;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class TutorialWindowsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The overlay lies over the target, so a press reaches the button only through the overlay's
    /// own "press" area, and NeedButtonInvoke makes it pass the press on.
    /// </summary>
    [Fact]
    public void The_hole_follows_its_target_and_only_a_tap_in_it_presses_the_target_once()
    {
        var (target, presses, clicks) = (Target(new(-200, 0)), 0, new List<bool>());
        target.Get<Button>()!.Clicked.Raised += () => presses++;
        var settings = new TutorialWS
        {
            DataTarget = new() { Target = target, VisibleBlacks = true, NeedButtonInvoke = true, OnClick = clicks.Add },
        };
        _game.Open(PredefinedUiWindowIds.Tutorial, settings);
        var window = _game.Player.Find<TutorialWindow>();
        _game.Player.Wait(0.2f);
        var before = window.Hole.Center;
        target.Get<RectTransform>()!.AnchoredPosition = new(150, 80);
        _game.Player.Wait(0.2f);
        // The target moved from x -200 to x 150, so the hole must have moved by 350, compared to
        // one decimal place.
        Assert.Equal(350, window.Hole.Center.X - before.X, 1);

        // A point outside the hole: it is reported to OnClick as false and leaves the button
        // alone.
        _game.Player.ClickAt(new(30, 30));
        Assert.Equal(0, presses);
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);

        Assert.Equal(1, presses);
        // The first false is the tap outside. The tap in the hole reports true twice, although the
        // button itself is pressed only once.
        Assert.Equal([false, true, true], clicks);
        target.Destroy();
    }

    /// <summary>
    /// TopOfAllUIObjects lifts the button above the dim, so the click lands on the button itself
    /// and not on a hole. The overlay must be closed before the button's own handler runs.
    /// </summary>
    [Fact]
    public void A_raised_button_closes_the_overlay_and_then_does_its_own_job_once()
    {
        // openAtPress starts as true, so it can only be false at the end if the handler ran and
        // found the overlay closed.
        var (button, presses, openAtPress) = (Target(new(0, -150)), 0, true);
        button.Get<Button>()!.Clicked.Raised += () => (presses, openAtPress) = (presses + 1, _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        _game.Open(PredefinedUiWindowIds.Tutorial, new TutorialWS { DataTarget = new() { VisibleBlacks = true, TopOfAllUIObjects = [button] } });

        _game.Player.Click(button);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);
        // Leaves time for a second, delayed press to be counted.
        _game.Player.Wait(0.5f);
        Assert.Equal(1, presses);
        Assert.False(openAtPress);
        // The canvas that raised the button must be gone, and the next click then works as on an
        // ordinary button, taking the count from 1 to 2.
        Assert.Null(button.Get<Canvas>());

        _game.Player.Click(button);
        Assert.Equal(2, presses);
        button.Destroy();
    }

    /// <summary>
    /// With IsNeedTarget off the overlay only shows its text, so a click on a button beneath it
    /// counts as usual.
    /// </summary>
    [Fact]
    public void An_overlay_that_needs_no_target_lets_every_tap_through()
    {
        var (target, presses) = (Target(Vector2.Zero), 0);
        target.Get<Button>()!.Clicked.Raised += () => presses++;
        var settings = new TutorialWS { IsNeedTarget = false, DataText = new() { characterId = "irvin", textId = "tutorial_first_rest" } };
        _game.Open(PredefinedUiWindowIds.Tutorial, settings);

        _game.Player.Click(target);

        Assert.Equal(1, presses);
        // The tap did not close the overlay, so the test asks for it through the settings.
        settings.NeedHide!();
        target.Destroy();
    }

    /// <summary>
    /// One opening phrase and two further ones make three in all. Two hide requests are spent on
    /// moving through them, and only the third attempt, a tap that misses, closes the window.
    /// </summary>
    [Fact]
    public void Further_phrases_come_one_a_hide_request_before_the_overlay_closes()
    {
        var text = new TutorialCharacterText.Settings { textId = "tutorial_first_hello", NextPhrases = ["tutorial_first_find", "tutorial_click_on"] };
        var settings = new TutorialWS { DataText = text, DataTarget = new() { InvokeOnMissClick = true } };
        _game.Open(PredefinedUiWindowIds.Tutorial, settings);

        // Runs once for each entry in NextPhrases; a third round would close the overlay and fail
        // the last check.
        for (var phrase = 0; phrase < 2; phrase++)
        {
            settings.NeedHide!();
            // The lock is taken at once within the request and must be free again after 0.4
            // seconds, when the next phrase stands.
            Assert.True(GameController.Lock.Locked);
            _game.Player.Wait(0.4f);
            Assert.False(GameController.Lock.Locked);
            Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        }

        // The window writes the current phrase back into the settings object, so after two
        // requests it holds the second of NextPhrases.
        Assert.Equal("tutorial_click_on", text.textId);
        _game.Player.ClickAt(new(30, 30));
        _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);
    }

    /// <summary>
    /// Shows each window twice and compares the rounds. It proves something only if the same
    /// instance comes back, hence the identity checks beside the comparisons.
    /// </summary>
    [Fact]
    public void Holes_and_offsets_of_one_lesson_are_gone_when_the_pooled_windows_show_the_next()
    {
        var targets = new[] { Target(new(-300, 0)), Target(new(300, 0)) };
        var masks = new List<TutorialMultiMask>();
        for (var show = 0; show < 2; show++)
        {
            var settings = new TutorialWS { IsNeedTarget = false, DataMultiTarget = new() { targetObjects = targets } };
            _game.Open(PredefinedUiWindowIds.Tutorial, settings);
            _game.Player.Wait(0.2f);
            masks.Add(_game.Player.Find<TutorialMultiMask>());
            // Two targets give two masks. Had the first round's masks stayed, the second would
            // count four.
            Assert.Equal(2, masks[^1].Masks.Count);
            settings.NeedHide!();
            _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);
            // Gives the closed window time to go back to the pool before it is asked for again.
            _game.Player.Wait(1f);
        }

        // Only a window that was shown again proves anything of what it kept.
        Assert.Same(masks[0], masks[1]);

        var places = new List<Vector2>();
        var balloons = new List<SceneObject>();
        for (var show = 0; show < 2; show++)
        {
            var dialog = new TutorialCharacterDialogWS
            {
                Data = new() { textBallonXOffset = 100, characterYOffset = 40, Steps = [new() { TextId = "tutorial_first_hello" }] },
            };
            _game.Open(PredefinedUiWindowIds.TutorialCharacterDialog, dialog);
            var balloon = _game.Player.Find("window_tutorial_character_dialog/balloon");
            balloons.Add(balloon);
            // The position is read with the offset of 100 applied. An offset added on top of a
            // leftover one would put the second balloon 100 further along.
            places.Add(balloon.Get<RectTransform>()!.AnchoredPosition);
            _game.Player.ClickAt(new(640, 360));
            _game.WaitForWindowGone(PredefinedUiWindowIds.TutorialCharacterDialog);
            _game.Player.Wait(1f);
        }

        Assert.Same(balloons[0], balloons[1]);
        Assert.Equal(places[0], places[1]);
        // Both rounds used the same targets, so they can go only after the last one.
        Array.ForEach(targets, target => target.Destroy());
    }

    /// <summary>
    /// The game restarts while the overlay still holds a reference to its target. The test passes
    /// if the host has gathered no errors and the overlay is closed.
    /// </summary>
    [Fact]
    public void A_restart_while_an_overlay_points_at_a_target_without_an_arrow_goes_through_without_a_fault()
    {
        _game.Open(PredefinedUiWindowIds.Tutorial, new TutorialWS { DataTarget = new() { Target = Target(new(-200, 0)), VisibleBlacks = true } });
        _game.Player.Wait(0.5f);

        GameController.Restart();
        _game.WaitForArrival();
        // One more second after arrival lets errors that come late be collected too.
        _game.Player.Wait(1);

        Assert.Empty(_game.Host.TakeErrors());
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    /// <summary>
    /// The swipe hint closes once the camera's X passes 2.4, so the test first brings the camera to
    /// that value or below, then drags the wrong way to see the hint stay, and then the right way.
    /// </summary>
    [Fact]
    public void The_swipe_and_zoom_hints_leave_the_town_free_to_move_and_close_once_it_has_moved_far_enough()
    {
        var camera = CameraController.Instance!;
        var (left, right) = (new Vector2(300, 200), new Vector2(1100, 200));
        // Dragging from left to right lowers the camera's X. Six drags are the limit, so a camera
        // that does not move ends in a failed assertion and not in an endless loop.
        for (var drag = 0; drag < 6 && camera.CameraPosition.X > 2.4f; drag++)
            DragTown(left, right);
        Assert.True(camera.CameraPosition.X <= 2.4f);

        _game.Open(PredefinedUiWindowIds.TutorialSwap, new TutorialSwapWS
        {
            DataText = new() { characterId = "irvin", textId = "tutorial_swipe" },
            StartLocalPos = new(-200, 60),
            EndLocalPos = new(250, 60),
        });
        // The same direction as before keeps X at or below 2.4, so the hint must remain.
        DragTown(left, right);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.TutorialSwap));
        for (var drag = 0; drag < 6 && camera.CameraPosition.X <= 2.4f; drag++)
            DragTown(right, left);
        Assert.True(camera.CameraPosition.X > 2.4f);
        _game.WaitForWindowGone(PredefinedUiWindowIds.TutorialSwap, seconds: 3);

        // One notch, as a player who does what the tip says turns it.
        _game.Open(PredefinedUiWindowIds.TutorialZoom, new TutorialZoomWS { Text = "?", ZoomIn = true });
        _game.Player.WheelAt(new(640, 400), 1);
        _game.WaitForWindowGone(PredefinedUiWindowIds.TutorialZoom, seconds: 3);
        Assert.False(GameController.Lock.Locked);
    }

    /// <summary>
    /// The pause after the drag lets the camera come to rest, so that a position read afterwards is
    /// a settled one.
    /// </summary>
    private void DragTown(Vector2 from, Vector2 to)
    {
        _game.Player.DragBetween(from, to);
        _game.Player.Wait(1.5f);
    }

    /// <summary>A button on the hub's canvas, where the overlay is to point.</summary>
    // Where two edges of the dim share one pixel, each covers part of it and the dim is lighter there in a line; at a scale
    // of the screen that is no whole number and a target off the pixels, every edge the panels meet on stands on a pixel's.
    [Theory]
    [InlineData(1920, 1080), InlineData(2520, 1080), InlineData(1024, 768)]
    public void The_dims_panels_meet_the_hole_on_whole_pixels_at_every_shape(int width, int height)
    {
        // The screen size has to be set before the game starts, so this test prepares a game of
        // its own beside the one of the class.
        using var game = TestGame.Start(prepare: fresh => fresh.Host.ScreenSize = (width, height));
        var canvas = game.Player.Find<UiHubView>().SceneObject;
        var target = new SceneObject("lesson_target", canvas.Transform, rect: true);
        (target.Get<RectTransform>()!.Size, target.Get<RectTransform>()!.AnchoredPosition) = (new(123.3f, 81.7f), new(301.37f, -57.61f));
        target.Add<Image>().Color = Color.White;
        game.Open(PredefinedUiWindowIds.Tutorial, new TutorialWS { DataTarget = new() { Target = target, VisibleBlacks = true } });
        game.Player.Wait(0.5f);

        var tutorial = $"{PredefinedUiWindowIds.Tutorial}";
        // Four panels and the hole give five rectangles with four edges each, so twenty values are
        // checked.
        var edges = new[] { "left", "right", "top", "bottom", "hole" }
            .Select(name => ((RectTransform)game.Player.Find($"{tutorial}/{name}").Transform).ScreenBounds())
            .SelectMany(bounds => new[] { bounds.Min.X, bounds.Max.X, bounds.Min.Y, bounds.Max.Y });
        // An edge at 640.01 passes and one at 640.3 fails.
        Assert.All(edges, edge => Assert.Equal(MathF.Round(edge), edge, 0.02f));
    }

    /// <summary>
    /// The position is relative to the hub's canvas and the size is 120 by 80. The object does not
    /// belong to the overlay, so closing the window leaves it standing.
    /// </summary>
    private SceneObject Target(Vector2 at)
    {
        var canvas = _game.Player.Find<UiHubView>().SceneObject;
        var target = new SceneObject("lesson_target", canvas.Transform, rect: true);
        var rect = target.Get<RectTransform>()!;
        (rect.Size, rect.AnchoredPosition) = (new(120, 80), at);
        target.Add<Image>().Color = Color.White;
        target.Add<Button>();
        return target;
    }
}
