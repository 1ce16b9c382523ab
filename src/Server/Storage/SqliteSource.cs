using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vorn.Server;

/// <summary>
/// The database as one SQLite file, "server.db" in the data folder, or in memory without one. Only the server's own writer
/// writes it, so nothing stands between its transactions; readers see what was committed when they began.
/// </summary>
internal sealed class SqliteSource(string? folder) : DatabaseSource
{
    private const int ReadOnlyError = 8;

    private const string FileName = "server.db";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyMilliseconds = 5_000;
    private const int FarBehindPages = 10_000;
    private static readonly TimeSpan TruncateRetry = TimeSpan.FromMilliseconds(20);
    private static readonly string[] Names = [.. Enumerable.Range(0, 32).Select(number => $"${number}")];

    /// <summary>
    /// The first version whose JSON functions read the binary form in which a push's records are bound (<see cref="BinaryJson"/>):
    /// on an older library, such as a system's own put in place of the one that the server ships with, every save would fail.
    /// </summary>
    public static Version Needed { get; } = new(3, 45, 0);

    /// <summary>The database file; null for one in memory.</summary>
    public string? File { get; } = folder is null ? null : Path.Combine(folder, FileName);

    public override bool HasReaders => File is not null;

    /// <remarks>A trigger of the file runs inside the statement that fired it, at no cost of a round trip.</remarks>
    public override bool FollowsSaveTotals => true;

    /// <summary>The files that the database keeps beside its own while it is open, or after a stop that left no time to close it.</summary>
    public static IEnumerable<string> LogFiles(string file) => [file + "-wal", file + "-shm"];

    /// <summary>Opens the database of the folder, or one in memory. A damaged file is kept aside and a new one begun.</summary>
    public override Database OpenWriter(string schema, Action<string> logError)
    {
        if (File is not { } path) return Open(":memory:", schema);

        Directory.CreateDirectory(folder!);
        try
        {
            return Open(path, schema);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged{n}").First(name => !System.IO.File.Exists(name));
            System.IO.File.Move(path, aside);
            foreach (var side in LogFiles(path).Where(System.IO.File.Exists)) System.IO.File.Move(side, aside + side[path.Length..]);
            logError($"The server's database was damaged ({e.Message}). It is kept as {aside}.");
            return Open(path, schema);
        }
    }

    // A connection beside the writer, on a file that it has made: it sees what was committed when each read began.
    public override Database OpenReader()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = File ?? throw new InvalidOperationException("A database in memory has no readers."),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        var db = new Database(connection, this);
        db.Execute($"PRAGMA busy_timeout = {BusyMilliseconds}");
        return db;
    }

    public override Checkpointer? MakeCheckpointer() => File is null ? null : new Checkpointer(File);

    /// <remarks>
    /// The file is the server's own, but nothing keeps another program from writing it: a second server started on the same
    /// folder, or a tool that opens it. The rows read beside the writer, and those a device's heartbeat left, are then read anew.
    /// </remarks>
    public override long? WrittenByOthers(Database db) => db.Value<long>("PRAGMA data_version");

    public override string ParameterName(int number) => number < Names.Length ? Names[number] : $"${number}";

    /// <summary>Takes the file's write lock at once.</summary>
    public override DbTransaction BeginWrite(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction();

    public override DbTransaction BeginRead(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: true);

    public override void RefuseWrites(Database db, bool isRefusing) => db.Execute($"PRAGMA query_only = {(isRefusing ? "ON" : "OFF")}");

    public override bool IsWriteRefused(Exception e) => e is SqliteException { SqliteErrorCode: ReadOnlyError };

    /// <summary>The version of the SQLite library that the process runs, as it names itself.</summary>
    public static string LibraryVersion()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return connection.ServerVersion;
    }

    /// <summary>Whether a library of that version reads what the server binds (<see cref="Needed"/>).</summary>
    public static bool Reads(string? version) => Version.TryParse(version, out var read) && read >= Needed;

    /// <summary>Folds the whole log into the file and cuts it to nothing, however long a reader keeps it.</summary>
    public override Task Scrub(Database db)
    {
        // While a reader still sees an older state, or the checkpointer is folding, the cut answers that it was busy rather
        // than failing, and the log keeps what was removed; so it is asked again until it is done. It is done by the writer
        // itself, before anything more is written to the log.
        try
        {
            while (db.Rows("PRAGMA wal_checkpoint(TRUNCATE)", static row => row.GetInt64(0)) is not [0]) Thread.Sleep(TruncateRetry);
            return Task.CompletedTask;
        }
        catch (SqliteException e)
        {
            return Task.FromException(e);
        }
    }

    private Database Open(string source, string schema)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());
        var db = new Database(connection, this, keepsWorld: true);
        try
        {
            connection.Open();
            if (db.Value<string>("PRAGMA quick_check(1)") is not "ok" and var damage) throw new SqliteException(damage, SqliteCorrupt);

            // An acknowledged save is on the disk, and an erased one is not left in free pages. The log is folded back into
            // the file beside the writer (see Checkpointer); the writer does it itself only when that falls far behind.
            db.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON; PRAGMA foreign_keys = ON;");
            db.Execute($"PRAGMA busy_timeout = {BusyMilliseconds}; PRAGMA wal_autocheckpoint = {FarBehindPages};");
            // What a statement keeps to undo itself stays in memory however many pages it changed, as a group's pushes
            // written together do, rather than spilling to a file beside the database's.
            db.Execute("PRAGMA temp_store = MEMORY");
            db.MakeTables(schema);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }
}
