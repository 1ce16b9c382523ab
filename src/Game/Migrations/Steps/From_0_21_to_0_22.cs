using Vorn.RoyalPass;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Marks the royal pass as carried over from an older client, and lets the goblin out for those who crafted its collection.</summary>
public sealed class From_0_21_to_0_22 : AbstractMigration
{
    public override Version Version { get; } = new("0.22.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 150);
        if (Read<RoyalPassState>(RoyalPassKey) is not { } pass)
            return true;

        // A running pass keeps what it has instead of taking the server's word for it.
        if (pass.Status == RoyalPassStatus.Active)
            pass.ShouldSyncWithServer = false;
        pass.IsAfterMigration = true;
        Write(RoyalPassKey, pass);

        if (IsChainOrBlockComplete("chain_10", "chain_10_craft_collection_54_end"))
            StoredMonsters.UnlockMonster("goblin", "chapter_10", isKeptWhenUnlocked: false);
        return true;
    }
}
