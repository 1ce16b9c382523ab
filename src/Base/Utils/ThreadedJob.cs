// The one sanctioned way off the main thread. The work must not touch the stage.
#pragma warning disable RS0030

namespace Base;

/// <summary>Work that runs on a thread of its own and is collected by polling <see cref="Update"/>.</summary>
public class ThreadedJob
{
    private readonly Lock _handle = new();
    private bool _isDone;
    private volatile bool _isAborted;

    public bool IsDone
    {
        get
        {
            lock (_handle) return _isDone;
        }
        set
        {
            lock (_handle) _isDone = value;
        }
    }

    /// <summary>Threads cannot be killed, so long work should look at this now and then and return.</summary>
    protected bool IsAborted => _isAborted;

    public virtual void Start() => new Thread(Run) { IsBackground = true }.Start();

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

    private void Run()
    {
        ThreadFunction();
        IsDone = !IsAborted;
    }
}
