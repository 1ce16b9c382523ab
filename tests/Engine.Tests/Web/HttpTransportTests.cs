using System.Net;
using System.Net.Sockets;
using System.Text;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Engine.Tests;

public sealed class HttpTransportTests
{
    private static readonly TimeSpan LetGo = TimeSpan.FromSeconds(45);

    private const string Refused = "HTTP/1.1 407 Proxy Authentication Required\r\nProxy-Authenticate: Basic realm=\"vorn\"\r\nContent-Length: 0\r\n\r\n";

    // The transport lets an idle connection go when its pool next looks, which is about once a second, not as the next call
    // takes one, so the first case waits for the listener to see it go rather than sleeping past the limit. The second case is
    // the transport kept past the server's close, which lets nothing go: its next post meets the listener's close at once.
    // The wait stays short of the minute that the platform's pool keeps an idle connection for by itself, so that a transport
    // which dropped its own limit fails here, and far past the second or two that the limit takes on a busy machine.
    [Theory]
    [InlineData(100, true, 2)]
    [InlineData(600_000, false, 1)]
    public void A_post_after_an_idle_pause_goes_on_a_new_connection_and_not_on_one_that_the_server_is_closing(
        int idleLimitMilliseconds, bool isAnswered, int connections)
    {
        using var server = new ClosingServer();
        using var web = new HttpTransport(TimeSpan.FromMilliseconds(idleLimitMilliseconds));
        using var host = HeadlessHost.Start();
        host.Web = web;

        var first = Post(host, web, server.Address);
        if (isAnswered)
            Assert.True(server.WaitForLetGo(LetGo), $"The transport kept its idle connection for {LetGo.TotalSeconds} s.");
        var second = Post(host, web, server.Address);

        Assert.Equal((true, null), (first.IsSuccess, first.Failure));
        Assert.Equal((isAnswered, isAnswered ? "ok" : ""), (second.IsSuccess, second.Text));
        Assert.Equal(connections, server.Connections);
        // The outer message is the same for every failed send, so the reason goes on to what broke it.
        if (!isAnswered)
            Assert.Matches(@"^An error occurred while sending the request\. \S.*prematurely", second.Failure);
    }

    // A connection given up a moment before the server closes it can still meet the close on a busy machine, so the game's
    // client keeps the margin that the proxy keeps before the same close.
    [Fact]
    public void The_game_lets_an_idle_connection_go_well_before_the_server_closes_it() =>
        Assert.True(HttpHost.KeepAlive - HttpTransport.IdleLimit >= TimeSpan.FromSeconds(5),
            $"The client keeps an idle connection {HttpTransport.IdleLimit}, the server {HttpHost.KeepAlive}.");

