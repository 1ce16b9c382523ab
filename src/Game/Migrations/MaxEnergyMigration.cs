using Vorn.Energy;
using Vorn.Player;

namespace Vorn.Migration;

/// <summary>
/// Works the energy cap out afresh from the player's level, as the level-ups would have raised it, for the updates that
/// changed the energy that levels give.
/// </summary>
public static class MaxEnergyMigration
{
    // Beyond the table every level gave one more, up to this one.
    private const int LastLevelThatRaises = 222;

    public static void MigrateMaxEnergy()
    {
        if (StoredStates.Read<PlayerState>("player") is not { } player || StoredStates.Read<EnergyState>("energy") is not { } energy)
            return;

        energy.MaxEnergy = MaxEnergyAt(player.Level);
        StoredStates.Write("energy", energy);
    }

    public static int MaxEnergyAt(int level)
    {
        var balance = DB.Balance.Current;
        var levels = balance.Player.LevelsData;
        var max = balance.Energy.Default;
        for (var index = 1; index < level; index++)
        {
            if (index < levels.Count)
                max += levels[index].Rewards.Find(reward => reward.Type == PredefinedItemNames.Energy)?.Count ?? 0;
            else if (index <= LastLevelThatRaises)
                max++;
        }

        return max;
    }
}
