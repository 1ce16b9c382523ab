using System.Diagnostics;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// One simulated game on the wire: it logs in, then sends its heartbeats one after another, each pushing a save, with the
/// guild's calls in some of them, while its chat polls once a second and posts now and then. It remembers what the server
/// acknowledged, so that the saves and chat lines can be looked for afterwards.
/// </summary>
internal sealed partial class LoadPlayer(HttpClient http, string deviceId, string channel, LoadFigures figures)
{
    /// <summary>The guild's calls that heartbeats carry in turn: the player's guild, a search, a rating and another guild.</summary>
    private static readonly string[] GuildCalls =
    [
        """["guild","getMyGuild",{}]""", """["guild","find",{"name":"lantern"}]""", """["guild","getTopUsers",0]""", """["guild","getGuildData",1]""",
    ];

    public static readonly TimeSpan ChatPollPeriod = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan ChatPostPeriod = TimeSpan.FromSeconds(10);

    private const string Version = "1.20.0.0";
    private const string Unreadable = "unreadable";

    // The reply's error level at which the game takes none of its calls.
    private const int CriticalErrors = 2;
    private const int ReadBackTries = 50;

    /// <summary>How many times the chat is polled after play, at most, for an answer.</summary>
    public const int DrainTries = ReadBackTries;

    // The chat's status for a connection that was not polled within its lapse.
    private const int Lapsed = 401;
    private static readonly TimeSpan AskAgainAfter = TimeSpan.FromMilliseconds(200);

    /// <summary>The server's answer to a login, which the game reads with its data.</summary>
    internal static readonly Awaited Session = new("auth", "setSession", HasData: true);

    /// <summary>The server's acknowledgement of a push, which the game takes without reading anything beside it.</summary>
    internal static readonly Awaited Saved = new("save", "onPutSave", HasData: false);

    /// <summary>The server's copy of the save, which the game reads with its data.</summary>
    internal static readonly Awaited SaveRead = new("save", "onGetSave", HasData: true);

    // The keys that a session of play changes most; each push carries one of them beside the player's own record.
    private static readonly string[] SaveKeys = ["quests", "items", "map", "ho", "match3", "collections", "nursery", "express"];
    internal const int FillerLength = 2_000;
    private static readonly string Filler = new('x', FillerLength);

    private readonly Dictionary<string, (long Acknowledged, long Sent)> _saves = [];
    private readonly HashSet<string> _heard = [];
    private string _secret = "";
    private byte[] _secretInForm = [];
    private string? _connection;
    // The chat told this connection that it had lapsed, or it has not been subscribed yet: it is opened again.
    private bool _mustReopen;
    private long _pushes;
    private long _lastHeard;

    public int UserId { get; private set; }

    public string Channel => channel;

    /// <summary>The lines this player's chat received, by GUID.</summary>
    public IReadOnlySet<string> Heard => _heard;

    /// <summary>The place of the last line that the chat handed this player, from which it polls.</summary>
    public long LastHeard => _lastHeard;

    /// <summary>When the chat's subscription was answered; lines posted after it must reach this player.</summary>
    public long SubscribedAt { get; private set; } = long.MaxValue;

    /// <summary>The lines that the server took, with when each was asked to be posted.</summary>
    public List<(string Guid, long AskedAt)> Posted { get; } = [];

    private string HeartbeatAddress => $"{Routes.Heartbeat}?version={Version}&platform=Android&deviceID={deviceId}";

    private string ChatAddress => $"{Routes.Chat}?version={Version}&platform=Android&deviceID={deviceId}";

    /// <summary>Logs in as the game does at its start, asking again after a refusal until the time is up; gives whether it could.</summary>
    public async Task<bool> LogIn(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var reply = await Beat("""[["user","isNewVersionAvailable",{}],["save","getSave",{"clientSaveTime":0,"hashCollections":""}]]""", Session,
                stop, LoadFigures.Login);
            if (reply is not null && Find(reply, Session) is { } session)
            {
                UserId = (int)session["userId"]!;
                _secret = (string?)session["deviceSecret"] ?? _secret;
                _secretInForm = LoadBody.Secret(_secret);
                figures.CountLogin();
                return true;
            }

            await Pause(AskAgainAfter, stop);
        }

