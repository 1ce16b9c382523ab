namespace Vorn.Match3;

/// <summary>Match-3 levels, as other features see them.</summary>
public interface IMatch3Controller
{
    string? CurrentMonsterId { get; }

    string? CurrentStartLevelChapter { get; }

    int CurrentStartLevelMonsterIndex { get; }

    bool IsMatch3Loaded { get; }

    bool IsEventLevel { get; }

    int WinCount { get; }

    List<string> GetChaptersCompleted(string levelMonsterId);

    int GetLastWinLevelMonster(string levelMonsterId);
}
