namespace Vorn.Server;

/// <summary>
/// The server's half of one named component. Subclasses are found by themselves and keep their state in the database.
/// The game repeats a batch whose reply it never got, so a call that arrives twice must do no harm.
/// </summary>
internal abstract class ServerComponent(string name)
{
    private readonly Dictionary<string, Action<Call, string>> _methods = [];

    public string Name => name;

    /// <summary>
    /// Creates the component's tables if they are missing. A player's rows reference <c>users ON DELETE CASCADE</c>,
    /// which is how erasure finds them.
    /// </summary>
    public virtual string Schema => "";

    public bool TryHandle(string method, string argument, Call call)
    {
        if (!_methods.TryGetValue(method, out var handler)) return false;
        handler(call, argument);
        return true;
    }

    protected void On(string method, Action<Call> handler) => _methods.Add(method, (call, _) => handler(call));

    /// <summary>An argument that does not read as <typeparamref name="T"/> refuses the whole batch.</summary>
    protected void On<T>(string method, Action<Call, T> handler) =>
        _methods.Add(method, (call, argument) => handler(call, Wire.Read<T>(argument)));
}
