using System.Runtime.ExceptionServices;
using Vorn.Server;

namespace Vorn.Hosting;

/// <summary>One request to the server in memory, and its answer once the server has given it.</summary>
internal sealed class AskedRequest(ServerRequest request, Func<ServerRequest, ServerResponse> answer)
{
    private volatile bool _isAnswered;

    public bool IsAnswered => _isAnswered;

    public ServerResponse? Response { get; private set; }

    public ExceptionDispatchInfo? Failure { get; private set; }

    /// <summary>What the server warned of while it answered; the game's thread logs them.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Asks the server; set answered only by the line, once it has let go of the request.</summary>
    public void Answer()
    {
        try
        {
            Response = answer(request);
        }
        catch (Exception exception)
        {
            Failure = ExceptionDispatchInfo.Capture(exception);
        }
    }

    public void MarkAnswered() => _isAnswered = true;
}
