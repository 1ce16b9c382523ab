namespace Vorn.Engine;

/// <summary>
/// Tints the graphic on its object from a gradient's first colour to its last. A material of the graphic's own wins.
/// </summary>
public sealed class GradientTint : Component
{
    private static readonly StageLocal<Material> Shared = new(() => new() { Effect = Effect.Gradient });

    private readonly MaterialValues _values = new();

    [Authored, Shorthand] public ColorGradient Gradient { get; set; } = new();

    /// <summary>
    /// The direction in which the gradient runs, in degrees counter-clockwise from the right. It runs downwards at first.
    /// </summary>
    [Authored] public float Angle { get; set; } = -90;

    internal static void Load(Painter painter, MaterialValues values, Color from, Color to, float angle)
    {
        values.Set("_ColorFrom", from);
        values.Set("_ColorTo", to);
        values.Set("_Angle", angle);
        painter.Use(Shared.Value, values);
    }

    internal void Load(Painter painter) => Load(painter, _values, Gradient.Evaluate(0), Gradient.Evaluate(1), Angle);
}
