namespace Vorn.Engine;

/// <summary>The running world: the scene tree, its clock and its services. A process has one at a time, and a host steps it.</summary>
public sealed class Stage : IDisposable
{
    private static Stage? _current;

    private readonly List<StageSystem> _systems = [];
    private readonly List<EngineObject> _doomed = [];
    private readonly HookList[] _hooks = [.. Enumerable.Range(0, RecurringHooks.Count).Select(hook => new HookList((Hook)hook))];
    private bool _hasQuit;

    public Stage(IHost host)
    {
        _current?.Dispose();
        Generation++;
        Host = host;
        Random = new(host.Seed);
        _current = this;
    }

    public static Stage Current => _current ?? throw new InvalidOperationException("No stage is running.");

    public static bool IsRunning => _current != null;

    public IHost Host { get; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Set when the game asks to end; the host then calls <see cref="Quit"/>.</summary>
    public bool IsQuitRequested { get; internal set; }

    internal static int Generation { get; private set; }

    internal List<Transform> Roots { get; } = [];

    internal FrameClock Clock { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal RandomSource Random { get; }

    /// <summary>The stage's one system of that type.</summary>
    public static T Use<T>() where T : StageSystem, new() => SystemSlot<T>.Instance.Value;

    /// <summary>Advances everything by one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        Clock.BeginFrame(seconds);
        Run(FramePhase.Loading);
        while (Clock.TakeFixedStep())
        {
            _hooks[(int)Hook.FixedStep].Run();
            Routines.Resume(ResumePoint.FixedStep);
        }

        Run(FramePhase.Input);
        _hooks[(int)Hook.Frame].Run();
        Routines.Resume(ResumePoint.Frame);
        Run(FramePhase.Routines);
        Run(FramePhase.Tweens);
        Run(FramePhase.Animation);
        _hooks[(int)Hook.LateFrame].Run();
        Run(FramePhase.Effects);

        // What was destroyed during the frame must not hold a place in this frame's layout.
        DestroyDoomed();
        Run(FramePhase.Layout);
        Routines.Resume(ResumePoint.EndOfFrame);
        DestroyDoomed();
        Run(FramePhase.End);
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        HasFocus = hasFocus;
        Broadcast(hasFocus ? Hook.FocusGained : Hook.FocusLost);
    }

    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;

        IsPaused = isPaused;
        Broadcast(isPaused ? Hook.Paused : Hook.Resumed);
    }

    /// <summary>Tells every component that the game is ending, which is its moment to save.</summary>
    public void Quit()
    {
        if (_hasQuit)
            return;

        _hasQuit = true;
        Broadcast(Hook.Quit);
    }

    /// <summary>Destroys everything. Without <see cref="Quit"/> first, the game sees this as being killed.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        foreach (var root in Roots.ToArray())
            root.SceneObject.DestroyNow();

        for (var i = _systems.Count - 1; i >= 0; i--)
            _systems[i].Shutdown();

        _current = null;
        Generation++;
    }

    internal void QueueDestroy(EngineObject target) => _doomed.Add(target);

    internal void SetRunning(Component component, bool isRunning)
    {
        var answered = RecurringHooks.Of(component.GetType());
        if ((answered & (1 << (int)Hook.Start)) == 0)
            component.HasStarted = true;

        for (var hook = 0; hook < RecurringHooks.Count; hook++)
        {
            if ((answered & (1 << hook)) == 0 || hook == (int)Hook.Start && component.HasStarted)
                continue;

            if (isRunning)
                _hooks[hook].Add(component);
            else
                _hooks[hook].Remove(component);
        }
    }

    private void Run(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase != phase)
                continue;

            try
            {
                _systems[i].Run();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, _systems[i]);
            }
        }

        // Whatever a phase brings to life starts before the next one, and so before it is first drawn.
        _hooks[(int)Hook.Start].StartAll();
    }

    private void DestroyDoomed()
    {
        for (var i = 0; i < _doomed.Count; i++)
            _doomed[i].DestroyNow();

        _doomed.Clear();
    }

    private void Broadcast(Hook hook)
    {
        foreach (var root in Roots.ToArray())
            root.SceneObject.NotifyTree(hook);
    }

    private static class SystemSlot<T> where T : StageSystem, new()
    {
        public static readonly StageLocal<T> Instance = new(() =>
        {
            var system = new T();
            Current._systems.Add(system);
            return system;
        });
    }
}
