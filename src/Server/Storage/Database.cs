using System.Data;
using System.Data.Common;
using System.Globalization;

namespace Vorn.Server;

/// <summary>
/// A connection to the server's database, in a file or on a database server (see <see cref="DatabaseSource"/>). Statements take
/// their values as $1, $2 and so on, and are written so that both read them alike. Not thread-safe: the server reaches it only
/// through its <see cref="DatabaseWriter"/> and <see cref="DatabaseReaders"/>; its other files hold the world's and chat's tables.
/// </summary>
internal sealed partial class Database : IDisposable
{
    private const string Savepoint = "work";
    private const string NextSavepoint = "next_work";
    private const string CommitStatement = "COMMIT";

    private readonly DbConnection _connection;
    private readonly DatabaseSource _source;
    private readonly Statements _statements;
    private readonly List<(string Sql, object?[] Values)> _held = [];
    private readonly OthersWrites _others = new();
    private DbTransaction? _transaction;
    private GatheredPushes? _gathering;
    private bool _isToScrub;
    private int _savepointAt = -1;
    private int _savepointGoing = -1;
    private DbBatchCommand? _savepointSent;
    private string _workSavepoint = Savepoint;
    private int _statementsLeft = -1;
    private bool _isToForget;
    private long _answered;

    /// <summary>Takes an open connection of the source's, and closes it when disposed.</summary>
    public Database(DbConnection connection, DatabaseSource source, bool keepsWorld = false) =>
        (_connection, _source, _statements, Kept) = (connection, source, new Statements(connection, source), new KeptRows { KeepsWorld = keepsWorld });

    /// <summary>What this connection knows of the rows it wrote, so as not to read or write them again.</summary>
    public KeptRows Kept { get; }

    /// <summary>Opens the database of a folder, or one in memory. A damaged file is kept aside and a new one begun.</summary>
    public static Database Open(string? folder, string schema, Action<string> logError) =>
        new SqliteSource(folder).OpenWriter(schema, logError);

