namespace Vorn.Engine;

/// <summary>A box to type in. It shows its text through a label, whose rectangle is the visible part.</summary>
public sealed class TextField : Control, IFocusListener, IDragListener
{
    private readonly TextBuffer _buffer = new();

    [Authored]
    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    [Authored]
    public Label? Placeholder { get; set; }

    /// <summary>Setting it raises <see cref="Changed"/> as typing does, but passes by the limit and the validator.</summary>
    [Authored, Shorthand]
    public string Text
    {
        get => _buffer.Text;
        set
        {
            var before = Text;
            SetTextQuietly(value);
            ReportChange(before);
        }
    }

    /// <summary>0 sets no limit.</summary>
    [Authored]
    public int MaxLength { get => _buffer.MaxLength; set => _buffer.MaxLength = value; }

    /// <summary>Wraps the text, and makes Enter break the line instead of ending the edit.</summary>
    [Authored]
    public bool IsMultiLine { get => _buffer.IsMultiLine; set => _buffer.IsMultiLine = value; }

    [Authored]
    public TextValidator? Validator { get => _buffer.Validator; set => _buffer.Validator = value; }

    [Authored]
    public Color SelectionColor { get; set; } = new(0.25f, 0.65f, 0.7f, 0.45f);

    [Authored]
    public Signal<string> Changed { get; private set; } = new();

    /// <summary>Enter was pressed. The edit ends after it.</summary>
    [Authored]
    public Signal<string> Submitted { get; private set; } = new();

    /// <summary>The field lost the focus, in whatever way. <see cref="Unfocused"/> follows.</summary>
    [Authored]
    public Signal<string> EditEnded { get; private set; } = new();

    [Authored]
    public Signal<string> Focused { get; private set; } = new();

    [Authored]
    public Signal<string> Unfocused { get; private set; } = new();

    public bool HasFocus => IsActiveAndEnabled && Label.Exists() && View.IsFocused;

    public int Caret => _buffer.Caret;

    public string SelectedText => Text[_buffer.SelectionStart.._buffer.SelectionEnd];

    private EditView View => Label.Editor ??= new(Label, _buffer);

    /// <summary>Takes the keyboard, with the whole text selected so that typing replaces it.</summary>
    public void Focus()
    {
        if (HasFocus || !IsActiveAndEnabled)
            return;

        _buffer.SelectAll();
        Pointer.Focused = this;
    }

    public void Unfocus()
    {
        if (Pointer.Focused == this)
            Pointer.Focused = null;
    }

    public void SetTextQuietly(string text)
    {
        var change = (text ?? "").Length - Text.Length;
        var caret = _buffer.Caret;
        _buffer.Text = text ?? "";

        // A listener that undoes an edit leaves the caret where it was before the edit.
        if (change != 0)
            _buffer.MoveTo(caret + change);
        Show();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (!IsUsable)
            return;

        _buffer.MoveTo(IndexUnder(pointer));
        if (pointer.PressCount == 2)
            _buffer.SelectWord();
        else if (pointer.PressCount > 2)
            _buffer.SelectAll();
        Show();
    }

    void IDragListener.OnDrag(PointerEvent pointer)
    {
        if (!HasFocus)
            return;

        _buffer.MoveTo(IndexUnder(pointer), keepAnchor: true);
        Show();
    }

    void IFocusListener.OnFocusGained()
    {
        if (!Interactable)
            return;

        // Systems run in the order they were made, and typing reads the frame's keys.
        Stage.Use<RawInput>();
        Stage.Use<Typing>();
        View.IsFocused = true;
        Show();
        Focused.Raise(Text);
    }

    void IFocusListener.OnFocusLost()
    {
        if (Label.IsGone() || !View.IsFocused)
            return;

        View.IsFocused = false;
        Show();
        EditEnded.Raise(Text);
        Unfocused.Raise(Text);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Show();
    }

    protected override void OnDisabled()
    {
        Unfocus();
        base.OnDisabled();
    }

    private void TakeKeys()
    {
        foreach (var stroke in Input.Keystrokes)
        {
            if (!HasFocus || !IsUsable)
                break;

            var before = Text;
            Press(stroke);
            Show();
            ReportChange(before);
        }

        if (!Interactable)
            Unfocus();
    }

    private void Press(Keystroke stroke)
    {
        var shift = stroke.Modifiers.HasFlag(KeyModifiers.Shift);
        var (layout, byLine) = (Label.Placed, IsMultiLine && !stroke.Modifiers.HasFlag(KeyModifiers.Control));
        var line = layout.LineOf(Caret);
        switch (stroke.Key)
        {
            case Key.Enter when byLine:
                _buffer.Insert("\n");
                break;
            case Key.Enter:
                Submitted.Raise(Text);
                Unfocus();
                break;
            case Key.Escape:
                Input.ConsumeKey(Key.Escape);
                Unfocus();
                break;
            case Key.Up or Key.Down:
                var target = line + (stroke.Key == Key.Up ? -1 : 1);
                var index = target < 0 ? 0
                    : target < layout.Lines.Length ? layout.IndexAt(target, layout.CaretAt(Caret).X)
                    : Text.Length;
                _buffer.MoveTo(index, shift);
                break;
            case Key.Home or Key.End when byLine:
                _buffer.MoveTo(layout.IndexAt(line, stroke.Key == Key.Home ? float.MinValue : float.MaxValue), shift);
                break;
            default:
                _buffer.Press(stroke);
                break;
        }
    }

    private int IndexUnder(PointerEvent pointer) => View.IndexAt(Label.RectTransform.ScreenToLocal(pointer.Position));

    private void ReportChange(string before)
    {
        if (Text != before && IsActiveAndEnabled)
            Changed.Raise(Text);
    }

    private void Show()
    {
        // Until it is enabled, a field may still be a template or a half-made clone of one.
        if (!IsActiveAndEnabled || Label.IsGone())
            return;

        (Label.Text, Label.RichText, Label.Wrap, Label.Ellipsis) = (Text, false, IsMultiLine, false);
        Placeholder?.Enabled = Text.Length == 0;
        View.SelectionColor = SelectionColor;
        if (View.IsFocused)
            View.ShowCaret();
        else
            View.Rewind();
    }

    /// <summary>Hands the keys to the focused field before any component's frame, so that its Escape closes no window.</summary>
    private sealed class Typing() : StageSystem(FramePhase.Input)
    {
        protected internal override void Run() => (Pointer.Focused as TextField)?.TakeKeys();
    }
}
