namespace Vorn.Workshop;

/// <summary>The times and allocations of the frames of one measure.</summary>
internal sealed class FrameLog
{
    private readonly List<double> _updates = [];
    private readonly List<double> _frames = [];
    private readonly List<int> _collections = [];
    private readonly List<long> _allocations = [];
    private readonly List<double> _covers = [];
    private readonly List<int> _draws = [];
    private readonly List<double> _offscreen = [];
    private readonly List<double> _compiling = [];
    private readonly List<double> _serving = [];
    private readonly List<FramePhases> _phases = [];
    private readonly List<string?> _notes = [];
    private long _bytes;

    public int Count => _frames.Count;

    /// <summary>Asked after each frame for what the measure did in it, told beside the slowest frames.</summary>
    public Func<string?>? Noting { get; set; }

    /// <summary>
    /// The longest frame, how much of it the game's step took, the frames counted and what they allocated, how much of the
    /// longest step the runtime spent compiling code on its first use and the server in memory answering, and the longest step
    /// without the server's answers, as a player's game takes it.
    /// </summary>
    public EntryFigures Entry()
    {
        if (_frames.Count == 0)
            return new(0, 0, 0, 0, 0, 0, 0, 0, "", 0, 0, 0, "");

        var longest = _frames.IndexOf(_frames.Max());
        var second = _frames.Where((_, index) => index != longest).DefaultIfEmpty(0).Max();
        var longestStep = _updates.IndexOf(_updates.Max());
        var ownStep = _updates.Select((update, index) => update - _serving[index]).Max();
        return new(Round(_frames[longest]), Round(_updates[longest]), Round(second), Round(_updates[longestStep]), Count, Round(_frames.Sum()),
            _bytes, _collections.Sum(), string.Join(", ", Over(50)), Round(_compiling[longestStep]), Round(_serving[longestStep]),
            Round(ownStep), Told(longest, longestStep));
    }

    /// <summary>
    /// Each frame longer than <paramref name="milliseconds"/>: its place among the frames, its length, its step's, what of that was
    /// compiling and what the server in memory took, and whether a collection fell in it.
    /// </summary>
    public IEnumerable<string> Over(double milliseconds) =>
        _frames.Select((frame, index) => (frame, index))
            .Where(seen => seen.frame > milliseconds)
            .Select(seen => $"#{seen.index} {seen.frame:0} ms ({_updates[seen.index]:0} ms step"
                + $"{(_compiling[seen.index] >= 0.5 ? $", {_compiling[seen.index]:0} ms of it compiling" : "")}"
                + $"{(_serving[seen.index] >= 0.5 ? $", {_serving[seen.index]:0} ms of it the server's" : "")}"
                + $"{(_collections[seen.index] > 0 ? ", a collection" : "")})");

    /// <param name="collections">The garbage collections that the runtime made during the frame.</param>
    /// <param name="cover">The pixels that the picture drew, in screens.</param>
    /// <param name="draws">The draws that the picture made.</param>
    /// <param name="offscreen">The pixels that it drew into textures, in screens.</param>
    /// <param name="compiling">What of the step the runtime spent compiling code that ran for the first time.</param>
    /// <param name="serving">What of the step the server in memory spent answering.</param>
    /// <param name="phases">Where the rest of the frame went.</param>
    public void Add(TimeSpan update, TimeSpan frame, long bytes, int collections = 0, double cover = 0, int draws = 0, double offscreen = 0,
        TimeSpan compiling = default, TimeSpan serving = default, FramePhases phases = default)
    {
        _phases.Add(phases);
        _notes.Add(Noting?.Invoke());
        _compiling.Add(compiling.TotalMilliseconds);
        _serving.Add(serving.TotalMilliseconds);
        _covers.Add(cover);
        _draws.Add(draws);
        _offscreen.Add(offscreen);
        _updates.Add(update.TotalMilliseconds);
        _frames.Add(frame.TotalMilliseconds);
        _collections.Add(collections);
        _allocations.Add(bytes);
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
        var every = Enumerable.Range(0, Count).ToList();
        var collected = slowest.Count(i => _collections[i] > 0);
        var all = every.Count(i => _collections[i] > 0);
        return $"slowest {slowest.Count} of {Count} frames: step {Median(slowest.Select(i => _updates[i])):0.00} ms "
            + $"({Median(slowest.Select(i => _serving[i])):0.00} the server in memory's), picture "
            + $"{Median(slowest.Select(i => _frames[i] - _updates[i])):0.0} ms ({Phases(slowest)}), {Drawn(slowest)}, {collected} with a collection "
            + $"(of all: step {Median(_updates):0.00} ms, picture {Median(_frames.Select((frame, i) => frame - _updates[i])):0.0} ms "
            + $"({Phases(every)}), {Drawn(every)}, {all} with a collection); "
            + string.Join("; ", slowest.Order().Select(Describe));
    }

