using System.Text;

namespace Vorn.Server.Tests;

/// <summary>How the server's own program sets up the runtime before it opens its first socket.</summary>
public sealed class ServerProgramTests : IDisposable
{
    // The runtime gives each socket event loop a thread of this name.
    private const string SocketThread = ".NET Sockets";

    // The room for a path in a Unix socket's address, its closing zero included.
    private const int SocketPathBytes = 108;

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    // On the file no reply is awaited from a socket, and the runtime keeps its one event thread.
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    public async Task On_PostgreSQL_the_sockets_finish_their_work_on_an_event_thread_for_each_processor_unless_the_environment_says_otherwise(
        string? inline)
    {
        var threads = inline is null && TestDatabase.IsPostgreSql ? 3 : 1;
        if (!OperatingSystem.IsLinux()) return;
        Dictionary<string, string?> environment = new() { ["DOTNET_PROCESSOR_COUNT"] = "3", [Program.InlineCompletions] = inline };

        await using var server = await ServerProcess.Start(_host, environment);

        Assert.True((await server.LogIn("lamplighter")).UserId > 0);
        Assert.Equal(threads, server.ThreadNames().Count(name => name == SocketThread));
    }

    // A deployment sends players once the server says that it listens, so by then the warm-up's games are played, every one
    // of their requests answered, and on PostgreSQL each writer's and reader's connection is open: three writers, one for
    // each processor, and two readers, the fewest, before any player has asked for anything.
    [Fact]
    public async Task The_program_says_that_it_listens_once_its_warm_up_is_answered_and_its_connections_are_open()
    {
        Dictionary<string, string?> environment = new() { ["DOTNET_PROCESSOR_COUNT"] = "3" };

        await using var server = await ServerProcess.Start(_host, environment);

        var connections = TestDatabase.IsPostgreSql ? _host.Database.ServerConnections() : 0;
        var ready = await server.ErrorLine(line => line.StartsWith("Ready in ", StringComparison.Ordinal));
        Assert.Contains($" {WarmUp.Requests} of the warm-up's {WarmUp.Requests} requests answered", ready, StringComparison.Ordinal);
        Assert.Equal(TestDatabase.IsPostgreSql ? 5 : 0, connections);
        Assert.True((await server.LogIn("lamplighter")).UserId > 0);
    }

    // A test host that crashes closes the pipe of each server's standard input with it, and the server stops as Ctrl+C stops
    // it, rather than running on against the test's database after its host has gone.
    [Fact]
    public async Task The_program_stops_once_the_standard_input_that_its_starter_holds_closes()
    {
        await using var server = await ServerProcess.Start(_host);
        Assert.True((await server.LogIn("lamplighter")).UserId > 0);

        // Bounded only so that a server that never stops fails the test rather than hangs it.
        Assert.Equal(0, await server.EndInput().WaitAsync(TimeSpan.FromMinutes(5)));
        Assert.True(server.HasExited);
    }

    // Its runtime removes its debugger's pipes and its diagnostic socket as it ends, which a kill gives it no chance to: the
    // test that killed it removes them, and nothing of it is left in the temporary folder.
    [Fact]
    public async Task A_killed_program_leaves_nothing_of_its_runtime_in_the_temporary_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        await using var server = await ServerProcess.Start(_host);
        // Named by the process's id and its start, which no earlier process of the same id shares. The runtime makes its socket
        // only where the path fits in a socket's address, as it does not in a temporary folder of a long name.
        var leftovers = server.Leftovers;
        Assert.Equal(3, leftovers.Count);
        var made = leftovers.Where(leftover =>
            !leftover.EndsWith("-socket", StringComparison.Ordinal) || Encoding.UTF8.GetByteCount(leftover) < SocketPathBytes);
        Assert.All(made, leftover => Assert.True(Path.Exists(leftover), leftover));

        await server.Kill();

        Assert.All(leftovers, leftover => Assert.False(Path.Exists(leftover), leftover));
    }
}
