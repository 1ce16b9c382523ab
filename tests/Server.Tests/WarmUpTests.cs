using System.Diagnostics;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>What the games played before the server takes players leave on the players' database.</summary>
public sealed class WarmUpTests
{
    // The server's own patience is met by a machine busy with other work, whose games then end unplayed; here they are given
    // until only a hang would keep them, and what they leave is judged once they are all answered.
    private static readonly TimeSpan Unhurried = TimeSpan.FromMinutes(10);

    // A server ended while its games play leaves their schema behind. The next start removes it, but never the schema of a
    // server whose games still play, which holds its lock for as long as it lives, nor the players' own.
    [Fact]
    public async Task A_start_removes_the_scratch_of_a_server_ended_in_its_warm_up_and_keeps_one_still_playing()
    {
        if (!TestDatabase.IsPostgreSql) return;
        using var database = new TestDatabase();
        string left = $"warm_up_{Guid.NewGuid():N}", playing = $"warm_up_{Guid.NewGuid():N}";
        await using var other = new NpgsqlConnection(TestDatabase.Server);
        await other.OpenAsync();
        await Run(other, $"CREATE SCHEMA {left}; CREATE TABLE {left}.users (id BIGINT)");
        await Run(other, $"SELECT pg_advisory_lock(1466004077, hashtext('{playing}')); CREATE SCHEMA {playing}");
        var logged = new List<string>();

        try
        {
            var answered = await WarmUp.Play(new ServerOptions { PostgreSql = database.Connection, Settings = ServerSettings.Load(_ => { }) },
                message => { lock (logged) logged.Add(message); }, CancellationToken.None, patience: Unhurried);

            Assert.Equal(WarmUp.Requests, answered);
            var schemas = await Schemas(other);
            Assert.DoesNotContain(left, schemas);
            Assert.Contains(playing, schemas);
            Assert.Contains(new NpgsqlConnectionStringBuilder(database.Connection).SearchPath, schemas);
            Assert.Empty(logged);
        }
        finally
        {
            await Run(other, $"DROP SCHEMA IF EXISTS {left} CASCADE; DROP SCHEMA {playing}");
        }
    }

    // The players' database may refuse the drop, here by a rule of its own for the server's user, or be out of reach a
    // moment. The games were played all the same, and the server is told, and takes players.
    [Fact]
    public async Task A_scratch_that_the_database_does_not_drop_is_told_and_its_games_count_all_the_same()
    {
        if (!TestDatabase.IsPostgreSql) return;
        var role = $"warm_{Guid.NewGuid():N}";
        await using var admin = new NpgsqlConnection(TestDatabase.Server);
        await admin.OpenAsync();
        var database = $"\"{admin.Database}\"";
        await Run(admin, $$"""
            CREATE ROLE {{role}} LOGIN; GRANT CREATE ON DATABASE {{database}} TO {{role}};
            CREATE FUNCTION {{role}}_kept() RETURNS event_trigger LANGUAGE plpgsql AS $$
            BEGIN IF current_user = '{{role}}' THEN RAISE EXCEPTION 'Kept.'; END IF; END $$;
            CREATE EVENT TRIGGER {{role}}_kept ON ddl_command_start WHEN TAG IN ('DROP SCHEMA') EXECUTE FUNCTION {{role}}_kept();
            """);
        var logged = new List<string>();

        try
        {
            var options = new ServerOptions
            {
                PostgreSql = new NpgsqlConnectionStringBuilder(TestDatabase.Server) { Username = role }.ToString(),
                Settings = ServerSettings.Load(_ => { }),
            };
            var answered = await WarmUp.Play(options, message => { lock (logged) logged.Add(message); }, CancellationToken.None, patience: Unhurried);

            Assert.Equal(WarmUp.Requests, answered);
            Assert.Contains(logged, line => line.StartsWith("The warm-up's scratch database was not removed: ", StringComparison.Ordinal));
        }
        finally
        {
            await Run(admin, $"""
                DROP EVENT TRIGGER {role}_kept; DROP FUNCTION {role}_kept(); DROP OWNED BY {role} CASCADE; DROP ROLE {role};
                """);
        }
    }

