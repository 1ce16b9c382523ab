namespace Vorn.Social;

/// <summary>Callbacks that wait for answers that come back in the order the requests went out.</summary>
public sealed class FifoAction<T>
{
    private readonly List<Action<T>> _callbacks = [];

    public void Prepare(Action<T> callback) => _callbacks.Add(callback);

    /// <summary>Calls the longest-waiting callback; false when none waits.</summary>
    public bool Invoke(T result)
    {
        if (_callbacks.Count == 0)
            return false;

        var callback = _callbacks[0];
        _callbacks.RemoveAt(0);
        callback(result);
        return true;
    }
}
