using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vorn.Workshop;

/// <summary>
/// What the database itself takes on this machine, measured straight after a step with as many games: one writer that
/// commits a row a save, grouped as the server's writer groups the requests that wait for it, on the same database and at
/// the same durability, and, on PostgreSQL where pgbench is installed, its one-row updates from as many clients.
/// </summary>
internal sealed partial class LoadFloor(string? postgreSql, string folder)
{
    // As many requests as the server's writer commits at once at most.
    private const int MostInAGroup = 64;
    private const int Rows = 1_000;
    private const int MostPgbenchClients = 100;
    // Long enough that a second's rate, which can double from one second to the next on a busy machine, weighs little.
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LongestCleaning = TimeSpan.FromSeconds(30);
    private static readonly string Value = new('x', 2_000);

    private bool _isUnsettled;

    /// <summary>The rows a second that the one writer committed, and pgbench's transactions a second, or null without it.</summary>
    public async Task<(double Rows, double? Pgbench)> Measure(int games)
    {
        var group = Math.Clamp(games, 1, MostInAGroup);
        var rows = await Task.Run(() => CommitLoop(group));
        return (rows, postgreSql is null ? null : await Pgbench(Math.Clamp(games, 1, MostPgbenchClients)));
    }

    /// <summary>
    /// Lets the database's own cleaning of what ran before end, then writes out what it holds changed in its memory, so that
    /// what is measured next starts as every step and floor does: a cleaning of the tables that a step rewrote, or of the
    /// floor's own, took a third to a half of pgbench's rate for as long as it ran, and the database's timed checkpoint fell
    /// inside steps.
    /// </summary>
    public void Settle()
    {
        if (postgreSql is null || _isUnsettled) return;
        using var connection = Open();
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < LongestCleaning && Count(connection, "SELECT count(*) FROM pg_stat_activity WHERE backend_type = 'autovacuum worker'") > 0)
            Thread.Sleep(200);
        try
        {
            Run(connection, "CHECKPOINT");
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InsufficientPrivilege)
        {
            Console.WriteLine("The database let this user take no checkpoint: each step and floor starts as what ran before left it.");
            _isUnsettled = true;
        }
    }

    private double CommitLoop(int group)
    {
        using var connection = Open();
        Run(connection, "DROP TABLE IF EXISTS load_floor");
        Run(connection, "CREATE TABLE load_floor (id INTEGER PRIMARY KEY, push BIGINT NOT NULL, value TEXT NOT NULL)");
        using var write = connection.CreateCommand();
        write.CommandText = "INSERT INTO load_floor (id, push, value) VALUES ($1, $2, $3) ON CONFLICT (id) DO UPDATE SET push = excluded.push, value = excluded.value";
        var (id, push, value) = (Parameter(write, 1), Parameter(write, 2), Parameter(write, 3));
        (id.Value, push.Value, value.Value) = (0L, 0L, Value);
        // Kept ready as the server keeps its statements, so that the database parses and plans it once, not at every row.
        write.Prepare();
        Settle();

        var rows = 0L;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Length)
        {
            using var transaction = connection.BeginTransaction();
            write.Transaction = transaction;
            for (var i = 0; i < group; i++, rows++)
            {
                (id.Value, push.Value) = (rows % Rows, rows);
                write.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        Run(connection, "DROP TABLE load_floor");
        return rows / watch.Elapsed.TotalSeconds;
    }

    // The same durability as the server's: on SQLite a write-ahead log flushed at every commit, on PostgreSQL its defaults.
    private DbConnection Open()
    {
        DbConnection connection = postgreSql is null
            ? new SqliteConnection($"Data Source={Path.Combine(folder, "floor.db")};Pooling=False")
            : new NpgsqlConnection(postgreSql);
        connection.Open();
        if (connection is SqliteConnection)
        {
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(connection, "PRAGMA synchronous = FULL");
        }

        return connection;
    }

    private async Task<double?> Pgbench(int clients)
    {
        if (Which("pgbench") is not { } pgbench) return null;

        using (var connection = Open())
        {
            Run(connection, "DROP TABLE IF EXISTS load_pgbench");
            Run(connection, $"CREATE TABLE load_pgbench (id INTEGER PRIMARY KEY, n BIGINT NOT NULL)");
            Run(connection, $"INSERT INTO load_pgbench SELECT i, 0 FROM generate_series(0, {Rows - 1}) AS i");
        }

        Settle();

        var script = Path.Combine(folder, "floor.sql");
        await File.WriteAllTextAsync(script, $"\\set id random(0, {Rows - 1})\nUPDATE load_pgbench SET n = n + 1 WHERE id = :id;\n");
        var builder = new NpgsqlConnectionStringBuilder(postgreSql);
        var start = new ProcessStartInfo(pgbench)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["PGHOST"] = builder.Host,
                ["PGPORT"] = builder.Port.ToString(CultureInfo.InvariantCulture),
                ["PGUSER"] = builder.Username,
                ["PGDATABASE"] = builder.Database,
                ["PGOPTIONS"] = $"-c search_path={builder.SearchPath}",
            },
        };
        foreach (var argument in (string[])["-n", "-f", script, "-c", $"{clients}", "-j", $"{Math.Min(clients, Environment.ProcessorCount)}",
            "-T", $"{(int)Length.TotalSeconds}"])
            start.ArgumentList.Add(argument);
        if (builder.Password is { } password) start.Environment["PGPASSWORD"] = password;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        using (var connection = Open()) Run(connection, "DROP TABLE load_pgbench");

        if (Tps().Match(await output) is { Success: true } tps) return double.Parse(tps.Groups[1].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"pgbench gave no rate: {(await errors).Trim()}");
        return null;
    }

    private static string? Which(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(directory => Path.Combine(directory, program)).FirstOrDefault(File.Exists);

    private static DbParameter Parameter(DbCommand command, int position)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = command is NpgsqlCommand ? "" : $"${position}";
        command.Parameters.Add(parameter);
        return parameter;
    }

    private static long Count(DbConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Run(DbConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [GeneratedRegex(@"tps = ([0-9.]+)")]
    private static partial Regex Tps();
}
