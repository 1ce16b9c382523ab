namespace Vorn.Engine;

/// <summary>A call that a template attaches to a signal: a method by name, with an optional bool, int, float or string.</summary>
public sealed class Wire
{
    public EngineObject? Target { get; set; }

    public string Method { get; set; } = "";

    public object? Argument { get; set; }

    internal void Call(object? signalled)
    {
        if (Target.IsGone())
            return;

        var called = NamedMethod.TryCall(Target, Method, Argument ?? signalled)
            || Argument is null && NamedMethod.TryCall(Target, Method, null);
        if (!called)
            EngineLog.Error($"{Target} has no method {Method} to answer its signal.");
    }
}
