using System.Data;
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Npgsql;

namespace Vorn.Server;

/// <summary>
/// The database on a PostgreSQL server, which several servers may share. Each transaction that writes sees one view of the
/// database as it began (repeatable read) and holds the rows of the player it serves (<see cref="RowLock"/>), so that players
/// never stand in each other's way; one that changes a row that another changed since it began is refused
/// (<see cref="IsConflict"/>), and the writer does it again. The work that must not be done twice at once takes a lock of the
/// database's (<see cref="SharedLock"/>), the schema's own, so that several worlds can share one database server.
/// </summary>
internal sealed partial class PostgreSqlSource : DatabaseSource
{
    private const string SerializationFailure = "40001";
    private const string ReadOnlyTransaction = "25006";
    private const string DeadlockDetected = "40P01";
    private const string NoSuchStatement = "26000";
    private const string DivisionByZero = "22012";
    private const long TransactionNumbers = 1L << 32;

    private static readonly TimeSpan LongestScrubWait = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ScrubPause = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// What every connection's session starts with, where the deployment has set nothing of its own: a statement that the
    /// connection keeps is planned once, for any value, and run from that plan from then on, made again only when a table that
    /// it reads is changed or its figures taken anew.
    /// </summary>
    /// <remarks>
    /// Left to choose, a connection plans each kept statement for the values at hand at its first five calls, then weighs the
    /// plan for any value against the average of those; where that plan looks costlier, as it did for a push's pairs and
    /// again once the tables had grown past the figures that the first plans were made on, it plans afresh at every call from
    /// then on, for as much of the database's processor as running the statement takes. Every statement of the server finds
    /// its rows by a key or through an index on the value given, so one plan serves every value.
    /// A page that the database reads is weighed as little more than one read in order, as it is where the rows stand in its
    /// memory: weighed at four, the default for a disk that seeks, a plan made on a table of a few pages, as every table is
    /// at a world's start and after each new player's first rows, read the table whole rather than through its key, and a plan
    /// kept for any value went on reading it whole at every call as the table grew, until its figures were taken again.
    /// </remarks>
    internal static readonly IReadOnlyList<(string Name, string Value)> PlansOnce =
        [("plan_cache_mode", "force_generic_plan"), ("random_page_cost", "1.1")];

    private readonly NpgsqlConnectionStringBuilder _settings;
    private readonly Lock _opening = new();
    private NpgsqlDataSource? _connections;
    private Lazy<NpgsqlDataSource>? _trying;
    private int _waitingOnTry;
    private bool _isDisposed;

    /// <param name="connection">A connection string, such as "Host=/run/postgresql;Database=vorn".</param>
    public PostgreSqlSource(string connection) : this(connection, Environment.GetEnvironmentVariable("PGOPTIONS"))
    {
    }

    /// <param name="connection">A connection string.</param>
    /// <param name="environmentOptions">The options that the environment gives a connection whose string names none.</param>
    internal PostgreSqlSource(string connection, string? environmentOptions)
    {
        // A push's records are bound here as texts, not as their JSON.
        TextPairs.AreBoundAsTexts = true;
        // Each connection keeps the statements that it is asked often, as the file's connections keep theirs.
        _settings = new NpgsqlConnectionStringBuilder(connection) { MaxAutoPrepare = 64, AutoPrepareMinUsages = 2 };

        // The client reads the environment's options only for a connection string without options of its own; once given
        // ours, every connection would lose the deployment's, whatever they set.
        _settings.Options ??= environmentOptions;
    }

    public override bool HasReaders => true;

    public override bool IsShared => true;

    public override bool HoldsStatements => true;

    /// <summary>
    /// The environment variable by which a deployment sets how many writers a server has, from 1 to 16, as it sets the
    /// processors that the server is sized for: several servers on one machine that share one database each wait beside the
    /// others' writers as well as their own, so that one writer each commits groups as large as one server's writers do.
    /// </summary>
    public const string WritersVariable = "VORN_DATABASE_WRITERS";

    /// <summary>
    /// A writer spends most of its time waiting for the database server's answers, so several wait side by side: one for each
    /// processor, up to 16, so that three servers with their readers stay within the hundred connections that a database
    /// server takes unless told otherwise; or as many as <see cref="WritersVariable"/> says.
    /// </summary>
    public override int WriterCount { get; } = Writers(Environment.GetEnvironmentVariable(WritersVariable), Environment.ProcessorCount);

