using System.Data.Common;

namespace Vorn.Server;

/// <summary>
/// Where the server's database lives, and what is its own in speaking to it: one SQLite file in the data folder (or one in
/// memory), which the server alone writes, or a PostgreSQL database that several servers may share. The rest of the server
/// sees only <see cref="Database"/>, whose statements both read alike.
/// </summary>
internal abstract class DatabaseSource : IDisposable
{
    /// <summary>The database that the options name: PostgreSQL when given a connection, else SQLite in the data folder.</summary>
    public static DatabaseSource Of(ServerOptions options) => options.PostgreSql is { Length: > 0 } connection
        ? new PostgreSqlSource(connection)
        : new SqliteSource(options.DataFolder);

    /// <summary>Whether what only reads can be answered on connections of its own beside the writer's.</summary>
    public abstract bool HasReaders { get; }

    /// <summary>
    /// How many connections write at once. A file takes one writer at a time; a database server takes several, each holding
    /// only the rows of the players it serves.
    /// </summary>
    public virtual int WriterCount => 1;

    /// <summary>
    /// Whether statements whose answer nobody reads are held and sent with the next one that is read (<see cref="Database.Later"/>):
    /// worth it where each statement is a round trip to a database server, not where it is a call into a file.
    /// </summary>
    public virtual bool HoldsStatements => false;

    /// <summary>Sends a batch of statements and gives its reader, as the connection's client sends them from this thread.</summary>
    public virtual DbDataReader ReadBatch(DbBatch batch) => batch.ExecuteReader();

    /// <summary>Sends a batch of statements whose rows nobody reads.</summary>
    public virtual void RunBatch(DbBatch batch) => batch.ExecuteNonQuery();

    /// <summary>Whether other servers may write the same database.</summary>
    public virtual bool IsShared => false;

    /// <summary>
    /// A number that the database moves whenever a connection other than this one commits a change, asked inside a transaction
    /// that writes; null where the server does not keep what it read between its transactions, and need not be told.
    /// </summary>
    public virtual long? WrittenByOthers(Database db) => null;

    /// <summary>What a statement that reads a player's own rows adds to hold them until its transaction ends; empty where the writer is alone.</summary>
    public virtual string RowLock => "";

    /// <summary>
    /// What a statement that reads another player's row adds to hold it until its transaction ends, which then reads no row
    /// where another transaction holds it; empty where the writer is alone.
    /// </summary>
    public virtual string RowLockNow => "";

    /// <summary>The world's simulated players, kept for every connection of the source.</summary>
    public WorldPlayersKept WorldPlayers { get; } = new();

    /// <summary>Opens the connection that writes, with every table made.</summary>
    public abstract Database OpenWriter(string schema, Action<string> logError);

    /// <summary>Opens one more connection that writes, beside a writer that has made the tables (see <see cref="WriterCount"/>).</summary>
    public virtual Database OpenAnotherWriter() => throw new NotSupportedException();

    /// <summary>Opens a connection that only reads, beside a writer that has made the tables.</summary>
    public abstract Database OpenReader();

    /// <summary>What folds the log back beside the writer, for a source that keeps one; null for none.</summary>
    public virtual Checkpointer? MakeCheckpointer() => null;

    /// <summary>The tables as this database's own types write them.</summary>
    public virtual string Translate(string schema) => schema;

    /// <summary>The rows (key, value) of the <see cref="TextPairs"/> bound as a statement's value $N, as a table to select from.</summary>
    /// <remarks>Bound in the file's binary form of JSON, which its JSON functions walk as it is, with nothing parsed.</remarks>
    public virtual string Pairs(int number) => $"json_each(${number})";

    /// <summary>
    /// Whether the database's own triggers keep each player's totals of save records as they are written
    /// (<see cref="Saves.TotalsFollowed"/>), where a push would otherwise work them out itself.
    /// </summary>
    public virtual bool FollowsSaveTotals => false;

    /// <summary>Texts by their keys as a statement's value holds them for <see cref="Pairs"/>.</summary>
    public virtual object Bind(TextPairs pairs) => pairs.ToBinaryJson();

    /// <summary>The name under which a statement's value $N is bound; empty for values bound by their place.</summary>
    public abstract string ParameterName(int number);

