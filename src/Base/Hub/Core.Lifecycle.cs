namespace Vorn.Base;

// Events are raised under guard: one listener that throws must not keep the others from saving.
public sealed partial class Core
{
    private bool _isRestartAnnounced;

    public event Action? OnReady;

    /// <summary>Every frame, with its real length times the time scale.</summary>
    public event Action<float>? OnUpdate;

    public event Action? OnFixedUpdate;
    public event Action? OnStop;
    public event Action? OnGainFocus;
    public event Action? OnLostFocus;
    public event Action? OnPause;
    public event Action? OnPauseRelease;

    /// <summary>Before a pause or the end: whoever holds state writes it now.</summary>
    public event Action? OnNeedSave;

    /// <summary>
    /// The server's copy replaced the save after models had loaded the old one, and saving is frozen.
    /// Raised once, on the frame after; whoever runs the game restarts it.
    /// </summary>
    public event Action? OnRestartNeeded;

    public event Action? OnBeforeRestart;
    public event Action? OnRestart;

    /// <inheritdoc cref="OnRestartNeeded"/>
    public static bool IsRestartNeeded => Instance?.IsSaveSuperseded == true;

    internal bool IsSaveSuperseded { get; set; }
    internal bool HasLoadedModels { get; set; }

    public void BeforeRestart() => EngineLog.Guard(OnBeforeRestart);

    /// <summary>Stops this hub's frames for good; the loader scene builds the next one.</summary>
    public void Restart()
    {
        Run.Value.Host?.Restart();
        EngineLog.Guard(OnRestart);
        Run.Value.IsRestarted = true;
    }

    private static void Report(string eventName) => BaseStatEvent.Create(eventName).Send();

    private void Attach(CoreObject host)
    {
        host.OnUpdate += Update;
        host.OnFixedUpdate += FixedUpdate;
        host.OnGainFocus += GainFocus;
        host.OnLostFocus += LoseFocus;
        host.OnPause += Pause;
        host.OnPauseRelease += ReleasePause;
        host.OnQuitting += Stop;
    }

    private void Detach(CoreObject host)
    {
        host.OnUpdate -= Update;
        host.OnFixedUpdate -= FixedUpdate;
        host.OnGainFocus -= GainFocus;
        host.OnLostFocus -= LoseFocus;
        host.OnPause -= Pause;
        host.OnPauseRelease -= ReleasePause;
        host.OnQuitting -= Stop;
    }

    private void Update()
    {
        if (IsSaveSuperseded && !_isRestartAnnounced && OnRestartNeeded is not null)
        {
            _isRestartAnnounced = true;
            EngineLog.Guard(OnRestartNeeded);
            return;
        }

        if (!IsReady)
            CheckReady();
        EngineLog.Guard(OnUpdate, GameTime.UnscaledDelta * GameTime.Scale);
    }

    private void CheckReady()
    {
        var isReady = true;
        foreach (var check in _readinessCheckers)
            isReady &= check();
        if (!isReady)
            return;

        Run.Value.IsReady = true;
        Log.Info("[CheckReady] _isReady = true, Initialized and FirstRun");
        Report("game_initialized");
        if (_auth.IsFirstRun)
            Report("first_run");

        Log.Info("NotifyReady");
        EngineLog.Guard(OnReady);
    }

    private void FixedUpdate() => EngineLog.Guard(OnFixedUpdate);

    private void GainFocus()
    {
        Log.Info("Gain focus");
        EngineLog.Guard(OnGainFocus);
        Report("game_resumed");
    }

    private void LoseFocus()
    {
        Log.Info("Lost focus");
        EngineLog.Guard(OnLostFocus);
        Report("game_paused");
    }

    private void Pause()
    {
        Log.Info("pause");
        EngineLog.Guard(OnNeedSave);
        EngineLog.Guard(OnPause);
        (_rpc as CRPC)?.SendLastPush();
    }

    private void ReleasePause()
    {
        Log.Info("pause release");
        EngineLog.Guard(OnPauseRelease);
    }

    private void Stop()
    {
        Log.Info("Stop");
        EngineLog.Guard(OnNeedSave);
        EngineLog.Guard(OnStop);
        (_rpc as CRPC)?.SendLastPush();
        Report("game_stopped");
    }
}
