using Vorn.Energy;
using Vorn.Player;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Sets the energy cap by level from the new table, and starts the clocks of unlimited items that only held a length.</summary>
public sealed class From_0_24_to_0_24_1 : AbstractMigration
{
    // Irregular up to level 9; then one more each level, from 92 at level 10 to 200 at level 118.
    private static readonly int[] _maxEnergyOnLevel =
    [
        0, 35, 45, 55, 65, 75, 80, 83, 86, 89,
        .. Enumerable.Range(0, 109).Select(step => 92 + step),
    ];

    public override Version Version { get; } = new("0.24.1.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateMaxEnergy();
        MigrateActivateInfinityBoosters();
        return true;
    }

    // Levels beyond the table take its last.
    private static int MaxEnergyOnLevel(int level) => _maxEnergyOnLevel[Math.Clamp(level, 0, _maxEnergyOnLevel.Length - 1)];

    // The energy item itself is left as it is: the cap applies from the next refill.
    private static void MigrateMaxEnergy()
    {
        if (Read<EnergyState>(EnergyKey) is not { } energy || Read<PlayerState>(PlayerKey) is not { } player)
            return;

        energy.MaxEnergy = MaxEnergyOnLevel(player.Level);
        Write(EnergyKey, energy);
    }

    // An entry below the longest duration still holds a length; it becomes an end from now, no later than the longest.
    private static void MigrateActivateInfinityBoosters()
    {
        if (Read<ItemsState>(ItemsKey) is not { ItemInfinityStates.Count: > 0 } items)
            return;

        var longest = DB.Items.MaxInfiniteItemDuration;
        var now = Core.Time.Timestamp;
        foreach (var entry in items.ItemInfinityStates)
        {
            if (entry.EndTimeStamp < longest)
                entry.EndTimeStamp = (int)Math.Min((long)entry.EndTimeStamp + now, (long)longest + now);
            entry.Activated = true;
        }

        Write(ItemsKey, items);
    }
}
