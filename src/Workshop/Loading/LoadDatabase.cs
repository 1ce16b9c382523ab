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

    /// <summary>
    /// The id of the database server's first process, whose children are its connections and its own workers, where it runs
    /// on this machine; null where it runs elsewhere.
    /// </summary>
    public int? Postmaster
    {
        get
        {
            using var connection = new NpgsqlConnection(_connection);
            connection.Open();
            using var command = new NpgsqlCommand("SELECT pid FROM pg_stat_activity WHERE backend_type = 'checkpointer'", connection);
            if (command.ExecuteScalar() is not int checkpointer || !File.Exists($"/proc/{checkpointer}/stat")) return null;

            // Another process of this machine may bear the same id as one of a database server elsewhere.
            var stat = File.ReadAllText($"/proc/{checkpointer}/stat");
            return stat.Contains("(postgres)", StringComparison.Ordinal) ? int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) : null;
        }
    }

    /// <summary>The connection string that the servers are given, on the schema.</summary>
    public string Connection { get; }

    /// <summary>The place at which the servers keep the chat line of that GUID, or null where they keep none.</summary>
    public long? ChatPlace(string guid)
    {
        using var connection = new NpgsqlConnection(Connection);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT place FROM chat_messages WHERE guid = $1", connection);
        command.Parameters.Add(new NpgsqlParameter { Value = guid });
        return command.ExecuteScalar() is long place ? place : null;
    }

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