    // On a file the scratch is a folder in the temporary folder, and a server ended while its games play leaves it there.
    // The next start removes it, and a lock of it left alone, but never the folder of a server whose games still play, which
    // holds its lock, nor a folder that is not one of these.
    [Fact]
    public async Task A_start_removes_the_folder_of_a_server_ended_in_its_warm_up_and_keeps_one_still_playing()
    {
        var temporary = Directory.CreateTempSubdirectory("vorn-temporary").FullName;
        string Named() => Path.Combine(temporary, $"vorn-warm-up-{Guid.NewGuid():N}");
        string left = Named(), playing = Named(), lockAlone = Named() + ".lock", other = Path.Combine(temporary, "vorn-warm-upQ1w2E3");
        foreach (var folder in new[] { left, playing, other })
        {
            Directory.CreateDirectory(folder);
            await File.WriteAllTextAsync(Path.Combine(folder, "vorn.db"), "tables");
        }

        await File.WriteAllTextAsync(left + ".lock", "");
        await File.WriteAllTextAsync(lockAlone, "");
        var logged = new List<string>();

        try
        {
            using (new FileStream(playing + ".lock", FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None))
            {
                var answered = await WarmUp.Play(new ServerOptions { Settings = ServerSettings.Load(_ => { }) },
                    message => { lock (logged) logged.Add(message); }, CancellationToken.None, temporary, Unhurried);

                Assert.Equal(WarmUp.Requests, answered);
            }

            var entries = Directory.EnumerateFileSystemEntries(temporary).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(new[] { playing, playing + ".lock", other }.Order(StringComparer.Ordinal), entries);
            Assert.Empty(logged);
        }
        finally
        {
            Directory.Delete(temporary, recursive: true);
        }
    }

    // Once the games are played, what they left is collected before the first players come, and the wait for the compiler's
    // last methods is bounded, however busy the machine keeps it.
    [Fact]
    public async Task Settling_after_the_games_collects_what_they_left_within_its_patience()
    {
        var temporary = Directory.CreateTempSubdirectory("vorn-temporary").FullName;
        try
        {
            var answered = await WarmUp.Play(new ServerOptions { Settings = ServerSettings.Load(_ => { }) }, _ => { }, CancellationToken.None,
                temporary, Unhurried);
            Assert.Equal(WarmUp.Requests, answered);
            var left = LeftBehind();
            var collections = GC.CollectionCount(GC.MaxGeneration);

            var settling = Stopwatch.StartNew();
            await WarmUp.Settle(CancellationToken.None);

            Assert.InRange(settling.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
            Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
            Assert.False(left.IsAlive);
        }
        finally
        {
            Directory.Delete(temporary, recursive: true);
        }
    }

    // A compiler that never falls quiet, as a machine's other work or a long warm-up can keep it, holds a server's start no
    // longer than the settling's patience, and a stop asked meanwhile ends the wait at once.
    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task Settling_beside_a_compiler_that_keeps_compiling_ends_by_its_patience_or_a_stop(bool isStopped)
    {
        using var stop = new CancellationTokenSource();
        using var compiling = new CancellationTokenSource();

        // Two of them, so that a machine too busy to run one for the whole quiet spell does not end the wait early.
        var compilers = Enumerable.Range(0, 2).Select(_ => Task.Run(() => KeepCompiling(compiling.Token))).ToArray();
        try
        {
            if (isStopped) stop.CancelAfter(TimeSpan.FromMilliseconds(300));
            var settling = Stopwatch.StartNew();
            await WarmUp.Settle(stop.Token).WaitAsync(TimeSpan.FromSeconds(30));

            if (isStopped) Assert.InRange(settling.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(2));
            else Assert.InRange(settling.Elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));
        }
        finally
        {
            await compiling.CancelAsync();
            await Task.WhenAll(compilers);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeftBehind() => new(new byte[100_000]);

    // A new method compiled and run every few milliseconds, each its own, so that the runtime's count of compiled methods
    // never stands still for long.
    private static void KeepCompiling(CancellationToken stop)
    {
        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            var method = new DynamicMethod($"busy{n}", typeof(int), [typeof(int)]);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, n);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Ret);
            _ = ((Func<int, int>)method.CreateDelegate(typeof(Func<int, int>)))(n);
            Thread.Sleep(5);
        }
    }

    private static async Task<List<string>> Schemas(NpgsqlConnection connection)
    {
        await using var command = new NpgsqlCommand("SELECT nspname FROM pg_namespace", connection);
        await using var reader = await command.ExecuteReaderAsync();
        var names = new List<string>();
        while (await reader.ReadAsync()) names.Add(reader.GetString(0));
        return names;
    }

    private static async Task Run(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
