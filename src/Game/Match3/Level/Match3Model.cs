namespace Vorn.Match3;

/// <summary>The player's match-3 progress: the wins of all levels, and each monster's place in its levels.</summary>
public sealed class Match3Model : CloudStateController<Match3State>
{
    public const string SaveKey = "match3";

    public Match3Model() => _ = State;

    /// <summary>Written at once: a win must not be lost to a crash before the next save.</summary>
    public int WinCount
    {
        get => State.WinCount;
        set
        {
            State.WinCount = value;
            SaveState();
        }
    }

    protected override string CloudStateKey => SaveKey;

    public int GetCurrentFailCount(string? levelMonster) => Read(levelMonster, entry => entry.FailCount);

    public void SetCurrentFailCount(int failCount, string? levelMonster) => Change(levelMonster, entry => entry.FailCount = failCount);

    public void IncCurrentFailCount(string? levelMonster) => SetCurrentFailCount(GetCurrentFailCount(levelMonster) + 1, levelMonster);

    public void SetLastWinLevelMonster(int levelId, string? levelMonster) =>
        Change(levelMonster, entry => entry.LastWinLevelMonsterIndex = levelId);

    public void SetLastLaunchLevelMonster(int levelId, string? levelMonster) =>
        Change(levelMonster, entry => entry.LastLaunchLevelMonsterIndex = levelId);

    public int GetLastWinLevelMonster(string? levelMonster) => Read(levelMonster, entry => entry.LastWinLevelMonsterIndex);

    public int GetLastLaunchLevelMonster(string? levelMonster) => Read(levelMonster, entry => entry.LastLaunchLevelMonsterIndex);

    /// <summary>The entry's own list, so a change to it is kept; for an unknown monster a list that nothing keeps.</summary>
    public List<string> GetChaptersCompleted(string? levelMonster) =>
        IndexOf(levelMonster) is var index and >= 0 ? State[index].ChaptersCompleted ??= [] : [];

    public void AddChapterCompleted(string? levelMonster, string chapter)
    {
        if (IndexOf(levelMonster) < 0)
            return;
        var chapters = GetChaptersCompleted(levelMonster);
        if (!chapters.Contains(chapter))
            chapters.Add(chapter);
    }

    public void Exit() => SaveState();

    protected override Match3State CreateDefaultState() => new();

    private static int IndexOf(string? levelMonster) =>
        string.IsNullOrEmpty(levelMonster) ? -1 : DB.Match3Levels?.GetIndexByLevelMonster(levelMonster) ?? -1;

    // Reading an unknown or untouched monster must not make an entry for it.
    private int Read(string? levelMonster, Func<Match3State.Match3SubLevelState, int> read) =>
        IndexOf(levelMonster) is var index and >= 0 && State.Has(index) ? read(State[index]) : 0;

    private void Change(string? levelMonster, Action<Match3State.Match3SubLevelState> change)
    {
        if (IndexOf(levelMonster) is var index and >= 0)
            change(State[index]);
    }
}
