/*
 * Tests the shared windows, button and switch on a bare headless host, without a running game.
 * Each test places one template on a canvas of its own, changes a flag or presses it, then runs
 * the host for a set time and reads animator states, scales and colours.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class KitTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    private PlayerDriver Player => new(_host);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Window"), InlineData("SmallWindow"), InlineData("LetterWindow"), InlineData("FullWindow")]
    public void A_window_shows_and_hides_by_its_flag_while_the_game_is_paused_and_can_be_shown_again(string kind)
    {
        var window = Place($"use: kit/{kind}");
        var (animator, group) = (window.Require<Animator>(), window.Require<CanvasGroup>());
        // The windows must animate on time that a pause does not stop.
        GameTime.Scale = 0;
        Assert.Equal(0, group.Alpha);

        // The second round shows that hiding leaves everything ready for another showing.
        for (var showing = 0; showing < 2; showing++)
        {
            animator.SetBool("Showed", true);
            _host.Run(0.1f);
            Assert.Equal("Show", animator.State.Name);
            _host.Run(0.5f);
            Assert.Equal(("Shown", 1), (animator.State.Name, group.Alpha));
            Assert.Equal(Vector3.One, Player.Find("body").Transform.Parent!.LocalScale);
            Assert.True(Player.CanClick("close"));

            animator.SetBool("Showed", false);
            _host.Run(0.3f);
            Assert.Equal(("Hide", 0), (animator.State.Name, group.Alpha));
        }
    }

    [Fact]
    public void A_button_sinks_while_pressed_without_losing_a_click_at_its_edge_and_greys_while_disabled()
    {
        var button = Place("use: kit/MainButton").Require<Button>();
        var face = Player.Find("face").Require<Image>();
        var clicks = 0;
        button.Clicked.Raised += () => clicks++;
        // The property makes a new driver at every use, and the press and its release must come
        // from the same one.
        var player = Player;

        // Three units inside the edge: a button whose clickable area shrank with its face would
        // slip from under the pointer, and the release would not click.
        player.PressAt(button.Transform.LocalToScreen(new Vector2(button.RectTransform.Rect.Right - 3, 0)));
        _host.Run(0.2f);
        Assert.True(face.Transform.LocalScale.X < 1 && face.Color != Color.White);
        player.Release();
        Assert.Equal((1, Color.White), (clicks, face.Color));

        button.Interactable = false;
        _host.Run(0.3f);
        Assert.Equal((Vector3.One, Effect.Grey), (face.Transform.LocalScale, face.Material?.Effect));
        button.Interactable = true;
        // The grey goes at once, with no time run.
        Assert.Null(face.Material);
    }

    [Fact]
    public void A_switch_slides_whether_it_is_clicked_or_set_silently()
    {
        var toggle = Place("use: kit/Switch").Require<Toggle>();
        var knob = Player.Find("knob").RectTransform;

        Player.Click(toggle);
        _host.Run(0.3f);
        Assert.True(knob.AnchoredPosition.X > 0);

        toggle.SetSilently(false);
        // Setting the value in code must move the knob too; the sign of X tells its side.
        _host.Run(0.3f);
        Assert.True(knob.AnchoredPosition.X < 0);
    }

    /// <summary>
    /// The canvas brings the scaler and raycaster that layout and clicks need, and one step lets
    /// the new objects start before they are used.
    /// </summary>
    private SceneObject Place(string yaml)
    {
        var canvas = Template.Parse("{ Canvas: , CanvasScaler: , CanvasRaycaster: }").Clone();
        var placed = Template.Parse(yaml).Clone(canvas.Transform);
        _host.Step();
        return placed;
    }
}
