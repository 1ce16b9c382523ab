namespace Vorn.Server.Tests;

/// <summary>
/// A poll beside the writer reads in one statement what the chat's requests read one statement at a time: both are asked of
/// the same rows, and must answer alike, and decide alike who is let in.
/// </summary>
public sealed class ChatPollReadsTests : IDisposable
{
    private const string Common = "vorn_common_en";
    private const string Guild = "vorn_guild_1";
    private const string Other = "vorn_guild_2";

    private readonly TestDatabase _database = new();
    private readonly Database _db;

    public ChatPollReadsTests()
    {
        _db = _database.Open();
        // 1 is in guild 1 and hears its channel; 2 left guild 2 and its connection still hears that one; 3 hears nothing yet; 4
        // is displaced by another device; "lone" has a secret but no session; "fresh" shows a secret that is not confirmed.
        _db.Execute("INSERT INTO users (id, joined_at, active_device) VALUES (1, 0, 'd1'), (2, 0, 'd2'), (3, 0, 'd3'), (4, 0, 'other')");
        _db.Execute("INSERT INTO sessions (device, user_id) VALUES ('d1', 1), ('d2', 2), ('d3', 3), ('d4', 4), ('fresh', 3)");
        _db.Execute("""
            INSERT INTO device_secrets (device, digest, is_confirmed, issued_at) VALUES
                ($1, $2, 1, 0), ($3, $4, 1, 0), ($5, $6, 1, 0), ($7, $8, 1, 0), ('lone', $2, 1, 0), ('fresh', $9, 0, 0), ('fresh', 'old', 0, 0)
            """, "d1", Digest("d1"), "d2", Digest("d2"), "d3", Digest("d3"), "d4", Digest("d4"), Digest("fresh"));
        foreach (var id in new[] { 1, 2 })
            _db.Execute("""
                INSERT INTO guilds (id, name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
                VALUES ($1, $2, '', 0, 0, 0, 0, 0, 0, 'en', 0)
                """, id, $"g{id}");
        _db.AddMember(new MemberRow(1, 1, GuildRole.Deputy, 5));
        foreach (var (token, user) in new[] { ("t1", 1), ("t2", 2), ("t3", 3), ("t4", 4) })
            _db.Execute("INSERT INTO chat_connections (token, user_id, device, polled_at) VALUES ($1, $2, $3, 100)", token, user, $"d{user}");
        foreach (var (token, channel) in new[] { ("t1", Common), ("t1", Guild), ("t2", Common), ("t2", Other), ("t4", Common) })
            ChatConnections.Subscribe(_db, token, channel);
        for (var i = 1; i <= 6; i++)
        {
            var channel = new[] { Common, Guild, Other }[i % 3];
            _db.AddChatMessage(channel, $"g{i}", 1 + (i % 2), i, $$"""{"line":{{i}}}""");
        }

        _db.AddChatMessage("vorn_common_de", "de", 2, 7, "{}");
    }

    public void Dispose()
    {
        _db.Dispose();
        _database.Dispose();
    }

