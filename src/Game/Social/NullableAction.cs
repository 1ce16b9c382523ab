namespace Vorn.Social;

/// <summary>
/// The one callback that waits for the answer of a request of one kind. It is taken out of the slot before it runs, so it
/// runs at most once and may prepare the slot again for the next request.
/// </summary>
public sealed class NullableAction
{
    private Action? _callback;

    public bool IsEmpty => _callback is null;

    /// <summary>Waits for the given callback in place of any earlier one, which is dropped without being called.</summary>
    public void Prepare(Action? callback) => _callback = callback;

    public void Invoke()
    {
        if (_callback is not { } callback)
            return;

        _callback = null;
        callback();
    }

    public void Clear() => _callback = null;
}

/// <summary>The one callback that waits for a request's result; see <see cref="NullableAction"/>.</summary>
public sealed class NullableAction<T>
{
    private Action<T>? _callback;

    public bool IsEmpty => _callback is null;

    public void Prepare(Action<T>? callback) => _callback = callback;

    public void Invoke(T result)
    {
        if (_callback is not { } callback)
            return;

        _callback = null;
        callback(result);
    }

    public void Clear() => _callback = null;
}

/// <summary>The one callback that waits for a request's result and its data; see <see cref="NullableAction"/>.</summary>
public sealed class NullableAction<T1, T2>
{
    private Action<T1, T2>? _callback;

    public bool IsEmpty => _callback is null;

    public void Prepare(Action<T1, T2>? callback) => _callback = callback;

    public void Invoke(T1 result, T2 data)
    {
        if (_callback is not { } callback)
            return;

        _callback = null;
        callback(result, data);
    }

    public void Clear() => _callback = null;
}
