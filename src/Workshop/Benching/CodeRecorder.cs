using System.Diagnostics.Tracing;

namespace Vorn.Workshop;

/// <summary>
/// Listens to the runtime while the game's thread compiles code on its first use, and writes what it compiled as the list that
/// the start compiles ahead: a line for each type, in the order that its first method was compiled, with those methods' names.
/// </summary>
internal sealed class CodeRecorder : EventListener
{
    private const int MethodJittingStarted = 145;
    private const EventKeywords Compiling = (EventKeywords)0x10;

    private readonly System.Threading.Lock _lock = new();
    private readonly List<(string Type, string Method)> _compiled = [];
    private long _thread = -1;

    /// <summary>From here on, what the calling thread compiles is kept.</summary>
    public void Watch()
    {
        Marker.Log.Here();
        if (Interlocked.Read(ref _thread) < 0)
            throw new InvalidOperationException("The runtime's events do not reach the recorder.");
    }

    /// <summary>The list's lines: each type once, by the name that <see cref="Type.GetType(string)"/> reads, with its methods.</summary>
    /// <param name="kept">Whether a type's code is the game's own, rather than a tool's that plays it.</param>
    public IReadOnlyList<string> Lines(Func<Type, bool> kept)
    {
        List<(string Type, string Method)> compiled;
        lock (_lock)
            compiled = [.. _compiled];

        var types = RuntimeNames.LoadedTypes();
        var lines = new List<(string Type, List<string> Methods)>();
        var byType = new Dictionary<string, List<string>>();
        foreach (var (runtimeName, method) in compiled)
        {
            if (RuntimeNames.Resolve(runtimeName, types) is not { } type || !kept(type) || RuntimeNames.Qualified(type) is not { } name)
                continue;

            if (!byType.TryGetValue(name, out var methods))
                lines.Add((name, byType[name] = methods = []));
            if (!methods.Contains(method))
                methods.Add(method);
        }

        return [.. lines.Select(static line => $"{line.Type}|{string.Join(' ', line.Methods)}")];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Compiling);
        else if (source.Name == Marker.SourceName)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventSource.Name == Marker.SourceName)
        {
            Interlocked.Exchange(ref _thread, written.OSThreadId);
            return;
        }

        if (written.EventId != MethodJittingStarted || written.OSThreadId != Interlocked.Read(ref _thread) || written.Payload is not { Count: > 5 } payload)
            return;

        if (payload[4] is string type && payload[5] is string method && type.Length > 0)
        {
            lock (_lock)
                _compiled.Add((type, method));
        }
    }

    /// <summary>An event of our own, written on the thread to watch, whose record tells the runtime's id of that thread.</summary>
    [EventSource(Name = SourceName)]
    private sealed class Marker : EventSource
    {
        public const string SourceName = "Vorn-Workshop-CodeRecorder";

        public static readonly Marker Log = new();

        [Event(1)]
        public void Here() => WriteEvent(1);
    }
}
