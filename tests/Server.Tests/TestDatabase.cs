using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// The database that a test's server keeps its data in: SQLite, unless the environment names a PostgreSQL database in
/// <see cref="Variable"/>, where each gets a schema of its own, dropped at its end.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    /// <summary>A connection string of a database in which the tests may make and drop schemas.</summary>
    public const string Variable = "VORN_TEST_POSTGRESQL";

    private readonly string? _schema;
    private PostgreSqlSource? _source;

    public TestDatabase()
    {
        if (Server is null) return;

        _schema = $"test_{Guid.NewGuid():N}";
        Run($"CREATE SCHEMA {_schema}");
        Connection = new NpgsqlConnectionStringBuilder(Server)
        {
            SearchPath = _schema,
            ApplicationName = _schema,
            Options = $"-c lock_timeout={LockTimeout}",
        }.ToString();
    }

    /// <summary>
    /// How long a statement of the schema's connections waits for a lock before it fails, naming what it waited for: a lock
    /// that is never let go fails its test in minutes rather than at the statement's limit, while the longest wait seen on a
    /// busy machine was seconds.
    /// </summary>
    public const string LockTimeout = "2min";

    /// <summary>
    /// The database named in <see cref="Variable"/>, where a connection and a statement are given until only a hang would keep
    /// them: the client's own quarter and half of a minute are met by a busy machine's disk and processors, which have nothing
    /// to do with the test.
    /// </summary>
    public static string? Server { get; } = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } server
        ? new NpgsqlConnectionStringBuilder(server) { Timeout = 600, CommandTimeout = 600 }.ToString()
        : null;

    public static bool IsPostgreSql => Server is not null;

    /// <summary>The connection string of the schema for <see cref="ServerOptions.PostgreSql"/>; null on SQLite.</summary>
    public string? Connection { get; }

    /// <summary>The arguments that make the server's program keep its data here, or in the folder on SQLite.</summary>
    public string[] ProgramArguments(string folder) => Connection is null ? ["--data", folder] : ["--postgresql", Connection];

    public void Dispose()
    {
        if (_schema is null) return;

        _source?.Dispose();
        NpgsqlConnection.ClearAllPools();
        Run($"DROP SCHEMA {_schema} CASCADE");
    }

    /// <summary>
    /// A database with every table, in memory on SQLite, alone on the schema on PostgreSQL. Like the one in memory, it does
    /// not wait for the disk at each commit, so that a test of many can run in the time that it has.
    /// </summary>
    internal Database Open() => Connection is null
        ? Database.Open(null, Heartbeat.Schema, message => Assert.Fail(message))
        : (_source ??= new PostgreSqlSource(new NpgsqlConnectionStringBuilder(Connection) { Options = $"-c lock_timeout={LockTimeout} -c synchronous_commit=off" }.ToString()))
            .OpenWriter(Heartbeat.Schema, message => Assert.Fail(message));

    /// <summary>A transaction of another client's that sees the database as it is now, until it is disposed.</summary>
    public IDisposable HoldView()
    {
        var connection = new NpgsqlConnection(Connection);
        connection.Open();
        var transaction = connection.BeginTransaction(System.Data.IsolationLevel.RepeatableRead);
        using (var command = new NpgsqlCommand("SELECT count(*) FROM users", connection, transaction)) command.ExecuteScalar();
        return connection;
    }

    /// <summary>Ends every connection of the schema's server on the database's side, as a restart of the database would.</summary>
    public void CutConnections() =>
        Run($"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE application_name = '{_schema}' AND pid <> pg_backend_pid()");

    /// <summary>How many connections the schema's servers hold open on the database's side.</summary>
    public long ServerConnections()
    {
        using var connection = new NpgsqlConnection(Server);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE application_name = $1", connection);
        command.Parameters.Add(new NpgsqlParameter { Value = _schema });
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>The tables of the schema that hold a row, live or dead, whose bytes contain the text.</summary>
    public List<string> TablesHolding(string text)
    {
        Run("CREATE EXTENSION IF NOT EXISTS pageinspect SCHEMA public");
        using var connection = new NpgsqlConnection(Connection);
        connection.Open();
        using var command = new NpgsqlCommand("""
            SELECT DISTINCT c.relname FROM pg_class c JOIN pg_namespace n ON n.oid = c.relnamespace,
                generate_series(0, (pg_relation_size(c.oid) / current_setting('block_size')::int)::int - 1) AS block,
                public.heap_page_items(public.get_raw_page(c.relname::text, block)) AS item
            WHERE n.nspname = current_schema() AND c.relkind = 'r' AND position(convert_to($1, 'UTF8') in item.t_data) > 0
            """, connection);
        command.Parameters.Add(new NpgsqlParameter { Value = text });
        using var reader = command.ExecuteReader();
        var tables = new List<string>();
        while (reader.Read()) tables.Add(reader.GetString(0));
        return tables;
    }

    private static void Run(string sql)
    {
        using var connection = new NpgsqlConnection(Server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}

/// <summary>A test of what only the SQLite file has, skipped on PostgreSQL.</summary>
public sealed class SqliteTheoryAttribute : TheoryAttribute
{
    public SqliteTheoryAttribute()
    {
        if (TestDatabase.IsPostgreSql) Skip = "It tries the SQLite file itself.";
    }
}

/// <inheritdoc cref="SqliteTheoryAttribute"/>
public sealed class SqliteFactAttribute : FactAttribute
{
    public SqliteFactAttribute()
    {
        if (TestDatabase.IsPostgreSql) Skip = "It tries the SQLite file itself.";
    }
}

/// <summary>A test of what only PostgreSQL has, skipped on SQLite.</summary>
public sealed class PostgreSqlFactAttribute : FactAttribute
{
    public PostgreSqlFactAttribute()
    {
        if (!TestDatabase.IsPostgreSql) Skip = $"It tries PostgreSQL itself: set {TestDatabase.Variable} to a connection string to run it.";
    }
}

/// <summary>A test of several servers on one database, which only PostgreSQL lets them share; skipped on SQLite.</summary>
public sealed class PostgreSqlTheoryAttribute : TheoryAttribute
{
    public PostgreSqlTheoryAttribute()
    {
        if (!TestDatabase.IsPostgreSql) Skip = $"Several servers share a database only on PostgreSQL: set {TestDatabase.Variable} to a connection string to run it.";
    }
}
