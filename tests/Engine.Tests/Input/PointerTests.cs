/*
 * Drives a headless window with a scripted pointer and keyboard and checks which events, touches
 * and states come out. The tests of objects build a Screen, and where events matter they attach
 * listeners that write to one shared list, let the player act and compare that list. The touch and
 * back-key tests start a bare host and feed RawInput themselves, so there the calls to Step alone
 * decide where one frame ends and the next begins.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Only the child of a has an image, so what a hears has come up from face under the pointer.
    /// The centre of b lies 300 pixels to the right, at x 800.
    /// </summary>
    private const string TwoSquares = "a: { children: { face: { Image: {} } } }\nb: { at: [300, 0], Image: {} }";

    /// <summary>
    /// Starting from the centre of a at x 500, 5 pixels still make a click, 150 make a drag that
    /// ends at 650 without a drop, and 300 end on the centre of b, which hears the drop between the
    /// release and the end.
    /// </summary>
    [Theory]
    [InlineData(5, "a.press a.release a.click")]
    [InlineData(150, "a.press a.begin a.release a.end")]
    [InlineData(300, "a.press a.begin a.release b.drop a.end")]
    public void A_press_is_a_click_until_it_strays(float distance, string expected)
    {
        using var screen = new Screen(TwoSquares);
        var heard = screen.Listen("a", "b");

        screen.Player.Drag("a", new Vector2(distance, 0));

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void Losing_the_window_or_switching_events_off_ends_a_drag_without_a_click_or_drop(bool byFocus)
    {
        using var screen = new Screen(TwoSquares);
        var heard = screen.Listen("a", "b");
        // The drag is broken off while the pointer is over b, where an ordinary release would
        // bring b.drop.
        screen.Player.PressAt(new(500, 500));
        screen.Player.MoveTo(new(800, 500));

        if (byFocus)
            Stage.Use<RawInput>().Cancel();
        else
            Pointer.Enabled = false;
        // This frame runs with the drag broken off. Events are on again before the button is let
        // go, so a late click or drop would still be heard.
        screen.Host.Step();
        Pointer.Enabled = true;
        screen.Player.Release();

        Assert.Equal(["a.press", "a.begin", "a.release", "a.end"], heard);
    }

    [Fact]
    public void A_click_between_two_frames_is_still_a_touch_that_begins_and_ends()
    {
        using var host = HeadlessHost.Start();
        var raw = Stage.Use<RawInput>();
        // All four inputs arrive before the first step. Both touches must keep the place of the
        // press, (10, 20), although the pointer is already at (90, 90) when the frame runs.
        raw.MovePointer(new(10, 20));
        raw.PressPointer();
        raw.ReleasePointer();
        raw.MovePointer(new(90, 90));

        var touches = new List<Touch>();
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            touches.AddRange(Input.Touches);
        }

        Assert.Equal([new(0, TouchStage.Began, new(10, 20), default), new(0, TouchStage.Ended, new(10, 20), default)], touches);
    }

    [Fact]
    public void A_held_escape_key_goes_back_once()
    {
        using var host = HeadlessHost.Start();
        var presses = 0;
        for (var repeat = 0; repeat < 3; repeat++)
        {
            // The key is pressed again each frame without a release between, as a repeating key
            // does: each press is a keystroke, but only one of the three goes back.
            Stage.Use<RawInput>().PressKey(Key.Escape);
            host.Step();
            presses += Input.WasBackPressed ? 1 : 0;
            Assert.Equal(1, Input.Keystrokes.Length);
        }

        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_click_that_destroys_its_window_still_counts_as_over_the_interface()
    {
        using var screen = new Screen("close: { Image: {}, Button: {} }");
        // The handler destroys the whole canvas during the click, so no target is left when
        // IsOverTarget is read below.
        screen["close"].Require<Button>().Clicked.Raised += screen.Root.DestroyNow;

        screen.Player.Click("close");

        Assert.True(Pointer.IsOverTarget);
        screen.Player.Wait(0.2f);
        Assert.False(Pointer.IsOverTarget);
    }

    [Theory]
    [InlineData("Button: {}", "cover: { anchor: fill, Image: {} }", "the pointer hits screen/cover instead")]
    [InlineData("Button: { interactable: false }", "", "screen/play (Button) is not interactable")]
    [InlineData("active: false", "", "screen/play is switched off")]
    [InlineData("at: [900, 0]", "", "off the screen")]
    [InlineData("CanvasGroup: { catchesPointer: false }", "", "lets the pointer through")]
    public void The_driver_says_why_it_cannot_click(string play, string others, string reason)
    {
        // The text of play goes inside the braces of that object, while others becomes a later
        // sibling, which puts cover in front of it.
        using var screen = new Screen($"play: {{ Image: {{}}, {play} }}\n{others}");

        Assert.Contains(reason, Assert.Throws<PlayException>(() => screen.Player.Click("screen/play")).Message);
    }

    [Fact]
    public void The_driver_finds_the_free_edge_of_a_button_that_holds_another()
    {
        using var screen = new Screen("card: { Image: {}, children: { info: { size: 60, Image: {} } } }");
        var heard = screen.Listen("card", "info");

        // The 60 wide info covers the middle of the card, so the driver has to press at a point
        // beside it.
        screen.Player.Click("card");

        Assert.Contains("card.click", heard);
    }
}
