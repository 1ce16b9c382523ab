namespace Vorn.Utils.Rgr;

/// <summary>A large picture: one full-colour sprite, or two that a material puts together.</summary>
public sealed class RgrTexturesHolder : BaseScriptableObject
{
    [Authored, Shorthand] public Sprite? RgbSprite { get; set; }

    /// <summary>Holds the picture's red and green.</summary>
    [Authored] public Sprite? RgSprite { get; set; }

    /// <summary>Holds the picture's blue in its red channel.</summary>
    [Authored] public Sprite? RSprite { get; set; }

    public bool IsRgrSetsCorrectly => RgSprite is not null && RSprite is not null;

    /// <summary>In world units.</summary>
    public Rect Bounds => (RSprite ?? RgbSprite)?.Bounds ?? default;

    /// <summary>In art pixels, whatever density the picture was baked at.</summary>
    public Rect Rect => new(Vector2.Zero, (RSprite ?? RgbSprite)?.Size ?? Vector2.Zero);
}
