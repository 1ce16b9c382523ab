/*
 * Checks scrolling by drag, wheel, bar and code on one list that holds two buttons and a sideways
 * strip. Each case starts with a new screen, lets the player act, waits where motion has to
 * settle, and reads either the distance travelled in pixels or the position from 1 at the top to 0
 * at the end.
 */
namespace Vorn.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    /// <summary>
    /// The list shows 400 of 2400, which leaves 2000 to travel. The strip shows 400 of 900, which
    /// leaves 500, and is centred at y 400 in the window.
    /// </summary>
    private readonly Screen _screen = new("""
        list:
          size: 400
          Image: {}
          RectMask: {}
          ScrollView: { content: $content, verticalBar: $bar }
          children:
            content:
              size: [400, 2400]
              anchor: top
              pivot: top
              children:
                first: { anchor: top, pivot: top, Image: {}, Button: {} }
                last: { anchor: bottom, pivot: bottom, Image: {}, Button: {} }
                strip:
                  size: [400, 100]
                  anchor: top
                  at: [0, -300]
                  ScrollView: { content: $cards, horizontal: true, vertical: false }
                  children: { cards: { size: [900, 100], anchor: left, pivot: left, Image: {} } }
        bar:
          size: [20, 400]
          at: [220, 0]
          Image: {}
          ScrollBar: { handle: $handle }
          children: { handle: { anchor: fill, Image: {} } }
        """);

    private ScrollView List => _screen["list"].Require<ScrollView>();

    /// <summary>
    /// The content hangs from its top, so this is 0 at the start and grows as the list moves on.
    /// </summary>
    private float Travelled => List.Content.AnchoredPosition.Y;

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void A_drag_from_a_button_scrolls_without_clicking_and_glides_to_rest()
    {
        var clicks = 0;
        _screen["first"].Require<Button>().Clicked.Raised += () => clicks++;

        _screen.Player.Drag("first", new Vector2(0, 200));
        // Read before time passes, to tell the drag's own 200 pixels from the glide that follows.
        var atRelease = Travelled;
        _screen.Player.Wait(4);
        var reports = 0;
        // Subscribed only after four seconds, so any report means that the list has not come to
        // rest.
        List.Scrolled.Raised += _ => reports++;
        _screen.Player.Wait(1);

        Assert.InRange(atRelease, 195, 220);
        Assert.InRange(Travelled, 500, 700);
        Assert.Equal((0, 0), (clicks, reports));
    }

    /// <summary>
    /// The list is at its start, so pulling down by 300 goes beyond it. An elastic list follows by
    /// only a part of that, a stiff one not at all, and both end at 1.
    /// </summary>
    [Theory]
    [InlineData(true, -150, -50), InlineData(false, 0, 0)]
    public void A_pull_beyond_the_end_gives_way_if_elastic_and_springs_back(bool elastic, float least, float most)
    {
        List.Elastic = elastic;

        _screen.Player.Drag("first", new Vector2(0, -300));
        Assert.InRange(Travelled, least, most);

        _screen.Player.Wait(1);
        Assert.Equal(1, List.VerticalPosition, 0.0001f);
    }

    [Fact]
    public void The_wheel_brings_a_hidden_row_within_reach_and_stops_at_the_end()
    {
        Assert.False(_screen.Player.CanClick("last"));

        _screen.Player.ScrollTo("last");
        // Turns the wheel further than the list can go; it must stop at 2400 - 400 = 2000, with
        // the handle at the foot of the bar.
        _screen.Player.Wheel("last", -30);
        _screen.Player.Wait(1);

        Assert.Equal(2000, Travelled, 0.01f);
        Assert.Equal(_screen.PlaceOf("bar").Bottom, _screen.PlaceOf("handle").Bottom);
    }

    [Fact]
    public void The_bar_moves_the_list_and_goes_when_everything_fits()
    {
        // The handle takes 400 / 2400 of the bar, about 67 pixels, and can move the other 333.
        // Half of that is 500 / 3.
        _screen.Player.Drag("handle", new Vector2(0, -500 / 3f));
        Assert.Equal(0.5f, List.VerticalPosition, 0.01f);

        // At 300 the content is shorter than the list, so the bar goes and the content returns to
        // the list's top edge at 700.
        List.Content.Size = new(400, 300);
        _screen.Player.Wait(1);

        Assert.False(_screen["bar"].ActiveSelf);
        Assert.Equal(700, _screen.PlaceOf("content").Top);
    }

    [Fact]
    public void A_strip_inside_keeps_sideways_drags_and_hands_on_the_others()
    {
        // Mostly sideways, this drag belongs to the strip: 100 of its 500 pixels come to about
        // 0.2, and the list must not move. The next one, mostly upwards from the same point, must
        // pass to the list.
        _screen.Player.DragBetween(new(500, 400), new(400, 410));
        Assert.True(_screen["strip"].Require<ScrollView>().HorizontalPosition > 0.15f);
        Assert.Equal(0, Travelled);

        _screen.Player.DragBetween(new(500, 400), new(510, 500));
        Assert.True(Travelled > 80);
    }

    [Fact]
    public void The_position_can_be_set_while_the_window_has_no_size_yet()
    {
        // A scale of zero leaves nothing on screen, but the position still has to come from the
        // unscaled sizes: (1 - 0.25) * 2000 = 1500.
        List.Transform.LocalScale = Vector3.Zero;

        List.VerticalPosition = 0.25f;

        Assert.Equal(1500, Travelled);
    }
}
