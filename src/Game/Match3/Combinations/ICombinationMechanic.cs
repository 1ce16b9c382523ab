namespace Vorn.Match3;

/// <param name="IncludeNonIdle">Chips that are already on their way out count too.</param>
/// <param name="OnlyFirstEntrance">Stop at the first shape.</param>
public readonly record struct ComboCheckParams(bool IncludeNonIdle, bool OnlyFirstEntrance);

/// <summary>Whether anything was cleared, and how many shapes earned each bonus.</summary>
public readonly record struct ComboResult(bool HasMatches, List<(ChipType Type, int Count)> CreatedBonuses);

/// <summary>A kind of match, and the bonus that it leaves.</summary>
public interface ICombination
{
    IReadOnlyList<IComboMask> Masks { get; }
    ChipType BonusType { get; }
}

/// <summary>Finds and clears the matches of a board.</summary>
public interface ICombinationMechanic
{
    IReadOnlyList<ICombination> Combinations { get; }

    void Init();

    ComboResult ProcessCombinations(IField field, ComboCheckParams checkParams);

    void Stabilized();
}
