namespace Vorn.Engine;

/// <summary>A texture with a size, a pivot and a stretchable middle. Destroying it destroys the texture.</summary>
public sealed class Sprite(Texture texture, SpriteLayout layout) : Asset
{
    public Sprite(Texture texture) : this(texture, new SpriteLayout(new Vector2(texture.Width, texture.Height)))
    {
    }

    public Texture Texture => texture;

    public SpriteLayout Layout => layout;

    /// <summary>In art pixels, which are also interface units.</summary>
    public Vector2 Size => layout.Size;

    public Vector2 Pivot => layout.Pivot;

    public Insets Border => layout.Border;

    public float PixelsPerUnit => layout.PixelsPerUnit;

    /// <summary>In world units around the pivot.</summary>
    public Rect Bounds { get; } = new(-layout.Pivot * layout.Size / layout.PixelsPerUnit, layout.Size / layout.PixelsPerUnit);

    /// <summary>The texels that the sprite covers, from the texture's lower left.</summary>
    public Rect TextureRect => new(0, 0, texture.Width, texture.Height);

    /// <summary>The opacity at a point from (0, 0) at the lower left of <see cref="Size"/> to (1, 1).</summary>
    public float AlphaAt(Vector2 point)
    {
        var margin = new Vector2(layout.Margin);
        return texture.AlphaAt((point * Size + margin) / (Size + 2 * margin));
    }

    protected override void OnDestroyed() => texture.DestroyNow();
}
