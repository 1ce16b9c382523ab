using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Vorn.Server;
using Xunit;

namespace Vorn.Workshop.Tests;

public sealed class LoadRefusalsTests
{
    private const string Accepted = "accepted";
    private const string SaveRefused = "save refused";
    private const string Unreadable = "unreadable";
    private const string Unanswered = "unanswered";
    private const string ClockRefused = "clock refused";
    private const string Critical = "critical";
    private const string ChatAnswer = """{"connection":"c1","messages":[]}""";

    // What the stand-in does with each heartbeat in turn, and whether it keeps the save.
    private static readonly (string Answer, bool Keeps)[] Round =
    [
        (Accepted, true), (SaveRefused, false), (Unreadable, false), (Unanswered, true), (ClockRefused, true), (Critical, true),
    ];

    // A server answers every heartbeat with 200 but takes only some of their calls, as one that refuses a call over its
    // allowance does. Only what it said it took is a save, an answered request or an acknowledged push; the rest are failures
    // by what the reply says, and none of them stops the game.
    [Fact]
    public async Task A_call_refused_inside_a_reply_of_200_is_a_failure_and_no_save()
    {
        await using var server = new StandIn(Round);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "refused-0", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(Waits.Hang);

        Assert.True(await player.LogIn(stop.Token));
        await player.Play(new LoadPace(2 * Round.Length, TimeSpan.Zero, GuildEvery: 0), stop.Token);

        Assert.Equal((2, 2 * 2), (figures.Requests, figures.Saves));
        Assert.Equal(2 * 5, figures.Failures);
        Assert.Equal("heartbeat TooFast save.putSave: 2, heartbeat unreadable: 2, heartbeat no onPutSave: 2, heartbeat Refused time.getServerTime: 2, "
            + "heartbeat Failed save.putSave: 2", figures.FailureKinds);
        // Each push that the server kept is at least the one acknowledged and at most the one sent.
        Assert.Empty(await player.FindLostSaves(stop.Token));
    }

    // A step proves what the server keeps only where it took the saves: none taken fails it at any pace, and most refused
    // fails it where the server had no reason to refuse them.
    [Theory]
    [InlineData(new[] { Accepted }, true, null)]
    [InlineData(new[] { SaveRefused }, false, "the server took no save of the 6 heartbeats sent, 6 of them answered")]
    [InlineData(new[] { Accepted, SaveRefused, SaveRefused }, true, "the server took the saves of only 2 of the 6 heartbeats it answered")]
    [InlineData(new[] { Accepted, SaveRefused, SaveRefused }, false, null)]
    [InlineData(new[] { Accepted, SaveRefused }, true, null)]
    public async Task A_step_whose_saves_were_refused_proves_nothing(string[] answers, bool takesAll, string? unproven)
    {
        await using var server = new StandIn([.. answers.Select(answer => (answer, answer == Accepted))]);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "refused-2", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(Waits.Hang);

        Assert.True(await player.LogIn(stop.Token));
        await player.Play(new LoadPace(6, TimeSpan.Zero, GuildEvery: 0), stop.Token);

        Assert.Equal(unproven, figures.Unproven(takesAll, games: 1));
    }

