namespace Vorn.Server.Tests;

/// <summary>
/// What an erasure leaves in PostgreSQL's pages, seen while no other test of the server runs: a vacuum cannot take a row that
/// any transaction on the database may still see, and another test's long transaction would keep it.
/// </summary>
[Collection(nameof(ErasureScrubTests))]
public sealed class ErasureScrubTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void An_erasure_leaves_no_row_of_the_player_dead_in_the_tables_pages()
    {
        var device = _host.Launch("a");
        device.Put(100, ("items", "my-secret"), ("player", "my-secret name"));
        device.Put(110, ("items", "my-secret now"));
        Assert.Contains("save_records", _host.Database.TablesHolding("my-secret"));

        Assert.Equal(200, device.Erase(device.UserId));

        Assert.Empty(_host.Database.TablesHolding("my-secret"));
    }

    [PostgreSqlFact]
    public async Task An_erasure_waits_to_vacuum_for_a_transaction_that_still_sees_the_player_while_others_save_meanwhile()
    {
        var (device, other) = (_host.Launch("a"), _host.Launch("b"));
        device.Put(100, ("items", "my-secret"));
        var view = _host.Database.HoldView();

        var erasing = Task.Run(() => device.Erase(device.UserId));
        await Task.Delay(200);
        Assert.True(other.Put(110, ("items", "mine")));
        Assert.False(erasing.IsCompleted);
        view.Dispose();

        Assert.Equal(200, await erasing);
        Assert.Empty(_host.Database.TablesHolding("my-secret"));
    }
}

[CollectionDefinition(nameof(ErasureScrubTests), DisableParallelization = true)]
public sealed class ErasureScrubsAlone;
