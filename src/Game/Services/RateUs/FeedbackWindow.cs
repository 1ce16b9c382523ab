/*
 * Collects a message and an address, checks the address and passes both on as one text through the
 * settings. Initialize wires the fields, BeforeShow subscribes to the send result, and Show resets
 * the status. The window does not learn the outcome from Send itself: the opener later invokes
 * InvokeFeedbackSendResult, which reaches OnSendResult. The filled and selected flags together
 * decide whether the send button works.
 */
using System.Text.RegularExpressions;

namespace Vorn.Feedback;

/// <summary>The form in which the player writes to us with an address for the answer; whoever opened it sends the text.</summary>
public sealed partial class FeedbackWindow : UiWindowBehaviour<FeedbackWS>
{
    public const string Pattern = @".+@.+\..+";
    private const float MoveBackSeconds = 0.3f;

    [Authored] private Button _sendButton = null!;
    [Authored] private SceneObject _statusSuccess = null!;
    [Authored] private SceneObject _statusError = null!;
    [Authored] private SceneObject _statusInvalidEmail = null!;
    [Authored] private TextField _inputMessageField = null!;
    [Authored] private TextField _inputEmailField = null!;
    [Authored] private RectTransform _posChangeRoot = null!;

    private CanvasScaler? _canvasScaler;
    private Vector2 _defaultPositionRoot;
    private bool _isMessageFilled, _isEmailFilled, _isSelected, _isFocused;
    private Status _status;

    public enum Status
    {
        Empty,
        Success,
        Error,
        InvalidEmail,
    }

    public override string Id => PredefinedUiWindowIds.Feedback;

    public Status CurrentStatus => _status;

    /// <summary>Whether a text holds an e-mail address somewhere in it.</summary>
    public static bool IsEmail(string text) => Email.IsMatch(text);

    public override void Initialize()
    {
        base.Initialize();
        _sendButton.Clicked.Raised += Send;
        _sendButton.Interactable = false;
        // Old listeners are cleared before new ones are added. The EditEnded handlers below must
        // stay after this loop, or it would remove them.
        foreach (var field in (TextField[])[_inputMessageField, _inputEmailField])
        {
            field.EditEnded.ClearListeners();
            field.Focused.ClearListeners();
            field.Unfocused.ClearListeners();
            field.Focused.Raised += _ => OnSelect();
            field.Unfocused.Raised += _ => OnDeselect();
        }

        _inputMessageField.EditEnded.Raised += text => SetFilled(ref _isMessageFilled, text);
        _inputEmailField.EditEnded.Raised += text => SetFilled(ref _isEmailFilled, text);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _canvasScaler = SceneObject.GetInParents<CanvasScaler>();
        // Read before the keyboard routine can move the panel, since OnDeselect returns it to this
        // position.
        _defaultPositionRoot = _posChangeRoot.AnchoredPosition;
        // The controller makes new settings for each opening, so this handler is added to a fresh
        // object each time.
        _settings.InvokeFeedbackSendResult += OnSendResult;
    }

    public override void Show()
    {
        base.Show();
        _isSelected = false;
        UpdateSendButton();
        SetStatus(Status.Empty);
    }

    private void SetFilled(ref bool flag, string text)
    {
        flag = text.Length > 0;
        UpdateSendButton();
    }

    /// <summary>
    /// Sending is off while a field has the focus, because the filled flags are updated only when
    /// an edit ends.
    /// </summary>
    private void UpdateSendButton() => _sendButton.Interactable = _isMessageFilled && _isEmailFilled && !_isSelected;

    private void SetStatus(Status status)
    {
        _status = status;
        _statusSuccess.SetActive(status == Status.Success);
        _statusError.SetActive(status == Status.Error);
        _statusInvalidEmail.SetActive(status == Status.InvalidEmail);
    }

    private void OnSelect()
    {
        _isSelected = true;
        UpdateSendButton();
        // Going back to a field clears the last result or the address warning.
        if (_status != Status.Empty)
            SetStatus(Status.Empty);

        // A follower is already running and reads the same flag, so a second one is not started.
        if (_isFocused)
            return;

        _isFocused = true;
        StartRoutine(RateUs.KeyboardFollower.Follow(() => _isFocused, _posChangeRoot, _canvasScaler));
    }

    private void OnDeselect()
    {
        _isSelected = false;
        UpdateSendButton();
        _isFocused = false;
        _posChangeRoot.KillTweens();
        _posChangeRoot.TweenAnchored(_defaultPositionRoot, MoveBackSeconds).Eased(Ease.InOutSine);
    }

    private void Send()
    {
        var email = _inputEmailField.Text;
        if (IsEmail(email))
            _settings.OnFeedbackPosted?.Invoke($"[{email}] : {_inputMessageField.Text}");
        else
            SetStatus(Status.InvalidEmail);
    }

    private void OnSendResult(bool isSent)
    {
        // On failure both texts stay in place, so the player can send them again.
        if (!isSent)
        {
            SetStatus(Status.Error);
            return;
        }

        // After success the flags are reset along with the texts, so the button stays off until
        // both fields are filled again.
        SetStatus(Status.Success);
        _inputMessageField.Text = "";
        _inputEmailField.Text = "";
        (_isMessageFilled, _isEmailFilled) = (false, false);
        UpdateSendButton();
    }

    [GeneratedRegex(Pattern)]
    private static partial Regex Email { get; }
}
