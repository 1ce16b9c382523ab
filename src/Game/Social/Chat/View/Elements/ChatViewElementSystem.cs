namespace Vorn.Chat;

/// <summary>An announcement of the guild's, as wide as its text.</summary>
public sealed class ChatViewElementSystem : ChatViewElementBase
{
    [Authored] private Label _text = null!;
    [Authored] private LayoutElement _layoutElement = null!;

    /// <summary>The widest the line runs before it wraps.</summary>
    [Authored] private float _maxTextWidth = 1000;

    public Label Text => _text;

    public override void Refresh()
    {
        var text = _command?.GetMessage.msg ?? "";
        if (_text.Text == text)
            return;

        _text.Text = text;
        MeasureTwice(this, Measure);
    }

    private void Measure()
    {
        var width = MathF.Min(MathF.Ceiling(_text.PreferredWidth) + 2, _maxTextWidth);
        SetHeight(MathF.Ceiling(_text.Measure(_text.Text, width).Y));
        (_layoutElement.PreferredHeight, _layoutElement.PreferredWidth) = (GetHeight(), width);
    }
}
