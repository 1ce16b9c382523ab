using System.Diagnostics;

namespace Vorn.Server;

/// <summary>The whole server as one request handler that knows no transport. Safe to call from any thread.</summary>
public sealed class GameServer : IDisposable
{
    private readonly ServerOptions _options;
    private readonly ContentHost _content;
    private readonly ChatRoute _chat;
    private readonly Lazy<ServerSettings> _settings;
    private readonly SharedDatabase _database;
    private readonly LateReplies _late = new();
    private readonly Lock _keying = new();
    private Task<string>? _socialKey;
    // The orders of the last step begun, which alone held the world's lock, given back where its transaction is undone.
    private WorldOrders.Taken? _carried;

    /// <summary>Costs nothing: the settings and the database are opened by the first request that needs them.</summary>
    public GameServer(ServerOptions options)
    {
        _options = options;
        _content = new ContentHost(options.ContentFolder, Switches);
        _chat = new ChatRoute(this);
        _settings = new(() => options.Settings ?? ServerSettings.Load(options.LogError));
        Steps = new WorldSteps(() => Now, Step, LogError, () => WorldOrders.ArePending(Switches), GiveBackOrders);
        _database = new SharedDatabase(DatabaseSource.Of(options), Heartbeat.Schema, LogError,
            db => WorldClock.MakeIfMissing(db, WorldData.Shared, Settings.WorldSeed, Now), Steps);
        Buckets = new RateBuckets(() => options.Time.GetUtcNow().AddSeconds(Switches.ClockShift));
    }

    /// <summary>
    /// Opens the database, its tables, the world, every connection and the social key, as the first requests would; a server
    /// that is to take a crowd at once does it before it takes any.
    /// </summary>
    public async Task OpenAsync()
    {
        await SocialKeyAsync();
        await _database.OpenAsync();
    }

    /// <summary>Raised for every request with its answer, on the thread that asked.</summary>
    public event Action<ServerRequest, ServerResponse>? Handled;

    public ServerSwitches Switches { get; } = new();

    public ServerSettings Settings => _settings.Value;

    /// <summary>
    /// The device of the game that runs this server in its own process, as its plain id. That game is the one player, and a
    /// device that has lost its secret with its save is taken at its word and shows a new one.
    /// </summary>
    public string? OwnDevice
    {
        get;
        set => field = value is null ? null : Login.PlainDeviceId(value);
    }

    /// <summary>What the social network signs with: the settings' key, or else the one this server's database keeps.</summary>
    public string SocialLoginKey => SocialKeyAsync().GetAwaiter().GetResult();

    /// <summary>
    /// Brings the world towards its time, a step's happenings at most, and carries out what the testers asked of it
    /// meanwhile; gives whether the world reached its time.
    /// </summary>
    private bool Step(Database db, long now)
    {
        // An order is carried out at the server's time, so the world first lives through everything due before it, however
        // much: carried out behind, it would come before happenings due earlier, and the tester's next batch expects it done.
        var isOrdered = WorldOrders.ArePending(Switches);
        _carried = null;
        var state = WorldClock.CatchUp(db, WorldData.Shared, Settings.WorldSeed, now, Settings.GuildEvents,
            isOrdered ? int.MaxValue : WorldClock.MostAStep);
        if (isOrdered)
        {
            _carried = WorldOrders.Pending(Switches);
            WorldOrders.Carry(db, WorldData.Shared, state, Switches, now);
        }

        return state.Clock >= now;
    }

    private void GiveBackOrders()
    {
        if (_carried is { } carried) WorldOrders.GiveBack(Switches, carried);
        _carried = null;
    }

    /// <summary>What brings the world to its time before the players' requests.</summary>
    internal WorldSteps Steps { get; }

    /// <summary>What each player and address has left of the allowances in <see cref="ServerLimits"/>.</summary>
    internal RateBuckets Buckets { get; }

    /// <summary>The server's time in Unix seconds.</summary>
    public long Now => _options.Time.GetUtcNow().ToUnixTimeSeconds() + Switches.ClockShift;

