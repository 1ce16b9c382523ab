// The one sanctioned way off the main thread. The work must not touch the stage.
#pragma warning disable RS0030

namespace Base;

/// <summary>
/// Work that runs on a thread of its own and is collected by polling <see cref="Update"/>. What it does ahead the game's thread
/// would otherwise do when it first needs it: a fault on its thread is logged once and the job is never done, so that the game's
/// thread goes on as if nothing had been done ahead.
/// </summary>
public class ThreadedJob
{
    private readonly Lock _handle = new();
    private bool _isDone;
    private volatile bool _isAborted;

    // The stage that started the job, whose log its fault belongs to: by the time the fault comes another may be running. Held
    // weakly, since a job may be kept long after its stage has ended (one made ahead and never taken), and a stage gone is
    // an ended one.
    private WeakReference<Stage>? _startedUnder;

    /// <summary>Whether the work ended as it should, and was not aborted.</summary>
    public bool IsDone
    {
        get
        {
            lock (_handle) return _isDone;
        }
        private set
        {
            lock (_handle) _isDone = value;
        }
    }

    /// <summary>Threads cannot be killed, so long work should look at this now and then and return.</summary>
    protected bool IsAborted => _isAborted;

    public virtual void Start()
    {
        _startedUnder = Stage.IsRunning ? new(Stage.Current) : null;
        new Thread(Run) { IsBackground = true }.Start();
    }

    public virtual void Abort() => _isAborted = true;

    public virtual bool Update()
    {
        if (!IsDone)
            return false;

        OnFinished();
        return true;
    }

    protected virtual void ThreadFunction()
    {
    }

    protected virtual void OnFinished()
    {
    }

    /// <summary>
    /// Writes an entry of the job's thread as the stage that started it begins its next frame; once that stage has ended, where
    /// an entry with no stage goes. A job started with no stage running writes to the one running when the entry comes.
    /// </summary>
    protected void WriteSoon(LogEntry entry)
    {
        if (_startedUnder is { } startedUnder)
            EngineLog.WriteSoon(startedUnder.TryGetTarget(out var stage) ? stage : null, entry);
        else
            EngineLog.WriteSoon(entry);
    }

    private void Run()
    {
        try
        {
            ThreadFunction();
        }
        catch (Exception exception)
        {
            // Left to end this thread, any exception would end the whole program.
            WriteSoon(new(LogSeverity.Warning, $"{GetType().Name} failed on its thread; the game does its work when it needs it: {exception.Message}", exception));
            return;
        }

        IsDone = !IsAborted;
    }
}
