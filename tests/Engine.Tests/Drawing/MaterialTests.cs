/*
 * Draws squares with materials and reads pixels back, to check effects, blending, value overrides
 * and the textures that cameras film into. Most scenes are seen through the Easel's camera, but
 * the last two tests also film into a RenderTexture by hand, where the order of filming, changing
 * the scene and drawing decides what is seen.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class MaterialTests : IDisposable
{
    private readonly Easel _easel = new();

    [Fact]
    public void Every_effect_compiles_and_draws_without_a_graphics_card()
    {
        _easel.Square(Color.White, x: 45);
        var renderer = _easel.Square(Color.White);
        foreach (var effect in Enum.GetValues<Effect>())
        {
            renderer.Material = new Material { Effect = effect };
            using var picture = DrawSystem.Current.TakePicture();
            // Pixel 64 lies in both squares, 25 to 65 and 30 to 70.
            Assert.True(picture.GetPixel(64, 50) != SKColors.Black, effect.ToString());
        }
    }

    [Fact]
    public void An_objects_own_values_hold_over_its_materials()
    {
        var grey = new Material { Effect = Effect.Grey };
        var (left, right) = (_easel.Square(Color.White, x: 25), _easel.Square(Color.White, x: 75));
        left.Sprite = right.Sprite = Easel.SpriteOf((_, _) => SKColors.Lime);
        left.Material = right.Material = grey;
        // Both squares share this material, so the brightness reaches both. Green's usual luma
        // weight, about 0.587, halved gives the 0.29 on the left; on the right its own amount of 0
        // leaves the green untouched.
        grey.Values.Set("_Brightness", 0.5f);
        right.Values.Set("_Amount", 0);

        _easel.AssertShows(new Color(0.29f, 0.29f, 0.29f), 25);
        _easel.AssertShows(Color.Green, 75);
    }

    [Fact]
    public void A_material_adds_light_inside_its_part_of_the_screen()
    {
        _easel.Square(Color.Red);
        // The area is the right half of the screen, so x 45 keeps the plain red and x 55 adds
        // green to it, giving yellow.
        _easel.Square(Color.Green).Material = new Material { Blend = Blend.Additive, ScreenArea = new Rect(0.5f, 0, 0.5f, 1) };

        _easel.AssertShows(Color.Red, 45);
        _easel.AssertShows(new Color(1, 1, 0), 55);
    }

    [Fact]
    public void Dissolving_runs_from_whole_to_gone()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Material = new Material { Effect = Effect.Dissolve };

        // The whole square is 40 by 40 pixels, hence 1600.
        Assert.Equal(1600, WhitePixelsAt(0));
        Assert.InRange(WhitePixelsAt(0.5f), 100, 1500);
        Assert.Equal(0, WhitePixelsAt(1));

        int WhitePixelsAt(float amount)
        {
            renderer.Values.Set("_Amount", amount);
            using var picture = DrawSystem.Current.TakePicture();
            return picture.Pixels.Count(pixel => pixel == SKColors.White);
        }
    }

    [Fact]
    public void A_filmed_and_blurred_picture_stays_as_it_was_taken()
    {
        var square = _easel.Square(Color.Red, x: 30, y: 70);
        var (picture, spare) = (RenderTexture.Rent(100, 100), RenderTexture.Rent(100, 100));
        var blur = new Material { Effect = Effect.Blur };

        _easel.Camera.RenderTo(picture, Color.Black);
        // Destroyed before the blur passes, so the red can only come from what was already filmed.
        square.SceneObject.DestroyNow();
        spare.Draw(picture, blur, pass: 0);
        picture.Draw(spare, blur, pass: 1);
        spare.Release();

        using var pixels = picture.ReadPixels();
        Easel.AssertNear(Color.Red, pixels.GetPixel(30, 30));
        // The square ends at 50 both to the right and downwards, since y 70 in the world is row 30
        // here. Red two pixels past each edge shows that the blur spread along both axes.
        Assert.InRange(pixels.GetPixel(52, 30).Red, 20, 120);
        Assert.InRange(pixels.GetPixel(30, 52).Red, 20, 120);
        Assert.Same(spare, RenderTexture.Rent(100, 100));
    }

    [Fact]
    public void A_texture_filmed_every_frame_shows_the_latest_frame()
    {
        // Far outside the main camera's view, so its colour can reach the window only through the
        // feed.
        var subject = _easel.Square(Color.Red, x: 500);
        var second = _easel.Camera.SceneObject.Clone(null, new Vector3(500, 50, -10)).Require<Camera>();
        // Disabled, it films only when RenderTo is called.
        second.Enabled = false;
        var feed = new RenderTexture(100, 100);
        _easel.Square(Color.White).Sprite = new Sprite(feed, new SpriteLayout(new Vector2(100)) { PixelsPerUnit = 1 });

        foreach (var color in new[] { Color.Red, Color.Green, Easel.Blue })
        {
            _easel.Host.Step();
            subject.Color = color;
            second.RenderTo(feed);
            _easel.AssertShows(color);
        }
    }

    public void Dispose() => _easel.Dispose();
}
