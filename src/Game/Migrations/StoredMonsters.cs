using Vorn.Monsters;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Sets a monster loose in the stored record, at a chapter of its levels.</summary>
internal static class StoredMonsters
{
    /// <summary>With <paramref name="isKeptWhenUnlocked"/>, a monster that already walks the town keeps its chapter.</summary>
    public static void UnlockMonster(string monsterId, string chapterId, bool isKeptWhenUnlocked)
    {
        if (Read<MonstersState>(MonstersKey) is not { } monsters)
            return;

        var monster = monsters[monsterId];
        if (monster is { IsUnlocked: true } && isKeptWhenUnlocked)
            return;

        if (monster is null)
            monsters.Monsters.Add(monster = new MonsterState { ID = monsterId });
        monster.IsUnlocked = true;
        monster.Match3Chapter = chapterId;
        Write(MonstersKey, monsters);
    }
}
