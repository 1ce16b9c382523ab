/*
 * Follows the server link through RPC events and a polling routine, which end in the same two
 * handlers. A loss is reported and opens the offline dialog; if that closes with the link still
 * down, the busy overlay takes its place until a timer brings the dialog back. A restored link
 * hides whichever is up and gives the town its turn. The handlers use the services that Initialize
 * stores, so it has to run first.
 */
using System.Collections;
using Vorn.Busy.Controller;
using Vorn.Lock.Controller;
using Vorn.Stat;

namespace Vorn.Network.Controller;

/// <summary>While the server link is down, takes turns between a dialog that says so and the busy overlay.</summary>
/// <param name="resumeTown">Gives the town the turn that the dialog may have held back, once the link is back and it has gone.</param>
public sealed class NetworkController(Action? resumeTown = null) : INetworkController
{
    private const string LockerId = "NetworkController";
    private const float DelayShow = 5;
    private const float PollSeconds = 1;

    private IUiWindowsController _uiWindowsController = null!;
    private IBusyControllerBase _busyController = null!;
    private ILockController _lockController = null!;
    private Routine? _showOfflineWindowCoroutine;
    private Routine? _update;
    private bool _isShowingDlg;
    /// <summary>
    /// The last state acted on, not the live one: a loss ignored in the loader leaves it true, so
    /// Poll can raise that loss again.
    /// </summary>
    private bool _isConnected = true;

    // The loader has dialogs of its own.
    private bool IsInLoader => Scenes.ActiveName == "LoaderScene" || !_uiWindowsController.IsViewInitialized;

    public void Initialize(IUiWindowsController uiWindows, IBusyControllerBase busy, ILockController inputLock)
    {
        (_uiWindowsController, _busyController, _lockController) = (uiWindows, busy, inputLock);
        // Stop removes itself from both events, so whichever comes first does the clean-up.
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
        Core.RPC.OnConnectionLost += ConnectionLost;
        Core.RPC.OnConnectionRestored += ConnectionRestored;
        Core.CloudStorage.OnConflict += KeepDeviceSave;
        _update = Core.StartCoroutine(Poll());
    }

    /// <summary>
    /// Settles a save conflict in favour of the device, without asking the player.
    /// </summary>
    private static void KeepDeviceSave(ConflictData conflict)
    {
        Log.Info("[NetworkController] Save Conflict !!!");
        Core.CloudStorage.ApplyLocalData();
        Log.Info("[NetworkController] ApplyLocalData");
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.RPC.OnConnectionLost -= ConnectionLost;
        Core.RPC.OnConnectionRestored -= ConnectionRestored;
        Core.CloudStorage.OnConflict -= KeepDeviceSave;
        StopWaiting();
    }

    private void StopWaiting()
    {
        _showOfflineWindowCoroutine?.Stop();
        _update?.Stop();
    }

    // Catches a loss that was announced while the loader was still on the screen.
    private IEnumerator Poll()
    {
        var pause = Wait.Seconds(PollSeconds);
        while (true)
        {
            yield return pause;
            // Acts only when the live state and the flag differ, so a steady link raises nothing.
            if (Core.RPC.IsOnline && !_isConnected)
                ConnectionRestored();
            else if (!Core.RPC.IsOnline && _isConnected)
                ConnectionLost(ReasonOffline.NetworkUpdate);
        }
    }

    private void ConnectionLost(ReasonOffline reason)
    {
        if (IsInLoader)
            return;

        // Sent before the dialog opens, so that the dialog cannot be reported as the window the
        // player was in.
        ReportLoss(reason);
        Log.Info("<color=red>[NetworkController] ConnectionLost</color>");
        _isConnected = false;
        ShowOfflineWindow();
    }

    private void ConnectionRestored()
    {
        if (IsInLoader)
            return;

        Log.Info("<color=green>[NetworkController] ConnectionRestored</color>");
        StopWaiting();
        // Set before the dialog is hidden, because OnOfflineWindowHided reads it and would
        // otherwise start the overlay and timer again.
        _isConnected = true;
        _busyController.Hide(this);
        // With a dialog up, its hide callback wakes the town instead, once it has gone.
        if (_isShowingDlg)
            _uiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);
        else
            resumeTown?.Invoke();
    }

    private void ReportLoss(ReasonOffline reason)
    {
        var report = StatEvent.Create("connection_lost")
            .Add("reason", reason.ToString())
            .Add("reconnect_count", Core.RPC.ReconnectAttempts)
            .Add("scene", Scenes.ActiveName)
            .Add("localtime", Core.Time.TimestampLocal)
            .Add("globaltime", Core.Time.Timestamp);
        if (_uiWindowsController.OpenedRealWindows > 0)
            report.Add("source", _uiWindowsController.OpenedRealWindowLast);

        report.Send();
    }

    private void ShowOfflineWindow()
    {
        if (_isShowingDlg)
            return;

        _isShowingDlg = true;
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("common_need_internet_connection"),
            IsCloseButtonHidden = true,
            IsMaxOrder = true,
            OnShowed = () => _lockController.UnLock(LockerId),
            OnHide = () => _lockController.Lock(LockerId),
            OnHided = OnOfflineWindowHided,
        });
    }

    private void OnOfflineWindowHided()
    {
        _isShowingDlg = false;
        // Closed while offline: the overlay shows at once, and after 5 seconds it gives way to the
        // dialog again.
        if (!_isConnected)
        {
            _busyController.Show(this);
            _showOfflineWindowCoroutine?.Stop();
            _showOfflineWindowCoroutine = Core.DoAfterDelay(DelayShow, () =>
            {
                _busyController.Hide(this);
                ShowOfflineWindow();
            });
        }

        // Releases the lock that OnHide took for the time of closing, before the town gets its
        // turn.
        _lockController.UnLock(LockerId);
        if (_isConnected)
            resumeTown?.Invoke();
    }
}
