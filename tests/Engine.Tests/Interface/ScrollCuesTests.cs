/*
 * Checks that the arrows of a scrolling row appear only when its content does not fit, and that
 * they take their room from the viewport. Every case gets a fresh screen from the field; Fill sets
 * the width of the content and lets time pass, after which places and active states are compared.
 */
namespace Vorn.Engine.Tests;

/// <summary>A row 600 wide with its arrows in gutters of 80, holding cards of 100 side by side.</summary>
public sealed class ScrollCuesTests : IDisposable
{
    /// <summary>
    /// Each arrow is 60 wide and centred 40 from its edge, so it keeps to between 10 and 70 and
    /// fits into the gutter of 80. Both start switched off, and ScrollCues must bring them in.
    /// </summary>
    private readonly Screen _screen = new("""
        row:
          size: [600, 120]
          Image: {}
          ScrollView: { viewport: $viewport, content: $content, horizontal: true, vertical: false }
          ScrollCues: { scroll: $self, before: $before, after: $after, gutter: 80 }
          children:
            viewport:
              anchor: fill
              RectMask: {}
              children:
                content: { size: [200, 100], anchor: fill-left, pivot: left, Image: {} }
            before: { anchor: left, at: [40, 0], size: [60, 100], Image: {}, Button: {}, active: false }
            after: { anchor: right, at: [-40, 0], size: [60, 100], Image: {}, Button: {}, active: false }
        """);

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Content of exactly 600 still fits. From 610 on, both gutters are taken off, 600 - 2 * 80 =
    /// 440, although only the arrow after is shown at the start.
    /// </summary>
    [Theory]
    [InlineData(200, 600, false), InlineData(600, 600, false), InlineData(610, 440, true), InlineData(1500, 440, true)]
    public void The_viewport_draws_in_for_the_arrows_only_while_the_row_holds_more_than_it_shows(float content, float shown, bool after)
    {
        Fill(content);

        Assert.Equal(shown, _screen.PlaceOf("viewport").Width);
        Assert.Equal((false, after), (_screen["before"].ActiveSelf, _screen["after"].ActiveSelf));
        if (after)
            Assert.False(_screen.PlaceOf("after").Overlaps(_screen.PlaceOf("viewport")));
    }

    [Fact]
    public void Turned_to_its_end_each_arrow_stands_clear_of_the_cards_and_a_row_that_shrinks_shows_whole_again()
    {
        Fill(1500);
        // The arrow goes out at the end, which stops the loop; the limit of six presses keeps a
        // row that never arrives from looping for ever.
        for (var press = 0; press < 6 && _screen["after"].ActiveSelf; press++)
        {
            _screen.Player.Click("after");
            _screen.Player.Wait(0.5f);
        }

        Assert.Equal((true, false), (_screen["before"].ActiveSelf, _screen["after"].ActiveSelf));
        Assert.False(_screen.PlaceOf("before").Overlaps(_screen.PlaceOf("viewport")));
        // The end counts as reached when at most 4 pixels of content remain beyond the viewport.
        Assert.InRange(_screen.PlaceOf("content").Right - _screen.PlaceOf("viewport").Right, 0, 4);

        Fill(300);
        Assert.Equal(_screen.PlaceOf("row"), _screen.PlaceOf("viewport"));
        Assert.False(_screen["before"].ActiveSelf || _screen["after"].ActiveSelf);
    }

    private void Fill(float width)
    {
        // The content stretches with the viewport's height, so 0 here means the same height as the
        // viewport; only the width is free.
        _screen["content"].RectTransform.SizeDelta = new(width, 0);
        _screen.Player.Wait(0.2f);
    }
}
