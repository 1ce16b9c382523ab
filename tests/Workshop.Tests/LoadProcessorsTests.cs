using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorn.Workshop.Tests;

public sealed class LoadProcessorsTests
{
    [Fact]
    public void A_server_that_ended_in_the_step_is_counted_with_what_it_spent_and_the_line_is_still_told()
    {
        using var server = Process.Start(new ProcessStartInfo("sleep", "0.2") { UseShellExecute = false })!;
        var processors = LoadProcessors.Start([server.Id], database: null, proxy: null);
        if (processors is null) return;

        server.WaitForExit();
        var line = processors.Line(games: 10, seconds: 1, saves: 100);

        Assert.StartsWith("Processors over the play at 10 games: the servers ", line);
        Assert.Contains("; in all ", line);
    }

    [Fact]
    public void A_part_that_still_runs_is_told_with_the_time_its_threads_stood_ready_to_run_and_one_that_ended_without()
    {
        using var server = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        using var proxy = Process.Start(new ProcessStartInfo("sleep", "0.1") { UseShellExecute = false })!;
        try
        {
            // Only where the system keeps each thread's scheduler figures.
            var processors = LoadProcessors.Start([server.Id], database: null, proxy: proxy.Id);
            if (processors is null || !File.Exists($"/proc/{Environment.ProcessId}/schedstat")) return;

            proxy.WaitForExit();
            var line = processors.Line(games: 10, seconds: 1, saves: 100);

            Assert.Matches(new Regex(@"the servers [\d.]+ \([\d.]+ ms a save\) [\d.]+ ready to run, nginx [\d.]+ \([\d.]+ ms a save\), load "), line);
            Assert.Matches(new Regex(@"load [\d.]+ \([\d.]+ ms a save\) [\d.]+ ready to run; in all "), line);
        }
        finally
        {
            server.Kill();
        }
    }
}
