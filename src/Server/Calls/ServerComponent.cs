namespace Vorn.Server;

/// <summary>
/// The server's half of one named component. Subclasses are found by themselves and keep their state in the database.
/// The game repeats a batch whose reply it never got, so a call that arrives twice must do no harm.
/// </summary>
internal abstract class ServerComponent(string name)
{
    private readonly Dictionary<string, Method> _methods = [];

    public string Name => name;

    /// <summary>
    /// Creates the component's tables if they are missing. A player's rows reference <c>users ON DELETE CASCADE</c>,
    /// which is how erasure finds them.
    /// </summary>
    public virtual string Schema => "";

    /// <summary>The call with its argument read, to be carried out later; null for a method the component lacks.</summary>
    public Action<Call>? Prepare(string method, ReadOnlyMemory<byte> argument) => _methods.TryGetValue(method, out var known) ? known.Prepare(argument) : null;

    /// <summary>Whether the method only reads, so that it can be answered beside other players' work instead of in turn with it.</summary>
    public bool IsReading(string method) => _methods.TryGetValue(method, out var known) && known.IsReading;

    protected void On(string method, Action<Call> handler) => _methods.Add(method, new(_ => handler, IsReading: false));

    /// <summary>An argument that does not read as <typeparamref name="T"/> refuses the whole batch.</summary>
    protected void On<T>(string method, Action<Call, T> handler) => _methods.Add(method, new(Bind(handler), IsReading: false));

    /// <summary>
    /// Also works out, from the argument alone, what the call needs before the batch waits for the database, so that a large
    /// argument's reckoning holds up no other player.
    /// </summary>
    protected void On<T, TReady>(string method, Func<T, TReady> ready, Action<Call, TReady> handler) =>
        _methods.Add(method, new(argument =>
        {
            var value = ready(Wire.Read<T>(argument.Span));
            return call => handler(call, value);
        }, IsReading: false));

    /// <summary>As <see cref="On{T, TReady}"/>, with the argument handed to <paramref name="ready"/> as its JSON in UTF-8.</summary>
    protected void OnJson<TReady>(string method, Func<ReadOnlySpan<byte>, TReady> ready, Action<Call, TReady> handler) =>
        _methods.Add(method, new(argument =>
        {
            var value = ready(argument.Span);
            return call => handler(call, value);
        }, IsReading: false));

    /// <summary>A method that changes nothing; its database refuses a write.</summary>
    protected void OnReading(string method, Action<Call> handler) => _methods.Add(method, new(_ => handler, IsReading: true));

    /// <inheritdoc cref="OnReading(string, Action{Call})"/>
    protected void OnReading<T>(string method, Action<Call, T> handler) => _methods.Add(method, new(Bind(handler), IsReading: true));

    private static Func<ReadOnlyMemory<byte>, Action<Call>> Bind<T>(Action<Call, T> handler) => argument =>
    {
        var value = Wire.Read<T>(argument.Span);
        return call => handler(call, value);
    };

    private sealed record Method(Func<ReadOnlyMemory<byte>, Action<Call>> Prepare, bool IsReading);
}
