/*
 * Lays repeating Perlin noise over pixels that a layer already holds, pulling them towards a dark
 * or a light tone. Find hands out shared presets, and Apply has MakeTile paint a preset's noise
 * tile on first use. Apply then maps pixels back from the page to the drawing and has Sample read
 * the tile there, so the marks follow the drawing's transform and not the pixel grid.
 */
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Noise that turns a smooth fill into wood, plaster, stone or cloth.</summary>
internal sealed class Surface(float across, float down, int octaves, float contrast)
{
    private const int TileSize = 512;

    private static readonly Vector3 Dark = new(.12f, .05f, .08f);
    private static readonly Vector3 Light = new(1, .93f, .78f);

    private static readonly Dictionary<string, Surface> ByName = new()
    {
        ["grain"] = new(.008f, .2f, 3, 1.1f),
        ["grain-v"] = new(.2f, .008f, 3, 1.1f),
        ["mottle"] = new(.016f, .016f, 4, .6f),
        ["stone"] = new(.05f, .06f, 4, .8f),
        ["speckle"] = new(.45f, .45f, 2, .6f),
        ["brush"] = new(.025f, .09f, 3, .55f),
    };

    /// <summary>
    /// Filled on the first Apply and only read afterwards, so bakes on several threads can share
    /// it.
    /// </summary>
    private byte[]? _tile;

    public static IEnumerable<string> Names => ByName.Keys;

    public static Surface? Find(string name) => ByName.GetValueOrDefault(name);

    /// <param name="stain">The colour of the dark marks.</param>
    public void Apply(Layer layer, SKMatrix toPage, float strength, SKColor? stain)
    {
        var tile = LazyInitializer.EnsureInitialized(ref _tile, MakeTile);
        var dark = stain is { } named ? new Vector3(named.Red, named.Green, named.Blue) / 255 : Dark;
        var fromPage = toPage.Invert();
        // How far one pixel to the right moves in the tile, so only the start of a row needs
        // mapping.
        var step = new Vector2(fromPage.ScaleX, fromPage.SkewY);
        for (var y = layer.Bounds.Top; y < layer.Bounds.Bottom; y++)
        {
            var row = layer.Row(y, layer.Bounds);
            var start = fromPage.MapPoint(layer.Bounds.Left + .5f, y + .5f);
            for (var x = 0; x < layer.Bounds.Width; x++)
            {
                var pixel = row.Slice(x * 4, 4);
                if (pixel[3] == 0)
                    continue;

                // With contrast 1.1 and strength 1, noise of .7 gives .22 towards dark, while .3
                // gives -.22, softened to .088 towards light.
                var mark = (Sample(tile, new Vector2(start.X - .5f, start.Y - .5f) + step * x) - .5f) * contrast * strength;
                var (tone, amount) = mark > 0 ? (dark, mark) : (Light, -mark * .4f);
                // The tone is multiplied by alpha because the pixel's colours are premultiplied.
                var color = Vector3.Lerp(new(pixel[0], pixel[1], pixel[2]), tone * pixel[3], MathF.Min(amount, 1));
                (pixel[0], pixel[1], pixel[2]) = ((byte)(color.X + .5f), (byte)(color.Y + .5f), (byte)(color.Z + .5f));
            }
        }
    }

    private static float Sample(byte[] tile, Vector2 point)
    {
        int x = (int)MathF.Floor(point.X), y = (int)MathF.Floor(point.Y);
        var upper = float.Lerp(At(x, y), At(x + 1, y), point.X - x);
        var lower = float.Lerp(At(x, y + 1), At(x + 1, y + 1), point.X - x);
        return float.Lerp(upper, lower, point.Y - y) / 255;

        // The masks wrap coordinates, -1 to 511 and 512 to 0, which needs TileSize to be a power
        // of two. The noise is read from the alpha byte.
        float At(int column, int row) => tile[((row & (TileSize - 1)) * TileSize + (column & (TileSize - 1))) * 4 + 3];
    }

    private byte[] MakeTile()
    {
        using var bitmap = Layer.Blank(TileSize, TileSize);
        using var canvas = new SKCanvas(bitmap);
        // The fixed seed repeats the same noise in each run, and the tile size makes opposite
        // edges meet without a seam.
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(across, down, octaves, 7, new SKSizeI(TileSize, TileSize));
        using var paint = new SKPaint { Shader = noise };
        canvas.DrawPaint(paint);
        return bitmap.Bytes;
    }
}
