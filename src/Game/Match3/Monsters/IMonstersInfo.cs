namespace Vorn.Monsters;

/// <summary>What can be asked about the monsters.</summary>
public interface IMonstersInfo
{
    string GetMatch3Chapter(string monsterId);

    int GetMonsterRankIndex(string? monsterId);
}