    // A proxy that the system's setting names with its user and password, as "http://user:password@host:port" does, is named
    // by that address when it refuses the tunnel: the reason, which the game logs, keeps only its host.
    [Theory]
    [InlineData(Refused, "'407'", "pa%40ss")]
    [InlineData("HTTP/1.1 403 Forbidden\r\nContent-Length: 0\r\n\r\n", "'403'", "pa%40ss")]
    [InlineData("", "prematurely", "pa%40ss")]
    [InlineData(Refused, "'407'", "pa%E2%80%80ss")]
    [InlineData(Refused, "'407'", "pa%C2%A0ss%20")]
    public async Task A_proxy_that_refuses_the_tunnel_is_named_in_the_reason_without_its_user_or_password(string reply, string cause, string password)
    {
        var proxy = new TcpListener(IPAddress.Loopback, 0);
        using var stop = new CancellationTokenSource();
        proxy.Start();
        var port = ((IPEndPoint)proxy.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await proxy.AcceptTcpClientAsync(stop.Token);
                }
                catch (Exception) when (stop.IsCancellationRequested)
                {
                    // Stopped, whether in the accept or before it began: a listener already stopped refuses to accept.
                    return;
                }

                // The tunnel's request is a few lines, read in one go; it is answered as it comes, whatever it asks. A client
                // that has gone by then is no fault of the proxy's.
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        if (await stream.ReadAsync(new byte[4096]) > 0)
                            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
                    }
                    catch (IOException)
                    {
                    }
                }
            }
        });
        try
        {
            using var web = new HttpTransport(HttpTransport.IdleLimit, new WebProxy($"http://vorn-player:{password}-{port}@127.0.0.1:{port}"));
            using var host = HeadlessHost.Start();
            host.Web = web;

            var call = Post(host, web, "https://game.invalid/heartbeat");

            Assert.False(call.IsSuccess);
            Assert.Contains(cause, call.Failure);
            Assert.DoesNotContain("vorn-player", call.Failure);
            Assert.DoesNotContain($"{password}-{port}", call.Failure);
            Assert.DoesNotContain($"{Uri.UnescapeDataString(password)}-{port}", call.Failure);
            if (reply.Length > 0)
                Assert.Contains($"'http://127.0.0.1:{port}/'", call.Failure);
        }
        finally
        {
            await stop.CancelAsync();
            proxy.Stop();
            await serving.WaitAsync(Waits.Hang);
        }
    }

    private static WebCall Post(HeadlessHost host, HttpTransport web, string address)
    {
        var call = WebCall.Post(address, [new("data", "[]")]);
        web.Drain(Waits.Hang);
        host.Step();
        return call;
    }

    /// <summary>
    /// Answers the first request of each connection and keeps it open; when another request comes on it, closes it unanswered,
    /// as a server does that lets an idle connection go just as the client sends on it. The request is read whole first, so
    /// that the close is an end of the connection and not a reset of one with bytes unread.
    /// </summary>
    private sealed class ClosingServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private readonly SemaphoreSlim _letGo = new(0);
        private readonly List<Task> _serving = [];
        private int _connections;

        public ClosingServer()
        {
            _listener.Start();
            lock (_serving)
                _serving.Add(Task.Run(Accept));
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/heartbeat";

        public int Connections => Volatile.Read(ref _connections);

        /// <summary>Whether the client closed a connection that it was answered on, within that patience.</summary>
        public bool WaitForLetGo(TimeSpan patience) => _letGo.Wait(patience);

        /// <summary>Stops, and waits for every connection's end: what one threw that a stop does not explain fails the test.</summary>
        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            Task[] serving;
            lock (_serving)
                serving = [.. _serving];
            try
            {
                Assert.True(Task.WaitAll(serving, Waits.Hang), "The server's connections did not end.");
            }
            catch (AggregateException faults) when (faults.InnerExceptions.All(static fault =>
                fault is OperationCanceledException or IOException or SocketException or ObjectDisposedException))
            {
            }
        }

        private async Task Accept()
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                // A listener stopped between the loop's look and the accept refuses it as one not started.
                catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException
                    || exception is InvalidOperationException && _stop.IsCancellationRequested)
                {
                    return;
                }

                Interlocked.Increment(ref _connections);
                lock (_serving)
                    _serving.Add(Task.Run(() => Serve(client)));
            }
        }

        private async Task Serve(TcpClient client)
        {
            using (client)
            {
                var stream = client.GetStream();
                var pending = new List<byte>();
                await ReadRequest(stream, pending);
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok"u8.ToArray(), _stop.Token);

                try
                {
                    // The next request: the connection closes under it.
                    await ReadRequest(stream, pending);
                }
                catch (EndOfStreamException)
                {
                    _letGo.Release();
                }
            }
        }

        private async Task ReadRequest(NetworkStream stream, List<byte> pending)
        {
            var buffer = new byte[4096];
            int headerEnd;
            while ((headerEnd = IndexOfHeaderEnd(pending)) < 0)
                pending.AddRange(buffer.AsSpan(0, await ReadSome(stream, buffer)).ToArray());

            var headers = Encoding.ASCII.GetString([.. pending[..headerEnd]]);
            var length = headers.Split("\r\n")
                .Select(line => line.Split(':', 2))
                .Where(pair => pair.Length == 2 && pair[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(pair => int.Parse(pair[1].Trim()))
                .FirstOrDefault();
            var whole = headerEnd + 4 + length;
            while (pending.Count < whole)
                pending.AddRange(buffer.AsSpan(0, await ReadSome(stream, buffer)).ToArray());
            pending.RemoveRange(0, whole);
        }

        private async Task<int> ReadSome(NetworkStream stream, byte[] buffer) =>
            await stream.ReadAsync(buffer, _stop.Token) is > 0 and var count ? count : throw new EndOfStreamException();

        private static int IndexOfHeaderEnd(List<byte> bytes)
        {
            for (var i = 0; i + 3 < bytes.Count; i++)
            {
                if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                    return i;
            }

            return -1;
        }
    }
}
