namespace Vorn.Server;

/// <summary>
/// The server's database as every request shares it: changes go through the one <see cref="DatabaseWriter"/>, and what only
/// reads is answered on connections of its own beside it, each from what was committed when it began. Safe to call from any thread.
/// </summary>
internal sealed class SharedDatabase : IDisposable
{
    private readonly DatabaseSource _source;
    private readonly DatabaseWriter _writer;
    private readonly DatabaseReaders? _readers;

    /// <param name="source">Where the database is; one in memory is read by the writer.</param>
    public SharedDatabase(DatabaseSource source, string schema, Action<string> logError)
    {
        _source = source;
        _writer = new DatabaseWriter(() => source.OpenWriter(schema, logError), source.MakeCheckpointer());
        if (source.HasReaders) _readers = new DatabaseReaders(source);
    }

    /// <summary>Runs work in the next commit and waits for it; work that throws changes nothing.</summary>
    public T Transact<T>(Func<Database, T> work) => _writer.Transact(work);

    /// <inheritdoc cref="DatabaseWriter.TransactAsync{T}"/>
    public Task<T> TransactAsync<T>(Func<Database, T> work, int weight = 0) => _writer.TransactAsync(work, weight);

    /// <summary>Runs work that only reads, after every commit that has been answered; a write is refused.</summary>
    public Task<T> ReadAsync<T>(Func<Database, T> work) => _readers?.ReadAsync(work) ?? _writer.TransactAsync(db => db.ReadOnly(work));

    /// <summary>
    /// Runs work beside the writer when it turns out to need no write; gives null when it tried one, which changed nothing,
    /// so that the caller can ask the writer instead.
    /// </summary>
    public async Task<T?> TryReadAsync<T>(Func<Database, T?> work)
        where T : class
    {
        try
        {
            return await ReadAsync(work);
        }
        catch (Exception e) when (_source.IsWriteRefused(e))
        {
            return null;
        }
    }

    public void Dispose()
    {
        _readers?.Dispose();
        _writer.Dispose();
        _source.Dispose();
    }
}
