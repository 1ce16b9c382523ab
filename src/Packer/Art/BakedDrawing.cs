using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>The pictures that one drawing yields, back to front.</summary>
public sealed record BakedDrawing(Vector2 Size, IReadOnlyList<BakedSprite> Sprites) : IDisposable
{
    public void Dispose()
    {
        foreach (var sprite in Sprites)
            sprite.Bitmap.Dispose();
    }
}

/// <summary>One baked picture: a whole drawing, or one of its parts trimmed to its pixels. Y is up, as in the engine.</summary>
/// <param name="Bitmap">Premultiplied RGBA.</param>
/// <param name="Size">In units, without the margin.</param>
/// <param name="Pivot">As a fraction of the picture, from its lower left corner.</param>
public sealed record BakedSprite(SKBitmap Bitmap, Vector2 Size, Vector2 Pivot)
{
    /// <summary>How far the picture runs on past its size on every side, for shadows.</summary>
    public float Margin { get; init; }

    /// <summary>Pixels per unit.</summary>
    public float Density => Bitmap.Width / (Size.X + 2 * Margin);

    /// <summary>The id of the part, or null for a whole drawing.</summary>
    public string? Part { get; init; }

    /// <summary>The id of the part that this one hangs on.</summary>
    public string? Parent { get; init; }

    /// <summary>From the drawing's pivot to this picture's, in units.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The edges that do not stretch, in units.</summary>
    public Insets Border { get; init; }

    /// <summary>An alternative that the drawing at rest does not show, such as closed eyes.</summary>
    public bool IsHidden { get; init; }

    /// <summary>Hidden in its own right, not just with the part it is nested in.</summary>
    public bool IsAlternative { get; init; }
}
