namespace Vorn.Chat;

/// <summary>
/// A text in a bubble that fits it, on the player's side for the player's own and on the other side for everyone
/// else's; the author and the guild's owner get a button for its options beside it. A peer's text is drawn as typed.
/// </summary>
public sealed class ChatViewElementSimple : ChatViewElementBase
{
    [Authored] private Label _text = null!;
    [Authored] private SceneObject _backUserSelf = null!;
    [Authored] private SceneObject _backUserOther = null!;
    [Authored] private Button _buttonOptions = null!;
    [Authored] private LayoutElement _layoutElement = null!;
    [Authored] private RectTransform _bubble = null!;

    /// <summary>The widest a line of text runs before it wraps.</summary>
    [Authored] private float _maxTextWidth = 820;

    /// <summary>The room between the text and the bubble's edge.</summary>
    [Authored] private Vector2 _textMargins = new(28, 18);

    /// <summary>How far the options' button stands from the bubble.</summary>
    [Authored] private float _optionsGap = 12;

    private Routine? _refreshCoroutine;

    public Label Text => _text;

    public Button ButtonOptions => _buttonOptions;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonOptions.Clicked.Raised += () => _command?.ClickOptions(_buttonOptions.RectTransform);
    }

    public override void Refresh()
    {
        if (_command is null)
            return;

        var isSelf = _command.IsPlayerSelf;
        _backUserSelf.SetActive(isSelf);
        _backUserOther.SetActive(!isSelf);
        _buttonOptions.SceneObject.SetActive(_command.IsClickOptionsExist);
        PlaceOnSide(isSelf);
        var text = _command.GetMessage.msg ?? "";
        if (_text.Text == text)
            return;

        _text.Text = text;
        _refreshCoroutine?.Stop();
        _refreshCoroutine = MeasureTwice(this, Measure);
    }

    private void Measure()
    {
        var width = MathF.Min(MathF.Ceiling(_text.PreferredWidth) + 2, _maxTextWidth);
        var height = MathF.Ceiling(_text.Measure(_text.Text, width).Y);
        _text.RectTransform.Size = new(width, height);
        _bubble.Size = new(width + 2 * _textMargins.X, height + 2 * _textMargins.Y);
        SetHeight(_bubble.Size.Y);
        _layoutElement.PreferredHeight = GetHeight();
    }

    private void PlaceOnSide(bool isSelf)
    {
        var side = isSelf ? 1f : 0f;
        (_bubble.AnchorMin, _bubble.AnchorMax, _bubble.Pivot) = (new(side, 0.5f), new(side, 0.5f), new(side, 0.5f));
        _bubble.AnchoredPosition = Vector2.Zero;
        var options = _buttonOptions.RectTransform;
        (options.AnchorMin, options.AnchorMax, options.Pivot) = (new(1 - side, 0.5f), new(1 - side, 0.5f), new(side, 0.5f));
        options.AnchoredPosition = new(isSelf ? -_optionsGap : _optionsGap, 0);
    }
}
