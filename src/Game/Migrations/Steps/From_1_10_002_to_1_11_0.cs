using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Migration;

/// <summary>
/// The 1.11 update took the fortune teller out of chain 2: a player still in her part of it finishes the chain and goes on
/// with chain 3, and her lessons count as done for everybody past them.
/// </summary>
public sealed class From_1_10_002_to_1_11_0 : AbstractMigration
{
    private const string Chain = "chain_2";
    private const string NextChain = "chain_3";
    private const string NextChainFirstBlock = "chain_3_setchapter_chapter_3";
    private const int FortunetellerLessons = 6;

    private static readonly HashSet<string> _fortunetellerBlocks =
    [
        "fortuneteller", "fortuneteller_dialog_ashley_1", "fortuneteller_unlockfeature_fortune", "fortuneteller_find_fo_feather",
        "fortuneteller_find_fo_feather_end", "fortuneteller_dialog_fortuneteller_2", "fortuneteller_dialog_ashley_2",
    ];

    public override Version Version { get; } = new("1.11.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateFortunetellerQuests();
        return true;
    }

    private static void MigrateFortunetellerQuests()
    {
        if (StoredStates.Read<QuestsState>("quests") is not { } quests)
            return;

        if (quests.CompleteChains.Contains(Chain))
        {
            MigrateFortunetellerTutorials();
        }
        else if (quests.RunChains.GetValueOrDefault(Chain) is { CurrentBlock: { } block } && _fortunetellerBlocks.Contains(block))
        {
            MigrateFortunetellerTutorials();
            quests.RunChains.Remove(Chain);
            quests.CompleteChains.Add(Chain);

            // A chain 3 that somehow runs already keeps its progress.
            quests.RunChains.TryAdd(NextChain, new QuestsState.RunChain { CurrentBlock = NextChainFirstBlock });
        }

        StoredStates.Write("quests", quests);
    }

    private static void MigrateFortunetellerTutorials()
    {
        if (StoredStates.Read<TutorialsState>("tutorial") is not { } record)
            return;

        for (var lesson = 1; lesson <= FortunetellerLessons; lesson++)
            record.TutorialsDone.Add($"event_fortuneteller_tutorial_{lesson}");
        StoredStates.Write("tutorial", record);
    }
}