    /// <summary>
    /// How many writers a server has, given the variable's value and its processors: a count that is not a whole number from 1
    /// on is not taken, and one past 16, however many digits it has, is taken as 16.
    /// </summary>
    internal static int Writers(string? given, int processors)
    {
        var digits = given?.TrimStart('0');
        if (string.IsNullOrEmpty(given) || !given.All(char.IsAsciiDigit) || string.IsNullOrEmpty(digits)) return Math.Clamp(processors, 2, 16);
        return digits.Length > 2 ? 16 : Math.Min(int.Parse(digits, CultureInfo.InvariantCulture), 16);
    }

    /// <remarks>
    /// Two batches of one player take turns on the row, and neither changes its key, so the lock need not be the strongest:
    /// held for update of every column, it also kept off the key share that the database takes of a player's row when another
    /// transaction writes a row naming that player (a guild member let in, an applicant, a mail, a gift). An officer's batch
    /// letting in a player whose own batch was joining another guild then waited on the player's row while that batch waited
    /// on the officer's member row, and the database ended one of them as a deadlock, a second later, for both groups to be
    /// done again. Deleting the row, as an erasure does, still takes it whole, and waits for every such writer to be done.
    /// </remarks>
    public override string RowLock => " FOR NO KEY UPDATE";

    /// <remarks>
    /// A transaction that writes rows for several players, as an officer's batch letting in applicants does, meets groups of
    /// other servers that hold those players' rows, each for its own batches, in an order of their own: it waits for none of
    /// them while it holds what they may wait for, and is done again as any transaction refused for another's.
    /// </remarks>
    public override string RowLockNow => " FOR NO KEY UPDATE SKIP LOCKED";

    /// <remarks>
    /// The client's blocking way hands every statement of a batch after the first to the thread pool to send, a few batches
    /// at a time, and waits there behind whatever the HTTP host has queued: fifteen writers beside a busy pool passed a few
    /// thousand batches of four statements a second, where statements sent alone passed ten times as many. Sent as the
    /// client sends without blocking, the whole batch goes out from the writer's own thread, and only its answer comes back
    /// through the pool. A thread of the pool keeps the client's blocking way.
    /// </remarks>
    public override DbDataReader ReadBatch(DbBatch batch) => IsSentAhead(batch) ? batch.ExecuteReaderAsync().GetAwaiter().GetResult() : batch.ExecuteReader();

    /// <inheritdoc cref="ReadBatch"/>
    public override void RunBatch(DbBatch batch)
    {
        if (IsSentAhead(batch)) batch.ExecuteNonQueryAsync().GetAwaiter().GetResult();
        else batch.ExecuteNonQuery();
    }

    private static bool IsSentAhead(DbBatch batch) => batch.BatchCommands.Count > 1 && !Thread.CurrentThread.IsThreadPoolThread;

