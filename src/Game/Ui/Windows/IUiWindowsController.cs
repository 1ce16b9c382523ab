using Vorn.Hub;

namespace Vorn.Windows;

/// <summary>Opens and closes windows by id. The events carry the id.</summary>
public interface IUiWindowsController
{
    event Action<string> OnShow;

    event Action<string> OnShowed;

    event Action<string> OnHide;

    event Action<string> OnHided;

    event Action<string> OnFullscreenShow;

    event Action<string> OnFullscreenHide;

    event Action OnDestroyPooledWindows;

    string? ActivePreset { get; }

    int OpenedRealWindows { get; }

    /// <summary>The real window that was opened last, even if it has closed since.</summary>
    string? OpenedRealWindowLast { get; }

    /// <summary>Whoever can run before the town has loaded asks this before showing a window.</summary>
    bool IsViewInitialized { get; }

    UiWindowsView View { get; }

    /// <summary>True from the call of <see cref="Show"/> until the window starts hiding.</summary>
    bool IsOpened(string windowId);

    void Show<T>(string windowId, T settings) where T : UiWindowSettings;

    /// <summary>
    /// In a watched window, reads the templates of windows that are likely to open soon, over later frames, so that their first
    /// opening does not read them all at once. A bundle id is given for a template outside the common windows.
    /// </summary>
    void ReadAhead(IEnumerable<(string WindowId, string BundleId)> windows);

    /// <summary>Gives new settings to the earliest open window of the id.</summary>
    void SetParams<T>(string windowId, T settings) where T : UiWindowSettings;

    T? GetParams<T>(string windowId) where T : UiWindowSettings;

    /// <summary>Hides the latest open window of the id.</summary>
    void Hide(string windowId);

    void DestroyPooledWindows();

    void HideAllWindows();

    void ViewAwake(UiWindowsView view);

    void SetUiHubView(IUiHubView hubView);

    void SetPreset(string? presetId);

    /// <summary>Asks for the window to come back after the one that is about to replace it.</summary>
    void SetWindowInQueue<T>(T settings, bool isSaved) where T : UiWindowSettings;

    void SetIsClosedOfPlayer<T>(T settings, bool isClosed) where T : UiWindowSettings;

    /// <summary>Every window calls this when it has hidden.</summary>
    void QueueWindowsHandler(string windowId);
}
