using SkiaSharp;

namespace Vorn.Engine;

/// <summary>The blurs and plain colours that shapes are drawn with, made once for each size and colour.</summary>
internal sealed class ShapeInks
{
    private const float BlurStep = 0.25f;
    private const int MostFlats = 64;

    private readonly Dictionary<int, SKMaskFilter> _blurs = [];
    private readonly Dictionary<uint, SKShader> _flats = [];

    /// <summary>A colour as a shader, for an effect that takes a shape's own colour as its picture.</summary>
    public SKShader FlatOf(SKColor color)
    {
        if (_flats.Count > MostFlats)
        {
            foreach (var old in _flats.Values)
                old.Dispose();
            _flats.Clear();
        }

        if (!_flats.TryGetValue((uint)color, out var shader))
            _flats[(uint)color] = shader = SKShader.CreateColor(color);
        return shader;
    }

    /// <summary>A blur of about a radius, rounded down to a step so that near sizes share one.</summary>
    public SKMaskFilter BlurOf(float radius)
    {
        var steps = Math.Max((int)(radius / BlurStep), 1);
        if (!_blurs.TryGetValue(steps, out var filter))
            _blurs[steps] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, steps * BlurStep / 2);
        return filter;
    }
}
