/*
 * Maps each window id to one live window of the current scene. Activate rebuilds the map from the
 * windows found there; Show looks in the map first and otherwise clones a template from resources,
 * so that later showings reuse the clone. Both ways end in Prepare, which registers the window,
 * relays its hide event and initializes it. Initialize, where it is needed, has to come before the
 * first Show that loads.
 */
namespace Vorn.Ho;

/// <summary>Keeps a scene's small windows: those it came with, and those loaded at their first showing.</summary>
public sealed class HoWindowsSubController : IHoWindowsSubController
{
    private readonly Dictionary<PredefinedUiHoWindowIds, UiWindowBaseBehaviour> _windows = [];
    private Func<Transform?>? _defaultRoot;

    public event Action<PredefinedUiHoWindowIds>? OnShow;

    public event Action<PredefinedUiHoWindowIds>? OnHide;

    /// <summary>Says where loaded windows go. A screen that holds all its windows need not call it.</summary>
    public void Initialize(Func<Transform?> defaultRoot) => _defaultRoot = defaultRoot;

    public void Activate()
    {
        _windows.Clear();
        foreach (var window in Scenes.FindAll<UiWindowBaseBehaviour>())
        {
            // A window whose Id does not parse is passed over; of two with the same id, the later
            // takes the entry.
            if (Enum.TryParse(window.Id, out PredefinedUiHoWindowIds id))
                Prepare(window, id);
        }
    }

    public void Show<T>(T settings) where T : UiHoWindowSettings
    {
        // This also fails when the window exists but takes another type of settings; OnShow is not
        // raised then.
        if ((GetWindow(settings.Id) ?? Load(settings.Id)) is not UiHoWindowBehaviour<T> window)
        {
            Log.Error("The scene has no window interface");
            return;
        }

        window.Show(settings);
        OnShow?.Invoke(settings.Id);
    }

    public void Hide(PredefinedUiHoWindowIds id)
    {
        // IsShow is true only for an id with an entry, so the indexer below cannot throw.
        if (IsShow(id) && _windows[id].SceneObject.ActiveSelf)
            _windows[id].TryHide();
    }

    public bool IsShow(PredefinedUiHoWindowIds id) => GetWindow(id) is { IsShowing: true } or { IsShowed: true };

    public UiWindowBaseBehaviour? GetWindow(PredefinedUiHoWindowIds id) => _windows.GetValueOrDefault(id).OrNull();

    /// <summary>The scene holds the window, or it can be loaded.</summary>
    public bool IsAvailable(PredefinedUiHoWindowIds id) => GetWindow(id) is not null || BuiltIn.Load<SceneObject>(PathOf(id)) is not null;

    private static string NameOf(PredefinedUiHoWindowIds id) => $"window_{id.ToString().Replace("Window", "").CamelToSnake()}";

    private static string PathOf(PredefinedUiHoWindowIds id) => $"UiWindows/{NameOf(id)}";

    private UiWindowBaseBehaviour? Load(PredefinedUiHoWindowIds id)
    {
        var (name, path) = (NameOf(id), PathOf(id));
        if (BuiltIn.Load<SceneObject>(path)?.Get<UiWindowBaseBehaviour>() is not { } template)
        {
            Log.Error($"No window template at {path}");
            return null;
        }

        var window = template.Clone(_defaultRoot?.Invoke());
        window.SceneObject.Name = name;
        Prepare(window, id);
        return window;
    }

    private void Prepare(UiWindowBaseBehaviour window, PredefinedUiHoWindowIds id)
    {
        _windows[id] = window;
        // Attached before Initialize, so a hide raised during it is relayed too.
        window.OnHide += () => OnHide?.Invoke(id);
        window.Initialize();
    }
}
