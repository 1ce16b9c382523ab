namespace Vorn.Engine;

/// <summary>Shows a sprite in a rectangle, or plain colour when it has none.</summary>
public class Image : Graphic, ILayoutSource, IHasNaturalSize
{
    private const int SectorSteps = 8;

    [Authored, Shorthand] public Sprite? Sprite { get; set => Relayout(ref field, value); }

    [Authored] public ImageMode Mode { get; set => Relayout(ref field, value); }

    /// <summary>Fits the whole sprite inside the rectangle without distorting it.</summary>
    [Authored] public bool KeepAspect { get; set; }

    /// <summary>The scale of a sliced sprite's border, or of a tile.</summary>
    [Authored] public float PatternScale { get; set => Relayout(ref field, value); } = 1;

    /// <summary>The share of a filled image that shows, from 0 to 1.</summary>
    [Authored] public float Fill { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    [Authored] public FillShape FillShape { get; set; }

    /// <summary>Degrees counter-clockwise from the right; the top at first.</summary>
    [Authored] public float FillStartAngle { get; set; } = 90;

    public Vector2? NaturalSize => Sprite.OrNull()?.Size;

    private bool IsSliced => Mode == ImageMode.Sliced ||
        Mode is ImageMode.Automatic or ImageMode.Filled && !KeepAspect && Sprite?.Border != default(Insets);

    internal override bool PaintsOpaque(float alpha) => IsPlain && Color.A * alpha >= 1
        && (Sprite is null || Sprite is { IsDestroyed: false, Texture.IsHeldOpaque: true } && Mode != ImageMode.Tiled && !IsSliced);

    internal override bool IsPlainColour => IsPlain && Sprite is null;

    internal override void HideUnder(Painter painter, float alpha)
    {
        if (!IsWholePaint || (KeepAspect || Material is not null) && Sprite is null || Color.A * alpha < 1 || Mode == ImageMode.Tiled
            || Sprite is { IsDestroyed: true })
        {
            return;
        }

        var rect = KeepAspect && NaturalSize is { } natural ? Fitted(RectTransform.Rect, natural) : RectTransform.Rect;
        if (rect.IsEmpty)
            return;

        var toPixels = painter.ToPixels(Transform.LocalToWorld);
        if (Sprite is null)
            painter.Opaque.WillFill(rect, toPixels, painter.IsOnCard);
        else if (IsSliced)
            painter.Opaque.WillHideSliced(Sprite, rect, PatternScale, Painter.SeamNudge, toPixels, painter.IsOnCard);
        else
            painter.Opaque.WillHide(Sprite, rect, toPixels, painter.IsOnCard);
    }

    internal override bool TakesVeil => IsPlain && Sprite is not null && Color is { R: >= 1, G: >= 1, B: >= 1 };

    // Drawn as its rectangle says, in plain paint: no effect, gradient, fitting or cut.
    private bool IsPlain => IsPlainPaint && !KeepAspect;

    // Drawn in plain paint, whole: no effect, gradient or cut.
    private bool IsPlainPaint => Material is null && IsWholePaint;

    // Drawn whole, with no gradient and at most an effect that tones its colours: opaque wherever plain paint would be.
    private bool IsWholePaint => GetType() == typeof(Image) && Material is null or { TonesOnly: true }
        && Get<GradientTint>() is not { Enabled: true } && !(Mode == ImageMode.Filled && Fill < 1);

    /// <summary>
    /// How many screen pixels each of its picture's would cover were it drawn now, and the camera it would be drawn through, as
    /// its drawing works them out: so that its picture can be unpacked ahead at the size its first drawing will hold it at.
    /// False where only the drawing itself can tell, as for a graphic of another kind or a camera that films. A material changes
    /// how the picture is painted, not the size it is held at.
    /// </summary>
    internal bool TryShownAhead(out float shown, out Camera? camera)
    {
        (shown, camera) = (1, null);
        if (GetType() != typeof(Image) || Sprite is not { IsDestroyed: false } sprite || Canvas is not { } canvas)
            return false;

        camera = canvas.ViewCamera;
        if (camera is { Target: not null })
            return false;

        // A frame or a tile asks for the whole picture.
        if (Mode == ImageMode.Tiled || IsSliced)
            return true;

        var rect = KeepAspect && NaturalSize is { } natural ? Fitted(RectTransform.Rect, natural) : RectTransform.Rect;
        if (rect.IsEmpty)
            return false;

        var margin = sprite.Layout.Margin;
        var drawn = margin == 0 ? rect : PictureGeometry.Grow(rect, margin * rect.Size / sprite.Size);
        var size = Display.Size;
        var flip = new Matrix3x2(1, 0, 0, -1, 0, size.Y);
        var toPixels = Transform.LocalToWorld * (camera is null ? flip : camera.Aim(camera.AreaOf(size)) * flip);
        shown = PictureGeometry.Shown(toPixels, sprite.Texture, Painter.WholeTexture, drawn, camera);
        return true;
    }

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void TakeNaturalSize()
    {
        if (NaturalSize is not { } size)
            return;

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = size;
    }

    public LayoutSize Measure(Axis axis)
    {
        if (Sprite.IsGone() || Mode == ImageMode.Tiled)
            return LayoutSize.None;

        // A frame asks only for its border, and leaves its size to what it holds.
        var size = IsSliced ? new Vector2(Sprite.Border.Horizontal, Sprite.Border.Vertical) * PatternScale : Sprite.Size;
        return new(0, size[(int)axis]);
    }

    protected override void OnDraw(Painter painter, Color tint)
    {
        // One that keeps a picture's shape is an icon still waiting for it, not a plain colour.
        if (KeepAspect && Sprite is null)
            return;

        var rect = KeepAspect && NaturalSize is { } natural ? Fitted(RectTransform.Rect, natural) : RectTransform.Rect;
        var isCut = Mode == ImageMode.Filled && Fill < 1;
        if (rect.IsEmpty || isCut && Fill <= 0 || Sprite is { IsDestroyed: true })
            return;

        if (isCut)
            ClipToFill(painter, rect);

        if (Sprite is null)
            painter.Fill(rect, tint);
        else if (Mode == ImageMode.Tiled)
            painter.DrawTiled(Sprite, rect, tint, PatternScale);
        else if (IsSliced)
            painter.DrawSliced(Sprite, rect, tint, PatternScale);
        else
            painter.DrawSprite(Sprite, rect, tint);

        if (isCut)
            painter.PopClip();
    }

    private Rect Fitted(Rect room, Vector2 natural)
    {
        var size = natural * Math.Min(room.Width / natural.X, room.Height / natural.Y);
        return new(room.Min + (room.Size - size) * RectTransform.Pivot, size);
    }

    private void ClipToFill(Painter painter, Rect rect)
    {
        if (FillShape is FillShape.Clockwise or FillShape.Anticlockwise)
        {
            Span<Vector2> sector = stackalloc Vector2[SectorSteps + 2];
            var sweep = 360 * (FillShape == FillShape.Clockwise ? -Fill : Fill);
            sector[^1] = rect.Center;
            for (var i = 0; i <= SectorSteps; i++)
                sector[i] = rect.Center + Vector2.UnitX.Rotated(FillStartAngle + sweep * i / SectorSteps) * rect.Size;

            painter.PushClip(sector);
            return;
        }

        // Only the growing edge cuts: a shadow may reach beyond the other three.
        var hidden = rect.Size * (1 - Fill);
        var reach = Math.Max(rect.Width, rect.Height);
        var (min, max) = (rect.Min - new Vector2(reach), rect.Max + new Vector2(reach));
        painter.PushClip(FillShape switch
        {
            FillShape.Rightwards => Rect.FromCorners(min, max with { X = rect.Right - hidden.X }),
            FillShape.Leftwards => Rect.FromCorners(min with { X = rect.Left + hidden.X }, max),
            FillShape.Upwards => Rect.FromCorners(min, max with { Y = rect.Top - hidden.Y }),
            _ => Rect.FromCorners(min with { Y = rect.Bottom + hidden.Y }, max),
        });
    }
}
