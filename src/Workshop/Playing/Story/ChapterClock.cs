namespace Vorn.Workshop;

/// <summary>The game clock's time split by chapter into playing and waiting for a timer.</summary>
public sealed class ChapterClock(DateTimeOffset start)
{
    private readonly List<(string Chapter, TimeSpan Play, TimeSpan Wait)> _chapters = [];
    private DateTimeOffset _last = start;

    public IReadOnlyList<(string Chapter, TimeSpan Play, TimeSpan Wait)> Chapters => _chapters;

    /// <summary>Books the time since the last call to the chapter, as play or as waiting.</summary>
    public void Book(string chapter, DateTimeOffset now, bool waited = false)
    {
        var span = now - _last;
        _last = now;
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;

        if (_chapters.Count == 0 || _chapters[^1].Chapter != chapter)
            _chapters.Add((chapter, TimeSpan.Zero, TimeSpan.Zero));
        var (name, play, wait) = _chapters[^1];
        _chapters[^1] = waited ? (name, play, wait + span) : (name, play + span, wait);
    }

    public IEnumerable<string> Lines() => _chapters
        .GroupBy(chapter => chapter.Chapter)
        .Select(group => $"{group.Key,-12} played {Show(Sum(group, c => c.Play))}, waited {Show(Sum(group, c => c.Wait))}");

    private static TimeSpan Sum(IEnumerable<(string, TimeSpan Play, TimeSpan Wait)> spans, Func<(string, TimeSpan Play, TimeSpan Wait), TimeSpan> pick) =>
        spans.Aggregate(TimeSpan.Zero, (sum, span) => sum + pick(span));

    private static string Show(TimeSpan span) => $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}";
}
