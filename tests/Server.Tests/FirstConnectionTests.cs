using System.Net;
using System.Net.Sockets;
using System.Reflection;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// While the database cannot be reached, a caller waits for one try of the first connection at most, and meets the client
/// library's own fault; the first caller after a failed try tries again. So do the writers while the tables are made.
/// </summary>
public sealed class FirstConnectionTests : IDisposable
{
    private const int Callers = 6;

    private readonly Unanswering _database = new();

    public void Dispose() => _database.Dispose();

    [Fact]
    public void Callers_that_come_while_the_first_connection_is_tried_meet_its_fault_and_the_next_tries_again()
    {
        using var source = _database.Source();
        var faults = new Exception?[Callers];
        var callers = Enumerable.Range(0, Callers).Select(i => new Thread(() =>
        {
            try
            {
                source.OpenReader().Dispose();
            }
            catch (Exception e)
            {
                faults[i] = e;
            }
        })
        { IsBackground = true }).ToList();
        callers.ForEach(static caller => caller.Start());

        // Every caller waits on the one try: a caller still held on the way to it would make a try of its own once it failed.
        _database.FailOnceAllWait(() => source.WaitingOnTry == Callers);
        callers.ForEach(static caller => caller.Join());

        Assert.All(faults, static fault => Assert.IsAssignableFrom<NpgsqlException>(fault));
        _database.AssertOneTryFor(Callers, () => Assert.ThrowsAny<NpgsqlException>(() => source.OpenReader()));
    }

    [Fact]
    public async Task Writers_that_come_while_the_tables_are_made_meet_its_fault_and_the_next_tries_again()
    {
        using var shared = new SharedDatabase(_database.Source(), Heartbeat.Schema, message => Assert.Fail(message));
        var writers = (DatabaseWriter[])typeof(SharedDatabase).GetField("_writers", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(shared)!;
        var work = writers.Select(static writer => writer.TransactAsync(static _ => 0)).ToList();
        var threads = writers.Select(static writer => (Thread?)typeof(DatabaseWriter)
            .GetField("_thread", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(writer)!).ToList();

        _database.FailOnceAllWait(() => threads.Count(static thread => (thread!.ThreadState & ThreadState.WaitSleepJoin) != 0) >= threads.Count - 1);
        foreach (var done in work) await Assert.ThrowsAnyAsync<NpgsqlException>(() => done);

        _database.AssertOneTryFor(writers.Length, () => Assert.ThrowsAny<NpgsqlException>(() => writers[0].Transact(static _ => 0)));
    }

    [PostgreSqlFact]
    public void A_source_closed_before_its_first_connection_opens_none_after()
    {
        using var database = new TestDatabase();
        var source = new PostgreSqlSource(database.Connection!, null);
        source.Dispose();

        Assert.Throws<ObjectDisposedException>(() => source.OpenReader().Dispose());
        Assert.Equal(0, database.ServerConnections());
    }

    // A database server that takes connections and answers none: the first is held until it is let go, the rest are closed
    // as they come, as a database that went away refuses them.
    private sealed class Unanswering : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly ManualResetEventSlim _letGo = new();
        private int _tried;

        public Unanswering()
        {
            _listener.Start();
            new Thread(() =>
            {
                try
                {
                    while (true)
                    {
                        using var connection = _listener.AcceptSocket();
                        if (Interlocked.Increment(ref _tried) == 1) _letGo.Wait();
                    }
                }
                catch (Exception e) when (e is SocketException or InvalidOperationException or ObjectDisposedException)
                {
                    // The listener stopped: in its accept, or before the next began, which throws as not listening; or the
                    // held first connection was let go as the test ended.
                }
            })
            { IsBackground = true }.Start();
        }

        public int Tried => Volatile.Read(ref _tried);

        public PostgreSqlSource Source() => new(
            $"Host=127.0.0.1;Port={((IPEndPoint)_listener.LocalEndpoint).Port};Username=vorn;Database=vorn;SslMode=Disable;Timeout=600", null);

        /// <summary>Lets the first try fail once every caller waits, one of them on the database.</summary>
        public void FailOnceAllWait(Func<bool> allWait)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(Tried == 1 && allWait()))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "The callers never came to wait.");
                Thread.Sleep(10);
            }

            _letGo.Set();
        }

        /// <summary>The client may connect more than once in a try; a later caller's try connects as often as the one that all shared.</summary>
        public void AssertOneTryFor(int callers, Action later)
        {
            var triedForAll = Tried;
            later();
            Assert.True(triedForAll == Tried - triedForAll,
                $"{triedForAll} connections tried for {callers} callers who came during one try, {Tried - triedForAll} for a try alone");
        }

        public void Dispose()
        {
            _letGo.Set();
            _listener.Stop();
            _letGo.Dispose();
        }
    }
}
