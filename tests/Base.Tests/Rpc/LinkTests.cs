/*
 * Tests the link that carries calls between game and server: batching, retries, loss and recovery,
 * dispatch of replies, malformed replies and erasure of a player's data. The constructor boots the
 * phone and then turns the link's events into short words in _events, which tests join and compare
 * as one string. Requests are recorded from before the boot, so a test that counts them clears
 * _requests first. Trouble comes either from Rig.Switches.Fault, which lasts until it is changed,
 * or from AnswerOnce, which replaces a single reply.
 */
namespace Vorn.Base.Tests;

public sealed class LinkTests : RigTest
{
    private readonly List<string> _events = [];
    private readonly List<ServerRequest> _requests = [];
    private readonly Echo _echo = new();

    public LinkTests()
    {
        Rig.Server.Handled += (request, _) => _requests.Add(request);
        // Has to be set before Boot to take effect. Two retries mean three failed attempts, as the
        // expected strings below show.
        Phone.Configure = config => config.RpcConfig.MaxRetriesCount = 2;
        Phone.Boot();
        var link = Core.RPC;
        // Only what IEchoCalls declares can be called by a reply; Echo.Secret is public but not
        // declared there.
        link.AddComponent(_echo, typeof(IEchoCalls));
        link.OnError += error => _events.Add(error.errorName!);
        link.OnReconnect += () => _events.Add("retry");
        link.OnConnectionLost += reason => _events.Add($"lost:{reason}");
        link.OnConnectionRestored += () => _events.Add("restored");
        link.OnKickedByOthers += () => _events.Add("kicked");
        link.OnVersionOutdated += () => _events.Add("outdated");
    }

    /// <summary>
    /// The method names are those used in the replies and are matched by case: "Ping" does not find
    /// ping.
    /// </summary>
    public interface IEchoCalls
    {
        void say(Words words);

        void ping();
    }

    [Fact]
    public void Calls_leave_in_order_in_one_compact_batch_a_period_after_the_last_reply()
    {
        var withdrawn = new Invocation("user", "setLevel", 9);
        _requests.Clear();
        Core.RPC.Send(new Invocation("user", "setName", "Ада & co"));
        Core.RPC.Send(withdrawn);
        Core.RPC.Send(new Invocation("user", "setLevel", 3));
        // Withdraws that one invocation; the later call of the same method, with level 3, must
        // still leave.
        Core.RPC.RemoveInvocation(withdrawn);

        // With a period of about five seconds, nothing has left after 4.5 and exactly one request
        // after 5.5.
        Phone.Run(4.5f);
        Assert.Empty(_requests);
        Phone.Run(1);

        var request = Assert.Single(_requests);
        // The link puts its own getServerTime in front of the calls. Letters outside ASCII are
        // escaped, while "&" stays as it is once the form is decoded.
        Assert.Equal("""[["time","getServerTime",{}],["user","setName","\u0410\u0434\u0430 & co"],["user","setLevel",3]]""",
            request.Form["data"]);
        Assert.Equal("version=1.20.0.0&platform=Android&deviceID=device-1&flavour=google",
            string.Join('&', request.Query.Select(field => $"{field.Key}={field.Value}")));
        Assert.Equal(["data", "deviceSecret"], request.Form.Keys);
    }

