using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>
/// An account's allowances on servers that share one PostgreSQL database: however its requests are handed out among them,
/// by a device of its own or another, with its id written as the proxy would hand it elsewhere, the account gets its
/// allowance once, not once a server.
/// </summary>
public sealed class SharedAllowancesTests : IAsyncLifetime
{
    // Small enough that a test spends them in a few requests, and so slow to come back that none comes back while it runs.
    private const int Heartbeats = 5;
    private const int ChatLines = 3;
    private const string Clock = """["time","getServerTime",{}]""";
    private const string Save = """["save","putSave",{"data":{"items":"lantern"},"created":1800000000,"userId":0}]""";

    private readonly TestServer _host = new();
    private ServerProcess[] _servers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in _servers) await server.DisposeAsync();
        _host.Dispose();
    }

    [PostgreSqlTheory]
    [InlineData("the same device")]
    [InlineData("the device's id with a dash in it")]
    [InlineData("another device of the account")]
    public async Task A_player_s_heartbeats_spent_on_one_server_are_spent_on_the_other(string how)
    {
        await Start();
        var (userId, secret) = await _servers[0].LogIn("traveller");
        var carried = 1;
        while (!IsTooFast(await _servers[0].Beat("traveller", secret, Clock))) carried++;
        Assert.Equal(Heartbeats, carried);

        var refused = how switch
        {
            "the same device" => await _servers[1].Beat("traveller", secret, Clock),
            "the device's id with a dash in it" => await _servers[1].Beat("trav-eller", secret, Clock),
            _ => await AnotherDevice(userId),
        };

        Assert.True(IsTooFast(refused), refused?.ToJsonString());
        // Another player beside it has an allowance of its own.
        var (_, otherSecret) = await _servers[1].LogIn("neighbour");
        Assert.False(IsTooFast(await _servers[1].Beat("neighbour", otherSecret, Clock)));
    }

    // Heartbeats with only the clock's call write the allowances by a statement of their own; those with a save, by the push,
    // which writes the player's row anyway.
    [PostgreSqlTheory]
    [InlineData(Clock)]
    [InlineData(Clock + "," + Save)]
    public async Task A_player_s_last_heartbeat_asked_of_both_servers_at_once_is_carried_by_one(string calls)
    {
        await Start();
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(async i =>
        {
            var device = $"twin{i}";
            var (_, secret) = await _servers[0].LogIn(device);
            for (var carried = 1; carried < Heartbeats - 1; carried++) Assert.False(IsTooFast(await _servers[0].Beat(device, secret, calls)));
            return (Device: device, Secret: secret);
        }));

        // Each player's last use asked of both servers together: whichever of the two transactions comes second finds it
        // spent, or is refused by the database and, done again, finds it spent then.
        var replies = await Task.WhenAll(players.Select(async player =>
            await Task.WhenAll(_servers.Select(server => server.Beat(player.Device, player.Secret, calls)))));

        Assert.All(replies, pair => Assert.Equal(1, pair.Count(IsTooFast)));
    }

    // A refused heartbeat asked of both servers at once spends one use on each: whichever comes second is refused by the
    // database or finds the first's spent, and done again spends its own once more from what was committed, not twice.
    [PostgreSqlFact]
    public async Task A_player_s_refused_heartbeats_asked_of_both_servers_at_once_spend_one_use_each()
    {
        await Start();
        const string Refused = """["user","setLevel",-1],""" + Clock;
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(async i =>
        {
            var device = $"refused{i}";
            var (_, secret) = await _servers[0].LogIn(device);
            Assert.False(IsTooFast(await _servers[0].Beat(device, secret, Clock)));
            return (Device: device, Secret: secret);
        }));

        var replies = await Task.WhenAll(players.Select(async player =>
            await Task.WhenAll(_servers.Select(server => server.Beat(player.Device, player.Secret, Refused)))));
        Assert.All(replies, pair => Assert.All(pair, Assert.Null));

        // Of the five, the launch, one carried and the two refused are spent: one is left.
        var left = await Task.WhenAll(players.Select(async player =>
        {
            var carried = 0;
            while (!IsTooFast(await _servers[1].Beat(player.Device, player.Secret, Clock))) carried++;
            return carried;
        }));
        Assert.All(left, carried => Assert.Equal(1, carried));
    }

    [PostgreSqlFact]
    public async Task A_player_s_chat_lines_posted_through_two_servers_are_one_allowance()
    {
        await Start();
        var (userId, secret) = await _servers[0].LogIn("poet");
        var connections = await Task.WhenAll(_servers.Select(async server =>
            (await server.Chat("poet", secret, new(ChatRequest.Connect))).Connection));

        var posted = new List<bool>();
        for (var line = 0; line < ChatLines * 2; line++)
        {
            var message = new ChatMessage(Guid.NewGuid().ToString(), ChatMessageType.Simple, 1_800_000_000, $"Verse {line}", userId, "Poet", "fox");
            var server = line % 2;
            posted.Add(await _servers[server].TryChat("poet", secret,
                new(ChatRequest.Publish, Connection: connections[server], Channel: "vorn_common_en", Message: message.ToJson())));
        }

        Assert.Equal([.. Enumerable.Repeat(true, ChatLines), .. Enumerable.Repeat(false, ChatLines)], posted);
    }

    // The account's second device logs in on the other server, as a social login would bring it there, and takes it over.
    private async Task<JsonNode?> AnotherDevice(int userId)
    {
        _host.Server.Transact(db => Accounts.LinkDevice(db, "tablet", userId));
        var reply = await _servers[1].Beat("tablet", "", """["user","isNewVersionAvailable",{}]""");
        Assert.Equal(userId, (int?)ServerProcess.Reply(reply, "setSession")?["userId"]);
        return reply;
    }

    private static bool IsTooFast(JsonNode? reply) =>
        reply?["errors"]?.AsArray().Any(error => (string?)error!["errorName"] == CallLimits.TooFast) == true;

    private async Task Start()
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName)))!;
        settings["limits"]!["heartbeats"] = new JsonObject { ["most"] = Heartbeats, ["seconds"] = 86_400 };
        settings["limits"]!["chatLines"] = new JsonObject { ["most"] = ChatLines, ["seconds"] = 86_400 };
        var file = Path.Combine(_host.Folder, "limited.json");
        File.WriteAllText(file, settings.ToJsonString());
        _servers = await ServerProcess.StartSeveral(2, () => ServerProcess.Start(_host, arguments: ["--settings", file]));
    }
}
