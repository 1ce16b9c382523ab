/*
 * Blends between neighbouring colour stops, scanning them in order, so they must be passed in
 * rising order; nothing here sorts them.
 */
namespace Vorn.Engine;

/// <summary>Colours blended along 0..1.</summary>
public sealed class ColorGradient(params (float At, Color Color)[] stops) : IImmutable
{
    /// <summary>The stops, in rising order.</summary>
    public ReadOnlySpan<(float At, Color Color)> Stops => stops;

    public Color Evaluate(float at)
    {
        if (stops.Length == 0)
            return Color.White;

        for (var i = 1; i < stops.Length; i++)
        {
            // Before the first stop InverseLerp clamps to 0, giving the first colour.
            if (at < stops[i].At)
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, Maths.InverseLerp(stops[i - 1].At, stops[i].At, at));
        }

        return stops[^1].Color;
    }
}
