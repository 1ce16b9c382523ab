namespace Vorn.Server.Tests;

public sealed class PlayerRecordsTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Two_games_on_one_server_each_see_the_other_as_a_player_beside_the_world_s()
    {
        var (ada, bea) = (_server.Launch("tablet-ada"), _server.Launch("phone-bea"));
        ada.Send("""["user","setName","Ada"],["user","setLevel",31],["user","setPortrait","girl_explorer"]""");
        bea.Send("""["user","setName","Bea"],["user","setLevel",7],["user","setPortrait","asian_man"]""");

        var seenByBea = bea.Ask($"""["user","getPlayers",[{ada.UserId},999999,{ada.UserId},1]]""", "onGetPlayers")!.AsArray();
        var seenByAda = ada.Ask($"""["user","getPlayers",[{bea.UserId}]]""", "onGetPlayers")!.AsArray();

        Assert.Equal([ada.UserId, 1], seenByBea.Select(player => (int)player!["id"]!));
        Assert.Equal(("Ada", 31, "girl_explorer"), ((string)seenByBea[0]!["name"]!, (int)seenByBea[0]!["level"]!, (string)seenByBea[0]!["portrait"]!));
        Assert.True((long)seenByBea[0]!["lastOnline"]! >= TestServer.Start - 1);
        Assert.True(((string)seenByBea[1]!["name"]!).Length > 0);
        Assert.Equal(("Bea", 7), ((string)seenByAda.Single()!["name"]!, (int)seenByAda.Single()!["level"]!));
    }

    [Fact]
    public void A_batch_that_asks_for_more_than_a_hundred_players_at_once_is_refused()
    {
        var ada = _server.Launch("tablet-ada");

        var response = ada.Send($"""["user","getPlayers",[{string.Join(',', Enumerable.Range(1, 101))}]]""");

        Assert.Equal(400, response.Status);
        Assert.DoesNotContain("onGetPlayers", response.Text);
    }
}
