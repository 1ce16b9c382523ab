namespace Vorn.Server;

/// <summary>
/// The server's database as every request shares it: everything goes through the one <see cref="DatabaseWriter"/>. Safe to call
/// from any thread.
/// </summary>
internal sealed class SharedDatabase : IDisposable
{
    private readonly DatabaseWriter _writer;

    /// <param name="folder">The folder of the database file; without one, the database lives in memory.</param>
    public SharedDatabase(string? folder, string schema, Action<string> logError) =>
        _writer = new DatabaseWriter(() => Database.Open(folder, schema, logError), Database.FileOf(folder));

    /// <summary>Runs work in the next commit and waits for it; work that throws changes nothing.</summary>
    public T Transact<T>(Func<Database, T> work) => _writer.Transact(work);

    /// <inheritdoc cref="DatabaseWriter.TransactAsync{T}"/>
    public Task<T> TransactAsync<T>(Func<Database, T> work, int weight = 0) => _writer.TransactAsync(work, weight);

    public void Dispose() => _writer.Dispose();
}