    /// <summary>Makes every table that is missing, and brings those of an older server up to date (see <see cref="Tables"/>).</summary>
    public void MakeTables(string schema) => Tables.Make(this, _source, schema);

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
        _transaction = _source.BeginRead(_connection);
        return ReadBegun(work);
    }

    /// <summary>
    /// Runs work as <see cref="Read"/> does, unless the connection is found lost as the view begins: then gives false, and
    /// nothing of the work has run.
    /// </summary>
    public bool TryRead<T>(Func<Database, T> work, out T result)
    {
        try
        {
            _transaction = _source.BeginRead(_connection);
        }
        catch (Exception) when (IsLost)
        {
            result = default!;
            return false;
        }

        result = ReadBegun(work);
        return true;
    }

    /// <summary>
    /// Runs work that reads with a single statement, which sees one view of the committed data by itself, so that no view is
    /// begun and ended around it: a second statement, or one that writes, is refused before it is sent.
    /// </summary>
    public T ReadInOne<T>(Func<Database, T> work)
    {
        _statementsLeft = 1;
        try
        {
            return work(this);
        }
        catch (Exception e) when (IsOutOfStep(e))
        {
            // Nothing was read: the connection forgets what it kept, and the statement is sent again, prepared anew.
            ForgetStatements();
            _statementsLeft = 1;
            return work(this);
        }
        finally
        {
            _statementsLeft = -1;
        }
    }

    /// <summary>
    /// Runs work as <see cref="ReadInOne"/> does, unless the connection is found lost by its statement: then gives false, and
    /// nothing was read or written.
    /// </summary>
    public bool TryReadInOne<T>(Func<Database, T> work, out T result)
    {
        try
        {
            result = ReadInOne(work);
            return true;
        }
        catch (Exception) when (IsLost)
        {
            result = default!;
            return false;
        }
    }

    // Where the work has a single statement to read with, spends it; a write, or a statement past it, is refused.
    private void Spend(bool writes)
    {
        if (_statementsLeft < 0) return;
        if (writes || _statementsLeft == 0) throw new InvalidOperationException("A read in one statement sends one statement, and writes nothing.");
        _statementsLeft--;
    }

    // A read that meets the connection's kept statements out of step with the database's before any statement answered it
    // is read again, once, on a new view, after the connection forgot them. One that met them later may have handed what it
    // read before to its caller, which a read done again would hand over twice: it fails, on the connection set right.
    private T ReadBegun<T>(Func<Database, T> work)
    {
        var answered = _answered;
        try
        {
            return ReadToEnd(work);
        }
        catch (Exception e) when (IsOutOfStep(e))
        {
            ForgetStatements();
            if (_answered != answered || IsLost) throw;

            _transaction = _source.BeginRead(_connection);
            return ReadToEnd(work);
        }
    }

    private T ReadToEnd<T>(Func<Database, T> work)
    {
        try
        {
            // What it held is sent before the end, so that a write here is refused as it would be at once.
            var result = work(this);
            SendHeld();
            return result;
        }
        finally
        {
            Abandon();
        }
    }

    /// <summary>Runs work that must only read on this connection, which refuses any write until it is done.</summary>
    public T ReadOnly<T>(Func<Database, T> work)
    {
        _source.RefuseWrites(this, true);
        try
        {
            return work(this);
        }
        finally
        {
            _source.RefuseWrites(this, false);
        }
    }

    /// <summary>Begins a transaction that writes, as the source keeps writers from each other.</summary>
    /// <param name="holdsWorks">Whether its works hold what they write for the commit (<see cref="InGroup"/>), where statements are held.</param>
    public void Begin(bool holdsWorks = false)
    {
        _held.Clear();
        AllowancesToWrite = null;
        HeldRequest = 0;
        _transaction = _source.BeginWrite(_connection);
        HoldsWorks = holdsWorks && _source.HoldsStatements;
        Kept.Begin();
        // Asked once the transaction holds the file, so that nobody else can commit before its reads; a new connection cannot
        // tell what came before it, and takes it as written.
        _others.Note(_source.WrittenByOthers(this));
    }

    /// <summary>
    /// Whether another connection than this one committed a change since this was last asked, noted as each transaction that
    /// writes begins: what was read of the database before, beside this connection or by it, may no longer hold.
    /// </summary>
    public bool TakeWrittenByOthers() => _others.Take();

    /// <summary>
    /// Whether the works of this transaction hold the statements whose answer they need not read until its commit, which
    /// sends them all with it (<see cref="InGroup"/>).
    /// </summary>
    public bool HoldsWorks { get; private set; }

    /// <summary>The pushes that the transaction being written gathers to write together; null where each is written in its turn.</summary>
    public GatheredPushes? Gathered { get; private set; }

    /// <summary>Has the transaction gather its pushes, where the database writes a push by statements of its own (<see cref="GatheredPushes"/>).</summary>
    public void GatherPushes()
    {
        if (_transaction is not null && !_source.HoldsStatements && _source.FollowsSaveTotals) Gathered = _gathering ??= new();
    }

    /// <summary>Writes the pushes gathered so far, as every statement does before it runs.</summary>
    public void WriteGathered() => Gathered?.Write(this);

    /// <summary>
    /// Runs statements that neither read nor write a player's save or its totals, as a sign-in's, the world's and a player
    /// seen online: what the transaction gathered is left to be written after them (<see cref="Gathered"/>).
    /// </summary>
    public void Beside<T>(T state, Action<Database, T> statements)
    {
        var gathered = Gathered;
        Gathered = null;
        try
        {
            statements(this, state);
        }
        finally
        {
            Gathered = gathered;
        }
    }

    /// <summary>Whether the connection was lost, as when the database server ends its connections on stopping: a lost one is closed, and another opened.</summary>
    public bool IsLost => _connection.State != ConnectionState.Open;

    /// <summary>
    /// Whether a failure was the database's refusal to let this transaction stand beside another's, which carried on: the
    /// same work, done again from the start, is expected to pass.
    /// </summary>
    public bool IsConflict(Exception e) => _source.IsConflict(e);

    /// <inheritdoc cref="DatabaseSource.IsStale"/>
    public bool IsStale(Exception e) => _source.IsStale(e);

    /// <summary>
    /// Whether a failure was a statement that the connection took as kept on the database server, which keeps no such
    /// statement, as a batch refused part-way can leave it (<see cref="DatabaseSource.IsOutOfStep"/>): every statement of
    /// that kind fails so until the connection forgets what it kept (<see cref="ForgetStatements"/>), and the same work, done
    /// again after that, is expected to pass.
    /// </summary>
    public bool IsOutOfStep(Exception e) => _source.IsOutOfStep(e);

    /// <summary>
    /// Undoes the transaction, whatever is left of it, and has the connection forget every statement that it keeps, on both
    /// sides, so that each is prepared anew at its next call; a connection that cannot is closed, and found lost (<see cref="IsLost"/>).
    /// </summary>
    public void ForgetStatements()
    {
        _isToForget = true;
        Abandon();
    }

    /// <summary>
    /// Runs work inside the transaction, keeping its changes unless it fails, when they alone are undone, and gives what
    /// failed it, or null. Throws only when the transaction itself is lost with them, or must be done again (<see cref="IsConflict"/>,
    /// <see cref="IsOutOfStep"/>).
    /// </summary>
    /// <remarks>
    /// Where statements are held, the savepoint goes with the work's first statement, and its release with the next work's
    /// or is dropped at the commit; what the work held is sent before it ends, so that a failure of it undoes only this work.
    /// </remarks>
    public Exception? InSavepoint(Action<Database> work)
    {
        if (_transaction is null) throw new InvalidOperationException("There is no transaction.");
        var (held, sent, kept, failure) = (_held.Count, RoundTrips, Kept.Savepoint(), (Exception?)null);
        Later($"SAVEPOINT {Savepoint}");
        try
        {
            work(this);
            // Its own held statements go before it ends: all that is held once it sent any, else all but its savepoint alone.
            if (RoundTrips == sent ? _held.Count > held + 1 : _held.Count > 0) SendHeld();
        }
        catch (Exception e) when (!IsConflict(e) && !IsOutOfStep(e))
        {
            // With nothing of it sent, not even its savepoint, its held statements are dropped; else it is undone.
            Kept.Undo(kept);
            if (RoundTrips == sent)
            {
                _held.RemoveRange(held, _held.Count - held);
                return e;
            }

            RollBack();
            failure = e;
        }

        Later($"RELEASE SAVEPOINT {Savepoint}");
        return failure;
    }

    /// <summary>
    /// Runs work inside a transaction whose works hold their statements (<see cref="HoldsWorks"/>): what it holds goes with
    /// the next statement that is read, its own or a later work's, or with the commit. Only a work that sends anything has a
    /// savepoint, sent first in its first batch after what the works before it held, so that what fails it once it sent
    /// anything undoes only itself, as in <see cref="InSavepoint"/>; one that fails before it sent anything leaves no trace.
    /// Either gives what failed it. A statement held by a work before it that fails in its batch, ahead of its savepoint, or
    /// one held for the commit that fails the commit, cannot be undone alone: it is thrown, and the writer does the group
    /// again, each work in a savepoint of its own. So is the refusal of a row that the group took as known (<see cref="IsStale"/>),
    /// whose check goes ahead of every work's statements, in the group's first batch, which never reached the savepoint of
    /// the work that sent it: the writer does the group again whole, reading its rows.
    /// </summary>
    /// <remarks>
    /// Each work that sends takes the other of two savepoints' names from the work before that sent, whose release may go in
    /// the same batch. Where its batch failed ahead of its savepoint, which the database then never reached, it is not undone
    /// to it: the failure is thrown at once, with no round trip spent on an undoing that the database would refuse.
    /// </remarks>
    public Exception? InGroup(Action<Database> work)
    {
        if (_transaction is null) throw new InvalidOperationException("There is no transaction.");
        var (held, sent, kept) = (_held.Count, RoundTrips, Kept.Savepoint());
        _savepointAt = held;
        try
        {
            work(this);
            if (RoundTrips != sent) Later($"RELEASE SAVEPOINT {_workSavepoint}");
            return null;
        }
        catch (Exception e) when (!IsConflict(e) && !IsOutOfStep(e) && !IsStale(e))
        {
            Kept.Undo(kept);
            if (RoundTrips == sent)
            {
                _held.RemoveRange(held, _held.Count - held);
                return e;
            }

            _held.Clear();
            if (IsSavepointMissed() || !TryExecute($"ROLLBACK TO SAVEPOINT {_workSavepoint}")) throw;
            ForgetIfOutOfStep();
            Later($"RELEASE SAVEPOINT {_workSavepoint}");
            return e;
        }
        finally
        {
            (_savepointAt, _savepointGoing, _savepointSent) = (-1, -1, null);
        }
    }

    // Whether the batch that carried the work's savepoint failed ahead of it, at a statement that the works before it held:
    // the database never reached the savepoint, and nothing of the work is there to undo alone.
    private bool IsSavepointMissed() => _savepointSent is { } savepoint && !_source.IsDone(savepoint);

    /// <summary>Commits the transaction; on a database server what was held goes with the commit, in the same round trip.</summary>
    public void Commit()
    {
        // A savepoint's release alone is not worth a round trip: the commit keeps what it would.
        if (_held.TrueForAll(statement => statement.Sql.StartsWith("RELEASE", StringComparison.Ordinal))) _held.Clear();
        WriteGathered();
        Gathered = null;
        using var transaction = _transaction;
        _transaction = null;
        HoldsWorks = false;
        RoundTrips++;
        if (_held.Count > 0 && transaction is not null)
        {
            // The commit as the batch's last statement: a statement of the batch that fails keeps it from running, and
            // the transaction is left to be undone.
            using var batch = _statements.Batch(_held, [(CommitStatement, [])], transaction);
            _held.Clear();
            _source.RunBatch(batch);
        }
        else
        {
            SendHeld();
            transaction?.Commit();
        }

        Kept.Commit();
    }

    /// <summary>The statements sent to the database, each batch of them counted once, as the round trips that they cost.</summary>
    public int RoundTrips { get; private set; }

    /// <inheritdoc cref="Statements.Sent"/>
    public int StatementsSent => _statements.Sent;

    /// <summary>
    /// Runs a statement whose answer nobody reads: at once on a file, and on a database server with the next statement that
    /// is read, or at the end of the work (<see cref="DatabaseSource.HoldsStatements"/>). A failure of it fails that statement.
    /// </summary>
    public void Later(string sql, params ReadOnlySpan<object?> values)
    {
        Spend(writes: true);
        if (_source.HoldsStatements) _held.Add((sql, values.ToArray()));
        else Execute(sql, values);
    }

    /// <summary>Undoes the transaction, whatever is left of it.</summary>
    public void Abandon()
    {
        _held.Clear();
        AllowancesToWrite = null;
        Gathered?.Clear();
        Gathered = null;
        Kept.Abandon();
        using var transaction = _transaction;
        (_transaction, _isToScrub, HoldsWorks) = (null, false, false);
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            // The database undid it already, as it does after some failures, or the connection that held it was lost.
        }

        ForgetIfOutOfStep();
    }

    // Where a batch failed as its rows were read (see RowsTogether), the connection forgets what it kept as soon as nothing
    // is left of the failure in the transaction: once that is undone, whole or to its savepoint.
    private void ForgetIfOutOfStep()
    {
        if (!_isToForget) return;

        _isToForget = false;
        _statements.Forget();
        _source.ForgetStatements(_connection);
    }

    /// <summary>The highest id of the guild mates' item requests that the transaction holds, 0 for none (<see cref="ExchangeRows.ReadItemRequestHeld"/>).</summary>
    public int HeldRequest { get; set; }

    /// <summary>Whether statements whose answer nobody reads wait for the next (<see cref="DatabaseSource.HoldsStatements"/>).</summary>
    public bool HoldsStatements => _source.HoldsStatements;

    /// <summary>The world's simulated players, as kept beside the database (see <see cref="WorldPlayersKept"/>).</summary>
    public SimulatedStandings KeptSimulatedPlayers => _source.WorldPlayers.Read(this);

    /// <summary>Whether other servers may share the database, each with its own memory.</summary>
    public bool IsShared => _source.IsShared;

    /// <summary>
    /// The allowances that the work being written spent of its player's, as their column keeps them, left for the push of
    /// the player's save to write with its own change of the player's row; null where none wait (<see cref="PlayerAllowances.Keep"/>).
    /// </summary>
    public (int UserId, string Text)? AllowancesToWrite { get; set; }

    /// <summary>The allowances left for the push of that player's save, taken; null where none wait for it.</summary>
    public string? TakeAllowances(int userId)
    {
        if (AllowancesToWrite is not (var player, var text) || player != userId) return null;

        AllowancesToWrite = null;
        return text;
    }

    /// <summary>What a statement that reads a player's own rows adds to hold them until the transaction ends (see <see cref="DatabaseSource.RowLock"/>).</summary>
    public string RowLock => _source.RowLock;

    /// <inheritdoc cref="DatabaseSource.RowLockNow"/>
    public string RowLockNow => _source.RowLockNow;

    /// <inheritdoc cref="DatabaseSource.ChatPlace"/>
    public string ChatPlace => _source.ChatPlace;

    /// <inheritdoc cref="Saves.WritingOn"/>
    public RecordStatements SaveStatements => Saves.WritingOn(_source);

    /// <summary>Asks that once this transaction is committed, what it removed is scrubbed from where it would linger (<see cref="Scrub"/>).</summary>
    public void ScrubAfterCommit() => _isToScrub = true;

    /// <summary>Whether a commit was asked to be scrubbed after, and clears the wish.</summary>
    public bool TakeScrub()
    {
        var isWanted = _isToScrub;
        _isToScrub = false;
        return isWanted;
    }

    /// <summary>
    /// Leaves nothing of what the commits removed where the database would keep it after they are done: in SQLite's log, or
    /// in PostgreSQL's tables as dead rows. Waits for any reader that still sees them; done when the task is.
    /// </summary>
    public Task Scrub() => _source.Scrub(this);

    /// <summary>
    /// Takes one of the locks that keep several servers on one database from the same work at once, until this transaction
    /// ends: at once, or gives false when another holds it; with <paramref name="isWaiting"/>, as soon as it is free.
    /// </summary>
    public bool TryLock(SharedLock which, bool isWaiting = false) => _source.TryLock(this, which, isWaiting);

    /// <summary>
    /// Takes one of those locks outside any transaction, until <see cref="LetGo"/>, or gives false at once when another holds
    /// it: a transaction begun after it sees all that the one who held it before committed.
    /// </summary>
    public bool TryHold(SharedLock which) => _source.TryHold(this, which);

    /// <summary>Lets go of a lock that <see cref="TryHold"/> took.</summary>
    public void LetGo(SharedLock which) => _source.LetGo(this, which);

    /// <summary>Gives the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        Spend(writes: true);
        WriteGathered();
        SavepointFirst();
        RoundTrips++;
        if (_held.Count == 0) return Prepare(sql, values).ExecuteNonQuery();

        using var batch = TakeHeld([(sql, values.ToArray())]);
        _source.RunBatch(batch);
        return batch.BatchCommands[^1].RecordsAffected;
    }

    /// <summary>The first column of the first row, or the default when there is none. A number is read as the type asked for.</summary>
    public T? Value<T>(string sql, params ReadOnlySpan<object?> values)
    {
        Spend(writes: false);
        WriteGathered();
        object? first;
        SavepointFirst();
        if (_held.Count == 0)
        {
            RoundTrips++;
            first = Prepare(sql, values).ExecuteScalar();
            _answered++;
        }
        else
        {
            first = Rows(sql, static row => row.GetValue(0), values).FirstOrDefault();
        }

        return first switch
        {
            T value => value,
            IConvertible number when typeof(T).IsPrimitive => (T)Convert.ChangeType(number, typeof(T), CultureInfo.InvariantCulture),
            _ => default,
        };
    }

    public List<T> Rows<T>(string sql, Func<IDataRecord, T> read, params ReadOnlySpan<object?> values)
    {
        Spend(writes: false);
        WriteGathered();
        SavepointFirst();
        RoundTrips++;
        using var batch = _held.Count == 0 ? null : TakeHeld([(sql, values.ToArray())]);
        using var reader = batch is null ? Prepare(sql, values).ExecuteReader() : _source.ReadBatch(batch);
        // The held statements answer with no rows and no columns, where the database gives them a result at all.
        while (reader.FieldCount == 0 && reader.NextResult())
        {
        }

        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        _answered++;
        return rows;
    }

    /// <summary>
    /// Reads the rows of several statements, each by its own reader, in one round trip on a database server, with what was
    /// held before them; a statement may read what those before it wrote.
    /// </summary>
    public void RowsTogether(IReadOnlyList<Query> queries)
    {
        WriteGathered();
        if (!_source.HoldsStatements)
        {
            foreach (var (sql, values, read) in queries) Rows(sql, row => { read(row); return 0; }, values);
            return;
        }

        foreach (var _ in queries) Spend(writes: false);
        SavepointFirst();
        RoundTrips++;
        using var batch = TakeHeld(queries.Select(static query => (query.Sql, query.Values)));
        using var reader = _source.ReadBatch(batch);
        for (var i = 0; i < queries.Count; i++)
        {
            while (reader.FieldCount == 0 && reader.NextResult())
            {
            }

            var rows = 0;
            try
            {
                while (reader.Read())
                {
                    rows++;
                    queries[i].Read(reader);
                }
            }
            catch (DbException) when (rows > 0 && i < queries.Count - 1)
            {
                // A statement that fails once it sent rows can leave the connection taking a statement after it as prepared on
                // the database server, where the batch prepared it as it sent it, which the database skipped with the rest: the
                // connection forgets what it kept once the failure is undone, before any statement meets it so. One that fails
                // before its first row, as a refused hold does, or the batch's last, leaves nothing out of step, and costs no
                // forgetting: under several servers such refusals come by the hundred.
                _isToForget = true;
                throw;
            }

            _answered++;
            reader.NextResult();
        }
    }

    public void Dispose()
    {
        Abandon();
        _statements.Dispose();
        _connection.Dispose();
    }

    /// <inheritdoc cref="Statements.Columns"/>
    public List<string> Columns(string table) => _statements.Columns(table, _transaction);

    private DbCommand Prepare(string sql, ReadOnlySpan<object?> values) => _statements.Prepare(sql, values, _transaction);

    // What was held, followed by the statements, as one batch, noted where it carries the work's savepoint; nothing is held after.
    private DbBatch TakeHeld(IEnumerable<(string Sql, object?[] Values)> statements)
    {
        var batch = _statements.Batch(_held, statements, _transaction);
        _held.Clear();
        if (_savepointGoing >= 0) (_savepointSent, _savepointGoing) = (batch.BatchCommands[_savepointGoing], -1);
        return batch;
    }

    private bool TryExecute(string sql)
    {
        try
        {
            Execute(sql);
            return true;
        }
        catch (DbException)
        {
            return false;
        }
    }

    // A work held for the commit that sends anything sends its savepoint first, after what the works before it held.
    private void SavepointFirst()
    {
        if (_savepointAt < 0) return;

        _workSavepoint = _workSavepoint == Savepoint ? NextSavepoint : Savepoint;
        _held.Insert(_savepointAt, ($"SAVEPOINT {_workSavepoint}", []));
        (_savepointGoing, _savepointAt) = (_savepointAt, -1);
    }

    private void RollBack()
    {
        _held.Clear();
        Execute($"ROLLBACK TO SAVEPOINT {Savepoint}");
        ForgetIfOutOfStep();
    }

    /// <summary>
    /// Sends what is held, if anything is, in a round trip of its own, so that the next statement goes alone and fails only for
    /// itself. In a group's work, what the works before it held goes before its savepoint and what it held itself after.
    /// </summary>
    public void SendHeldApart()
    {
        if (_held.Count == 0) return;

        WriteGathered();
        SavepointFirst();
        RoundTrips++;
        using var batch = TakeHeld([]);
        _source.RunBatch(batch);
    }

    private void SendHeld()
    {
        if (_held.Count == 0) return;

        var (sql, values) = _held[^1];
        _held.RemoveAt(_held.Count - 1);
        Execute(sql, values);
    }
}
