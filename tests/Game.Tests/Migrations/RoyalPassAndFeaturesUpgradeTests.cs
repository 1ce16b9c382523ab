/*
 * Checks what From_0_17_to_0_18 does to the royal pass, tutorials, energy, features and the old
 * event record. Each test writes the few records the step reads, runs it through the base class,
 * and reads the results back from storage or from what the runner owes.
 */
using Vorn.Energy;
using Vorn.Features.Model;
using Vorn.Migration;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

public sealed class RoyalPassAndFeaturesUpgradeTests : SavedFragments
{
    /// <summary>
    /// The same instant as NextQuestResetTime in the JSON below.
    /// </summary>
    private static readonly DateTime OldReset = new(2023, 5, 1, 4, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A player who knows the pass keeps the old quest and has the two later lessons marked as
    /// done. Anyone else gets three tutorial quests in its place. Either way the pass's single
    /// reset time moves onto each quest.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pass_keeps_its_old_reset_time_and_teaches_itself_to_who_has_not_met_it(bool isPassTaught)
    {
        Put("royal_pass", """{"Status":1,"NextQuestResetTime":"2023-05-01T04:00:00Z","Quests":[{"Type":5,"Progress":2,"Needed":4}]}""");
        Put("tutorial", isPassTaught ? """{"TutorialsDone":["tutorial_royal_pass"]}""" : """{"TutorialsDone":[]}""");

        Run(new From_0_17_to_0_18());

        // Comparing DateTime values ignores their kind, so both sides have to be in UTC.
        var quests = Stored<RoyalPassState>("royal_pass").Quests.Select(q => (q.Type, q.Progress, q.Needed, q.NextResetTime.ToUniversalTime()));
        Assert.Equal(
            isPassTaught
                ? [((RoyalPassQuestType)5, 2, 4, OldReset)]
                : [(RoyalPassQuestType.TutorialEnterHO, 0, 1, OldReset), (RoyalPassQuestType.TutorialSpendEnergy, 0, 5, OldReset), (RoyalPassQuestType.TutorialEnterMatch3, 0, 1, OldReset)],
            quests);
        Assert.Equal(
            isPassTaught ? ["tutorial_royal_pass", "tutorial_royal_pass_2", "tutorial_royal_pass_3"] : [],
            Stored<TutorialsState>("tutorial").TutorialsDone);
    }

    /// <summary>
    /// Level 3 gives 120 + 2 × 2 = 124, and level 300 stops at 120 + 15 × 2 = 150. The old cap of
    /// 30 plays no part. Energy above the new cap is cut to it, so 200 becomes 120 at level 1,
    /// while 100 stays.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 120, 120)]
    [InlineData(3, 100, 124, 100)]
    [InlineData(300, 200, 150, 150)]
    public void The_energy_cap_is_the_start_plus_what_each_level_reached_added(int level, int energy, int cap, int kept)
    {
        // The balance starts at 120 and each of its fifteen levels adds 2.
        Put("player", $$"""{"Level":{{level}}}""");
        Put("energy", """{"MaxEnergy":30}""");
        Put("items", $$"""{"Items":[{"ID":"Energy","Unlocked":true,"Count":{{energy}}}]}""");

        Run(new From_0_17_to_0_18());

        Assert.Equal(cap, Stored<EnergyState>("energy").MaxEnergy);
        Assert.Equal(kept, StoredItem("Energy")!.Count);
    }

    /// <summary>
    /// A pass or train in cooldown counts as having run, an inactive one does not, and a single
    /// event is enough for match3_event. The lesson owed is for the pass if untaught, otherwise for
    /// the train; events alone owe none.
    /// </summary>
    [Theory]
    [InlineData(RoyalPassStatus.Active, TrainStatus.Active, 0, "", "royalpass express", "royalpass")]
    [InlineData(RoyalPassStatus.Active, TrainStatus.Active, 0, "tutorial_royal_pass", "royalpass express", "express")]
    [InlineData(RoyalPassStatus.Cooldown, TrainStatus.Cooldown, 2, "tutorial_royal_pass tutorial_express", "royalpass express match3_event", "")]
    [InlineData(RoyalPassStatus.Inactive, TrainStatus.Inactive, 1, "", "match3_event", "")]
    public void Features_that_ran_unlock_by_name_and_at_most_one_still_owes_its_lesson(
        RoyalPassStatus pass, TrainStatus train, int events, string taught, string unlocked, string onTutorial)
    {
        Core.CloudStorage.Remove("features");
        Put("royal_pass", $$"""{"Status":{{(int)pass}}}""");
        Put("train", $$"""{"Status":{{(int)train}}}""");
        Put("match3_events", $$"""{"Match3Events":[{{string.Join(",", Enumerable.Repeat("{}", events))}}]}""");
        Put("tutorial", $$"""{"TutorialsDone":[{{string.Join(",", Words(taught).Select(id => $"\"{id}\""))}}]}""");

        Run(new From_0_17_to_0_18());

        var features = Stored<FeaturesState>("features");
        Assert.Equal(Words(unlocked), features.UnlockedFeatures);
        Assert.Equal(Words(onTutorial), features.FeatureOnTutorial);
    }

    [Fact]
    public void The_first_update_drops_the_old_event_record_and_owes_the_usual_gift()
    {
        Put("HoEvent", """{"CurrentHoEvent":"forestruins"}""");

        Run(new From_0_17_to_0_18());

        Assert.Null(Core.CloudStorage.GetSerialized("HoEvent"));
        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 150, ["match3_booster_hammer"] = 1, ["BoosterHintOne"] = 1 }, Owed);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, which matches an empty list.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