    // The longest frame, the longest step where another frame had it, and the first frame, a tap's or a launch's, where neither is it.
    private string Told(int longest, int longestStep) =>
        Describe(longest)
        + (longestStep != longest ? $"; the longest step {Describe(longestStep)}" : "")
        + (longest != 0 && longestStep != 0 ? $"; the first {Describe(0)}" : "");

    /// <summary>One frame: its place among the frames, its length, its step with what of it was compiling, what it allocated, and its phases.</summary>
    public string Describe(int index) =>
        $"#{index} {_frames[index]:0.0} ms: step {_updates[index]:0.0}"
        + (_compiling[index] >= 0.5 ? $" ({_compiling[index]:0.0} compiling)" : "")
        + (_serving[index] >= 0.5 ? $" ({_serving[index]:0.0} the server's)" : "")
        + $", {_allocations[index] / 1024} kB allocated, {_phases[index].Describe()}, {_covers[index]:0.00} screens in {_draws[index]} draws"
        + (_offscreen[index] >= 0.01 ? $" and {_offscreen[index]:0.00} in textures" : "")
        + (_notes[index] is { } note ? $", {note}" : "");

    public SceneFigures Figures() => new(
        Round(Percentile(_updates, 0.5)), Round(Percentile(_frames, 0.5)), Round(Percentile(_frames, 0.99)),
        Round(Count == 0 ? 0 : _frames.Max()), Count == 0 ? 0 : _bytes / Count, Math.Round(Count == 0 ? 0 : _covers.Average(), 2),
        Math.Round(Count == 0 ? 0 : _covers.Max(), 2), Math.Round(Count == 0 ? 0 : _draws.Average(), 1),
        Math.Round(Count == 0 ? 0 : _offscreen.Average(), 2));

    /// <summary>That many frames from that one on, as a log of their own, with what they allocated.</summary>
    public FrameLog Slice(int first, int count)
    {
        var since = new FrameLog();
        for (var index = first; index < first + count; index++)
            since.Add(TimeSpan.FromMilliseconds(_updates[index]), TimeSpan.FromMilliseconds(_frames[index]), _allocations[index], _collections[index],
                _covers[index], _draws[index], _offscreen[index], TimeSpan.FromMilliseconds(_compiling[index]),
                TimeSpan.FromMilliseconds(_serving[index]), _phases[index]);
        return since;
    }

    public double MedianFrame => Percentile(_frames, 0.5);

    public long BytesPerFrame => Count == 0 ? 0 : _bytes / Count;

    // The screens drawn onto the window and into textures, and the draws, each a median of the frames given.
    private string Drawn(List<int> frames) =>
        $"{Median(frames.Select(i => _covers[i])):0.00} screens and {Median(frames.Select(i => _offscreen[i])):0.00} in textures "
        + $"in {Median(frames.Select(i => (double)_draws[i])):0} draws";

    // The medians of the picture's phases over the frames given.
    private string Phases(List<int> frames) =>
        $"painting {Median(frames.Select(i => _phases[i].PaintingMs)):0.0}, flush {Median(frames.Select(i => _phases[i].FlushMs)):0.0}, "
        + $"present {Median(frames.Select(i => _phases[i].PresentMs)):0.0}";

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

/// <summary>
/// What an entry's frames came to: the longest, the step within it, the next longest, the longest step of any of them, how
/// many frames it took and how long they were together, what the game's thread allocated in them and the collections made,
/// what of the longest step went to compiling code on its first use and to the server in memory's answers, and the longest step
/// without those answers, and the longest frame told phase by phase.
/// </summary>
internal sealed record EntryFigures(
    double LongestMs, double StepMs, double NextMs, double LongestStepMs, int Frames, double TotalMs, long Bytes, int Collections,
    string Slow, double LongestStepCompilingMs, double LongestStepServingMs, double LongestOwnStepMs, string Longest);

/// <summary>
/// What the benchmark writes for one scene; the overdraw is the mean and the most of the screens that a frame drew onto the
/// window, the draws and the screens drawn into textures the means of a frame.
/// </summary>
internal sealed record SceneFigures(
    double UpdateMs, double FrameMs, double FrameP99Ms, double LongestMs, long BytesPerFrame, double Overdraw, double MostOverdraw,
    double Draws, double OffscreenOverdraw);
