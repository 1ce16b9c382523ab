/*
 * Finds window templates, makes windows from them and keeps hidden windows for reuse. TakeWindow
 * prefers an idle window and otherwise loads a template and clones it, wiring the clone's events
 * to the stack handling. When a window has hidden, OnWindowHided takes its showing off the stack
 * and PutAway then pools or destroys it. TrimPools, run on the controller's
 * OnDestroyPooledWindows, cuts the pools down to their minimum.
 */
namespace Vorn.Windows;

public sealed partial class UiWindowsView
{
    private const string WindowsBundle = "ui/windows";

    /// <summary>The hidden windows that wait to be shown again, by id.</summary>
    private readonly Dictionary<string, List<UiWindowBaseBehaviour>> _created = [];

    public bool IsWindowLoading { get; private set; }

    public static string WindowResPath(string windowId) => $"UiWindows/{windowId}";

    public static SceneObject? GetWindowRes(string windowId) =>
        BuiltIn.Load<SceneObject>(WindowResPath(windowId))
        ?? BuiltIn.Load<SceneObject>($"{WindowResPath(windowId)}/{windowId}")
        ?? DB.Load<SceneObject>(WindowsBundle, WindowResPath(windowId));

    /// <summary>Makes a window that the service knows nothing of, as the loader must. It is ready for its typed <c>Show</c>.</summary>
    public static T CreateWindow<T>(string windowId, Transform parent) where T : UiWindowBaseBehaviour
    {
        var template = GetWindowRes(windowId);
        Check.NotNull(template, "Cant LoadWindow {0}", windowId);
        var window = template.Clone(parent).Require<T>();
        window.Initialize();
        return window;
    }

    /// <summary>An idle window or a new one; null if it has no template.</summary>
    internal UiWindowBaseBehaviour? TakeWindow(string windowId, UiWindowSettings settings)
    {
        var idle = PoolOf(windowId);
        // A pooled window can be destroyed while it waits, so dead entries go before the last one
        // is taken.
        idle.RemoveAll(static window => window.IsGone());
        if (idle.Count > 0)
            return idle.RemoveLast();

        IsWindowLoading = true;
        var template = LoadWindow(windowId, settings.BundleId);
        IsWindowLoading = false;
        // Without a live hub view the parent is null, and InstantiateWindow falls back to this
        // view's own transform.
        if (template is not null)
            return InstantiateWindow(windowId, template, settings.IsNeedSafeArea ? _uiHubView?.RectTransform.OrNull() : null);

        Log.Warning($"Cant LoadWindow {windowId}{(settings.BundleId.IsNullOrEmpty() ? "" : $" from bundle {settings.BundleId}")}");
        return null;
    }

    /// <summary>
    /// A named bundle is searched alone, with lower-case paths; otherwise built-in resources come
    /// first, then the two bundles. A test group above 0 puts its variant ahead of the plain path:
    /// group 2 and id shop give UiWindows/2/shop.
    /// </summary>
    private static SceneObject? LoadWindow(string windowId, string bundleId)
    {
        var path = WindowResPath(windowId);
        var groupPath = DB.GetAbTestGroup() is > 0 and var group ? WindowResPath($"{group}/{windowId}") : null;
        if (!bundleId.IsNullOrEmpty())
        {
            return (groupPath is null ? null : DB.Load<SceneObject>(bundleId, groupPath.ToLowerInvariant()))
                ?? DB.Load<SceneObject>(bundleId, path.ToLowerInvariant());
        }

        return BuiltIn.Load<SceneObject>(groupPath)
            ?? BuiltIn.Load<SceneObject>(path)
            ?? DB.Load<SceneObject>(WindowsBundle, path)
            ?? DB.Load<SceneObject>("shared", path);
    }

    private UiWindowBaseBehaviour? InstantiateWindow(string windowId, SceneObject template, Transform? parent)
    {
        if (template.Get<UiWindowBaseBehaviour>() is not { } behaviour)
        {
            Log.Error("{0}({1}) dont have window behaviour", windowId, template.Name);
            return null;
        }

        // Subscribed before the window's own forwarders, so that a feature's callbacks find the counts already right.
        var window = behaviour.Clone(parent ?? Transform);
        window.OpenedId = windowId;
        // These handlers stay attached while the window is pooled, so an idle one is reused
        // without subscribing or initializing it again.
        window.OnShowed += () => OnWindowShowed(window);
        window.OnHide += () => OnWindowHiding(window);
        window.OnHided += () => OnWindowHided(window);
        window.Initialize();
        return window;
    }

    /// <summary>
    /// A new list is stored at once, so what callers add to or remove from it lasts.
    /// </summary>
    private List<UiWindowBaseBehaviour> PoolOf(string windowId) =>
        _created.TryGetValue(windowId, out var idle) ? idle : _created[windowId] = [];

    private void PutAway(WindowShowing showing)
    {
        var (window, idle) = (showing.Window, PoolOf(showing.Id));
        // The ending showing has already left the stack, so this counts the other copies, idle or
        // still stacked. With a maximum of 2, one idle and one stacked copy make 2, and this
        // window is destroyed.
        var others = idle.Count + _stack.Count(other => other.Id == showing.Id);
        if (others < window.PooledCountMax)
        {
            idle.Add(window);
            return;
        }

        window.SceneObject.Destroy();
        // Unloading is requested when the last copy of a real window goes, as no other then needs
        // its resources.
        if (others == 0 && window.IsRealWindow)
            DB.AskUnloadNotImportantResources(force: false, fastIfUnloadCoroutineAlive: true);
    }

    private void TrimPools()
    {
        var isTrimmed = false;
        foreach (var idle in _created.Values)
        {
            // The empty check must come first, because the limit is read from the first idle
            // window. With a minimum of 1, three idle windows lose two.
            while (idle.Count > 0 && idle.Count > idle[0].PooledCountMin)
            {
                idle.RemoveLast().SceneObject.Destroy();
                isTrimmed = true;
            }
        }

        if (isTrimmed)
            DB.AskUnloadNotImportantResources(force: true);
    }
}
