using System.Net;
using System.Net.Sockets;

namespace Vorn.Workshop.Tests;

public sealed class LoadServersTests
{
    // The third server's database never answers, so it stays silent, trying again, past its patience. The run gives up on it,
    // and nothing of the run is left: neither the late server, which would go on trying, nor the two that had started on
    // their folders.
    [Fact]
    public void A_server_late_to_start_is_ended_with_those_started_before_it_and_their_folders()
    {
        if (!OperatingSystem.IsLinux()) return;
        var closed = ClosedPort();
        var marker = $"vorn-late-{Guid.NewGuid():N}";
        var late = $"Host=127.0.0.1;Port={closed};Username=vorn;Database=postgres;Application Name={marker}";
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

    // A port that nothing listens on: taken from the system and let go at once.
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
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