    // A server that lets no game of the step log in takes no save either, at any pace: the step has nothing to lose and so
    // proves nothing, though no heartbeat was sent.
    [Fact]
    public async Task A_step_whose_logins_were_refused_proves_nothing()
    {
        await using var server = new StandIn(Round, refusesLogins: true);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "refused-3", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));

        Assert.False(await player.LogIn(stop.Token));
        await player.Play(new LoadPace(6, TimeSpan.Zero, GuildEvery: 0), CancellationToken.None);

        Assert.Equal("the server took no save, and let only 0 of the 1 games log in", figures.Unproven(takesAll: false, games: 1));
    }

    // A chat reply of 200 that is no chat reply counts as failed, and the game's chat ends there as after a refusal.
    [Fact]
    public async Task A_chat_reply_that_cannot_be_read_is_a_failure()
    {
        await using var server = new StandIn(Round, chat: "{\"connection\":\"c1\"}");
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "refused-1", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(Waits.Hang);

        Assert.True(await player.LogIn(stop.Token));
        await player.Chat(stop.Token);

        Assert.Equal((0, "chat unreadable: 1"), (figures.Requests, figures.FailureKinds));
    }

    // A step proves what the chat keeps only where the server took a line: one that refused every line posted, or every chat
    // request before the games could post, fails it; one that took the line does not.
    [Theory]
    [InlineData(ChatRequest.Publish, @"^the server took no chat line, and refused 1 of the \d+ chat requests it answered$")]
    [InlineData(ChatRequest.Connect, "^the server took no chat line, and refused 1 of the 1 chat requests it answered$")]
    [InlineData("", null)]
    public async Task A_step_whose_chat_lines_were_refused_proves_nothing(string refused, string? unproven)
    {
        await using var server = new StandIn(Round, chat: ChatAnswer, refusesChat: refused);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "refused-4", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(Waits.Hang);

        Assert.True(await player.LogIn(stop.Token));
        // The chat plays until its first line is answered, taken or refused, or until it ends on a refusal before it.
        var chat = player.Chat(stop.Token);
        while (!chat.IsCompleted && player.Posted.Count == 0 && !figures.FailureKinds.Contains("chat 403", StringComparison.Ordinal)) await Task.Delay(50);
        await stop.CancelAsync();
        await chat;

        if (unproven is null) Assert.Equal((1, null), (player.Posted.Count, figures.ChatUnproven()));
        else Assert.Matches(unproven, figures.ChatUnproven() ?? "");
    }

    // A game held still past the chat's lapse, just as a line of its channel is acknowledged, finds its connection lapsed
    // after play: it opens another, whose subscription brings the line. Polls that the server refuses meanwhile are asked
    // again, up to their bound, past which what the game had not heard counts as lost.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    [InlineData(LoadPlayer.DrainTries, null)]
    public async Task A_listener_polls_after_play_until_it_is_answered(int refused, int? polls)
    {
        var chat = new KeptChat();
        await using var server = new StandIn(Round, chatBy: chat.Answer);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var (listener, poster) = (new LoadPlayer(http, "lapse-0", "vorn_common_load0", figures), new LoadPlayer(http, "lapse-1", "vorn_common_load0", figures));
        Assert.True(await listener.LogIn(CancellationToken.None) && await poster.LogIn(CancellationToken.None));

        // The listener subscribes and is then held still; the line comes after, and lapses its connection.
        using (var listening = new CancellationTokenSource(Waits.Hang))
        {
            var chatting = listener.Chat(listening.Token);
            while (listener.SubscribedAt == long.MaxValue && !chatting.IsCompleted) await Task.Delay(20);
            await listening.CancelAsync();
            await chatting;
        }

        using (var posting = new CancellationTokenSource(Waits.Hang))
        {
            var chatting = poster.Chat(posting.Token);
            while (poster.Posted.Count == 0 && !chatting.IsCompleted) await Task.Delay(20);
            await posting.CancelAsync();
            await chatting;
        }

        chat.Refuse(refused);
        var drained = new[] { await listener.Drain(), await poster.Drain() };

        // Lines lost, connections opened again, and the listener's polls.
        Assert.Equal((polls is null ? 1 : 0, polls is null ? 0 : 1, polls), (LoadCommand.LostLines([listener, poster]).Count, listener.Reopened, drained[0]));
        Assert.Single(poster.Posted);
        Assert.EndsWith(polls is null ? "1 of the 2 games had none of their 50 polls answered, so what they had not heard counts as lost"
            : $"in at most {polls} polls; connections opened again after they had lapsed: 1", LoadCommand.Drained(2, drained, [listener, poster]));
    }

    // A game whose subscription was refused hears nothing, so nothing is asked of the chat for it after play, nor is it told
    // as a connection opened again; a step of no games tells its chat all the same.
    [Fact]
    public async Task A_game_that_never_subscribed_is_not_polled_after_play()
    {
        await using var server = new StandIn(Round, chat: ChatAnswer, refusesChat: ChatRequest.Subscribe);
        using var http = new HttpClient { BaseAddress = server.Address };
        var figures = new LoadFigures();
        var player = new LoadPlayer(http, "unsubscribed-0", "vorn_common_load0", figures);
        using var stop = new CancellationTokenSource(Waits.Hang);

        Assert.True(await player.LogIn(stop.Token));
        await player.Chat(stop.Token);

        Assert.Equal((0, 0), (await player.Drain(), player.Reopened));
        Assert.Equal("Chat after play at 0 games: 0 lines acknowledged; every game polled past the last of them, each in one poll",
            LoadCommand.Drained(0, [], []));
    }

    // Games start at moments of their own, and so do their chats: each opens at its own moment within its first poll's
    // period, asks nothing of the chat before it, and polls a period after it has subscribed. With no period the games play
    // back to back, and their chats open at once.
    [Theory]
    [InlineData(200, 0.0, 0)]
    [InlineData(200, 0.35, 350)]
    [InlineData(200, 0.999, 999)]
    [InlineData(0, 0.6, 0)]
    public void A_games_chat_opens_at_a_moment_of_its_own(int period, double draw, int opensAt) =>
        Assert.Equal(opensAt, LoadPlayer.ChatOpening(new LoadPace(1, TimeSpan.FromMilliseconds(period), GuildEvery: 0), draw).TotalMilliseconds, 0.5);

    [Fact]
    public async Task A_chat_asks_nothing_before_its_opening_and_keeps_its_phase()
    {
        var start = 0L;
        List<(string Operation, TimeSpan At)> asked = [];
        // The chat plays until the stand-in has seen what it asks after subscribing, however slow the machine is to answer.
        using var stop = new CancellationTokenSource(Waits.Hang);
        await using var server = new StandIn(Round, chatBy: data =>
        {
            lock (asked)
            {
                asked.Add(((string)data["op"]!, Stopwatch.GetElapsedTime(start)));
                if (asked.Count == 3) stop.Cancel();
            }

            return (200, ChatAnswer);
        });
        using var http = new HttpClient { BaseAddress = server.Address };
        var player = new LoadPlayer(http, "opening-0", "vorn_common_load0", new LoadFigures());
        Assert.True(await player.LogIn(CancellationToken.None));

        var opening = TimeSpan.FromMilliseconds(600);
        start = Stopwatch.GetTimestamp();
        await player.Chat(stop.Token, opening);

        // After subscribing, the chat next polls or, at its post's own moment, posts.
        (string Operation, TimeSpan At)[] first;
        lock (asked) first = [.. asked.Take(3)];
        Assert.Equal([ChatRequest.Connect, ChatRequest.Subscribe], first.Take(2).Select(ask => ask.Operation));
        Assert.Contains(first[2].Operation, new[] { ChatRequest.Poll, ChatRequest.Publish });
        // A timer counts on a coarser clock than the stopwatch's, so it may end a few milliseconds early.
        var early = TimeSpan.FromMilliseconds(20);
        Assert.True(first[0].At >= opening - early, $"connected {first[0].At.TotalMilliseconds} ms after play began");
        Assert.True(first[2].At >= first[1].At + LoadPlayer.ChatPollPeriod - early, $"asked again {(first[2].At - first[1].At).TotalMilliseconds} ms after subscribing");
    }

    // A test that ends while its game still asks closes the stand-in with a request read and not yet answered: the stand-in
    // ends its serving all the same, and its close does not fail the test.
    [Fact]
    public async Task The_stand_in_closes_while_it_answers_a_request()
    {
        var (read, held) = (new TaskCompletionSource(), new TaskCompletionSource());
        var server = new StandIn(Round, chat: ChatAnswer, answersAfter: () =>
        {
            read.TrySetResult();
            return held.Task;
        });
        using var http = new HttpClient { BaseAddress = server.Address };
        var asked = http.PostAsync("chat", new FormUrlEncodedContent([new("data", "{}")]));
        await read.Task.WaitAsync(Waits.Hang);

        var closing = server.DisposeAsync();
        held.SetResult();
        await closing;
        // What the game hears of a request cut off so is no matter here.
        await Record.ExceptionAsync(() => asked);
    }

    /// <summary>
    /// A chat that keeps every line and numbers them in turn, and lapses every other connection as it takes a line; the
    /// requests that it is told to refuse next, it refuses as busy.
    /// </summary>
    private sealed class KeptChat
    {
        private readonly System.Threading.Lock _gate = new();
        private readonly List<string> _lines = [];
        private readonly HashSet<string> _lapsed = [];
        private int _connections;
        private int _refusing;

        public void Refuse(int requests)
        {
            lock (_gate) _refusing = requests;
        }

        public (int Status, string Reply) Answer(JsonObject ask)
        {
            lock (_gate)
            {
                if (_refusing > 0)
                {
                    _refusing--;
                    return (503, "Busy.");
                }

                var (operation, connection, after) = ((string?)ask["op"], (string?)ask["connection"] ?? "", (long?)ask["after"] ?? 0);
                if (operation == ChatRequest.Connect) return (200, Reply($"c{++_connections}", after: 0));
                if (_lapsed.Contains(connection)) return (401, "The chat connection has lapsed.");
                if (operation == ChatRequest.Publish)
                {
                    _lines.Add((string)ask["message"]!);
                    _lapsed.UnionWith(Enumerable.Range(1, _connections).Select(n => $"c{n}").Where(other => other != connection));
                }

                return (200, Reply(connection, operation == ChatRequest.Subscribe ? 0 : after));
            }
        }

        private string Reply(string connection, long after) => System.Text.Json.JsonSerializer.Serialize(new ChatReply(connection,
            [.. _lines.Select((line, i) => new ChatDelivery(i + 1, "vorn_common_load0", "7", line)).Where(line => line.Id > after)]));
    }

    /// <summary>A server on the loopback that answers each heartbeat as its round says, keeping the pushes it takes.</summary>
    private sealed class StandIn : IAsyncDisposable
    {
        // A free port is only asked of the system and let go before the listener takes it, so another program may take it first.
        private const int Tries = 20;

        private readonly HttpListener _listener;
        private readonly (string Answer, bool Keeps)[] _round;
        private readonly string _chat;
        private readonly bool _refusesLogins;
        private readonly string _refusesChat;
        private readonly Func<Task>? _answersAfter;
        private readonly Func<JsonObject, (int Status, string Reply)>? _chatBy;
        private readonly Dictionary<string, string> _kept = [];
        private readonly Task _serving;
        private int _heartbeats;

        /// <param name="refusesChat">The chat's operation that the stand-in refuses with 403, as the chat refuses what a
        /// player may not do; none when empty.</param>
        /// <param name="answersAfter">What the stand-in waits for with each request read, before it answers it; nothing when null.</param>
        /// <param name="chatBy">What answers each chat request's data, with its status, in place of the one chat reply.</param>
        public StandIn((string Answer, bool Keeps)[] round, string chat = "", bool refusesLogins = false, string refusesChat = "",
            Func<Task>? answersAfter = null, Func<JsonObject, (int Status, string Reply)>? chatBy = null)
        {
            (_round, _chat, _refusesLogins, _refusesChat, _answersAfter, _chatBy) = (round, chat, refusesLogins, refusesChat, answersAfter, chatBy);
            (_listener, Address) = Listen();
            _serving = Task.Run(Serve);
        }

        public Uri Address { get; }

        // Closed once: a listener stopped and then closed lets go of its port at the stop and takes it again to let go of it
        // at the close, which fails where another test's listener has taken the port meanwhile.
        public async ValueTask DisposeAsync()
        {
            _listener.Close();
            await _serving;
        }

        private async Task Serve()
        {
            while (true)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }

                try
                {
                    await Respond(context);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The game gave up on the request while it was answered, as one whose time is up does, or the test closed
                    // the stand-in meanwhile: the game hears nothing, and a closed listener ends the serving at the next wait.
                    context.Response.Abort();
                }
            }
        }

        private async Task Respond(HttpListenerContext context)
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var form = await reader.ReadToEndAsync();
            if (_answersAfter is not null) await _answersAfter();
            // What reaches the port without a game's data is no request of this test's game, but one sent to a program that
            // had the port before: it is refused and counted for nothing.
            if (Field(form) is null)
            {
                context.Response.StatusCode = 400;
                context.Response.Close();
                return;
            }

            var isChat = context.Request.Url!.AbsolutePath == "/chat";
            var (status, reply) = isChat && _chatBy is not null ? _chatBy(ChatData(form))
                : (isChat && _refusesChat.Length > 0 && (string?)ChatData(form)["op"] == _refusesChat ? 403 : 200, isChat ? _chat : Answer(Data(form)));
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }

        private string Answer(JsonArray calls)
        {
            var methods = calls.Select(call => (string)call![1]!).ToList();
            if (methods.Contains("isNewVersionAvailable") && _refusesLogins)
                return Reply("", 1, Error("WARNING", "TooFast", "auth", "login"));
            if (methods.Contains("isNewVersionAvailable"))
                return """{"result":[["auth","setSession",{"userId":7,"deviceSecret":"s3cret"}]],"errorLevel":0,"errors":[]}""";
            if (methods.SequenceEqual(["getSave"]))
                return $$"""{"result":[["save","onGetSave",{"save":{{new JsonObject(_kept.Select(key => KeyValuePair.Create(key.Key, (JsonNode?)key.Value)))}}}]],"errorLevel":0,"errors":[]}""";

            var (answer, keeps) = _round[_heartbeats++ % _round.Length];
            if (keeps)
            {
                foreach (var (key, value) in calls.Single(call => (string)call![1]! == "putSave")![2]!["data"]!.AsObject()) _kept[key] = (string)value!;
            }

            return answer switch
            {
                Accepted => Reply("""["time","onGetServerTime",{"serverTime":1}],["save","onPutSave",{}]""", 0, ""),
                SaveRefused => Reply("""["time","onGetServerTime",{"serverTime":1}]""", 1, Error("WARNING", "TooFast", "save", "putSave")),
                Unreadable => "<html>busy</html>",
                Unanswered => Reply("""["time","onGetServerTime",{"serverTime":1}]""", 0, ""),
                ClockRefused => Reply("""["save","onPutSave",{}]""", 1, Error("WARNING", "Refused", "time", "getServerTime")),
                _ => Reply("""["time","onGetServerTime",{"serverTime":1}],["save","onPutSave",{}]""", 2, Error("ERROR", "Failed", "save", "putSave")),
            };
        }

        private static string Reply(string result, int level, string errors) => $$"""{"result":[{{result}}],"errorLevel":{{level}},"errors":[{{errors}}]}""";

        private static string Error(string level, string name, string component, string method) =>
            $$"""{"errorLevel":"{{level}}","errorName":"{{name}}","errorMessage":"","invocation":["{{component}}","{{method}}",{}]}""";

        private static JsonArray Data(string form) => Field(form)!.AsArray();

        private static JsonObject ChatData(string form) => Field(form)!.AsObject();

        private static JsonNode? Field(string form) =>
            form.Split('&').SingleOrDefault(field => field.StartsWith("data=", StringComparison.Ordinal)) is { } data
                ? JsonNode.Parse(WebUtility.UrlDecode(data["data=".Length..]))
                : null;

        // Listens on a port that was free a moment ago, or on another where some program took it meanwhile.
        private static (HttpListener Listener, Uri Address) Listen()
        {
            for (var tried = 1; ; tried++)
            {
                var address = new Uri($"http://127.0.0.1:{FreePort()}/");
                var listener = new HttpListener();
                listener.Prefixes.Add(address.ToString());
                try
                {
                    listener.Start();
                    return (listener, address);
                }
                catch (HttpListenerException) when (tried < Tries)
                {
                    listener.Close();
                }
            }
        }

        private static int FreePort()
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
