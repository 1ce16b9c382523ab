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

    // How long a scene read over frames waits to open for the way its classes are copied, at most.
    private const int CopiesWaitFrames = 20;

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
            {
                if (load.Reading is not null && load.Template.Exists())
                    load.CopiesMade = CopiesSoon(load.Template);
                return;
            }
        }

        if (!load.AllowActivation || load.CopiesMade is { IsCompleted: false } && load.CopiesWaited++ < CopiesWaitFrames)
            return;

        _loads.Dequeue();
        if (load.Template.Exists())
            Open(load.Name, load.Template);
        else
            EngineLog.Error($"There is no scene \"{load.Name}\".");

        load.Finish();
    }

    /// <summary>
    /// Has the way that the classes of a scene's components, and the records they hold, are copied made on the thread that
    /// compiles ahead: a class copied without it goes by reflection, and the runtime compiles a call of its own for each of
    /// its properties on the thread that copies, here the game's, in the frame in which the scene opens.
    /// </summary>
    /// <returns>Done once they are made; none where every class has its plan, so that a scene waits only for those still to come.</returns>
    private static Task? CopiesSoon(SceneObject template)
    {
        var types = template.GetAllInChildren<Component>(includeInactive: true).Select(static component => component.GetType()).Distinct().ToArray();
        CopyPlan.MakeSoon(types);
        if (types.All(CopyPlan.IsMade))
            return null;

        var made = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        CodeAhead.RunSoon(made.SetResult);
        return made.Task;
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
