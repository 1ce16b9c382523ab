using System.Diagnostics;

namespace Vorn.Server;

/// <summary>
/// Carries out every request's transaction on the server's one database, in the order they come. The requests that come
/// while one group is being written wait together for the next: each runs in a savepoint of its own, so that one that fails
/// undoes only itself, and the group is committed at once, so that the disk is written and flushed once for all of them.
/// Nobody is answered before the commit that holds their work is on the disk. A group that the database refuses for another
/// server's transaction beside it (<see cref="Database.IsConflict"/>) is done again from its start, in halves. A group that
/// meets a connection that the database server ended fails, and the next opens a new one; what of a group done again had
/// not begun again by then goes into that next one. One that meets the connection's kept statements out of step with the
/// database's (<see cref="Database.IsOutOfStep"/>) is done again once they are forgotten. Safe to call from any thread.
/// </summary>
internal sealed class DatabaseWriter : IDisposable
{
    /// <summary>A group grows no larger than this, so that its commit comes soon after its first request.</summary>
    public const int MaxGroupCount = 64;

    /// <summary>
    /// Requests are weighed by the bytes they carry, and a group holds no more than this of them: a large batch is written in
    /// a group of its own, and those who come with it wait only for that one, not for a group that it made slow.
    /// </summary>
    public const int MaxGroupBytes = 256 * 1024;

    /// <summary>
    /// A group stops taking on its waiting works once it has run this long, and is committed: on a database reached by
    /// round trips each work takes milliseconds, and a full group would keep its first requests waiting for all the others.
    /// The works it did not begin go first in the next group.
    /// </summary>
    public static readonly TimeSpan MaxGroupTime = TimeSpan.FromMilliseconds(15);

    /// <summary>How many works' first reads a group reads together at first (<see cref="IReadsFirst"/>).</summary>
    private const int FirstReads = 4;

    /// <summary>How often a request alone is begun again when the database keeps refusing it for others beside it.</summary>
    public const int MaxTries = 20;

    /// <summary>
    /// How often a request alone is begun again, beside its tries, for others that went before it where it waited its turn
    /// (<see cref="TurnTaken"/>): a crowd of players naming one another at once goes one at a time, and each naming is
    /// refused once for each that went before it. Far more than any crowd, so that a writer never goes round for ever where
    /// something else is amiss.
    /// </summary>
    public const int MaxTurns = 1_000;

    // Set on every writer's thread: work in one transaction must not wait for another, of its own writer or a neighbour's.
    [ThreadStatic]
    private static bool _isWriterThread;

    private readonly Func<Database> _open;
    private readonly object _gate = new();
    private readonly Queue<Work> _waiting = new();
    private List<Work> _carried = [];
    private readonly Checkpointer? _checkpointer;
    private readonly WorldSteps? _steps;
    private Thread? _thread;
    private Database? _database;
    private bool _isStopping;
    private long _refusals;
    private long _rereads;

    /// <param name="open">Opens the database on the writer's own thread, when the first request comes.</param>
    /// <param name="checkpointer">What folds the database's log back into its file, for a database that has one.</param>
    /// <param name="steps">What brings the world to its time before a group of players' requests.</param>
    public DatabaseWriter(Func<Database> open, Checkpointer? checkpointer, WorldSteps? steps = null) =>
        (_open, _checkpointer, _steps) = (open, checkpointer, steps);

    /// <summary>How many times the database refused a group or a request for another transaction beside it, each then begun again.</summary>
    public long Refusals => Interlocked.Read(ref _refusals);

    /// <summary>How many groups that took their rows as known met one changed since, each then done again reading them.</summary>
    public long Rereads => Interlocked.Read(ref _rereads);

