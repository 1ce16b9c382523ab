using System.Collections;
using System.Text;
using Vorn.Server;

namespace Vorn.Hosting;

/// <summary>Hands web calls straight to a server, and plays its slow and broken answers out on the stage's clock.</summary>
public sealed class InMemoryTransport(GameServer server) : IWebTransport
{
    public bool IsReachable { get; set; } = true;

    /// <summary>May answer a request in the server's place, or alter what the server said.</summary>
    public Func<ServerRequest, ServerResponse>? Interceptor { get; set; }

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
        Routine.Start(Deliver((Interceptor ?? server.Handle)(request), exchange));
    }

    private static IEnumerator Deliver(ServerResponse response, WebExchange exchange)
    {
        if (response.Status != 0)
            exchange.Answer(response.Status, response.Body.Length);

        var (startedAt, delivered) = (GameTime.RealSeconds, 0);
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
