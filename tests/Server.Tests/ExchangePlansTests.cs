namespace Vorn.Server.Tests;

/// <summary>
/// What one player has open or has sent is read through an index of its own: the requests and the mails grow with the
/// players, and reading them for one player went through every player's.
/// </summary>
public sealed class ExchangePlansTests : IDisposable
{
    private const int Guilds = 100;
    private const int Players = 2_000;

    private readonly TestServer _host = new(isOnDisk: true);

    public ExchangePlansTests()
    {
        using var db = _host.Database.Open();
        db.Execute($"""
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
            SELECT 'guild' || g, '', 0, 0, 0, 0, 0, 0, 'en', 0 FROM generate_series(1, {Guilds}) AS g;
            WITH made AS (INSERT INTO users (joined_at) SELECT 1 FROM generate_series(1, {Players}) RETURNING id),
            asked AS (INSERT INTO item_requests (user_id, guild_id, item_id, need_count, created_at, expired_at)
                SELECT id, (SELECT min(id) FROM guilds) + id % {Guilds}, 'item', 3, 0, {TestServer.Start + 3600} FROM made)
            INSERT INTO mails (user_id, kind, text, attach, sender_id, created_at, expired_at)
            SELECT id, {(int)MailKind.FriendRequest}, '', '', id + 1, 0, {TestServer.Start + 3600} FROM made;
            ANALYZE users, guilds, item_requests, mails;
            """);
    }

    public void Dispose() => _host.Dispose();

    [PostgreSqlFact]
    public void A_player_s_open_requests_and_sent_friend_requests_are_read_through_their_own_index()
    {
        using var db = _host.Database.Open();
        var player = (int)db.Value<long>("SELECT min(id) FROM users") + 6;
        db.Begin();
        // Twice, since a connection keeps a statement from its second call on.
        for (var i = 0; i < 2; i++)
        {
            Assert.Single(db.ReadOpenItemRequests(player, TestServer.Start));
            Assert.Equal([player - 1], FriendComponent.Asked(db, player, TestServer.Start));
        }

        var read = db.Rows(
            "SELECT relname, seq_tup_read + coalesce(idx_tup_fetch, 0) FROM pg_stat_xact_user_tables WHERE schemaname = current_schema() AND relname IN ('item_requests', 'mails')",
            row => (Table: row.GetString(0), Rows: row.GetInt64(1)));
        db.Commit();

        Assert.Equal(2, read.Count);
        Assert.All(read, table => Assert.True(table.Rows <= 4, $"{table.Rows} rows of {table.Table} read for two reads of one player's one"));
    }
}