    /// <summary>How many works wait for a group of their own, not yet taken by the writer.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate) return _waiting.Count;
        }
    }

    /// <summary>Which rows the groups written so far changed, by device and player.</summary>
    public ChangeStamps Stamps { get; } = new();

    /// <summary>How long a group runs before it stops taking on its waiting works: <see cref="MaxGroupTime"/>, unless set.</summary>
    public TimeSpan GroupTime { get; init; } = MaxGroupTime;

    /// <summary>Runs work in the next group and gives its result once the group is on the disk; work that throws changes nothing.</summary>
    public T Transact<T>(Func<Database, T> work, int weight = 0) => TransactAsync(work, weight).GetAwaiter().GetResult();

    /// <inheritdoc cref="Transact{T}"/>
    /// <param name="device">The device whose rows the work changes, beside those it names itself; empty for work that may change any.</param>
    /// <param name="isPlay">Whether the work is a player's request, before whose group the world is brought to its time.</param>
    /// <param name="firstRead">What the work reads before it decides anything, which may be read with its group's.</param>
    public Task<T> TransactAsync<T>(Func<Database, T> work, int weight = 0, string device = "", bool isPlay = false, IReadsFirst? firstRead = null)
    {
        if (_isWriterThread) throw new InvalidOperationException("A transaction cannot wait for another inside it.");

        var item = new Work<T>(work, weight, device) { IsPlay = isPlay, FirstRead = firstRead };
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isStopping, this);
            _waiting.Enqueue(item);
            if (_thread is null)
            {
                _thread = new Thread(Write) { IsBackground = true, Name = "Database writer" };
                _thread.Start();
            }

            Monitor.Pulse(_gate);
        }

        return Resumed(item);
    }

    // How long the caller waits for a thread once its group is on the disk.
    private static async Task<T> Resumed<T>(Work<T> item)
    {
        var result = await item.Done;
        Timings.Since(Phase.Resume, item.AnsweredAt);
        return result;
    }

    /// <summary>Answers what was asked already, then closes the database.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _isStopping = true;
            thread = _thread;
            Monitor.Pulse(_gate);
        }

        thread?.Join();
        _checkpointer?.Dispose();
    }

    private void Write()
    {
        _isWriterThread = true;
        try
        {
            _database = _open();
        }
        catch (Exception e)
        {
            FailAll(e);
            return;
        }

        try
        {
            while (NextGroup() is { Count: > 0 } group)
            {
                if (Connected(group) is not { } db) continue;

                if (_steps is not null && group.Exists(static work => work.IsPlay)) _steps.Take(db);
                var unbegun = Commit(db, group, isGuarded: db.HoldsStatements, isHolding: db.HoldsStatements);
                lock (_gate) _carried = unbegun;
            }
        }
        finally
        {
            _database?.Dispose();
        }
    }

    // The database, opened again when its connection was lost; null, with the group failed, while it cannot be reached.
    private Database? Connected(List<Work> group)
    {
        if (_database is { IsLost: false }) return _database;

        _database?.Dispose();
        _database = null;
        try
        {
            return _database = _open();
        }
        catch (Exception e)
        {
            foreach (var work in group) work.Fail(e);
            return null;
        }
    }

    // Waits for work, then takes what is waiting, by the order it came, within the bounds of one group: first what the
    // group before left unbegun, which came before anything still in the queue.
    private List<Work> NextGroup()
    {
        List<Work> group = [];
        var bytes = 0;
        lock (_gate)
        {
            var idle = Stopwatch.GetTimestamp();
            while (_waiting.Count == 0 && _carried.Count == 0 && !_isStopping) Monitor.Wait(_gate);
            Timings.Since(Phase.WriterIdle, idle);

            foreach (var carried in _carried)
            {
                if (!Fits(carried)) break;
                Take(carried);
            }

            _carried = _carried[group.Count..];
            while (_carried.Count == 0 && _waiting.TryPeek(out var next) && Fits(next)) Take(_waiting.Dequeue());
        }

        return group;

        bool Fits(Work next) => group.Count < MaxGroupCount && (group.Count == 0 || bytes + next.Weight <= MaxGroupBytes);

        void Take(Work next)
        {
            group.Add(next);
            bytes += next.Weight;
            Timings.Since(Phase.Queued, next.Enqueued);
        }
    }

    // Commits the group, or as much of it as ran within the group's time, and gives the works that it did not begin.
    // Unguarded, the works run without a savepoint each, which a file pays for in statements and in copies of the pages that
    // each touches; when one fails, the group is undone and done again, each work in a savepoint, so that it undoes only itself.
    // Holding, on a database reached by round trips, the works hold what they need no answer to for the commit, so that a
    // group's saves go to the database with its commit, in one round trip; when a statement that one held fails in another's
    // batch or in the commit, the group is undone and done again, each work in a savepoint, its statements sent before it ends.
    private List<Work> Commit(Database db, List<Work> group, bool isGuarded = true, bool isHolding = false)
    {
        List<Work> unbegun = [];
        var turns = 0;
        var isSetRight = false;
        var isKnownTrusted = true;
        for (var tries = 1; ; tries++)
        {
            var isKnown = false;
            // Done again after a refusal, or as the second half of a group done again, on a connection that the try before
            // lost: none of it has begun here, and it goes first in the next group, which opens a new connection.
            if (db.IsLost) return [.. group, .. unbegun];

            try
            {
                var begun = Stopwatch.GetTimestamp();
                db.Begin(isHolding);
                // Another program wrote the file since: nothing read before this group's own reads holds for certain.
                if (db.TakeWrittenByOthers()) Stamps.ChangedAll();
                isKnown = isHolding && isKnownTrusted && TakeKnown(db, group);
                // Unguarded, a group's pushes on the file are written together (see GatheredPushes).
                if (!isGuarded) db.GatherPushes();
                foreach (var work in group) work.IsReadFirst = false;
                var readAhead = FirstReads;
                for (var i = 0; i < group.Count; i++)
                {
                    if (i > 0 && Stopwatch.GetElapsedTime(begun) >= GroupTime)
                    {
                        (group, unbegun) = (group[..i], group[i..]);
                        break;
                    }

                    var work = group[i];
                    Timings.Since(Phase.GroupAhead, begun);
                    if (!isKnown && db.HoldsStatements && work.FirstRead is { } first)
                    {
                        if (!work.IsReadFirst) readAhead = ReadFirst(db, group, i, readAhead);
                        first.Read(Stamps.Committed);
                    }

                    var running = Stopwatch.GetTimestamp();
                    if (isHolding)
                    {
                        if (db.InGroup(work.Run) is { } undone)
                        {
                            work.Undone(undone);
                            // A refusal may keep some of what it did, written again once the rest of it is undone.
                            if (undone is Refusal { Kept: { } keep }) db.InGroup(keep);
                        }
                    }
                    else if (!isGuarded)
                    {
                        if (!work.TryRun(db)) throw new WorkFailed();
                    }
                    else if (db.InSavepoint(work.Run) is { } undone)
                    {
                        work.Undone(undone);
                        if (undone is Refusal { Kept: { } keep }) db.InSavepoint(keep);
                    }
                    work.Ran = Stopwatch.GetTimestamp();
                    Timings.Note(Phase.Run, Stopwatch.GetElapsedTime(running, work.Ran));
                    work.IsScrubbing = db.TakeScrub();
                    // Marked once it ran, so that it can trust what was read for it, and the works after it cannot.
                    if (work.Device.Length == 0 || work.IsScrubbing)
                    {
                        // It may have removed players, whose ids a new player can be given again.
                        Stamps.ChangedAll();
                        db.Kept.ForgetPlayers();
                    }
                    else
                    {
                        Stamps.Changed(ChangeStamps.Device(work.Device));
                    }

                    work.FirstRead?.Ran(Stamps.Committed + 1, Stamps.Changes);
                }

                if (!isGuarded && !TryWriteGathered(db)) throw new WorkFailed();
                var committing = Stopwatch.GetTimestamp();
                db.Commit();
                Timings.Since(Phase.Commit, committing);
                foreach (var work in group) Timings.Since(Phase.GroupBehind, work.Ran);
                Stamps.Commit();
                break;
            }
            catch (WorkFailed)
            {
                db.Abandon();
                return Commit(db, [.. group, .. unbegun]);
            }
            catch (Exception e) when (db.IsOutOfStep(e) && !isSetRight)
            {
                // The connection's kept statements had fallen out of step with the database's, which nothing of the group's
                // own caused: it forgets them, and the group is done again, whole, once. Met again, the fault is the group's.
                db.ForgetStatements();
                isSetRight = true;
                group = [.. group, .. unbegun];
                unbegun = [];
                tries--;
            }
            catch (Exception e) when (isKnown && db.IsStale(e))
            {
                // A row that the group took as known had changed: it is done again, reading its rows first.
                db.Abandon();
                Interlocked.Increment(ref _rereads);
                isKnownTrusted = false;
                group = [.. group, .. unbegun];
                unbegun = [];
                tries--;
            }
            catch (Exception e) when (db.IsConflict(e) && (group.Count > 1 || (e is TurnTaken ? turns < MaxTurns : tries < MaxTries)))
            {
                // Another server's transaction went first. The halves of a group read less than the whole, so each meets
                // fewer others; alone, a request is tried again after a pause that grows with the tries and differs from
                // server to server, so that two that met do not meet again at once. One that only waited its turn met
                // nobody in a cycle: it goes again at once, and the try is not counted.
                db.Abandon();
                Interlocked.Increment(ref _refusals);
                group = [.. group, .. unbegun];
                unbegun = [];
                if (group.Count > 1)
                {
                    // The second half waits for whatever of the first that its time left unbegun.
                    var firstLeft = Commit(db, group[..(group.Count / 2)], isGuarded, isHolding);
                    return firstLeft.Count > 0 ? [.. firstLeft, .. group[(group.Count / 2)..]] : Commit(db, group[(group.Count / 2)..], isGuarded, isHolding);
                }

                if (e is TurnTaken)
                {
                    turns++;
                    tries--;
                }
                else
                {
                    Thread.Sleep(Random.Shared.Next(tries * tries + 1));
                }
            }
            catch (Exception e) when (isHolding && !db.IsConflict(e) && !db.IsLost)
            {
                // A held statement failed the one it went with, which may have been another work's.
                db.Abandon();
                return Commit(db, [.. group, .. unbegun]);
            }
            catch (Exception e)
            {
                // What the group did is lost with its commit, and nobody in it may be told that theirs was kept.
                db.Abandon();
                foreach (var work in group) work.Fail(e);
                _checkpointer?.Wake();
                return unbegun;
            }
        }

        // A request that removed what must leave no trace is answered only once it is scrubbed; the others are not held for it.
        var scrubbed = group.Exists(work => work.IsScrubbing) ? db.Scrub() : Task.CompletedTask;
        foreach (var work in group)
        {
            if (!work.IsScrubbing) work.Answer();
            else scrubbed.ContinueWith(done => work.AnswerAfter(done), TaskScheduler.Default);
        }

        _checkpointer?.Wake();
        return unbegun;
    }

    // On a database reached by round trips, a group whose every work knows its first rows as its device's last work left them,
    // with nothing changed since by this writer, and whose connection knows the world's row as its last group left it, reads
    // nothing first: it takes them, and its first batch, at the least its commit, checks them (KnownRows). Gives whether it does.
    private bool TakeKnown(Database db, List<Work> group)
    {
        if (db.Kept.TakeKnown() is not { } world || !group.TrueForAll(work => work.FirstRead?.IsKnown(Stamps) == true)) return false;

        KnownRows.HoldWorld(db, world);
        foreach (var work in group) work.FirstRead!.HoldKnown(db);
        return true;
    }

    // On a database reached by round trips, what the works read before deciding anything is read for several of them in one,
    // from the first that has not been read yet, in the group's transaction; at its first, with the world's row. Each read takes
    // twice the works of the one before, so that a group that its time cuts short read few rows for works left to the next,
    // and a long one reads in a few round trips. Gives how many the next read takes.
    private static int ReadFirst(Database db, List<Work> group, int from, int count)
    {
        List<Query> queries = [.. db.WorldStateQuery(static _ => { })];
        var read = new List<Work>();
        for (var i = from; i < group.Count && read.Count < count; i++)
        {
            if (group[i].FirstRead is not { } first) continue;

            queries.AddRange(first.Queries(db));
            read.Add(group[i]);
        }

        var reading = Stopwatch.GetTimestamp();
        db.RowsTogether(queries);
        Timings.Since(Phase.FirstRead, reading);
        foreach (var work in read) work.IsReadFirst = true;
        return Math.Min(count * 2, MaxGroupCount);
    }

    // What the works gathered, written before the commit: false when it failed, and the group is to be done again.
    private static bool TryWriteGathered(Database db)
    {
        try
        {
            db.WriteGathered();
            return true;
        }
        catch (Exception e) when (!db.IsConflict(e))
        {
            return false;
        }
    }

    private void FailAll(Exception e)
    {
        lock (_gate)
        {
            while (_waiting.TryDequeue(out var work)) work.Fail(e);
            _thread = null;
        }
    }

    // A work of an unguarded group failed, and the group is to be done again with a savepoint for each.
    private sealed class WorkFailed : Exception;

    private abstract class Work(int weight, string device)
    {
        public int Weight => weight;

        public string Device => device;

        public bool IsPlay { get; init; }

        public IReadsFirst? FirstRead { get; init; }

        /// <summary>Whether the transaction being written read the work's first rows for it.</summary>
        public bool IsReadFirst { get; set; }

        /// <summary>When the work came, as a <see cref="Stopwatch"/> timestamp; and when its last run ended.</summary>
        public long Enqueued { get; } = Stopwatch.GetTimestamp();

        public long Ran { get; set; }

        /// <summary>When the work's caller was told.</summary>
        public long AnsweredAt { get; protected set; }

        /// <summary>Whether the work's last run asked that what it removed be scrubbed after the commit.</summary>
        public bool IsScrubbing { get; set; }

        /// <summary>Carries out the work inside the group's transaction; what it throws is kept for its caller.</summary>
        public abstract void Run(Database db);

        /// <summary>
        /// Carries out the work with no savepoint of its own: false when it failed, which leaves the transaction holding
        /// whatever part of it was written. A refusal of the whole transaction is thrown.
        /// </summary>
        public bool TryRun(Database db)
        {
            try
            {
                Run(db);
                return true;
            }
            catch (Exception e) when (!db.IsConflict(e))
            {
                return false;
            }
        }

        public abstract void Answer();

        public abstract void Fail(Exception e);

        /// <summary>Its savepoint was undone for what failed after its own code returned, and it is to be answered so.</summary>
        public abstract void Undone(Exception e);

        /// <summary>Answers once the scrub after its commit is done, or fails with the scrub.</summary>
        public void AnswerAfter(Task scrub)
        {
            if (scrub.Exception?.InnerException is { } failure) Fail(failure);
            else Answer();
        }
    }

    private sealed class Work<T>(Func<Database, T> work, int weight, string device) : Work(weight, device)
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;
        private Exception? _failure;

        public Task<T> Done => _done.Task;

        public override void Run(Database db)
        {
            (_result, _failure) = (default, null);
            try
            {
                _result = work(db);
            }
            catch (Exception e)
            {
                _failure = e;
                throw;
            }
        }

        public override void Answer()
        {
            AnsweredAt = Stopwatch.GetTimestamp();
            if (_failure is not null) _done.TrySetException(_failure);
            else _done.TrySetResult(_result!);
        }

        public override void Fail(Exception e) => _done.TrySetException(_failure ?? e);

        public override void Undone(Exception e) => _failure ??= e;
    }
}

