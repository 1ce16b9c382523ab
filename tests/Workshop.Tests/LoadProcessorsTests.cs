using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Workshop.Tests;

public sealed class LoadProcessorsTests
{
    // Two readings of the system's figures 1.003 s apart, taken while three servers played 10 games at the game's pace on
    // processors 12 to 14 beside the machine's other work, less the lines of twelve other processors and most of the rest.
    // The scheduler's trace of every switch on those three found them busy on 2.67 of 3 over that second. Their busy columns
    // add up to 2.55, and all their columns together to 0.13 of a second short of the clock.
    private const string Before = """
        cpu  17689849 10585143 4077366 17059113 205874 0 255438 2556 0 0
        cpu0 973377 768072 373401 1172923 14865 0 35865 180 0 0
        cpu12 1374393 634077 200317 1105405 5193 0 5960 164 0 0
        cpu13 1380622 624821 199368 1109818 4985 0 5303 169 0 0
        cpu14 1320140 653267 260124 982641 31496 0 70605 181 0 0
        ctxt 4208338597
        """;

    private const string After = """
        cpu  17690291 10585931 4077456 17059259 205882 0 255449 2556 0 0
        cpu0 973377 768164 373404 1172929 14865 0 35865 180 0 0
        cpu12 1374457 634099 200319 1105412 5193 0 5960 164 0 0
        cpu13 1380675 624846 199372 1109831 4985 0 5303 169 0 0
        cpu14 1320201 653288 260126 982653 31496 0 70607 181 0 0
        ctxt 4208463984
        """;

    [Fact]
    public void The_machine_is_as_busy_as_the_scheduler_found_it_where_work_comes_and_goes_between_ticks()
    {
        var (busy, processors) = LoadProcessors.MachineBusy(Before.Split('\n'), After.Split('\n'), seconds: 1.003, [12, 13, 14]);

        Assert.InRange(busy, 2.63, 2.71);
        Assert.Equal(3, processors);
    }

    // Two readings of two processors' idle and iowait ticks, a processor missing where its reading is null, and what the
    // machine was busy on of how many processors: each weighed only against its own line, and a wait for a disk as idle.
    [Theory]
    [InlineData("the run's two", "100 0, 100 0", "150 0, 130 0", 1.0, new[] { 0, 1 }, 1.2, 2)]
    [InlineData("over the readings' own seconds", "100 0, 100 0", "200 0, 200 0", 2.0, new[] { 0, 1 }, 1.0, 2)]
    [InlineData("waiting for a disk", "100 0, 100 0", "100 100, 150 50", 1.0, new[] { 0, 1 }, 0.0, 2)]
    [InlineData("a wait for a disk told as idle once over", "100 40, 100 0", "180 0, 150 0", 1.0, new[] { 0, 1 }, 1.1, 2)]
    [InlineData("taken offline between them", "100 0, 100 0", "150 0, null", 1.0, new[] { 0, 1 }, 0.5, 1)]
    [InlineData("brought online between them", "100 0, null", "150 0, 90000 0", 1.0, new[] { 0, 1 }, 0.5, 1)]
    [InlineData("brought back with its idle time begun anew", "100 0, 90000 0", "150 0, 10 0", 1.0, new[] { 0, 1 }, 0.5, 1)]
    [InlineData("the run's one of two", "100 0, 100 0", "150 0, 200 0", 1.0, new[] { 1 }, 0.0, 1)]
    [InlineData("every one where the run may use any", "100 0, 100 0", "150 0, 200 0", 1.0, new int[0], 0.5, 2)]
    public void The_machine_is_busy_on_each_processor_for_the_seconds_it_did_not_idle(
        string what, string before, string after, double seconds, int[] ours, double busy, int processors)
    {
        // The system's own lines: the sum of all processors first, which is never read, and fields past iowait.
        static string[] Stat(string idles) =>
        [
            "cpu  9 9 9 999999 9 0 0 0 0 0",
            .. idles.Split(", ").Select((idle, processor) => idle == "null" ? "" : $"cpu{processor} 5 0 5 {idle} 0 3 0 0 0"),
            "intr 12345 0 0",
            "ctxt 4208338597",
        ];

        var told = LoadProcessors.MachineBusy(Stat(before), Stat(after), seconds, ours);

        Assert.True(Math.Abs(told.Busy - busy) < 1e-9 && told.Processors == processors, $"{what}: {told}");
    }

