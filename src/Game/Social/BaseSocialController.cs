using Vorn.Busy.Controller;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Social;

/// <summary>
/// The base of the controllers that talk to the server about other players: guilds, their tournament, chat, mail, friends
/// and promo codes. It holds two shared request slots, raises the busy overlay around a request and shows the dialog of a
/// request that could not be made.
/// </summary>
public abstract class BaseSocialController : AbstractController
{
    public const string TextWorkInProgressId = "common_work_in_progress";
    private const string TextNeedInternetId = "common_need_internet_connection";
    private const string TextWarningId = "common_warning";

    protected readonly NullableAction<bool> _requestBoolCallback = new();
    protected readonly NullableAction _requestCallback = new();
    private IBusyControllerBase? _busyController;

    public IUiWindowsController WindowsController { get; private set; } = null!;

    public void Initialize(IUiWindowsController uiWindowsController, IBusyControllerBase busyController)
    {
        _busyController = busyController;
        Initialize(uiWindowsController);
    }

    /// <summary>For a feature that waits for its answers without the busy overlay.</summary>
    protected void Initialize(IUiWindowsController uiWindowsController)
    {
        WindowsController = uiWindowsController;
        SlowDown.Watch(Core.RPC, uiWindowsController);
    }

    public virtual bool IsAnyRequestInProgress => !_requestBoolCallback.IsEmpty || !_requestCallback.IsEmpty;

    public void ShowBusyWindow() => ShowBusyWindow(this, null);

    public void ShowBusyWindow(object locker) => ShowBusyWindow(locker, null);

    public void ShowBusyWindow(object locker, string? message) => _busyController?.Show(locker, message);

    /// <summary>Lets go of the overlay for the given owner, or for this controller without one.</summary>
    public void HideBusyWindow(object? locker = null) => _busyController?.Hide(locker ?? this);

    /// <summary>
    /// One OK button; a missing text is the lost connection's, an empty one stays empty. A request that the server refused
    /// for coming too often has asked the player to slow down already, and that stands in for the dialog.
    /// </summary>
    public void ShowRequestErrorWindow(string? message = null, string? head = null, Action? callbackOnHide = null)
    {
        if (SlowDown.IsFresh)
        {
            callbackOnHide?.Invoke();
            return;
        }

        WindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextOkId = DialogButtonsWS.DefaultOkId,
            TextBody = message ?? Strings.Get(TextNeedInternetId),
            TextHead = head ?? Strings.Get(TextWarningId),
            OnClick = static _ => { },
            OnHide = callbackOnHide,
        });
    }

    public void ShowWorkInProgressWindow() => ShowRequestErrorWindow(Strings.Get(TextWorkInProgressId));

    /// <summary>True while the game can reach its server; otherwise shows the lost connection's dialog first.</summary>
    public bool CheckNetwork(Action? callbackOnHideErrorWindow = null)
    {
        if (ApplicationBehaviour.IsOnline)
            return true;

        ShowRequestErrorWindow(callbackOnHide: callbackOnHideErrorWindow);
        return false;
    }

    /// <summary>
    /// Runs a model's request behind the busy overlay, which goes when the answer comes. A refused request has already
    /// answered with its failure value, and raises nothing.
    /// </summary>
    public bool RequestStart<T>(Func<Action<T>, bool> request, Action<T>? callback) =>
        Started(request(Answered(callback)));

    public bool RequestStart<T, TP1, TP2, TP3>(
        Func<Action<T>, TP1, TP2, TP3, bool> request, TP1 param1, TP2 param2, TP3 param3, Action<T>? callback) =>
        Started(request(Answered(callback), param1, param2, param3));

    public bool RequestStart<T, TP1, TP2, TP3, TP4, TP5>(
        Func<Action<T>, TP1, TP2, TP3, TP4, TP5, bool> request, TP1 param1, TP2 param2, TP3 param3, TP4 param4, TP5 param5,
        Action<T>? callback) =>
        Started(request(Answered(callback), param1, param2, param3, param4, param5));

    private Action<T> Answered<T>(Action<T>? callback) => result =>
    {
        HideBusyWindow();
        callback?.Invoke(result);
    };

    private bool Started(bool isAccepted)
    {
        if (isAccepted)
            ShowBusyWindow();
        return isAccepted;
    }
}
