namespace Vorn.Monsters;

/// <summary>The monsters' saved progress.</summary>
public sealed class MonstersState
{
    public List<MonsterState> Monsters = [];
    public int TotalKillCount;
    public string LastCooldownResetQuest = "";

    public MonsterState? this[string monsterId] => Monsters.Find(monster => string.Equals(monster.ID, monsterId, StringComparison.Ordinal));

    public MonsterState? this[int monsterIndex] => monsterIndex >= 0 && monsterIndex < Monsters.Count ? Monsters[monsterIndex] : null;
}

/// <summary>One monster's progress: whether it walks the town, how often it was banished, its rest and its next level.</summary>
public sealed class MonsterState
{
    public string ID = "";
    public bool IsUnlocked;
    public int KillCount;
    public long CooldownExpireTime;
    public bool IsOnCooldown;
    public int CurrentMatch3Level;
    public string? Match3Chapter;
}
