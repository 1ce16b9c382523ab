using System.Text;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>An answer, and how a transport is to deliver it: <see cref="ProgressAfter"/> tells what has arrived by when.</summary>
/// <param name="Status">The HTTP status, or 0 when not even the headers are sent.</param>
/// <param name="ContentType">The media type of the body.</param>
/// <param name="Body">The whole body; its length is the one announced, whatever part of it is sent.</param>
public sealed record ServerResponse(int Status, string ContentType, ReadOnlyMemory<byte> Body)
{
    internal static readonly ServerResponse Silence = new(0, "", default) { Ending = TransferState.Running };
    internal static readonly ServerResponse Dropped = new(0, "", default) { Ending = TransferState.Broken };

    /// <summary>0 sends the body at once.</summary>
    public int BytesPerSecond { get; init; }

    /// <summary>The state once all that will be sent has been: anything but complete sends only half of the body.</summary>
    public TransferState Ending { get; init; } = TransferState.Complete;

    public string Text => Encoding.UTF8.GetString(Body.Span);

    /// <summary>How many bytes of the body the client has that long after asking, and whether more may come.</summary>
    public (int Bytes, TransferState State) ProgressAfter(TimeSpan elapsed)
    {
        var last = Ending == TransferState.Complete ? Body.Length : Body.Length / 2;
        var sent = BytesPerSecond > 0 ? (int)Math.Min(last, elapsed.TotalSeconds * BytesPerSecond) : last;
        return (sent, sent < last ? TransferState.Running : Ending);
    }

    internal static ServerResponse FromText(int status, string text) =>
        new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    internal static ServerResponse FromJson(object value) =>
        new(200, "application/json; charset=utf-8", JsonSerializer.SerializeToUtf8Bytes(value, Wire.Json));
}

/// <summary>Where the delivery of a response stands.</summary>
public enum TransferState
{
    Running,
    Complete,
    Broken,
}
