using System.Runtime.CompilerServices;

namespace Vorn.Base.Tests;

public sealed class ThreadedJobTests
{
    [Fact]
    public void A_fault_on_a_job_s_thread_is_logged_once_by_the_game_s_thread_and_the_job_is_never_done()
    {
        using var host = HeadlessHost.Start();
        ThreadedJob[] jobs =
        [
            new Failing(new InvalidOperationException("out of order")),
            new Failing(new TypeInitializationException("Lamp", new DllNotFoundException())),
            new RecordsAhead(static () => throw new InvalidOperationException("no records")),
            new RecordsAhead(static () => Broken()),
        ];
        foreach (var job in jobs)
            job.Start();

        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return Failures(host).Count() == jobs.Length;
        }, Waits.Hang));
        host.Step(10);

        Assert.Equal(
            new[] { "Failing out of order", "Failing The type initializer for 'Lamp' threw an exception.", "RecordsAhead no records", "RecordsAhead half read" }.Order(),
            Failures(host).Select(entry => $"{entry.Message[..entry.Message.IndexOf(' ')]} {entry.Exception!.Message}").Order());
        Assert.All(jobs, job => Assert.False(job.IsDone || job.Update()));
    }

    [Fact]
    public void A_job_that_ends_as_it_should_is_done_and_logs_nothing()
    {
        using var host = HeadlessHost.Start();
        var job = new RecordsAhead(static () => [typeof(List<string>)]);
        job.Start();

        Assert.True(SpinWait.SpinUntil(() => job.IsDone, Waits.Hang));
        host.Step();
        Assert.True(job.Update());
        Assert.Empty(Failures(host));
    }

    [Fact]
    public void A_job_kept_after_its_stage_has_ended_does_not_keep_that_stage()
    {
        using var host = HeadlessHost.Start();
        var (job, ended) = KeptPastItsStage(host);

        // Held as a secret made ahead is until a device takes it, perhaps for the whole process.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(job.IsDone);
        Assert.False(ended.TryGetTarget(out _), "A job kept after its stage ended kept that stage.");
        GC.KeepAlive(job);
    }

    /// <summary>A job that has done its work under the host's stage, and a weak hold of that stage once another has begun.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (ThreadedJob Job, WeakReference<Stage> Ended) KeptPastItsStage(HeadlessHost host)
    {
        var job = new ThreadedJob();
        job.Start();
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, Waits.Hang));
        var ended = new WeakReference<Stage>(host.Stage);
        host.Launch();
        return (job, ended);
    }

    private static IEnumerable<LogEntry> Failures(HeadlessHost host) =>
        host.Log.Where(entry => entry.Message.Contains("failed on its thread", StringComparison.Ordinal));

    private static IEnumerable<Type> Broken()
    {
        yield return typeof(List<int>);
        throw new InvalidOperationException("half read");
    }

    private sealed class Failing(Exception fault, ManualResetEventSlim? when = null) : ThreadedJob
    {
        protected override void ThreadFunction()
        {
            when?.Wait();
            throw fault;
        }
    }

    // What goes to the standard error is the whole process's, so this reads it alone.
    [Collection(nameof(JobFaultsAlone))]
    public sealed class AfterItsStage
    {
        [Fact]
        public void A_fault_that_comes_after_the_stage_that_started_the_job_has_ended_goes_where_a_line_with_no_stage_goes()
        {
            var error = Console.Error;
            // Not disposed: a thread of an earlier test that took the standard error before it was given back may still write to it.
            var written = new SharedTextWriter();
            using var fault = new ManualResetEventSlim();
            Console.SetError(written);
            try
            {
                // The host begins a new stage as a second start would, and the job of the first fails only then.
                using var host = HeadlessHost.Start();
                var job = new Failing(new InvalidOperationException("after its stage"), fault);
                job.Start();
                host.Launch();
                fault.Set();

                Assert.True(SpinWait.SpinUntil(() =>
                {
                    host.Step();
                    return Ours(host).Any() || written.ToString().Contains("after its stage", StringComparison.Ordinal);
                }, Waits.Hang));
                host.Step(2);

                Assert.Empty(Ours(host));
                Assert.Contains("Failing failed on its thread", written.ToString(), StringComparison.Ordinal);
            }
            finally
            {
                fault.Set();
                Console.SetError(error);
            }
        }

        // Only this job's fault: a job that another test began before any stage writes to whichever stage runs when it fails.
        private static IEnumerable<LogEntry> Ours(HeadlessHost host) =>
            Failures(host).Where(entry => entry.Exception?.Message == "after its stage");
    }
}

[CollectionDefinition(nameof(JobFaultsAlone), DisableParallelization = true)]
public sealed class JobFaultsAlone;
