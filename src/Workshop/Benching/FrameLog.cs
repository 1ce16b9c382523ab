namespace Vorn.Workshop;

/// <summary>The times and allocations of the frames of one measure.</summary>
internal sealed class FrameLog
{
    private readonly List<double> _updates = [];
    private readonly List<double> _frames = [];
    private long _bytes;

    public int Count => _frames.Count;

    /// <summary>The longest frame seen, in milliseconds.</summary>
    public double Longest => _frames.Count == 0 ? 0 : _frames.Max();

    public void Add(TimeSpan update, TimeSpan frame, long bytes)
    {
        _updates.Add(update.TotalMilliseconds);
        _frames.Add(frame.TotalMilliseconds);
        _bytes += bytes;
    }

    public SceneFigures Figures() => new(
        Round(Percentile(_updates, 0.5)), Round(Percentile(_frames, 0.5)), Round(Percentile(_frames, 0.99)),
        Count == 0 ? 0 : _bytes / Count);

    public double MedianFrame => Percentile(_frames, 0.5);

    public long BytesPerFrame => Count == 0 ? 0 : _bytes / Count;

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
