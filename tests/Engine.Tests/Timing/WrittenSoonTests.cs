using Vorn.Headless;

namespace Vorn.Engine.Tests;

// One case reads what goes to the standard error, which is the whole process's.
[Collection(nameof(WrittenSoonAlone))]
public sealed class WrittenSoonTests
{
    [Fact]
    public void Lines_of_other_threads_are_written_by_the_stage_they_were_started_under_as_its_next_frame_begins_in_their_order()
    {
        using var host = HeadlessHost.Start();
        OwnThread.Run(() =>
        {
            EngineLog.WriteSoon(new(LogSeverity.Warning, "first"));
            EngineLog.WriteSoon(new(LogSeverity.Info, "second"));
        });

        Assert.DoesNotContain(host.Log, entry => entry.Message is "first" or "second");
        host.Step();
        host.Step();
        Assert.Equal(["first", "second"], host.Log.Where(entry => entry.Message is "first" or "second").Select(entry => entry.Message));
    }

    [Fact]
    public void A_line_kept_when_the_stage_ends_is_written_as_it_ends()
    {
        var host = HeadlessHost.Start();
        OwnThread.Run(() => EngineLog.WriteSoon(new(LogSeverity.Warning, "late")));

        host.Quit();
        Assert.Single(host.Log, entry => entry.Message == "late");
        host.Dispose();
    }

    // The thread may have taken the stage before it ended, and the stage writes nothing after its last lines.
    [Fact]
    public void A_line_for_a_stage_that_has_ended_is_written_where_a_line_with_no_stage_goes()
    {
        var error = Console.Error;
        // Not disposed: a thread of an earlier test that took the standard error before it was given back may still write to it.
        var written = new SharedTextWriter();
        using var ended = new ManualResetEventSlim();
        using var after = new ManualResetEventSlim();
        Console.SetError(written);
        try
        {
            var host = HeadlessHost.Start();
            CodeAhead.RunSoon(() =>
            {
                ended.Wait();
                throw new InvalidOperationException("after the end");
            });
            CodeAhead.RunSoon(after.Set);
            host.Dispose();
            ended.Set();

            Assert.True(after.Wait(TimeSpan.FromMinutes(2)));
            Assert.Contains("after the end", written.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            ended.Set();
            Console.SetError(error);
        }
    }
}

[CollectionDefinition(nameof(WrittenSoonAlone), DisableParallelization = true)]
public sealed class WrittenSoonAlone;
