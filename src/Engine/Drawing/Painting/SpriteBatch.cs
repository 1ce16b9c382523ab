using SkiaSharp;

namespace Vorn.Engine;

/// <summary>The entries of one atlas draw, kept from picture to picture so that gathering makes no garbage.</summary>
internal sealed class SpriteBatch
{
    private SKRect[] _sources = new SKRect[64];
    private SKRotationScaleMatrix[] _places = new SKRotationScaleMatrix[64];
    private SKColor[] _colors = new SKColor[64];
    private int _count;

    public SKImage? Image { get; private set; }

    public bool IsSmall { get; private set; }

    public Blend Blend { get; private set; }

    public ReadOnlySpan<SKRect> Sources => _sources.AsSpan(0, _count);

    public ReadOnlySpan<SKRotationScaleMatrix> Places => _places.AsSpan(0, _count);

    public ReadOnlySpan<SKColor> Colors => _colors.AsSpan(0, _count);

    public bool Holds(SKImage image, bool isSmall, Blend blend) => Image == image && IsSmall == isSmall && Blend == blend;

    public void Begin(SKImage image, bool isSmall, Blend blend) => (Image, IsSmall, Blend, _count) = (image, isSmall, blend, 0);

    public void Add(SKRect source, SKRotationScaleMatrix place, SKColor color)
    {
        if (_count == _sources.Length)
        {
            Array.Resize(ref _sources, _count * 2);
            Array.Resize(ref _places, _count * 2);
            Array.Resize(ref _colors, _count * 2);
        }

        (_sources[_count], _places[_count], _colors[_count]) = (source, place, color);
        _count++;
    }

    // Lets go of the picture, which may be packed away before the next frame.
    public void End() => (Image, _count) = (null, 0);
}
