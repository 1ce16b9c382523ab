using Vorn.Quests;

namespace Vorn.Migration;

/// <summary>
/// Works the energy cap out afresh, and moves a player who stands at one of the two blocks of chain 2 that the 1.8 update
/// took out on to the block that took its place.
/// </summary>
public sealed class From_1_7_0_to_1_8_0 : AbstractMigration
{
    private const string Chain = "chain_2";

    private static readonly Dictionary<string, string> _replacedBlocks = new()
    {
        ["chain_2_dialog_irvin_1"] = "chain_2_craft_collection_3",
        ["chain_2_dialog_administration_irvin_5"] = "chain_2_flashback_omen_1",
    };

    public override Version Version { get; } = new("1.8.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MaxEnergyMigration.MigrateMaxEnergy();
        MigrateQuests();
        return true;
    }

    private static void MigrateQuests()
    {
        if (StoredStates.Read<QuestsState>("quests") is not { } record)
            return;

        if (record.RunChains.GetValueOrDefault(Chain) is { CurrentBlock: { } block } chain
            && _replacedBlocks.TryGetValue(block, out var replacement))
        {
            chain.CurrentBlock = replacement;
            chain.Tasks.Clear();
        }

        StoredStates.Write("quests", record);
    }
}
