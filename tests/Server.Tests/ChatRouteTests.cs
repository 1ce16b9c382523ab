/*
 * Drives the chat's route on a test server as several players' games would, and checks statuses,
 * replies and the lines kept. Connect launches a device, may enter it in guild 1, and opens a chat
 * connection whose token ChatDevice then sends with its requests. Ask is for requests that must
 * succeed, Send for those whose status is under test. Time stands still unless a test moves
 * ClockShift, which counts from the server's start and not from the last move. The tests cover who
 * may speak, hear and delete, how a line is rewritten before it is kept, and the bounds on
 * connections, channels and lines.
 */
using System.Text.Json;

namespace Vorn.Server.Tests;

public sealed class ChatRouteTests : IDisposable
{
    private const string Common = "vorn_common_en";
    private const string Guild = "vorn_guild_1";

    /// <summary>
    /// On disk, because a line must still be there after the server is restarted.
    /// </summary>
    private readonly TestServer _server = new(isOnDisk: true);
    /// <summary>
    /// The server's own list of warnings, not a copy made here: clearing it lets a test count only
    /// what comes after.
    /// </summary>
    private List<string> Refusals => _server.Warnings;

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_line_reaches_every_subscriber_at_the_next_poll_and_is_replayed_after_a_restart()
    {
        var (ann, bob) = (Connect("ann"), Connect("bob"));
        ann.Ask(ChatRequest.Subscribe, Common);
        bob.Ask(ChatRequest.Subscribe, Common);
        // The name and portrait are those that Line writes. A line is kept under its account's
        // name, so without this step the text would come back changed and the comparisons below
        // would fail.
        Name(ann, """["user","setName","Someone"],["user","setPortrait","fox"]""");

        var line = Line(ann.UserId, "Good evening");
        // The publisher, being subscribed, finds the line in the reply to the publish itself; the
        // other subscriber gets it by polling.
        Assert.Equal(line, ann.Ask(ChatRequest.Publish, Common, line).Messages[^1].Message);
        Assert.Equal(line, bob.Ask(ChatRequest.Poll).Messages[^1].Message);

        // A publish that arrives twice is kept once.
        ann.Ask(ChatRequest.Publish, Common, line);
        _server.Restart();

        var again = Connect("bob");
        // The token from before the restart is not used again: a new connection subscribes, and
        // the history comes with the reply to that.
        var history = again.Ask(ChatRequest.Subscribe, Common);
        Assert.Equal(Common, history.Subscribed);
        Assert.Single(history.Messages, m => m.Message == line);
        Assert.Equal($"{ann.UserId}", history.Messages.Single(m => m.Message == line).Sender);
    }

    [Fact]
    public void A_connection_lapses_after_thirty_seconds_without_a_poll_and_a_restart_of_the_game_is_a_new_one()
    {
        var ann = Connect("ann");
        // The shift is absolute. The poll at 29 is within the thirty seconds and renews the
        // connection; the next comes at 60, which is 31 seconds later, and finds it lapsed.
        _server.Switches.ClockShift = 29;
        Assert.Equal(200, ann.Send(ChatRequest.Poll).Status);
        _server.Switches.ClockShift = 60;

        Assert.Equal(401, ann.Send(ChatRequest.Poll).Status);
        Assert.Equal(200, Connect("ann").Send(ChatRequest.Poll).Status);
    }

    [Theory]
    [InlineData(1), InlineData(9), InlineData(11), InlineData(29)]
    public void A_connection_polled_within_its_lapse_is_kept_however_many_of_the_polls_only_read(int every)
    {
        var ann = Connect("ann");
        // The gap between polls stays below thirty seconds while the run goes on far beyond it.
        // With a step of 29 the polls fall at 29, 58 and so on to 174, so a connection whose
        // renewal was skipped once too often would answer 401 on the way.
        for (var at = every; at <= 180; at += every)
        {
            _server.Switches.ClockShift = at;
            Assert.Equal(200, ann.Send(ChatRequest.Poll).Status);
        }
    }

