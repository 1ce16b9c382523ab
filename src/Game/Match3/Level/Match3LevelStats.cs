namespace Vorn.Match3;

/// <summary>The figures of one level. The dictionaries are the statistics' own.</summary>
public readonly record struct Match3LevelStats(
    int UsedMoves, int RemainingMoves, Dictionary<ChipType, int> DeletedChips, Dictionary<ChipType, int> CreatedChips,
    Dictionary<ChipType, int> PlayerBonuses, Dictionary<string, int> UsedBoosters);
