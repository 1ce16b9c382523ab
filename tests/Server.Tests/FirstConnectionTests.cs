using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// While the database cannot be reached, a caller waits for one try of the first connection at most, and meets the client
/// library's own fault; the first caller after a failed try tries again.
/// </summary>
public sealed class FirstConnectionTests
{
    private const int Callers = 6;

    [Fact]
    public void Callers_that_come_while_the_first_connection_is_tried_meet_its_fault_and_the_next_tries_again()
    {
        // A database server that takes connections and answers none: the first is held until it is let go, the rest are
        // closed as they come, as a database that went away refuses them.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var tried = 0;
        using var letGo = new ManualResetEventSlim();
        var serving = new Thread(() =>
        {
            try
            {
                while (true)
                {
                    using var connection = listener.AcceptSocket();
                    if (Interlocked.Increment(ref tried) == 1) letGo.Wait();
                }
            }
            catch (SocketException)
            {
                // The listener stopped.
            }
        })
        { IsBackground = true };
        serving.Start();

        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var source = new PostgreSqlSource($"Host=127.0.0.1;Port={port};Username=vorn;Database=vorn;SslMode=Disable;Timeout=600", null);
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

        // Every caller is waiting, one of them on the database.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!(Volatile.Read(ref tried) == 1 && callers.Count(static caller => (caller.ThreadState & ThreadState.WaitSleepJoin) != 0) >= Callers - 1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "The callers never came to wait.");
            Thread.Sleep(10);
        }

        letGo.Set();
        callers.ForEach(static caller => caller.Join());

        Assert.All(faults, static fault => Assert.IsAssignableFrom<NpgsqlException>(fault));
        var triedForAll = Volatile.Read(ref tried);

        // The client may connect more than once in a try; a later caller's try connects as often as the one that all shared.
        Assert.ThrowsAny<NpgsqlException>(() => source.OpenReader());
        Assert.True(triedForAll == Volatile.Read(ref tried) - triedForAll,
            $"{triedForAll} connections tried for {Callers} callers who came during one try, {Volatile.Read(ref tried) - triedForAll} for a try alone");
        listener.Stop();
    }
}
