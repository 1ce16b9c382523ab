namespace Vorn.Engine;

/// <summary>Draws a label's text as it is being edited: clipped, scrolled to the caret, with the selection behind it.</summary>
internal sealed class EditView(Label label, TextBuffer buffer)
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 1.06;

    private Vector2 _scroll;
    private double _lastTouched;

    public bool IsFocused { get; set; }

    public Color SelectionColor { get; set; }

    /// <summary>Brings the caret into view and keeps it lit, as after every key or click.</summary>
    public void ShowCaret()
    {
        _lastTouched = GameTime.RealSeconds;
        var layout = label.Placed;
        var (caret, room) = (layout.CaretAt(buffer.Caret), label.Box.Size);
        var content = layout.Bounds.Union(caret);
        _scroll = Vector2.Clamp(_scroll, caret.Max - room, caret.Min);
        _scroll = Vector2.Clamp(_scroll, Vector2.Min(content.Min, Vector2.Zero), Vector2.Max(content.Max - room, Vector2.Zero));
        if (!buffer.IsMultiLine)
            _scroll.Y = 0;
    }

    public void Rewind() => _scroll = Vector2.Zero;

    public int IndexAt(Vector2 local) => label.Placed.IndexAt(new Vector2(local.X - Corner.X, Corner.Y - local.Y));

    public void Draw(Painter painter, Color tint)
    {
        // A single line is never cut at the top or bottom, however tight its box.
        var (box, overhang) = (label.Box, new Vector2(CaretWidth, buffer.IsMultiLine ? 0 : label.FontSize));
        painter.PushClip(Rect.FromCorners(box.Min - overhang, box.Max + overhang));
        if (IsFocused && buffer.HasSelection)
            DrawSelection(painter, SelectionColor.WithAlpha(SelectionColor.A * tint.A));

        label.DrawText(painter, Corner, tint);
        if (IsFocused && !buffer.HasSelection && (GameTime.RealSeconds - _lastTouched) % BlinkSeconds < BlinkSeconds / 2)
        {
            var caret = TextPicture.Upright(label.Placed.CaretAt(buffer.Caret), Corner);
            painter.Fill(Rect.FromCenter(caret.Center, new Vector2(CaretWidth, caret.Height / Font.LineHeight)), tint);
        }

        painter.PopClip();
    }

    private Vector2 Corner => label.Corner + new Vector2(-_scroll.X, _scroll.Y);

    private void DrawSelection(Painter painter, Color color)
    {
        var layout = label.Placed;
        for (var line = layout.LineOf(buffer.SelectionStart); line <= layout.LineOf(buffer.SelectionEnd); line++)
            painter.Fill(TextPicture.Upright(layout.Cover(line, buffer.SelectionStart, buffer.SelectionEnd), Corner), color);
    }
}
