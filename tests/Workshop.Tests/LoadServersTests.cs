using System.Diagnostics;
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

        var failure = Assert.Throws<InvalidOperationException>(() => LoadCommand.StartServers(3, _ =>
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

    // A run killed as an out-of-memory killer would kill it, once its servers have started: each server, whose standard input
    // only the run held, ends with it rather than go on alone on its folder, and so does the nginx in front of several, which
    // the run starts where it finds one. Several servers need a PostgreSQL database, named as the server's tests name theirs.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_run_that_dies_leaves_none_of_its_servers_running(int count)
    {
        if (!OperatingSystem.IsLinux()) return;
        var postgreSql = Environment.GetEnvironmentVariable("VORN_TEST_POSTGRESQL");
        if (count > 1 && (string.IsNullOrEmpty(postgreSql) || !File.Exists("/usr/sbin/nginx"))) return;
        // The run's scratch folders, its server's among them, are made in a folder of the test's own.
        var scratch = Directory.CreateTempSubdirectory("vorn-load-dies").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Vorn.Workshop.dll"), "load", "--clients", "1", "--seconds", "600" },
            Environment = { ["TMPDIR"] = scratch },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (count > 1)
        {
            foreach (var argument in (string[])["--servers", $"{count}", "--postgresql", postgreSql!]) start.ArgumentList.Add(argument);
        }

        List<int> servers = [];
        try
        {
            using (var run = Process.Start(start)!)
            {
                try
                {
                    // The run tells of its machine once its server listens.
                    Assert.NotNull(run.StandardOutput.ReadLine());
                    servers = [.. Running("Vorn.Server.dll").Concat(count > 1 ? Running("nginx: master") : []).Where(id => ParentOf(id) == run.Id)];
                }
                finally
                {
                    run.Kill();
                    run.WaitForExit();
                }
            }

            Assert.Equal(count > 1 ? count + 1 : 1, servers.Count);
            // A bound only for a server that never ends, far past the few seconds that its stop takes.
            var until = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (servers.Exists(id => Directory.Exists($"/proc/{id}")) && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.DoesNotContain(servers, id => Directory.Exists($"/proc/{id}"));
        }
        finally
        {
            foreach (var id in servers.Where(id => Directory.Exists($"/proc/{id}")))
            {
                using var left = Process.GetProcessById(id);
                left.Kill();
                left.WaitForExit();
            }

            Directory.Delete(scratch, recursive: true);
        }
    }

    private static int ParentOf(int id)
    {
        try
        {
            // The command's name in brackets may hold spaces; the fields after it are the state, then the parent.
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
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