    public override Database OpenWriter(string schema, Action<string> logError)
    {
        var db = new Database(Connections().OpenConnection(), this);
        try
        {
            db.MakeTables(schema);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public override Database OpenReader() => new(Connections().OpenConnection(), this);

    public override Database OpenAnotherWriter() => new(Connections().OpenConnection(), this);

    /// <summary>The types that SQLite reads loosely, as PostgreSQL names them: every integer is 64 bits, the ids count themselves, and a table that SQLite keeps in its key's order is kept as any other.</summary>
    public override string Translate(string schema) => Bytes().Replace(Integer().Replace(
        Counted().Replace(schema.Replace(" WITHOUT ROWID", ""), "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY"), "BIGINT"), "BYTEA");

    /// <remarks>
    /// An array of texts is sent as it lies in memory, where JSON would be parsed again by every statement that reads it. The
    /// array is read in a subquery that the planner keeps apart (<c>OFFSET 0</c>), so that it guesses as many pairs whatever
    /// the value: told the value, it had counted the few pairs of each save, and its plan for any value, guessed at a thousand,
    /// looked costlier, so that each connection planned a save's statements afresh at nearly every save, for more processor
    /// time than they took to run, until a connection chanced to keep the plan for any value. The pairs are the array's odd
    /// places, each with the text after it: the database guesses a pair or two so, as a push carries, and looks the records
    /// of their keys up one by one rather than building a table to match a thousand pairs against at every push.
    /// </remarks>
    public override string Pairs(int number) =>
        $"(SELECT u.key, a.p[u.n + 1] AS value FROM (SELECT ${number}::text[] AS p OFFSET 0) AS a, unnest(a.p) WITH ORDINALITY AS u (key, n) WHERE u.n % 2 = 1) AS pairs";

    public override object Bind(TextPairs pairs) => pairs.ToFlat();

    public override string ParameterName(int number) => "";

    public override DbTransaction BeginWrite(DbConnection connection) => connection.BeginTransaction(IsolationLevel.RepeatableRead);

    public override DbTransaction BeginRead(DbConnection connection)
    {
        var transaction = connection.BeginTransaction(IsolationLevel.RepeatableRead);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SET TRANSACTION READ ONLY";
            command.ExecuteNonQuery();
            return transaction;
        }
        catch
        {
            // Else the connection would hold it as begun, and refuse the next.
            transaction.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Vacuums every table of the schema once no transaction is left that may still see what was removed, so that the removed
    /// rows are gone from the tables' pages instead of lying there, dead, until a later vacuum. The database server's own log,
    /// which it keeps for its recovery, and the bytes that a vacuum leaves in a page's free space are the database's, out of
    /// the server's reach. It is done on a connection of its own, so that the writer goes on meanwhile.
    /// </summary>
    public override Task Scrub(Database db) => Task.Run(Vacuum);

    private void Vacuum()
    {
        using var connection = Connections().OpenConnection();

        // Every transaction numbered below this one had ended or was running when the removal was committed; a row that it
        // removed can be vacuumed once no transaction sees the database as it was before any of those ended.
        var after = Query<long>(connection, "SELECT pg_snapshot_xmax(pg_current_snapshot())::text::bigint");
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < LongestScrubWait && Query<long>(connection, $"""
            SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND pid <> pg_backend_pid()
                AND ({IsBefore("backend_xmin")} OR {IsBefore("backend_xid")})
            """, after % TransactionNumbers) > 0)
            Thread.Sleep(ScrubPause);

        var names = new List<string>();
        using (var tables = new NpgsqlCommand("SELECT tablename FROM pg_tables WHERE schemaname = current_schema() ORDER BY tablename", connection))
        using (var reader = tables.ExecuteReader())
        {
            while (reader.Read()) names.Add(reader.GetString(0));
        }

        foreach (var name in names)
        {
            using var vacuum = new NpgsqlCommand($"VACUUM \"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"", connection);
            vacuum.ExecuteNonQuery();
        }
    }

    public override bool IsWriteRefused(Exception e) => e is PostgresException { SqlState: ReadOnlyTransaction };

    public override bool IsStale(Exception e) => e is PostgresException { SqlState: DivisionByZero };

    /// <remarks>The client notes what kind of statement each of a batch was as the database reports it done.</remarks>
    public override bool IsDone(DbBatchCommand command) => command is NpgsqlBatchCommand { StatementType: not Npgsql.StatementType.Unknown };

    public override bool IsConflict(Exception e) => e is PostgresException { SqlState: SerializationFailure or DeadlockDetected } or RowHeldElsewhere or TurnTaken or ToHoldFirst;

    /// <remarks>
    /// The client keeps a statement that a connection is asked often by preparing it on the database server as it sends it,
    /// in the batch that asks it. A statement of a batch that fails once it has sent rows leaves the database skipping the
    /// rest of the batch, the preparing of a statement after it among them, while the client takes that statement as
    /// prepared: from then on it only names it, and the database refuses it for a statement that it does not know, at every
    /// call, until the connection forgets what it keeps.
    /// </remarks>
    public override bool IsOutOfStep(Exception e) => e is PostgresException { SqlState: NoSuchStatement };

    public override void ForgetStatements(DbConnection connection)
    {
        var npgsql = (NpgsqlConnection)connection;
        try
        {
            npgsql.UnprepareAll();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            // Lost, or unable to forget them: the client keeps them as they were, and would lend the connection again out of
            // step from its pool. It is closed for good instead, as every connection lent before now is when it comes back,
            // and taken for lost, so that another is opened in its place.
            lock (_opening)
            {
                if (!_isDisposed) _connections?.Clear();
            }

            npgsql.Close();
        }
    }

    /// <summary>Two servers that start together make the tables, or the world, one after the other, each transaction begun once the lock is held.</summary>
    public override IDisposable Holding(Database db, SharedLock which)
    {
        db.Execute("SELECT pg_advisory_lock($1, hashtext(current_schema()))", (int)which);
        return new Hold(db, which);
    }

    public override string? TablesMade(Database db) => db.Value<bool>("SELECT to_regclass('server_keys') IS NOT NULL")
        ? db.Value<string>("SELECT value FROM server_keys WHERE name = $1", Tables.MadeKey)
        : null;

    public override bool TryLock(Database db, SharedLock which, bool isWaiting)
    {
        if (!isWaiting) return db.Value<bool>("SELECT pg_try_advisory_xact_lock($1, hashtext(current_schema()))", (int)which);

        db.Execute("SELECT pg_advisory_xact_lock($1, hashtext(current_schema()))", (int)which);
        return true;
    }

    public override bool TryHold(Database db, SharedLock which) =>
        db.Value<bool>("SELECT pg_try_advisory_lock($1, hashtext(current_schema()))", (int)which);

    public override void LetGo(Database db, SharedLock which) => new Hold(db, which).Dispose();

    public override string ChatPlace => "place";

    /// <remarks>
    /// A line's place is taken from a sequence at its transaction's commit, under the chat's lock, which the transaction holds
    /// to its end: from the moment it takes its places until every other transaction sees its lines. So a transaction that
    /// takes places after another is seen after it, and a reader that sees a line sees every line placed below it, and is
    /// never given one below a line it was given before; no reader waits, and no writer waits but for another's commit. The
    /// lines of a work undone to its savepoint, or of a transaction undone, take no place.
    /// </remarks>
    public override string ChatOrder { get; } = $$"""
        CREATE INDEX IF NOT EXISTS chat_messages_by_place ON chat_messages (channel, place);
        CREATE OR REPLACE FUNCTION chat_place() RETURNS trigger LANGUAGE plpgsql AS $$
        BEGIN
            PERFORM pg_advisory_xact_lock({{(int)SharedLock.Chat}}, hashtext(current_schema()));
            UPDATE chat_messages SET place = nextval('chat_places') WHERE id = NEW.id;
            RETURN NULL;
        END $$;
        DO $$ BEGIN
            IF NOT EXISTS (SELECT FROM pg_trigger WHERE tgname = 'chat_placed' AND tgrelid = 'chat_messages'::regclass) THEN
                CREATE CONSTRAINT TRIGGER chat_placed AFTER INSERT ON chat_messages DEFERRABLE INITIALLY DEFERRED
                    FOR EACH ROW EXECUTE FUNCTION chat_place();
            END IF;
        END $$;
        """;

    /// <inheritdoc/>
    /// <remarks>
    /// A push held for its group's commit is not answered on its own (<see cref="Saves.Write"/>): one that leaves the stored
    /// save larger than the server keeps fails its statement here, and so the commit, and the group is done again with each
    /// push answered in its turn.
    /// </remarks>
    public override string Functions => $$"""
        CREATE OR REPLACE FUNCTION {{Saves.FitsFunction}}(keys BIGINT, length BIGINT, most_keys BIGINT, most_length BIGINT)
            RETURNS boolean LANGUAGE plpgsql AS $$
        BEGIN
            IF keys > most_keys OR length > most_length THEN
                RAISE EXCEPTION 'The save is too large: % records, % characters.', keys, length;
            END IF;
            RETURN true;
        END $$;
        """;

    /// <inheritdoc/>
    /// <remarks>
    /// A player holds at most one push in each of their slots, so at least one player in that many of the slots' rows. Counted
    /// from its sample, the database took the players it saw in the slots' first rows for all there are, and so guessed every
    /// player's slots at a share of the whole table, a share that grew as the table did: a push's plan for any value then
    /// looked costlier than one made for the player at hand, so that connections planned the push afresh at every call, and
    /// a plan kept for any value came to read the whole table. The figures of slots already kept are taken again at once,
    /// so that they hold from the next plan on; those of a table still empty are left to be taken once it has rows, since
    /// figures that say it is empty have it planned as the few pages it stands at, not as the table it grows to.
    /// </remarks>
    public override string Figures { get; } = $"""
        ALTER TABLE save_pushes ALTER COLUMN user_id SET (n_distinct = {(-1.0 / Saves.Remembered).ToString(CultureInfo.InvariantCulture)});

        """;

    /// <inheritdoc/>
    public override string FiguresTaken => "DO $$ BEGIN IF EXISTS (SELECT FROM save_pushes) THEN ANALYZE save_pushes; END IF; END $$;";

    public override void Dispose()
    {
        lock (_opening)
        {
            _isDisposed = true;
            _connections?.Dispose();
        }
    }

    /// <summary>
    /// The connections, made on the first call that reaches the database: each session is given those of <see cref="PlansOnce"/>
    /// that the deployment has not set, in its connection string, for its database or its user, or in the database server's
    /// configuration. A session's own options come after all of those and would override them.
    /// </summary>
    /// <remarks>
    /// The first connection is tried once for every caller that comes while it is tried: a caller waits for that try alone and
    /// meets its fault, the client library's own, and the first caller after a failed try tries again. While the database
    /// cannot be reached, no caller waits behind the tries of those before it, each for as long as the client waits to connect.
    /// Once the source is closed, no caller is given connections: those that a try still under way makes are closed at once,
    /// since nobody would close them later.
    /// </remarks>
    private NpgsqlDataSource Connections()
    {
        Lazy<NpgsqlDataSource> trying;
        lock (_opening)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            if (_connections is not null) return _connections;
            trying = _trying ??= new(MakeConnections, LazyThreadSafetyMode.ExecutionAndPublication);
        }

        Interlocked.Increment(ref _waitingOnTry);
        try
        {
            var made = trying.Value;
            lock (_opening)
            {
                if (!_isDisposed) return _connections ??= made;
            }

            made.Dispose();
            throw new ObjectDisposedException(GetType().FullName);
        }
        catch
        {
            lock (_opening)
            {
                if (_trying == trying) _trying = null;
            }

            throw;
        }
        finally
        {
            Interlocked.Decrement(ref _waitingOnTry);
        }
    }

    /// <summary>How many callers wait on a try of the first connection, the one that makes it among them.</summary>
    internal int WaitingOnTry => Volatile.Read(ref _waitingOnTry);

    private NpgsqlDataSource MakeConnections()
    {
        var unset = new HashSet<string>(StringComparer.Ordinal);
        using (var probe = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(_settings.ConnectionString) { Pooling = false }.ConnectionString))
        {
            probe.Open();
            using var command = new NpgsqlCommand("SELECT name FROM pg_settings WHERE name = ANY($1) AND source = 'default'", probe);
            command.Parameters.Add(new NpgsqlParameter { Value = PlansOnce.Select(static setting => setting.Name).ToArray() });
            using var reader = command.ExecuteReader();
            while (reader.Read()) unset.Add(reader.GetString(0));
        }

        var settings = new NpgsqlConnectionStringBuilder(_settings.ConnectionString);
        var given = string.Join(' ', PlansOnce.Where(setting => unset.Contains(setting.Name)).Select(static setting => $"-c {setting.Name}={setting.Value}"));
        settings.Options = $"{given} {settings.Options}".Trim();
        return NpgsqlDataSource.Create(settings);
    }

    // Transaction numbers as the activity view gives them go round in 32 bits; one is before another when it is less than half
    // the round behind it.
    private static string IsBefore(string column) =>
        $"(({TransactionNumbers} + $1 - {column}::text::bigint) % {TransactionNumbers}) BETWEEN 1 AND {TransactionNumbers / 2 - 1}";

    private static T Query<T>(NpgsqlConnection connection, string sql, params object[] values)
    {
        using var command = new NpgsqlCommand(sql, connection);
        foreach (var value in values) command.Parameters.Add(new NpgsqlParameter { Value = value });
        return (T)command.ExecuteScalar()!;
    }

    // Lets go of the lock; a connection that was lost let go of it with its session.
    private sealed class Hold(Database db, SharedLock which) : IDisposable
    {
        public void Dispose()
        {
            if (db.IsLost) return;

            db.Execute("SELECT pg_advisory_unlock($1, hashtext(current_schema()))", (int)which);
        }
    }

    [GeneratedRegex(@"\bINTEGER PRIMARY KEY AUTOINCREMENT\b")]
    private static partial Regex Counted();

    [GeneratedRegex(@"\bINTEGER\b")]
    private static partial Regex Integer();

    [GeneratedRegex(@"\bBLOB\b")]
    private static partial Regex Bytes();
}
