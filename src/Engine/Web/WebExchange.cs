using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>A web call as its transport sees it: the request to read, and the place to write the answer.</summary>
public sealed class WebExchange(string url, string? formBody)
{
    private readonly CancellationTokenSource _abort = new();
    private volatile bool _isOver;
    private volatile int _status;

    public string Url => url;

    /// <summary>The URL-encoded form of a POST; null for a GET.</summary>
    public string? FormBody => formBody;

    public CancellationToken Aborted => _abort.Token;

    internal ConcurrentQueue<byte[]> Blocks { get; } = new();

    /// <summary>Written last by the transport, so that the length is known once the status is.</summary>
    internal int Status => _status;

    internal long? Length { get; private set; }

    internal string? Failure { get; private set; }

    internal bool IsOver => _isOver;

    public void Answer(int status, long? length)
    {
        Length = length;
        _status = status;
    }

    public void Write(ReadOnlySpan<byte> block) => Blocks.Enqueue(block.ToArray());

    public void Finish() => _isOver = true;

    public void Fail(string reason)
    {
        Failure = reason;
        _isOver = true;
    }

    internal void Abort() => _abort.Cancel();
}
