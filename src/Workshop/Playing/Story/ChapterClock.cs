namespace Vorn.Workshop;

/// <summary>The game clock's time split by chapter into playing and waiting for a timer, with the scenes and levels played in each.</summary>
public sealed class ChapterClock(DateTimeOffset start)
{
    private readonly List<Span> _chapters = [];
    private DateTimeOffset _last = start;

    public IReadOnlyList<Span> Chapters => _chapters;

    /// <summary>Books the time since the last call to the chapter, as play or as waiting.</summary>
    public void Book(string chapter, DateTimeOffset now, bool waited = false)
    {
        var span = now - _last;
        _last = now;
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;

        var current = Current(chapter);
        _chapters[^1] = waited ? current with { Wait = current.Wait + span } : current with { Play = current.Play + span };
    }

    /// <summary>Counts a scene won, a level begun or a level won in the chapter.</summary>
    public void Count(string chapter, int scenes = 0, int levels = 0, int levelsWon = 0)
    {
        var current = Current(chapter);
        _chapters[^1] = current with { Scenes = current.Scenes + scenes, Levels = current.Levels + levels, LevelsWon = current.LevelsWon + levelsWon };
    }

    public IEnumerable<string> Lines() => _chapters
        .GroupBy(chapter => chapter.Chapter)
        .Select(group => group.Aggregate((sum, span) => new(sum.Chapter, sum.Play + span.Play, sum.Wait + span.Wait,
            sum.Scenes + span.Scenes, sum.Levels + span.Levels, sum.LevelsWon + span.LevelsWon)))
        .Select(sum => $"{sum.Chapter,-12} played {Show(sum.Play)}, waited {Show(sum.Wait)}, {sum.Scenes} scene(s) won, "
            + $"{sum.Levels} level(s) played, {sum.LevelsWon} won");

    private Span Current(string chapter)
    {
        if (_chapters.Count == 0 || _chapters[^1].Chapter != chapter)
            _chapters.Add(new(chapter, TimeSpan.Zero, TimeSpan.Zero, 0, 0, 0));
        return _chapters[^1];
    }

    private static string Show(TimeSpan span) => $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>A stretch of one chapter.</summary>
    public sealed record Span(string Chapter, TimeSpan Play, TimeSpan Wait, int Scenes, int Levels, int LevelsWon);
}
