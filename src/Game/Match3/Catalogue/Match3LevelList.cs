namespace Vorn.Match3;

/// <summary>One monster's levels of one chapter.</summary>
public sealed class Match3LevelList : DataAsset
{
    public LevelData[] Levels = [];

    private Dictionary<int, LevelData> _runtimeData = [];

    public int Count => Levels.Length;

    public Match3Data? GetLevel(int id) => _runtimeData.GetValueOrDefault(id)?.Level;

    protected override void OnLoaded() => _runtimeData = Levels.ToDictionary(level => level.Id);
}

/// <summary>A level under its number in the chapter.</summary>
public sealed record LevelData(int Id, Match3Data Level);
