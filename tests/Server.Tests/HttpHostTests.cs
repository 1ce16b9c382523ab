/*
 * Runs an HttpHost on loopback in front of an on-disk test server and checks what only real
 * connections show: parallel saves, a body sent in parts, a flood of connections, and faults on
 * the wire. Most requests go through the shared HttpClient; raw sockets are used where a request
 * must be split or left unfinished. Saves are read back from the server behind the host, not from
 * the answer. The flood test builds its own server, host and client, because it needs a longer
 * grace.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorn.Server.Tests;

public sealed class HttpHostTests : IDisposable
{
    // Fewer than a shared server keeps, so that a flood can pass it here.
    private const int MostConnections = 1_000;

    private readonly TestServer _host = new(isOnDisk: true);
    /// <summary>
    /// Without this a proxy set on the machine could take the requests meant for loopback.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly HttpHost _http;

    public HttpHostTests()
    {
        _http = new HttpHost(_host.Server, null, MostConnections);
        _client.BaseAddress = new Uri(_http.Address);
    }

    public void Dispose()
    {
        // Taken down from the outside in: the client's pooled connections, the host that serves
        // them, then the server that the host calls.
        _client.Dispose();
        _http.Dispose();
        _host.Dispose();
    }

    [Fact]
    public async Task Many_games_at_once_on_loopback_lose_no_acknowledged_save()
    {
        await Task.WhenAll(Enumerable.Range(0, 200).Select(async i =>
        {
            var device = new TestDevice(_host, $"device{i}", "");
            // The value holds Cyrillic, a space, an ampersand and an equals sign, so a slip in the
            // form's encoding would change the save or split the field.
            var form = new FormUrlEncodedContent([new("data", $"[{device.PutCall(1, ("items", $"ключ &={i}"))}]")]);
            Assert.Contains("onPutSave", await (await _client.PostAsync(device.Address, form)).Content.ReadAsStringAsync());
        }));
        // Only saves that outlive the restart count, so the loop below reads what was stored and
        // not what the first run held in memory.
        _host.Restart();

        Assert.Equal(IPAddress.Loopback, _http.EndPoint.Address);
        for (var i = 0; i < 200; i++)
            Assert.Equal($"ключ &={i}", _host.Server.ReadSave(_host.Launch($"device{i}").UserId)["items"]);
    }

    // A heartbeat's body mostly comes with its headers; one that comes in parts is joined in the order its parts came.
    [Fact]
    public async Task A_heartbeat_whose_body_comes_in_parts_is_read_whole()
    {
        var device = new TestDevice(_host, "in-parts", "");
        // The 3000 ampersands take the body well past 2000 bytes, so both later ranges have
        // something to send.
        var text = "ключ " + new string('&', 3000) + " +1";
        var body = device.PutRequest(7, ("items", text)).Body.ToArray();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, _http.EndPoint.Port));
        // Content-Length states the whole body though only 100 bytes follow at once. Connection:
        // close has the server end the connection after its answer, which is what ends the copy
        // below.
        var headers = $"POST {device.Address} HTTP/1.1\r\nHost: vorn\r\nConnection: close\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(headers).Concat(body[..100]).ToArray());
        foreach (var part in (Range[])[100..2000, 2000..])
        {
            // The pause lets each part arrive by itself; sent back to back, they could be read as
            // one.
            await Task.Delay(200);
            await socket.SendAsync(body[part]);
        }

        using var answer = new MemoryStream();
        using (var stream = new NetworkStream(socket)) await stream.CopyToAsync(answer).WaitAsync(TimeSpan.FromMinutes(1));

        var response = Encoding.UTF8.GetString(answer.ToArray());
        Assert.StartsWith("HTTP/1.1 200", response);
        Assert.Contains("onPutSave", response);
        Assert.Equal(text, _host.Server.ReadSave(_host.Launch("in-parts").UserId)["items"]);
    }

    [Fact]
    public async Task A_flood_of_idle_and_half_sent_connections_cannot_keep_a_player_out()
    {
        // The half-sent headers are given far longer than the test takes, so a player answered at all is answered beside them,
        // not once they were dropped.
        using var host = new TestServer(isOnDisk: true, limits: new ServerLimits { GraceSeconds = 600 });
        using var http = new HttpHost(host.Server, null, MostConnections);
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(http.Address) };
        // More than the server keeps open: every other one kept alive after its answer, the rest stopped inside their headers.
        const int FloodSize = MostConnections + 100;
        var flood = new List<Socket>();
        try
        {
            for (var i = 0; i < FloodSize; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Listed before it connects, so that the finally block also disposes a socket
                // whose connect failed.
                flood.Add(socket);
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, http.EndPoint.Port));
                // Of the 1,100 connections, the even ones send a whole request and then sit idle;
                // the odd ones stop in X-Slow, without the blank line that ends the headers.
                var request = i % 2 == 0 ? "GET /time HTTP/1.1\r\nHost: vorn\r\n\r\n" : "GET /time HTTP/1.1\r\nHost: vorn\r\nX-Slow: ";
                await socket.SendAsync(Encoding.ASCII.GetBytes(request));
            }

            Assert.Equal(TestServer.Start.ToString(), await client.GetStringAsync(Routes.Time));
            Assert.InRange(http.OpenConnections, 1, MostConnections);
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Faults_reach_the_wire_and_a_hung_request_does_not_hold_up_the_stop()
    {
        _host.AddContent("ui/guild", "0123456789");
        Assert.Equal("0123456789", await _client.GetStringAsync("/content/ui/guild"));

        var oversized = new HttpRequestMessage(HttpMethod.Post, Routes.Heartbeat)
        {
            Content = new ByteArrayContent(new byte[ServerRequest.MaxBodyBytes + 1]),
            Headers = { ExpectContinue = true },
        };
        // One byte over the bound is refused. With ExpectContinue the client holds the body back
        // at first, so the refusal can arrive before any of it is sent.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await _client.SendAsync(oversized)).StatusCode);

        _host.Switches.ContentFault = ContentFault.CutShort;
        await Assert.ThrowsAsync<HttpRequestException>(() => _client.GetAsync("/content/ui/guild"));

        _host.Switches.Fault = ServerFault.Hang;
        // The test must go on outside the server's Handled call, or it would dispose the host from
        // within the request it is still handling.
        var arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _host.Server.Handled += (_, _) => arrived.TrySetResult();
        var hung = _client.GetAsync(Routes.Time);
        await arrived.Task;
        Assert.False(hung.IsCompleted);
        _http.Dispose();
        // Stopping the host cuts the hung request off, so its client gets an error instead of
        // waiting on.
        await Assert.ThrowsAsync<HttpRequestException>(() => hung);
    }
}
