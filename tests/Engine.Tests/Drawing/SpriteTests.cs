/*
 * Checks how sprites are laid out, masked and drawn, mostly by swapping the picture on a square
 * from the shared Easel and asserting single pixels. The pictures are made in code from a column
 * and row, with rows counted upwards, so each expected pixel can be worked out by hand. The last
 * test measures instead of looking: it counts the bytes that one frame allocates once all pictures
 * are ready.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class SpriteTests : IDisposable
{
    private readonly Easel _easel = new();

    /// <summary>
    /// Only the upper left quarter is solid, so one pixel tells every pose apart: it starts at (40,
    /// 60), a flip takes it to (60, 60), and a quarter turn anticlockwise about (50, 50) takes
    /// those two to (40, 40) and (40, 60).
    /// </summary>
    [Theory]
    [InlineData(false, 0, 40, 60), InlineData(true, 0, 60, 60), InlineData(false, 90, 40, 40), InlineData(true, 90, 40, 60)]
    public void A_sprite_stands_upright_flips_and_turns_whether_tinted_or_not(bool flipX, float angle, int x, int y)
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Easel.SpriteOf((column, row) => column < 20 && row >= 20 ? SKColors.White : SKColors.Transparent);
        (renderer.FlipX, renderer.Transform.Angle) = (flipX, angle);

        _easel.AssertShows(Color.White, x, y);
        renderer.Color = Color.Red.WithAlpha(0.5f);
        _easel.AssertShows(new Color(0.5f, 0, 0), x, y);
        _easel.AssertShows(Color.Black, 100 - x, y);
        Assert.Equal((1, 0), (renderer.Sprite.AlphaAt(new(0.2f, 0.8f)), renderer.Sprite.AlphaAt(new(0.2f, 0.2f))));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_and_a_tiled_one_repeats()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Easel.SpriteOf((column, row) => column < 10 || row < 5 ? SKColors.Red : SKColors.Blue, new Insets(10, 5, 0, 0));
        renderer.Size = new Vector2(100);

        _easel.AssertShows(Color.Red, 8, 50);
        _easel.AssertShows(Color.Red, 50, 3);
        // Stretched whole from 40 to 100, the border would grow 2.5 times, to 25 by 12.5, and this
        // pixel would be red; blue shows that it kept its 10 by 5.
        _easel.AssertShows(Easel.Blue, 14, 9);
        renderer.IsTiled = true;
        // Copies repeat every 40 with their borders, so the third starts at 80: red up to 90, then
        // blue.
        _easel.AssertShows(Color.Red, 85, 50);
        _easel.AssertShows(Easel.Blue, 95, 50);
    }

    [Fact]
    public void A_margin_is_drawn_around_the_size_without_counting_towards_it()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = new Sprite(renderer.Sprite!.Texture, new(new Vector2(10)) { PixelsPerUnit = 1, Margin = 5, Pivot = default });

        Assert.Equal(new Rect(50, 50, 10, 10), renderer.Bounds);
        // The size covers 50 to 60 from the pivot at its corner; 5 of margin widens the drawing to
        // 45 to 65, so 46 and 63 fall within it and 43 does not.
        _easel.AssertShows(Color.White, 46, 63);
        _easel.AssertShows(Color.Black, 43, 63);
    }

    [Theory]
    [InlineData(MaskInteraction.VisibleInside), InlineData(MaskInteraction.VisibleOutside)]
    public void Masks_add_up_and_reach_only_their_own_group(MaskInteraction interaction)
    {
        var renderer = _easel.Square(Color.Red);
        renderer.MaskInteraction = interaction;
        AddMask(20);
        AddMask(80);
        // This mask lies over the square's middle, so pixel 50 would change if it reached out of
        // its own group. Pixels 35 and 65 lie under one mask each, which shows that masks join
        // rather than intersect.
        AddMask(50).SceneObject.Add<SortingGroup>();

        var (inside, outside) = interaction == MaskInteraction.VisibleInside ? (Color.Red, Color.Black) : (Color.Black, Color.Red);
        _easel.AssertShows(inside, 35);
        _easel.AssertShows(inside, 65);
        _easel.AssertShows(outside, 50);

        SpriteMask AddMask(float x)
        {
            var mask = new SceneObject("mask").Add<SpriteMask>();
            (mask.Sprite, mask.Transform.Position) = (renderer.Sprite, new Vector3(x, 50, 0));
            return mask;
        }
    }

    [Fact]
    public void A_damaged_or_destroyed_picture_is_left_out()
    {
        using var pixels = Easel.SpriteOf((column, row) => new SKColor((byte)(column * row), 0, 0)).Texture.ReadPixels();
        var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100).ToArray();
        // The first quarter stays, PNG signature included, so the damage lies further in.
        file.AsSpan(file.Length / 4).Fill(0xff);
        _easel.Square(Color.Green);
        _easel.Square(Color.Red).Sprite!.DestroyNow();
        _easel.Square(Color.White, x: 5).Sprite = new Sprite(ImageTexture.FromFile(file));

        _easel.AssertShows(Color.Green);
        _easel.Host.TakeErrors();
        Assert.Throws<InvalidDataException>(() => SpriteFile.Read(file));
    }

    [Fact]
    public void Drawing_makes_no_garbage()
    {
        _easel.Square(Color.White);
        _easel.Square(Color.Red, parent: new SceneObject("group").Add<SortingGroup>().Transform).Size = new Vector2(30);
        _easel.Square(Color.White).Material = new Material { Effect = Effect.Water };
        var masked = _easel.Square(Color.White);
        masked.MaskInteraction = MaskInteraction.VisibleInside;
        masked.SceneObject.Add<SpriteMask>().Sprite = masked.Sprite;
        using var surface = SKSurface.Create(new SKImageInfo(100, 100));
        // Every picture unpacked first: a frame whose share of picture work ran out leaves some for the next, which allocates.
        Easel.DrawUntilAllShow(surface);

        var before = GC.GetAllocatedBytesForCurrentThread();
        DrawSystem.Current.Draw(surface);

        // The counter covers this thread alone and the match is exact, so a single small object
        // allocated here by the draw fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    public void Dispose() => _easel.Dispose();
}
