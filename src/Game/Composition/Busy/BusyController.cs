/*
 * Tracks the overlay's owners in a LockerList and drives the window through one shared BusyWS. The
 * first Show opens it and later ones only add owners; the last Hide schedules HideWindow for the
 * end of the frame, and a Show in between cancels that. Initialize must come first, because Show
 * reads the windows controller.
 */
using Vorn.Busy.View;

namespace Vorn.Busy.Controller;

/// <summary>Keeps the busy overlay up while anyone holds it. A change of owner within a frame shows nothing.</summary>
public sealed class BusyController : IBusyController
{
    private readonly LockerList _locker = new();
    private readonly BusyWS _busyWS = new() { IsMaxOrder = true };
    private IUiWindowsController _uiWindowsController = null!;
    private Routine? _hideCoroutine;
    private bool _isShowing;

    public void Initialize(IUiWindowsController uiWindows) => _uiWindowsController = uiWindows;

    public bool Show(object owner)
    {
        _locker.Lock(owner);
        _hideCoroutine?.Stop();
        _hideCoroutine = null;
        if (_isShowing || !_uiWindowsController.IsViewInitialized)
            return false;

        _isShowing = true;
        _uiWindowsController.Show(PredefinedUiWindowIds.Busy, _busyWS);
        return true;
    }

    public void Show(object owner, string? message)
    {
        // Only the call that opens the window sends its text; if the overlay is already up, the
        // message is dropped.
        if (Show(owner))
            _busyWS.RequestMessage?.Invoke(message);
    }

    public void Hide(object owner)
    {
        _locker.UnLock(owner);
        if (_isShowing && !_locker.IsLocked)
            _hideCoroutine ??= Core.DoEndOfFrame(HideWindow);
    }

    private void HideWindow()
    {
        (_hideCoroutine, _isShowing) = (null, false);
        _busyWS.RequestHide?.Invoke();
    }
}
