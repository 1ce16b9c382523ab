namespace Vorn.Engine;

/// <summary>Stretches a texture over a rectangle: a video, a blurred still, a camera's picture.</summary>
public sealed class TextureImage : Graphic, IHasNaturalSize
{
    [Authored, Shorthand] public Texture? Texture { get; set; }

    /// <summary>The part of the texture that shows, in fractions from its lower left.</summary>
    [Authored] public Rect Part { get; set; } = Painter.WholeTexture;

    public Vector2? NaturalSize => Texture.Exists() ? new Vector2(Texture.Width, Texture.Height) * Part.Size : null;

    protected override void OnDraw(Painter painter, Color tint)
    {
        if (Texture.Exists())
            painter.DrawTexture(Texture, Part, RectTransform.Rect, tint);
    }
}
