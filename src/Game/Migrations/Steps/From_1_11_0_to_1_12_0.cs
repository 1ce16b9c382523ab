using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Migration;

/// <summary>
/// From the 1.12 update on, chain 2 unlocks the library and the guardhouse through its blocks: a player who has passed
/// those blocks has them opened, and shown on the map as seen.
/// </summary>
public sealed class From_1_11_0_to_1_12_0 : AbstractMigration
{
    private const string Chain = "chain_2";

    private static readonly Dictionary<string, string> _locationOfBlock = new()
    {
        ["chain_2_find_collection_3_part_2"] = "citylibrary",
        ["chain_2_find_collection_4_part_1"] = "guardhouse",
    };

    public override Version Version { get; } = new("1.12.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateUnlockLocations();
        return true;
    }

    private static void MigrateUnlockLocations()
    {
        if (StoredStates.Read<QuestsState>("quests") is not { } quests || StoredStates.Read<HOsState>("hos") is not { } hos)
            return;

        if (quests.CompleteChains.Contains(Chain))
        {
            foreach (var location in hos.HOs.Where(location => _locationOfBlock.ContainsValue(location.ID)))
                Unlock(location);
            StoredStates.Write("hos", hos);
        }
        else if (quests.RunChains.GetValueOrDefault(Chain) is { } running && PassedLocations(running.CurrentBlock) is { Count: > 0 } passed)
        {
            var changed = false;
            foreach (var id in passed)
            {
                if (hos.HOs.Find(location => location.ID == id) is not { } location)
                    continue;
                Unlock(location);
                changed = true;
            }

            if (changed)
                StoredStates.Write("hos", hos);
        }
    }

    /// <summary>The locations whose blocks lie before the current block; none when the block is not in the chain.</summary>
    private static List<string>? PassedLocations(string? currentBlock)
    {
        if (DB.Quests?[Chain] is not { } chain)
            return null;

        var passed = new List<string>();
        foreach (var block in chain.Parts)
        {
            if (block.ID == currentBlock)
                return passed;
            if (_locationOfBlock.TryGetValue(block.ID, out var location))
                passed.Add(location);
        }

        return null;
    }

    private static void Unlock(HoState location)
    {
        location.IsUnlocked = true;
        location.IsWasShowOnHub = true;
    }
}
