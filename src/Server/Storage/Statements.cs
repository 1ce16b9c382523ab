using System.Data.Common;

namespace Vorn.Server;

/// <summary>
/// The statements of one connection, each compiled at its first use and kept: a batch, and the world as it catches up, ask
/// the same few again and again. Binds each statement's values as the source names them.
/// </summary>
internal sealed class Statements(DbConnection connection, DatabaseSource source) : IDisposable
{
    private const int MaxKept = 256;

    private readonly Dictionary<string, DbCommand> _kept = [];

    /// <summary>The statements sent to the database, each counted, whether alone or in a batch with others.</summary>
    public int Sent { get; private set; }

    /// <summary>The statement with its values bound, inside the transaction given. A yes or no is bound as 1 or 0, which both read alike, and texts by their keys as the source selects them.</summary>
    public DbCommand Prepare(string sql, ReadOnlySpan<object?> values, DbTransaction? transaction)
    {
        if (!_kept.TryGetValue(sql, out var command))
        {
            if (_kept.Count >= MaxKept) Forget();
            _kept[sql] = command = connection.CreateCommand();
            command.CommandText = sql;
        }

        Sent++;
        command.Transaction = transaction;
        // A kept statement asked with as many values as before binds them to the parameters it has.
        if (command.Parameters.Count == values.Length)
        {
            for (var i = 0; i < values.Length; i++) command.Parameters[i].Value = Bound(values[i]);
        }
        else
        {
            command.Parameters.Clear();
            Bind(command.Parameters, command.CreateParameter, values);
        }

        return command;
    }

    /// <summary>The statements held back, then those given, as one batch that goes to the database in one round trip.</summary>
    public DbBatch Batch(
        IEnumerable<(string Sql, object?[] Values)> held, IEnumerable<(string Sql, object?[] Values)> statements, DbTransaction? transaction)
    {
        var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var (sql, values) in held.Concat(statements)) Add(batch, sql, values);
        return batch;
    }

    /// <summary>The names of a table's columns, in their order.</summary>
    public List<string> Columns(string table, DbTransaction? transaction)
    {
        using var reader = Prepare($"SELECT * FROM {table} WHERE 1 = 0", [], transaction).ExecuteReader();
        return Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToList();
    }

    /// <summary>Closes every kept statement.</summary>
    public void Dispose() => Forget();

    /// <summary>Closes every kept statement, each compiled anew at its next use.</summary>
    public void Forget()
    {
        foreach (var command in _kept.Values) command.Dispose();
        _kept.Clear();
    }

    private void Add(DbBatch batch, string sql, ReadOnlySpan<object?> values)
    {
        Sent++;
        var command = batch.CreateBatchCommand();
        command.CommandText = sql;
        Bind(command.Parameters, command.CreateParameter, values);
        batch.BatchCommands.Add(command);
    }

    private void Bind(DbParameterCollection parameters, Func<DbParameter> create, ReadOnlySpan<object?> values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            var parameter = create();
            parameter.ParameterName = source.ParameterName(i + 1);
            parameter.Value = Bound(values[i]);
            parameters.Add(parameter);
        }
    }

    private object Bound(object? value) => value switch
    {
        null => DBNull.Value,
        bool yes => yes ? 1L : 0L,
        TextPairs pairs => source.Bind(pairs),
        _ => value,
    };
}
