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
        }, TimeSpan.FromMinutes(2)));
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

        Assert.True(SpinWait.SpinUntil(() => job.IsDone, TimeSpan.FromMinutes(2)));
        host.Step();
        Assert.True(job.Update());
        Assert.Empty(Failures(host));
    }

    private static IEnumerable<LogEntry> Failures(HeadlessHost host) =>
        host.Log.Where(entry => entry.Message.Contains("failed on its thread", StringComparison.Ordinal));

    private static IEnumerable<Type> Broken()
    {
        yield return typeof(List<int>);
        throw new InvalidOperationException("half read");
    }

    private sealed class Failing(Exception fault) : ThreadedJob
    {
        protected override void ThreadFunction() => throw fault;
    }
}
