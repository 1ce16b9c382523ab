using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class SocialNetworkTests : IDisposable
{
    private readonly TestServer _shared = new();

    public void Dispose() => _shared.Dispose();

    private static string Secret(char fill) => new(fill, SocialNetwork.SecretLength);

    /// <summary>Logs the person in to the server's network, as the game's social login does.</summary>
    private static (string Id, string Signature, List<string> Friends) LogIn(TestServer server, string secret)
    {
        var response = server.Post(Routes.Social, secret);
        Assert.True(response.Status == 200, response.Text);
        var member = JsonNode.Parse(response.Text)!;
        return ((string)member["id"]!, (string)member["signature"]!,
            [.. member["friends"]!.AsArray().Select(friend => (string)friend!)]);
    }

    private static TestDevice Install(TestServer server, string device, string socialId, string signature) =>
        new TestDevice(server, device, $"&facebookID={socialId}") { Secret = Secret(device[0]), Signature = signature };

    [Fact]
    public void The_settings_that_ship_with_the_game_hold_no_key_and_a_server_keeps_its_own()
    {
        Assert.Equal("", ServerSettings.Load(_ => { }).SocialLoginKey);
        using var kept = new TestServer(isOnDisk: true);
        var key = kept.Server.SocialLoginKey;

        Assert.Equal(64, key.Length);
        Assert.NotEqual(key, _shared.Server.SocialLoginKey);
        kept.Restart();
        Assert.Equal(key, kept.Server.SocialLoginKey);
    }

    [Fact]
    public void A_login_signed_where_the_player_plays_alone_is_refused_by_a_server_started_elsewhere()
    {
        var owner = LogIn(_shared, Secret('a'));
        var player = Install(_shared, "owner", owner.Id, owner.Signature).Launch();
        player.Put(100, ("items", "mine"));

        // All that a player's folder holds: the shipped settings, and the key that the player's own server made.
        using var own = new TestServer();
        foreach (var key in (string[])[own.Server.SocialLoginKey, ServerSettings.Load(_ => { }).SocialLoginKey, ""])
        {
            var forged = Install(_shared, "forger", owner.Id, SocialProof.Sign(key, owner.Id));
            Assert.Equal(403, forged.Send("""["user","isNewVersionAvailable",{}]""").Status);
        }

        Assert.Equal(403, Install(_shared, "forger", owner.Id, LogIn(own, Secret('a')).Signature).Send("").Status);
        Assert.Equal(200, player.Send("").Status);
        Assert.Equal("mine", _shared.Server.ReadSave(player.UserId)["items"]);
    }

    [Fact]
    public void Two_installs_are_two_people_with_two_accounts_who_find_each_other()
    {
        var (first, second) = (LogIn(_shared, Secret('a')), LogIn(_shared, Secret('b')));
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(first, LogIn(_shared, Secret('a')) with { Friends = first.Friends });

        var one = Install(_shared, "one", first.Id, first.Signature).Launch();
        one.Put(100, ("items", "one's"));
        var two = Install(_shared, "two", second.Id, second.Signature).Launch();
        two.Put(100, ("items", "two's"));

        Assert.NotEqual(one.UserId, two.UserId);
        Assert.Equal((200, 200), (one.Send("").Status, two.Send("").Status));
        Assert.Equal(("one's", "two's"), (_shared.Server.ReadSave(one.UserId)["items"], _shared.Server.ReadSave(two.UserId)["items"]));
        Assert.Equal([second.Id], LogIn(_shared, Secret('a')).Friends);
        Assert.Equal([first.Id], LogIn(_shared, Secret('b')).Friends);
    }

    [Fact]
    public async Task Logins_that_wait_for_a_slow_writer_hold_no_thread_meanwhile()
    {
        LogIn(_shared, Secret('a'));
        using var held = new ManualResetEventSlim();
        var holding = _shared.Server.TransactAsync(_ =>
        {
            held.Wait();
            return 0;
        });

        // Asked one after another from this one thread: each call gives it back while its login waits for the writer.
        var asking = Task.Factory.StartNew(() => Enumerable.Range(0, 100)
            .Select(i => _shared.Server.HandleAsync(ServerRequest.PostForm(Routes.Social, [new("data", Secret("abcdef"[i % 6]))])))
            .ToList(), TaskCreationOptions.LongRunning);
        var returned = await Task.WhenAny(asking, Task.Delay(TimeSpan.FromMinutes(1))) == asking;
        held.Set();
        await holding;

        Assert.True(returned, "A login held its caller's thread while the writer was busy.");
        var answers = await Task.WhenAll(await asking);
        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        Assert.Equal(6, answers.Select(answer => JsonNode.Parse(answer.Text)!["id"]!.GetValue<string>()).Distinct().Count());
    }

    [Theory]
    [InlineData(""), InlineData("short"), InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void The_network_signs_nothing_for_what_is_not_a_secret(string secret) =>
        Assert.Equal(400, _shared.Post(Routes.Social, secret).Status);
}
