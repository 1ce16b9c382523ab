using Microsoft.Data.Sqlite;

namespace Vorn.Server;

/// <summary>
/// Folds the database's write-ahead log back into its file on a connection and thread of its own, a little after each
/// commit, so that no request waits for it and the log stays short.
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    private readonly string _file;
    private readonly AutoResetEvent _wake = new(false);
    private Thread? _thread;
    private volatile bool _isStopping;

    public Checkpointer(string file) => _file = file;

    /// <summary>Tells it that the log has grown. Only the writer calls it, once it has opened the file.</summary>
    public void Wake()
    {
        if (_thread is null)
        {
            _thread = new Thread(Fold) { IsBackground = true, Name = "Database checkpoints" };
            _thread.Start();
        }

        _wake.Set();
    }

    /// <summary>Stops, once the writer has.</summary>
    public void Dispose()
    {
        _isStopping = true;
        _wake.Set();
        _thread?.Join();
        _wake.Dispose();
    }

    private void Fold()
    {
        SqliteConnection? connection = null;
        try
        {
            while (_wake.WaitOne() && !_isStopping)
            {
                try
                {
                    connection ??= Open();
                    using var command = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", connection);
                    command.ExecuteNonQuery();
                }
                catch (SqliteException)
                {
                    // The writer folds the log itself when it grows far, so a fold that could not be done now waits for the next.
                }

                Thread.Sleep(Pause);
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _file,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();

        // A fold that reached the file must be on the disk before the log begins again over what it held.
        using var command = new SqliteCommand("PRAGMA synchronous = FULL", connection);
        command.ExecuteNonQuery();
        return connection;
    }
}
