using System.Globalization;
using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>Pictures drawn only where their cells hold something and where no opaque picture in front lies over them.</summary>
public sealed class HiddenCellsTests : IDisposable
{
    private const int Side = 200;

    private readonly Easel _easel = new();

    [Theory]
    [InlineData(0.6f, 0, 0)]
    [InlineData(0.8f, 0.37f, 0.3f)]
    [InlineData(1.3f, 0.21f, 0.55f)]
    [InlineData(6, 0.45f, 0)]
    public void A_layered_picture_drawn_by_cells_and_left_out_under_opaque_ones_looks_the_same(float scale, float shift, float drift)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;

        // Mipmaps made on the card and by the processor differ, so none is drawn small enough for them. An opaque backdrop; a
        // wall with a see-through window, a railing of thin bars and a clear sky; a glow and a lit pane. The wall's top, the
        // window and the pane end on the edges of the cells that pictures of this size are cut into, every 33 or 34 pixels,
        // where the smoothing reaches across; drawn six times their size, that reaches past any rounding to the pixels.
        var layers = new[]
        {
            Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, 0),
            Layer(static (x, y) => Row(y) >= 100 && !(x is >= 67 and < 100 && Row(y) is >= 134 and < 167) ? new SKColor(160, (byte)(x / 2), 40)
                : Row(y) >= 100 ? new SKColor(20, 40, 200, 90) : x % 37 < 3 && Row(y) >= 40 ? new SKColor(90, 60, 30) : SKColors.Empty, scale, shift, 0, 1),
            Layer(static (x, y) => x is >= 100 and < 134 && Row(y) is >= 67 and < 100 ? new SKColor(255, 240, 200, 200) : Glow(x, y, 40, 160, 22), scale, shift, drift, 2),
        };

        using var cut = Picture(out var cutCover);
        foreach (var layer in layers)
        {
            var copy = new RenderTexture(Side, Side);
            copy.Draw(layer.Sprite!.Texture);
            layer.Sprite = new Sprite(copy, new SpriteLayout(new Vector2(Side)) { PixelsPerUnit = 1 });
        }

        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        Console.WriteLine($"covers {cutCover} {wholeCover}");
        Assert.True(cutCover < wholeCover - 0.3, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(0.7f, 0, 0.14)]
    [InlineData(0.77f, 0.37f, 0.16)]
    public void A_picture_filtered_plainly_hides_up_to_where_its_filtering_reaches_and_looks_the_same(float scale, float shift, double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // An opaque backdrop, and in front a clear picture with a solid block whose edges lie on those of its cells, where the
        // smoothing reaches out of the clear part: drawn at more than half its size, it is filtered plainly, a texel round each,
        // with no mipmaps to reach further. Drawn again a hair short of opaque, which no pixel shows, the block hides nothing.
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, 0);
        var front = Layer(static (x, y) => x is >= 67 and < 134 && Row(y) is >= 67 and < 134 ? new SKColor(200, (byte)x, (byte)y) : SKColors.Empty,
            scale, shift, 0, 1);

        using var cut = Picture(out var cutCover);
        front.Color = Color.White.WithAlpha(0.9999f);
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // With the mipmaps' room round a picture filtered plainly, the block hid 0.03 and 0.06 screens.
        Assert.True(wholeCover - cutCover > least, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_picture_under_many_opaque_ones_is_still_left_out_under_the_largest_and_looks_the_same()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four pixels a unit, a view four times as wide as it is high. A backdrop over the whole view; in front, a block, and
        // two columns of wide bars too far apart to be drawn across, each bar on rows of its own: between them they cut what
        // lies under them into more pieces than a picture is drawn through.
        Display.Resize(1600, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        var backdrop = Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.1f, 0, 0, 0);
        var front = new List<SpriteRenderer> { Block(new Vector2(40), -40, 30, 1) };
        for (var bar = 0; bar < 24; bar++)
            front.Add(Block(new Vector2(80, 6), bar % 2 == 0 ? -145 : 55, 2 + bar / 2 * 8 + bar % 2 * 3, 2));

        using var cut = Picture(out var cutCover);
        foreach (var layer in front.Append(backdrop))
        {
            var copy = new RenderTexture(layer.Sprite!.Texture.Width, layer.Sprite.Texture.Height);
            copy.Draw(layer.Sprite.Texture);
            layer.Sprite = new Sprite(copy, layer.Sprite.Layout);
        }

        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // The backdrop drawn whole, and each of the rest, would draw this much; the block alone hides a thirtieth of the view.
        // Halving the bars taken out until the pieces were few enough, rather than keeping as many as fit, it drew a screen and
        // a quarter.
        var unhidden = 1 + front.Sum(static block => (double)block.Sprite!.Texture.Width * block.Sprite.Texture.Height) / (1600 * 400);
        Assert.True(cutCover < unhidden - 0.1, $"Drew {cutCover} screens against {unhidden}.");
        DrawSystem.Current.Gpu = null;

        static SpriteRenderer Block(Vector2 size, float x, float y, int order)
        {
            var (width, height) = ((int)(size.X * 4), (int)(size.Y * 4));
            using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            bitmap.Pixels = [.. Enumerable.Range(0, width * height).Select(i => new SKColor((byte)(i % width * 7), (byte)(order * 90), (byte)(i / width)))];
            using var file = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
            var renderer = new SceneObject("block").Add<SpriteRenderer>();
            renderer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(width, height)) { PixelsPerUnit = 4 }, file.Span));
            renderer.SortingOrder = order;
            renderer.Transform.Position = new Vector3(x + size.X / 2, y + size.Y / 2, 0);
            return renderer;
        }
    }

    [Theory]
    [InlineData(1, "[320, 320]", "[0, 0]", Middle.Solid, 0.45)]
    [InlineData(1, "[364, 332]", "[0, 0]", Middle.Solid, 0.6)]
    [InlineData(0.6f, "[330, 290]", "[6.3, -4.7]", Middle.Solid, 0.6)]
    [InlineData(0.3f, "[280, 250]", "[-3.1, 2.2]", Middle.Solid, 0.6)]
    [InlineData(1, "[364, 332]", "[0, 0]", Middle.Pane, 0.4)]
    [InlineData(1, "[364, 332]", "[0, 0]", Middle.Glass, 0.15)]
    [InlineData(0.6f, "[330, 290]", "[6.3, -4.7]", Middle.Glass, 0.15)]
    [InlineData(0.3f, "[280, 250]", "[-3.1, 2.2]", Middle.Glass, 0)]
    public void A_window_leaves_out_the_world_and_its_dim_under_its_frames_opaque_parts_and_looks_the_same(float patternScale, string size, string at, Middle middle,
        double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four pixels a unit of the world, and a pixel a unit of the canvas.
        // The world under a see-through dim, and a frame of rounded corners round an opaque middle. Drawn again a hair short
        // of opaque, which no pixel shows, the frame hides nothing.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, -1);
        var yaml = "Canvas: { space: camera }\nchildren:\n  dim: { anchor: fill, Image: { color: \"#10204080\" } }\n"
            + "  holder: { anchor: fill, inset: -20, children: { frame: { size: " + size + ", at: " + at + ", Image: { patternScale: "
            + patternScale + " } } } }";
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        Scenes.FindNamed("frame")!.Require<Image>().Sprite = Frame(middle);
        _easel.Host.Step();

        using var cut = Picture(out var cutCover);
        Scenes.FindNamed("holder")!.Add<CanvasGroup>().Alpha = 0.9999f;
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // The middle, a fifth of the view or more, is left out of the world and of the dim, but for a pane in it that lets them
        // show; where the whole middle is glass, the border's solid inner band still hides them where it is wide enough on the
        // screen to keep clear of the smoothing at its sides.
        // Nothing is hidden beyond the frame's rectangle, of the world and of the dim.
        var hidden = wholeCover - cutCover;
        var sides = size.Trim('[', ']').Split(',').Select(static side => double.Parse(side, CultureInfo.InvariantCulture)).ToArray();
        var most = 2 * sides[0] * sides[1] / (400 * 400);
        Assert.True(hidden >= least && hidden < most, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(Effect.Grey)]
    [InlineData(Effect.Sepia)]
    public void A_greyed_card_hides_what_lies_under_it_as_a_plain_one_does_and_looks_the_same(Effect effect)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // The world under a see-through dim, and a card toned by its material, as a button that cannot be pressed is; then in
        // its place its twin, drawn by a kind of image that the painter does not know, which hides nothing.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, -1);
        var yaml = "Canvas: { space: camera }\nchildren:\n  dim: { anchor: fill, Image: { color: \"#10204080\" } }\n"
            + "  frame: { size: [330, 250], at: [4.6, -3.3], Image: { patternScale: 0.6 } }\n"
            + "  twin: { size: [330, 250], at: [4.6, -3.3] }";
        var canvas = Template.Parse(yaml, "greyed").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        var (frame, twin) = (Scenes.FindNamed("frame")!, Scenes.FindNamed("twin")!);
        var (shown, unknown) = (frame.Require<Image>(), twin.Add<UnknownImage>());
        (shown.Sprite, shown.Material) = (unknown.Sprite, unknown.Material) = (Outlined(), new Material { Effect = effect });
        unknown.PatternScale = shown.PatternScale;
        twin.SetActive(false);
        _easel.Host.Step();

        using var cut = Picture(out var cutCover);
        frame.SetActive(false);
        twin.SetActive(true);
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // The card's solid part, most of its half a screen, is left out of the world and of the dim.
        Assert.True(wholeCover - cutCover > 0.6, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(0, "[0, 0]")]
    [InlineData(0, "[13.3, -7.6]")]
    [InlineData(6, "[0, 0]")]
    public void Rows_in_a_list_leave_out_what_lies_under_them_within_its_clip_and_look_the_same(float softness, string at)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // The world under a see-through dim, and a list clipped to its rectangle whose rows, plain and framed, are opaque; the
        // first and the last run past its edges, and a framed one lies wholly beyond it, as a row scrolled away does. Beside it
        // an opaque picture fitted to its shape in a wider rectangle. Drawn again a hair short of opaque, which no pixel shows,
        // they hide nothing.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, -1);
        var yaml = "Canvas: { space: camera }\nchildren:\n  dim: { anchor: fill, Image: { color: \"#10204080\" } }\n"
            + "  list: { size: [300, 230], at: " + at + ", RectMask: { softness: [" + softness + ", " + softness + "] }, children: {\n"
            + "    first: { size: [280, 60], at: [0, 90], Image: { color: \"#c08040\" } },\n"
            + "    second: { size: [280, 60], at: [0, 20], Image: { color: \"#40c080\" } },\n"
            + "    framed: { size: [300, 120], at: [0, -100], Image: { patternScale: 0.6 } },\n"
            + "    away: { size: [300, 120], at: [0, 190], Image: { patternScale: 0.6 } } } }\n"
            + "  icon: { size: [200, 90], at: [90, 150], Image: { keepAspect: true } }";
        var canvas = Template.Parse(yaml, "list").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        Scenes.FindNamed("framed")!.Require<Image>().Sprite = Scenes.FindNamed("away")!.Require<Image>().Sprite =
            Scenes.FindNamed("icon")!.Require<Image>().Sprite = Frame(Middle.Solid);
        _easel.Host.Step();

        using var cut = Picture(out var cutCover);
        canvas.SceneObject.Add<CanvasGroup>().Alpha = 0.9999f;
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // A soft edge is drawn through a layer whose pixels are not known here, so then only the picture beside the list hides.
        Assert.True(softness > 0 ? cutCover is > 0 && cutCover < wholeCover - 0.02 && cutCover > wholeCover - 0.2 : cutCover < wholeCover - 0.2,
            $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(60, 0.06)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_framed_row_reaching_into_a_lists_clip_hides_what_lies_under_it_only_within_the_clip(float into, double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // A pixel a unit. A see-through dim over the view, and a list clipped to its rectangle with one framed row, opaque
        // within its rounded corners, whose top reaches so far into the clip from below it, up to its edge or short of it.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        var yaml = "Canvas: { space: camera }\nchildren:\n  dim: { anchor: fill, Image: { color: \"#10204080\" } }\n"
            + "  list: { size: [300, 200], RectMask: {}, children: {\n"
            + "    row: { size: [300, 120], at: [0, " + (into - 160).ToString(CultureInfo.InvariantCulture) + "], Image: { patternScale: 0.6 } } } }";
        var canvas = Template.Parse(yaml, "list").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        var row = Scenes.FindNamed("row")!;
        row.Require<Image>().Sprite = Frame(Middle.Solid);
        var dim = Scenes.FindNamed("dim")!.Require<Image>();
        _easel.Host.Step();

        using var cut = Picture(out _);
        var cutDim = Drawn(dim);
        row.Add<CanvasGroup>().Alpha = 0.9999f;
        using var whole = Picture(out _);
        var wholeDim = Drawn(dim);
        AssertSame(whole, cut);

        // Sixty rows of the frame within the clip are 0.11 screens, less its rounded corners and its clear edge; a row that the
        // clip leaves nothing of shows nowhere, and hides nothing.
        var hidden = wholeDim - cutDim;
        Assert.True(least > 0 ? hidden > least && hidden < 60 * 300 / (400.0 * 400) : hidden == 0, $"The row hid {hidden} screens of the dim.");
        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_list_scrolled_and_changed_frame_by_frame_hides_what_it_would_drawn_anew_and_looks_the_same()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // A pixel a unit. The world under a see-through dim, and a list clipped to its rectangle whose framed rows each hold a
        // badge clear round its solid middle, as the members' rows do; the frames are one picture sliced along borders of five
        // widths. The list is scrolled by a fraction of a pixel, then by more than a row, its clip moved, its frames drawn from
        // their mipmaps, and a badge given another picture. At each step a twin made with pictures of its own is laid out alike
        // and drawn in its place: the list hides what the twin hides, and looks the same.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, -1);
        var steps = new (float Scroll, float Clip, float PatternScale, bool Ring)[]
        {
            (0, 0, 0.6f, false), (0.37f, 0, 0.6f, false), (131.6f, 0, 0.6f, false), (131.6f, -43.2f, 0.6f, false),
            (131.6f, -43.2f, 0.52f, false), (131.6f, -43.2f, 0.3f, false), (131.6f, -43.2f, 0.3f, true),
        };

        var kept = Listed();
        foreach (var (scroll, clip, patternScale, ring) in steps)
        {
            Lay(kept, scroll, clip, patternScale, ring);
            using var shown = Picture(out var shownCover);
            kept.SetActive(false);
            var twin = Listed();
            Lay(twin, scroll, clip, patternScale, ring);
            using var anew = Picture(out var anewCover);
            twin.SetActive(false);
            twin.Destroy();
            kept.SetActive(true);

            AssertSame(anew, shown);
            Assert.True(anewCover == shownCover, $"Scrolled by {scroll}, the list drew {shownCover} screens against {anewCover}.");
        }

        DrawSystem.Current.Gpu = null;

        SceneObject Listed()
        {
            var yaml = "Canvas: { space: camera }\nchildren:\n  dim: { anchor: fill, Image: { color: \"#10204080\" } }\n"
                + "  list: { size: [300, 230], RectMask: {}, children: { content: { size: [300, 230], children: {\n"
                + string.Join(",\n", Enumerable.Range(0, 7).Select(static row => "    row" + row + ": { size: [300, 100], at: [0, "
                    + (80 - row * 110) + "], Image: {}, children: { badge: { size: [48, 48], at: [-110, 0], Image: {} } } }"))
                + " } } } }";
            var canvas = Template.Parse(yaml, "list").Clone().Require<Canvas>();
            canvas.Camera = _easel.Camera;
            var frame = Frame(Middle.Solid).Texture;
            var badge = Badge(ring: false);
            for (var row = 0; row < 7; row++)
            {
                var shown = canvas.Transform.Find("list/content/row" + row)!;
                var border = 80 - row % 5 * 8;
                var layout = new SpriteLayout(new Vector2(320)) { PixelsPerUnit = 1, Border = new Insets(border, border, border, border) };
                shown.SceneObject.Require<Image>().Sprite = new Sprite(frame, layout);
                shown.Find("badge")!.SceneObject.Require<Image>().Sprite = badge;
            }

            return canvas.SceneObject;
        }

        static void Lay(SceneObject listed, float scroll, float clip, float patternScale, bool ring)
        {
            var list = listed.Transform.Find("list")!;
            ((RectTransform)list).AnchoredPosition = new Vector2(0, clip);
            ((RectTransform)list.Find("content")!).AnchoredPosition = new Vector2(0, scroll - clip);
            for (var row = 0; row < 7; row++)
                list.Find("content/row" + row)!.SceneObject.Require<Image>().PatternScale = patternScale;

            var (badge, beside) = (list.Find("content/row3/badge")!.SceneObject.Require<Image>(), list.Find("content/row2/badge")!.SceneObject.Require<Image>());
            if (ring && badge.Sprite == beside.Sprite)
                badge.Sprite = Badge(ring: true);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-70, false)]
    public void A_backdrop_whose_see_through_edge_lies_off_the_view_hides_what_lies_under_it_and_looks_the_same(float rise, bool hides)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red).SortingOrder = -1;

        // Opaque but for a band of glass along its top, as a backdrop whose sky meets its edge: above the view, or lowered
        // until the band lies along the view's top.
        var backdrop = Layer(static (x, y) => y >= Side - 4 ? new SKColor(20, 40, 200, 90) : new SKColor((byte)x, (byte)y, 120), 1.2f, 0, rise, 0);
        using var cut = Picture(out var cutCover);
        var copy = new RenderTexture(Side, Side);
        copy.Draw(backdrop.Sprite!.Texture);
        backdrop.Sprite = new Sprite(copy, new SpriteLayout(new Vector2(Side)) { PixelsPerUnit = 1 });

        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);
        if (!hides)
            Easel.AssertNear(new Color(20 / 255f, 40 / 255f, 200 / 255f) * (90 / 255f) + Color.White * (165 / 255f), cut.GetPixel(10, 1));

        // The backdrop alone, against the ground and the backdrop over it.
        Assert.True(hides == cutCover < 1.05, $"Drew {cutCover} screens.");
        Assert.True(wholeCover > 2, $"The copy drew {wholeCover} screens.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(7.3f, 0)]
    [InlineData(6.9f, 0.37f)]
    public void A_glow_under_a_board_of_many_rows_of_cells_is_left_out_under_all_of_them_and_looks_the_same(float pixelsPerUnit, float shift)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Six pixels a unit, so that no picture is drawn small enough for its mipmaps. A glow over the whole view, and over it
        // a board with rounded corners, opaque within them, of fifteen rows of cells whose edges fall between the screen's
        // pixels, with a grid of boxes on it. Drawn again with the board copied into a render texture, which hides nothing, the
        // glow is drawn whole under it.
        Display.Resize(600, 600);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(Pixels(256, 256, static (x, y) => Glow(x, y, 128, 128, 128)), 2.56f, new Vector2(50), 0);
        var board = Placed(Pixels(640, 480, static (x, y) =>
        {
            var (dx, dy) = (Math.Max(0, Math.Abs(x - 319.5f) - 290), Math.Max(0, Math.Abs(y - 239.5f) - 210));
            var inside = 30 - MathF.Sqrt(dx * dx + dy * dy);
            return inside <= 0 ? SKColors.Empty : new SKColor((byte)(x / 3), 90, (byte)(y / 2));
        }), pixelsPerUnit, new Vector2(50 + shift, 50 - shift), 1);
        for (var box = 0; box < 35; box++)
            Placed(Pixels(40, 40, (x, y) => new SKColor((byte)(box * 7), (byte)(x * 6), (byte)(y * 6))), 4, new Vector2(14 + box % 7 * 12, 26 + box / 7 * 12), 2);

        using var cut = Picture(out var cutCover);
        var copy = new RenderTexture(640, 480);
        copy.Draw(board.Sprite!.Texture);
        board.Sprite = new Sprite(copy, board.Sprite.Layout);
        using var whole = Picture(out var wholeCover);

        // The glow is drawn by its pieces round the board's solid stretches in one picture, and all but whole in the other.
        Easel.AssertAlike(whole, cut);

        // The board lies over more than half the view, solid but for a band of a cell and the smoothing's room along its edge,
        // and the boxes hide what lies under them in both pictures, so what the board hides besides is the glow round them.
        // Cut apart by row, its stretches were too many for the glow to be drawn around, and it hid 0.14 to 0.17 screens of it.
        var hidden = wholeCover - cutCover;
        Assert.True(hidden > 0.25, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(3, 2, 0.3)]
    [InlineData(12.5f, 3, 0.025)]
    public void Small_boxes_with_soft_rounded_edges_hide_their_solid_middles_and_look_the_same(float pixelsPerUnit, int boxes, double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Six pixels a unit. An opaque backdrop, and over it boxes of 128 pixels with corners rounded by 32 and an edge that
        // fades over two pixels all round, as a gift box or a list's row is drawn: at twice their size, filtered plainly, and at
        // under half, from their mipmaps, whose room reaches across two of the cells that a box's solid middle is found in.
        // Drawn again a hair short of opaque, which no pixel shows, the boxes hide nothing.
        Display.Resize(600, 600);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(Pixels(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120)), 2.56f, new Vector2(50), 0);
        var front = new List<SpriteRenderer>();
        for (var box = 0; box < boxes * boxes; box++)
        {
            var at = new Vector2(100f / boxes * (box % boxes + 0.5f) + 0.37f, 100f / boxes * (box / boxes + 0.5f) - 0.21f);
            front.Add(Placed(Pixels(128, 128, (x, y) =>
            {
                var (dx, dy) = (Math.Max(0, Math.Abs(x - 63.5f) - 32), Math.Max(0, Math.Abs(y - 63.5f) - 32));
                var inside = 32 - MathF.Sqrt(dx * dx + dy * dy);
                return inside <= 0 ? SKColors.Empty : new SKColor((byte)(box * 20), (byte)(x * 2), (byte)(y * 2), (byte)Math.Min(255, inside * 127));
            }), pixelsPerUnit, at, 1));
        }

        using var cut = Picture(out var cutCover);
        foreach (var layer in front)
            layer.Color = Color.White.WithAlpha(0.9999f);
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // Found in cells of a quarter of the picture, only the middle four were solid, which hid 0.15 screens of the backdrop
        // at twice the boxes' size and nothing under half of it.
        var hidden = wholeCover - cutCover;
        Assert.True(hidden > least, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(0.37f, 0.21f)]
    [InlineData(0.5f, 0.5f)]
    public void Small_pictures_under_an_opaque_one_are_drawn_only_where_it_leaves_them_and_look_the_same(float shiftX, float shiftY)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Six pixels a unit, on a plain ground. Small pictures, each drawn in one draw, in a grid: soft glows added to what lies
        // under them, as a lamp's halo is, and pictures in plain paint with a clear margin. In front an opaque block over the
        // middle of the grid: the nine in its middle lie wholly under it, nearly half of those along its sides. Drawn again with the
        // block a hair short of opaque, which no pixel shows, it hides nothing.
        Display.Resize(600, 600);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        for (var i = 0; i < 25; i++)
        {
            var at = new Vector2(14 + 18 * (i % 5) + shiftX, 14 + 18 * (i / 5) + shiftY);
            var small = Placed(Pixels(64, 64, (x, y) => i % 2 == 0 ? Glow(x, 63 - y, 32, 32, 32)
                : x is >= 8 and < 56 && y is >= 8 and < 56 ? new SKColor((byte)(i * 10), (byte)(x * 4), (byte)(y * 4)) : SKColors.Empty), 4, at, 0);
            if (i % 2 == 0)
                small.Material = new Material { Blend = Blend.Additive };
        }

        var block = Placed(Pixels(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120)), 256 / 70f, new Vector2(50.13f, 49.77f), 1);

        using var cut = Picture(out var cutCover);
        block.Color = Color.White.WithAlpha(0.9999f);
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // The nine wholly under the block are 0.20 screens, what it hides of those along its sides 0.09 more; drawn whole, the
        // small pictures hid nothing.
        var hidden = wholeCover - cutCover;
        Assert.True(hidden > 0.25, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(3.5f, 0.24)]
    [InlineData(5, 0.1)]
    public void A_large_layer_of_houses_hides_what_lies_under_its_solid_parts_in_finer_cells_and_looks_the_same(float pixelsPerUnit, double least)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four pixels a unit. A backdrop over the whole view; in front, as a scene's middle layer is, a picture of 1024 pixels
        // by 512, clear above a row of houses with pitched roofs, soft along their edges, and gaps between them, drawn a little
        // larger and a little smaller than its own size.
        Display.Resize(800, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.1f, 0, 0, 0);
        var houses = Placed(Pixels(1024, 512, static (x, y) => House(x * 2, y * 2)), pixelsPerUnit, new Vector2(50, 40), 1);

        // Drawn again a hair short of opaque, which no pixel shows, the houses hide nothing.
        using var cut = Picture(out var cutCover);
        houses.Color = Color.White.WithAlpha(0.9999f);
        using var whole = Picture(out var wholeCover);
        AssertSame(whole, cut);

        // In cells of 32 pixels of the picture, the grid that it was given before, the houses hid 0.18 and 0.07 screens.
        Assert.True(wholeCover - cutCover > least, $"Drew {cutCover} screens against {wholeCover}.");
        DrawSystem.Current.Gpu = null;

        // Houses 150 to 260 units wide with gaps of 20 to 60 between, their walls 500 to 700 high under roofs as high as half
        // their width, soft over two units along their edges, counted from the lower left over 2048 by 1024: two to a pixel.
        static SKColor House(float x, float y)
        {
            var (left, number) = (10f, 0);
            while (left < 2048)
            {
                var wide = 150 + number * 37 % 110;
                var (wall, middle) = (500 + number * 53 % 200, left + wide / 2);
                var inside = Math.Min(Math.Min(x - left, left + wide - x), Math.Min(wall + wide / 2 - Math.Abs(x - middle) - y, y));
                if (inside > 0)
                    return new SKColor((byte)(80 + number * 20), 60, (byte)(40 + y / 8), (byte)Math.Min(255, inside * 128));

                (left, number) = (left + wide + 20 + number * 29 % 40, number + 1);
            }

            return SKColors.Empty;
        }
    }

    [Theory]
    [InlineData(7f, 60, 0)]
    [InlineData(-11f, 60, 0)]
    [InlineData(7f, 30, 0.55)]
    public void A_turned_picture_under_an_opaque_one_is_drawn_only_where_its_bounds_show_and_looks_the_same(float angle, float blockWidth,
        double mostLeft)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four pixels a unit. An opaque backdrop; a garland turned as it swings, soft along its edges and clear round them; and in
        // front a block that covers all of its bounds, or their left half. Drawn again with the block a hair short of opaque,
        // which no pixel shows, the block hides nothing.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Layer(static (x, y) => new SKColor((byte)x, (byte)y, 120), 0.6f, 0, 0, 0);
        var garland = Placed(Pixels(160, 60, static (x, y) => Math.Abs(y - 29.5f) is var off && off < 24
            ? new SKColor((byte)(x + 60), 200, (byte)(y * 4), (byte)Math.Min(255, (24 - off) * 20)) : SKColors.Empty), 4, new Vector2(50), 1);
        garland.Transform.LocalAngle = angle;
        var block = Placed(Pixels((int)blockWidth * 4, 120, static (x, y) => new SKColor(30, (byte)x, (byte)(y * 2))), 4,
            new Vector2(20 + blockWidth / 2, 50), 2);

        using var cut = Picture(out _);
        var cutDrawn = Drawn(garland);
        block.Color = Color.White.WithAlpha(0.9999f);
        using var whole = Picture(out _);
        var drawn = Drawn(garland);
        AssertSame(whole, cut);

        // Its bounds are some 0.08 screens, drawn whole under the block before.
        Assert.True(drawn > 0.07, $"The garland drew {drawn} screens whole.");
        Assert.True(cutDrawn <= drawn * mostLeft, $"The garland drew {cutDrawn} screens under the block against {drawn}.");
        DrawSystem.Current.Gpu = null;
    }

    public void Dispose() => _easel.Dispose();

    public enum Middle { Solid, Pane, Glass }

    private sealed class UnknownImage : Image;

    private static SKBitmap Pixels(int width, int height, Func<int, int, SKColor> colorAt)
    {
        var pixels = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, width * height).Select(i => colorAt(i % width, height - 1 - i / width))];
        return pixels;
    }

    private static SpriteRenderer Placed(SKBitmap pixels, float pixelsPerUnit, Vector2 at, int order)
    {
        using (pixels)
        {
            using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
            var layout = new SpriteLayout(new Vector2(pixels.Width, pixels.Height)) { PixelsPerUnit = pixelsPerUnit };
            var renderer = new SceneObject("layer").Add<SpriteRenderer>();
            (renderer.Sprite, renderer.SortingOrder) = (SpriteFile.Read(SpriteFile.Write(layout, file.Span)), order);
            renderer.Transform.Position = new Vector3(at, 0);
            return renderer;
        }
    }

    // A frame 320 pixels square with a border of 80 and rounded corners, opaque within them but for a see-through pane in the
    // middle if asked, or a middle of glass but for a band inside the border.
    private static Sprite Frame(Middle middle)
    {
        using var pixels = new SKBitmap(320, 320, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, 320 * 320).Select(i =>
        {
            var (x, y) = (i % 320, i / 320);
            var (dx, dy) = (Math.Max(0, Math.Abs(x - 159.5f) - 112), Math.Max(0, Math.Abs(y - 159.5f) - 112));
            var inside = 40 - MathF.Sqrt(dx * dx + dy * dy);
            if (middle == Middle.Pane && x is >= 150 and < 170 && y is >= 140 and < 150
                || middle == Middle.Glass && x is >= 96 and < 224 && y is >= 96 and < 224)
                return new SKColor(200, 220, 255, 120);

            return inside <= 0 ? SKColors.Empty : new SKColor((byte)(60 + x / 2), 90, (byte)(60 + y / 2), (byte)Math.Min(255, inside * 64));
        })];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(320)) { PixelsPerUnit = 1, Border = new Insets(80, 80, 80, 80) }, file.Span));
    }

    // A badge of 128 pixels, as a row's portrait is: a disc with an edge that fades over two pixels, solid within it, or a ring
    // of the same size, solid along a band round a clear middle.
    private static Sprite Badge(bool ring)
    {
        using var pixels = Pixels(128, 128, (x, y) =>
        {
            var off = MathF.Sqrt((x - 63.5f) * (x - 63.5f) + (y - 63.5f) * (y - 63.5f));
            var inside = Math.Min(60 - off, ring ? off - 28 : 60);
            return inside <= 0 ? SKColors.Empty : new SKColor((byte)(x * 2), 80, (byte)(y * 2), (byte)Math.Min(255, inside * 127));
        });
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(128)) { PixelsPerUnit = 1 }, file.Span));
    }

    // A card 320 pixels square with a border of 80: clear round a body with rounded corners whose edge lies 36 pixels in, and a
    // dark outline along its edge that turns opaque over its first pixel.
    private static Sprite Outlined()
    {
        using var pixels = new SKBitmap(320, 320, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, 320 * 320).Select(i =>
        {
            var (x, y) = (i % 320, i / 320);
            var (dx, dy) = (Math.Max(0, Math.Abs(x - 159.5f) - 100), Math.Max(0, Math.Abs(y - 159.5f) - 100));
            var inside = 24 - MathF.Sqrt(dx * dx + dy * dy);
            return inside <= 0 ? SKColors.Empty
                : inside < 3 ? new SKColor(70, 40, 20, (byte)Math.Min(255, inside * 255))
                : new SKColor((byte)(150 + x / 4), 120, (byte)(90 + y / 4));
        })];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(320)) { PixelsPerUnit = 1, Border = new Insets(80, 80, 80, 80) }, file.Span));
    }

    private static SpriteRenderer Layer(Func<int, int, SKColor> colorAt, float size, float offset, float rise, int order)
    {
        using var pixels = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, Side * Side).Select(i => colorAt(i % Side, Side - 1 - i / Side))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var renderer = new SceneObject("layer").Add<SpriteRenderer>();
        renderer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(Side)) { PixelsPerUnit = 1 }, file.Span));
        renderer.SortingOrder = order;
        renderer.Transform.Position = new Vector3(50 + offset * 10, 50 - offset * 7 + rise, 0);
        renderer.Transform.LocalScale = new Vector3(size, size, 1);
        return renderer;
    }

    private static int Row(int y) => Side - 1 - y;

    private static SKColor Glow(int x, int y, int cx, int cy, float radius)
    {
        var fade = 1 - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
        return fade <= 0 ? SKColors.Empty : new SKColor(255, 220, 150, (byte)(fade * 160));
    }

    private static void AssertSame(SKBitmap whole, SKBitmap cut)
    {
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
                Assert.True(whole.GetPixel(x, y) == cut.GetPixel(x, y), $"The pixel at ({x}, {y}) differs: {cut.GetPixel(x, y)} for {whole.GetPixel(x, y)}.");
        }
    }

    // The screens that a thing drew in one more picture.
    private static double Drawn(Component thing)
    {
        var drawn = 0.0;
        DrawSystem.Current.Covering = (drawable, pixels) => drawn += drawable == thing ? pixels / (Display.Width * Display.Height) : 0;
        using (DrawSystem.Current.TakePicture())
            DrawSystem.Current.Covering = null;
        return drawn;
    }

    private static SKBitmap Picture(out double cover)
    {
        // The first picture unpacks the layers and finds their cells.
        using (DrawSystem.Current.TakePicture())
        {
        }

        var picture = DrawSystem.Current.TakePicture();
        cover = DrawSystem.Current.Cover;
        return picture;
    }
}
