namespace Vorn.Loader;

/// <summary>Shows a window without the window service, and destroys it once it has hidden.</summary>
internal static class BootWindows
{
    public static void Show<T>(string windowId, T settings, Transform root) where T : UiWindowSettings
    {
        var window = UiWindowsView.CreateWindow<UiWindowBehaviour<T>>(windowId, root);
        settings.OnHided += window.SceneObject.Destroy;
        window.Show(settings);
    }
}
