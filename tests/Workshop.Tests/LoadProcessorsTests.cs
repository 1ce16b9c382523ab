using System.Diagnostics;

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
}
