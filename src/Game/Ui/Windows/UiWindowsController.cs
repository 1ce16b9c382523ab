/*
 * Keeps the list of open showings and raises the game's window events, while the view makes, shows
 * and hides the windows. ViewAwake has to come before Show, which takes a window from the view,
 * records it and hands it back to be shown. The OnWindow methods then follow that showing: they
 * raise the events by id, keep the count of real windows and track which showings cover the
 * screen. A preset or a read-ahead request that comes before the view is kept for it.
 */
using Vorn.Hub;

namespace Vorn.Windows;

/// <summary>The window service: it knows what is open and tells the game, and leaves the windows themselves to its view.</summary>
public sealed partial class UiWindowsController : IUiWindowsController
{
    /// <summary>
    /// In order of opening. A showing stays from Show until its hiding starts, and one id may stand
    /// here more than once.
    /// </summary>
    private readonly List<WindowShowing> _opened = [];
    private UiWindowsView? _view;

    /// <summary>Windows that features asked to be read ahead as they started, before the view that reads them had come.</summary>
    private readonly List<(string WindowId, string BundleId)> _readAheadOnceViewed = [];

    public event Action<string>? OnShow;

    public event Action<string>? OnShowed;

    public event Action<string>? OnFullscreenShow;

    /// <summary>True when the first full-screen window has covered the screen, false when the last starts to leave.</summary>
    public event Action<bool>? OnFullscreenWindowOverlap;

    public event Action<string>? OnFullscreenHide;

    public event Action<string>? OnHide;

    public event Action<string>? OnHided;

    public event Action? OnDestroyPooledWindows;

    public string? ActivePreset { get; private set; }

    public int OpenedRealWindows { get; private set; }

    public string? OpenedRealWindowLast { get; private set; }

    public bool IsViewInitialized => _view.Exists();

    public UiWindowsView View => _view!;

    public bool IsWindowLoading => _view is { IsWindowLoading: true };

    public bool IsFullScreenWindowVisible => _opened.Exists(static showing => showing.IsFullScreen);

    public void Initialize()
    {
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        Device.LowMemory += OnLowMemory;
    }

    public void Stop()
    {
        // Either event can end the service, so both subscriptions go, and the later event does not
        // run this again.
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Device.LowMemory -= OnLowMemory;
    }

    public bool IsOpened(string windowId)
    {
        foreach (var showing in _opened)
        {
            if (showing.Id == windowId)
                return true;
        }

        return false;
    }

    public void Show<T>(string windowId, T settings) where T : UiWindowSettings
    {
        // When the view gives no window, nothing is listed, counted or queued.
        if (View.TakeWindow(windowId, settings) is not { } window)
            return;

        var showing = new WindowShowing(windowId, window, settings.IsRealWindow);
        // Listed before the view shows it, so that IsOpened already holds for whoever is called
        // during the showing.
        _opened.Add(showing);
        if (showing.IsReal)
        {
            OpenedRealWindowLast = windowId;
            OpenedRealWindows++;
        }

        if (ReshownWindows.Contains(windowId))
            _queueWindows[windowId] = settings;

        View.Show(showing, settings);
    }

    public void SetParams<T>(string windowId, T settings) where T : UiWindowSettings => View.SetParams(windowId, settings);

    public void ReadAhead(IEnumerable<(string WindowId, string BundleId)> windows)
    {
        if (_view.OrNull() is { } view)
            view.ReadAhead(windows);
        else
            _readAheadOnceViewed.AddRange(windows);
    }

    public T? GetParams<T>(string windowId) where T : UiWindowSettings => View.GetParams<T>(windowId);

    /// <summary>
    /// Does nothing without a view, unlike HideAllWindows, which needs one.
    /// </summary>
    public void Hide(string windowId) => _view.OrNull()?.Hide(windowId);

    public void HideAllWindows() => View.HideAllWindows();

    public void DestroyPooledWindows() => OnDestroyPooledWindows?.Invoke();

    public void ViewAwake(UiWindowsView view)
    {
        _view = view;
        view.Initialize(this);
        view.SetPreset(ActivePreset);
        // The view gets a copy, so clearing the list afterwards cannot empty what it was given.
        if (_readAheadOnceViewed.Count > 0)
            view.ReadAhead([.. _readAheadOnceViewed]);
        _readAheadOnceViewed.Clear();
    }

    public void SetUiHubView(IUiHubView hubView)
    {
        if (IsViewInitialized)
            View.SetUiHubView(hubView);
        else
            Log.Error("View not initialize!");
    }

    public void SetPreset(string? presetId)
    {
        // Stored even when there is no view yet; ViewAwake passes it on.
        ActivePreset = presetId;
        _view.OrNull()?.SetPreset(presetId);
    }

    internal void OnWindowShowStarted(WindowShowing showing) => OnShow?.Invoke(showing.Id);

    internal void OnWindowShowed(WindowShowing showing)
    {
        OnShowed?.Invoke(showing.Id);
        // Checked after OnShowed because a listener may already have started the hiding. A showing
        // already marked as full-screen is not reported twice.
        if (showing.IsHiding || showing.IsFullScreen || !showing.Window.IsFullscreenWindow)
            return;

        // Read before the flag is set, since the flag itself makes the property true. With
        // full-screen windows A and then B, only A raises the overlap; when A leaves, B still
        // covers, and only B's leaving raises false.
        var wasCovered = IsFullScreenWindowVisible;
        showing.IsFullScreen = true;
        if (!wasCovered)
            OnFullscreenWindowOverlap?.Invoke(true);

        OnFullscreenShow?.Invoke(showing.Id);
    }

    internal void OnWindowHiding(WindowShowing showing)
    {
        // Removed before the events, so listeners find it no longer open, and the overlap check
        // below sees only the showings that remain.
        _opened.Remove(showing);
        if (showing.IsReal)
            OpenedRealWindows--;

        OnHide?.Invoke(showing.Id);
        if (!showing.IsFullScreen)
            return;

        OnFullscreenHide?.Invoke(showing.Id);
        if (!IsFullScreenWindowVisible)
            OnFullscreenWindowOverlap?.Invoke(false);
    }

    internal void OnWindowHided(WindowShowing showing) => OnHided?.Invoke(showing.Id);

    private void OnLowMemory()
    {
        Log.Warning($"[LowMemory] {nameof(UiWindowsController)}");
        // Drops nothing itself: it raises OnDestroyPooledWindows, and the listeners do the rest.
        DestroyPooledWindows();
    }
}
