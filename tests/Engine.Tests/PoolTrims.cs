using System.Diagnostics.Tracing;

namespace Vorn.Engine.Tests;

/// <summary>
/// Counts the times that the shared array pool has looked for arrays to let go, which it does after a full collection, on
/// the finalizer's thread, and at once wherever the machine is short of memory: the next rent of what it let go makes it anew.
/// </summary>
internal sealed class PoolTrims : EventListener
{
    private const string PoolEvents = "System.Buffers.ArrayPoolEventSource";

    private static readonly PoolTrims Listener = new();

    private int _count;

    public static int Count => Volatile.Read(ref Listener._count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == PoolEvents)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == "BufferTrimPoll")
            Interlocked.Increment(ref _count);
    }
}
