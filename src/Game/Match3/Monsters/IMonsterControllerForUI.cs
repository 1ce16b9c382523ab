namespace Vorn.Monsters;

/// <summary>What the monster window asks of the monsters.</summary>
public interface IMonsterControllerForUI : IMonstersInfo
{
    void ResetCooldown(string monsterId);

    List<DroppedItem> GetPossibleRewards(string monsterId);
}
