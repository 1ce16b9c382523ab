using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Vorn.Server.Tests;

/// <summary>The tournament's late reports, after its end and before its settling, as servers sharing one database take them.</summary>
public sealed class LateReportsTests(ITestOutputHelper output) : IDisposable
{
    private const long Day = 86_400;
    private const long Announced = 1_767_571_200 + (TestServer.Start - 1_767_571_200) / (7 * Day) * 7 * Day;
    private const long Finish = Announced + 6 * Day;
    private const int Rounds = 5;

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    // Members of a few guilds, each of whom reported while the tournament ran, report a few times more after its end, through
    // two servers in turn, all at once. Every report is taken and counted, and no member's report writes a row that another's
    // does, so that no server's group is refused for another's.
    [PostgreSqlTheory]
    [InlineData(12, 1), InlineData(3, 4)]
    public async Task Late_reports_through_two_servers_are_all_counted_and_none_is_refused_for_another_member_s(int guilds, int members)
    {
        var players = Enumerable.Range(0, guilds * members).Select(i =>
        {
            var player = _server.Launch($"keeper{i}").Played(days: 30);
            player.Send($"""["user","setName","keeper{i}"],["user","setLevel",30]""");
            return player;
        }).ToList();
        for (var guild = 0; guild < guilds; guild++)
        {
            var made = Replies(players[guild * members].Send($$"""["guild","create",{"id":0,"name":"Quay Keepers {{(char)('A' + guild)}}","description":"We light the quay","minLevel":5,"closed":false,"iconId":2,"iconColorId":3,"iconFormId":1,"iconDecorId":4,"language":"EN"}]"""), "guild");
            var id = (int)Single(made, "OnSetGuild")["id"]!;
            for (var member = 1; member < members; member++)
                Assert.Equal(0, (int)Single(Replies(players[guild * members + member].Send($"""["guild","join",{id}]"""), "guild"), "OnJoinGuild")!);
        }

        foreach (var player in players) Replies(player.Send("""["guildEvent","setPlayerScore",{"playerEventScore":5,"eventId":1,"playerScore":0}]"""));

        _server.Moved = Finish + 10 - TestServer.Start;
        using var beside = _server.Beside();
        GameServer[] servers = [_server.Server, beside];
        // The world's own steps for the new moment are taken first, so that what the reports meet on is only their own.
        for (var i = 0; i < 50; i++) Assert.Equal(200, servers[i % 2].Handle(players[i % players.Count].Request("""["time","getServerTime",{}]""")).Status);
        var before = servers.Sum(server => server.Refusals);

        await Task.WhenAll(players.Select((player, i) => Task.Run(async () =>
        {
            for (var round = 1; round <= Rounds; round++)
            {
                var reply = await servers[(i + round) % 2].HandleAsync(player.Request(
                    $$"""["guildEvent","setPlayerScore",{"playerEventScore":{{10 * round}},"eventId":1,"playerScore":0}]"""));
                Assert.Equal(10 * round, (long)Single(Replies(reply), "OnSetEventPlayerScore")["player"]!["score"]!);
            }
        })));
        var refused = servers.Sum(server => server.Refusals) - before;
        output.WriteLine($"groups refused and done again: {refused} of {players.Count * Rounds} reports");

        _server.Moved = Finish + GuildEventComponent.LateReportSeconds + 1 - TestServer.Start;
        foreach (var player in players)
        {
            var results = Replies(player.Send("""["guildEvent","getPlayerWinnerData",{}],["guildEvent","getTopPlayersInGuild",{}]"""));
            var counted = Single(results, "OnGetTopPlayersInGuild")["topUsers"]!.AsArray()
                .Where(user => (int)user!["id"]! == player.UserId).Sum(user => (long)user!["guildScore"]!);
            Assert.Equal((10L * Rounds, true), (counted, (bool)Single(results, "OnGetPlayerWinnerData")["isEventRewarded"]!));
        }

        Assert.Equal(0, refused);
        Assert.Empty(_server.Errors);
    }

    private static List<(string Method, JsonNode? Argument)> Replies(ServerResponse response, string component = "guildEvent")
    {
        Assert.True(response.Status == 200, response.Text);
        return [.. JsonNode.Parse(response.Text)!["result"]!.AsArray()
            .Where(call => (string)call![0]! == component)
            .Select(call => ((string)call![1]!, call[2]))];
    }

    private static JsonNode Single(List<(string Method, JsonNode? Argument)> replies, string method) =>
        replies.Single(reply => reply.Method == method).Argument!;
}