        return false;
    }

    /// <summary>
    /// Heartbeats, each begun a period after the one before or as soon as that is answered when it takes longer, until the
    /// time is up or the count is reached; with no period, back to back.
    /// </summary>
    public async Task Play(LoadPace pace, CancellationToken stop)
    {
        if (UserId == 0) return;
        var period = pace.Period;
        // Games come to the server at their own moments, not all on one tick.
        var due = Stopwatch.GetTimestamp() + (long)(period.TotalSeconds * Stopwatch.Frequency * Random.Shared.NextDouble());
        var turn = pace.GuildTurn();
        for (var n = 1; n <= pace.MaxHeartbeats && !stop.IsCancellationRequested; n++)
        {
            if (Stopwatch.GetElapsedTime(due) is var late && late < TimeSpan.Zero && !await Pause(-late, stop)) break;
            due = Math.Max(due, Stopwatch.GetTimestamp() - Stopwatch.Frequency / 1000) + (long)(period.TotalSeconds * Stopwatch.Frequency);

            var key = SaveKeys[n % SaveKeys.Length];
            var value = Interlocked.Increment(ref _pushes);
            var isGuild = pace.CarriesGuildCall(n, turn);
            var guild = isGuild ? "," + GuildCalls[pace.GuildCallOf(n, turn, GuildCalls.Length)] : "";
            var body = LoadBody.Heartbeat(n % 60, value, key, UserId, guild, _secretInForm);

            Sent(key, value);
            Sent("player", value);
            figures.CountHeartbeat();
            var kind = isGuild ? LoadFigures.Guild : LoadFigures.Heartbeat;
            var (reply, took, _) = await Send(HeartbeatAddress, body, kind, stop);
            if (reply is null) continue;

            // The save is the server's once it said so, even where it refused another call of the batch: that makes the request
            // a failure, not the save undone.
            var (isSaved, refused) = Read(reply, Saved);
            figures.Add(kind, took, refused);
            if (isSaved)
            {
                Acknowledged(key, value);
                Acknowledged("player", value);
                figures.CountSave();
            }
        }
    }

    /// <summary>
    /// When a game's chat opens after play begins: a game opens its chat when its player opens the guild's chat, joins a
    /// guild or has an announcement sent to it, at moments of the player's own, so each chat opens at its own moment within
    /// its first poll's period, and its polls and posts keep that phase. With no period, the games play back to back and
    /// their chats open at once.
    /// </summary>
    /// <param name="draw">Where in the period, from 0 up to 1.</param>
    public static TimeSpan ChatOpening(LoadPace pace, double draw) =>
        pace.Period > TimeSpan.Zero ? ChatPollPeriod * draw : TimeSpan.Zero;

    /// <summary>
    /// Connects once its opening's time has passed and subscribes, then polls once a second and posts every ten, until the
    /// time is up. A connection that lapsed meanwhile, as one whose game was held still for longer than the chat's lapse, is
    /// opened again, as the game opens it, and its subscription brings the channel's history.
    /// </summary>
    public async Task Chat(CancellationToken stop, TimeSpan opensAfter = default)
    {
        if (UserId == 0) return;
        if (opensAfter > TimeSpan.Zero && !await Pause(opensAfter, stop)) return;
        if (!await Open(stop)) return;
        SubscribedAt = Stopwatch.GetTimestamp();
        var nextPost = SubscribedAt + (long)(ChatPostPeriod.TotalSeconds * Stopwatch.Frequency * Random.Shared.NextDouble());
        while (await Pause(ChatPollPeriod, stop))
        {
            if (_mustReopen)
            {
                if (await Open(stop)) Reopened++;
            }
            else if (Stopwatch.GetTimestamp() >= nextPost)
            {
                await Post(_connection!, stop);
                nextPost += (long)(ChatPostPeriod.TotalSeconds * Stopwatch.Frequency);
            }
            else
            {
                await AskChat(new ChatRequest(ChatRequest.Poll, _connection, _lastHeard), stop);
            }
        }
    }

    /// <summary>
    /// Once every game's play has ended, and so every line that it will be told was taken has been: polls until a poll is
    /// answered, which then brings every line acknowledged before it, opening the connection again where it has lapsed. A
    /// poll that the server refuses or leaves unanswered is asked again, as many times as a save is read back. Gives how
    /// many polls that took, none for a game that never subscribed and so has nothing to hear, or null when none was answered.
    /// </summary>
    public async Task<int?> Drain()
    {
        if (_connection is null || SubscribedAt == long.MaxValue) return 0;
        for (var tries = 1; tries <= DrainTries; tries++)
        {
            if (tries > 1) await Pause(AskAgainAfter, CancellationToken.None);
            if (_mustReopen)
            {
                if (!await Open(CancellationToken.None, counted: false)) continue;
                Reopened++;
                return tries;
            }

            if (await AskChat(new ChatRequest(ChatRequest.Poll, _connection, _lastHeard), CancellationToken.None, counted: false) is not null)
                return tries;
        }

        return null;
    }

    /// <summary>How often the chat's connection was opened again after it had lapsed.</summary>
    public int Reopened { get; private set; }

    // Connects and subscribes to the game's channel; gives whether both were answered. A connection that could not be
    // subscribed is opened again at the next try.
    private async Task<bool> Open(CancellationToken stop, bool counted = true)
    {
        var connection = (string?)(await AskChat(new ChatRequest(ChatRequest.Connect), stop, counted))?["connection"];
        if (connection is null) return false;
        _connection = connection;
        _mustReopen = await AskChat(new ChatRequest(ChatRequest.Subscribe, connection, Channel: channel), stop, counted) is null;
        return !_mustReopen;
    }

    /// <summary>The same game, asking through another client, as after the server has started again.</summary>
    public LoadPlayer Again(HttpClient other)
    {
        http = other;
        return this;
    }

    /// <summary>
    /// The keys whose stored push is neither the one last acknowledged nor one sent after it. A server that refuses the
    /// reading is asked again; one that never answers it leaves every acknowledged key unproven, and so lost.
    /// </summary>
    public async Task<List<string>> FindLostSaves(CancellationToken stop)
    {
        if (!_saves.Values.Any(save => save.Acknowledged > 0)) return [];

        JsonNode? reply = null;
        for (var tries = 0; reply is null && tries < ReadBackTries && !stop.IsCancellationRequested; tries++)
        {
            if (tries > 0) await Pause(AskAgainAfter, stop);
            // A server answers a game that has spent its heartbeats' allowance with the call refused inside the reply.
            reply = await Beat("""[["save","getSave",{"clientSaveTime":0,"hashCollections":""}]]""", SaveRead, stop, kind: null);
        }

        if (reply is null) return [$"{deviceId} could not read its save back"];
        var stored = Find(reply, SaveRead)?["save"]?.AsObject();
        List<string> lost = [];
        foreach (var (key, (acknowledged, sent)) in _saves)
        {
            if (acknowledged == 0) continue;
            var value = (string?)stored?[key];
            var push = value is null ? 0 : PushOf(key, value);
            if (push < acknowledged || push > sent) lost.Add($"{deviceId} {key}: acknowledged {acknowledged}, stored {push}");
        }

        return lost;
    }

    /// <summary>Waits, and tells whether the time is not up yet.</summary>
    private static async Task<bool> Pause(TimeSpan time, CancellationToken stop)
    {
        try
        {
            await Task.Delay(time, stop);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static string Stamp(long push) => $"{push}:{Filler}";

    private static long PushOf(string key, string value) => key == "player"
        ? JsonNode.Parse(value)?["push"]?.GetValue<long>() ?? 0
        : long.Parse(value.AsSpan(0, value.IndexOf(':')), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// What a reply of 200 says of its batch, read as the game reads it: whether it holds that answer, with its data where
    /// the game reads some, as <see cref="Find"/> would find it, and why the request failed when it did: a call of the batch
    /// that the server refused or failed inside the reply (as the errors that it reports name it), no such answer, or a reply
    /// that cannot be read. A reply whose error level is critical has none of its calls taken, so it holds nothing; nor does
    /// one that the game cannot read, which lacks its result or its errors, or has a call that is no array led by the names
    /// of its component and method.
    /// </summary>
    internal static (bool Holds, string? Refused) Read(byte[] reply, Awaited awaited)
    {
        // Read forward once, without a document: every heartbeat's reply comes this way, and the errors only with a refusal.
        bool? holds = null;
        var level = 0;
        var (hasResult, hasErrors) = (false, false);
        try
        {
            var reader = new Utf8JsonReader(reply);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return (false, Unreadable);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("result"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return (false, Unreadable);
                    hasResult = true;
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        // Every call is read, since one that cannot be makes the whole reply unreadable.
                        var answer = Answer(ref reader, awaited);
                        holds ??= answer;
                    }
                }
                else if (reader.ValueTextEquals("errors"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return (false, Unreadable);
                    hasErrors = true;
                    reader.Skip();
                }
                else if (reader.ValueTextEquals("errorLevel"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out level)) reader.Skip();
                }
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }

            // Nothing but the one object: what comes after it, as after any value, is no reply.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read() || !hasResult || !hasErrors) return (false, Unreadable);
        }
        catch (JsonException)
        {
            return (false, Unreadable);
        }

        var refused = level == 0 ? null : Refusals(reply);
        if (level == CriticalErrors) return (false, refused ?? "critical");
        return holds == true ? (true, refused) : (false, refused ?? $"no {awaited.Method}");
    }

    // Whether the call that the reader stands on, the answer awaited, is taken with what it brings: a method that the game
    // reads data with needs its data. Null when it is another call; a call that the game cannot read is no JSON to it. The
    // reader is left on the call's last token.
    private static bool? Answer(ref Utf8JsonReader reader, Awaited awaited)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A call is an array.");
        var (isAnswer, hasData, element) = (true, false, 0);
        for (; reader.Read() && reader.TokenType != JsonTokenType.EndArray; element++)
        {
            if (element < 2)
            {
                if (reader.TokenType != JsonTokenType.String) throw new JsonException("A call is named by its component and method.");
                isAnswer &= reader.ValueTextEquals(element == 0 ? awaited.Component : awaited.Method);
            }
            else if (element == 2)
            {
                hasData = reader.TokenType != JsonTokenType.Null;
            }

            reader.Skip();
        }

        if (element < 2) throw new JsonException("A call is named by its component and method.");
        return isAnswer ? hasData || !awaited.HasData : null;
    }

    // The errors that the reply reports, each as the failures name it; null when it reports none.
    private static string? Refusals(byte[] reply)
    {
        using var document = JsonDocument.Parse(reply);
        return document.RootElement.TryGetProperty("errors"u8, out var errors) && errors.ValueKind == JsonValueKind.Array && errors.GetArrayLength() > 0
            ? string.Join(" and ", errors.EnumerateArray().Select(Refusal)) : null;
    }

    // An error as the failures name it: its name and the call it names, such as "TooFast save.putSave"; a batch refused whole
    // names each of its calls so.
    private static string Refusal(JsonElement error)
    {
        var name = error.ValueKind == JsonValueKind.Object && error.TryGetProperty("errorName", out var named) && named.ValueKind == JsonValueKind.String
            ? named.GetString()! : "error";
        return error.ValueKind == JsonValueKind.Object && error.TryGetProperty("invocation", out var call) && call.ValueKind == JsonValueKind.Array
            && call.GetArrayLength() >= 2 && call[0].ValueKind == JsonValueKind.String && call[1].ValueKind == JsonValueKind.String
            ? $"{name} {call[0].GetString()}.{call[1].GetString()}" : name;
    }

    private static JsonNode? Find(JsonNode reply, Awaited awaited) =>
        reply["result"]?.AsArray().FirstOrDefault(call => (string?)call?[0] == awaited.Component && (string?)call?[1] == awaited.Method)?[2];

    private void Sent(string key, long push) => _saves[key] = (_saves.GetValueOrDefault(key).Acknowledged, push);

    private void Acknowledged(string key, long push) => _saves[key] = (push, _saves[key].Sent);

    private async Task Post(string connection, CancellationToken stop)
    {
        var guid = Guid.NewGuid().ToString("N");
        var line = new ChatMessage(guid, ChatMessageType.Simple, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(), "Evening, neighbours.",
            UserId, deviceId, "european_woman").ToJson();
        var askedAt = Stopwatch.GetTimestamp();
        if (await AskChat(new ChatRequest(ChatRequest.Publish, connection, _lastHeard, channel, line), stop) is not null)
            Posted.Add((guid, askedAt));
    }

    // The reply, when it holds the answer waited for; a call of the batch refused beside it is counted as a failure all the same.
    private async Task<JsonNode?> Beat(string calls, Awaited answer, CancellationToken stop, string? kind)
    {
        var (reply, took, _) = await Send(HeartbeatAddress, Form(calls), kind, stop);
        if (reply is null) return null;

        var (holds, refused) = Read(reply, answer);
        if (kind is not null) figures.Add(kind, took, refused);
        return holds ? JsonNode.Parse(reply) : null;
    }

    private FormUrlEncodedContent Form(string data) => new([new("data", data), new("deviceSecret", _secret)]);

    // The chat refuses with a status of its own; a reply of 200 that is no chat reply fails as a refusal does.
    private async Task<JsonNode?> AskChat(ChatRequest ask, CancellationToken stop, bool counted = true)
    {
        var kind = counted ? LoadFigures.Chat : null;
        var (text, took, status) = await Send(ChatAddress, Form(JsonSerializer.Serialize(ask)), kind, stop);
        if ((int?)status == Lapsed && ask.Operation != ChatRequest.Connect) _mustReopen = true;
        if (text is null) return null;

        var reply = ChatReply(text);
        if (kind is not null) figures.Add(kind, took, reply is null ? Unreadable : null);
        if (reply is null) return null;
        if (kind is not null) figures.CountChatTaken(isLine: ask.Operation == ChatRequest.Publish);

        foreach (var message in reply["messages"]!.AsArray())
        {
            _lastHeard = Math.Max(_lastHeard, (long)message!["id"]!);
            if (ChatMessage.FromJson((string)message["message"]!) is { } read) _heard.Add(read.Guid);
        }

        return reply;
    }

    // A reply whose messages each have their number and text, or null.
    private static JsonNode? ChatReply(byte[] text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject reply && reply["messages"] is JsonArray messages
                && messages.All(message => message is JsonObject && message["id"] is JsonValue id && id.GetValueKind() == JsonValueKind.Number
                    && message["message"] is JsonValue line && line.GetValueKind() == JsonValueKind.String)
                ? reply : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A request that fails or is cut off by the end of the step is counted as failed, and its push as sent but not acknowledged.
    // A connection that the machine cannot open, or that breaks while the answer comes, is a failure like a refusal. A reply
    // of 200 comes back with its time, for the caller to count once it has read what the server did with the calls.
    private async Task<(byte[]? Reply, TimeSpan Took, HttpStatusCode? Status)> Send(string address, HttpContent form, string? kind, CancellationToken stop)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var response = await http.PostAsync(address, form, stop);
            var text = await response.Content.ReadAsByteArrayAsync(stop);
            var took = Stopwatch.GetElapsedTime(start);
            if (kind is LoadFigures.Heartbeat or LoadFigures.Guild) figures.CountHeartbeatAnswer();
            else if (kind is LoadFigures.Chat) figures.CountChatAnswer();
            if (response.StatusCode == HttpStatusCode.OK) return (text, took, response.StatusCode);
            if (kind is not null) figures.Add(kind, took, $"{(int)response.StatusCode}");
            return (null, took, response.StatusCode);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or System.Net.Sockets.SocketException)
        {
            if (kind is not null && !stop.IsCancellationRequested) figures.Add(kind, Stopwatch.GetElapsedTime(start), e.GetType().Name);
            return (null, TimeSpan.Zero, null);
        }
    }
}

/// <summary>An answer that a request waits for: its component and method, and whether the game reads data with it.</summary>
internal readonly record struct Awaited(string Component, string Method, bool HasData);
