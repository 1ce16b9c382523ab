namespace Vorn.Engine;

/// <summary>Stretches a texture over a rectangle: a video, a blurred still, a camera's picture.</summary>
public sealed class TextureImage : Graphic, IHasNaturalSize
{
    [Authored, Shorthand] public Texture? Texture { get; set; }

    /// <summary>The part of the texture that shows, in fractions from its lower left.</summary>
    [Authored] public Rect Part { get; set; } = Painter.WholeTexture;

    /// <summary>Whether it lays its texture's own opaque pixels over its whole rectangle: the texture whole, unfaded and unchanged.</summary>
    internal override bool PaintsOpaque(float alpha) => Color.A * alpha >= 1 && Material is null && Part == Painter.WholeTexture
        && Get<GradientTint>() is not { Enabled: true } && Texture is { IsDestroyed: false, IsHeldOpaque: true };

    public Vector2? NaturalSize => Texture.Exists() ? new Vector2(Texture.Width, Texture.Height) * Part.Size : null;

    protected override void OnDraw(Painter painter, Color tint)
    {
        if (Texture.Exists())
            painter.DrawTexture(Texture, Part, RectTransform.Rect, tint);
    }
}
