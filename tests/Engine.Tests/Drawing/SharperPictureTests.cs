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
