using System.Net;
using System.Text;

namespace Vorn.Engine;

/// <summary>One web request. It is sent at once and answers on a later frame; a routine can yield it.</summary>
public sealed class WebCall : Condition
{
    private readonly WebExchange _exchange;
    private readonly IDownloadSink? _sink;
    private readonly MemoryStream _body = new();
    private readonly double _deadline;

    private WebCall(string url, string? formBody, float timeout, IDownloadSink? sink)
    {
        _exchange = new(url, formBody);
        _sink = sink;
        _deadline = timeout > 0 ? GameTime.RealSeconds + timeout : double.MaxValue;
        Stage.Use<WebCalls>().Add(this);
        Stage.Current.Host.Web.Send(_exchange);
    }

    public bool IsDone { get; private set; }

    /// <summary>The HTTP status; 0 before it is known, and when the transfer broke off.</summary>
    public int Status { get; private set; }

    /// <summary>Why the transfer broke off; null when the server's answer arrived whole, whatever its status.</summary>
    public string? Failure { get; private set; }

    public bool IsSuccess => IsDone && HasSuccessStatus;

    public long ReceivedBytes { get; private set; }

    public float Progress => IsSuccess ? 1 : _exchange.Length is > 0 and var length ? (float)ReceivedBytes / length : 0;

    /// <summary>The body, unless a sink took it.</summary>
    public byte[] Bytes => _body.ToArray();

    public string Text => Encoding.UTF8.GetString(_body.GetBuffer(), 0, (int)_body.Length);

    public override bool IsMet => IsDone;

    private bool HasSuccessStatus => Status is >= 200 and < 300;

    /// <summary>A time-out of 0 real seconds means none.</summary>
    public static WebCall Get(string url, float timeout = 0) => new(url, null, timeout, null);

    /// <inheritdoc cref="Get"/>
    public static WebCall Post(string url, IEnumerable<KeyValuePair<string, string>> form, float timeout = 0) =>
        new(url, string.Join('&', form.Select(field => $"{WebUtility.UrlEncode(field.Key)}={WebUtility.UrlEncode(field.Value)}")), timeout, null);

    /// <summary>Streams the body into the sink. An error page never reaches it.</summary>
    public static WebCall Download(string url, IDownloadSink sink, float timeout = 0) => new(url, null, timeout, sink);

    public void Abort() => BreakOff("Aborted");

    internal void Poll()
    {
        // Read first: everything written before the end was announced is then sure to be in the queue.
        var isOver = _exchange.IsOver;
        if (!IsDone && Status == 0 && _exchange.Status != 0)
        {
            Status = _exchange.Status;
            if (HasSuccessStatus && _exchange.Length is { } length)
                _sink?.ReceiveContentLength(length);
        }

        while (!IsDone && Status != 0 && _exchange.Blocks.TryDequeue(out var block))
            Receive(block);

        if (isOver)
            End();
        else if (GameTime.RealSeconds >= _deadline)
            BreakOff("Timed out");
    }

    private void Receive(byte[] block)
    {
        ReceivedBytes += block.Length;
        if (_sink is null || !HasSuccessStatus)
            _body.Write(block);
        else if (!_sink.ReceiveData(block))
            Abort();
    }

    private void End()
    {
        if (_exchange.Failure != null || ReceivedBytes < _exchange.Length)
            BreakOff(_exchange.Failure ?? "The answer was cut short");

        if (IsDone)
            return;

        IsDone = true;
        if (HasSuccessStatus)
            _sink?.CompleteContent();
    }

    private void BreakOff(string reason)
    {
        if (IsDone)
            return;

        (IsDone, Status, Failure) = (true, 0, reason);
        _exchange.Abort();
    }
}
