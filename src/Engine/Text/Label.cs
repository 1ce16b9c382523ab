namespace Vorn.Engine;

/// <summary>Text in a rectangle. Every size it reports is true at once, without waiting for a frame.</summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private readonly TextPicture _picture = new();

    public Label() => CatchesPointer = false;

    [Authored, Shorthand]
    public string Text { get; set => Relayout(ref field, value ?? ""); } = "";

    [Authored]
    public Font Font { get; set => Relayout(ref field, value); } = Font.SemiBold;

    [Authored]
    public float FontSize { get; set => Relayout(ref field, Math.Max(value, 1)); } = 32;

    /// <summary>When above 0, a text that does not fit shrinks as far as this.</summary>
    [Authored]
    public float MinFontSize { get; set; }

    /// <summary>While set, the text is shown at this size whether it fits or not.</summary>
    public float? FixedFontSize { get; set => Relayout(ref field, value is < 1 ? 1 : value); }

    [Authored]
    public Alignment Alignment { get; set; } = Alignment.Center;

    [Authored]
    public bool Wrap { get; set => Relayout(ref field, value); } = true;

    /// <summary>Cuts off what does not fit, which otherwise spills out of the rectangle.</summary>
    [Authored]
    public bool Ellipsis { get; set; }

    /// <summary>In line heights.</summary>
    [Authored]
    public float LineSpacing { get; set => Relayout(ref field, value); } = 1;

    [Authored]
    public Insets Margins { get; set => Relayout(ref field, value); }

    /// <summary>Whether tags are followed. Switch it off for anything that a player wrote.</summary>
    [Authored]
    public bool RichText { get; set => Relayout(ref field, value); } = true;

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    [Authored]
    public float OutlineWidth { get; set; }

    [Authored]
    public Color ShadowColor { get; set; }

    [Authored]
    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    [Authored]
    public float ShadowBlur { get; set; }

    public float ShownFontSize => MathF.Round(Placed.Scale * FontSize, 2);

    /// <summary>The width of the longest line when nothing is wrapped or shrunk.</summary>
    public float PreferredWidth => SizeOf(Parsed, 0).X;

    /// <summary>The height at the rectangle's present width when nothing is shrunk.</summary>
    public float PreferredHeight => SizeOf(Parsed, Wrap ? RectTransform.Rect.Width : 0).Y;

    public int LineCount => Text.Length == 0 ? 0 : Placed.Lines.Length;

    /// <summary>Whether the text, shrunk as far as it may be, spills, is cut off or has a word split over two lines.</summary>
    public bool Overflows => Editor is null && Placed.Overflows;

    /// <summary>What the lines cover, in the rectangle's own coordinates.</summary>
    public Rect TextBounds => TextPicture.Upright(Placed.Bounds, Corner);

    /// <summary>The text without its tags and inline pictures.</summary>
    public string PlainText =>
        string.Concat(Parsed.Letters.ToArray().Where(letter => letter.Icon is null).Select(letter => letter.Character));

    /// <summary>Takes over the drawing while the label shows a text field's text.</summary>
    internal EditView? Editor { get; set; }

    /// <summary>The rectangle within the margins.</summary>
    internal Rect Box
    {
        get
        {
            var rect = RectTransform.Rect;
            return new(rect.Min + new Vector2(Margins.Left, Margins.Bottom), rect.Size - MarginsSize);
        }
    }

    internal Vector2 Corner => Box.PointAt(Vector2.UnitY);

    internal TextLayout Placed
    {
        get
        {
            var largest = FixedFontSize ?? FontSize;
            var smallest = FixedFontSize is null && MinFontSize > 0 ? MinFontSize : largest;
            Parsed.Place(new TextBox(Box.Size, Alignment, Wrap, Ellipsis, LineSpacing, smallest, largest));
            return _layout;
        }
    }

    private Vector2 MarginsSize => new(Margins.Horizontal, Margins.Vertical);

    private TextLayout Parsed
    {
        get
        {
            _layout.SetText(Text, Font, FontSize, RichText);
            return _layout;
        }
    }

    /// <summary>The size another text would want in this label, wrapped to a width if one is given.</summary>
    public Vector2 Measure(string text, float width = 0)
    {
        var trial = new TextLayout();
        trial.SetText(text, Font, FontSize, RichText);
        return SizeOf(trial, width);
    }

    /// <summary>Fits the present text to the rectangle and keeps that size for whatever text follows.</summary>
    public void FitOnce()
    {
        FixedFontSize = null;
        FixedFontSize = ShownFontSize;
    }

    LayoutSize ILayoutSource.Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    internal void DrawText(Painter painter, Vector2 corner, Color tint)
    {
        if (Text.Length > 0)
            _picture.Draw(painter, Placed, corner, tint, new(OutlineColor, OutlineWidth, ShadowColor, ShadowOffset, ShadowBlur));
    }

    protected override void OnDraw(Painter painter, Color tint)
    {
        if (Editor is { } editor)
            editor.Draw(painter, tint);
        else
            DrawText(painter, Corner, tint);
    }

    protected override void OnDestroyed()
    {
        _picture.Release();
        base.OnDestroyed();
    }

    private Vector2 SizeOf(TextLayout layout, float width)
    {
        var size = layout.Measure(width - Margins.Horizontal, FixedFontSize ?? FontSize, LineSpacing);
        return new Vector2(MathF.Ceiling(size.X), MathF.Ceiling(size.Y)) + MarginsSize;
    }
}
