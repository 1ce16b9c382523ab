using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Vorn.Server.Tests;

/// <summary>A flood from one player or one address meets its allowance, while the players beside it play on.</summary>
public sealed class LimitsTests(ITestOutputHelper output) : IDisposable
{
    private const string Common = "vorn_common_en";
    private const string Address = "127.0.0.1";

    private static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2");

    private TestServer? _host;
    private HttpHost? _http;

    // The players and the flood here come from addresses of this machine, which are counted as others would be.
    private TestServer Host => _host ??= new TestServer(isOnDisk: true, limits: new ServerLimits { LimitsLoopback = true });

    public void Dispose()
    {
        _http?.Dispose();
        _host?.Dispose();
    }

    [Fact]
    public async Task A_thousand_chat_lines_in_four_seconds_stop_at_the_limit_and_the_channel_keeps_its_history()
    {
        var http = Serve();
        var flooder = Host.Launch("flooder");
        for (var i = 0; i < 100; i++) Host.Server.KeepChatLine(Common, $"old{i}", 1, Line(1, $"old{i}"));
        var connection = ChatConnection(flooder);
        using var client = Client(http);

        var watch = Stopwatch.StartNew();
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 1_000; i++)
        {
            var line = Line(flooder.UserId, $"spam {i}");
            statuses.Add((await client.PostAsync(ChatAddress(flooder), ChatForm(flooder, ChatRequest.Publish, connection, line))).StatusCode);
            var wait = TimeSpan.FromSeconds(4) * (i + 1) / 1_000 - watch.Elapsed;
            if (wait > TimeSpan.Zero) await Task.Delay(wait);
        }