    [Fact]
    public void A_server_that_ended_in_the_step_is_counted_with_what_it_spent_and_the_line_is_still_told()
    {
        using var server = Process.Start(new ProcessStartInfo("sleep", "0.2") { UseShellExecute = false })!;
        var processors = LoadProcessors.Start([server.Id], database: null, proxy: null, serversOwn: [0]);
        if (processors is null) return;

        server.WaitForExit();
        var line = processors.Line(games: 10, seconds: 1, saves: 100);

        Assert.StartsWith("Processors over the play at 10 games: the servers ", line);
        Assert.Contains("; in all ", line);
        Assert.Matches(new Regex(@"; the machine busy on [\d.]+ of \d+, the servers' own processors on [\d.]+ of 1$"), line);
    }

    [Fact]
    public void A_part_that_still_runs_is_told_with_the_time_its_threads_stood_ready_to_run_and_one_that_ended_without()
    {
        using var server = Process.Start(new ProcessStartInfo("sleep", "1200") { UseShellExecute = false })!;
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

    [Fact]
    public void The_database_tells_what_its_connections_spent_apart_from_its_own_processes_and_each_server_is_told()
    {
        if (!File.Exists("/proc/stat") || !File.Exists("/bin/bash")) return;

        var go = Path.Combine(Path.GetTempPath(), $"vorn-processors-{Guid.NewGuid():N}");
        // A database server's first process with a connection and one of its own processes, each under the title that such a
        // process gives itself, each working a while once the count has begun.
        string Working(string title, string done) =>
            $"(exec -a '{title}' bash -c 'until [ -e {go} ]; do sleep 0.01; done; i=0; while [ $i -lt 200000 ]; do i=$((i+1)); done; "
            + $"touch {done}; exec -a \"{title}\" sleep 1200') & ";
        var script = Working("postgres: vorn postgres [local] idle", go + "-connection") + Working("postgres: checkpointer", go + "-own") + "wait";
        using var database = Process.Start(new ProcessStartInfo("bash", ["-c", script]) { UseShellExecute = false })!;
        using var first = Process.Start(new ProcessStartInfo("sleep", "1200") { UseShellExecute = false })!;
        using var second = Process.Start(new ProcessStartInfo("sleep", "1200") { UseShellExecute = false })!;
        try
        {
            var processors = LoadProcessors.Start([first.Id, second.Id], database.Id, proxy: null)!;
            File.WriteAllText(go, "");
            var patience = Stopwatch.StartNew();
            while (!(File.Exists(go + "-connection") && File.Exists(go + "-own")) && patience.Elapsed < Waits.Hang) Thread.Sleep(20);
            Assert.True(File.Exists(go + "-connection") && File.Exists(go + "-own"), "The database's processes never finished their work.");

            var line = processors.Line(games: 10, seconds: 1, saves: 10);

            var told = new Regex(@"the database ([\d.]+) \(([\d.]+) ms a save, ([\d.]+) of it its connections'\)").Match(line);
            Assert.True(told.Success, line);
            var (all, connections) = (double.Parse(told.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(told.Groups[3].Value, CultureInfo.InvariantCulture));
            Assert.True(connections > 0 && connections < all, line);
            Assert.Matches(new Regex(@"the servers [\d.]+ \([\d.]+ ms a save: [\d.]+ / [\d.]+\)"), line);
        }
        finally
        {
            database.Kill(entireProcessTree: true);
            first.Kill();
            second.Kill();
            foreach (var file in (string[])[go, go + "-connection", go + "-own"]) File.Delete(file);
        }
    }
}
