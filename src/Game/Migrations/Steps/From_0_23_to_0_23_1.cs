using Vorn.Content;
using Vorn.Features.Model;
using Vorn.RoyalPass;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Lets the goblin out for those past the fourth machine's first part, and sends a stuck royal pass back to the server.</summary>
public sealed class From_0_23_to_0_23_1 : AbstractMigration
{
    public override Version Version { get; } = new("0.23.1.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        if (IsChainOrBlockComplete("chain_10", "chain_10_repair_mtg_4_part_1"))
            StoredMonsters.UnlockMonster("goblin", "chapter_10", isKeptWhenUnlocked: true);
        TryToFixRoyalPass();
        return true;
    }

    // A pass with no id, or one resting without the server's word, starts over from what the server says.
    private static void TryToFixRoyalPass()
    {
        if (Read<RoyalPassState>(RoyalPassKey) is not { } pass)
            return;

        var isStuck = pass.RoyalPassId.IsNullOrEmpty() || (pass.Status == RoyalPassStatus.Cooldown && !pass.ShouldSyncWithServer);
        if (isStuck)
        {
            pass.ShouldSyncWithServer = true;
            pass.IsAfterMigration = false;
            pass.Status = RoyalPassStatus.Inactive;
            if (Read<FeaturesState>(FeaturesKey) is { } features)
            {
                features.UnlockedFeatures.Remove(PredefinedFeatureIds.RoyalPass);
                Write(FeaturesKey, features);
            }
        }

        Write(RoyalPassKey, pass);
    }
}
