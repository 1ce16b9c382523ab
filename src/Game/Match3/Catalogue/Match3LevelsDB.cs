namespace Vorn.Match3;

/// <summary>The monsters that own levels. Saves name a monster by its place here, so new ones go at the end.</summary>
public sealed class Match3LevelsDB : DataAsset
{
    [Authored] private MonsterData[] _data = [];

    private Dictionary<string, MonsterData> _runtimeData = [];

    public IReadOnlyList<MonsterData> Monsters => _data;

    public int GetIndexByLevelMonster(string id) => Array.FindIndex(_data, monster => monster.id == id);

    public string GetMonsterDataPath(string id) => _runtimeData.GetValueOrDefault(id)?.monsterDataPath ?? "";

    public bool TryGetMonsterDataPath(string id, out string path)
    {
        path = GetMonsterDataPath(id);
        return _runtimeData.ContainsKey(id);
    }

    protected override void OnLoaded() => _runtimeData = _data.ToDictionary(monster => monster.id);

    public sealed class MonsterData
    {
        public string id = "";
        public string monsterDataPath = "";
    }
}
