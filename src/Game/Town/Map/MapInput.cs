namespace Vorn.Map;

/// <summary>
/// Keeps the map's input in step with the windows: the map is neither dragged, zoomed nor tapped while a window is open, and
/// its layer is not drawn under a window that fills the screen.
/// </summary>
internal sealed class MapInput(MapController map)
{
    private const string MapLayer = "Map";

    private UiWindowsController _uiWindows = null!;

    public bool IsInteractable { get; private set; } = true;

    private static CameraController? Rig => CameraController.Instance;

    private object ZoomLockOwner => (object?)map.EnvironmentView.OrNull() ?? map;

    public void Initialize(UiWindowsController uiWindows) => _uiWindows = uiWindows;

    public void SetInteractable(bool value)
    {
        if (IsInteractable == value)
            return;

        IsInteractable = value;
        if (Rig is not { } rig)
            return;

        rig.IsDragLocked = !value;
        if (value)
            rig.ZoomUnLock(ZoomLockOwner);
        else
            rig.ZoomLock(ZoomLockOwner);
    }

    public void WatchWindows()
    {
        StopWatchingWindows();
        _uiWindows.OnShow += OnWindowShow;
        _uiWindows.OnHide += OnWindowHide;
        _uiWindows.OnFullscreenShow += OnFullscreenShow;
        _uiWindows.OnFullscreenHide += OnFullscreenHide;
    }

    public void StopWatchingWindows()
    {
        _uiWindows.OnShow -= OnWindowShow;
        _uiWindows.OnHide -= OnWindowHide;
        _uiWindows.OnFullscreenShow -= OnFullscreenShow;
        _uiWindows.OnFullscreenHide -= OnFullscreenHide;
    }

    /// <summary>Gives the map its input as it opens, with its views in place, unless a window is open over it.</summary>
    public void Open()
    {
        IsInteractable = _uiWindows.OpenedRealWindows == 0;
        if (Rig is { } rig)
        {
            rig.IsDragLocked = !IsInteractable;
            rig.SetZoomLock(map.EnvironmentView!, !IsInteractable);
        }
    }

    /// <summary>Lets go of the camera's zoom as the map's scene goes.</summary>
    public void Close()
    {
        SetInteractable(_uiWindows.OpenedRealWindows == 0);
        Rig?.ZoomUnLock(ZoomLockOwner);
    }

    /// <summary>Draws the map's layer again and stops watching, before the game starts over.</summary>
    public void Reset()
    {
        Rig?.SetLayerCulling(MapLayer, true);
        StopWatchingWindows();
    }

    private void OnWindowShow(string windowId)
    {
        if (_uiWindows.OpenedRealWindows > 0)
            SetInteractable(false);
    }

    private void OnWindowHide(string windowId) => SetInteractable(_uiWindows.OpenedRealWindows == 0);

    private void OnFullscreenShow(string windowId) => Rig?.SetLayerCulling(MapLayer, false);

    private void OnFullscreenHide(string windowId) => Rig?.SetLayerCulling(MapLayer, true);
}
