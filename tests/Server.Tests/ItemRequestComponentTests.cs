/*
 * Plays guild members who ask for items and give them to each other, and checks the open requests,
 * the error codes and the mail that ends a request. Guildmates comes first in nearly every test:
 * ann creates the guild and bob joins it, and Join can then add others. Ask, Give and Requests
 * each wrap one itemRequest call; Ask returns its error code, where 0 means accepted.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class ItemRequestComponentTests : IDisposable
{
    /// <summary>
    /// The id sent is 0; Join looks up the stored one instead of relying on it.
    /// </summary>
    private const string Guild = """{"id":0,"name":"Lamps","description":"","minLevel":0,"closed":false,"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"en"}""";

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("fixer_1", 2, 3, 1800)]
    [InlineData("Energy", 1, 5, 10800)]
    [InlineData("collection_9_part_1", 3, 2, 1800)]
    public void A_members_request_is_listed_to_the_guild_with_its_need_and_lifetime(string item, int type, int need, int life)
    {
        var (ann, bob) = Guildmates();

        Assert.Equal(0, Ask(ann, item, type));
        var request = Assert.Single(Requests(bob));

        Assert.Equal((ann.UserId, item, need, 0), ((int)request["userId"]!, (string)request["itemId"]!, (int)request["needCount"]!, request["givers"]!.AsArray().Count));
        // The sum is exact because the test's clock has not moved since Start.
        Assert.Equal(TestServer.Start + life, (long)request["expiredAt"]!);
        Assert.Empty(Requests(_host.Launch("cid")));
    }

    /// <summary>
    /// The item must fit its type: fixers go with 2, Energy with 1 and collection parts with 3, so
    /// fixer_1 sent as 3 is refused.
    /// </summary>
    [Theory]
    [InlineData("fixer_1", 3, 1)]
    [InlineData("Coins", 1, 1)]
    [InlineData("", 2, 1)]
    [InlineData("collection_1_part_1", 2, 1)]
    public void A_request_that_names_no_item_of_its_kind_is_a_bad_body(string item, int type, int error)
    {
        var (ann, _) = Guildmates();

        Assert.Equal(error, Ask(ann, item, type));
        Assert.Empty(Requests(ann));
    }

    [Fact]
    public void A_member_has_one_request_of_each_kind_open_and_asking_again_for_it_is_answered_as_the_first_time()
    {
        var (ann, _) = Guildmates();

        Assert.Equal(0, Ask(ann, "fixer_2", 2));
        Assert.Equal(0, Ask(ann, "fixer_2", 2));
        // Another item of a kind already open gives error 2, while the repeat above gives 0 and
        // adds no second request, as the final list shows.
        Assert.Equal(2, Ask(ann, "fixer_5", 2));
        Assert.Equal(0, Ask(ann, "Energy", 1));
        Assert.Equal(0, Ask(ann, "collection_2_part_4", 3));
        // A player outside any guild gets error 1, the same code as a bad item.
        Assert.Equal(1, Ask(_host.Launch("cid"), "fixer_2", 2));
        Assert.Equal(["fixer_2", "Energy", "collection_2_part_4"], Requests(ann).Select(request => (string)request["itemId"]!));
    }

    [Fact]
    public void A_gift_counts_once_a_giver_never_for_ones_own_or_from_outside_and_a_repeat_is_answered_alike()
    {
        var (ann, bob) = Guildmates();
        var cid = _host.Launch("cid");
        Assert.Equal(0, Ask(ann, "fixer_3", 2));
        var id = (int)Requests(ann).Single()["id"]!;

        Assert.True(Give(bob, id));
        // The repeat is answered true, yet bob stands once among the givers below. A fixer needs
        // three gifts, so the request is still open.
        Assert.True(Give(bob, id));
        Assert.False(Give(ann, id));
        Assert.False(Give(cid, id));
        Assert.False(Give(bob, id + 100));

        Assert.Equal([bob.UserId], Requests(ann).Single()["givers"]!.AsArray().Select(giver => (int)giver!));
    }

    [Fact]
    public void A_full_request_ends_with_one_gift_mail_to_its_asker_of_what_was_given_and_refuses_more()
    {
        var (ann, bob) = Guildmates();
        var givers = new[] { bob, Join("cid"), Join("dan") };
        var late = Join("eve");
        Assert.Equal(0, Ask(ann, "fixer_4", 2));
        var id = (int)Requests(ann).Single()["id"]!;

        Assert.All(givers, giver => Assert.True(Give(giver, id)));
        // A giver who repeats the last gift after the request closed still hears true, while eve,
        // who gave nothing, is refused. The single mail below shows that the repeat sent no second
        // one.
        Assert.True(Give(givers[^1], id));
        Assert.False(Give(late, id));

        Assert.Empty(Requests(ann));
        var mail = Assert.Single(ann.Ask("""["mail","getMyMail",{}]""", "OnMailGet")!.AsArray())!;
        // Three gifts make a count of 15, so each fixer gift is worth 5.
        Assert.Equal((2, "##mail_chat_item_request##", """[{"ID":"fixer_4","Count":15}]"""), ((int)mail["type"]!, (string)mail["text"]!, (string)mail["attach"]!));
    }

    [Fact]
    public void An_expired_request_takes_no_gift_and_mails_what_it_had()
    {
        var (ann, bob) = Guildmates();
        var cid = Join("cid");
        Assert.Equal(0, Ask(ann, "Energy", 1));
        var id = (int)Requests(ann).Single()["id"]!;
        Assert.True(Give(bob, id));

        // Moves the clock by exactly the lifetime of an Energy request: at the moment of expiry
        // itself a gift is already refused.
        _host.Switches.ClockShift = 10800;
        Assert.False(Give(cid, id));

        Assert.Empty(Requests(ann));
        var mail = Assert.Single(ann.Ask("""["mail","getMyMail",{}]""", "OnMailGet")!.AsArray())!;
        // Only bob's gift of the five needed had come, so the mail carries that one gift's worth,
        // 10.
        Assert.Equal("""[{"ID":"Energy","Count":10}]""", (string)mail["attach"]!);
    }

    private (TestDevice Owner, TestDevice Member) Guildmates()
    {
        var ann = _host.Launch("ann");
        ann.Ask($"""["guild","create",{Guild}]""", "OnSetGuild");
        return (ann, Join("bob"));
    }

    private TestDevice Join(string deviceId)
    {
        var device = _host.Launch(deviceId);
        // Takes the newest guild, so a guild must have been created before this is called, and a
        // test with two guilds would join the later one.
        var guildId = _host.Server.Transact(db => db.Value<long>("SELECT max(id) FROM guilds"));
        Assert.Equal(0, (int)device.Ask($"""["guild","join",{guildId}]""", "OnJoinGuild")!);
        return device;
    }

    private static int Ask(TestDevice device, string item, int type) =>
        (int)device.Ask($$"""["itemRequest","requestItem",{"itemId":"{{item}}","itemType":{{type}}}]""", "OnItemRequested")!["error"]!;

    private static bool Give(TestDevice device, int requestId) =>
        (bool)device.Ask($"""["itemRequest","send",{requestId}]""", "OnSendItem")!;

    /// <summary>
    /// A player without a guild gets an empty list here, not an error.
    /// </summary>
    private static List<JsonNode> Requests(TestDevice device) =>
        [.. device.Ask("""["itemRequest","getRequests",{}]""", "OnGetRequests")!.AsArray().Select(request => request!)];
}
