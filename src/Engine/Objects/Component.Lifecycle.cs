using System.Runtime.CompilerServices;

namespace Vorn.Engine;

public abstract partial class Component
{
    internal Slots HookSlots;

    private bool _wasCreated;
    private bool _isDying;

    internal bool HasStarted { get; set; }

    /// <summary>Runs once, inside the add or clone call, or when the object is first active; even if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the component's first frame.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs after routines, tweens and animation, and before layout.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only on a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>A direct child came, went or changed its place in the order.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>This object or one above it has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The size or pivot of the object's rectangle changed.</summary>
    protected virtual void OnRectChanged() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnPauseChanged(bool isPaused) { }

    protected virtual void OnQuit() { }

    /// <summary>Brings the component in line with its own switch and its object's.</summary>
    internal void Refresh()
    {
        if (!_wasCreated && !_isDying && SceneObject.ActiveInHierarchy)
        {
            _wasCreated = true;
            Call(Hook.Created);
        }

        var shouldRun = _enabled && !_isDying && SceneObject.ActiveInHierarchy;
        if (shouldRun != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = shouldRun;
            Stage.Current.SetRunning(this, shouldRun);
            Call(shouldRun ? Hook.Enabled : Hook.Disabled);
        }

        if (!SceneObject.ActiveInHierarchy)
            StopAllRoutines();
    }

    /// <summary>Disables the component for good and tells it so.</summary>
    internal void End()
    {
        if (_isDying)
            return;

        _isDying = true;
        Refresh();
        if (_wasCreated)
            Call(Hook.Destroyed);

        StopAllRoutines();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Notify(Hook hook)
    {
        if (_wasCreated && !_isDying)
            Call(hook);
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.ChildrenChanged: OnChildrenChanged(); break;
                case Hook.ParentChanged: OnParentChanged(); break;
                case Hook.RectChanged: OnRectChanged(); break;
                case Hook.FocusGained or Hook.FocusLost: OnFocusChanged(hook == Hook.FocusGained); break;
                case Hook.Paused or Hook.Resumed: OnPauseChanged(hook == Hook.Paused); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }

    /// <summary>The component's place in each list of recurring hooks.</summary>
    [InlineArray(RecurringHooks.Count)]
    internal struct Slots
    {
        private int _first;
    }
}
