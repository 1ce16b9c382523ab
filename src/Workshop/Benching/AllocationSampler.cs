using System.Diagnostics.Tracing;

namespace Vorn.Workshop;

/// <summary>Listens to the runtime's allocation samples, one for about every hundred kilobytes, and counts them by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTick = 10;

    private readonly Dictionary<string, long> _bytes = [];
    private volatile bool _isListening;

    public void Start()
    {
        lock (_bytes)
            _bytes.Clear();
        _isListening = true;
    }

    /// <summary>The types that were sampled most, with the bytes that their samples stand for.</summary>
    public List<(string Type, long Bytes)> Stop(int top = 12)
    {
        _isListening = false;
        lock (_bytes)
            return [.. _bytes.OrderByDescending(pair => pair.Value).Take(top).Select(pair => (pair.Key, pair.Value))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs happening)
    {
        if (!_isListening || happening.EventId != AllocationTick || happening.Payload is not { } payload)
            return;

        var names = happening.PayloadNames!;
        var type = payload[names.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(payload[names.IndexOf("AllocationAmount64")] ?? payload[names.IndexOf("AllocationAmount")]);
        lock (_bytes)
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
