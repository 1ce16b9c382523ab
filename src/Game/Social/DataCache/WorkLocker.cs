namespace Vorn.Social;

/// <summary>Whoever holds a piece of work; the work goes on while anyone does.</summary>
public interface IWorkLocker
{
    bool IsAnyWorkerAlive { get; }

    /// <summary>True when the worker is the first; a missing worker is refused.</summary>
    bool StartWork(object? worker);

    /// <summary>True when the worker held it and was the last.</summary>
    bool StopWork(object? worker);
}

public sealed class WorkLocker : IWorkLocker, IDisposable
{
    private readonly HashSet<object> _workers = new(ReferenceEqualityComparer.Instance);

    public bool IsAnyWorkerAlive => _workers.Count > 0;

    public bool StartWork(object? worker) => worker is not null && _workers.Add(worker) && _workers.Count == 1;

    public bool StopWork(object? worker) => worker is not null && _workers.Remove(worker) && _workers.Count == 0;

    public void Dispose() => _workers.Clear();
}
