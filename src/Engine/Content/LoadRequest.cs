namespace Vorn.Engine;

/// <summary>A load that ends on a later frame. A routine can yield it.</summary>
public sealed class LoadRequest<T> : Condition where T : class
{
    private Action<T?>? _callbacks;

    internal LoadRequest()
    {
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>Null until the load is done, and when it found nothing.</summary>
    public T? Result { get; private set; }

    public override bool IsMet => IsDone;

    /// <summary>Calls back when the load ends; at once if it has.</summary>
    public void Then(Action<T?> callback)
    {
        if (IsDone)
            callback(Result);
        else
            _callbacks += callback;
    }

    internal void Finish(T? result)
    {
        (Result, IsDone) = (result, true);
        EngineLog.Guard(_callbacks, result);
        _callbacks = null;
    }
}