    /// <summary>
    /// The first two faults use up both retries before the link is lost. A 503 loses it at once
    /// without a retry, and a hang reports the loss before the error.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Forbidden,
        "ServerUnavailableError retry ServerUnavailableError retry ServerUnavailableError lost:AttemptsOver")]
    [InlineData(ServerFault.Down, "ServerInternalError retry ServerInternalError retry ServerInternalError lost:AttemptsOver")]
    [InlineData(ServerFault.Unavailable, "ServerTemporaryUnavailableError lost:Error503")]
    [InlineData(ServerFault.Hang, "lost:Timeout ServerUnavailableError")]
    public void A_failing_server_takes_the_link_offline_and_a_good_reply_brings_it_back(ServerFault fault, string expected)
    {
        LoseConnection(fault);
        RestoreConnection();

        Assert.Equal(expected + " restored", string.Join(' ', _events));
        // A good reply must also reset the count, or the next failure would start with its retries
        // already spent.
        Assert.Equal(0, Core.RPC.ReconnectAttempts);
    }

    /// <summary>
    /// A hang leaves the call unanswered, so it is sent again and the level becomes 5. A 503 is an
    /// answer, so the call is not repeated and the level stays 1.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Hang, 5), InlineData(ServerFault.Unavailable, 1)]
    public void A_call_is_sent_again_only_if_its_request_got_no_answer(ServerFault fault, int level)
    {
        Core.RPC.Send(new Invocation("user", "setLevel", 5));
        LoseConnection(fault);
        RestoreConnection();

        // With no profile, or none with a level, the player counts as level 1.
        Assert.Equal(level, Rig.Server.ReadProfile(PhoneUserId)?.Level ?? 1);
    }

    [Theory]
    [InlineData(ServerFault.TakenOver, "kicked"), InlineData(ServerFault.Outdated, "outdated VersionOutdatedError")]
    public void A_take_over_or_an_outdated_client_silences_the_link_and_freezes_the_save(ServerFault fault, string expected)
    {
        Rig.Switches.Fault = fault;
        _requests.Clear();
        // Thirty seconds would hold several heartbeats, but the first reply silences the link, so
        // a single one is recorded.
        Phone.Run(30);
        // An erasure asked for by hand still goes out. It is the second and last request: neither
        // the next thirty seconds nor the quit adds one.
        Core.RPC.ClearGDPR(null);
        Phone.Run(30);
        Phone.Quit();

        Assert.Equal(expected, string.Join(' ', _events));
        Assert.Equal([Routes.Heartbeat, Routes.Erase], _requests.Select(request => request.Path));
    }

    /// <summary>
    /// At level 0 the listed error is not reported, at 1 it is reported and the calls still run, at
    /// 2 nothing runs and the link retries. Unknown members and surplus arguments are ignored, and
    /// an unusable or missing argument becomes a blank Words, heard as "-". A call that fails costs
    /// only itself, but an unknown component, "nobody", rejects the whole reply, the valid ping
    /// included.
    /// </summary>
    [Theory]
    [InlineData("""[["echo","say",{"text":"a","extra":1}],["echo","ping",7]]""", 0, "a ping", "")]
    [InlineData("""[["echo","say",{"count":"x","text":"a"}],["echo","say",5],["echo","say"]]""", 0, "a - -", "")]
    [InlineData("""[["echo","Ping",{}],["echo","Secret",{}],["echo","say",{"text":"boom"}],["echo","ping"]]""", 0, "ping",
        "InvokeException InvokeException InvokeException")]
    [InlineData("""[["echo","ping",{}]]""", 1, "ping", "Told")]
    [InlineData("""[["echo","ping",{}]]""", 2, "", "Told ServerInvocationError retry")]
    [InlineData("""[["echo","ping",{}],["nobody","ping",{}]]""", 0, "", "ServerInternalError ServerInvocationError retry")]
    public void A_reply_is_dispatched_by_its_error_level(string calls, int errorLevel, string heard, string events)
    {
        AnswerOnce($$"""{"result":{{calls}},"errorLevel":{{errorLevel}},"errors":[{"errorName":"Told"}]}""");

        Assert.Equal((heard, events), (string.Join(' ', _echo.Heard), string.Join(' ', _events)));
    }

    /// <summary>
    /// From text that is not JSON, through results and errors of the wrong shape, to well-formed
    /// save and session replies whose contents cannot be used.
    /// </summary>
    [Theory]
    [InlineData(""), InlineData("<html>"), InlineData("null"), InlineData("""{"result":[]}""")]
    [InlineData("""{"result":[7],"errors":[]}"""), InlineData("""{"result":[[]],"errors":[3],"errorLevel":"x"}""")]
    [InlineData("""{"result":[],"errors":[]}""")]
    [InlineData("""{"result":[["save","onGetSave",{"result":"save"}],["auth","setSession","?"]],"errors":[]}""")]
    [InlineData("""{"result":[["save","onGetSave",{"result":"save","save":{"items":null,"x":{}}}]],"errors":[]}""")]
    [InlineData("""{"result":[["save","onGetSave",{"result":"conflict","conflict":{}}]],"errors":[]}""")]
    public void A_malformed_reply_costs_no_progress(string body)
    {
        SetCoins(42);
        // Asks for the save just before the bad reply, so that there is progress to lose. The run
        // after it leaves time for a good exchange.
        Core.CloudStorage.SaveImmediately();

        AnswerOnce(body);
        Phone.Run(PushSeconds);

        Assert.Equal((42, 42), (new Purse().Coins, ServerCoins()));
        Assert.True(Core.RPC.IsOnline && Core.Time.IsServerTimeValid && !Core.CloudStorage.IsFreeze);
    }

    [Fact]
    public void Erasure_wipes_both_sides_when_the_server_agrees()
    {
        // Null means not answered yet, which keeps waiting apart from a refusal.
        bool? erased = null;
        SetCoins(42);
        Phone.Run(PushSeconds);

        Core.RPC.ClearGDPR(success => erased = success);
        Phone.RunUntil(() => erased is not null);
        _requests.Clear();
        Phone.Run(PushSeconds);
        Assert.True(erased == true && Core.LocalStorage.IsFreeze && Core.CloudStorage.IsFreeze);
        // Once erased, the link sends nothing more, so no later push can bring the save back to
        // the server.
        Assert.Empty(_requests);

        Core.LocalStorage.Clear();
        Core.ClearSave();
        Restart();
        // Null from ServerCoins means that the server holds no save under that key, which is not
        // the same as a save with 0 coins.
        Assert.Equal((0, null, true), (new Purse().Coins, ServerCoins(), Core.Auth.IsFirstRun));
    }

    [Theory]
    [InlineData("wrong salt", ServerFault.None), InlineData(null, ServerFault.Crash), InlineData(null, ServerFault.Hang)]
    public void A_refused_erasure_changes_nothing(string? salt, ServerFault fault)
    {
        bool? erased = null;
        // A null salt keeps the configured one, so those rows fail by the fault alone. It is set
        // before the restart, so the hub under test starts after the change.
        Core.Config.RpcConfig.EraseSalt = salt ?? Core.Config.RpcConfig.EraseSalt;
        Restart();
        var purse = new Purse { Coins = 42 };
        Phone.Run(PushSeconds);
        Rig.Switches.Fault = fault;

        Core.RPC.ClearGDPR(success => erased = success);
        Phone.RunUntil(() => erased is not null);
        Assert.Equal((false, 42), (erased, ServerCoins()));

        RestoreConnection();
        // One more coin, 42 + 1 = 43, must reach the server: a refused erasure may not leave the
        // saves frozen.
        purse.Coins++;
        Phone.Run(PushSeconds);
        Assert.Equal(43, ServerCoins());
    }

    /// <summary>
    /// Gives this body to whichever request comes next and returns once the link reports a
    /// heartbeat sent.
    /// </summary>
    private void AnswerOnce(string body)
    {
        var isAnswered = false;
        Phone.Network.Interceptor = _ =>
        {
            // Removed by its first use, so that later requests reach the real server again.
            Phone.Network.Interceptor = null;
            return Reply(body);
        };
        Core.RPC.OnHeartBeatSent += _ => isAnswered = true;
        Phone.RunUntil(() => isAnswered);
    }

    /// <summary>
    /// The "-" is what a blank one shows in Heard, so a test can tell a missing text from one that
    /// was sent.
    /// </summary>
    public sealed class Words
    {
        public int count;
        public string text = "-";
    }

    private sealed class Echo : IClientRPC, IEchoCalls
    {
        public List<string> Heard { get; } = [];
        public string RPCClientName => "echo";

        /// <summary>
        /// The exception comes before Add is called, so "boom" leaves no trace in Heard.
        /// </summary>
        public void say(Words words) => Heard.Add(words.text == "boom" ? throw new InvalidOperationException() : words.text);

        public void ping() => Heard.Add("ping");

        /// <summary>
        /// Would be heard as "secret" if a reply could reach it; the test expects an
        /// InvokeException instead.
        /// </summary>
        public void Secret() => Heard.Add("secret");
    }
}
