/*
 * Rewrites the stored quests record so that a save standing on the removed block of chain 16 goes
 * on at another block.
 */
using Vorn.Quests;

namespace Vorn.Migration;

/// <summary>The 1.13 update took the black lighthouse's town event out of chain 16: a player waiting at it moves past.</summary>
public sealed class From_1_12_102_to_1_13_0 : AbstractMigration
{
    private const string Chain = "chain_16";
    private const string RemovedBlock = "chain_16_setmapevent_blacklighthouse";
    private const string NextBlock = "chain_16_flashback_flashback_ch16_end";

    public override Version Version { get; } = new("1.13.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateQuests();
        return true;
    }

    private static void MigrateQuests()
    {
        // Without a record, without this chain among the running ones, or with the chain at
        // another block, nothing is changed or written.
        if (StoredStates.Read<QuestsState>("quests") is not { } record
            || record.RunChains.GetValueOrDefault(Chain) is not { CurrentBlock: RemovedBlock } chain)
            return;

        // Block and state change together, so the chain stands at the new block already marked
        // QuestComplete.
        chain.CurrentBlock = NextBlock;
        chain.State = QuestState.QuestComplete;
        StoredStates.Write("quests", record);
    }
}
