namespace Vorn.Engine;

/// <summary>Switches between scenes and searches the one that is open.</summary>
public static class Scenes
{
    /// <summary>Raised with a scene's name after its objects were created and before their first frame.</summary>
    public static event Action<string> Loaded
    {
        add => Switcher.Loaded += value;
        remove => Switcher.Loaded -= value;
    }

    /// <summary>Raised with a scene's name after its objects were destroyed.</summary>
    public static event Action<string> Unloaded
    {
        add => Switcher.Unloaded += value;
        remove => Switcher.Unloaded -= value;
    }

    /// <summary>Gives the template of a scene by name; the template's children become the scene's top-level objects.</summary>
    public static Func<string, SceneObject?> Source
    {
        get => Switcher.Source;
        set => Switcher.Source = value;
    }

    /// <summary>The open scene's name; empty before the first one.</summary>
    public static string ActiveName => Switcher.ActiveName;

    /// <summary>The top-level objects, those kept across scenes included.</summary>
    public static IReadOnlyList<Transform> Roots => Stage.Current.Roots;

    private static SceneSwitcher Switcher => Stage.Use<SceneSwitcher>();

    /// <summary>Replaces the open scene at the start of the next frame.</summary>
    public static SceneLoad Load(string name) => Switcher.Enqueue(new(name, isAsync: false));

    /// <summary>Reads the scene on one frame and replaces the open one on a later frame, once activation is allowed.</summary>
    public static SceneLoad LoadAsync(string name) => Switcher.Enqueue(new(name, isAsync: true));

    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Stage.Current.Roots)
        {
            if ((includeInactive || root.SceneObject.ActiveSelf) && root.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var matches = new List<T>();
        foreach (var root in Stage.Current.Roots)
        {
            if (includeInactive || root.SceneObject.ActiveSelf)
                root.SceneObject.GetAllInChildren(includeInactive, matches);
        }

        return matches;
    }

    /// <summary>The first object of that name, at any depth.</summary>
    public static SceneObject? FindNamed(string name, bool includeInactive = false) =>
        FindAll<Transform>(includeInactive).Find(transform => transform.Name == name)?.SceneObject;
}
