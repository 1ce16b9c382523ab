using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Packer;

/// <summary>Gets every source its baked results, from the cache or by baking on all cores.</summary>
internal sealed class Bakery(BakeCache cache, FaultList faults, TextWriter progress)
{
    private static readonly TimeSpan ReportPeriod = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<string, IReadOnlyList<BakedFile>> _results = new();
    private readonly Stopwatch _sinceReport = new();

    /// <summary>How many sources the cache did not have.</summary>
    public int Missed { get; private set; }

    public IReadOnlyDictionary<string, IReadOnlyList<BakedFile>> Bake(IReadOnlyList<(string Path, Baker Baker)> jobs)
    {
        var missing = Attempt(jobs, job => cache.Find(job.Baker, job.Path));
        Missed = missing.Count;

        // What another packer is baking right now comes last, when it is likely done.
        var done = 0;
        var contested = Attempt(missing, job => Counted(job.Path, cache.Bake(job.Baker, job.Path, wait: false)));
        Attempt(contested, job => Counted(job.Path, cache.Bake(job.Baker, job.Path, wait: true)));
        return _results;

        IReadOnlyList<BakedFile>? Counted(string path, IReadOnlyList<BakedFile>? baked)
        {
            if (baked != null)
                Report(Interlocked.Increment(ref done), path);
            return baked;
        }
    }

    /// <summary>Returns the jobs for which the attempt gave nothing.</summary>
    private List<(string Path, Baker Baker)> Attempt(
        IReadOnlyList<(string Path, Baker Baker)> jobs, Func<(string Path, Baker Baker), IReadOnlyList<BakedFile>?> attempt)
    {
        var left = new ConcurrentQueue<(string Path, Baker Baker)>();
        Parallel.ForEach(
            Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            job => faults.Guard(job.Path, () =>
            {
                if (attempt(job) is { } baked)
                    _results[job.Path] = baked;
                else
                    left.Enqueue(job);
            }));
        return [.. left];
    }

    private void Report(int done, string path)
    {
        lock (_sinceReport)
        {
            if (_sinceReport.IsRunning && _sinceReport.Elapsed < ReportPeriod)
                return;
            _sinceReport.Restart();
            progress.WriteLine($"Baked {done} of {Missed}: {path}");
        }
    }
}
