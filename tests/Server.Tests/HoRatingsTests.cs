/*
 * Sends hoRatings calls to a test server and checks which players a location's list holds at a
 * rank, in what order, and which calls are refused. Updated reports a best score and List asks for
 * a ranking; both pass the answer to Replies, which demands status 200 and keeps the hoRatings
 * calls in it. The refusal test sends its calls directly, because it expects 400.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class HoRatingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a score reported in one case is absent
    /// from the next.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_list_echoes_its_key_and_ranks_the_world_s_players_who_reached_that_rank_the_same_every_time()
    {
        var ada = _server.Launch("ada");

        var lists = Enumerable.Range(0, 4).Select(rank => List(ada, "oldemb", rank)).ToList();
        var again = List(ada, "oldemb", 2);

        for (var rank = 0; rank < lists.Count; rank++)
        {
            var (hoId, echoed, rows) = lists[rank];
            Assert.Equal(("oldemb", rank), (hoId, echoed));
            Assert.Equal(10, rows.Count);
            var scores = rows.Select(row => (int)row["score"]!).ToList();
            // Equal neighbours pass: 50, 50, 40 is already in descending order, while 40, 50 is
            // not.
            Assert.Equal(scores.OrderDescending(), scores);
            Assert.All(rows, row => Assert.False(string.IsNullOrEmpty((string?)row["playerData"]!["name"])));
        }

        // Rows are compared as JSON text, so a name, id, score or position that changed between
        // the two requests would fail.
        Assert.Equal(lists[2].Rows.Select(row => row.ToJsonString()), again.Rows.Select(row => row.ToJsonString()));
        Assert.Empty(Ids(lists[0]).Intersect(Ids(lists[1])));
        Assert.True((int)lists[3].Rows[0]["score"]! > (int)lists[0].Rows[0]["score"]!);
        Assert.NotEqual(Ids(lists[1]), Ids(List(ada, "citylibrary", 1)));
    }

    [Fact]
    public void A_real_player_s_best_is_kept_at_its_rank_and_ranked_among_the_world_s_players()
    {
        var ada = _server.Launch("ada");
        ada.Send("""["user","setName","Ada <b>Lamp</b>"]""");
        var bob = _server.Launch("bob");

        Assert.True(Updated(ada, """{"hoId":"oldemb","score":99999,"rank":1}"""));
        // The same score at the same rank changes nothing, so the second report is answered false.
        Assert.False(Updated(ada, """{"hoId":"oldemb","score":99999,"rank":1}"""));

        var top = List(bob, "oldemb", 1).Rows[0];
        Assert.Equal((ada.UserId, "Ada <b>Lamp</b>", 99999), ((int)top["playerData"]!["id"]!, (string)top["playerData"]!["name"]!, (int)top["score"]!));
        Assert.DoesNotContain(ada.UserId, Ids(List(bob, "oldemb", 2)));

        // A location that an event starts afresh is reported again, lower, and at the rank it has then.
        Assert.True(Updated(ada, """{"hoId":"oldemb","score":5,"rank":2}"""));
        Assert.DoesNotContain(ada.UserId, Ids(List(bob, "oldemb", 1)));
        Assert.Equal(11, List(bob, "oldemb", 2).Rows.Count + 1);
    }

    // The game holds a location past its last promotion at the rank above the world's top, and never at the top itself.
    [Fact]
    public void A_master_s_best_is_kept_at_the_rank_above_the_top_and_ranked_among_the_world_s_players_at_the_top()
    {
        var ada = _server.Launch("ada");
        var bob = _server.Launch("bob");

        // Rank 11 is still accepted; the refusal cases below use 12.
        Assert.True(Updated(ada, """{"hoId":"oldemb","score":43000,"rank":11}"""));

        var (hoId, rank, masters) = List(bob, "oldemb", 11);
        Assert.Equal(("oldemb", 11), (hoId, rank));
        Assert.Equal(ada.UserId, (int)masters[0]["playerData"]!["id"]!);
        var top = List(bob, "oldemb", 10).Rows;
        Assert.NotEmpty(top);
        // After ada's row the masters' list repeats the start of the top list: with ten masters,
        // their rows 1 to 9 must equal rows 0 to 8 at rank 10.
        Assert.Equal(top.Take(masters.Count - 1).Select(row => row.ToJsonString()), masters.Skip(1).Select(row => row.ToJsonString()));
        Assert.DoesNotContain(ada.UserId, Ids(("oldemb", 10, top)));
    }

    /// <summary>
    /// Each call breaks one rule: an empty or absent hoId, a score below 0, or a rank that is
    /// absent, below 0 or above 11.
    /// </summary>
    [Theory]
    [InlineData("""["hoRatings","updateMaxScore",{"hoId":"","score":5,"rank":1}]""")]
    [InlineData("""["hoRatings","updateMaxScore",{"hoId":"oldemb","score":-1,"rank":1}]""")]
    [InlineData("""["hoRatings","updateMaxScore",{"hoId":"oldemb","score":5,"rank":12}]""")]
    [InlineData("""["hoRatings","getRatingsList",{"hoId":"oldemb","rank":12}]""")]
    [InlineData("""["hoRatings","updateMaxScore",{"hoId":"oldemb","score":5}]""")]
    [InlineData("""["hoRatings","getRatingsList",{"hoId":"oldemb","rank":-1}]""")]
    [InlineData("""["hoRatings","getRatingsList",{"rank":1}]""")]
    public void A_call_without_a_location_or_with_a_rank_or_score_out_of_range_is_refused(string call)
    {
        var ada = _server.Launch("ada");
        Assert.Equal(400, ada.Send(call).Status);
        _server.Warnings.Clear();
    }

    /// <summary>
    /// Single throws unless exactly one OnUpdateMaxScore came back, so a missing or doubled reply
    /// fails the test.
    /// </summary>
    private static bool Updated(TestDevice device, string best) =>
        (bool)Replies(device.Send($"""["hoRatings","updateMaxScore",{best}]""")).Single(reply => reply.Method == "OnUpdateMaxScore").Argument!;

    private static (string HoId, int Rank, List<JsonNode> Rows) List(TestDevice device, string hoId, int rank)
    {
        var reply = Replies(device.Send($$"""["hoRatings","getRatingsList",{"hoId":"{{hoId}}","rank":{{rank}}}]"""))
            .Single(reply => reply.Method == "OnGetRatingsList").Argument!;
        return ((string)reply["hoId"]!, (int)reply["rank"]!, [.. reply["list"]!.AsArray().Select(row => row!)]);
    }

    private static List<int> Ids((string HoId, int Rank, List<JsonNode> Rows) list) =>
        [.. list.Rows.Select(row => (int)row["playerData"]!["id"]!)];

    /// <summary>
    /// Each entry of the result is an array of service, method and argument:
    /// ["hoRatings","OnUpdateMaxScore",true] becomes (OnUpdateMaxScore, true). Entries of other
    /// services are dropped before their argument is looked at.
    /// </summary>
    private static List<(string Method, JsonNode? Argument)> Replies(ServerResponse response)
    {
        Assert.True(response.Status == 200, response.Text);
        return [.. JsonNode.Parse(response.Text)!["result"]!.AsArray()
            .Where(call => (string)call![0]! == "hoRatings")
            .Select(call => ((string)call![1]!, call[2]))];
    }
}
