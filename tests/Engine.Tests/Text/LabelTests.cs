/*
 * Checks how a label breaks, measures, shrinks, cuts and paints its text, with one label of 300 by
 * 120 at font size 40 on a display of 640 by 360. Layout results are read straight from the label,
 * while the drawing tests step the host, take a picture and compare its pixels or the pixels
 * counted for it. Ink turns a picture into the set of its painted pixels, and UnderPanel gives a
 * repeatable draw of the label beneath a panel. The tests that use a graphics card lend it to the
 * draw system and set Gpu back to null before the card is disposed.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// Passed to glBeginQuery and glEndQuery as the thing to count, while the next constant asks
    /// glGetQueryObjectuiv for the finished count.
    /// </summary>
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    /// <summary>
    /// Field initializers run before the constructor's body, so the host has started by the time
    /// the constructor resizes the display and builds the scene.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Label _label;

    public LabelTests()
    {
        Display.Resize(640, 360);
        var canvas = new SceneObject("canvas", rect: true).Add<Canvas>();
        _label = new SceneObject("label", canvas.Transform).Add<Label>();
        (_label.FontSize, _label.RectTransform.Size) = (40, new Vector2(300, 120));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("", 0, false), InlineData("one", 1, false), InlineData("one\ntwo", 2, false), InlineData("one\n", 2, false)]
    [InlineData("lanterns of the old town", 2, false), InlineData("огни нашего города", 2, false)]
    [InlineData("lamp-lighter-in-chief", 2, false), InlineData("lamplighterinchief", 2, true)]
    [InlineData("one                                   ", 1, false), InlineData("one\ntwo\nthree", 3, true)]
    public void Lines_break_between_words_and_overflow_is_told_at_once(string text, int lines, bool overflows)
    {
        _label.Text = text;

        // No step comes between setting the text and reading these, so the label must lay itself
        // out on demand. A lone word too wide for the line is broken inside and told as overflow,
        // though its two lines would fit in height.
        Assert.Equal((lines, overflows), (_label.LineCount, _label.Overflows));
        // A line at size 40 is 50 high, so two lines take 100 of the rectangle's 120, and three
        // would need 150 and overflow.
        Assert.Equal(lines * 50, _label.PreferredHeight);
    }

    [Theory]
    [InlineData("<b>a</b><i>b</i><size=63>c</size><color=#397014>d</color><color=\"red\">e", "abcde")]
    [InlineData("1 < 2 > 0 <u> <size=big> <size=0> <sprite=nothing> <b", "1 < 2 > 0 <u> <size=big> <size=0> <sprite=nothing> <b")]
    [InlineData("</b></color></size>a<<b>b", "a<b")]
    public void Only_known_and_well_formed_tags_disappear(string text, string shown)
    {
        _label.Text = text;
        Assert.Equal(shown, _label.PlainText);

        // The text is not set again: turning the tags off alone must bring back what they hid.
        _label.RichText = false;
        Assert.Equal(text, _label.PlainText);
    }

    [Fact]
    public void Tags_change_the_room_a_text_takes()
    {
        // The tag's name is looked up beneath TextIcons, so sprite=coin finds this one.
        BuiltIn.Add("TextIcons/coin", new Sprite(ImageTexture.FromPixels(new SKBitmap(8, 8))));
        var plain = _label.Measure("Ворн");

        // Measured widths are rounded up to whole units, so the font's own width has to be rounded
        // the same way to compare equal.
        Assert.Equal(MathF.Ceiling(Font.SemiBold.WidthOf("Ворн", 40)), plain.X);
        Assert.True(_label.Measure("<b>Ворн</b>").X > plain.X);
        // One letter at 80 makes the whole line twice as high as the 50 of size 40.
        Assert.Equal(100, _label.Measure("В<size=80>о</size>рн").Y);
        // The icon takes 50 across, the height of the line, whatever the 8 pixels of its bitmap.
        Assert.Equal(plain.X + 50, _label.Measure("Ворн<sprite=coin>").X);
    }

    [Fact]
    public void Hidden_letters_keep_their_place_and_leave_no_outline_or_shadow()
    {
        (_label.OutlineWidth, _label.OutlineColor, _label.ShadowColor) = (3, Color.Red, Color.Green);
        // The two calls run from left to right, so the label still holds the whole text when its
        // bounds are read on the next line.
        var (nothing, whole) = (Ink(""), Ink("lanterns of the old town"));
        var bounds = _label.TextBounds;

        // Five of the twenty letters stay visible, about a quarter of the ink, which the bounds of
        // an eighth and a third below leave room for.
        var begun = Ink("lante<color=#FF000000>rns of the old town</color>");

        Assert.Equal(bounds, _label.TextBounds);
        Assert.Empty(nothing);
        Assert.InRange(begun.Count, whole.Count / 8, whole.Count / 3);
        // The first argument is the larger set: each pixel of the begun text must also be painted
        // in the whole one, which fails if the visible letters move or the hidden ones leave an
        // outline elsewhere.
        Assert.Subset(whole, begun);
    }

    [Fact]
    public void A_text_shrinks_to_the_largest_size_that_fits_and_can_keep_it()
    {
        (_label.MinFontSize, _label.Text) = (20, "Достопримечательности старого города");
        var fitted = _label.ShownFontSize;
        // Strictly between the least size of 20 and the label's own 40, so the size was really
        // searched for and neither end was simply taken.
        Assert.InRange(fitted, 21, 39);
        Assert.False(_label.Overflows);

        // One size larger no longer fits, which proves that the fitted one was the largest.
        _label.FixedFontSize = fitted + 1;
        Assert.True(_label.Overflows);

        // Fits the long text anew in place of the fixed size and keeps the result, so the short
        // text that follows is shown at the same size instead of growing back to 40.
        _label.FitOnce();
        _label.Text = "Ворн";
        Assert.Equal(fitted, _label.ShownFontSize);

        // Clearing the fixed size lets the label fit each text again, and the short one has room
        // at the full 40.
        _label.FixedFontSize = null;
        Assert.Equal(40, _label.ShownFontSize);
    }

    [Theory]
    [InlineData(true, 2), InlineData(false, 1)]
    public void An_ellipsis_keeps_the_text_in_its_rectangle(bool wrap, int lines)
    {
        (_label.Ellipsis, _label.Wrap, _label.Text) = (true, wrap, string.Join(' ', Enumerable.Repeat("lantern", 20)));

        // Wrapped, two lines of 50 fit into 120 and a third would not; without wrapping there is
        // only one line to cut.
        Assert.Equal(lines, _label.LineCount);
        // Cutting the text does not hide that it was too long: overflow is still told.
        Assert.True(_label.Overflows);
        Assert.True(_label.RectTransform.Rect.Contains(_label.TextBounds));
    }

    [Fact]
    public void A_label_sized_to_its_text_neither_wraps_nor_overflows_and_follows_changes()
    {
        _label.SceneObject.Add<SizeFitter>();
        // Four different margins, so that a side left out or taken twice would change the size.
        _label.Margins = new Insets(7, 3, 11, 5);
        foreach (var text in new[] { "a", "lanterns of the old town" })
        {
            _label.Text = text;
            // The fitter's size is compared only after a frame has run with the new text.
            _host.Step();

            Assert.Equal((1, false), (_label.LineCount, _label.Overflows));
            Assert.Equal(_label.Measure(text), _label.RectTransform.Size);
        }
    }

    [Theory]
    [InlineData("1", 0, 0)]
    [InlineData("1", 3, 4)]
    [InlineData("Ворн 11", 3, 4)]
    public void A_text_is_counted_over_its_glyphs_not_over_its_fonts_box_for_each(string text, float outline, float blur)
    {
        (_label.OutlineWidth, _label.OutlineColor, _label.ShadowColor, _label.ShadowBlur) = (outline, Color.Red, Color.Green, blur);
        // Counting has to be on and the callback set before Ink draws, or nothing would be added
        // up.
        DrawSystem.Current.CountsCover = true;
        var counted = 0.0;
        DrawSystem.Current.Covering = (drawn, pixels) => counted += drawn == _label ? pixels : 0;
        var ink = Ink(text);

        // Every pixel that shows ink was drawn over, by each of the three draws at most within the ink's own box and what the
        // outline, the blur and the smoothing add round it.
        var (columns, rows) = (ink.Select(static i => i % 640).ToList(), ink.Select(static i => i / 640).ToList());
        // What may surround the ink on both sides together: with an outline of 3 and a blur of 4
        // it is 2 * (3 + 6 + 2) = 22, and with neither it is 4.
        var reach = 2 * (outline + 1.5f * blur + 2);
        var box = (columns.Max() - columns.Min() + 1 + reach) * (rows.Max() - rows.Min() + 1 + reach);
        Assert.InRange(counted, ink.Count, 3 * box);
    }

    [Theory]
    [InlineData("1", 0, 0)]
    [InlineData("1", 3, 4)]
    [InlineData("12:45", 3, 0)]
    [InlineData("lanterns of the old town", 3, 4)]
    public void A_text_is_counted_at_what_the_card_fills_for_it(string text, float outline, float blur)
    {
        using var card = Card.TryMake();
        // Where no card can be made the test ends here and passes without checking anything.
        if (card is null)
            return;

        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        (_label.OutlineWidth, _label.OutlineColor, _label.ShadowColor, _label.ShadowBlur) = (outline, Color.Red, Color.Green, blur);
        var counted = 0.0;
        DrawSystem.Current.Covering = (drawn, pixels) => counted += drawn == _label ? pixels : 0;

        // The card's own count of the pixels it filled, beside the same picture without the text.
        var make = Marshal.GetDelegateForFunctionPointer<MakeQueries>(card.Functions("glGenQueries"));
        var begin = Marshal.GetDelegateForFunctionPointer<BeginQuery>(card.Functions("glBeginQuery"));
        var end = Marshal.GetDelegateForFunctionPointer<EndQuery>(card.Functions("glEndQuery"));
        var read = Marshal.GetDelegateForFunctionPointer<ReadQuery>(card.Functions("glGetQueryObjectuiv"));
        // One query object serves both measurements, since each is read before the next begins.
        make(1, out var query);
        // Gives the samples that the card filled for one picture of the whole scene, so the text's
        // own share is the difference between two calls.
        uint Filled(string shown)
        {
            _label.Text = shown;
            _host.Step();
            // Finishes the work of the step before the query begins, so that it is not counted
            // along with the picture.
            card.Gpu.Flush(submit: true, synchronous: true);
            begin(SamplesPassed, query);
            // The picture's drawing must be flushed while the query is still open, or its samples
            // would fall outside the count.
            using (DrawSystem.Current.TakePicture())
                card.Gpu.Flush(submit: true, synchronous: true);
            end(SamplesPassed);
            read(query, QueryResult, out var samples);
            return samples;
        }

        var without = Filled("");
        // The callback also listened during the empty picture, so the sum starts again for the one
        // with the text.
        counted = 0;
        var filled = Filled(text) - without;
        // Let go before the card is disposed at the method's end, and before the assertion, so
        // that a failed one leaves it cleared too.
        DrawSystem.Current.Gpu = null;

        // The estimate may be a tenth under or 15 percent over: for 1000 filled samples, from 900
        // to 1150.
        Assert.InRange(counted, 0.9 * filled, 1.15 * filled);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(3, 4, 0, 0, true)]
    [InlineData(3, 4, 100, 0, false)]
    [InlineData(0, 0, 0, 150, false)]
    public void A_text_wholly_under_an_opaque_panel_drawn_later_is_left_out_and_looks_the_same(
        float outline, float blur, float right, float up, bool isHidden)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // The words under a panel, across its edge, or beside it; the panel a hair short of opaque hides nothing, and no pixel
        // tells it apart from an opaque one.
        (_label.Text, _label.RectTransform.AnchoredPosition) = ("lanterns of the old town", new Vector2(right, up));
        var draw = UnderPanel(card, outline, blur);

        var (hidden, cut) = draw(1);
        var (shown, whole) = draw(0.9999f);
        using (cut)
        using (whole)
        {
            DrawSystem.Current.Gpu = null;
            Assert.Equal(whole.Pixels, cut.Pixels);
            // Without this the hidden case would pass even if the label were never drawn at all.
            Assert.True(shown > 0);
            Assert.Equal(isHidden ? 0 : shown, hidden);
        }
    }

    // Words slid out from under a panel's edge an eighth of a pixel at a time, blurred, outlined or drawn small: at every place
    // the picture is the one with the panel a hair short of opaque, so no draw left out would have shown a pixel.
    [Theory]
    [InlineData(1, 0, 10, 1, 0)]
    [InlineData(0.3f, 3, 4, 1, 0)]
    [InlineData(0.1f, 0, 0, 0, -1)]
    public void A_text_left_out_under_a_panel_shows_from_its_first_pixel_past_the_edge(
        float scale, float outline, float blur, float acrossX, float acrossY)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        (_label.Text, _label.Transform.LocalScale) = ("lanterns of the old town", new Vector3(scale, scale, 1));
        var draw = UnderPanel(card, outline, blur);
        var across = new Vector2(acrossX, acrossY);
        // Only the count matters here, so the picture is disposed at once.
        float Shown(float shift)
        {
            _label.RectTransform.AnchoredPosition = shift * across;
            var (counted, picture) = draw(1);
            picture.Dispose();
            return (float)counted;
        }

        // The first whole step out at which any of the words' draws is made.
        var edge = 0f;
        // The limit of 400 ends the search if the words never show, and the last assertion then
        // fails.
        while (Shown(edge) == 0 && edge < 400)
            edge += 2;

        var (wasHidden, firstUnlike) = (false, (float?)null);
        // The search went by steps of 2, so starting 4 back covers places where the text was still
        // left out. An eighth is exact in a float, so the loop visits 49 places without drift.
        for (var shift = edge - 4; shift <= edge + 2; shift += 0.125f)
        {
            wasHidden |= Shown(shift) == 0;
            var (_, cut) = draw(1);
            var (_, whole) = draw(0.9999f);
            using (cut)
            using (whole)
            {
                // Only the first differing place is kept, and the failed Assert.Null then prints
                // it.
                if (!whole.GetPixelSpan().SequenceEqual(cut.GetPixelSpan()))
                    firstUnlike ??= shift;
            }
        }

        DrawSystem.Current.Gpu = null;
        Assert.Null(firstUnlike);
        // Equal pictures prove something only if the text was in fact left out at one or more of
        // the places.
        Assert.True(wasHidden && edge < 400);
    }

    // The label outlined and shadowed on the card under a panel drawn after it, and a draw of both with the panel at an alpha,
    // with what the label's draws were counted over.
    private Func<float, (double Counted, SKBitmap Picture)> UnderPanel(Card card, float outline, float blur)
    {
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        (_label.OutlineWidth, _label.OutlineColor, _label.ShadowColor, _label.ShadowBlur) = (outline, Color.Red, Color.Green, blur);
        // Added to the same canvas after the label, so it is drawn over it.
        var panel = new SceneObject("panel", _label.Canvas!.Transform).Add<Image>();
        (panel.Color, panel.RectTransform.Size) = (new Color(0.3f, 0.5f, 0.2f), new Vector2(340, 140));
        // Shared by the callback and the returned draw, which sets it to zero each time, so each
        // result holds one draw's count.
        var counted = 0.0;
        DrawSystem.Current.Covering = (drawn, pixels) => counted += drawn == _label ? pixels : 0;
        // The caller owns the picture of each call and must dispose it.
        return alpha =>
        {
            (panel.Alpha, counted) = (alpha, 0);
            _host.Step();
            var picture = DrawSystem.Current.TakePicture();
            return (counted, picture);
        };
    }

    private delegate void MakeQueries(int count, out uint query);

    private delegate void BeginQuery(uint target, uint query);

    private delegate void EndQuery(uint target);

    private delegate void ReadQuery(uint query, uint name, out uint value);

    /// <summary>
    /// Takes the top left pixel as the background and gives the index of each pixel unlike it, row
    /// by row, so index % 640 is the column and index / 640 the row. The text must stay clear of
    /// that corner; outline and shadow count as ink.
    /// </summary>
    private HashSet<int> Ink(string text)
    {
        _label.Text = text;
        _host.Step();
        using var picture = DrawSystem.Current.TakePicture();
        var pixels = picture.Pixels;
        return [.. Enumerable.Range(0, pixels.Length).Where(i => pixels[i] != pixels[0])];
    }
}
