namespace Vorn.Engine;

/// <summary>
/// Shows its children only as far as the graphic on its own object is opaque, so a blurred sprite gives a soft edge.
/// </summary>
public sealed class ShapeMask : Mask
{
    /// <summary>Whether the graphic is also drawn, behind the children.</summary>
    [Authored] public bool ShowsShape { get; set; }

    private Graphic? Shape => Get<Graphic>() is { Enabled: true } graphic ? graphic : null;

    internal override bool Admits(Vector2 worldPoint) => Shape is null || base.Admits(worldPoint);

    internal override void End(Painter painter)
    {
        if (Shape is not { } shape)
            return;

        painter.BeginMask();
        shape.Draw(painter, Color.White);
        painter.EndMasked();
    }

    private protected override void Begin(Painter painter, Rect rect)
    {
        if (Shape is not null)
            painter.BeginMasked(rect);
    }
}
