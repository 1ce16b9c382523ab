namespace Vorn.Engine;

/// <summary>How a picture is measured and held, in art pixels, whatever density it was baked at.</summary>
public sealed record SpriteLayout(Vector2 Size)
{
    public const float UsualPixelsPerUnit = 100;

    /// <summary>From (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The rim that keeps its size when the sprite is drawn sliced.</summary>
    public Insets Border { get; init; }

    public float PixelsPerUnit { get; init; } = UsualPixelsPerUnit;

    /// <summary>How far the picture reaches beyond <see cref="Size"/> on every side: room for a shadow or a halo.</summary>
    public float Margin { get; init; }
}
