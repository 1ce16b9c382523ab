namespace Vorn.Chat;

/// <summary>
/// One kind of item request to ask for: ready now, or counting down the kind's cool-down once a second while it is shown.
/// </summary>
public sealed class ChatRequestTypeButton : BaseMonoBehaviour
{
    [Authored] private ItemRequestType _requestType;
    [Authored] private SceneObject? _objectReady;
    [Authored] private SceneObject? _objectWait;
    [Authored] private Label _textTimer = null!;
    [Authored] private Button _button = null!;
    [Authored] private TextInitializer? _textButtonInitializer;
    private IChatRequestTypeButtonCommand? _command;
    private ITimerData? _timer;
    private bool? _stateNow;

    /// <summary>What a button asks of the window or popup that shows it.</summary>
    public interface IChatRequestTypeButtonCommand
    {
        /// <summary>Seconds until a request of the kind may be made; 0 or less is now.</summary>
        int GetSecondsToReady(ItemRequestType requestType);

        void Click(ItemRequestType requestType);
    }

    public ItemRequestType RequestType => _requestType;

    /// <summary>The ready state shown now; none until the next show draws it.</summary>
    public bool? StateNow => _stateNow;

    public void Show(IChatRequestTypeButtonCommand command)
    {
        _command = command;
        _button.Clicked.Raised -= Click;
        _button.Clicked.Raised += Click;
        UpdateData("");
    }

    public void Click() => _command?.Click(_requestType);

    public void UpdateData(string token)
    {
        ClearTimer();
        var seconds = _command?.GetSecondsToReady(_requestType) ?? 0;
        var isReady = seconds < 1;
        if (_stateNow != isReady)
        {
            _stateNow = isReady;
            _button.Interactable = isReady;
            _textButtonInitializer?.Fill();
            _objectReady?.SetActive(isReady);
            _objectWait?.SetActive(!isReady);
        }

        if (!isReady)
            _textTimer.Text = TextFormatter.Timer(seconds);
        _timer = Core.Time.CreateTimer(1, UpdateData);
    }

    public void ClearTimer()
    {
        if (_timer is null)
            return;

        Core.Time.RemoveTimer(_timer);
        _timer = null;
    }

    public void Hide()
    {
        ClearTimer();
        _stateNow = null;
    }

    protected override void OnDestroyed()
    {
        ClearTimer();
        base.OnDestroyed();
    }
}
