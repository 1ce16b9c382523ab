namespace Vorn.Engine;

/// <summary>
/// An unseen shape that shows or hides the renderers that ask for it by their <see cref="MaskInteraction"/>. Inside a
/// sorting group it reaches only that group.
/// </summary>
public sealed class SpriteMask : Component
{
    [Authored, Shorthand] public Sprite? Sprite { get; set; }

    /// <summary>Only renderers of a greater sorting order are masked.</summary>
    [Authored] public int BackOrder { get; set; } = int.MinValue;

    /// <summary>Only renderers up to this sorting order are masked.</summary>
    [Authored] public int FrontOrder { get; set; } = int.MaxValue;

    internal bool Covers(int order, Rect? worldArea) =>
        Sprite is { } sprite && order > BackOrder && order <= FrontOrder
        && (worldArea is not { } area || area.Overlaps(sprite.Bounds.Transformed(Transform.LocalToWorld)));

    internal void Draw(Painter painter)
    {
        painter.Place(Transform.LocalToWorld);
        painter.DrawSprite(Sprite!, Color.White);
    }
}
