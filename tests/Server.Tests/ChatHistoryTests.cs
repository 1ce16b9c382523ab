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
    /// line, "!" commits and "~" undoes it; "?" is a reader's poll, which must bring every line committed before it.
    /// </remarks>
    [PostgreSqlTheory]
    [InlineData("a:1 b:2 b! ? a! ?")]
    [InlineData("a:1 a:2 b:3 ? b:4 b! ? c:5 ? a! ? c! ?")]
    [InlineData("a:1 b:2 b! ? a~ ? c:3 c! ?")]
    [InlineData("a:1 b:2 c:3 c! b~ ? a! ?")]
    public void Lines_of_overlapping_transactions_reach_the_next_poll_after_their_commits_each_once_and_in_order(string steps)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var poller = new Poller(source, _db);
        var writers = new Dictionary<char, (Database Db, List<string> Kept)>();
        try
        {
            foreach (var step in steps.Split(' '))
            {
                if (step == "?")
                {
                    poller.Poll();
                    continue;
                }

                if (!writers.TryGetValue(step[0], out var writer))
                {
                    writers[step[0]] = writer = (source.OpenAnotherWriter(), []);
                    writer.Db.Begin();
                }

                switch (step[1])
                {
                    case ':':
                        Assert.True(writer.Db.AddChatMessage(Channel, step[2..], 2, 1, Line(step[2..], 1)));
                        writer.Kept.Add(step[2..]);
                        break;
                    case '!':
                        writer.Db.Commit();
                        poller.Committed.AddRange(writer.Kept);
                        break;
                    case '~':
                        writer.Db.Abandon();
                        break;
                }
            }

            // A line undone is never heard.
            Assert.Equal(poller.Committed.Order(), poller.Heard.Order());
        }
        finally
        {
            foreach (var writer in writers.Values) writer.Db.Dispose();
        }
    }

    /// <summary>
    /// A writer whose commit is slow, from the moment its line is placed until others see it, while another writer keeps and
    /// commits a line of its own and a reader polls all along: the later line is placed after the slow one, and nobody is given
    /// it before the slow one is seen.
    /// </summary>
    [PostgreSqlFact]
    public void A_line_committed_while_another_commits_slowly_is_placed_and_handed_out_after_it()
    {
        // A check of the test's own that runs at the commit after the line is placed: it dawdles over the slow line.
        _db.Execute("""
            CREATE FUNCTION dawdle() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF NEW.guid = 'slow' THEN PERFORM pg_sleep(0.5); END IF;
                RETURN NULL;
            END $$;
            CREATE CONSTRAINT TRIGGER chat_slowed AFTER INSERT ON chat_messages DEFERRABLE INITIALLY DEFERRED FOR EACH ROW EXECUTE FUNCTION dawdle();
            """);
        using var source = new PostgreSqlSource(_database.Connection!);
        using var poller = new Poller(source, _db);
        using var slow = source.OpenAnotherWriter();
        using var quick = source.OpenAnotherWriter();
        slow.Begin();
        var slowBackend = slow.Value<long>("SELECT pg_backend_pid()");
        slow.AddChatMessage(Channel, "slow", 2, 1, Line("slow", 1));
        var polled = System.Diagnostics.Stopwatch.StartNew();
        var committing = Task.Run(slow.Commit);
        // The quick line is kept once the slow commit has placed its line and dawdles over it, however late a busy machine
        // starts the commit's thread; should the dawdle be over before it is seen, the slow line is committed by then.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !committing.IsCompleted && _db.Value<long>(
                 "SELECT count(*) FROM pg_stat_activity WHERE pid = $1 AND wait_event = 'PgSleep'", slowBackend) == 0; Thread.Sleep(5))
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "The slow commit never began.");
        var quickly = Task.Run(() => quick.Transact(db => db.AddChatMessage(Channel, "quick", 2, 2, Line("quick", 2))));
        while (!committing.IsCompleted || !quickly.IsCompleted)
        {
            poller.Poll();
            Thread.Sleep(20);
        }

        Task.WaitAll(committing, quickly);
        poller.Committed.AddRange(["slow", "quick"]);
        poller.Poll();
        Assert.Equal(["slow", "quick"], poller.Heard);
        // Polled for as long as the slow commit dawdled, from before it began, however late this thread woke from its sleep.
        Assert.InRange(polled.Elapsed, TimeSpan.FromSeconds(0.5), TimeSpan.MaxValue);
    }

    /// <summary>
    /// A line whose transaction stays open while a whole history of others is committed is placed among the newest at its
    /// commit, and the lines kept after it trim the oldest places, not it: the next poll still brings it.
    /// </summary>
    [PostgreSqlFact]
    public void A_line_committed_after_a_whole_history_of_others_is_kept_for_the_next_poll()
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var poller = new Poller(source, _db);
        using var late = source.OpenAnotherWriter();
        using var others = source.OpenAnotherWriter();
        late.Begin();
        late.AddChatMessage(Channel, "late", 2, 1, Line("late", 1));
        for (var i = 1; i <= ChatRows.ChatHistoryLength + 1; i++)
            others.Transact(db => db.AddChatMessage(Channel, $"o{i}", 2, 2, Line($"o{i}", 2)));
        // The first is trimmed already: a channel keeps its newest hundred.
        poller.Committed.AddRange(Enumerable.Range(2, ChatRows.ChatHistoryLength).Select(i => $"o{i}"));
        poller.Poll();

        late.Commit();
        others.Transact(db => db.AddChatMessage(Channel, "next", 2, 3, Line("next", 3)));
        poller.Committed.AddRange(["late", "next"]);
        poller.Poll();

        Assert.Equal(["late", "next"], poller.Heard.TakeLast(2));
        var history = _db.ReadChatHistory(Channel);
        Assert.Equal(ChatRows.ChatHistoryLength, history.Count);
        Assert.Equal(["late", "next"], history.TakeLast(2).Select(entry => entry.Guid));
    }

    /// <summary>A connection subscribed to the channel, polled on a reader as the chat's poll is, after the last place it was given.</summary>
    private sealed class Poller : IDisposable
    {
        private readonly Database _reader;
        private readonly List<long> _places = [];

        public Poller(PostgreSqlSource source, Database db)
        {
            _reader = source.OpenReader();
            db.Execute("INSERT INTO chat_connections (token, user_id, device, polled_at) VALUES ('t', 1, 'd', 0)");
            db.Execute("INSERT INTO chat_subscriptions VALUES ('t', $1)", Channel);
        }

        /// <summary>The lines committed before the next poll, as the writers tell them.</summary>
        public List<string> Committed { get; } = [];

        public List<string> Heard { get; } = [];

        /// <summary>Polls once: every line committed so far is heard by now, once, and each in a place after the one before.</summary>
        public void Poll()
        {
            var committed = Committed.ToList();
            var polled = _reader.Read(db => db.ReadChatMessagesFor("t", _places.Count > 0 ? _places[^1] : 0));
            Heard.AddRange(polled.Select(entry => entry.Guid));
            _places.AddRange(polled.Select(entry => entry.Place));
            Assert.Equal(_places.Order(), _places);
            Assert.Equal(Heard.Distinct(), Heard);
            Assert.Empty(committed.Except(Heard));
        }

        public void Dispose() => _reader.Dispose();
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
