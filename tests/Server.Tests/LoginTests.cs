/*
 * Checks which account a heartbeat reaches by its device id, the device's secret and a signed
 * social id. The tests launch an owner through TestDevice, then send requests with the id, secret
 * or signature changed, and read the status: 400 for an id that may not be written so, 403 for
 * proof that does not hold, 200 for a device let in. Several then read the owner's save or send as
 * the owner again, since a refusal must also leave the account as it was. A secret that the server
 * hands out shuts out the bare id only once a later request has shown it, so the order of launches
 * and sends matters.
 */
namespace Vorn.Server.Tests;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so ids such as "a" can be used
    /// again without meeting another case's accounts.
    /// </summary>
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    // A proxy hands a request to a server by the first id named so, in any case, as it is written; the server takes the last.
    [Theory]
    [InlineData("deviceID=ab12&deviceID=ab12")]
    [InlineData("deviceID=elsewhere&deviceID=ab12")]
    [InlineData("DEVICEID=elsewhere&deviceID=ab12")]
    [InlineData("device%49D=elsewhere&deviceID=ab12")]
    [InlineData("deviceID=ab%312")]
    [InlineData("deviceID=ab12&deviceid")]
    public void A_device_id_written_twice_or_otherwise_than_the_game_writes_it_is_refused_before_anything_is_made(string query)
    {
        var owner = _host.Launch("ab12");
        // Counted after the owner's launch, so that an account made for either id in the query
        // would show as a difference.
        var users = _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM users"));
        // The owner's own proofs go with the save, so that the refusal comes from how the id is
        // written and not from a missing secret.
        var request = ServerRequest.PostForm($"/heartbeat?version=1.20.0.0&platform=Android&{query}",
            [new("data", $"[{owner.PutCall(200, ("items", "theirs"))}]"), .. owner.Proofs]);

        Assert.Equal(400, _host.Server.Handle(request).Status);
        Assert.Equal(users, _host.Server.Transact(db => db.Value<long>("SELECT count(*) FROM users")));
        Assert.Equal(200, owner.Send("").Status);
        Assert.False(_host.Server.ReadSave(owner.UserId).ContainsKey("items"));
    }

    [Fact]
    public void A_device_id_as_the_game_writes_it_logs_in()
    {
        var id = Guid.NewGuid().ToString();
        // A Guid's text holds only hex digits and hyphens, which escaping leaves as they are, and
        // a parameter after the id does no harm. No proofs are sent, as the id is new to the
        // server.
        var request = ServerRequest.PostForm($"/heartbeat?version=1.20.0.0&platform=Android&deviceID={Uri.EscapeDataString(id)}&flavour=rustore",
            [new("data", """[["user","isNewVersionAvailable",{}]]""")]);

        Assert.Equal(200, _host.Server.Handle(request).Status);
    }

    [Theory]
    [InlineData(""), InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef")]
    public void A_device_id_without_its_secret_logs_nobody_in(string secret)
    {
        var owner = _host.Launch("a");
        // Beyond leaving a save to compare, this request shows the server the owner's secret;
        // before that, the id alone would still be let in.
        owner.Put(100, ("items", "mine"));
        var copied = new TestDevice(_host, "a", "") { Secret = secret };

        Assert.Equal(403, copied.Send(copied.PutCall(200, ("items", "theirs"))).Status);
        Assert.Equal(200, owner.Send("").Status);
        Assert.Equal("mine", _host.Server.ReadSave(owner.UserId)["items"]);
    }

    [Fact]
    public void A_device_from_before_the_secrets_reaches_its_account_once_and_keeps_it()
    {
        var owner = _host.Launch("a");
        // Links the id to the account with no secret given, which leaves "old" as a device that
        // has yet to receive one.
        _host.Server.LinkDevice("old", owner.UserId);

        var old = _host.Launch("old");
        Assert.Equal(owner.UserId, old.UserId);
        Assert.NotEqual("", old.Secret);

        // Once its next request has shown the secret, the id alone is no longer enough.
        Assert.Equal(200, old.Send("").Status);
        Assert.Equal(403, new TestDevice(_host, "old", "").Send("").Status);
        Assert.Equal(owner.UserId, old.Launch().UserId);
    }

    [Fact]
    public void A_secret_whose_reply_was_lost_is_handed_out_again_until_one_comes_back()
    {
        var first = _host.Launch("a");
        // The first device has sent nothing since its launch, so its secret has not come back and
        // the bare id is given another.
        var again = new TestDevice(_host, "a", "").Launch();
        Assert.NotEqual(first.Secret, again.Secret);

        Assert.Equal(first.UserId, again.UserId);
        // The tuple is evaluated from left to right: the second secret is shown and accepted
        // before the first one is tried.
        Assert.Equal((200, 403), (again.Send("").Status, first.Send("").Status));
    }

    [Fact]
    public void A_device_that_played_elsewhere_keeps_its_secret_on_a_server_new_to_it()
    {
        var secret = _host.Launch("a").Secret;
        // A second server with a database of its own, which has not met the device "a".
        using var shared = new TestServer();

        var device = new TestDevice(shared, "a", "") { Secret = secret }.Launch();
        Assert.Equal(secret, device.Secret);
        // Refused without a request in between: a secret that the device brought itself counts as
        // shown from its launch.
        Assert.Equal(403, new TestDevice(shared, "a", "").Send("").Status);
    }

    [Theory]
    [InlineData(""), InlineData("forged")]
    public void A_social_id_counts_only_with_the_network_s_signature(string signature)
    {
        var owner = _host.Launch("a", "&facebookID=owl");
        owner.Put(100, ("items", "mine"));

        var stranger = new TestDevice(_host, "b", "&facebookID=owl") { Signature = signature };
        Assert.Equal(403, stranger.Send("""["user","isNewVersionAvailable",{}]""").Status);
        // No account holds this social id, so the signature is asked for even where there is
        // nothing to take over.
        Assert.Equal(403, new TestDevice(_host, "c", "&facebookID=newcomer") { Signature = signature }.Send("").Status);
        Assert.Equal(200, owner.Send("").Status);

        // A device that was linked before the network signed anything plays on, without the signature.
        owner.Signature = signature;
        Assert.Equal(owner.UserId, owner.Launch().UserId);
        Assert.Equal("mine", _host.Server.ReadSave(owner.UserId)["items"]);
    }

    // Beside none and another, the owner's own a character short or long, and of its length with letters outside hex and ASCII.
    [Theory]
    [InlineData(""), InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef")]
    [InlineData("777777777777777777777777777777777777777777777777777777777777777"), InlineData("77777777777777777777777777777777777777777777777777777777777777777")]
    [InlineData("77777777777777777777777777777777777777777777777777777777777777Zé"), InlineData("777777777777777777777777777777777777777777777777777777777777777ķ")]
    public void A_device_that_made_its_own_secret_is_never_taken_by_its_id(string secret)
    {
        var owner = new TestDevice(_host, "a", "") { Secret = new string('7', 64) }.Launch();
        // The server keeps the secret that the device brought instead of handing out one of its
        // own.
        Assert.Equal(new string('7', 64), owner.Secret);
        owner.Put(100, ("items", "mine"));

        var copied = new TestDevice(_host, "a", "") { Secret = secret };
        Assert.Equal(403, copied.Send("""["user","isNewVersionAvailable",{}]""").Status);
        Assert.Equal(403, copied.Send(copied.PutCall(200, ("items", "theirs"))).Status);
        Assert.Equal(200, owner.Send("").Status);
        Assert.Equal("mine", _host.Server.ReadSave(owner.UserId)["items"]);
    }

    [Fact]
    public void A_device_that_lost_its_secret_comes_back_with_the_social_login_of_its_own_account_only()
    {
        var owner = new TestDevice(_host, "a", "&facebookID=owl") { Secret = new string('1', 64) }.Launch();
        owner.Put(100, ("items", "mine"));
        _host.Launch("b", "&facebookID=fox");

        // A stranger's own social login, shown with the owner's device id, proves nothing about that device.
        Assert.Equal(403, new TestDevice(_host, "a", "&facebookID=fox") { Secret = new string('2', 64) }.Send("").Status);
        Assert.Equal(403, new TestDevice(_host, "a", "") { Secret = new string('2', 64) }.Send("").Status);

        // The owner's social login vouches for the new secret, which takes the old one's place:
        // afterwards the ones are refused, and the threes are enough without the social login.
        var back = new TestDevice(_host, "a", "&facebookID=owl") { Secret = new string('3', 64) }.Launch();
        Assert.Equal(owner.UserId, back.UserId);
        Assert.Equal("mine", _host.Server.ReadSave(back.UserId)["items"]);
        Assert.Equal(403, new TestDevice(_host, "a", "") { Secret = new string('1', 64) }.Send("").Status);
        Assert.Equal(200, new TestDevice(_host, "a", "") { Secret = new string('3', 64) }.Send("").Status);
    }

    [Fact]
    public void The_game_that_runs_the_server_comes_back_without_its_secret_and_no_other_device_does()
    {
        var owner = _host.Launch("a");
        owner.Put(100, ("items", "mine"));
        _host.Launch("b");
        // Set once both devices have accounts, so that the two tries below differ in whether the
        // id is the server's own device.
        _host.Server.OwnDevice = "a";

        Assert.Equal(403, new TestDevice(_host, "b", "") { Secret = new string('2', 64) }.Send("").Status);
        var back = new TestDevice(_host, "a", "") { Secret = new string('3', 64) }.Launch();
        Assert.Equal(owner.UserId, back.UserId);
        Assert.Equal("mine", _host.Server.ReadSave(back.UserId)["items"]);
    }

    // A control character is one of C0, delete or C1; whatever else an id holds, even a space that does not break, is its own.
    [Theory]
    [InlineData("%00", 400), InlineData("a%1Fb", 400), InlineData("a%7F", 400), InlineData("%C2%80", 400), InlineData("a%C2%85", 400),
        InlineData("%C2%9F", 400), InlineData("a%C2%A0b", 200), InlineData("%C3%A9t%C3%A9", 200), InlineData("a%20b~", 200)]
    public void An_id_is_refused_for_a_control_character_and_kept_for_any_other(string id, int status)
    {
        var response = _host.Post($"/heartbeat?version=1.20.0.0&platform=Android&deviceID={id}", "[]");

        // The text is compared for refusals only; for an accepted id both sides become empty and
        // the status alone decides. For example, %C2%85 is U+0085, within C1, and gives 400, while
        // %C2%A0 is U+00A0, just past its end at U+009F, and gives 200.
        Assert.Equal((status, status == 400 ? "\"deviceID\" is not an id." : ""), (response.Status, status == 400 ? response.Text : ""));
        var social = _host.Post($"/heartbeat?version=1.20.0.0&platform=Android&deviceID=a&facebookID={id}", "[]");
        // Only the message is compared, not the status: a social id that passes this check comes
        // here without a signature and can still be refused for that.
        Assert.Equal(status == 400, social.Text == "\"facebookID\" is not an id.");
    }
}
