/*
 * Renames two portrait ids wherever the save holds them: on the owned items, and on the portrait
 * that the player wears. Both records are changed in memory first and written at the end.
 */
using Vorn.Items;
using Vorn.Player;

namespace Vorn.Migration;

/// <summary>The 1.10.1 update took the apostrophe out of the ids of the two Valentine's portraits.</summary>
public sealed class From_1_9_0_to_1_10_001 : AbstractMigration
{
    private static readonly (string Old, string New)[] _renamed =
    [
        ("valentine's_day_girl", "valentines_day_girl"),
        ("valentine's_day_man", "valentines_day_man"),
    ];

    public override Version Version { get; } = new("1.10.001.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigratePortraits();
        return true;
    }

    private static void MigratePortraits()
    {
        // Without an items record the method ends here, before the player record is read.
        if (StoredStates.Read<ItemsState>("items") is not { } items)
            return;

        foreach (var (old, renamed) in _renamed)
        {
            // Only the id changes, so the item keeps its count.
            if (items[old] is { } item)
                item.ID = renamed;
        }

        // The player record may be missing; the items are then still renamed and written.
        var player = StoredStates.Read<PlayerState>("player");
        if (player is not null)
        {
            foreach (var (old, renamed) in _renamed)
            {
                if (player.Portrait != old)
                    continue;
                player.Portrait = renamed;
                // The player wears one portrait, so after a match the other pair need not be
                // tried.
                break;
            }
        }

        StoredStates.Write("items", items);
        if (player is not null)
            StoredStates.Write("player", player);
    }
}
