namespace Vorn.Match3;

/// <summary>The level that a monster's progress calls for next.</summary>
public record struct Match3LaunchParams(int CurrentLevel, string ChapterId, string LevelMonsterId, bool IsGrinding, bool IsHardLevel);
