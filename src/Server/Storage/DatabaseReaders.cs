using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Server;

/// <summary>A few connections that only read, each lent to one request at a time, so that long reads never hold up the writer.</summary>
/// <param name="count">How many connections read at once.</param>
/// <param name="waiting">The phase that a read's wait for a connection is timed as.</param>
internal sealed class DatabaseReaders(DatabaseSource source, int count, Phase waiting = Phase.ReaderWait) : IDisposable
{
    private readonly SemaphoreSlim _free = new(count, count);
    private readonly ConcurrentBag<Database> _idle = [];
    private volatile bool _isDisposed;

    /// <summary>How many connections read at once.</summary>
    public int Count => count;

    /// <param name="inOne">Whether the work reads with a single statement, which is its own view (<see cref="Database.ReadInOne"/>).</param>
    public async Task<T> ReadAsync<T>(Func<Database, T> work, bool inOne = false)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var asked = Stopwatch.GetTimestamp();
        await _free.WaitAsync();
        Timings.Since(waiting, asked);
        Database? db = null;
        var reading = Stopwatch.GetTimestamp();
        try
        {
            if (_idle.TryTake(out db))
            {
                if (inOne ? db.TryReadInOne(work, out var rows) : db.TryRead(work, out rows)) return rows;

                // Found ended as its view began, or by the one statement that read, so nothing was read: the database ended
                // it while it lay idle, as it ends every connection of the server's at once, and the read is done on a new one.
                Forget(db);
                db = null;
            }

            db = source.OpenReader();
            return inOne ? db.ReadInOne(work) : db.Read(work);
        }
        finally
        {
            // A connection that could not be opened leaves its turn to the next read all the same.
            if (db is not null) PutBack(db);
            _free.Release();
            Timings.Since(Phase.Read, reading);
        }
    }

    /// <summary>Opens each connection not open yet, so that no read waits for one to be opened; the reads wait meanwhile.</summary>
    public async Task OpenAll()
    {
        for (var taken = 0; taken < count; taken++) await _free.WaitAsync();
        try
        {
            while (_idle.Count < count) _idle.Add(source.OpenReader());
        }
        finally
        {
            _free.Release(count);
        }
    }

    private void PutBack(Database db)
    {
        if (db.IsLost) Forget(db);
        else if (_isDisposed) db.Dispose();
        else _idle.Add(db);
    }

    // A connection that the database server ended went with the others that it ended at the same time, so the idle ones are
    // closed too, and the next reads open new ones.
    private void Forget(Database lost)
    {
        lost.Dispose();
        while (_idle.TryTake(out var db)) db.Dispose();
    }

    /// <summary>Closes the idle connections; one still reading is closed when its read ends.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        while (_idle.TryTake(out var db)) db.Dispose();
    }
}
