/*
 * Drives the mail calls of a running server through test devices and checks what the recipient
 * then finds in the box. Tests usually make two players friends straight in the database, post
 * mails with Create and look at the result through Inbox, so nearly everything passes through the
 * same JSON requests that a device sends. All of them share one server per test, whose clock is
 * moved forward to reach a mail's expiry or the next day. One test runs the batch inside a
 * transaction of its own instead, to count the statements it sends.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class MailComponentTests : IDisposable
{
    /// <summary>
    /// Sent inside a JSON string, not as a nested array, so the first test can compare the
    /// attachment that comes back character by character.
    /// </summary>
    private const string Gift = """{"ID":"Energy","Count":5}""";
    /// <summary>
    /// The closed-guild test replaces the exact text "closed":false in here; with other spacing
    /// that replacement would silently do nothing and the guild would stay open.
    /// </summary>
    private const string Guild = """{"id":0,"name":"Owls","description":"","minLevel":0,"closed":false,"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"en"}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no mails,
    /// friendships or clock shift carry over.
    /// </summary>
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_friends_gift_waits_in_the_box_until_it_is_read_and_is_never_listed_again()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        Befriend(ann, bob);

        Assert.True(Create(ann, bob.UserId, 2, null, $"[{Gift}]", 86400));
        var mail = Assert.Single(Inbox(bob));
        // The gift was created with a null text and is listed with an empty one.
        Assert.Equal((2, "", $"[{Gift}]", ann.UserId), ((int)mail["type"]!, (string)mail["text"]!, (string)mail["attach"]!, (int)mail["sender"]!["id"]!));
        Assert.Equal(86400, (int)mail["expiredAt"]! - (int)mail["created"]!);

        var id = (int)mail["id"]!;
        Assert.Equal(id, (int)bob.Ask($"""["mail","read",{id}]""", "OnMailRead")!);
        // Reading the same mail twice answers its id both times, so a device may repeat the
        // request.
        Assert.Equal(id, (int)bob.Ask($"""["mail","read",{id}]""", "OnMailRead")!);
        Assert.Empty(Inbox(bob));

        // The restart shows that the read mark doesn't live in the server's memory alone.
        _host.Restart();
        Assert.Empty(Inbox(bob));
    }

    [Fact]
    public void Reading_several_takes_out_only_the_callers_own_mails_and_answers_an_empty_list_as_failure()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        Befriend(ann, bob);
        Assert.True(Create(bob, ann.UserId, 2, null, $"[{Gift}]", 86400));
        var annMail = (int)Inbox(ann).Single()["id"]!;

        // Bob names Ann's mail here; his answer isn't checked, only that her box still holds it.
        bob.Ask($"""["mail","readArray",[-2,-3,{annMail}]]""", "OnMailReadArray");
        Assert.Single(Inbox(ann));
        // The negative id is left out and the repeated one is answered once: [-2, m, m] gives [m].
        // A single read, below, echoes even -4.
        Assert.Equal([annMail], ann.Ask($"""["mail","readArray",[-2,{annMail},{annMail}]]""", "OnMailReadArray")!.AsArray().Select(id => (int)id!));
        Assert.Empty(Inbox(ann));
        Assert.Empty(ann.Ask("""["mail","readArray",[-2,-3]]""", "OnMailReadArray")!.AsArray());
        Assert.Equal(-4, (int)ann.Ask("""["mail","read",-4]""", "OnMailRead")!);
    }

    [Fact]
    public void Reading_a_list_of_a_hundred_thousand_ids_costs_the_statements_of_the_box_not_of_the_list()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        Befriend(ann, bob);
        Assert.True(Create(bob, ann.UserId, 2, null, $"[{Gift}]", 86400));
        var mail = (int)Inbox(ann).Single()["id"]!;
        // A run of consecutive ids that starts at Ann's one mail, so the first is in her box and
        // the other 99,999 are not.
        var ids = string.Join(',', Enumerable.Range(mail, 100_000));
        var request = ann.Request($"""["mail","readArray",[{ids}]]""");

        var batch = Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")));
        // The batch is run by hand, not through Ask, because the statement count has to be read
        // from the same database object that does the writing.
        var (sent, reply) = _host.Server.Transact(db =>
        {
            // Tuple elements are evaluated left to right, so the count is taken before the
            // heartbeat is built and written.
            var (before, heartbeat) = (db.StatementsSent, new Heartbeat(_host.Server, Login.Read(request), batch));
            Assert.Null(db.InSavepoint(db => heartbeat.Write(db)));
            return (db.StatementsSent - before, heartbeat.Reply);
        });

        Assert.True(sent < 100, $"{sent} statements for one list of mails to read");
        var echoed = reply.Result.Single(answer => (string)answer[1] == "OnMailReadArray")[2];
        Assert.Equal(100_000, ((IEnumerable<int>)echoed).Count());
        Assert.Empty(Inbox(ann));
    }

    /// <summary>
    /// The first row is the one accepted gift. The other rows of type 2 each change one thing in
    /// it: the friendship, text, count, item, number of items, format or life. The last three try
    /// other types, which are refused even between friends.
    /// </summary>
    [Theory]
    [InlineData(2, null, $"[{Gift}]", 86400, false, true)]
    [InlineData(2, null, $"[{Gift}]", 86400, true, false)]
    [InlineData(2, "hi", $"[{Gift}]", 86400, false, false)]
    [InlineData(2, null, """[{"ID":"Energy","Count":50}]""", 86400, false, false)]
    [InlineData(2, null, """[{"ID":"Coins","Count":5}]""", 86400, false, false)]
    [InlineData(2, null, $"[{Gift},{Gift}]", 86400, false, false)]
    [InlineData(2, null, "not json", 86400, false, false)]
    [InlineData(2, null, $"[{Gift}]", 999999, false, false)]
    [InlineData(0, "hello", "", 86400, false, false)]
    [InlineData(1, null, "", 86400, false, false)]
    [InlineData(4, "news", "", 86400, false, false)]
    public void Only_the_gift_of_five_energy_for_a_day_reaches_a_friend(int type, string? text, string attach, int life, bool isStranger, bool isSent)
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        if (!isStranger)
            Befriend(ann, bob);

        Assert.Equal(isSent, Create(ann, bob.UserId, type, text, attach, life));
        Assert.Equal(isSent ? 1 : 0, Inbox(bob).Count);
    }

    [Fact]
    public void A_friend_gets_one_gift_a_utc_day_a_sender_ten_and_the_sender_is_always_the_caller()
    {
        var ann = _host.Launch("ann");
        // Eleven friends are one more than a sender's ten gifts a day can reach.
        var friends = Enumerable.Range(0, 11).Select(n => _host.Launch($"friend{n}")).ToList();
        friends.ForEach(friend => Befriend(ann, friend));

        Assert.True(Create(ann, friends[0].UserId, 2, null, $"[{Gift}]", 86400, senderField: friends[1].UserId));
        // A second gift to the same friend is answered true but adds no mail, and it doesn't use
        // up the allowance: 1 + 9 friends still succeed below, and the eleventh is refused.
        Assert.True(Create(ann, friends[0].UserId, 2, null, $"[{Gift}]", 86400));
        Assert.Equal(ann.UserId, (int)Assert.Single(Inbox(friends[0]))["sender"]!["id"]!);
        Assert.All(friends.Skip(1).Take(9), friend => Assert.True(Create(ann, friend.UserId, 2, null, $"[{Gift}]", 86400)));
        Assert.False(Create(ann, friends[10].UserId, 2, null, $"[{Gift}]", 86400));
        Assert.False(Create(ann, ann.UserId, 2, null, $"[{Gift}]", 86400));

        // Seconds left in the UTC day: a start 80,000 seconds into it gives 6,400. The result is
        // at least 1 and, at midnight exactly, a whole day, so the shift always lands on the next
        // day.
        var untilMidnight = 86400 - (int)(TestServer.Start % 86400);
        _host.Switches.ClockShift = untilMidnight;
        Assert.True(Create(ann, friends[10].UserId, 2, null, $"[{Gift}]", 86400));
        Assert.True(Create(ann, friends[0].UserId, 2, null, $"[{Gift}]", 86400));
        // With a start inside the day the shift is shorter than the gift's life, so yesterday's
        // gift is still listed beside today's.
        Assert.Equal(2, Inbox(friends[0]).Count);
    }

    [Fact]
    public void An_invitation_goes_only_into_the_senders_own_guild_to_one_outside_it_with_the_guilds_record_as_its_text()
    {
        var (ann, bob, cid) = (_host.Launch("ann"), _host.Launch("bob"), _host.Launch("cid"));
        // Ann has no guild yet, so naming one in the text doesn't help her.
        Assert.False(Create(ann, bob.UserId, 3, "7", null, 604800));

        var guildId = (int)ann.Ask($"""["guild","create",{Guild}]""", "OnSetGuild")!["id"]!;
        Assert.False(Create(ann, bob.UserId, 3, "7", null, 86400));
        // The text 999 is ignored: the mail carries the record of Ann's own guild. The repeat is
        // answered true as well, yet one invitation is listed.
        Assert.True(Create(ann, bob.UserId, 3, "999", null, 604800));
        Assert.True(Create(ann, bob.UserId, 3, "999", null, 604800));

        var invitation = Assert.Single(Inbox(bob));
        var guild = JsonNode.Parse((string)invitation["text"]!)!;
        Assert.Equal((3, guildId, "Owls", 1, ann.UserId), ((int)invitation["type"]!, (int)guild["id"]!, (string)guild["name"]!, (int)guild["membersCount"]!, (int)invitation["sender"]!["id"]!));

        // Once Bob is a member, neither Ann, who shares his guild, nor Cid, who has none, can
        // invite him.
        Assert.Equal(0, (int)bob.Ask($"""["guild","join",{guildId}]""", "OnJoinGuild")!);
        Assert.False(Create(ann, bob.UserId, 3, null, null, 604800));
        Assert.False(Create(cid, bob.UserId, 3, null, null, 604800));
    }

    [Fact]
    public void An_officers_invitation_lets_the_player_into_a_closed_guild_and_a_plain_members_makes_an_application()
    {
        var (ann, bob, cid, dot) = (_host.Launch("ann"), _host.Launch("bob"), _host.Launch("cid"), _host.Launch("dot"));
        var guildId = (int)ann.Ask($"""["guild","create",{Guild.Replace("\"closed\":false", "\"closed\":true")}]""", "OnSetGuild")!["id"]!;
        // Cid is put into the guild directly, since a join request to a closed guild is answered
        // 5, as Eve's is at the end.
        _host.Server.Transact(db =>
        {
            Admissions.Join(db, 1, cid.UserId, guildId, _host.Server.Now);
            return true;
        });
        Assert.True(Create(ann, bob.UserId, 3, null, null, 604800));
        Assert.True(Create(cid, dot.UserId, 3, null, null, 604800));

        // Both invitations were sent alike; the inviter's standing decides. Cid's leaves Dot
        // outside with a guild id of -1, while that of Ann, who created the guild, lets Bob in.
        Assert.Equal(5, (int)dot.Ask($$"""["guild","joinFromMailInvite",{"guildId":{{guildId}}}]""", "OnJoinGuildFromMailInvite")!);
        Assert.Equal(-1, (int)dot.Ask("""["guild","getMyGuild",{}]""", "OnSetGuild")!["id"]!);
        Assert.Equal(0, (int)bob.Ask($$"""["guild","joinFromMailInvite",{"guildId":{{guildId}}}]""", "OnJoinGuildFromMailInvite")!);
        Assert.Equal(guildId, (int)bob.Ask("""["guild","getMyGuild",{}]""", "OnSetGuild")!["id"]!);
        Assert.Equal(5, (int)_host.Launch("eve").Ask($"""["guild","join",{guildId}]""", "OnJoinGuild")!);
    }

    [Fact]
    public void Mails_past_their_life_are_no_longer_listed()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        Befriend(ann, bob);
        Assert.True(Create(ann, bob.UserId, 2, null, $"[{Gift}]", 86400));

        Assert.Contains(Inbox(bob), mail => (int)mail["sender"]!["id"]! == ann.UserId);
        // The shift equals the mail's whole life, which brings the clock to its expiry.
        _host.Switches.ClockShift = 86400;
        Assert.DoesNotContain(Inbox(bob), mail => (int)mail["sender"]!["id"]! == ann.UserId);
    }

    private static List<JsonNode> Inbox(TestDevice device) => [.. device.Ask("""["mail","getMyMail",{}]""", "OnMailGet")!.AsArray().Select(mail => mail!)];

    /// <summary>
    /// Null text or attach is still sent, as a JSON null, but senderId is left out unless a test
    /// wants to claim another sender.
    /// </summary>
    private static bool Create(TestDevice device, int userId, int type, string? text, string? attach, int life, int? senderField = null)
    {
        var mail = new JsonObject
        {
            ["userId"] = userId,
            ["type"] = type,
            ["text"] = text,
            ["attach"] = attach,
            ["existTimeInSeconds"] = life,
        };
        if (senderField is { } sender)
            mail["senderId"] = sender;
        return (bool)device.Ask($"""["mail","create",{mail.ToJsonString()}]""", "OnMailCreate")!;
    }

    /// <summary>
    /// Skips the friend requests and writes the friendship itself; one call serves both directions,
    /// as gifts pass from either player to the other.
    /// </summary>
    private void Befriend(TestDevice one, TestDevice other) => _host.Server.Transact(db => db.AddFriendship(one.UserId, other.UserId, _host.Server.Now));
}