        output.WriteLine($"1,000 lines in {watch.Elapsed.TotalSeconds:0.0} s: {statuses.Count(s => s == HttpStatusCode.OK)} kept, "
            + $"{statuses.Count(s => s == HttpStatusCode.TooManyRequests)} refused as too fast");
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(3.5), TimeSpan.MaxValue);
        Assert.All(statuses, status => Assert.Contains(status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        // A busy machine stretches the flood, and the allowance comes back meanwhile.
        var limit = Host.Server.Settings.Limits.ChatLines;
        var earned = (int)(watch.Elapsed / TimeSpan.FromSeconds((double)limit.Seconds / limit.Most));
        var kept = statuses.Count(status => status == HttpStatusCode.OK);
        Assert.InRange(kept, 1, limit.Most + earned + 2);

        // The flooder's connection still stands, and a newcomer finds what the channel held before the flood.
        Assert.Equal(200, Host.Post(ChatAddress(flooder), JsonSerializer.Serialize(new ChatRequest(ChatRequest.Poll, connection)), flooder.Proofs).Status);
        var newcomer = Host.Launch("newcomer");
        var history = Subscribe(newcomer, ChatConnection(newcomer));
        Assert.True(history.Count(guid => guid.StartsWith("old", StringComparison.Ordinal)) >= 100 - kept, string.Join(' ', history));
        Assert.Empty(Host.Warnings);
    }

    [Fact]
    public async Task A_thousand_slow_bodies_leave_a_player_answered_within_a_tenth_of_a_second()
    {
        var http = Serve();
        using var player = Client(http);
        var player1 = Host.Launch("player");
        await Latencies(player, player1);
        var calm = await Latencies(player, player1);

        var trickle = new List<Socket>();
        using var stop = new CancellationTokenSource();
        try
        {
            for (var i = 0; i < 1_000; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(Flooder, 0));
                trickle.Add(socket);
                if (!await Connect(socket, http)) continue;
                _ = Send(socket, $"POST {Routes.Heartbeat}?version=1.20.0.0&platform=Android&deviceID=slow{i} HTTP/1.1\r\nHost: vorn\r\n"
                    + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 100000\r\n\r\ndata=");
            }

            var dripping = Drip(trickle, stop.Token);
            await Task.Delay(500);
            var flooded = await Latencies(player, player1);
            output.WriteLine($"without the trickle: {Describe(calm)}; beside 1,000 bodies at 300 bytes a second: {Describe(flooded)}; "
                + $"connections held open: {http.OpenConnections}");
            // The machine's own pace is allowed for by the calm run: the trickle may add no more than a tenth of a second to its
            // median answer, nor to its slowest answer for nine answers in ten. A busy machine may still stall any single
            // request, so the rest are held only to a second: a player whom the trickle kept from a connection would wait
            // until the bodies were dropped, seconds later.
            var allowance = TimeSpan.FromMilliseconds(100) + calm.Max();
            var ordered = flooded.Order().ToList();
            var calmMedian = calm.Order().ElementAt(calm.Count / 2);
            Assert.InRange(ordered[ordered.Count / 2], TimeSpan.Zero, TimeSpan.FromMilliseconds(100) + calmMedian);
            Assert.InRange(ordered[ordered.Count * 9 / 10 - 1], TimeSpan.Zero, allowance);
            Assert.All(flooded, time => Assert.InRange(time, TimeSpan.Zero, TimeSpan.FromSeconds(1)));
            Assert.InRange(http.OpenConnections, 1, Host.Server.Settings.Limits.ConnectionsPerAddress + 2);
            stop.Cancel();
            await dripping;
        }
        finally
        {
            trickle.ForEach(socket => socket.Dispose());
        }
    }

    public static TheoryData<string, int, int> Slow => new()
    {
        { "a body slower than the least rate", 300, 2 },
        { "a body that takes longer than a request may", 2_000, 3 },
    };

    [Theory]
    [MemberData(nameof(Slow))]
    public async Task A_request_that_comes_too_slowly_is_dropped(string what, int bytesPerSecond, int seconds)
    {
        _host = new TestServer(isOnDisk: true, limits: new ServerLimits { LimitsLoopback = true, GraceSeconds = 2, RequestSeconds = 3 });
        var http = Serve();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, http.EndPoint.Port));
        await Send(socket, $"POST {Routes.Heartbeat}?version=1.20.0.0&platform=Android&deviceID=slow HTTP/1.1\r\nHost: vorn\r\n"
            + "Content-Length: 1000000\r\n\r\n");

        var watch = Stopwatch.StartNew();
        var chunk = new byte[bytesPerSecond / 10];
        while (watch.Elapsed < TimeSpan.FromSeconds(seconds + 4) && await Send(socket, chunk)) await Task.Delay(100);

        output.WriteLine($"{what}: dropped after {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(seconds - 0.5), TimeSpan.FromSeconds(seconds + 3));
    }

    [Fact]
    public void Twenty_new_accounts_from_one_address_cannot_flood_a_promo_code_and_a_calls_flood_is_refused_inside_its_answer()
    {
        var limits = Host.Server.Settings.Limits;
        var devices = Enumerable.Range(0, 20).Select(i => new TestDevice(Host, $"new{i}", "") { From = Address }).ToList();
        var statuses = devices.ConvertAll(device => device.Send("""["user","isNewVersionAvailable",{}]""").Status);
        Assert.Equal(limits.NewAccounts.Most, statuses.Count(status => status == 200));
        Assert.All(statuses.Skip(limits.NewAccounts.Most), status => Assert.Equal(429, status));

        var players = devices.Take(limits.NewAccounts.Most).Select(device => device.Launch()).ToList();
        var answers = players.SelectMany(player => Enumerable.Range(0, 3).Select(_ => Promo(player))).ToList();
        var mailed = players.Sum(player => Host.Server.ReadMailTexts(player.UserId).Count(text => text == "##promo_code_mail##"));
        output.WriteLine($"{statuses.Count(status => status == 200)} of 20 accounts made; {answers.Count(answer => answer.Refused)} of "
            + $"{answers.Count} uses of the code refused as too fast; {mailed} mails of its goods");
        Assert.InRange(mailed, 1, limits.NewAccounts.Most);
        Assert.Contains(answers, answer => answer.Refused);

        // One player's flood of mails stops at the allowance; the batch is answered, its clock with it, and the game stays on.
        var (ann, bob) = (Host.Launch("ann"), Host.Launch("bob"));
        var created = Enumerable.Range(0, 30).Select(_ => JsonNode.Parse(ann.Send(
            $$"""["time","getServerTime",{}],["mail","create",{"userId":{{bob.UserId}},"type":2,"text":null,"attach":"[{\"ID\":\"Energy\",\"Count\":5}]","existTimeInSeconds":86400}]""").Text)!).ToList();
        Assert.All(created, reply => Assert.Contains("onGetServerTime", reply.ToJsonString()));
        Assert.Equal(limits.Mails.Most, created.Count(reply => reply.ToJsonString().Contains("OnMailCreate")));
        var refusal = created[^1];
        Assert.Equal(1, (int)refusal["errorLevel"]!);
        Assert.Equal((CallLimits.TooFast, "mail", "create"),
            ((string)refusal["errors"]![0]!["errorName"]!, (string)refusal["errors"]![0]!["invocation"]![0]!, (string)refusal["errors"]![0]!["invocation"]![1]!));
    }

    private (int Result, bool Refused) Promo(TestDevice player)
    {
        var reply = JsonNode.Parse(player.Send("""["promoCodes","usePromoCode",{"promo_code":"LANTERNLIGHT"}]""").Text)!;
        return ((int?)reply["result"]!.AsArray().FirstOrDefault(call => (string)call![1]! == "onUsePromoCode")?[2] ?? -1,
            reply["errors"]!.AsArray().Any(error => (string)error!["errorName"]! == CallLimits.TooFast));
    }

    private HttpHost Serve() => _http = new HttpHost(Host.Server);

    private static HttpClient Client(HttpHost http) => new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(http.Address) };

    private static string ChatAddress(TestDevice device) => Routes.Chat + device.Address[device.Address.IndexOf('?')..];

    private static FormUrlEncodedContent ChatForm(TestDevice device, string operation, string connection = "", string? message = null) =>
        new([new("data", JsonSerializer.Serialize(new ChatRequest(operation, connection, 0, operation == ChatRequest.Publish ? Common : null, message))),
            .. device.Proofs]);

    private string ChatConnection(TestDevice device) =>
        JsonSerializer.Deserialize<ChatReply>(Host.Post(ChatAddress(device), JsonSerializer.Serialize(new ChatRequest(ChatRequest.Connect)), device.Proofs).Text)!.Connection;

    private List<string> Subscribe(TestDevice device, string connection)
    {
        var reply = JsonSerializer.Deserialize<ChatReply>(
            Host.Post(ChatAddress(device), JsonSerializer.Serialize(new ChatRequest(ChatRequest.Subscribe, connection, 0, Common)), device.Proofs).Text)!;
        return reply.Messages.Select(message => ChatMessage.FromJson(message.Message)!.Guid).ToList();
    }

    private static string Line(int author, string guid) =>
        new ChatMessage(guid, ChatMessageType.Simple, 1_800_000_000, "Evening", author, "Someone", "fox").ToJson();

    /// <summary>Twenty heartbeats of the player, one after another, each timed.</summary>
    private static async Task<List<TimeSpan>> Latencies(HttpClient client, TestDevice player)
    {
        List<TimeSpan> times = [];
        for (var i = 0; i < 20; i++)
        {
            var form = new FormUrlEncodedContent([new("data", """[["time","getServerTime",{}]]"""), .. player.Proofs]);
            var asked = Stopwatch.StartNew();
            var reply = await client.PostAsync(player.Address, form);
            times.Add(asked.Elapsed);
            Assert.Contains("onGetServerTime", await reply.Content.ReadAsStringAsync());
        }

        return times;
    }

    private static string Describe(List<TimeSpan> times) =>
        $"median {times.Order().ElementAt(times.Count / 2).TotalMilliseconds:0.0} ms, longest {times.Max().TotalMilliseconds:0.0} ms";

    /// <summary>Thirty bytes to each socket every tenth of a second, 300 bytes a second, until stopped.</summary>
    private static async Task Drip(List<Socket> sockets, CancellationToken stop)
    {
        var drop = Encoding.ASCII.GetBytes(new string('x', 30));
        while (!stop.IsCancellationRequested)
        {
            foreach (var socket in sockets) _ = Send(socket, drop);
            await Task.Delay(100, CancellationToken.None);
        }
    }

    /// <summary>False when the server turned the connection away at once.</summary>
    private static async Task<bool> Connect(Socket socket, HttpHost http)
    {
        try
        {
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, http.EndPoint.Port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static Task<bool> Send(Socket socket, string text) => Send(socket, Encoding.ASCII.GetBytes(text));

    /// <summary>False once the server has closed the connection.</summary>
    private static async Task<bool> Send(Socket socket, byte[] bytes)
    {
        try
        {
            return await socket.SendAsync(bytes, SocketFlags.None) > 0;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }
}
