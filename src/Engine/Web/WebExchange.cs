using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>A web call as its transport sees it: the request to read, and the place to write the answer.</summary>
public sealed class WebExchange(string url, string? formBody)
{
    private readonly CancellationTokenSource _abort = new();
    private volatile bool _isOver;

    public string Url => url;

    /// <summary>The URL-encoded form of a POST; null for a GET.</summary>
    public string? FormBody => formBody;

    public CancellationToken Aborted => _abort.Token;

    internal ConcurrentQueue<byte[]> Blocks { get; } = new();

    internal int Status { get; private set; }

    internal long? Length { get; private set; }

    internal string? Failure { get; private set; }

    internal bool IsOver => _isOver;

    public void Answer(int status, long? length) => (Length, Status) = (length, status);

    public void Write(ReadOnlySpan<byte> block) => Blocks.Enqueue(block.ToArray());

    public void Finish() => _isOver = true;

    public void Fail(string reason)
    {
        Failure = reason;
        _isOver = true;
    }

    internal void Abort() => _abort.Cancel();
}
