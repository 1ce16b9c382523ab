using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Noise that turns a smooth fill into wood, plaster, stone or cloth.</summary>
internal sealed class Surface(float across, float down, int octaves, float contrast)
{
    private const int TileSize = 512;

    private static readonly Dictionary<string, Surface> ByName = new()
    {
        ["grain"] = new(.008f, .2f, 3, 1.1f),
        ["grain-v"] = new(.2f, .008f, 3, 1.1f),
        ["mottle"] = new(.016f, .016f, 4, .6f),
        ["stone"] = new(.05f, .06f, 4, .8f),
        ["speckle"] = new(.45f, .45f, 2, .6f),
        ["brush"] = new(.025f, .09f, 3, .55f),
    };

    private SKImage? _tile;

    public static IEnumerable<string> Names => ByName.Keys;

    public static Surface? Find(string name) => ByName.GetValueOrDefault(name);

    public void Apply(Layer layer, SKMatrix toPage, float strength, SKColor? stain)
    {
        using var canvas = layer.Open();
        using var noise = LazyInitializer.EnsureInitialized(ref _tile, MakeTile)
            .ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), toPage);
        Tone(stain is { } dark ? new Vector3(dark.Red, dark.Green, dark.Blue) / 255 : new(.12f, .05f, .08f), contrast * strength);
        Tone(new(1, .93f, .78f), -contrast * strength * .4f);

        void Tone(Vector3 color, float gain)
        {
            using var filter = SKColorFilter.CreateColorMatrix(
                [0, 0, 0, 0, color.X, 0, 0, 0, 0, color.Y, 0, 0, 0, 0, color.Z, 0, 0, 0, gain, -gain / 2]);
            using var paint = new SKPaint { Shader = noise, ColorFilter = filter, BlendMode = SKBlendMode.SrcATop };
            canvas.DrawPaint(paint);
        }
    }

    private SKImage MakeTile()
    {
        using var bitmap = Layer.Blank(TileSize, TileSize);
        using var canvas = new SKCanvas(bitmap);
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(across, down, octaves, 7, new SKSizeI(TileSize, TileSize));
        using var paint = new SKPaint { Shader = noise };
        canvas.DrawPaint(paint);
        return SKImage.FromBitmap(bitmap);
    }
}
