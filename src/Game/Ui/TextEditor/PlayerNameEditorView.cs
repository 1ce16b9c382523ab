/*
 * Wraps a text field and keeps the last accepted name in _nameGood, the text to which a refused
 * edit returns. A change goes through Review, while the field's end of edit, focus and loss of
 * focus pass straight on as events. Init replaces the name and the check together, so one name is
 * never judged by another's check.
 */
namespace Vorn.Player;

/// <summary>A field for a name, which undoes any edit that its owner's check refuses. The events carry its text.</summary>
public sealed class PlayerNameEditorView : Component
{
    /// <summary>
    /// The number is padded to two digits, so the names run from aud_keyboard_print_01 to
    /// aud_keyboard_print_05.
    /// </summary>
    private static readonly AudioLoadData[] KeySounds =
        [.. Enumerable.Range(1, 5).Select(number => new AudioLoadData(UiSounds.Bundle, $"aud_keyboard_print_{number:00}"))];

    private const float MinShownFontSize = 18;

    [Authored, Shorthand] private TextField inputField = null!;
    private Func<string, bool>? _isNameValidFunc;
    private string _nameGood = "";

    public event Action<string>? OnNameEdit;

    public event Action<string>? OnNameEditEnd;

    public event Action<string>? OnNameSelect;

    public event Action<string>? OnNameDeselect;

    public string Value => inputField.Text;

    public RectTransform TextTransform => inputField.RectTransform;

    public void Init(string? name, string? placeholderName, Func<string, bool>? isNameValidFunc)
    {
        (_isNameValidFunc, _nameGood) = (isNameValidFunc, name ?? "");
        inputField.SetTextQuietly(_nameGood);
        inputField.Placeholder?.Text = placeholderName ?? "";
        FitWhileShownOnly();
    }

    public void ActivateInputField() => inputField.Focus();

    public void DeactivateInputField()
    {
        // Must come before the fit, which shrinks the text only when the field is not
        // interactable.
        inputField.Interactable = false;
        inputField.Unfocus();
        FitWhileShownOnly();
    }

    // Another player's name is only shown, never edited, so it is drawn small enough to be read whole.
    private void FitWhileShownOnly()
    {
        var label = inputField.Label;
        if (inputField.Interactable)
        {
            label.FixedFontSize = null;
            return;
        }

        var room = label.RectTransform.Rect.Width - label.Margins.Horizontal;
        var width = label.Measure(label.Text).X;
        // Shrinks in proportion, down to the minimum: at size 30 with room 200, a text 250 wide
        // gets 24, while one 400 wide would get 15 and is held at 18. Without positive room, or
        // when the text fits, no size is forced.
        label.FixedFontSize = room > 0 && width > room ? Math.Max(MinShownFontSize, label.FontSize * room / width) : null;
    }

    protected override void OnCreated()
    {
        inputField.Changed.Raised += Review;
        inputField.EditEnded.Raised += text => OnNameEditEnd?.Invoke(text);
        inputField.Focused.Raised += text => OnNameSelect?.Invoke(text);
        inputField.Unfocused.Raised += text => OnNameDeselect?.Invoke(text);
    }

    private void Review(string nameNew)
    {
        if (nameNew == _nameGood)
            return;

        // Empty text skips the check, so the player can clear the field before typing a new name.
        // With no check set, any text is accepted.
        if (nameNew != "" && _isNameValidFunc?.Invoke(nameNew) == false)
        {
            inputField.SetTextQuietly(_nameGood);
            return;
        }

        _nameGood = nameNew;
        AudioManager.PlayRandomSfx(KeySounds);
        OnNameEdit?.Invoke(nameNew);
    }
}