    [Theory]
    [InlineData(ChatRequest.Poll), InlineData(ChatRequest.Subscribe), InlineData(ChatRequest.Publish)]
    public void A_connection_serves_only_the_device_that_opened_it(string operation)
    {
        // Both are members of the guild, so a refusal below can only come from the token and not
        // from the channel.
        var (ann, bob) = (Connect("ann", GuildRole.Member), Connect("bob", GuildRole.Member));
        ann.Ask(ChatRequest.Subscribe, Guild);
        var opened = bob.Connection;

        // Another device's open connection, no token, and a token that was not given out: the
        // three must be answered alike, with 401.
        foreach (var token in new[] { ann.Connection, "", "0123456789abcdef0123456789abcdef" })
        {
            bob.Connection = token;
            var response = bob.Send(operation, Guild, Line(bob.UserId, "Not mine", guid: $"from-{token}"));
            Assert.True(response.Status == 401, $"{token}: {response.Status} {response.Text}");
        }

        // The refused attempts must not have cost the device its own connection, nor put a line
        // before the other member.
        bob.Connection = opened;
        Assert.Equal(200, bob.Send(ChatRequest.Poll).Status);
        Assert.DoesNotContain(ann.Ask(ChatRequest.Poll).Messages, m => m.Message.Contains("Not mine"));
    }

