using Vorn.Quests;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Drops the solitaire event's chain from the chains that wait to unlock: the event now runs without one.</summary>
public sealed class From_0_27_001_to_0_27_100 : AbstractMigration
{
    private const string SolitaireChain = "chain_hoevent_solitaire";

    public override Version Version { get; } = new("0.27.100.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        RemoveSolitaireQuestChain();
        return true;
    }

    private static void RemoveSolitaireQuestChain()
    {
        if (Read<QuestsState>(QuestsKey) is { } quests && quests.WaitUnlockChains.Remove(SolitaireChain))
            Write(QuestsKey, quests);
    }
}