    public ServerResponse Handle(ServerRequest request)
    {
        var response = RouteSafely(request).GetAwaiter().GetResult();
        Handled?.Invoke(request, response);
        return response;
    }

    /// <summary>Answers without holding a thread while the request waits for the database.</summary>
    public async Task<ServerResponse> HandleAsync(ServerRequest request)
    {
        var response = await RouteSafely(request);
        Handled?.Invoke(request, response);
        return response;
    }

    /// <summary>The stored save of a player by key; empty when there is none.</summary>
    public IReadOnlyDictionary<string, string> ReadSave(int userId) => Transact(db => Saves.ReadRecords(db, userId));

    public UserProfile? ReadProfile(int userId) => Transact(db => UserComponent.ReadProfile(db, userId));

    /// <summary>The total of collected stages and the newest of them, as other players see them.</summary>
    public (int Count, List<string> Data)? ReadAchievements(int userId) => Transact(db => UserAchievementsComponent.Read(db, userId));

    /// <summary>What a player wrote to us, oldest first.</summary>
    public IReadOnlyList<string> ReadReviews(int userId) => Transact(db => UserReviewComponent.ReadReviews(db, userId));

    /// <summary>The best score that a player's game reported for each location, with the rank it was won at.</summary>
    public IReadOnlyDictionary<string, (int Rank, int Score)> ReadHoBests(int userId) => Transact(db => HoRatingsComponent.ReadBests(db, userId));

    /// <summary>The texts of a player's mails that wait for the game's mail box, oldest first.</summary>
    public IReadOnlyList<string> ReadMailTexts(int userId) => Transact(db => db.ReadMails(userId, Now).ConvertAll(static mail => mail.Text));

    /// <summary>Puts a mail in a player's box, as the server's own features and the world do; gives its id.</summary>
    public int DeliverMail(int userId, int kind, string text, string attach, int senderId, int lifeSeconds) => Transact(db =>
        db.AddMail(new MailRow(0, userId, (MailKind)kind, text, attach, senderId, Now, Now + lifeSeconds)));

    /// <summary>
    /// Has one of the world's players ask the player to be friends, and the owner of one of its open guilds that takes the
    /// player invite them, by mail, as the world does now and then; gives the two senders' ids, 0 for one that could not send.
    /// The world is brought towards its time before, by the step that alone moves its clock, and the mail sees it as a player's
    /// request does: a step behind at most, where another server holds the world or a long pause left more due than a step
    /// lives through, while the mail and the guild's figures are for the server's time. Stepped in the mail's own transaction,
    /// the world would meet another server's step, and be refused with the group it went in.
    /// </summary>
    public (int Asker, int Inviter) SendWorldMail(int userId) => TransactAsync(db =>
    {
        var now = Now;
        var asker = db.SimulatedPlayerAt("", 0)?.Id ?? 0;
        if (asker != 0)
            db.AddMail(new MailRow(0, userId, MailKind.FriendRequest, "##mail_friend_request##", "", asker, now, now + FriendRequests.MailLifetime));

        var level = db.ReadPlayer(userId)?.Level ?? 1;
        var chosen = db.ReadGuildSummaries().Find(guild => guild.IsOwnerSimulated && !guild.IsFull && !guild.Guild.Closed && guild.Guild.MinLevel <= level);
        if (chosen is null || new WorldReader(db, Settings.WorldSeed, now).Guild(chosen.Guild.Id, withMembers: false) is not { } record)
            return (asker, 0);

        db.AddMail(new MailRow(0, userId, MailKind.InviteToGuild, MailComponent.GuildText(record), "", chosen.OwnerId, now,
            now + MailComponent.InvitationLifetime));
        return (asker, chosen.OwnerId);
    }, isPlay: true).GetAwaiter().GetResult();

    /// <summary>
    /// Keeps a chat line as it stands, past the chat route's checks: what a faulty peer or an older server may have left in a
    /// channel, for the games' own checks to meet.
    /// </summary>
    public void KeepChatLine(string channel, string guid, int authorId, string message) =>
        Transact(db => db.AddChatMessage(channel, guid, authorId, Now, message));

