using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class SharperPictureTests : IDisposable
{
    private readonly Easel _easel = new();

    // Sparks gathered into one atlas draw hold the picture they were drawn with until the draw is sent. A larger spark later in
    // the same system asks for the picture sharper, and the sharper one takes the old one's place at once: the sparks drawn
    // before it must still show, from the old one, and the old one goes only once nothing waits to draw it.
    [Fact]
    public void A_picture_made_sharper_in_the_middle_of_a_gathered_draw_still_shows_in_the_sparks_drawn_before()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        DrawSystem.Current.Gpu = card.Gpu;
        _easel.Camera.SharpensAhead = false;
        var sparks = Sparks(Square(512, SKColors.Red));
        var picture = (ImageTexture)sparks.Sprites[0].Texture;

        using (var shot = DrawSystem.Current.TakePicture())
        {
            Assert.Equal((256, 256), picture.UnpackedSize);
            Easel.AssertNear(Color.FromBytes(255, 0, 0), shot.GetPixel(20, 50));
            Easel.AssertNear(Color.FromBytes(255, 0, 0), shot.GetPixel(90, 50));
        }

        // The old picture is let go once the frame is sent: the next frame draws from the sharper one alone.
        using (var again = DrawSystem.Current.TakePicture())
            Easel.AssertNear(Color.FromBytes(255, 0, 0), again.GetPixel(20, 50));

        DrawSystem.Current.Gpu = null;
    }

    // A painter that may not leave a picture out, as a film's, sends a very large picture whole in the frame that first draws
    // it nearer, in place of the copy that earlier frames drew with: that copy must be gone before the whole one is sent, not
    // kept on the card as a spare of its size beside it.
    [Fact]
    public void A_large_picture_sent_whole_in_place_of_its_copy_leaves_no_spare_of_the_copy_on_the_card()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        DrawSystem.Current.Gpu = card.Gpu;
        var square = _easel.Square(Color.White);
        square.Sprite = Square(LargeSide, SKColors.Red);
        var picture = (ImageTexture)square.Sprite.Texture;

        // Drawn at three quarters of its size, it is held so; then near enough to be held whole.
        square.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        using (DrawSystem.Current.TakePicture())
            Assert.Equal((LargeSide * 3 / 4, LargeSide * 3 / 4), picture.UnpackedSize);

        square.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        using (var shot = DrawSystem.Current.TakePicture())
        {
            Assert.Equal((LargeSide, LargeSide), picture.UnpackedSize);
            Easel.AssertNear(Color.FromBytes(255, 0, 0), shot.GetPixel(50, 50));
        }

        const long Mb = 1 << 20;
        var oldCopy = (long)LargeSide * 3 / 4 * LargeSide * 3 / 4 * 4 * 4 / 3;
        card.Gpu.GetResourceCacheUsage(out _, out var spares);
        Assert.True(spares < oldCopy / 2, $"The card kept {spares / Mb} MB aside, where the old copy is {oldCopy / Mb} MB.");
        DrawSystem.Current.Gpu = null;
    }

    private const int LargeSide = 2400;

    // Two sparks flying left from x = 200, born half a second apart and shrinking as they age: after 0.9 s the first is 40
    // pixels across at x = 20 and the second some 170 across at x = 120, drawn after it.
    private static Particles Sparks(Sprite sprite)
    {
        var system = new SceneObject("sparks").Add<Particles>();
        system.Transform.Position = new Vector3(200, 50, 0);
        system.Transform.LocalScale = new Vector3(SpriteLayout.UsualPixelsPerUnit, SpriteLayout.UsualPixelsPerUnit, 1);
        (system.Sprites, system.AutoPlay, system.Burst, system.Bursts) = ([sprite], false, 1, new() { [0.5f] = 1 });
        (system.Life, system.Size, system.Velocity, system.Direction, system.Spread) = (Vector2.One, new Vector2(100), new Vector2(200), 180, 0);
        (system.AlphaOverLife, system.SizeOverLife) = (Curve.Constant(1), new Curve(new(0, 2.74f), new(1, 0.14f)));
        system.Play();
        system.Advance(0.9f);
        Assert.Equal(2, system.Count);
        return system;
    }

    private static Sprite Square(int side, SKColor color)
    {
        using var pixels = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Erase(color);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(side)) { PixelsPerUnit = 1 }, file.Span));
    }

    public void Dispose() => _easel.Dispose();
}
