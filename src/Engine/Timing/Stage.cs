using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// The running world: the scene tree, its clock and its services. A process has one at a time, and a host steps it; once
/// <see cref="SeparateFlows"/> is called, each flow of control has one of its own, so that games can run side by side.
/// </summary>
public sealed class Stage : IDisposable
{
    private static readonly Slot ProcessSlot = new();
    private static readonly AsyncLocal<Slot?> FlowSlot = new();
    private static bool _isSeparatingFlows;

    private readonly Slot _slot;

    private readonly List<StageSystem> _systems = [];
    private readonly List<EngineObject> _doomed = [];
    private readonly ConcurrentQueue<LogEntry> _writtenSoon = new();
    private readonly Lock _writtenSoonEnd = new();
    private bool _hasWrittenLast;
    private readonly HookList[] _hooks = [.. Enumerable.Range(0, RecurringHooks.Count).Select(hook => new HookList((Hook)hook))];
    private bool _hasQuit;

    public Stage(IHost host)
    {
        _slot = Here;
        _slot.Stage?.Dispose();
        _slot.Locals = new();
        Host = host;
        Random = new(host.Seed);
        _slot.Stage = this;
    }

    public static Stage Current => Here.Stage ?? throw new InvalidOperationException("No stage is running.");

    public static bool IsRunning => Here.Stage != null;

    /// <summary>The stage of the calling flow, or null: for another thread, which may see it end at any moment.</summary>
    internal static Stage? Running => Here.Stage;

    public IHost Host { get; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Whether a frame is being stepped: what it sets going may still be settled before it ends.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Set when the game asks to end; the host then calls <see cref="Quit"/>.</summary>
    public bool IsQuitRequested { get; internal set; }

    /// <summary>The stage-local values of the running stage, or of the time since the last one ended.</summary>
    internal static StageLocals Locals => Here.Locals;

    internal List<Transform> Roots { get; } = [];

    internal FrameClock Clock { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal RandomSource Random { get; }

    /// <summary>The stage's one system of that type.</summary>
    public static T Use<T>() where T : StageSystem, new() => SystemSlot<T>.Instance.Value;

    private static Slot Here => _isSeparatingFlows ? FlowSlot.Value ??= new() : ProcessSlot;

    /// <summary>
    /// From now on, a stage belongs to the flow of control that begins it and to the work that flow starts, and the stage
    /// that it ends is only its own: a test's game cannot see another's.
    /// </summary>
    public static void SeparateFlows() => _isSeparatingFlows = true;

    /// <summary>Advances everything by one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        IsStepping = true;
        try
        {
            var start = Stopwatch.GetTimestamp();
            StepFrame(seconds);
            LightFrameCollections.AfterStep(Stopwatch.GetElapsedTime(start));
        }
        finally
        {
            IsStepping = false;
        }
    }

    private void StepFrame(float seconds)
    {
        WriteWrittenSoon();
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

    /// <summary>
    /// Makes this the stage of the calling flow until the scope is disposed, for an owner that ends or steps it from a flow
    /// of its own, as a test's clean-up may.
    /// </summary>
    public FlowScope Enter()
    {
        var outer = FlowSlot.Value;
        if (!_isSeparatingFlows || outer == _slot)
            return default;

        FlowSlot.Value = _slot;
        return new(outer);
    }

    /// <summary>Tells every component that the game is ending, which is its moment to save.</summary>
    public void Quit()
    {
        if (_hasQuit)
            return;

        _hasQuit = true;
        using var scope = Enter();
        Broadcast(Hook.Quit);
    }

    /// <summary>Destroys everything. Without <see cref="Quit"/> first, the game sees this as being killed.</summary>
    public void Dispose()
    {
        if (_slot.Stage != this)
            return;

        using var scope = Enter();

        // Nothing is kept once the last lines are written: another thread may still hold this stage, and what it writes then
        // goes where an entry with no stage goes.
        lock (_writtenSoonEnd)
            _hasWrittenLast = true;

        WriteWrittenSoon();
        foreach (var root in Roots.ToArray())
            root.SceneObject.DestroyNow();

        for (var i = _systems.Count - 1; i >= 0; i--)
            _systems[i].Shutdown();

        _slot.Stage = null;
        _slot.Locals = new();
    }

    /// <summary>Keeps an entry of another thread for the game's thread to write; false once the stage has ended, keeping nothing.</summary>
    internal bool WriteSoon(LogEntry entry)
    {
        lock (_writtenSoonEnd)
        {
            if (_hasWrittenLast)
                return false;

            _writtenSoon.Enqueue(entry);
            return true;
        }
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

    private void WriteWrittenSoon()
    {
        while (_writtenSoon.TryDequeue(out var entry))
            EngineLog.Write(entry);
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

    /// <summary>Where a stage runs: the whole process, or one flow of control.</summary>
    internal sealed class Slot
    {
        public Stage? Stage;
        public StageLocals Locals = new();
    }

    /// <summary>Gives the flow back the stage it had before <see cref="Enter"/>.</summary>
    public readonly struct FlowScope : IDisposable
    {
        private readonly Slot? _outer;
        private readonly bool _isEntered;

        internal FlowScope(Slot? outer) => (_outer, _isEntered) = (outer, true);

        public void Dispose()
        {
            if (_isEntered)
                FlowSlot.Value = _outer;
        }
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
