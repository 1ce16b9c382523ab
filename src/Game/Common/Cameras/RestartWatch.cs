namespace Vorn.Utils;

/// <summary>Reports a restart to something that may be made before the hub is, or while the last run's hub still stands.</summary>
internal sealed class RestartWatch : IDisposable
{
    private readonly Action _onRestart;
    private Core? _hub;

    public RestartWatch(Action onRestart)
    {
        _onRestart = onRestart;
        Core.OnInitialized += WatchCurrentHub;
        WatchCurrentHub();
    }

    public void Dispose()
    {
        Core.OnInitialized -= WatchCurrentHub;
        _hub?.OnRestart -= _onRestart;
    }

    private void WatchCurrentHub()
    {
        _hub?.OnRestart -= _onRestart;
        _hub = Core.Instance;
        _hub?.OnRestart += _onRestart;
    }
}