    public static TheoryData<string, string, bool> Polls => new()
    {
        // Lines of the member's guild and the common channel, from the first, from the middle and past the last.
        { "d1", "t1", false }, { "d2", "t2", false }, { "d3", "t3", false }, { "d4", "t4", false }, { "lone", "t1", false },
        { "fresh", "t3", false }, { "nobody", "t1", false }, { "d1", "gone", false }, { "d2", "t1", false }, { "d1", "t1", true },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void One_statement_reads_what_the_reads_of_each_row_read(string device, string token, bool isShownNone)
    {
        var places = _db.ReadChatHistory(Common).Concat(_db.ReadChatHistory(Guild)).Select(entry => entry.Place).Order().ToList();
        var login = new Login(device, isShownNone ? "" : device, []);
        foreach (var after in new[] { 0, places[2], places[^1], places[^1] + 1_000 })
        {
            var polled = ChatConnections.ReadPoll(_db, device, token, after);

            Assert.Equal(Secrets(device), polled.Secrets.Order());
            var session = _db.Value<long>("SELECT user_id FROM sessions WHERE device = $1", device);
            Assert.Equal(session, polled.Session);
            Assert.Equal(_db.Value<string>("SELECT active_device FROM users WHERE id = $1", session), polled.ActiveDevice);
            Assert.Equal(_db.ReadMembership((int)session), polled.Member);
            Assert.Equal(
                ChatConnections.Find(_db, token, long.MinValue) is var (user, owner) ? (user, owner, ChatConnections.ReadPolledAt(_db, token)) : null,
                polled.Connection);
            Assert.Equal(ChatConnections.ReadSubscriptions(_db, token), polled.Subscriptions);
            Assert.Equal(_db.ReadChatMessagesFor(token, after), polled.Messages);

            Assert.Equal(Checked(login), Outcome(() => Accounts.ActiveAccount(login, polled.Secrets, polled.Session, polled.ActiveDevice)));
        }
    }

    [Fact]
    public void A_read_in_one_statement_sends_no_second_and_writes_nothing()
    {
        Assert.Equal(2, _db.ReadInOne(db => ChatConnections.ReadPoll(db, "d1", "t1", 0).Subscriptions.Count));
        Assert.Throws<InvalidOperationException>(() => _db.ReadInOne(db => ChatConnections.ReadPoll(db, "d1", "t1", 0).Session + ChatConnections.ReadPolledAt(db, "t1")));
        Assert.Throws<InvalidOperationException>(() => _db.ReadInOne(db =>
        {
            ChatConnections.MarkPolled(db, "t1", 200);
            return 0;
        }));
        Assert.Equal(100, ChatConnections.ReadPolledAt(_db, "t1"));
    }

    [PostgreSqlFact]
    public async Task A_poll_whose_connection_the_database_ended_is_read_again_on_a_new_one()
    {
        var expected = ChatConnections.ReadPoll(_db, "d1", "t1", 0);
        using var source = new PostgreSqlSource(_database.Connection!);
        using var readers = new DatabaseReaders(source, count: 2);
        await readers.OpenAll();
        var runs = 0;
        Task<PolledRows> Poll(Action before) => readers.ReadAsync(db =>
        {
            if (Interlocked.Increment(ref runs) == 1) before();
            return ChatConnections.ReadPoll(db, "d1", "t1", 0);
        }, inOne: true).WaitAsync(TimeSpan.FromSeconds(60));

        // Ended while idle, and ended as the one statement is about to be sent: either way nothing was read, so the poll is
        // read whole a second time on a new connection and answered as the rows are.
        foreach (var isCutWhileIdle in new[] { true, false })
        {
            if (isCutWhileIdle) _database.CutConnections();
            runs = 0;
            var polled = await Poll(isCutWhileIdle ? () => { } : _database.CutConnections);
            Assert.Equal(2, runs);
            Assert.Equal(expected.Messages, polled.Messages);
            Assert.Equal(expected.Subscriptions, polled.Subscriptions);
            Assert.Equal(expected.Connection, polled.Connection);
            Assert.Equal((expected.Session, expected.ActiveDevice, expected.Member), (polled.Session, polled.ActiveDevice, polled.Member));
        }
    }

    // What the check of the writer's transaction gives, undone after it: where it wrote the device's secrets, a read beside
    // the writer would have been refused and handed the request to the writer.
    private string Checked(Login login)
    {
        _db.Begin();
        try
        {
            var before = Secrets(login.DeviceId);
            var outcome = Outcome(() => Accounts.ActiveAccount(_db, login, 100));
            return Secrets(login.DeviceId).SequenceEqual(before) ? outcome : "writer";
        }
        finally
        {
            _db.Abandon();
        }
    }

    private List<(string Digest, bool IsConfirmed)> Secrets(string device)
    {
        var secrets = new List<(string Digest, bool IsConfirmed)>();
        _db.RowsTogether([DeviceSecrets.Query(device, secrets)]);
        return [.. secrets.Order()];
    }

    // The account let in, the writer's turn, or the refusal.
    private static string Outcome(Func<int?> check)
    {
        try
        {
            return check()?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "writer";
        }
        catch (Refusal refusal)
        {
            return $"{refusal.Status} {refusal.Message}";
        }
    }

    private static string Digest(string secret) => DeviceSecrets.Digest(secret);
}