    /// <summary>
    /// What is tried, in words for the failure message; the key that picks the request in the test;
    /// and the status expected.
    /// </summary>
    public static TheoryData<string, string, int> Refused => new()
    {
        { "a forged author", "forged", 403 },
        { "a foreign delete", "delete", 403 },
        { "a member's announcement", "system", 403 },
        { "a non-member's subscription", "subscribe", 403 },
        { "a non-member's line", "outsider", 403 },
        { "a payload over 4 kB", "long", 413 },
        { "a payload that is no chat message", "garbage", 400 },
        { "an unknown channel", "channel", 400 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_chat_refuses_and_logs(string what, string kind, int status)
    {
        var (owner, member, outsider) = (Connect("owner", GuildRole.Owner), Connect("member", GuildRole.Member), Connect("outsider"));
        var ownersLine = Line(owner.UserId, "Welcome", guid: "owners-line");
        owner.Ask(ChatRequest.Publish, Guild, ownersLine);
        // Cleared after the setup, so that the single warning expected below belongs to the
        // request under test.
        Refusals.Clear();

        // A delete carries the GUID of its target as its text, so the member here aims at the
        // owner's line. The 4100 letters pass 4096 bytes before the rest of the message is
        // counted. The last case names guild 1 with a leading zero, which is not taken as another
        // spelling of its channel.
        var response = kind switch
        {
            "forged" => member.Send(ChatRequest.Publish, Common, Line(owner.UserId, "I am the owner")),
            "delete" => member.Send(ChatRequest.Publish, Guild, Line(member.UserId, "owners-line", ChatMessageType.Delete)),
            "system" => member.Send(ChatRequest.Publish, Guild, Line(member.UserId, "I lead now", ChatMessageType.System)),
            "subscribe" => outsider.Send(ChatRequest.Subscribe, Guild),
            "outsider" => outsider.Send(ChatRequest.Publish, Guild, Line(outsider.UserId, "Let me in")),
            "long" => member.Send(ChatRequest.Publish, Common, Line(member.UserId, new string('a', 4100))),
            "garbage" => member.Send(ChatRequest.Publish, Common, """{"GUID":"x","Type":"Shout"}"""),
            _ => member.Send(ChatRequest.Subscribe, "vorn_guild_01"),
        };

        Assert.True(response.Status == status, $"{what}: {response.Status} {response.Text}");
        Assert.Single(Refusals);
        // The history still holds the owner's line and nothing besides: a refused line is not
        // kept, and a refused delete leaves its target alone.
        Assert.Equal(["owners-line"], Guids(owner.Ask(ChatRequest.Subscribe, Guild)));
    }

    [Fact]
    public void The_owner_deletes_any_line_the_author_his_own_and_a_deputy_announces()
    {
        var (owner, deputy, member) = (Connect("owner", GuildRole.Owner), Connect("deputy", GuildRole.Deputy), Connect("member", GuildRole.Member));
        member.Ask(ChatRequest.Publish, Guild, Line(member.UserId, "first", guid: "m1"));
        member.Ask(ChatRequest.Publish, Guild, Line(member.UserId, "second", guid: "m2"));

        // The text is the GUID of the line to delete and the last argument is the delete's own
        // GUID: d1 removes another's line by the owner's right, d2 the author's own.
        owner.Ask(ChatRequest.Publish, Guild, Line(owner.UserId, "m1", ChatMessageType.Delete, "d1"));
        member.Ask(ChatRequest.Publish, Guild, Line(member.UserId, "m2", ChatMessageType.Delete, "d2"));
        deputy.Ask(ChatRequest.Publish, Guild, Line(deputy.UserId, "Meet at the lantern", ChatMessageType.System, "s1"));

        // A delete is kept as a line of its own and the line it names stays in the history, so all
        // five are replayed in the order they were sent. The filter keeps to the two-letter GUIDs
        // given here.
        Assert.Equal(["m1", "m2", "d1", "d2", "s1"], Guids(member.Ask(ChatRequest.Subscribe, Guild)).Where(g => g.Length == 2));
        Assert.Empty(Refusals);
    }

    [Fact]
    public void A_line_is_kept_under_the_name_and_portrait_that_its_speakers_account_goes_by_and_a_nameless_one_as_the_game_s_newcomer()
    {
        var (ann, bob) = (Connect("ann"), Connect("bob"));
        ann.Ask(ChatRequest.Subscribe, Common);
        Name(ann, """["user","setName","Ann"],["user","setPortrait","owl"]""");
        // A line break in the name and a control character in the portrait: both calls are
        // refused, so the account stays without either.
        Name(bob, """["user","setName","Owner\n"],["user","setPortrait","fox\u001b"]""");

        ann.Ask(ChatRequest.Publish, Common, Line(ann.UserId, "I am the owner", guid: "posing"));
        bob.Ask(ChatRequest.Publish, Common, Line(bob.UserId, "And I have no name yet", guid: "nameless"));
        Name(bob, """["user","setName","Bob"]""");
        bob.Ask(ChatRequest.Publish, Common, Line(bob.UserId, "Now I have", guid: "named"));

        // Line writes "Someone" and "fox" into the messages, so any other name or portrait found
        // here was put there from the account.
        var kept = ann.Ask(ChatRequest.Poll).Messages.Select(m => ChatMessage.FromJson(m.Message)!).ToDictionary(m => m.Guid);
        Assert.Equal(("Ann", "owl", "I am the owner"), (kept["posing"].FromName, kept["posing"].FromAvatar, kept["posing"].Text));
        Assert.Equal(("Keeper", "european_woman"), (kept["nameless"].FromName, kept["nameless"].FromAvatar));
        // The name was accepted the second time, but no portrait has been since the refusal, so
        // the default one still stands beside it.
        Assert.Equal(("Bob", "european_woman"), (kept["named"].FromName, kept["named"].FromAvatar));
        Assert.Equal(2, Refusals.Count(line => line.StartsWith($"Account {bob.UserId} was refused user.set", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_owner_who_hands_the_guild_on_may_announce_it_for_a_while_though_he_is_a_plain_member_now()
    {
        var (owner, member) = (Connect("owner", GuildRole.Owner), Connect("member", GuildRole.Member));

        // The owner gives his role away and is a plain member from here on. His announcement just
        // after is accepted only because the handover is recent.
        Assert.True((bool)owner.Call($$$"""["guild","updateMemberRole",{"guildId":1,"memberId":{{{member.UserId}}},"role":2}]""", "OnUpdateMemberRole")!);
        owner.Ask(ChatRequest.Publish, Guild, Line(owner.UserId, "Member now leads the guild.", ChatMessageType.System, "handover"));
        _server.Switches.ClockShift = ChatRoute.HandoverAnnouncementSeconds + 1;
        // One second past the time allowed. A new connection is opened for it, so that the 403
        // speaks of the announcement and not of a connection that lapsed while the clock moved.
        var late = Connect("owner").Send(ChatRequest.Publish, Guild, Line(owner.UserId, "I still lead", ChatMessageType.System, "late"));

        Assert.Equal(403, late.Status);
        Assert.Equal(["handover"], Guids(Connect("member").Ask(ChatRequest.Subscribe, Guild)).Where(g => g is "handover" or "late"));
    }

    [Fact]
    public void A_member_who_left_hears_no_more_of_the_guild()
    {
        var (owner, member) = (Connect("owner", GuildRole.Owner), Connect("member", GuildRole.Member));
        member.Ask(ChatRequest.Subscribe, Guild);
        // The row is deleted directly and not through a guild call, so nothing but the poll's own
        // look at the membership can stop the guild's lines.
        _server.Server.Transact(db => db.Execute("DELETE FROM guild_members WHERE user_id = $1", member.UserId));

        owner.Ask(ChatRequest.Publish, Guild, Line(owner.UserId, "Who is still here?", guid: "late"));

        Assert.DoesNotContain("late", member.Ask(ChatRequest.Poll).Messages.Select(m => m.Message));
    }

    /// <summary>
    /// The two last columns are how the transfer ends and whether the line was kept. Only a lost
    /// reply keeps it: the publish was carried out and its answer dropped, while a chat or server
    /// that is down or hangs carries nothing out.
    /// </summary>
    [Theory]
    [InlineData(ChatFault.Down, ServerFault.None, TransferState.Broken, false)]
    [InlineData(ChatFault.Hang, ServerFault.None, TransferState.Running, false)]
    [InlineData(ChatFault.LostReply, ServerFault.None, TransferState.Running, true)]
    [InlineData(ChatFault.None, ServerFault.Hang, TransferState.Running, false)]
    [InlineData(ChatFault.None, ServerFault.LostReply, TransferState.Running, true)]
    public void A_fault_of_the_chat_or_of_the_server_keeps_the_answer(ChatFault chat, ServerFault fault, TransferState ending, bool isKept)
    {
        var ann = Connect("ann");
        (_server.Switches.ChatFault, _server.Switches.Fault) = (chat, fault);

        var response = ann.Send(ChatRequest.Publish, Common, Line(ann.UserId, "Anyone?", guid: "lost"));

        // Status 0 means that no answer came. Down breaks the transfer at once; the other faults
        // leave it running with nothing to read.
        Assert.Equal((0, ending), (response.Status, response.Ending));
        (_server.Switches.ChatFault, _server.Switches.Fault) = (ChatFault.None, ServerFault.None);
        // With the faults lifted the history tells what became of the line, which the sender could
        // not know from the missing answer.
        Assert.Equal(isKept, Guids(ann.Ask(ChatRequest.Subscribe, Common)).Contains("lost"));
    }

    /// <summary>
    /// A kept text that does not read as a chat message fails the test here.
    /// </summary>
    private static IEnumerable<string> Guids(ChatReply reply) => reply.Messages.Select(m => ChatMessage.FromJson(m.Message)!.Guid);

    // The games order their chat by the stamps and take what is stamped before the last line they saw as seen: a line stamped
    // ahead of its time would stand last in everyone's chat and hide the mark of every line after it.
    [Theory]
    [InlineData(0, 0), InlineData(-86_400, -86_400), InlineData(60, 60), InlineData(61, 0), InlineData(int.MaxValue, 0)]
    public void A_line_stamped_ahead_of_its_time_is_kept_at_the_time_it_came(long ahead, long stampKept)
    {
        _server.Switches.ClockShift = 3_600;
        var ann = Connect("ann");
        ann.Ask(ChatRequest.Subscribe, Common);
        var now = TestServer.Start + 3_600;
        // The sum may be beyond an int: with int.MaxValue ahead it is cut to int.MaxValue, still
        // far ahead of the clock. At 60 seconds ahead the stamp is kept, at 61 it becomes the time
        // of arrival, and one from a day ago stays as it is.
        var stamp = int.CreateSaturating(now + ahead);

        // The author has no name yet, so the line already carries the name and portrait that the
        // server would give it, and the stamp is the one field that can change.
        var line = new ChatMessage("ahead", ChatMessageType.Simple, stamp, "Look at me", ann.UserId, GameContent.UnnamedPlayer, "european_woman");
        var kept = ann.Ask(ChatRequest.Publish, Common, line.ToJson()).Messages.Single(m => m.Message.Contains("ahead", StringComparison.Ordinal));

        Assert.Equal(line with { TimeStamp = (int)(now + stampKept) }, ChatMessage.FromJson(kept.Message));
    }

    // The games take a key in any case and the last of two alike, so a line that names a field twice, or in another case,
    // would show them a stamp, a name or a text that the server never looked at: it is kept as the server read it.
    [Theory]
    [InlineData("\"timestamp\":2147483647"), InlineData("\"TimeStamp\":2147483647"), InlineData("\"fromname\":\"Keeper\""),
        InlineData("\"MSG\":\"Not what I said\"")]
    public void A_line_that_names_a_field_twice_or_in_another_case_is_kept_as_the_server_read_it(string added)
    {
        var ann = Connect("ann");
        ann.Ask(ChatRequest.Subscribe, Common);
        var line = new ChatMessage("twice", ChatMessageType.Simple, (int)TestServer.Start, "What I said", ann.UserId, GameContent.UnnamedPlayer, "european_woman");

        var kept = ann.Ask(ChatRequest.Publish, Common, $"{line.ToJson()[..^1]},{added}}}").Messages
            .Single(m => m.Message.Contains("twice", StringComparison.Ordinal));
        Assert.Equal(line.ToJson(), kept.Message);
    }

    // As the game writes it, with every letter beyond ASCII escaped, a line is kept as it came.
    [Fact]
    public void A_line_as_the_game_writes_it_is_kept_byte_for_byte()
    {
        var ann = Connect("ann");
        ann.Ask(ChatRequest.Subscribe, Common);
        // The letters are escaped after the message is written as JSON; escaped before, their
        // backslashes would themselves be escaped. The name and portrait are those of an unnamed
        // account, since others would be replaced and the line would not be kept as it came.
        var line = new ChatMessage("written", ChatMessageType.Simple, (int)TestServer.Start, "Grüße", ann.UserId, GameContent.UnnamedPlayer, "european_woman")
            .ToJson().Replace("Grüße", @"Gr\u00fc\u00dfe", StringComparison.Ordinal);

        var kept = ann.Ask(ChatRequest.Publish, Common, line).Messages.Single(m => m.Message.Contains("written", StringComparison.Ordinal));
        Assert.Equal(line, kept.Message);
    }

    [Theory]
    [InlineData("guid"), InlineData("delete"), InlineData("connection")]
    public void A_chat_request_whose_text_holds_a_nul_is_refused_and_nothing_is_kept(string where)
    {
        var ann = Connect("ann");
        ann.Ask(ChatRequest.Subscribe, Common);
        ann.Ask(ChatRequest.Publish, Common, Line(ann.UserId, "Evening", guid: "first"));
        // The token is right but for the NUL at its end, and the answer must be 400, not the 401
        // of an unknown connection.
        if (where == "connection") ann.Connection += "\0";

        var response = where switch
        {
            "guid" => ann.Send(ChatRequest.Publish, Common, Line(ann.UserId, "Evening", guid: "second\0")),
            "delete" => ann.Send(ChatRequest.Publish, Common, Line(ann.UserId, "first\0", ChatMessageType.Delete)),
            _ => ann.Send(ChatRequest.Poll),
        };

        Assert.Equal(400, response.Status);
        // Read from the database, because in the connection case the device's token is spoiled and
        // can no longer ask. Neither the second line nor the delete may have been kept.
        Assert.Equal(["first"], _server.Server.Transact(db => db.ReadChatHistory(Common).ConvertAll(entry => entry.Guid)));
    }

    [Fact]
    public void An_account_keeps_its_newest_connections_and_one_more_closes_the_one_polled_least_lately()
    {
        var opened = new List<ChatDevice>();
        // Opens one connection more than an account may keep, a second apart, so that the first is
        // plainly the one polled longest ago.
        for (var at = 0; at <= ChatRoute.MostConnections; at++)
        {
            _server.Switches.ClockShift = at;
            opened.Add(Connect("ann"));
        }

        // Only the first was closed; the rest still answer.
        Assert.Equal([401, .. Enumerable.Repeat(200, ChatRoute.MostConnections)], opened.Select(chat => chat.Send(ChatRequest.Poll).Status));
        Assert.Equal(ChatRoute.MostConnections, _server.Server.Transact(db => db.Value<long>("SELECT count(*) FROM chat_connections")));
        // Another account's connection is none of these.
        Assert.Equal(200, Connect("bob").Send(ChatRequest.Poll).Status);
        // Opening a connection for another account closed none of this one's.
        Assert.Equal(200, opened[^1].Send(ChatRequest.Poll).Status);
    }

    [Fact]
    public void A_connection_hears_a_bounded_number_of_channels_and_may_subscribe_again_to_one_it_hears()
    {
        var ann = Connect("ann");
        // Fills the connection's channels to the limit, so the next new one is refused, while a
        // repeat takes no further place and is let through. Unsubscribing from one then makes room
        // for the channel refused before.
        foreach (var n in Enumerable.Range(0, ChatRoute.MostChannels)) ann.Ask(ChatRequest.Subscribe, $"vorn_common_x{n}");

        Assert.Equal(403, ann.Send(ChatRequest.Subscribe, Common).Status);
        Assert.Equal(200, ann.Send(ChatRequest.Subscribe, "vorn_common_x0").Status);
        ann.Ask(ChatRequest.Unsubscribe, "vorn_common_x0");
        Assert.Equal(Common, ann.Ask(ChatRequest.Subscribe, Common).Subscribed);
    }

    // Lines spread over common channels that nobody else speaks in were trimmed by nobody, so one account kept every line its
    // allowance let it post.
    [Fact]
    public void An_account_s_lines_over_the_common_channels_are_bounded_and_its_oldest_go_first()
    {
        // A server of its own with a wide allowance of lines, so that the bound on lines kept is
        // what is met and not the limit on how fast an account may post.
        using var server = new TestServer(isOnDisk: true, limits: new ServerLimits { ChatLines = new RateLimit(1_000, 60) });
        var (ann, bob) = (Connect("ann", server: server), Connect("bob", server: server));
        bob.Ask(ChatRequest.Publish, "vorn_common_x3", Line(bob.UserId, "Mine stays", guid: "bob"));
        // Thirty lines too many, dealt over 40 channels in turn, so no single channel gets more
        // than a small share of them and the bound must hold across channels.
        var posted = ChatRoute.MostCommonLines + 30;
        for (var n = 0; n < posted; n++)
            ann.Ask(ChatRequest.Publish, $"vorn_common_x{n % 40}", Line(ann.UserId, $"Line {n}", guid: $"ann{n}"));

        var kept = server.Server.Transact(db => db.Rows("SELECT guid FROM chat_messages ORDER BY id", static row => row.GetString(0)));
        // The first thirty, ann0 to ann29, are gone and ann30 is the oldest left. The other
        // account's line is older than them all and stands in a channel they share, yet it stays,
        // since the bound is counted by author.
        Assert.Equal(["bob", .. Enumerable.Range(posted - ChatRoute.MostCommonLines, ChatRoute.MostCommonLines).Select(n => $"ann{n}")], kept);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_guild_that_is_no_more_keeps_no_lines_and_one_that_stands_keeps_them(bool isLeftAlone)
    {
        var owner = Connect("owner");
        var made = owner.Call("""["guild","create",{"id":0,"name":"Wicks","description":"","minLevel":-1,"closed":false,"iconId":0,"iconColorId":0,"iconFormId":0,"iconDecorId":0,"language":"en"}]""", "OnSetGuild");
        // The channel comes from the id the server gave the new guild, not from a fixed number.
        var channel = ChatChannel.OfGuild((int)made!["id"]!);
        if (!isLeftAlone)
        {
            var heir = Connect("heir").UserId;
            // A second member makes the difference: with him the guild outlives the owner's
            // leaving, without him it ends.
            _server.Server.Transact(db => db.AddMember(new MemberRow(heir, (int)made["id"]!, GuildRole.Member, TestServer.Start)));
        }

        owner.Ask(ChatRequest.Publish, channel, Line(owner.UserId, "Welcome"));

        Assert.NotNull(owner.Call("""["guild","leave",{}]""", "OnLeaveGuild"));

        // The one line is the welcome sent before; a guild that ended has its history removed with
        // it.
        Assert.Equal(isLeftAlone ? 0 : 1, _server.Server.Transact(db => db.ReadChatHistory(channel).Count));
    }

    /// <summary>
    /// Without a GUID given, two calls make two different lines, so a test that sends a line twice
    /// or looks for it later must hold on to the text or name the GUID. The name and portrait are
    /// fixed and need not be the author's.
    /// </summary>
    private static string Line(int author, string text, ChatMessageType type = ChatMessageType.Simple, string? guid = null) =>
        new ChatMessage(guid ?? Guid.NewGuid().ToString(), type, 1_800_000_000, text, author, "Someone", "fox").ToJson();

    /// <summary>Has the speaker's game tell the server its name or portrait, as the game does when the player chooses them.</summary>
    [SqliteFact]
    public async Task A_chat_request_reads_its_reply_beside_the_writer_while_a_heartbeat_behind_it_is_answered()
    {
        var (ann, bob) = (Connect("ann"), _server.Launch("bob"));
        // The reads are held until the test lets them go, so that a heartbeat that waited for the chat is answered only then.
        var held = TimeSpan.FromMinutes(2);
        var released = new ManualResetEventSlim();
        var reading = 0;
        // One held read for each reader, so that none is left for the chat's reply. The count is
        // awaited before going on, or a request might still find a free one.
        var readers = _server.Server.ReaderCount;
        var slow = Enumerable.Range(0, readers).Select(_ => Task.Run(() => _server.Server.TryReadAsync(db =>
        {
            Interlocked.Increment(ref reading);
            released.Wait(held);
            return db;
        }))).ToArray();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reading) == readers, held), "The slow reads did not all begin.");

        try
        {
            // The subscription is written and committed; its history waits for a reader, not on the writer.
            var subscribed = Task.Run(() => ann.Send(ChatRequest.Subscribe, Common));
            // The count is taken in a transaction of the writer, so seeing the row shows both that
            // the subscription is committed and that the writer is free while the reply still
            // waits.
            Assert.True(SpinWait.SpinUntil(() => _server.Server.Transact(db => db.Value<long>("SELECT COUNT(*) FROM chat_subscriptions")) > 0,
                held), "The subscription was not written.");
            var beat = _server.Server.HandleAsync(bob.PutRequest(1, ("items", "beside")));
            Assert.True(await Task.WhenAny(beat, Task.Delay(held)) == beat, "The heartbeat waited for the chat.");
            Assert.Equal(200, (await beat).Status);
            // Checked before the readers are let go: the heartbeat was answered while the chat
            // request was still waiting, so it did not queue behind it.
            Assert.False(subscribed.IsCompleted);

            released.Set();
            Assert.Equal(Common, JsonSerializer.Deserialize<ChatReply>((await subscribed).Text)!.Subscribed);
        }
        finally
        {
            // Set again for the case that a check above failed. Without it the held reads would
            // block the end of the test for up to two minutes.
            released.Set();
            await Task.WhenAll(slow);
        }
    }

    /// <summary>
    /// Setting a name or portrait brings no answer to wait for, so a time call is added and its
    /// answer shows that the batch was handled, even where the setting was refused. The empty
    /// object is put in through a hole because a bare brace would open one in this string.
    /// </summary>
    private static void Name(ChatDevice speaker, string calls) =>
        Assert.NotNull(speaker.Call($"""{calls},["time","getServerTime",{"{}"}]""", "onGetServerTime"));

    /// <summary>
    /// A repeated device id gives the same account a new connection, which several tests rely on.
    /// The role is written as a row of guild 1 before the chat is opened, without passing through
    /// the guild's calls.
    /// </summary>
    private ChatDevice Connect(string deviceId, GuildRole? role = null, TestServer? server = null)
    {
        server ??= _server;
        var device = server.Launch(deviceId);
        if (role is { } guildRole)
            server.Server.Transact(db => db.AddMember(new MemberRow(device.UserId, 1, guildRole, TestServer.Start)));
        var chat = new ChatDevice(server, device);
        chat.Connection = chat.Ask(ChatRequest.Connect).Connection;
        return chat;
    }

    private sealed class ChatDevice(TestServer server, TestDevice device)
    {
        /// <summary>
        /// Can be set, so that a test may present another device's token or a spoiled one.
        /// </summary>
        public string Connection { get; set; } = "";

        public int UserId => device.UserId;

        /// <summary>
        /// Returns the answer whatever its status. The request borrows the query of the device's
        /// own address and its proofs, so the chat sees the same device as the game's calls do, and
        /// only the token varies.
        /// </summary>
        public ServerResponse Send(string operation, string? channel = null, string? message = null)
        {
            var data = JsonSerializer.Serialize(new ChatRequest(operation, Connection, 0, channel, message));
            return server.Post(Routes.Chat + device.Address[device.Address.IndexOf('?')..], data, device.Proofs);
        }

        public System.Text.Json.Nodes.JsonNode? Call(string calls, string answer) => device.Ask(calls, answer);

        /// <summary>
        /// For requests that must succeed: any status but 200 fails the test and shows the server's
        /// text.
        /// </summary>
        public ChatReply Ask(string operation, string? channel = null, string? message = null)
        {
            var response = Send(operation, channel, message);
            Assert.True(response.Status == 200, response.Text);
            return JsonSerializer.Deserialize<ChatReply>(response.Text)!;
        }
    }
}
