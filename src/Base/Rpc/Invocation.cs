namespace Vorn.Base;

/// <summary>One call, to the server or from it.</summary>
public sealed class Invocation(string componentName, string methodName, object? methodParams = null)
{
    public string ComponentName = componentName;
    public string MethodName = methodName;
    public object? MethodParams = methodParams;

    public Invocation() : this("", "")
    {
    }

    internal CallProgress Progress { get; set; }

    public override string ToString() => ComponentName + MethodName + MethodParams;

    internal static string ToJSONMessage(IEnumerable<Invocation> calls) =>
        $"[{string.Join(',', calls.Select(InvocationConverter.Write))}]";

    internal static ResponseData FromJSONMessage(string reply, RpcComponents components) =>
        new InvocationConverter(components).ReadReply(reply);

    /// <summary>The server's reply to a batch.</summary>
    public sealed record ResponseData(List<Invocation> result, int errorLevel, List<Error> errors, string? errorRequest);
}

/// <summary>How far an outgoing call has come.</summary>
internal enum CallProgress
{
    Queued,
    Sent,

    /// <summary>Its request is over, for better or worse; the call will not be sent again.</summary>
    Completed,
}
