using System.Data.Common;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Runtime;
using System.Text.Json;
using System.Text.Json.Nodes;
using Npgsql;

namespace Vorn.Server;

/// <summary>
/// A few games played over HTTP against a server of the same kind on a database of its own, before the server says that it
/// takes players. The server compiles every method that has no code compiled ahead fully at its first call, on the thread
/// that makes it: a server started cold had its first crowd wait for some two thousand of them, the host's, ours, the JSON's and
/// the database client's, over its first seconds of play. Played here, they are compiled once for the process, and the
/// players' requests find them made. The games' database is a scratch of its own, a folder or a schema, removed afterwards:
/// nothing of them reaches the players' database.
/// </summary>
internal static class WarmUp
{
    /// <summary>Games at once, so that the writer groups several works and the readers read side by side, as they do in play.</summary>
    public const int Games = 4;

    /// <summary>Each game's heartbeats, enough to bring each guild call and a statement's second use, by which it is kept ready.</summary>
    public const int Heartbeats = 8;

    /// <summary>The requests that the games send: each its start, its heartbeats, four to its chat and a read of its save.</summary>
    public const int Requests = Games * (1 + Heartbeats + 4 + 1);

    /// <summary>However slow the machine, the server takes players after this; what is not compiled yet is compiled in play.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private const string Query = "version=1.20.0.0&platform=Android&deviceID=";

    private static readonly string[] GuildCalls =
    [
        """["guild","getMyGuild",{}]""", """["guild","find",{"name":"lantern"}]""", """["guild","getTopUsers",0]""", """["guild","getGuildData",1]""",
    ];

    private static readonly string Filler = new('w', 2_000);

