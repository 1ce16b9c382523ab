using System.Data;
using Microsoft.Data.Sqlite;

namespace Vorn.Server;

/// <summary>
/// A connection to the server's SQLite database. Statements take their values as $1, $2 and so on. Not thread-safe: the
/// server reaches it only through its <see cref="DatabaseWriter"/>. The tables of the world and of chat, which other servers
/// may one day keep elsewhere, are reached only through the typed methods of its other files.
/// </summary>
internal sealed partial class Database : IDisposable
{
    private const string FileName = "server.db";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The tables of every component may refer to the players' and the world's, which are made first.
    private const string OwnSchema = WorldSchema + ExchangesSchema + ChatSchema + ChatConnectionsSchema;

    private const int MaxKeptCommands = 256;
    private const int BusyMilliseconds = 5_000;
    private const int FarBehindPages = 10_000;
    private const string Savepoint = "work";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = [];
    private SqliteTransaction? _transaction;
    private bool _isLogToScrub;

    private Database(string source, string schema)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            if (Value<string>("PRAGMA quick_check(1)") is not "ok" and var damage) throw new SqliteException(damage, SqliteCorrupt);

            // An acknowledged save is on the disk, and an erased one is not left in free pages. The log is folded back into
            // the file beside the writer (see Checkpointer); the writer does it itself only when that falls far behind.
            Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON; PRAGMA foreign_keys = ON;");
            Execute($"PRAGMA busy_timeout = {BusyMilliseconds}; PRAGMA wal_autocheckpoint = {FarBehindPages};");
            Transact(db =>
            {
                db.Execute(Accounts.Schema + OwnSchema + schema);
                db.Upgrade();
                return 0;
            });
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    // A connection beside the writer, on a file that it has made: it sees what was committed when each read began.
    private Database(string file)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        _connection.Open();
        Execute($"PRAGMA busy_timeout = {BusyMilliseconds}");
    }

    /// <summary>A connection that can only read, on a file that is open for writing already.</summary>
    public static Database OpenReader(string file) => new(file);

    /// <summary>The database file of a folder; null for one in memory.</summary>
    public static string? FileOf(string? folder) => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>Opens the database of a folder, or one in memory. A damaged file is kept aside and a new one begun.</summary>
    public static Database Open(string? folder, string schema, Action<string> logError)
    {
        if (FileOf(folder) is not { } path) return new Database(":memory:", schema);

        Directory.CreateDirectory(folder!);
        try
        {
            return new Database(path, schema);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged{n}").First(name => !File.Exists(name));
            File.Move(path, aside);
            foreach (var side in LogFiles(path).Where(File.Exists)) File.Move(side, aside + side[path.Length..]);
            logError($"The server's database was damaged ({e.Message}). It is kept as {aside}.");
            return new Database(path, schema);
        }
    }

    /// <summary>Runs work in a transaction of its own, whose changes are all kept, or all undone when it throws.</summary>
    public T Transact<T>(Func<Database, T> work)
    {
        Begin();
        try
        {
            var result = work(this);
            Commit();
            return result;
        }
        finally
        {
            Abandon();
        }
    }

    /// <summary>Runs work on one view of the committed data, however the file changes meanwhile.</summary>
    public T Read<T>(Func<Database, T> work)
    {
        _transaction = _connection.BeginTransaction(deferred: true);
        try
        {
            return work(this);
        }
        finally
        {
            Abandon();
        }
    }

    /// <summary>Runs work that must only read on this connection, which refuses any write until it is done.</summary>
    public T ReadOnly<T>(Func<Database, T> work)
    {
        Execute("PRAGMA query_only = ON");
        try
        {
            return work(this);
        }
        finally
        {
            Execute("PRAGMA query_only = OFF");
        }
    }

    /// <summary>Begins a transaction that takes the file's write lock at once.</summary>
    public void Begin() => _transaction = _connection.BeginTransaction();

    /// <summary>
    /// Runs work inside the transaction, keeping its changes unless it throws, when they alone are undone. Throws only when
    /// the transaction itself is lost with them.
    /// </summary>
    public void InSavepoint(Action<Database> work)
    {
        var transaction = _transaction ?? throw new InvalidOperationException("There is no transaction.");
        transaction.Save(Savepoint);
        try
        {
            work(this);
        }
        catch (Exception)
        {
            transaction.Rollback(Savepoint);
        }

        transaction.Release(Savepoint);
    }

    public void Commit()
    {
        using var transaction = _transaction;
        _transaction = null;
        transaction?.Commit();
    }

    /// <summary>Undoes the transaction, whatever is left of it.</summary>
    public void Abandon()
    {
        using var transaction = _transaction;
        (_transaction, _isLogToScrub) = (null, false);
        try
        {
            transaction?.Rollback();
        }
        catch (SqliteException)
        {
            // The database undid it already, as it does after some failures.
        }
    }

    /// <summary>Asks that once this transaction is committed, the log keeps nothing of what it removed.</summary>
    public void ScrubLogAfterCommit() => _isLogToScrub = true;

    /// <summary>Whether a commit was asked to leave nothing in the log, and clears the wish.</summary>
    public bool TakeLogScrub()
    {
        var isWanted = _isLogToScrub;
        _isLogToScrub = false;
        return isWanted;
    }

    /// <summary>Folds the whole log into the file and cuts it to nothing, waiting for any reader that holds it.</summary>
    public void TruncateLog() => Execute("PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>Gives the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        var command = Prepare(sql, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or the default when there is none. Integers are read as long.</summary>
    public T? Value<T>(string sql, params ReadOnlySpan<object?> values)
    {
        var command = Prepare(sql, values);
        return command.ExecuteScalar() is T value ? value : default;
    }

    public List<T> Rows<T>(string sql, Func<IDataRecord, T> read, params ReadOnlySpan<object?> values)
    {
        var command = Prepare(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>The files that the database keeps beside its own while it is open, or after a stop that left no time to close it.</summary>
    public static IEnumerable<string> LogFiles(string file) => [file + "-wal", file + "-shm"];

    public void Dispose()
    {
        Abandon();
        ForgetCommands();
        _connection.Dispose();
    }

    // Brings the tables of a database begun by an older server to this one's.
    private void Upgrade()
    {
        // Databases begun before the world came have players without the mark.
        if (!HasColumn("users", "is_simulated")) Execute("ALTER TABLE users ADD COLUMN is_simulated INTEGER NOT NULL DEFAULT 0");

        // The few real players among the world's many are looked for at almost every happening.
        Execute("CREATE INDEX IF NOT EXISTS users_by_mark ON users (is_simulated, id)");

        // Secrets and pushes were once told apart by the order in which their rows were written, which only a file kept.
        if (!HasColumn("device_secrets", "n"))
        {
            Execute("ALTER TABLE device_secrets ADD COLUMN n INTEGER NOT NULL DEFAULT 0");
            Execute("UPDATE device_secrets SET n = rowid");
        }

        if (HasColumn("save_pushes", "digest") && !HasColumn("save_pushes", "n"))
        {
            Execute("ALTER TABLE save_pushes ADD COLUMN n INTEGER NOT NULL DEFAULT 0");
            Execute("UPDATE save_pushes SET n = rowid");
        }
    }

    private bool HasColumn(string table, string column)
    {
        using var reader = Prepare($"SELECT * FROM {table} WHERE 1 = 0", []).ExecuteReader();
        return Enumerable.Range(0, reader.FieldCount).Any(i => reader.GetName(i) == column);
    }

    // A batch, and the world as it catches up, ask the same few statements again and again, so each is compiled once and kept.
    private SqliteCommand Prepare(string sql, ReadOnlySpan<object?> values)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            if (_commands.Count >= MaxKeptCommands) ForgetCommands();
            _commands[sql] = command = new SqliteCommand(sql, _connection);
        }

        command.Transaction = _transaction;
        command.Parameters.Clear();
        for (var i = 0; i < values.Length; i++) command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }

    private void ForgetCommands()
    {
        foreach (var command in _commands.Values) command.Dispose();
        _commands.Clear();
    }
}
