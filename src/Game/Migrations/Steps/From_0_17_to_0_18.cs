using Vorn.Content;
using Vorn.Energy;
using Vorn.Features.Model;
using Vorn.Match3Event;
using Vorn.Player;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>
/// Brings a save up to the royal pass's tutorial quests, the energy cap that grows with the levels, the features that
/// unlock by name, and the cat tokens that the express's ladders owe.
/// </summary>
public sealed partial class From_0_17_to_0_18 : AbstractMigration
{
    private const string RoyalPassTutorial = "tutorial_royal_pass";
    private const string ExpressTutorial = "tutorial_express";
    private const int TutorialQuestCount = 3;

    private static readonly string[] _laterRoyalPassTutorials = ["tutorial_royal_pass_2", "tutorial_royal_pass_3"];

    public override Version Version { get; } = new("0.18.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateRoyalPass();
        MigrateTutorials();
        MigrateHoEvent();
        MigrateMaxEnergy();
        MigrateFeatures();
        MigratePetTokens(controller);
        AddStandardCompensation(controller, 150);
        return true;
    }

    // A player who has not yet met the pass starts with the quests that teach it; everyone keeps the old reset time.
    private static void MigrateRoyalPass()
    {
        if (Read<StubRpState>(RoyalPassKey) is not { } stub || Read<RoyalPassState>(RoyalPassKey) is not { } pass)
            return;

        var reset = stub.NextQuestResetTime;
        foreach (var quest in pass.Quests)
            quest.NextResetTime = reset;

        if (!IsDone(Read<TutorialsState>(TutorialKey), RoyalPassTutorial))
        {
            while (pass.Quests.Count < TutorialQuestCount)
                pass.Quests.Add(new QuestState());

            pass.Quests[0] = TutorialQuest(RoyalPassQuestType.TutorialEnterHO, 1, reset);
            pass.Quests[1] = TutorialQuest(RoyalPassQuestType.TutorialSpendEnergy, 5, reset);
            pass.Quests[2] = TutorialQuest(RoyalPassQuestType.TutorialEnterMatch3, 1, reset);
        }

        Write(RoyalPassKey, pass);
    }

    private static QuestState TutorialQuest(RoyalPassQuestType type, int needed, DateTime reset) =>
        new() { Type = type, Needed = needed, NextResetTime = reset };

    // The pass's lesson grew two more parts, which a player who has seen the first need not sit through.
    private static void MigrateTutorials()
    {
        if (Read<TutorialsState>(TutorialKey) is not { } tutorials)
            return;

        if (tutorials.TutorialsDone.Contains(RoyalPassTutorial))
            tutorials.TutorialsDone.AddRange(_laterRoyalPassTutorials);
        Write(TutorialKey, tutorials);
    }

    private static void MigrateHoEvent() => Core.CloudStorage.Remove(OldHoEventKey);

    // The cap is the start's plus what every level reached so far added to it.
    private static void MigrateMaxEnergy()
    {
        if (Read<PlayerState>(PlayerKey) is not { } player
            || Read<EnergyState>(EnergyKey) is not { } energy
            || Read<ItemsState>(ItemsKey) is not { } items
            || items[PredefinedItemNames.Energy] is not { } energyItem)
        {
            return;
        }

        var balance = DB.Balance.Current;
        var levels = balance.Player.LevelsData;
        var max = balance.Energy.Default;
        for (var level = 1; level < player.Level && level < levels.Count; level++)
            max += levels[level].Rewards.Find(reward => reward.Type == PredefinedItemNames.Energy)?.Count ?? 0;

        energy.MaxEnergy = max;
        energyItem.Count = Math.Min(energyItem.Count, max);
        Write(EnergyKey, energy);
        Write(ItemsKey, items);
    }

    // Features that were simply there now unlock by name, and at most one of them, the pass first, still owes its lesson.
    private static void MigrateFeatures()
    {
        var tutorials = Read<TutorialsState>(TutorialKey);
        var features = Read<FeaturesState>(FeaturesKey) ?? new FeaturesState();
        if (Read<RoyalPassState>(RoyalPassKey) is { Status: not RoyalPassStatus.Inactive })
            Unlock(features, PredefinedFeatureIds.RoyalPass, IsDone(tutorials, RoyalPassTutorial));
        if (Read<TrainState>(TrainKey) is { Status: not TrainStatus.Inactive })
            Unlock(features, PredefinedFeatureIds.Express, IsDone(tutorials, ExpressTutorial));
        if (Read<Match3EventsState>(Match3EventsKey) is { Match3Events.Count: > 0 })
            features.UnlockedFeatures.Add(Match3EventController.FeatureIdDefault);
        Write(FeaturesKey, features);
    }

    private static void Unlock(FeaturesState features, string featureId, bool isTaught)
    {
        features.UnlockedFeatures.Add(featureId);
        if (features.FeatureOnTutorial.Count == 0 && !isTaught)
            features.FeatureOnTutorial.Add(featureId);
    }

    /// <summary>The royal pass as the save held it before its quests had reset times of their own.</summary>
    private sealed class StubRpState
    {
        public DateTime NextQuestResetTime;
    }
}
