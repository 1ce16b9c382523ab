/*
 * Drives a whole server through TestServer: a device launches to get its account, then sends
 * batches of calls, each a component, a method and its arguments, and the tests compare the status
 * and reply with the save or profile that the server kept. The switches on the host change the
 * clock, the faults and the news while it runs. xUnit makes a new instance of the class for each
 * test case, so accounts and switches set by one never reach another.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class HeartbeatTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_reply_opens_with_the_session_and_calls_only_the_components_that_asked()
    {
        var device = _host.Launch("a");
        (_host.Switches.Group, _host.Switches.Maintenance, _host.Switches.ClockShift) = (2, Maintenance.Ban, 3600);

        // The session comes first although no call asked for it. The time is the unshifted
        // 1800000000 plus the ClockShift of 3600, and Maintenance.Ban goes out as the number 3.
        Assert.Equal(
            $$"""{"result":[["auth","setSession",{"userId":{{device.UserId}},"userGroup":2,"maintenance":3}],"""
            + """["time","onGetServerTime",{"serverTime":1800003600}]],"errorLevel":0,"errors":[],"errorRequest":""}""",
            device.Send("""["time","getServerTime",{}]""").Text);
        Assert.Equal("1800003600", _host.Get(Routes.Time).Text);
    }

    [Fact]
    public async Task A_new_server_takes_a_heartbeat_without_holding_the_callers_thread_while_its_writer_is_busy()
    {
        // Its first heartbeat reads the social key from the database, which a server that has just started may be making.
        using var gate = new ManualResetEventSlim();
        // This work occupies the writer until the gate opens; the 60 seconds only keep a failed
        // test from hanging.
        var busy = _host.Server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(60)));
        // Started apart, and not unwrapped: what the caller's thread is given is the heartbeat's task, or what it threw.
        var returned = Task.Factory.StartNew(() => _host.Server.HandleAsync(new TestDevice(_host, "a", "").Request("""["user","isNewVersionAvailable",{}]""")),
            CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);

        // A caller held until the writer is free would have its task only once the busy work has ended.
        var beat = await returned;
        // This proves something only while the gate is still shut, so it must stay ahead of Set.
        Assert.False(busy.IsCompleted);
        gate.Set();
        Assert.Equal(200, (await beat).Status);
    }

    [Fact]
    public void An_unknown_call_is_reported_and_the_rest_of_the_batch_is_carried_out()
    {
        var device = _host.Launch("a");
        var reply = JsonNode.Parse(device.Send(
            """["user","setName","Ада"],["owls","hoot",{}],["user","setLevel",7],["user","setPortrait","fox"]""").Text)!;

        Assert.Equal(1, (int)reply["errorLevel"]!);
        Assert.Equal("owls.hoot", (string?)reply["errors"]![0]!["errorMessage"]);
        // The name was set before the unknown call, the level and portrait after it, so all three
        // show that the batch went on.
        Assert.Equal(new UserProfile("Ада", 7, "fox"), _host.Server.ReadProfile(device.UserId));
    }

    [Theory]
    [InlineData("["), InlineData("null"), InlineData("7"), InlineData("""["user","setLevel"]""")]
    [InlineData("""[1,2,3]"""), InlineData("""[null,"x",{}]"""), InlineData("""["user","setName","\ud800"]""")]
    [InlineData("""["user","setLevel","high"]"""), InlineData("""["user","setLevel",-1]""")]
    [InlineData("""["save","getSave",{}]"""), InlineData("""["save","putSave",{"data":null,"created":1,"userId":1}]""")]
    [InlineData("""["save","putSave",{"data":{"k":null},"created":1,"userId":1}]""")]
    public void A_malformed_call_refuses_its_whole_batch(string call)
    {
        var device = _host.Launch("a");

        // The valid save goes ahead of the malformed call, so an empty save afterwards shows that
        // nothing of the batch was kept, even what came before the error.
        Assert.Equal(400, device.Send($"{device.PutCall(5, ("items", "1"))},{call}").Status);
        Assert.Empty(_host.Server.ReadSave(device.UserId));
    }

    [Fact]
    public void Garbled_and_oversized_requests_never_fail_the_server()
    {
        var device = _host.Launch("a");
        Assert.Equal(413, device.Send(device.PutCall(5, ("items", new string('x', 5_000_000)))).Status);
        // The spaces alone fill MaxBodyBytes, so whatever the form adds around them takes the body
        // over the limit.
        Assert.Equal(413, device.Send(new string(' ', ServerRequest.MaxBodyBytes)).Status);
        Assert.Equal(400, _host.Post("/heartbeat?version=1.20.0.0&deviceID=", "[]").Status);
        Assert.Empty(_host.Server.ReadSave(device.UserId));

        // The fixed seed makes a failing run repeat with the same bytes.
        var chance = new Random(1);
        var good = ServerRequest.PostForm("/", [new("data", $"[{device.PutCall(5, ("items", "1"))}]")]).Body;
        for (var i = 0; i < 2000; i++)
        {
            // A fresh copy each round keeps the damage to one byte. The new byte may equal the old
            // one or do no harm, so 200 is accepted as well as a refusal, but a 500 is not.
            var body = good.ToArray();
            body[chance.Next(body.Length)] = (byte)chance.Next(256);
            Assert.InRange(_host.Server.Handle(new ServerRequest("POST", device.Address, body)).Status, 200, 499);
        }
    }

    [Fact]
    public void The_device_that_started_last_has_the_account()
    {
        var first = _host.Launch("a", "&facebookID=owl");
        var second = _host.Launch("b", "&facebookID=owl");
        Assert.Equal(first.UserId, second.UserId);
        // Both devices share one account through the same login; the one that launched earlier
        // gets 409 until it launches again and displaces the other.
        Assert.Equal((409, 200), (first.Send("").Status, second.Send("").Status));

        first.Launch();
        Assert.Equal((200, 409), (first.Send("").Status, second.Send("").Status));
    }

    [Fact]
    public void A_social_login_adopts_the_progress_of_the_device_but_never_that_of_another_login()
    {
        var guest = _host.Launch("a").UserId;

        // The first login takes over the guest's account. That account then belongs to owl, so fox
        // on the same device gets another, while a launch without a login still returns to the
        // first.
        Assert.Equal(guest, _host.Launch("a", "&facebookID=owl").UserId);
        Assert.NotEqual(guest, _host.Launch("a", "&facebookID=fox").UserId);
        Assert.Equal(guest, _host.Launch("a").UserId);
    }

    /// <summary>
    /// A fault may be given by name or by status number. Status 0 stands for no reply: hang leaves
    /// nothing stored, while lostReply stores the save and loses only the answer.
    /// </summary>
    [Theory]
    [InlineData("forbidden", 403, false), InlineData("409", 409, false), InlineData("Outdated", 410, false)]
    [InlineData("500", 500, false), InlineData("503", 503, false), InlineData("hang", 0, false), InlineData("lostReply", 0, true)]
    public void Faults_are_switched_on_by_name(string fault, int status, bool isStored)
    {
        var device = _host.Launch("a");
        Assert.True(_host.Switches.TrySet("fault", fault));

        var response = device.Send(device.PutCall(5, ("items", "1")));

        Assert.Equal(status, response.Status);
        // Comparing the two conditions checks both directions: 410 must carry this body and no
        // other status may.
        Assert.Equal(status == 410, response.Text == "\"version_outdated\"");
        Assert.Equal(isStored, _host.Server.ReadSave(device.UserId).Count > 0);
    }

    [Theory]
    [InlineData(false, "country", 404, "US"), InlineData(true, "country", 200, "RU"), InlineData(true, "fault", 400, "US")]
    public void Only_a_development_server_takes_switches_over_http(bool isDev, string name, int status, string country)
    {
        using var other = new TestServer(isDev: isDev);

        // With the development server down, the switch request must still get through, or a fault
        // could not be turned off over HTTP.
        other.Switches.Fault = isDev ? ServerFault.Down : ServerFault.None;
        Assert.Equal(status, other.Server.Handle(ServerRequest.PostForm(Routes.Switches, [new(name, "RU")])).Status);

        // The fault is cleared so that the geolocation request is answered, and the country shows
        // whether the switch took effect: RU after the 200, still US after a refusal.
        other.Switches.Fault = ServerFault.None;
        Assert.Equal(country, (string?)JsonNode.Parse(other.Get(Routes.Geolocation).Text)!["countryCode"]);
    }

    [Fact]
    public void News_are_listed_while_they_are_current()
    {
        var device = _host.Launch("a");
        Assert.True(_host.Switches.TrySet("news", """[{"id":9,"rewards":{"Coins":5}}]"""));
        // Each call asks the server again, so the list follows the switches as they stand at that
        // moment.
        JsonArray News() => device.Ask("""["developer_news","getNews",{}]""", "OnGetNews")!.AsArray();

        Assert.Equal([1, 9], News().Select(news => (int)news!["id"]!));
        Assert.Equal(5, (int)News()[1]!["rewards"]!["Coins"]!);

        // Fifteen days later item 1 is no longer current, while item 9, given without any dates,
        // is still listed.
        _host.Switches.ClockShift = 15 * 86_400;
        Assert.Equal([9], News().Select(news => (int)news!["id"]!));
    }
}
