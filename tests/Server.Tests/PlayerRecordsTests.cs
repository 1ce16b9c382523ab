/*
 * Runs client batches through a test server and checks which reported player records are kept,
 * which are refused and what other players then see. Devices are launched by name, optionally
 * given days of past play, and send calls whose effects are read back from the reply or straight
 * from the server. Play time matters to the outcome, because a figure refused for a new account
 * can be accepted for an older one. A refused call leaves an entry in the reply's errors while the
 * rest of its batch goes on, whereas an oversized player query fails the whole batch.
 */
namespace Vorn.Server.Tests;

public sealed class PlayerRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so accounts and
    /// warnings do not carry over between cases.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Two_games_on_one_server_each_see_the_other_as_a_player_beside_the_world_s()
    {
        // Level 31 needs time played, since a new account is refused even level 11; level 7 is
        // within a new account's reach.
        var (ada, bea) = (_server.Launch("tablet-ada").Played(days: 7), _server.Launch("phone-bea"));
        ada.Send("""["user","setName","Ada"],["user","setLevel",31],["user","setPortrait","girl_explorer"]""");
        bea.Send("""["user","setName","Bea"],["user","setLevel",7],["user","setPortrait","asian_man"]""");

        // The query repeats one id and includes 999999, which no player has: the answer holds each
        // player found once, in the order asked, and skips the unknown id.
        var seenByBea = bea.Ask($"""["user","getPlayers",[{ada.UserId},999999,{ada.UserId},1]]""", "onGetPlayers")!.AsArray();
        var seenByAda = ada.Ask($"""["user","getPlayers",[{bea.UserId}]]""", "onGetPlayers")!.AsArray();

        Assert.Equal([ada.UserId, 1], seenByBea.Select(player => (int)player!["id"]!));
        Assert.Equal(("Ada", 31, "girl_explorer"), ((string)seenByBea[0]!["name"]!, (int)seenByBea[0]!["level"]!, (string)seenByBea[0]!["portrait"]!));
        Assert.True((long)seenByBea[0]!["lastOnline"]! >= TestServer.Start - 1);
        Assert.True(((string)seenByBea[1]!["name"]!).Length > 0);
        Assert.Equal(("Bea", 7), ((string)seenByAda.Single()!["name"]!, (int)seenByAda.Single()!["level"]!));
    }

    /// <summary>
    /// Each row pairs a call with the method name expected in its error. The other values in a row
    /// are kept plausible, so a count of 1 beside a malformed country shows that the country alone
    /// causes the refusal.
    /// </summary>
    public static TheoryData<string, string> Forged => new()
    {
        { """["user","setName","Ada\nAdmin"]""", "setName" },
        { """["user","setName","Ada\u0000"]""", "setName" },
        { """["user","setName","\u001b[31mAda"]""", "setName" },
        { """["user","setName","Adalind-of-the-Quay"]""", "setName" },
        { """["user","setPortrait","owl\r\n"]""", "setPortrait" },
        { """["user","setLevel",2147483647]""", "setLevel" },
        { """["user","setLevel",11]""", "setLevel" },
        { """["userAchievements","setAchievementsCount",{"count":51}]""", "setAchievementsCount" },
        { """["hoRatings","updateMaxScore",{"hoId":"oldemb","score":2147483647,"rank":1}]""", "updateMaxScore" },
        { """["guild","setStat",{"hoWinCount":101,"monsterKillCount":0,"collectionCraftCount":0,"country":"IS"}]""", "setStat" },
        { """["guild","setStat",{"hoWinCount":1,"monsterKillCount":0,"collectionCraftCount":0,"country":"IS\u001b[31m"}]""", "setStat" },
        { """["guild","setStat",{"hoWinCount":1,"monsterKillCount":0,"collectionCraftCount":0,"country":"<b>IS</b>"}]""", "setStat" },
    };

    /// <summary>A new account: what it reports is what its first minutes of play can bring at most.</summary>
    [Theory]
    [MemberData(nameof(Forged))]
    public void A_name_with_a_control_character_or_a_figure_beyond_play_is_refused_and_the_rest_of_the_batch_is_answered(string call, string method)
    {
        var ada = _server.Launch("tablet-ada");
        // These valid values, with level 10 just under the refused 11, give the later assertions a
        // known profile that a refused call must leave unchanged.
        ada.Send("""["user","setName","Ada"],["user","setLevel",10],["user","setPortrait","owl"]""");

        // The valid call comes after the forged one, so its answer shows that the batch went on
        // past the refusal.
        var response = ada.Send($"""{call},["time","getServerTime",{"{}"}]""");

        Assert.Equal(200, response.Status);
        var reply = System.Text.Json.Nodes.JsonNode.Parse(response.Text)!;
        Assert.Equal(["auth", "time"], reply["result"]!.AsArray().Select(answer => (string)answer![0]!).Distinct());
        var error = reply["errors"]!.AsArray().Single()!;
        // The error echoes the refused call as an array, where index 0 is the component and index
        // 1 the method.
        Assert.Equal(("Refused", method), ((string)error["errorName"]!, (string)error["invocation"]![1]!));
        Assert.Contains(_server.Warnings, line => line.StartsWith($"Account {ada.UserId} was refused", StringComparison.Ordinal) && line.Contains(method));
        Assert.Equal(new UserProfile("Ada", 10, "owl"), _server.Server.ReadProfile(ada.UserId));
        // No best and no achievement count may remain, which shows that the refused score and
        // count were not stored, not even lowered to the limit.
        Assert.Empty(_server.Server.ReadHoBests(ada.UserId));
        Assert.True(_server.Server.ReadAchievements(ada.UserId) is null or { Count: 0 });
    }

    [Fact]
    public void What_play_earns_grows_with_the_time_played_so_a_long_player_s_figures_are_kept()
    {
        // Two days give 48 hours of growth, enough for 4400 scene wins where a new account is
        // refused 101.
        var ada = _server.Launch("tablet-ada").Played(days: 2);

        var response = ada.Send("""
            ["user","setLevel",298],["userAchievements","setAchievementsCount",{"count":1000}],
            ["guild","setStat",{"hoWinCount":4400,"monsterKillCount":2980,"collectionCraftCount":1490,"country":"IS"}],
            ["hoRatings","updateMaxScore",{"hoId":"oldemb","score":100000,"rank":10}]
            """);

        Assert.DoesNotContain("\"errors\":[{", response.Text);
        Assert.Equal(298, _server.Server.ReadProfile(ada.UserId)!.Level);
        Assert.Equal(1000, _server.Server.ReadAchievements(ada.UserId)!.Value.Count);
        // Bests are read back as rank first, then score, the reverse of their order in the call.
        Assert.Equal((10, 100_000), _server.Server.ReadHoBests(ada.UserId)["oldemb"]);
    }

    /// <summary>Newer content than the server's can bring a location it does not list; only an endless run of them is refused.</summary>
    [Fact]
    public void A_best_at_a_location_the_server_does_not_list_is_kept_up_to_the_account_s_bound()
    {
        var ada = _server.Launch("tablet-ada").Played(days: 2);
        // Numbering starts at 1, which leaves `newer_place_0` free as the one unlisted location
        // beyond the bound.
        var unlisted = Enumerable.Range(1, HoRatingsComponent.UnlistedMost).Select(index => $"newer_place_{index}").ToList();

        var kept = ada.Send(string.Join(",", unlisted.Select(hoId => $$"""["hoRatings","updateMaxScore",{"hoId":"{{hoId}}","score":500,"rank":1}]""")));
        // With the allowance used up, the three calls try a further unlisted location, a better
        // score at one already kept, and a listed location. Only the first is refused, as the
        // bound limits new unlisted entries, not updates or listed places.
        var past = ada.Send("""
            ["hoRatings","updateMaxScore",{"hoId":"newer_place_0","score":500,"rank":1}],
            ["hoRatings","updateMaxScore",{"hoId":"newer_place_1","score":900,"rank":2}],
            ["hoRatings","updateMaxScore",{"hoId":"oldemb","score":700,"rank":1}]
            """);

        Assert.DoesNotContain("\"errors\":[{", kept.Text);
        var error = System.Text.Json.Nodes.JsonNode.Parse(past.Text)!["errors"]!.AsArray().Single()!;
        Assert.Equal(("Refused", "updateMaxScore"), ((string)error["errorName"]!, (string)error["invocation"]![1]!));
        Assert.DoesNotContain("newer_place_0", _server.Server.ReadHoBests(ada.UserId).Keys);
        var bests = _server.Server.ReadHoBests(ada.UserId);
        // The extra one is `oldemb`, which is kept beside a full set of unlisted locations.
        Assert.Equal(HoRatingsComponent.UnlistedMost + 1, bests.Count);
        Assert.Equal((2, 900), bests["newer_place_1"]);
        Assert.Equal((1, 700), bests["oldemb"]);
    }

    [Fact]
    public void A_batch_that_asks_for_more_than_a_hundred_players_at_once_is_refused()
    {
        var ada = _server.Launch("tablet-ada");

        // The range yields 101 ids, one more than a single query may ask for.
        var response = ada.Send($"""["user","getPlayers",[{string.Join(',', Enumerable.Range(1, 101))}]]""");

        Assert.Equal(400, response.Status);
        Assert.DoesNotContain("onGetPlayers", response.Text);
    }
}
