namespace Vorn.Engine;

/// <summary>Works through the requested scene loads, one step a frame.</summary>
internal sealed class SceneSwitcher() : StageSystem(FramePhase.Loading)
{
    private readonly Queue<SceneLoad> _loads = new();

    public event Action<string>? Loaded;

    public event Action<string>? Unloaded;

    public Func<string, SceneObject?> Source { get; set; } = name => ContentLibrary.Current.LoadScene(name);

    // In a watched window a scene that may take its time is read over frames, what it refers to first.
    private static bool IsReadAhead => DrawSystem.Current.IsShown;

    public string ActiveName { get; private set; } = "";

    public SceneLoad Enqueue(SceneLoad load)
    {
        _loads.Enqueue(load);
        return load;
    }

    protected internal override void Run()
    {
        if (!_loads.TryPeek(out var load))
            return;

        if (load.IsAsync && load.Reading is null && IsReadAhead)
        {
            var name = load.Name;
            load.Reading = ContentLibrary.Current.Later(() => Source(name), ContentLibrary.Current.SceneEntries(name));
        }

        if (load.Reading is { IsDone: false })
            return;

        if (load.Progress < SceneLoad.ReadyProgress)
        {
            load.Progress = SceneLoad.ReadyProgress;
            load.Template = load.Reading is { } reading ? reading.Result : Source(load.Name);
            if (load.IsAsync)
                return;
        }

        if (!load.AllowActivation)
            return;

        _loads.Dequeue();
        if (load.Template.Exists())
            Open(load.Name, load.Template);
        else
            EngineLog.Error($"There is no scene \"{load.Name}\".");

        load.Finish();
    }

    private void Open(string name, SceneObject template)
    {
        // Copied first: closing the old scene may unload the bundle that the template came from.
        var roots = new Cloner().CopyDormant(template).Transform.Children.ToArray();
        CloseActive();
        DrawSystem.Current.Textures.ForgetScene();
        ActiveName = name;

        foreach (var root in roots)
        {
            root.SceneObject.Place(null);
            root.SceneObject.MarkActivity();
        }

        foreach (var root in roots)
            root.SceneObject.RefreshComponents();

        EngineLog.Guard(Loaded, name);
    }

    private void CloseActive()
    {
        foreach (var root in Stage.Current.Roots.ToArray())
        {
            if (root.Parent is null && !root.SceneObject.OutlivesScene)
                root.SceneObject.DestroyNow();
        }

        if (ActiveName != "")
            EngineLog.Guard(Unloaded, ActiveName);
    }
}
