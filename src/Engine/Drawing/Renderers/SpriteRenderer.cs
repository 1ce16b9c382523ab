namespace Vorn.Engine;

/// <summary>Shows a sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    [Authored, Shorthand] public Sprite? Sprite { get; set; }

    [Authored] public Color Color { get; set; } = Color.White;

    [Authored] public bool FlipX { get; set; }

    [Authored] public bool FlipY { get; set; }

    /// <summary>A size in world units to stretch the sprite's middle to; zero keeps the sprite's own.</summary>
    [Authored] public Vector2 Size { get; set; }

    /// <summary>Whether the sprite fills <see cref="Size"/> by repeating instead.</summary>
    [Authored] public bool IsTiled { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public override Rect? LocalBounds => Covered(withMargin: true);

    public override Rect Bounds => Covered(withMargin: false).Transformed(Transform.LocalToWorld);

    /// <summary>
    /// Whether it is sure to cover every pixel of the view being drawn with its own, so that nothing behind it can show: an
    /// upright opaque picture at its own size, in plain paint, over every pixel of the view; or, unflipped, one whose picture's
    /// solid part alone lies over the view.
    /// </summary>
    internal bool Hides(Painter painter) =>
        IsPlainlyOpaque && painter.View.Fills(LocalBounds!.Value, Matrix3x2.CreateScale(Flip) * Transform.LocalToWorld)
        || IsPlain && !FlipX && !FlipY && Sprite is { Texture.IsHeldOpaque: false } sprite
        && painter.FillsWithSolid(sprite, Transform.LocalToWorld);

    /// <summary>Whether it hides the view together with the opaque pictures in front of it that the painter was told of before.</summary>
    internal bool HidesTogether(Painter painter) =>
        IsPlainlyOpaque && painter.View.FillsTogether(LocalBounds!.Value, Matrix3x2.CreateScale(Flip) * Transform.LocalToWorld);

    /// <summary>Tells the painter where it will lay down wholly opaque pixels over whatever is drawn before it.</summary>
    internal void HideUnder(Painter painter)
    {
        if (Sprite is { } sprite && IsPlain && !FlipX && !FlipY)
        {
            painter.WillHide(sprite, Transform.LocalToWorld);
        }
    }

    private bool IsPlainlyOpaque => Sprite is { Texture.IsHeldOpaque: true } && IsPlain;

    private bool IsPlain => Material is null && MaskInteraction == MaskInteraction.None && Size == Vector2.Zero && Color.A >= 1;

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected override void OnDraw(Painter painter)
    {
        if (Sprite is not { } sprite)
            return;

        if (FlipX || FlipY)
            painter.Place(Matrix3x2.CreateScale(Flip) * Transform.LocalToWorld);

        if (Size == Vector2.Zero)
            painter.DrawSprite(sprite, Color);
        else if (IsTiled)
            painter.DrawTiled(sprite, Unflipped(sprite), Color, 1 / sprite.PixelsPerUnit);
        else
            painter.DrawSliced(sprite, Unflipped(sprite), Color, 1 / sprite.PixelsPerUnit);
    }

    private Rect Unflipped(Sprite sprite) => Size == Vector2.Zero ? sprite.Bounds : new Rect(-sprite.Pivot * Size, Size);

    private Rect Covered(bool withMargin)
    {
        if (Sprite is not { } sprite)
            return default;

        var rect = Unflipped(sprite);
        var size = rect.Size + new Vector2(withMargin ? 2 * sprite.Layout.Margin / sprite.PixelsPerUnit : 0);
        return new Rect(rect.Center * Flip - size / 2, size);
    }
}