    /// <summary>The account that a device last played on; 0 when it has none, or it was erased.</summary>
    public int UserIdOf(string deviceId) => Transact(db => Accounts.UserOf(db, deviceId));

    /// <summary>Makes a device play on an existing account, as a shared social login would.</summary>
    public void LinkDevice(string deviceId, int userId) => Transact(db => Accounts.LinkDevice(db, deviceId, userId));

    /// <summary>Every row of the world's tables, table by table, for comparing two worlds.</summary>
    internal Dictionary<string, List<string>> DescribeWorld() =>
        Transact(db => WorldSchema.Written.ToDictionary(table => table, db.DescribeTable));

    public void Dispose() => _database.Dispose();

    internal void LogError(string message) => _options.LogError(message);

    internal void LogWarning(string message) => _options.LogWarning(message);

    private async Task<ServerResponse> RouteSafely(ServerRequest request)
    {
        try
        {
            var isDown = Switches.Fault == ServerFault.Down && !(_options.IsDev && request.Path == Routes.Switches);
            return isDown ? ServerResponse.Dropped : await Route(request);
        }
        catch (Refusal refusal)
        {
            return ServerResponse.FromText(refusal.Status, refusal.Message);
        }
        catch (Exception e)
        {
            LogError($"{request.Path} failed: {e}");
            return ServerResponse.FromText(500, "The server failed.");
        }
    }

    private Task<ServerResponse> Route(ServerRequest request)
    {
        if (request.Body.Length > ServerRequest.MaxBodyBytes) throw new Refusal("The request is too large.", 413);

        return (request.Method, request.Path) switch
        {
            ("POST", Routes.Heartbeat) => UnlessFaulty(static (server, request) => server.Beat(request), request),
            ("POST", Routes.Erase) => UnlessFaulty(static (server, request) => server.Erase(request), request),
            ("GET", Routes.Time) => UnlessFaulty(static (server, _) => Task.FromResult(ServerResponse.FromText(200, $"{server.Now}")), request),
            ("POST", Routes.Chat) => UnlessFaulty(static (server, request) => server._chat.Answer(request), request),
            ("POST", Routes.Social) => UnlessFaulty(static (server, request) => SocialNetwork.AnswerAsync(server, request), request),
            ("GET", Routes.Geolocation) => Task.FromResult(Geolocation.Answer(Switches.Country)),
            ("POST", Routes.PrivacyRequests) => Task.FromResult(ServerResponse.FromText(201, "Noted.")),
            ("GET", var path) when path.StartsWith(Routes.Content + "/", StringComparison.Ordinal) =>
                Task.FromResult(_content.Serve(path[(Routes.Content.Length + 1)..])),
            ("GET" or "POST", Routes.Switches) when _options.IsDev => Task.FromResult(SetSwitches(request)),
            _ => throw new Refusal("There is nothing here.", 404),
        };
    }

    // The answer is a static function of the server and the request, so that routing makes no closure for each request.
    private async Task<ServerResponse> UnlessFaulty(Func<GameServer, ServerRequest, Task<ServerResponse>> answer, ServerRequest request)
    {
        switch (Switches.Fault)
        {
            case ServerFault.None:
                return await answer(this, request);
            case ServerFault.LostReply:
                await answer(this, request);
                return ServerResponse.Silence;
            case ServerFault.Down or ServerFault.Hang:
                return ServerResponse.Silence;
            case ServerFault.Outdated:
                return ServerResponse.FromJson("version_outdated") with { Status = 410 };
            case var fault:
                return ServerResponse.FromText((int)fault, fault.ToString());
        }
    }

