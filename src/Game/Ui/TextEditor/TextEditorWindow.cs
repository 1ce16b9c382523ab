/*
 * Passes one line of text from the name editor to TextEditEnd, along with the cancel flag. An
 * accepted edit sets _needEditCallbackOnHide and NameEditEnd clears it on reporting, so Hide
 * reports only what is still pending. Focus and its loss slide the root between two authored
 * places.
 */
using Vorn.Player;

namespace Vorn.Windows;

/// <summary>Asks for one line of text. Each edit is reported once: when the typing ends, or else when the window closes.</summary>
public sealed class TextEditorWindow : UiWindowBehaviour<TextEditorWS>
{
    private const float MoveSeconds = 0.3f;

    [Authored] private Label _textHead = null!;
    [Authored] private Label _textDescription = null!;
    [Authored] private Button _buttonCancel = null!;
    [Authored] private Button _buttonOk = null!;
    [Authored] private PlayerNameEditorView _nameEditor = null!;
    [Authored] private RectTransform _posChangeRoot = null!;
    [Authored] private Vector2 _posSelected;
    [Authored] private Vector2 _posDeselected;
    private bool _needEditCallbackOnHide;
    private bool _isEditCanceled;

    public override string Id => PredefinedUiWindowIds.TextEditor;

    public override void Initialize()
    {
        base.Initialize();
        _nameEditor.OnNameEditEnd += NameEditEnd;
        _nameEditor.OnNameEdit += _ => _needEditCallbackOnHide = true;
        _nameEditor.OnNameSelect += _ => MoveRoot(_posSelected);
        _nameEditor.OnNameDeselect += _ => MoveRoot(_posDeselected);
        _buttonOk.Clicked.Raised += Hide;
        _buttonCancel.Clicked.Raised += Cancel;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _isEditCanceled = false;
        _nameEditor.Init(_settings.TextValue, _settings.PlaceholderText, _settings.TextValidator);
        // Set without a tween, so the window opens at its resting place even if it was last left
        // at the selected one.
        _posChangeRoot.AnchoredPosition = _posDeselected;
        buttonClose?.SceneObject.SetActive(_settings.IsNeedCloseButton);
        _textHead.Text = _settings.TextHead ?? "";
        _textDescription.Text = _settings.TextDescription ?? "";
    }

    public override void Show()
    {
        base.Show();
        if (_settings.IsNeedAutoActivateInput)
            _nameEditor.ActivateInputField();
    }

    public override void Hide()
    {
        // Has to precede the base call: once the window counts as hiding, NameEditEnd drops the
        // text.
        if (_needEditCallbackOnHide)
            NameEditEnd(_nameEditor.Value);

        base.Hide();
    }

    /// <summary>
    /// Marks a report as pending even if nothing was typed, so that Hide tells the listener of the
    /// cancel.
    /// </summary>
    private void Cancel()
    {
        (_isEditCanceled, _needEditCallbackOnHide) = (true, true);
        Hide();
    }

    private void NameEditEnd(string text)
    {
        // The field ends its edit once more as the window goes.
        if (IsHiding || IsHided)
            return;

        // Cleared before the callback, so a listener that hides the window does not cause a second
        // report.
        _needEditCallbackOnHide = false;
        _settings.TextEditEnd?.Invoke(text, _isEditCanceled);
    }

    private void MoveRoot(Vector2 place)
    {
        if (_settings.IsNeedMoveRootOnTextEdit)
            _posChangeRoot.TweenAnchored(place, MoveSeconds).Eased(Ease.InOutSine);
    }
}
