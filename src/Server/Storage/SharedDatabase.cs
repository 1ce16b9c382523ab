using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.ExceptionServices;

namespace Vorn.Server;

/// <summary>
/// The server's database as every request shares it: changes go through its <see cref="DatabaseWriter"/>s, and what only
/// reads is answered on connections of its own beside them, each from what was committed when it began. A file has one
/// writer; a database server takes several at once, each on a connection of its own, and every request of one device goes
/// to the same one, so that a game's batches are carried out in the order they came. Safe to call from any thread.
/// </summary>
internal sealed class SharedDatabase : IDisposable
{
    private static readonly int ReadsAtOnce = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
    private static readonly int SignInsAtOnce = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);
    private const int MostKept = 16_384;

    private readonly DatabaseSource _source;
    private readonly DatabaseWriter[] _writers;
    private readonly DatabaseReaders? _readers;
    private readonly DatabaseReaders? _signIns;
    private readonly object _making = new();
    private readonly Action<Database>? _makeWorld;
    private bool _isMade;
    // The tries of the making that failed, and the last one's fault.
    private long _makings;
    private Exception? _makingFault;
    private long _readsAhead;
    private readonly ConcurrentDictionary<string, object> _kept = new(StringComparer.Ordinal);
    // About how many rows are kept, counted beside them: the map's own count takes every one of its locks, a thousand and
    // more once it holds thousands of devices, on every heartbeat. Only the bound is decided by it, which need not be exact.
    private int _keptCount;

    /// <param name="source">Where the database is; one in memory is read by the writer.</param>
    /// <param name="makeWorld">Makes the world where the database has none, done where the tables are made (below).</param>
    /// <param name="steps">Brings the world to its time before each writer's groups of players' requests.</param>
    public SharedDatabase(DatabaseSource source, string schema, Action<string> logError, Action<Database>? makeWorld = null, WorldSteps? steps = null)
    {
        (_source, _makeWorld) = (source, makeWorld);
        _writers = new DatabaseWriter[source.WriterCount];
        for (var i = 0; i < _writers.Length; i++)
            _writers[i] = new DatabaseWriter(() => OpenWriter(schema, logError), i == 0 ? source.MakeCheckpointer() : null, steps);
        if (!source.HasReaders) return;

        _readers = new DatabaseReaders(source, ReadsAtOnce);
        // A heartbeat's sign-in is a few rows read in a fraction of a millisecond; it has connections of its own, so that it
        // never waits behind a rating or a search that reads thousands.
        if (_writers.Length == 1 && !source.IsShared) _signIns = new DatabaseReaders(source, SignInsAtOnce, Phase.SignInWait);
    }

    /// <summary>
    /// Opens now what the first requests would otherwise open: the tables and the world where they are missing, each writer's
    /// connection and each reader's.
    /// </summary>
    public async Task OpenAsync()
    {
        await Task.WhenAll(_writers.Select(static writer => writer.TransactAsync(static _ => 0)));
        if (_readers is not null) await _readers.OpenAll();
        if (_signIns is not null) await _signIns.OpenAll();
    }

    /// <summary>Runs work in the next commit and waits for it; work that throws changes nothing.</summary>
    public T Transact<T>(Func<Database, T> work) => _writers[0].Transact(work);

    /// <inheritdoc cref="DatabaseWriter.TransactAsync{T}"/>
    /// <param name="device">The device that asked, whose requests all go to one writer; empty for the first.</param>
    public Task<T> TransactAsync<T>(Func<Database, T> work, int weight = 0, string device = "", bool isPlay = false, IReadsFirst? firstRead = null) =>
        WriterOf(device).TransactAsync(work, weight, device, isPlay, firstRead);

    /// <summary>Runs work that only reads, after every commit that has been answered; a write is refused.</summary>
    /// <param name="inOne">Whether the work reads with a single statement, which is its own view, so that none is begun around it (<see cref="Database.ReadInOne"/>).</param>
    public Task<T> ReadAsync<T>(Func<Database, T> work, bool inOne = false) =>
        _readers?.ReadAsync(work, inOne) ?? _writers[0].TransactAsync(db => db.ReadOnly(work));

    /// <summary>
    /// Runs work beside the writer when it turns out to need no write; gives null when it tried one, which changed nothing,
    /// so that the caller can ask the writer instead.
    /// </summary>
    /// <inheritdoc cref="ReadAsync{T}" path="/param[@name='inOne']"/>
    public async Task<T?> TryReadAsync<T>(Func<Database, T?> work, bool inOne = false)
        where T : class
    {
        try
        {
            return await ReadAsync(work, inOne);
        }
        catch (Exception e) when (_source.IsWriteRefused(e))
        {
            return null;
        }
    }

    /// <summary>
    /// Reads beside the writer what a device's work would read first, where there is one writer that can tell whether it still
    /// holds when the work runs (<see cref="ChangeStamps"/>), or gives what the device's last work left as it read it; null
    /// where there is none.
    /// </summary>
    /// <param name="device">The device whose work it is: rows that its last work left unchanged are taken in place of a read (<see cref="Keep"/>).</param>
    public async Task<ReadAhead<T>?> ReadAheadAsync<T>(string device, Func<Database, T> read)
        where T : class
    {
        if (!KeepsLeft) return null;
        if (_kept.TryRemove(device, out var kept))
        {
            Interlocked.Decrement(ref _keptCount);
            if (kept is ReadAhead<T> left) return left;
        }

        if (_signIns is null) return null;

        var stamps = _writers[0].Stamps;
        try
        {
            // Taken before the read's view begins, which then holds at least every group counted.
            var ahead = await _signIns.ReadAsync(db =>
            {
                var seen = stamps.Committed;
                return new ReadAhead<T>(read(db), seen);
            });
            Interlocked.Increment(ref _readsAhead);
            return ahead;
        }
        catch (DbException)
        {
            // A file that the writer has not made yet, or not with all its tables: the work reads for itself.
            return null;
        }
    }

    /// <summary>
    /// Keeps the rows that a device's work read first and left as they were, once its group was committed, for the device's next
    /// work to take in place of reading them again beside the writer, which checks that nothing changed them since.
    /// </summary>
    public void Keep<T>(string device, ReadAhead<T> rows)
        where T : class
    {
        if (!KeepsLeft || !rows.IsKept) return;

        // A device that stopped playing leaves its rows here; those of the devices still playing are kept again at their next work.
        if (Volatile.Read(ref _keptCount) >= MostKept)
        {
            _kept.Clear();
            Volatile.Write(ref _keptCount, 0);
        }

        // Replaced only where the last is still there: a take of the same device between the two would otherwise leave rows
        // that the count never saw, one more with every such race, and the bound let go ever later.
        while (!_kept.TryAdd(device, rows))
        {
            if (_kept.TryGetValue(device, out var last) && _kept.TryUpdate(device, rows, last)) return;
        }

        Interlocked.Increment(ref _keptCount);
    }

    // Rows that a work left are kept where one writer knows every change to them, or where the database is shared and a group
    // that takes them checks them with its commit (KnownRows).
    private bool KeepsLeft => _signIns is not null || _source.IsShared;

    /// <summary>The most reads that run at once beside the writers, each holding its thread while the database answers.</summary>
    public static int MostReadsAtOnce => ReadsAtOnce + SignInsAtOnce;

    /// <summary>How many reads that are not a sign-in's may run at once beside the writers.</summary>
    public int ReaderCount => _readers?.Count ?? 0;

    /// <summary>How many reads ahead of a work were done beside the writer.</summary>
    public long ReadsAhead => Interlocked.Read(ref _readsAhead);

    /// <summary>Which rows the groups of the device's writer changed; asked on that writer's thread.</summary>
    public ChangeStamps StampsOf(string device) => WriterOf(device).Stamps;

    /// <summary>How many times the database refused a writer's transaction for another beside it, over every writer.</summary>
    public long Refusals => _writers.Sum(writer => writer.Refusals);

    /// <summary>How many groups that took their rows as known were done again for one changed since, over every writer.</summary>
    public long Rereads => _writers.Sum(writer => writer.Rereads);

    /// <summary>How many works wait for a group, over every writer.</summary>
    public int Waiting => _writers.Sum(writer => writer.Waiting);

    public void Dispose()
    {
        _readers?.Dispose();
        _signIns?.Dispose();
        foreach (var writer in _writers) writer.Dispose();
        _source.Dispose();
    }

    // The first writer to open makes the tables, and the others only connect: making them takes locks on tables that
    // the writers already at work hold rows of, and would meet them in a deadlock. It makes the world too, in a transaction
    // of its own begun once the world's lock is held, before any group: a group's transaction sees the database as it was
    // at its first statement, so one that waited there for another server to make the world would not see it made, and
    // the database would refuse it on the world's first row. Writers that wait while the making is tried meet its fault
    // when it fails, and the next to open tries again; once the tables are made, each connects without waiting for the
    // others, so that no writer waits behind every other's try while the database cannot be reached.
    private Database OpenWriter(string schema, Action<string> logError)
    {
        if (!Volatile.Read(ref _isMade))
        {
            var tries = Volatile.Read(ref _makings);
            lock (_making)
            {
                if (!_isMade)
                {
                    // A try failed while this writer waited for it.
                    if (_makings != tries && _makingFault is { } fault) ExceptionDispatchInfo.Throw(fault);
                    try
                    {
                        var made = Make(schema, logError);
                        Volatile.Write(ref _isMade, _writers.Length > 1);
                        return made;
                    }
                    catch (Exception e)
                    {
                        _makingFault = e;
                        Volatile.Write(ref _makings, _makings + 1);
                        throw;
                    }
                }
            }
        }

        return _source.OpenAnotherWriter();
    }

    private Database Make(string schema, Action<string> logError)
    {
        var db = _source.OpenWriter(schema, logError);
        try
        {
            if (_makeWorld is { } make)
            {
                using var alone = _source.Holding(db, SharedLock.World);
                db.Transact(db =>
                {
                    make(db);
                    return 0;
                });
            }
        }
        catch
        {
            db.Dispose();
            throw;
        }

        return db;
    }

    private DatabaseWriter WriterOf(string device) =>
        device.Length == 0 || _writers.Length == 1 ? _writers[0] : _writers[(uint)device.GetHashCode(StringComparison.Ordinal) % (uint)_writers.Length];
}

/// <summary>What was read beside the writer, and how many of its groups had been committed before the read began.</summary>
/// <remarks>
/// Rows that a work of the writer left as they were read, kept for the device's next work, name the group that work ran in as
/// <paramref name="Seen"/>, and the changes noted up to its own end as <paramref name="Changes"/> (<see cref="ChangeStamps.IsUnchangedAfter"/>).
/// </remarks>
internal sealed record ReadAhead<T>(T Rows, long Seen, long Changes = -1)
{
    /// <summary>Whether these are rows that a work left, not rows read beside the writer.</summary>
    public bool IsKept => Changes >= 0;
}