    private async Task<ServerResponse> Beat(ServerRequest request)
    {
        var start = Stopwatch.GetTimestamp();
        var login = Login.Read(request);
        // The calls' arguments are the decoded batch's own bytes, lent until the reply is made.
        using var data = request.RequireFieldUtf8("data");
        var calls = Wire.ReadBatch(data.Bytes);
        await SocialKeyAsync();
        var beat = new Heartbeat(this, login, calls, request.From);
        // What the sign-in reads is what the device's last heartbeat left as it read it, or read beside the writer, or by the
        // writer with its group's, and only checked that it still holds.
        beat.ReadAhead = await _database.ReadAheadAsync(login.DeviceId, beat.ReadSignIn);
        await _database.TransactAsync(beat.Write, request.Body.Length, login.DeviceId, isPlay: true, firstRead: beat);
        if (beat.Left is { } left) _database.Keep(login.DeviceId, left);
        if (beat.IsReading)
        {
            var reading = Stopwatch.GetTimestamp();
            await _database.ReadAsync(beat.Read);
            Timings.Since(Phase.AfterReads, reading);
        }

        _late.Settle(beat);
        var reply = ServerResponse.FromJson(beat.Reply);
        Timings.Since(Phase.Heartbeat, start);
        return reply;
    }

    private async Task<ServerResponse> Erase(ServerRequest request)
    {
        var login = Login.Read(request);
        var userId = Erasure.ReadSignedUserId(request.RequireField("data"), Settings.EraseSalt);
        var socialKey = await SocialKeyAsync();
        await TransactAsync(db => Accounts.Erase(db, userId, login, socialKey, Now), device: login.DeviceId);
        return ServerResponse.FromText(200, "");
    }

    private ServerResponse SetSwitches(ServerRequest request)
    {
        var trial = new ServerSwitches();
        foreach (var (name, value) in request.Form)
        {
            if (!trial.TrySet(name, value)) throw new Refusal($"Cannot set \"{name}\" to that.");
        }

        foreach (var (name, value) in request.Form) Switches.TrySet(name, value);
        return ServerResponse.FromText(200, Switches.ToString());
    }

    internal T Transact<T>(Func<Database, T> work) => _database.Transact(work);

    /// <summary>
    /// The social key, read from the database once by the first request that needs it, which waits for it without holding a
    /// thread: a server that has just started may be making its tables meanwhile. Not kept while the database fails, so that
    /// a server that starts before its database still comes to one key.
    /// </summary>
    internal Task<string> SocialKeyAsync()
    {
        if (Settings.SocialLoginKey is { Length: > 0 } key) return Task.FromResult(key);

        lock (_keying)
        {
            if (_socialKey is null or { IsFaulted: true } or { IsCanceled: true }) _socialKey = TransactAsync(Accounts.SocialKey);
            return _socialKey;
        }
    }

    /// <summary>Runs work in the database's next commit; <paramref name="weight"/> is the bytes that the request brought.</summary>
    /// <param name="device">The device that asked, whose requests are carried out in the order they came.</param>
    /// <param name="isPlay">Whether the work is a player's heartbeat or chat, before which the world is brought to its time.</param>
    internal Task<T> TransactAsync<T>(Func<Database, T> work, int weight = 0, string device = "", bool isPlay = false) =>
        _database.TransactAsync(work, weight, device, isPlay);

    /// <inheritdoc cref="SharedDatabase.ReadsAhead"/>
    internal long ReadsAhead => _database.ReadsAhead;

    /// <inheritdoc cref="SharedDatabase.Waiting"/>
    internal int WaitingToWrite => _database.Waiting;

    /// <inheritdoc cref="SharedDatabase.ReaderCount"/>
    internal int ReaderCount => _database.ReaderCount;

    /// <inheritdoc cref="SharedDatabase.StampsOf"/>
    internal ChangeStamps StampsOf(string device) => _database.StampsOf(device);

    /// <inheritdoc cref="SharedDatabase.Refusals"/>
    internal long Refusals => _database.Refusals;

    /// <inheritdoc cref="SharedDatabase.Rereads"/>
    internal long Rereads => _database.Rereads;

    /// <inheritdoc cref="SharedDatabase.ReadAsync{T}"/>
    internal Task<T> ReadAsync<T>(Func<Database, T> work) => _database.ReadAsync(work);

    /// <inheritdoc cref="SharedDatabase.TryReadAsync{T}"/>
    internal Task<T?> TryReadAsync<T>(Func<Database, T?> work, bool inOne = false)
        where T : class => _database.TryReadAsync(work, inOne);
}
