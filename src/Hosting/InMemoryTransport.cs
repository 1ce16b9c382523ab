using System.Collections;
using System.Diagnostics;
using System.Text;
using Vorn.Server;

namespace Vorn.Hosting;

/// <summary>
/// Hands web calls to a server in this process, which answers them one after another on a thread of its own, as a server over
/// the network answers while the game's frames go on; and plays its slow and broken answers out on the stage's clock.
/// </summary>
public sealed class InMemoryTransport(GameServer server) : IWebTransport
{
    /// <summary>The longest that a paced answer is on its way, in the stage's seconds: a slow network's.</summary>
    public const float LongestPacedSeconds = 0.5f;

    [ThreadStatic]
    private static long _waitedTicks;

    private readonly AnswerLine _line = new();

    /// <summary>How long this thread's frames have waited for paced answers that were late, all told: the server's time in them.</summary>
    public static TimeSpan WaitedOnThisThread => Stopwatch.GetElapsedTime(0, _waitedTicks);

    public bool IsReachable { get; set; } = true;

    /// <summary>May answer a request in the server's place, or alter what the server said. Read as each request is answered.</summary>
    public Func<ServerRequest, ServerResponse>? Interceptor { get; set; }

    /// <summary>
    /// Whether an answer reaches the game at the first frame after the server has it, as over a network, or once it has been on
    /// its way <see cref="LongestPacedSeconds"/>, when that frame waits for it. Otherwise a frame that asked waits at its end for the answers, so that a game on a fixed clock plays the same
    /// every time, and it sees each answer when it would have seen it had the server answered at once.
    /// </summary>
    public bool IsPaced { get; set; }

    public void Send(WebExchange exchange)
    {
        if (!IsReachable)
        {
            exchange.Fail("There is no network.");
            return;
        }

        var request = exchange.FormBody is { } form
            ? new ServerRequest("POST", exchange.Url, Encoding.UTF8.GetBytes(form))
            : ServerRequest.Get(exchange.Url);
        var asked = new AskedRequest(request, Answer);
        var startedAt = GameTime.RealSeconds;
        _line.Add(asked);

        var settling = Stage.Use<SettledAnswers>();
        if (IsPaced)
            Routine.Start(AwaitAnswer(asked, exchange, startedAt));
        else if (settling.IsOpen)
            settling.Owe(() =>
            {
                _line.WaitFor(asked);
                Deliver(asked, exchange, startedAt);
            });
        else
        {
            // Outside a frame nothing else would go on meanwhile: the caller has its answer as it returns, or the server's fault.
            _line.WaitFor(asked);
            asked.Failure?.Throw();
            Deliver(asked, exchange, startedAt);
        }
    }

    /// <summary>Returns once every request sent so far has been answered, so that the server can be closed under none of them.</summary>
    public void WaitUntilAnswered() => _line.WaitForAll();

    /// <summary>Where the server in memory tells its warnings: those made while it answers reach the log as the game takes the answer.</summary>
    public static void Warn(string message)
    {
        if (AnswerLine.Answering is { } asked)
            asked.Warnings.Add(message);
        else
            EngineLog.Warning(message);
    }

    private ServerResponse Answer(ServerRequest request) => (Interceptor ?? server.Handle)(request);

    private IEnumerator AwaitAnswer(AskedRequest asked, WebExchange exchange, double startedAt)
    {
        while (!asked.IsAnswered)
        {
            if (exchange.Aborted.IsCancellationRequested)
                yield break;

            // A fixed clock stepped faster than the wall's would have the server seem slower than any network: from here the
            // frame waits.
            if (GameTime.RealSeconds - startedAt >= LongestPacedSeconds)
            {
                var waiting = Stopwatch.GetTimestamp();
                _line.WaitFor(asked);
                _waitedTicks += Stopwatch.GetTimestamp() - waiting;
                break;
            }

            yield return null;
        }

        Deliver(asked, exchange, startedAt);
    }

    private static void Deliver(AskedRequest asked, WebExchange exchange, double startedAt)
    {
        foreach (var warning in asked.Warnings)
            EngineLog.Warning(warning);

        if (asked.Failure is { } failure)
        {
            EngineLog.Exception(failure.SourceException, "The server in memory");
            exchange.Fail(failure.SourceException.Message);
            return;
        }

        Routine.Start(Play(asked.Response!, exchange, startedAt));
    }

    private static IEnumerator Play(ServerResponse response, WebExchange exchange, double startedAt)
    {
        if (response.Status != 0)
            exchange.Answer(response.Status, response.Body.Length);

        var delivered = 0;
        while (!exchange.Aborted.IsCancellationRequested)
        {
            var (arrived, state) = response.ProgressAfter(TimeSpan.FromSeconds(GameTime.RealSeconds - startedAt));
            if (arrived > delivered)
                exchange.Write(response.Body.Span[delivered..arrived]);
            delivered = arrived;

            if (state == TransferState.Complete)
                exchange.Finish();
            else if (state == TransferState.Broken)
                exchange.Fail("The connection was dropped.");

            if (state != TransferState.Running)
                yield break;
            yield return null;
        }
    }
}