/// <summary>
/// A work that reads some rows before it decides anything, which its writer may read together with those of the other works
/// of its group, in the group's transaction, where each statement is a round trip to a database server.
/// </summary>
internal interface IReadsFirst
{
    /// <summary>The statements whose rows the work reads first, read into what it keeps until <see cref="Read"/>.</summary>
    IReadOnlyList<Query> Queries(Database db);

    /// <summary>The rows that <see cref="Queries"/> asked for were read in the transaction that the work now runs in, once that many of its writer's groups were committed.</summary>
    void Read(long seen);

    /// <summary>
    /// Whether the work knows its first rows without reading them, as its device's last work left them with no change since
    /// in this writer's groups (<see cref="ChangeStamps"/>), for a group that reads none (<see cref="HoldKnown"/>).
    /// </summary>
    bool IsKnown(ChangeStamps stamps) => false;

    /// <summary>Holds for the group's first batch the statements that check the rows that <see cref="IsKnown"/> took as known.</summary>
    void HoldKnown(Database db)
    {
    }

    /// <summary>
    /// The work ran in the group given, and its changes and those of the works before it came to that many (<see cref="ChangeStamps.Changes"/>);
    /// told again each time the group is written again.
    /// </summary>
    void Ran(long group, long changes)
    {
    }
}
