namespace Vorn.Workshop;

/// <summary>The times and allocations of the frames of one measure.</summary>
internal sealed class FrameLog
{
    private readonly List<double> _updates = [];
    private readonly List<double> _frames = [];
    private readonly List<int> _collections = [];
    private long _bytes;

    public int Count => _frames.Count;

    /// <summary>The longest frame seen, in milliseconds.</summary>
    public double Longest => _frames.Count == 0 ? 0 : _frames.Max();

    /// <param name="collections">The garbage collections that the runtime made during the frame.</param>
    public void Add(TimeSpan update, TimeSpan frame, long bytes, int collections = 0)
    {
        _updates.Add(update.TotalMilliseconds);
        _frames.Add(frame.TotalMilliseconds);
        _collections.Add(collections);
        _bytes += bytes;
    }

    /// <summary>
    /// What the slowest hundredth of the frames, those from the 99th percentile on, spent on the step of the game and on the
    /// picture, and how many of them saw a garbage collection; against the same for all of them.
    /// </summary>
    public string Slowest()
    {
        if (Count == 0)
            return "no frames";

        var slowest = Enumerable.Range(0, Count).OrderByDescending(i => _frames[i]).Take(Math.Max(1, Count / 100)).ToList();
        var collected = slowest.Count(i => _collections[i] > 0);
        var all = Enumerable.Range(0, Count).Count(i => _collections[i] > 0);
        return $"slowest {slowest.Count} of {Count} frames: step {Median(slowest.Select(i => _updates[i])):0.00} ms, picture "
            + $"{Median(slowest.Select(i => _frames[i] - _updates[i])):0.0} ms, {collected} with a collection (of all: step "
            + $"{Median(_updates):0.00} ms, picture {Median(_frames.Select((frame, i) => frame - _updates[i])):0.0} ms, {all} with a collection)";
    }

    public SceneFigures Figures() => new(
        Round(Percentile(_updates, 0.5)), Round(Percentile(_frames, 0.5)), Round(Percentile(_frames, 0.99)),
        Count == 0 ? 0 : _bytes / Count);

    public double MedianFrame => Percentile(_frames, 0.5);

    public long BytesPerFrame => Count == 0 ? 0 : _bytes / Count;

    private static double Median(IEnumerable<double> values) => Percentile([.. values], 0.5);

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return 0;

        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    public static double Round(double milliseconds) => Math.Round(milliseconds, 3);
}

/// <summary>What the benchmark writes for one scene.</summary>
internal sealed record SceneFigures(double UpdateMs, double FrameMs, double FrameP99Ms, long BytesPerFrame);