    /// <summary>Plays the games on a scratch database of the kind that the options name; gives the requests that were answered.</summary>
    /// <param name="log">Told why the games could not be played where they could not; the server starts all the same.</param>
    /// <param name="temporary">Where a scratch folder is made; the system's temporary folder unless given.</param>
    /// <param name="patience">How long the games may take at most; the server's own patience unless given.</param>
    public static async Task<int> Play(
        ServerOptions options, Action<string> log, CancellationToken stopped, string? temporary = null, TimeSpan? patience = null)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(stopped);
        stop.CancelAfter(patience ?? Patience);
        Scratch? scratch = null;
        try
        {
            scratch = await Scratch.For(options, log, temporary ?? Path.GetTempPath());
            using var server = new GameServer(scratch.Options);
            using var host = new HttpHost(server);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(host.Address), Timeout = patience ?? Patience };
            var answered = await Task.WhenAll(Enumerable.Range(0, Games).Select(game => PlayOne(http, $"warm-up-{game}", stop.Token)));
            return answered.Sum();
        }
        catch (Exception e) when (IsGamesFault(e))
        {
            log($"The warm-up's games were not played to their end, so the first players' requests compile what they did not: {e.Message}");
            return 0;
        }
        finally
        {
            // The players' database may be out of reach a moment; the server waits for it, and a scratch left here is for the
            // next start to remove, never a reason not to take players.
            try
            {
                if (scratch is not null) await scratch.DisposeAsync();
            }
            catch (Exception e) when (IsGamesFault(e))
            {
                log($"The warm-up's scratch database was not removed: {e.Message}");
            }
        }
    }

    /// <summary>The longest that a server waits, once its games are played, for the faster code that they asked for.</summary>
    private static readonly TimeSpan SettlePatience = TimeSpan.FromSeconds(3);

    /// <summary>How long no method may be compiled before the compiler's queue is taken to be empty.</summary>
    private static readonly TimeSpan QuietSpell = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Lets what the games started finish before the first players come. The runtime's own methods that the games called
    /// often are compiled again on a thread of the compiler's after the games' last reply, a few hundred of them, which would
    /// otherwise take the processors beside the first players. And the games, the database's opening and the compiled code
    /// leave garbage and survivors that the first collection of play would copy, stopping every request for 16 to 35 ms in
    /// the players' first seconds: collected here, the players' first collection finds only what they made.
    /// </summary>
    public static async Task Settle(CancellationToken stop)
    {
        var until = Stopwatch.GetTimestamp() + (long)(SettlePatience.TotalSeconds * Stopwatch.Frequency);
        for (var seen = JitInfo.GetCompiledMethodCount(); !stop.IsCancellationRequested && Stopwatch.GetTimestamp() < until;)
        {
            await Task.Delay(QuietSpell, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            var now = JitInfo.GetCompiledMethodCount();
            if (now == seen) break;
            seen = now;
        }

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static bool IsGamesFault(Exception e) => e is HttpRequestException or OperationCanceledException or IOException
        or UnauthorizedAccessException or DbException or JsonException or InvalidOperationException;

    // A game's start, its heartbeats with a save and each guild call in turn, its chat from its connection to a line of its
    // own, and its save read back.
    private static async Task<int> PlayOne(HttpClient http, string device, CancellationToken stop)
    {
        var answered = 0;
        var login = await Beat(http, device, "", """[["user","isNewVersionAvailable",{}],["save","getSave",{"clientSaveTime":0,"hashCollections":""}]]""", stop);
        var session = Found(login, "setSession") ?? throw new InvalidOperationException($"The scratch server let {device} in with {login?.ToJsonString()}.");
        var (userId, secret) = ((int)session["userId"]!, (string?)session["deviceSecret"] ?? "");
        answered++;

        for (var n = 1; n <= Heartbeats; n++)
        {
            var save = JsonSerializer.Serialize(new
            {
                data = new Dictionary<string, string> { ["player"] = $"{{\"level\":{n},\"push\":{n}}}", [$"key{n % 3}"] = $"{n}:{Filler}" },
                created = n,
                userId,
            });
            var guild = n % 2 == 0 ? "," + GuildCalls[n / 2 % GuildCalls.Length] : "";
            if (Found(await Beat(http, device, secret, $$"""[["time","getServerTime",{}],["save","putSave",{{save}}]{{guild}}]""", stop), "onPutSave") is not null)
                answered++;
        }

        var connection = (string?)(await Chat(http, device, secret, new ChatRequest(ChatRequest.Connect), stop))?["connection"];
        if (connection is not null)
        {
            var channel = $"vorn_common_{device}";
            await Chat(http, device, secret, new ChatRequest(ChatRequest.Subscribe, connection, Channel: channel), stop);
            var line = new ChatMessage(device, ChatMessageType.Simple, 0, "Warming up.", userId, device, "european_woman").ToJson();
            await Chat(http, device, secret, new ChatRequest(ChatRequest.Publish, connection, 0, channel, line), stop);
            await Chat(http, device, secret, new ChatRequest(ChatRequest.Poll, connection), stop);
            answered += 4;
        }

        if (Found(await Beat(http, device, secret, """[["save","getSave",{"clientSaveTime":0,"hashCollections":""}]]""", stop), "onGetSave") is not null)
            answered++;
        return answered;
    }

    private static async Task<JsonNode?> Beat(HttpClient http, string device, string secret, string calls, CancellationToken stop) =>
        await Send(http, $"{Routes.Heartbeat}?{Query}{device}", calls, secret, stop);

    private static async Task<JsonNode?> Chat(HttpClient http, string device, string secret, ChatRequest request, CancellationToken stop) =>
        await Send(http, $"{Routes.Chat}?{Query}{device}", JsonSerializer.Serialize(request), secret, stop);

    private static async Task<JsonNode?> Send(HttpClient http, string address, string data, string secret, CancellationToken stop)
    {
        using var form = new FormUrlEncodedContent([new("data", data), new("deviceSecret", secret)]);
        using var response = await http.PostAsync(address, form, stop);
        return response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<JsonNode>(stop) : null;
    }

    private static JsonNode? Found(JsonNode? reply, string method) =>
        reply?["result"]?.AsArray().FirstOrDefault(call => (string?)call?[1] == method)?[2];

    /// <summary>A database of the same kind as the players', made for the games and removed after them.</summary>
    /// <remarks>
    /// A server ended while its games play leaves its scratch behind, so each holds a lock of the database's on its schema's
    /// name for as long as its own connection lives, and every start removes the scratches whose lock nobody holds: their
    /// servers are gone, with their sessions. The lock is taken before the schema is made, so no start removes a scratch
    /// still being made. A folder does the same with a file beside it, locked for as long as the server holds it open and
    /// made and locked before the folder.
    /// </remarks>
    private sealed class Scratch : IAsyncDisposable
    {
        /// <summary>What the database is told the warm-up's connections are, so that they are not taken for the server's own.</summary>
        public const string Name = "vorn warm-up";

        /// <summary>The first half of the locks' keys, kept apart from the storage's own, whose first half is a small number.</summary>
        private const int Owned = 0x5761726D;

        private const string Prefix = "warm_up_";

        private const string FolderPrefix = "vorn-warm-up-";

        private readonly (FileStream Owner, string Path)? _folder;
        private readonly (NpgsqlConnection Owner, string Schema)? _schema;

        private Scratch(ServerOptions options, (FileStream, string)? folder, (NpgsqlConnection, string)? schema) =>
            (Options, _folder, _schema) = (options, folder, schema);

        public ServerOptions Options { get; }

        /// <summary>
        /// A schema of its own beside the players' on PostgreSQL, where the database lets the server make one; else, and on a
        /// file, a folder of its own.
        /// </summary>
        public static async Task<Scratch> For(ServerOptions options, Action<string> log, string temporary)
        {
            var quiet = options with { ContentFolder = null, IsDev = false, LogError = log, LogWarning = _ => { }, PostgreSql = null };
            if (options.PostgreSql is { Length: > 0 } connection)
            {
                var schema = $"{Prefix}{Guid.NewGuid():N}";
                // Its own connection, closed after it, not one kept in the pool of the players' database.
                var owner = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connection) { Pooling = false, ApplicationName = Name }.ToString());
                try
                {
                    await owner.OpenAsync();
                    await Run(owner, $"SELECT pg_advisory_lock({Owned}, hashtext('{schema}'))");
                    await RemoveLeftBehind(owner, log);
                    await Run(owner, $"CREATE SCHEMA {schema}");
                    var scratch = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema, ApplicationName = Name }.ToString();
                    return new Scratch(quiet with { PostgreSql = scratch, DataFolder = null }, null, (owner, schema));
                }
                catch (PostgresException e)
                {
                    await owner.DisposeAsync();
                    log($"The warm-up plays on a file, since the database made no schema for it: {e.MessageText}");
                }
                catch
                {
                    await owner.DisposeAsync();
                    throw;
                }
            }

            RemoveLeftBehind(temporary, log);
            var folder = Path.Combine(temporary, $"{FolderPrefix}{Guid.NewGuid():N}");
            var lockFile = Lock(folder, FileMode.CreateNew) ?? throw new IOException($"The warm-up's folder {folder} is taken.");
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch
            {
                lockFile.Dispose();
                throw;
            }

            return new Scratch(quiet with { DataFolder = folder }, (lockFile, folder), null);
        }

        public async ValueTask DisposeAsync()
        {
            if (_schema is var (owner, schema))
            {
                // Closed whatever the drop did, so that its lock goes with it and the next start removes what is left.
                await using (owner) await Run(owner, $"DROP SCHEMA {schema} CASCADE");
            }

            if (_folder is var (lockFile, folder))
            {
                // The lock goes last, so that no start takes the folder for one left behind while it is being removed.
                Remove(folder, lockFile);
            }
        }

        // The folders of servers that ended before they removed theirs: the lock beside each is free once its server is gone.
        // A lock left without its folder, by an end in between, goes the same way.
        private static void RemoveLeftBehind(string temporary, Action<string> log)
        {
            var found = Directory.EnumerateFileSystemEntries(temporary, FolderPrefix + "*")
                .Select(entry => Path.GetFileName(entry).Replace(".lock", "", StringComparison.Ordinal))
                .Where(name => name.Length == FolderPrefix.Length + 32 && name[FolderPrefix.Length..].All(Uri.IsHexDigit))
                .Distinct();
            foreach (var name in found)
            {
                var folder = Path.Combine(temporary, name);
                try
                {
                    if (Lock(folder, FileMode.Open) is { } held) Remove(folder, held);
                }
                catch (FileNotFoundException)
                {
                    // Made before its lock was, so older than this way of keeping them: left as it is.
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log($"The warm-up left a folder that it cannot remove, {folder}: {e.Message}");
                }
            }
        }

        // The folder's lock, held until the stream is closed; none where another holds it.
        private static FileStream? Lock(string folder, FileMode mode)
        {
            try
            {
                return new FileStream(folder + ".lock", mode, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (e is not FileNotFoundException && File.Exists(folder + ".lock"))
            {
                return null;
            }
        }

        private static void Remove(string folder, FileStream held)
        {
            using (held)
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }

            try
            {
                File.Delete(folder + ".lock");
            }
            catch (IOException)
            {
                // Another start holds it a moment, finds no folder beside it, and removes it.
            }
        }

        // The scratches of servers that ended before they removed theirs; one that another start removes meanwhile, or that
        // this user may not remove, is left to it.
        private static async Task RemoveLeftBehind(NpgsqlConnection owner, Action<string> log)
        {
            var found = new List<string>();
            await using (var command = new NpgsqlCommand($"SELECT nspname FROM pg_namespace WHERE nspname ~ '^{Prefix}[0-9a-f]{{32}}$'", owner))
            await using (var reader = await command.ExecuteReaderAsync())
            {
                while (await reader.ReadAsync()) found.Add(reader.GetString(0));
            }

            foreach (var schema in found)
            {
                await using var command = new NpgsqlCommand($"SELECT pg_try_advisory_lock({Owned}, hashtext('{schema}'))", owner);
                if (await command.ExecuteScalarAsync() is not true) continue;
                try
                {
                    await Run(owner, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
                }
                catch (PostgresException e)
                {
                    log($"The warm-up left a schema that it cannot remove, {schema}: {e.MessageText}");
                }
                finally
                {
                    await Run(owner, $"SELECT pg_advisory_unlock({Owned}, hashtext('{schema}'))");
                }
            }
        }

        // Without the notices of what a drop takes with it, one for each table.
        private static async Task Run(NpgsqlConnection connection, string sql)
        {
            await using var command = new NpgsqlCommand($"SET client_min_messages = warning; {sql}", connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
