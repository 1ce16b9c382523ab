using System.Net;
using System.Net.Sockets;

namespace Vorn.Workshop.Tests;

public sealed class LoadServersTests
{
    // The third server's database never answers, so it stays silent, waiting on it, past its patience. The run gives up on it,
    // and nothing of the run is left: neither the late server, which would go on waiting, nor the two that had started on
    // their folders.
    [Fact]
    public void A_server_late_to_start_is_ended_with_those_started_before_it_and_their_folders()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Held for the whole test, so that no other program can take the port and answer in its place.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start(1);
        var marker = $"vorn-late-{Guid.NewGuid():N}";
        var late = $"Host=127.0.0.1;Port={((IPEndPoint)silent.LocalEndpoint).Port};Username=vorn;Database=postgres;Application Name={marker}";
        var started = new List<(LoadServer Server, int Process)>();

        var failure = Assert.Throws<InvalidOperationException>(() => LoadCommand.StartServers(3, () =>
        {
            if (started.Count == 2) return new LoadServer(null, late, null, TimeSpan.FromSeconds(3));
            var server = new LoadServer(null, null, null);
            started.Add((server, server.ProcessId!.Value));
            return server;
        }));

        Assert.StartsWith("The server did not start: ", failure.Message);
        Assert.Equal(2, started.Count);
        Assert.All(started, one => Assert.Equal((false, false), (Directory.Exists($"/proc/{one.Process}"), Directory.Exists(one.Server.Folder))));
        Assert.Empty(Running(marker));
    }

    // The processes whose command line names the marker.
    private static List<int> Running(string marker) => [.. Directory.EnumerateDirectories("/proc")
        .Where(folder => int.TryParse(Path.GetFileName(folder), out _))
        .Where(folder =>
        {
            try
            {
                return File.ReadAllText(Path.Combine(folder, "cmdline")).Contains(marker, StringComparison.Ordinal);
            }
            catch (IOException)
            {
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        })
        .Select(folder => int.Parse(Path.GetFileName(folder)))];
}
