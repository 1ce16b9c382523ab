namespace Vorn.Engine;

/// <summary>A way of drawing that many objects share: an effect with its values, and a blend.</summary>
public sealed class Material : DataAsset
{
    [Authored] public Effect Effect { get; set; }

    [Authored] public Blend Blend { get; set; }

    [Authored] public MaterialValues Values { get; private set; } = new();

    /// <summary>The part of the screen, in fractions from its lower left, outside which nothing is drawn.</summary>
    [Authored] public Rect ScreenArea { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// Whether it only tones the colours of what it draws, all over the screen and in plain blend: each pixel is then as opaque as
    /// the picture drawn plainly would lay it, as a greyed button's.
    /// </summary>
    internal bool TonesOnly => Effect is Effect.Grey or Effect.Sepia && Blend == Blend.Normal && ScreenArea == new Rect(0, 0, 1, 1);

    public Material Copy() => new() { Name = Name, Effect = Effect, Blend = Blend, Values = Values.Copy(), ScreenArea = ScreenArea };
}
