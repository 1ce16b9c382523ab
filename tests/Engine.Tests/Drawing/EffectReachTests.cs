/*
 * Checks that a shockwave effect drawn only inside the rectangle EffectReach.Of gives for it
 * matches the same effect drawn over the whole texture. The theory films a striped sprite into a
 * feed, draws that feed through one wave into three textures (whole, cut to the reach, cut
 * tighter), then shows each on the main camera and compares pixels. The feed must be filmed before
 * any of those draws, and the card is set on the shared DrawSystem first and cleared at the end.
 * The fact checks the reach's limits without drawing.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class EffectReachTests : IDisposable
{
    private readonly Easel _easel = new();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.3f, 0.9f)]
    [InlineData(0.1f, 0.8f, 2.5f, 0.9f)]
    [InlineData(0.6f, 0.4f, 0.5f, 0.2f)]
    public void A_shockwave_run_only_where_it_reaches_looks_as_it_does_run_over_the_whole(float x, float y, float scale, float intensity)
    {
        // Where no card can be made the test returns early and passes without checking anything.
        using var card = Card.TryMake();
        if (card is null)
            return;

        DrawSystem.Current.Gpu = card.Gpu;
        var wave = Wave(x, y, scale, intensity);
        var feed = Film();
        var changed = EffectReach.Of(wave, feed.Width, feed.Height)!.Value;

        var whole = new RenderTexture(100, 100);
        whole.Draw(feed, wave, 0);
        var cut = new RenderTexture(100, 100);
        cut.Draw(feed, wave, 0, changed);
        var tooTight = new RenderTexture(100, 100);
        // The control case: four texels are taken off each side, so the comparison must fail if
        // the wave really moves texels near the edge of its reach.
        tooTight.Draw(feed, wave, 0, new Rect(changed.X + 4, changed.Y + 4, changed.Width - 8, changed.Height - 8));

        using var wholePicture = Show(whole);
        using var cutPicture = Show(cut);
        using var tightPicture = Show(tooTight);
        // An empty reach or one of all 10,000 texels would make the comparison of cut and whole
        // prove nothing.
        Assert.InRange(changed.Width * changed.Height, 1, 100 * 100 - 1);
        Assert.True(cutPicture.Pixels.SequenceEqual(wholePicture.Pixels), "The wave run within its reach looks otherwise.");
        Assert.False(tightPicture.Pixels.SequenceEqual(wholePicture.Pixels), "A wave cut inside its reach looks the same: the case shows nothing.");
        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_wave_that_moves_nothing_changes_nothing_and_one_over_the_whole_changes_all_of_it()
    {
        // Zero intensity gives an empty rectangle, while an effect that is not a shockwave, as the
        // blur below, gives null.
        Assert.Equal(new Rect(), EffectReach.Of(Wave(0.5f, 0.5f, 1, 0), 200, 100));
        Assert.Equal(new Rect(0, 0, 200, 100), EffectReach.Of(Wave(0.5f, 0.5f, 12, 0.9f), 200, 100));
        Assert.Null(EffectReach.Of(new Material { Effect = Effect.Blur }, 200, 100));
    }

    internal static Material Wave(float x, float y, float scale, float intensity)
    {
        var wave = new Material { Effect = Effect.Shockwave };
        wave.Values.Set("_FxPosition", new Vector4(x, y, 0, 0));
        wave.Values.Set("_FxScale", new Vector4(scale, scale, 1, 0));
        wave.Values.Set("_FxIntensity", intensity);
        return wave;
    }

    // A picture of sharp stripes filmed onto a clear texture, so that a texel moved by the wave shows and the texture knows the
    // part of it that holds something.
    private RenderTexture Film()
    {
        var subject = new SceneObject("subject").Add<SpriteRenderer>();
        // Red alternates by column, green by row and blue in diagonal bands three wide: column 1,
        // row 2 is (255, 0, 255).
        subject.Sprite = Easel.SpriteOf((column, row) => new SKColor((byte)(column % 2 * 255), (byte)(row % 2 * 255), (byte)((column + row) / 3 % 2 * 255)));
        // The main camera sees x from 0 to 100, so the subject stays out of its pictures. Scaled
        // to 80 units, it spans 505 to 585 of the film's 500 to 600, leaving clear margins.
        subject.Transform.Position = new Vector3(545, 50, 0);
        subject.Transform.LocalScale = new Vector3(2, 2, 1);
        var filming = _easel.Camera.SceneObject.Clone(null, new Vector3(550, 50, -10)).Require<Camera>();
        var feed = new RenderTexture(100, 100);
        (filming.Background, filming.Target) = (Color.Clear, feed);
        using (DrawSystem.Current.TakePicture())
        {
        }

        // Taking the picture above fills the feed; switched off, this camera does not film again
        // in the pictures that Show takes.
        filming.Enabled = false;
        return feed;
    }

    private SKBitmap Show(RenderTexture texture)
    {
        _easel.Camera.Background = Color.White;
        var shown = new SceneObject("shown").Add<SpriteRenderer>();
        shown.Sprite = new Sprite(texture, new SpriteLayout(new Vector2(100)) { PixelsPerUnit = 1 });
        shown.Transform.Position = new Vector3(50, 50, 0);
        var picture = DrawSystem.Current.TakePicture();
        // Removed at once, so that the next texture shown is not drawn together with this one.
        shown.SceneObject.DestroyNow();
        return picture;
    }

    public void Dispose() => _easel.Dispose();
}
