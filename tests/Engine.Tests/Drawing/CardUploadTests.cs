/*
 * Sends a large picture to the card over several frames and compares what the window shows with
 * the same picture drawn whole. Each test first draws its reference, then gives the draw system
 * the card's functions and a fresh sprite with the same pixels, and shows frames until the sending
 * has got as far as it needs. The settings changed on the shared DrawSystem.Current are cleared in
 * Dispose. Without a driver the tests return having checked nothing.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>A large picture sent to the card in bands of rows over frames, with its smaller levels made by the driver.</summary>
public sealed class CardUploadTests : IDisposable
{
    private const int Width = 1100;
    private const int Height = 1000;

    private readonly Easel _easel = new();

    /// <summary>
    /// The test's own using has disposed of the card by now, so its functions must not stay behind
    /// in the shared draw system.
    /// </summary>
    public void Dispose()
    {
        DrawSystem.Current.CardFunctions = null;
        DrawSystem.Current.Gpu = null;
        _easel.Dispose();
    }

    // Each colour runs its own way and the transparency a third, so that rows put in the wrong place, a row's length read
    // wrong, red and blue swapped or the transparency taken straight all show; the window looks across the first band's end.
    [Fact]
    public void A_large_picture_sent_in_bands_shows_once_whole_with_the_pixels_of_it_sent_whole_near_and_far()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        DrawSystem.Current.Gpu = card.Gpu;
        // With its centre at 120 - 500 = -380 the picture's top edge lies at 120, so a view from 0
        // to 100 sees its rows 20 to 120.
        var square = _easel.Square(Color.White, y: 120 - Height / 2f);

        square.Sprite = Striped();
        card.Show(window, whole: true);
        var near = Pixels(window);
        // Eight times the near size, so about eight of the picture's pixels fall on one of the
        // window's and its smaller levels are drawn.
        _easel.Camera.Size = 400;
        card.Show(window, whole: true);
        var far = Pixels(window);

        _easel.Camera.Size = 50;
        square.SceneObject.SetActive(false);
        card.Show(window, whole: true);
        var background = Pixels(window);
        square.SceneObject.SetActive(true);
        DrawSystem.Current.CardFunctions = card.Functions;
        DrawSystem.Current.IsShown = true;
        // A new sprite brings a new texture, as the one drawn above is already on the card and has
        // nothing left to send.
        var sent = square.Sprite = Striped();
        for (var frame = 0; ; frame++)
        {
            card.Show(window);
            if (DrawSystem.Current.IsShowingAll)
                break;

            var shown = Pixels(window);
            Assert.True(shown.SequenceEqual(background), $"Frame {frame} showed the picture before it was whole.");
            Assert.True(frame < 100_000, "The picture never came.");
            Thread.Sleep(1);
        }

        Assert.Equal((Width, Height), ((ImageTexture)sent.Texture).UnpackedSize);
        // The loop ended on a frame that showed everything, and the window still holds it.
        Assert.Equal(near, Pixels(window));
        _easel.Camera.Size = 400;
        card.Show(window);
        var drawn = Pixels(window);
        var most = Enumerable.Range(0, far.Length).Max(i => Difference(far[i], drawn[i]));
        Assert.True(most <= 2, $"Drawn far off, a pixel differed by {most} in 255 from the picture sent whole.");
    }

    // A picture still on its way is sent at once where the picture must be whole now, as a picture taken is.
    [Fact]
    public void A_picture_taken_while_a_large_one_is_on_its_way_shows_it_whole()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        var square = _easel.Square(Color.White, y: 120 - Height / 2f);
        square.Sprite = Striped();
        using var expected = DrawSystem.Current.TakePicture();

        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions, DrawSystem.Current.IsShown) = (card.Gpu, card.Functions, true);
        square.Sprite = Striped();
        // Either count rising ends the wait, so a picture already through when the loop looks does
        // not keep it going.
        while (DrawSystem.Current.PictureHolding.Sending == 0 && DrawSystem.Current.PictureHolding.Pictures == 0)
        {
            card.Show(window);
            Thread.Sleep(1);
        }

        using var taken = DrawSystem.Current.TakePicture();
        var most = Enumerable.Range(0, 100 * 100).Max(i => Difference(expected.Pixels[i], taken.Pixels[i]));
        Assert.True(most <= 1, $"A pixel differed by {most} in 255.");
        Assert.Equal(0, DrawSystem.Current.PictureHolding.Sending);
    }

    private static Sprite Striped()
    {
        using var pixels = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // From the top left pixel to the bottom right one, red and green run from 0 to 254, blue
        // from 255 to 1 and alpha from 96 to 254, so no pixel is clear or fully opaque.
        pixels.Pixels = [.. Enumerable.Range(0, Width * Height).Select(i => (X: i % Width, Y: i / Width))
            .Select(p => new SKColor((byte)(p.X * 255 / Width), (byte)((p.X + p.Y) * 255 / (Width + Height)),
                (byte)(255 - p.Y * 255 / Height), (byte)(96 + (p.X + 2 * p.Y) * 159 / (Width + 2 * Height))))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(Width, Height)) { PixelsPerUnit = 1 }, file.Span));
    }

    private static SKColor[] Pixels(SKSurface window)
    {
        using var picture = new SKBitmap(100, 100);
        window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture.Pixels;
    }

    /// <summary>
    /// The largest gap in any one channel. Bytes subtract as int, so 10 against 12 gives 2 and does
    /// not wrap.
    /// </summary>
    private static int Difference(SKColor a, SKColor b) => new[]
    {
        Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha),
    }.Max();
}