    public abstract DbTransaction BeginWrite(DbConnection connection);

    /// <summary>Begins a transaction that sees one view of what was committed, and may not write.</summary>
    public abstract DbTransaction BeginRead(DbConnection connection);

    public virtual bool IsConflict(Exception e) => false;

    /// <summary>Whether a failure was a statement of <see cref="KnownRows"/> finding a row other than the transaction took it to be.</summary>
    public virtual bool IsStale(Exception e) => false;

    /// <summary>
    /// Whether the database carried out a statement of a batch that failed, or one of a batch that passed: a batch stops at its
    /// first failure, and leaves those after it undone.
    /// </summary>
    public virtual bool IsDone(DbBatchCommand command) => true;

    /// <summary>
    /// Whether the failure is a statement that the connection took as kept on the database server, which keeps no such
    /// statement: what the connection keeps has fallen out of step with the server's (<see cref="ForgetStatements"/>).
    /// </summary>
    public virtual bool IsOutOfStep(Exception e) => false;

    /// <summary>
    /// Has the connection, outside any transaction, forget every statement that it keeps, here and on the database server;
    /// one that cannot is closed, and so found lost (<see cref="Database.IsLost"/>). Never throws.
    /// </summary>
    public virtual void ForgetStatements(DbConnection connection)
    {
    }

    /// <summary>
    /// Keeps the other servers of the database from the work of that lock until disposed, taken before the transaction that
    /// does it begins, so that it sees what the one before did (making the tables, or the world); null where the server is alone.
    /// </summary>
    public virtual IDisposable? Holding(Database db, SharedLock which) => null;

    /// <summary>What the last server to make the tables noted of them (<see cref="Tables"/>); null where the server is alone.</summary>
    public virtual string? TablesMade(Database db) => null;

    /// <summary>Makes the connection refuse writes until told otherwise, where it has no connections that only read.</summary>
    public virtual void RefuseWrites(Database db, bool isRefusing) => throw new NotSupportedException();

    /// <summary>Whether the failure is a write that a connection which only reads refused.</summary>
    public virtual bool IsWriteRefused(Exception e) => false;

    /// <inheritdoc cref="Database.Scrub"/>
    public virtual Task Scrub(Database db) => Task.CompletedTask;

    /// <summary>
    /// The column of a chat line's place, in which readers hand the lines out (<see cref="ChatEntry.Place"/>): its id where one
    /// writer keeps every line, so that they are committed in the order of their ids.
    /// </summary>
    public virtual string ChatPlace => "id";

    /// <summary>What places each chat line as its transaction commits, made once the table has the column; empty where the id is its place.</summary>
    public virtual string ChatOrder => "";

    /// <summary>The database's own functions that the statements call, made with the tables; empty where they call none.</summary>
    public virtual string Functions => "";

    /// <summary>
    /// What the database is told of the tables' rows that its own figures cannot find out from a few of them, made with the
    /// tables; empty where it plans from none.
    /// </summary>
    public virtual string Figures => "";

    /// <summary>
    /// The figures taken of the tables that <see cref="Figures"/> describes, once the tables' making has been committed: taken
    /// inside it, they would hold the tables that the making locks, the players' among them, from every writer for as long as
    /// the database reads its samples. Empty where it plans from none.
    /// </summary>
    public virtual string FiguresTaken => "";

    /// <summary>A server alone on its database never meets another, so its locks are always free.</summary>
    public virtual bool TryLock(Database db, SharedLock which, bool isWaiting) => true;

    /// <inheritdoc cref="Database.TryHold"/>
    public virtual bool TryHold(Database db, SharedLock which) => true;

    /// <inheritdoc cref="Database.LetGo"/>
    public virtual void LetGo(Database db, SharedLock which)
    {
    }

    /// <summary>Closes what the connections share, once every <see cref="Database"/> of the source is closed.</summary>
    public virtual void Dispose()
    {
    }
}

/// <summary>The work that only one of several servers on one database may do at a time.</summary>
internal enum SharedLock
{
    /// <summary>Making the tables.</summary>
    Schema = 1,

    /// <summary>Making the world, and living through its agenda up to now.</summary>
    World = 2,

    /// <summary>Placing the chat lines of a transaction as it commits, so that their places follow the commits.</summary>
    Chat = 3,
}
