namespace Vorn.Guild;

/// <summary>
/// One guild request behind the busy overlay, with an owner of its own: a request refused at once never raises the
/// overlay, and two requests in flight hold it with two owners.
/// </summary>
public sealed class GenericRequestExecuter<T>(Func<bool> check, Action<object> show, Action<object> hide)
{
    private object _locker = new();
    private bool _callbackInProcess;
    private Action<T>? _callback;

    public bool IsInProcess => _callbackInProcess;

    public bool Invoke(Func<Action<T>, bool> request, Action<T>? callback)
    {
        if (!BeforeExecute(callback))
            return false;

        request(Execute);
        return AfterExecute();
    }

    public bool Invoke<TParam>(Func<Action<T>, TParam, bool> request, TParam param, Action<T>? callback)
    {
        if (!BeforeExecute(callback))
            return false;

        request(Execute, param);
        return AfterExecute();
    }

    private bool BeforeExecute(Action<T>? callback)
    {
        if (!check())
            return false;

        _locker = new object();
        _callback = callback;
        _callbackInProcess = true;
        return true;
    }

    private bool AfterExecute()
    {
        // The answer may have come at once, from a refusal: then there is nothing to wait for.
        if (_callbackInProcess)
            show(_locker);
        return true;
    }

    private void Execute(T answer)
    {
        InExecute();
        _callback?.Invoke(answer);
    }

    private void InExecute()
    {
        if (!_callbackInProcess)
            return;

        _callbackInProcess = false;
        hide(_locker);
    }
}
