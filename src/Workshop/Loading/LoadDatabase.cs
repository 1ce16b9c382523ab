using Npgsql;

namespace Vorn.Workshop;

/// <summary>A schema of its own in a PostgreSQL database, for the servers of one load run to share and to be dropped after it.</summary>
internal sealed class LoadDatabase : IDisposable
{
    private readonly string _connection;
    private readonly string _schema = $"load_{Guid.NewGuid():N}";

    public LoadDatabase(string connection)
    {
        _connection = connection;
        Run($"CREATE SCHEMA {_schema}");
        Connection = new NpgsqlConnectionStringBuilder(connection) { SearchPath = _schema }.ToString();
    }

    /// <summary>The connection string that the servers are given, on the schema.</summary>
    public string Connection { get; }

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        Run($"DROP SCHEMA {_schema} CASCADE");
    }

    private void Run(string sql)
    {
        using var connection = new NpgsqlConnection(_connection);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
