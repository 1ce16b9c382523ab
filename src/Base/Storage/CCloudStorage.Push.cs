/*
 * Sends changed records to the server and tracks them until they are acknowledged. Keys wait in
 * _changedKeys, move to _sendedKeys when SendSave pushes them, and are forgotten when onPutSave
 * sees no push left open. Update does this at intervals, and SaveImmediately at once.
 */
namespace Base.Storage;

public sealed partial class CCloudStorage
{
    public const string ServerPutSaveMethod = "putSave";
    private const int FlushSeconds = 15;

    private readonly HashSet<string> _changedKeys = [];

    /// <summary>Pushed, but not yet acknowledged.</summary>
    private readonly HashSet<string> _sendedKeys = [];

    private readonly PendingCalls _pushes;
    private float _timeToFlush;

    public void SaveImmediately()
    {
        _localStorage.SaveImmediately();
        SendSave(immediately: true);
    }

    public void onPutSave()
    {
        // Every push carries the unacknowledged keys of those before it, so only the last one's answer settles them.
        if (_pushes.TakeAnswered()?.MethodParams is PutSaveArguments { created: var created })
            EngineLog.Info($"The server keeps the save of {created}");
        if (!_pushes.IsEmpty)
            return;

        _sendedKeys.Clear();
        OnSave?.Invoke();
    }

    private void Update(float deltaTime)
    {
        if (!IsReady)
            return;

        _timeToFlush -= deltaTime;
        if (_timeToFlush > 0)
            return;

        _timeToFlush = FlushSeconds;
        // Keys still unacknowledged with no push open have lost their push, so they count as
        // changed again.
        if (_pushes.IsEmpty)
            _changedKeys.UnionWith(_sendedKeys);
        if (_changedKeys.Count > 0)
            SendSave(immediately: false);
    }

    private void SendSave(bool immediately)
    {
        if (!IsReady || IsFreeze || !_link.IsOnline || _recovery.IsSaveLost || (_changedKeys.Count == 0 && !immediately))
        {
            // Raised although nothing was sent, so that whoever waits for the save to end is not
            // left waiting.
            OnSave?.Invoke();
            return;
        }

        // Keys held by the recovery stay in _changedKeys and go out once it releases them.
        _sendedKeys.UnionWith(_changedKeys.Where(key => !_recovery.Holds(key)));
        _changedKeys.ExceptWith(_sendedKeys);

        var push = new PutSaveArguments { created = LastSaveTime, userId = Core.Auth.UserID };
        foreach (var key in _sendedKeys)
        {
            // "a+b" travels as "a%2Bb"; PutSerialized turns it back.
            if (!_recovery.Holds(key) && GetSerialized(key) is { } text)
                push.data[key] = text.Replace("+", EscapedPlus);
        }

        _pushes.Replace(new Invocation(RPCClientName, ServerPutSaveMethod, push), immediately);
    }

    private void OnRPCError(Error error)
    {
        if (_sendedKeys.Count > 0)
            SendSave(immediately: false);
        else
            GetSave(immediately: true);
    }
}
