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

    // A refused line spends its allowance once, as a kept one does: on a database server its work was undone with what it
    // spent, so that refused lines came without end, each logged; on a file the writer did it again and spent it again.
    [Theory]
    [InlineData("another's name", 403)]
    [InlineData("too long", 413)]
    [InlineData("no message", 400)]
    public void Refused_chat_lines_spend_the_allowance_one_each(string what, int status)
    {
        _host = new TestServer(limits: new ServerLimits { ChatLines = new RateLimit(3, 3_600) });
        var speaker = Host.Launch("speaker");
        var connection = ChatConnection(speaker);
        string Refused(int i) => what switch
        {
            "another's name" => Line(speaker.UserId + 1, $"forged{i}"),
            "too long" => new ChatMessage($"long{i}", ChatMessageType.Simple, 1_800_000_000, new string('a', 5_000), speaker.UserId, "Someone", "fox").ToJson(),
            _ => "{}",
        };
        int Post(string message) =>
            Host.Post(ChatAddress(speaker), JsonSerializer.Serialize(new ChatRequest(ChatRequest.Publish, connection, 0, Common, message)), speaker.Proofs).Status;

        Assert.Equal([status, status, status], Enumerable.Range(0, 3).Select(i => Post(Refused(i))));
        Assert.Equal(429, Post(Line(speaker.UserId, "kept")));
        Assert.Equal(3, Host.Warnings.Count);
    }

    // A refused batch spends its heartbeat once, as a carried one does: on a database server its calls were undone with the
    // allowance it spent, so that refused batches came without end. Its calls stay undone: the name set before the refusal.
    [Theory]
    [InlineData("a negative level", 400)]
    [InlineData("a save of too many keys", 413)]
    public void Refused_heartbeats_spend_the_allowance_one_each(string what, int status)
    {
        _host = new TestServer(limits: new ServerLimits { Heartbeats = new RateLimit(5, 3_600) });
        var player = Host.Launch("player");
        var refusing = what == "a negative level"
            ? """["user","setLevel",-1]"""
            : player.PutCall(5, [.. Enumerable.Range(0, 600).Select(i => ($"key{i}", "lantern"))]);
        string Beat()
        {
            var response = player.Send($$"""["user","setName","Ada"],{{refusing}},["time","getServerTime",{}]""");
            return response.Status == 200 && JsonNode.Parse(response.Text)!["errors"]!.AsArray()
                .Any(error => (string)error!["errorName"]! == CallLimits.TooFast) ? "too fast" : $"{response.Status}";
        }

        // The launch spent the first of the five.
        Assert.Equal([.. Enumerable.Repeat($"{status}", 4), .. Enumerable.Repeat("too fast", 6)], Enumerable.Range(0, 10).Select(_ => Beat()));
        Assert.Equal("", Host.Server.Transact(db => db.Value<string>("SELECT name FROM profiles WHERE user_id = $1", player.UserId)) ?? "");
    }

    // Refused and carried heartbeats of two devices of one player and of another player, in one group of the writer: each
    // spends its own heartbeat once, on the allowance as the work before it left it, and undoes nothing but its own calls.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Refused_heartbeats_in_a_group_spend_their_own_allowance_beside_the_carried_ones(bool isRefusedFirst)
    {
        _host = new TestServer(isOnDisk: true, limits: new ServerLimits { Heartbeats = new RateLimit(5, 3_600) });
        var stamps = Host.Server.StampsOf("holder");
        var ids = Enumerable.Range(0, 1_000).Select(i => $"d{i}").Where(id => Host.Server.StampsOf(id) == stamps).Take(3).ToArray();
        var (phone, other) = (Host.Launch(ids[0]), Host.Launch(ids[1]));
        Host.Server.Transact(db => Accounts.LinkDevice(db, ids[2], phone.UserId));
        var tablet = new TestDevice(Host, ids[2], "").Launch();
        Assert.Equal(phone.UserId, tablet.UserId);
        phone.Launch();
        // Three of the player's five spent, one of the other's.
        // The tablet's launch call takes the account over, which its refusal undoes with the rest.
        const string Refusing = """["user","isNewVersionAvailable",{}],["user","setName","Cy"],["user","setLevel",-1],["time","getServerTime",{}]""";
        ServerRequest Named(TestDevice device, string name) => device.Request($$"""["user","setName","{{name}}"],["time","getServerTime",{}]""");
        ServerRequest[] requests = isRefusedFirst
            ? [tablet.Request(Refusing), Named(phone, "Ada"), other.Request(Refusing), Named(other, "Bo")]
            : [Named(phone, "Ada"), tablet.Request(Refusing), Named(other, "Bo"), other.Request(Refusing)];

        using var running = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var holding = Host.Server.TransactAsync(_ =>
        {
            running.Release();
            return gate.Wait(TimeSpan.FromMinutes(2));
        }, device: "holder");
        Assert.True(await running.WaitAsync(TimeSpan.FromMinutes(2)));
        var answers = new List<Task<ServerResponse>>();
        foreach (var request in requests)
        {
            answers.Add(Host.Server.HandleAsync(request));
            for (var waited = 0; Host.Server.WaitingToWrite < answers.Count; waited++)
            {
                Assert.True(waited < 10_000 && !answers[^1].IsCompleted, $"{Host.Server.WaitingToWrite} of {answers.Count} came to the writer.");
                await Task.Delay(10);
            }
        }

        gate.Release();
        Assert.True(await holding);
        var statuses = (await Task.WhenAll(answers)).Select(answer => answer.Status);
        Assert.Equal(isRefusedFirst ? [400, 200, 400, 200] : [200, 400, 200, 400], statuses);
        Assert.Equal(["Ada", "Bo"], new[] { phone, other }.Select(device =>
            Host.Server.Transact(db => db.Value<string>("SELECT name FROM profiles WHERE user_id = $1", device.UserId))));
        // The player's two devices spent the last two between them; the other player has two left.
        Assert.Equal(["too fast", "200", "200", "too fast"], new[] { phone, other, other, other }.Select(device =>
        {
            var response = device.Send("""["time","getServerTime",{}]""");
            return response.Status == 200 && JsonNode.Parse(response.Text)!["errors"]!.AsArray()
                .Any(error => (string)error!["errorName"]! == CallLimits.TooFast) ? "too fast" : $"{response.Status}";
        }));
    }

    [Fact]
    public async Task A_thousand_slow_bodies_leave_a_player_answered_while_the_server_holds_no_more_of_them_than_their_address_may()
    {
        // The bodies are dropped only long after the test, so whatever the player is answered, it is answered beside all of them.
        _host = new TestServer(isOnDisk: true, limits: new ServerLimits { LimitsLoopback = true, GraceSeconds = 600, RequestSeconds = 1_200 });
        var http = Serve();
        var bound = Host.Server.Settings.Limits.ConnectionsPerAddress;
        using var player = Client(http);
        var player1 = Host.Launch("player");
        await Heartbeats(player, player1);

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

            // The server takes connections in the order that they came, so once it has answered or closed one more of the
            // flood's, it has let in or turned away every one before it.
            await Settled(http);
            Assert.InRange(http.OpenConnections, bound, bound + 2);
            var dripping = Drip(trickle, stop.Token);
            await Heartbeats(player, player1);
            var held = http.OpenConnections;
            output.WriteLine($"{trickle.Count} slow bodies connected; the server held {held} connections once the player had 20 answers beside them");
            // None of the flood's has been dropped meanwhile, and the player's own may be open or let go.
            Assert.InRange(held, bound, bound + 2);
            stop.Cancel();
            await dripping;
        }
        finally
        {
            trickle.ForEach(socket => socket.Dispose());
        }
    }

    public static TheoryData<string, int, bool> Slow => new()
    {
        { "a body slower than the least rate", 300, true },
        { "a body that takes longer than a request may", 2_000, false },
    };

    [Theory]
    [MemberData(nameof(Slow))]
    public async Task A_request_that_comes_too_slowly_is_dropped_before_it_is_whole_and_not_before_its_rule_allows(
        string what, int bytesPerSecond, bool isRate)
    {
        // Each body could be dropped only by its own rule: the other lies far beyond the time that the body takes to come whole.
        var limits = isRate
            ? new ServerLimits { LimitsLoopback = true, GraceSeconds = 2, RequestSeconds = 3_600 }
            : new ServerLimits { LimitsLoopback = true, LeastBytesPerSecond = 1, GraceSeconds = 2, RequestSeconds = 3 };
        _host = new TestServer(isOnDisk: true, limits: limits);
        var http = Serve();
        // Forty seconds of the body at its pace, so that only the rule can drop it before it is whole.
        var length = bytesPerSecond * 40;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, http.EndPoint.Port));
        await Send(socket, $"POST {Routes.Heartbeat}?version=1.20.0.0&platform=Android&deviceID=slow HTTP/1.1\r\nHost: vorn\r\n"
            + $"Content-Length: {length}\r\n\r\n");

        var watch = Stopwatch.StartNew();
        var chunk = new byte[bytesPerSecond / 10];
        var sent = 0;
        while (sent < length && await Send(socket, chunk))
        {
            sent += chunk.Length;
            await Task.Delay(100);
        }

        var dropped = watch.Elapsed;
        output.WriteLine($"{what}: {sent} of {length} bytes sent, dropped after {dropped.TotalSeconds:0.0} s");
        Assert.True(sent < length, $"{what}: the whole body came and the server kept the connection.");
        // The server's clock lets the body run for the rule's time at least, from when its headers came.
        var rule = isRate ? limits.GraceSeconds : limits.RequestSeconds;
        Assert.InRange(dropped, TimeSpan.FromSeconds(rule - 0.5), TimeSpan.MaxValue);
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

    // A client lets its idle connections go well before the server's keep-alive ends them, so that no request
    // is sent down a connection that the server is closing for having waited too long: a wait of the machine's, not the flood's.
    private static HttpClient Client(HttpHost http) =>
        new(new SocketsHttpHandler { UseProxy = false, PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) }) { BaseAddress = new Uri(http.Address) };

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

    /// <summary>Twenty heartbeats of the player, one after another, each answered with the server's clock.</summary>
    private static async Task Heartbeats(HttpClient client, TestDevice player)
    {
        for (var i = 0; i < 20; i++)
        {
            var form = new FormUrlEncodedContent([new("data", """[["time","getServerTime",{}]]"""), .. player.Proofs]);
            using var reply = await client.PostAsync(player.Address, form);
            Assert.Contains("onGetServerTime", await reply.Content.ReadAsStringAsync());
        }
    }

    /// <summary>Thirty bytes to each socket every tenth of a second, 300 bytes a second, until stopped or the server closed it.</summary>
    private static async Task Drip(List<Socket> sockets, CancellationToken stop)
    {
        var drop = Encoding.ASCII.GetBytes(new string('x', 30));
        var open = sockets.ToList();
        while (!stop.IsCancellationRequested && open.Count > 0)
        {
            var sent = await Task.WhenAll(open.Select(socket => Send(socket, drop)));
            open = open.Where((_, i) => sent[i]).ToList();
            await Task.Delay(100, CancellationToken.None);
        }
    }

    /// <summary>Opens one more connection of the flood's address with a whole request, and waits for its answer or its end.</summary>
    private static async Task Settled(HttpHost http)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(Flooder, 0));
        if (!await Connect(socket, http) || !await Send(socket, "GET / HTTP/1.1\r\nHost: vorn\r\nConnection: close\r\n\r\n")) return;
        try
        {
            await socket.ReceiveAsync(new byte[1], SocketFlags.None);
        }
        catch (SocketException)
        {
            // Turned away.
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
