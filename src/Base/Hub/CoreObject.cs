/*
 * Relays engine callbacks to the events that Core attaches to in Initialize and detaches from in
 * Destroy, until a restart silences the frame and step events.
 */
namespace Vorn.Base;

/// <summary>Turns the engine's hooks into events for the hub, and hosts the routines that have no owner.</summary>
public sealed class CoreObject : Component
{
    private bool _isRestart;

    public event Action? OnUpdate;
    public event Action? OnFixedUpdate;
    public event Action? OnLostFocus;
    public event Action? OnGainFocus;
    public event Action? OnPause;
    public event Action? OnPauseRelease;
    public event Action? OnQuitting;

    /// <summary>
    /// Nothing here clears the flag; frames resume with the new object that the next hub's
    /// Initialize creates.
    /// </summary>
    public void Restart() => _isRestart = true;

    protected override void OnFrame()
    {
        if (!_isRestart)
            OnUpdate?.Invoke();
    }

    protected override void OnFixedStep()
    {
        if (!_isRestart)
            OnFixedUpdate?.Invoke();
    }

    protected override void OnFocusChanged(bool hasFocus) => (hasFocus ? OnGainFocus : OnLostFocus)?.Invoke();

    protected override void OnPauseChanged(bool isPaused) => (isPaused ? OnPause : OnPauseRelease)?.Invoke();

    /// <summary>
    /// Not held back by a restart, so quitting still reaches the hub's Stop, which asks for a save.
    /// </summary>
    protected override void OnQuit() => OnQuitting?.Invoke();
}
