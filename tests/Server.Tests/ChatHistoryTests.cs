namespace Vorn.Server.Tests;

public sealed class ChatHistoryTests : IDisposable
{
    private const string Channel = "vorn_common_en";

    private readonly TestDatabase _database = new();
    private readonly Database _db;

    public ChatHistoryTests()
    {
        _db = _database.Open();
        _db.Execute("INSERT INTO users (id, joined_at) VALUES (1, 0), (2, 0)");
    }

    public void Dispose()
    {
        _db.Dispose();
        _database.Dispose();
    }

    [Fact]
    public void A_channel_keeps_its_newest_hundred_each_once_and_apart_from_the_others()
    {
        for (var i = 1; i <= 105; i++) Assert.True(_db.AddChatMessage(Channel, $"g{i}", 1, i, Line($"g{i}", i)));
        Assert.False(_db.AddChatMessage(Channel, "g105", 1, 105, Line("g105", 105)));
        _db.AddChatMessage("vorn_guild_3", "g1", 2, 7, Line("g1", 7));

        var history = _db.ReadChatHistory(Channel);
        Assert.Equal(Enumerable.Range(6, 100).Select(i => $"g{i}"), history.Select(entry => entry.Guid));
        Assert.Equal(["g104", "g105"], _db.ReadChatMessagesAfter(Channel, history[^3].Id).Select(entry => entry.Guid));
        Assert.Equal(2, _db.FindChatMessage("vorn_guild_3", "g1")!.AuthorId);
        Assert.True(_db.FindChatMessage("vorn_guild_3", "g1")!.Place > history[^1].Place);
    }

    [Fact]
    public void An_erased_player_takes_his_lines_with_him()
    {
        _db.AddChatMessage(Channel, "a", 1, 1, Line("a", 1));
        _db.AddChatMessage(Channel, "b", 2, 2, Line("b", 2));

        _db.Execute("DELETE FROM users WHERE id = 1");

        Assert.Equal(["b"], _db.ReadChatHistory(Channel).Select(entry => entry.Guid));
    }

    /// <remarks>
    /// Each step is a writer and what it does in its transaction, begun where it has none: ":" and a line's GUID keeps the
    /// line, "#" takes the transaction's number as a write would, "!" commits and "~" undoes it; "?" is the reader's poll.
    /// </remarks>
    [PostgreSqlTheory]
    [InlineData("a:1 b:2 b! ? a! ?")]
    [InlineData("b# a:1 b:2 a! ? b! ?")]
    [InlineData("a:1 a:2 b:3 ? b:4 b! ? c:5 ? a! ? c! ?")]
    [InlineData("a:1 b# b:2 b! ? a~ ? c:3 c! ?")]
    public void Lines_of_overlapping_transactions_reach_a_reader_polling_between_their_commits_each_once_and_in_order(string steps)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var reader = source.OpenReader();
        var writers = new Dictionary<char, Database>();
        _db.Execute("INSERT INTO chat_connections (token, user_id, device, polled_at) VALUES ('t', 1, 'd', 0)");
        _db.Execute("INSERT INTO chat_subscriptions VALUES ('t', $1)", Channel);
        var (after, heard, places, committed) = (0L, new List<string>(), new List<long>(), new List<string>());
        var kept = new Dictionary<char, List<string>>();
        try
        {
            void Poll()
            {
                var polled = reader.Read(db => db.ReadChatMessagesFor("t", after));
                heard.AddRange(polled.Select(entry => entry.Guid));
                places.AddRange(polled.Select(entry => entry.Place));
                after = places.Count > 0 ? places[^1] : 0;
            }

            foreach (var step in steps.Split(' '))
            {
                if (step == "?")
                {
                    Poll();
                    continue;
                }

                if (!writers.TryGetValue(step[0], out var writer))
                {
                    writers[step[0]] = writer = source.OpenAnotherWriter();
                    writer.Begin();
                    kept[step[0]] = [];
                }

                switch (step[1])
                {
                    case ':':
                        Assert.True(writer.AddChatMessage(Channel, step[2..], 2, 1, Line(step[2..], 1)));
                        kept[step[0]].Add(step[2..]);
                        break;
                    case '#':
                        writer.Value<long>("SELECT pg_current_xact_id()::text::bigint");
                        break;
                    case '!':
                        writer.Commit();
                        committed.AddRange(kept[step[0]]);
                        break;
                    case '~':
                        writer.Abandon();
                        break;
                }
            }

            // A transaction of another test's on the same database server holds the lines back while it runs, no longer.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (heard.Count < committed.Count && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
                Poll();
            }

            // Every committed line once, whatever order the commits came in, and a line undone never; each after the last.
            Assert.Equal(committed.Order(), heard.Order());
            Assert.Equal(heard.Count, heard.Distinct().Count());
            Assert.Equal(places.Order(), places);
        }
        finally
        {
            foreach (var writer in writers.Values) writer.Dispose();
        }
    }

    [Theory]
    [InlineData("""{"GUID":"x","Type":"Sticker","TimeStamp":5,"msg":null,"FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":"s1","ItemCount":0}""", true)]
    [InlineData("""{"GUID":"x","Type":"Shout","TimeStamp":5,"msg":"hi","FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":null,"ItemCount":0}""", false)]
    [InlineData("""{"GUID":"x","Type":3,"TimeStamp":5,"msg":"hi","FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":null,"ItemCount":0}""", false)]
    [InlineData("""[1]""", false)]
    public void A_message_reads_back_to_the_same_text_and_an_unknown_kind_does_not_read(string json, bool isMessage)
    {
        var message = ChatMessage.FromJson(json);

        Assert.Equal(isMessage ? json : null, message?.ToJson());
    }

    private static string Line(string guid, int time) => new ChatMessage(guid, ChatMessageType.Simple, time, "Hello", 1, "Ann", "fox").ToJson();
}
