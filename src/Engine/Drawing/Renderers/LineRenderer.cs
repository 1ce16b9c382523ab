using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>A line with round ends through points in the world.</summary>
public sealed class LineRenderer : Renderer, ITinted
{
    [Authored] public List<Vector2> Points { get; private set; } = [];

    [Authored] public float Width { get; set; } = 0.05f;

    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the points move with the object; otherwise they are world positions.</summary>
    [Authored] public bool IsLocal { get; set; }

    protected override void OnDraw(Painter painter)
    {
        if (!IsLocal)
            painter.Place(Matrix3x2.Identity);
        painter.DrawLine(CollectionsMarshal.AsSpan(Points), Width, Color);
    }
}
