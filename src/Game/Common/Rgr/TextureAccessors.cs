/*
 * Gives RgrTextureSetter one way to read and change the sprite and material of a sprite renderer
 * or an image. Each accessor wraps a target that may be null: writes are then dropped, and bounds
 * come back empty.
 */
namespace Vorn.Utils.Rgr;

/// <summary>Whatever an <see cref="RgrTextureSetter"/> shows its picture on.</summary>
internal abstract class TextureAccessor
{
    public abstract Material? Material { get; set; }
    public abstract Sprite? Sprite { get; set; }
    /// <summary>
    /// Both forms of Apply test this before they show anything.
    /// </summary>
    public abstract bool IsValid { get; }
    public abstract Rect Bounds { get; }
}

/// <summary>A picture's place in the world.</summary>
internal sealed class SpriteRendererTextureAccessor(SpriteRenderer? renderer) : TextureAccessor
{
    public override Material? Material { get => renderer.OrNull()?.Material; set => renderer.OrNull()?.Material = value; }
    public override Sprite? Sprite { get => renderer?.Sprite; set => renderer.OrNull()?.Sprite = value; }
    public override bool IsValid => renderer.Exists();
    public override Rect Bounds => renderer.OrNull()?.Bounds ?? default;
}

/// <summary>A picture's place in the interface.</summary>
internal sealed class ImageTextureAccessor(Image? image) : TextureAccessor
{
    public override Material? Material { get => image.OrNull()?.Material; set => image.OrNull()?.Material = value; }
    public override Sprite? Sprite { get => image?.Sprite; set => image.OrNull()?.Sprite = value; }
    public override bool IsValid => image.Exists();
    /// <summary>
    /// Taken from the sprite, not from the image's rectangle, so it is empty while no sprite is
    /// shown. The renderer's accessor reports the renderer's own bounds instead.
    /// </summary>
    public override Rect Bounds => Sprite?.Bounds ?? default;
}
