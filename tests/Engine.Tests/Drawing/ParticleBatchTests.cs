/*
 * Checks that particles gathered into few draw calls give exactly the pixels that they give drawn
 * one by one. Spray builds a fixed cloud, and Picture draws it with gathering off or on and
 * returns the bitmap with its draw count. The switches sit on the shared DrawSystem.Current, so
 * they outlast a picture until they are set again. Without a graphics card the test returns before
 * it checks anything.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class ParticleBatchTests : IDisposable
{
    private readonly Easel _easel = new();

    // Overlapping particles, turning, tinted or only fading, drawn small enough for mipmaps, too large for them, and both: those
    // that add may be drawn in any order, so they take two pictures at random and both sizes, a call for each picture and way
    // of filtering it.
    [Theory]
    [InlineData(Blend.Normal, 1, 6, 40, true)]
    [InlineData(Blend.Normal, 1, 50, 90, false)]
    [InlineData(Blend.Screen, 1, 50, 90, true)]
    [InlineData(Blend.Additive, 2, 6, 90, true)]
    public void Particles_drawn_in_one_call_look_as_they_do_drawn_one_by_one(Blend blend, int pictures, float least, float most, bool tinted)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        DrawSystem.Current.Gpu = card.Gpu;
        DrawSystem.Current.CountsCover = true;
        var system = Spray(blend, pictures, new Vector2(least, most), tinted);

        var (apart, apartDraws) = Picture(gathered: false);
        var (together, togetherDraws) = Picture(gathered: true);
        // Turned round only after the two compared pictures are taken, to give a third that shows
        // whether order matters in this case.
        system.Living.Reverse();
        var (reversed, _) = Picture(gathered: false);

        using (apart)
        using (together)
        using (reversed)
        {
            Assert.InRange(togetherDraws, 1, 2 * pictures);
            Assert.True(apartDraws > 200, $"Only {apartDraws} draws one by one: the particles do not fill the case.");
            Assert.True(together.Pixels.SequenceEqual(apart.Pixels), "The particles drawn in one call look otherwise.");
            // Added light sums to the same whichever way round it is drawn, so only the other
            // blends must differ when reversed.
            if (blend != Blend.Additive)
                Assert.False(reversed.Pixels.SequenceEqual(apart.Pixels), "The particles look the same drawn the other way round: the case shows nothing.");
        }

        DrawSystem.Current.Gpu = null;
    }

    private static Particles Spray(Blend blend, int pictures, Vector2 size, bool tinted)
    {
        var system = new SceneObject("sparks").Add<Particles>();
        system.Transform.Position = new Vector3(50, 50, 0);
        system.Transform.LocalScale = new Vector3(SpriteLayout.UsualPixelsPerUnit / 2, SpriteLayout.UsualPixelsPerUnit / 2, 1);
        // One picture takes only the soft sprite; two take both.
        Sprite[] sprites = [Easel.SpriteOf(Soft), Easel.SpriteOf(Striped)];
        (system.Sprites, system.Blend, system.AutoPlay) = (sprites[..pictures], blend, false);
        (system.Burst, system.Capacity, system.Life, system.Velocity) = (300, 300, new Vector2(5), new Vector2(10, 80));
        (system.Size, system.Angle, system.Spin) = (size, new Vector2(0, 360), new Vector2(-90, 90));
        system.Colors = !tinted ? null : new ColorGradient((0, new Color(1, 0.3f, 0.1f)), (0.5f, new Color(0.2f, 0.9f, 0.4f)), (1, new Color(0.3f, 0.4f, 1)));
        system.AlphaOverLife = new Curve(new(0, 0.9f), new(1, 0.4f));
        system.Play();
        // At 0.4 into a life of 5 no particle has died, so the whole burst of 300 is still there.
        system.Advance(0.4f);
        Assert.Equal(300, system.Count);
        return system;
    }

    /// <summary>
    /// Fades from the middle to nothing at a distance of 20: column 0, row 19 gets alpha 6, and the
    /// corners, about 27.6 away, are clamped to 0.
    /// </summary>
    private static SKColor Soft(int column, int row)
    {
        var away = Vector2.Distance(new Vector2(column, row), new Vector2(19.5f)) / 20;
        var alpha = (byte)(Math.Clamp(1 - away, 0, 1) * 255);
        return new SKColor(alpha, alpha, alpha, alpha);
    }

    /// <summary>
    /// A clear border four pixels wide surrounds the colours; columns and rows 4 to 35 give 24 to
    /// 210, within a byte.
    /// </summary>
    private static SKColor Striped(int column, int row) =>
        column is < 4 or > 35 || row is < 4 or > 35 ? SKColors.Transparent : new SKColor((byte)(column * 6), 255, (byte)(row * 6), 255);

    /// <summary>
    /// The caller owns the bitmap and must dispose of it. The first picture after the switch is
    /// thrown away, and the draw count is read straight after the second, before another picture
    /// can replace it.
    /// </summary>
    private static (SKBitmap Picture, int Draws) Picture(bool gathered)
    {
        DrawSystem.Current.GathersPictures = gathered;
        DrawSystem.Current.TakePicture().Dispose();
        var picture = DrawSystem.Current.TakePicture();
        return (picture, DrawSystem.Current.Draws);
    }

    public void Dispose()
    {
        // The last picture of the test leaves gathering off, which would carry over to whatever
        // draws next.
        DrawSystem.Current.GathersPictures = true;
        _easel.Dispose();
    }
}
