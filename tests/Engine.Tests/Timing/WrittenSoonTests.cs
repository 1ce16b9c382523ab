using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class WrittenSoonTests
{
    [Fact]
    public void Lines_of_other_threads_are_written_by_the_stage_they_were_started_under_as_its_next_frame_begins_in_their_order()
    {
        using var host = HeadlessHost.Start();
        var thread = new Thread(() =>
        {
            EngineLog.WriteSoon(new(LogSeverity.Warning, "first"));
            EngineLog.WriteSoon(new(LogSeverity.Info, "second"));
        });
        thread.Start();
        thread.Join();

        Assert.DoesNotContain(host.Log, entry => entry.Message is "first" or "second");
        host.Step();
        host.Step();
        Assert.Equal(["first", "second"], host.Log.Where(entry => entry.Message is "first" or "second").Select(entry => entry.Message));
    }

    [Fact]
    public void A_line_kept_when_the_stage_ends_is_written_as_it_ends()
    {
        var host = HeadlessHost.Start();
        var thread = new Thread(() => EngineLog.WriteSoon(new(LogSeverity.Warning, "late")));
        thread.Start();
        thread.Join();

        host.Quit();
        Assert.Single(host.Log, entry => entry.Message == "late");
        host.Dispose();
    }
}
