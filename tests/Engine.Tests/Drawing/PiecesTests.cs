using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>Pictures clear in places drawn in one call by the pieces of them that hold something.</summary>
public sealed class PiecesTests : IDisposable
{
    private const int BlocksWidth = 251;
    private const int BlocksHeight = 243;

    private readonly Easel _easel = new();

    [Theory]
    [InlineData(1.6f, 0, false, false, 0.5)]
    [InlineData(4.1f, 0.37f, true, false, 0.5)]
    [InlineData(4.1f, 0.21f, false, true, 0.5)]
    [InlineData(8.5f, 0.45f, true, true, 0.85)]
    public void A_faint_glow_is_drawn_by_its_pieces_in_one_call_and_looks_as_its_whole_quad(float pixelsPerUnit, float shift, bool tinted,
        bool boxInFront, double most)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four pixels a unit. An opaque backdrop over the view; a glow of faint haloes far apart, a lit pane and a line a pixel
        // wide, both with hard edges, where the smoothing's room shows if it is short; drawn at two and a half screen pixels to
        // its own, at one, and at under half, from its mipmaps; tinted and faded or not, with an opaque box in front or not.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var glow = Placed(320, 200, Glow, pixelsPerUnit, new Vector2(50 + shift, 50 - shift), 1);
        if (tinted)
            glow.Color = new Color(1, 0.85f, 0.6f, 0.75f);
        if (boxInFront)
            Placed(64, 64, static (x, y) => new SKColor(40, (byte)(x * 3), (byte)(y * 3)), 2, new Vector2(38.3f, 55.6f), 2);

        var (byPieces, piecesCover, piecesDraws) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, wholeCover, wholeDraws) = Picture(leavesOutClear: false);
            using (whole)
                Easel.AssertAlike(whole, byPieces);

            // The backdrop fills the view in both, so what the glow draws is all beyond a screen; from its mipmaps the room round
            // each halo is wider, and less is left out.
            Assert.True(piecesCover - 1 < (wholeCover - 1) * most, $"Drew {piecesCover} screens against {wholeCover}.");
            Assert.True(piecesDraws <= wholeDraws, $"Made {piecesDraws} draws against {wholeDraws}.");
        }

        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(-1, 1, 1.6f)]
    [InlineData(1, -1, 4.1f)]
    [InlineData(-1, -1, 8.5f)]
    public void A_glow_flipped_is_drawn_by_its_pieces_where_its_whole_quad_lays_it(float acrossScale, float upScale, float pixelsPerUnit)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Its pieces are found in the picture's own pixels, from its top left, and mirrored here onto the screen.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var glow = Placed(320, 200, Glow, pixelsPerUnit, new Vector2(50.2f, 49.7f), 1);
        glow.Transform.LocalScale = new Vector3(acrossScale, upScale, 1);

        var (byPieces, piecesCover, piecesDraws) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, wholeCover, wholeDraws) = Picture(leavesOutClear: false);
            using (whole)
                Easel.AssertAlike(whole, byPieces);

            Assert.True(piecesCover < wholeCover, $"Drew {piecesCover} screens against {wholeCover}.");
            Assert.True(piecesDraws <= wholeDraws, $"Made {piecesDraws} draws against {wholeDraws}.");
        }

        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(1f, 0.3f, false)]
    [InlineData(0.7f, 0.45f, true)]
    public void A_glow_drawn_larger_than_its_pixels_is_drawn_within_a_texel_of_what_it_holds_and_looks_as_its_whole_quad(
        float pixelsPerUnit, float shift, bool tinted)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Four and nearly six screen pixels to each of its own, where no mipmap is read: small faint haloes, a pane whose hard
        // edges fall inside the cells of 8 pixels that its pieces are found in, and a line a pixel wide, over an opaque backdrop.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var glow = Placed(60, 48, SmallGlow, pixelsPerUnit, new Vector2(50 + shift, 50 - shift), 1);
        if (tinted)
            glow.Color = new Color(1, 0.85f, 0.6f, 0.75f);

        var (byPieces, piecesCover, _) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, _, _) = Picture(leavesOutClear: false);
            using (whole)
                Easel.AssertAlike(whole, byPieces);
        }

        // What the glow holds, in screens: each of its pixels lies over so many of the screen's. Its pieces, with a texel of room
        // round them, draw under three times that; with 3 of them for room, nearly four times.
        var held = Enumerable.Range(0, 60 * 48).Count(i => SmallGlow(i % 60, i / 60).Alpha > 0);
        var each = MathF.Pow(4 / pixelsPerUnit, 2);
        var heldScreens = held * each / (400.0 * 400);
        Assert.True(piecesCover - 1 < heldScreens * 3.3, $"Drew {piecesCover - 1} screens beyond the backdrop for {heldScreens} held.");
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(1f, 0.3f, false)]
    [InlineData(8.5f, 0.45f, true)]
    public void A_glow_fading_out_through_the_least_alpha_leaves_that_out_and_stays_within_a_step_of_its_whole_quad(
        float pixelsPerUnit, float shift, bool tinted)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // Haloes whose wide outer rings hold only the least alpha above clear, as a gradient that fades to nothing leaves them,
        // over an opaque backdrop: at four screen pixels to one of its own, and at under half, from its mipmaps. The same
        // haloes with those rings clear are drawn over just as much of the screen.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var at = new Vector2(50 + shift, 50 - shift);
        var faded = Placed(320, 200, static (x, y) => FadingGlow(x, y, least: 1), pixelsPerUnit, at, 1);
        var clear = Placed(320, 200, static (x, y) => FadingGlow(x, y, least: 0), pixelsPerUnit, at, 1);
        if (tinted)
            faded.Color = clear.Color = new Color(1, 0.85f, 0.6f, 0.75f);

        clear.Enabled = false;
        var (byPieces, piecesCover, _) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, wholeCover, _) = Picture(leavesOutClear: false);
            using (whole)
                AssertWithinAStep(whole, byPieces);

            Assert.True(piecesCover < wholeCover, $"Drew {piecesCover} screens against {wholeCover}.");
        }

        (faded.Enabled, clear.Enabled) = (false, true);
        var (withRingsClear, clearCover, _) = Picture(leavesOutClear: true);
        withRingsClear.Dispose();
        Assert.Equal(clearCover, piecesCover, 6);
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(0.33f, 0, 0, false)]
    [InlineData(0.42f, 0.37f, 0.21f, true)]
    [InlineData(0.5f, 0.13f, 0.45f, false)]
    [InlineData(0.2f, 0.29f, 0.06f, true)]
    public void A_picture_drawn_from_its_mipmaps_is_drawn_within_their_reach_of_what_it_holds_and_looks_as_its_whole_quad(
        float scale, float shiftX, float shiftY, bool tinted)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // A third, about two fifths and a half of each of its pixels to the screen's, as the town draws its round buttons and
        // its buildings, and a fifth: the coarsest level read holds blocks of 4 and of 8 of its pixels. The picture is small
        // enough to be held whole, and its sides are odd, so that its levels' blocks fall across the cells in which it is found
        // solid; its blocks end on those cells' edges a few pixels into a level's block, where what is clear reaches furthest
        // into what hides the backdrop, and the backdrop shows wherever it was left out too far.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var blocks = Placed(BlocksWidth, BlocksHeight, Blocks, 4 / scale, new Vector2(50 + shiftX, 50 - shiftY), 1);
        if (tinted)
            blocks.Color = new Color(1, 0.85f, 0.6f, 1);

        var (byPieces, piecesCover, _) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, wholeCover, _) = Picture(leavesOutClear: false);
            using (whole)
                Easel.AssertAlike(whole, byPieces);

            Assert.True(piecesCover < wholeCover, $"Drew {piecesCover} screens against {wholeCover}.");
        }

        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_glow_filmed_into_a_texture_is_drawn_there_by_its_pieces_as_its_whole_quad()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // The glow lies far off, before a camera that films it onto a clear texture a fifth the view's size, shown on the screen.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(256, 256, static (x, y) => new SKColor((byte)x, (byte)y, 120), 2.56f, new Vector2(50), 0);
        var filming = _easel.Camera.SceneObject.Clone(null, new Vector3(550, 50, -10)).Require<Camera>();
        var feed = new RenderTexture(160, 160);
        (filming.Background, filming.Target) = (Color.Clear, feed);
        Placed(320, 200, Glow, 1.6f, new Vector2(550.2f, 49.7f), 1);
        var shown = new SceneObject("shown").Add<SpriteRenderer>();
        (shown.Sprite, shown.SortingOrder) = (new Sprite(feed, new SpriteLayout(new Vector2(160)) { PixelsPerUnit = 1.6f }), 2);
        shown.Transform.Position = new Vector3(50, 50, 0);

        var (byPieces, _, _) = Picture(leavesOutClear: true);
        using (byPieces)
        {
            var (whole, _, _) = Picture(leavesOutClear: false);
            using (whole)
                Easel.AssertAlike(whole, byPieces);
        }

        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_picture_that_holds_something_almost_everywhere_keeps_its_whole_quad()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        // A board with rounded corners, clear only in them: a mesh would leave out too little of it to be worth its corners, and
        // it is drawn through a clip to its reach, pixel for pixel as whole.
        Display.Resize(400, 400);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        Placed(320, 240, static (x, y) =>
        {
            var (dx, dy) = (Math.Max(0, Math.Abs(x - 159.5f) - 130), Math.Max(0, Math.Abs(y - 119.5f) - 90));
            return dx * dx + dy * dy >= 900 ? SKColors.Empty : new SKColor((byte)(x / 2), 90, (byte)y, 200);
        }, 3.7f, new Vector2(50.3f, 49.8f), 0);

        var (cut, cutCover, _) = Picture(leavesOutClear: true);
        using (cut)
        {
            var (whole, wholeCover, _) = Picture(leavesOutClear: false);
            using (whole)
            {
                for (var y = 0; y < whole.Height; y++)
                {
                    for (var x = 0; x < whole.Width; x++)
                        Assert.True(whole.GetPixel(x, y) == cut.GetPixel(x, y), $"The pixel at ({x}, {y}) differs.");
                }
            }

            Assert.Equal(wholeCover, cutCover, 3);
        }

        DrawSystem.Current.Gpu = null;
    }

    public void Dispose() => _easel.Dispose();

    // Seven faint haloes, a lit pane and a bright line, on a clear ground; the pane's edges and the line's right lie on the edges
    // of the cells that the picture's pieces are found in, every 8 pixels, where the smoothing reaches across.
    private static SKColor Glow(int x, int y)
    {
        if (x is >= 152 and < 160 && y is >= 40 and < 64)
            return new SKColor(255, 230, 180, 220);
        if (x == 231 && y is >= 20 and < 180)
            return new SKColor(255, 255, 255);

        for (var halo = 0; halo < 7; halo++)
        {
            var (cx, cy) = (25 + halo * 43, halo % 2 == 0 ? 60 : 150);
            var fade = 1 - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / 14;
            if (fade > 0)
                return new SKColor(255, 200, 120, (byte)(fade * 48));
        }

        return SKColors.Empty;
    }

    // Five haloes, each a core that fades to twice the least alpha and a ring three times as wide around it of the least alpha
    // given, on a clear ground.
    private static SKColor FadingGlow(int x, int y, byte least)
    {
        for (var halo = 0; halo < 5; halo++)
        {
            var (cx, cy) = (40 + halo * 60, halo % 2 == 0 ? 60 : 140);
            var distance = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            if (distance < 14)
                return new SKColor(255, 200, 120, (byte)(2 + (1 - distance / 14) * 46));
            if (distance < 40)
                return new SKColor(255, 200, 120, least);
        }

        return SKColors.Empty;
    }

    // That each pixel of a picture is within a step in 255 of another's, in every channel: what a pixel of the least alpha adds.
    private static void AssertWithinAStep(SKBitmap expected, SKBitmap actual)
    {
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var (a, b) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                var most = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                Assert.True(most <= 1, $"The pixel at ({x}, {y}) differs: {b} for {a}.");
            }
        }
    }

    // Four faint haloes, a lit pane whose edges lie inside the cells of its pieces, and a bright line, on a clear ground.
    private static SKColor SmallGlow(int x, int y)
    {
        if (x is >= 27 and < 34 && y is >= 19 and < 30)
            return new SKColor(255, 230, 180, 220);
        if (x == 45 && y is >= 5 and < 43)
            return new SKColor(255, 255, 255);

        for (var halo = 0; halo < 4; halo++)
        {
            var (cx, cy) = (9 + halo * 13, halo % 2 == 0 ? 12 : 35);
            var fade = 1 - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / 6.5f;
            if (fade > 0)
                return new SKColor(255, 200, 120, (byte)(1 + fade * 40));
        }

        return SKColors.Empty;
    }

    // Two opaque blocks with a bright rim on a clear ground, in the picture's pixels from its top left.
    private static SKColor Blocks(int x, int y)
    {
        var row = BlocksHeight - 1 - y;
        if (!(x is >= 54 and < 117 && row is >= 70 and < 174 || x is >= 135 and < 198 && row is >= 139 and < 226))
            return SKColors.Empty;

        return x is 54 or 116 or 135 or 197 ? new SKColor(255, 250, 230) : new SKColor(120, (byte)x, (byte)row);
    }

    private static SpriteRenderer Placed(int width, int height, Func<int, int, SKColor> colorAt, float pixelsPerUnit, Vector2 at, int order)
    {
        using var pixels = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, width * height).Select(i => colorAt(i % width, height - 1 - i / width))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var layout = new SpriteLayout(new Vector2(width, height)) { PixelsPerUnit = pixelsPerUnit };
        var renderer = new SceneObject("layer").Add<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (SpriteFile.Read(SpriteFile.Write(layout, file.Span)), order);
        renderer.Transform.Position = new Vector3(at, 0);
        return renderer;
    }

    private static (SKBitmap Picture, double Cover, int Draws) Picture(bool leavesOutClear)
    {
        // The first picture unpacks the pictures and finds their pieces.
        DrawSystem.Current.LeavesOutClear = leavesOutClear;
        using (DrawSystem.Current.TakePicture())
        {
        }

        var picture = DrawSystem.Current.TakePicture();
        var (cover, draws) = (DrawSystem.Current.Cover, DrawSystem.Current.Draws);
        DrawSystem.Current.LeavesOutClear = true;
        return (picture, cover, draws);
    }
}
