/*
 * Checks the counting rules of single quests and the layout of the reward track without starting a
 * game. Quests are made by the factory methods of RoyalPassQuest, fed events directly and watched
 * through a small recording owner, which shows when a quest saves or reports its end. The table of
 * cases pairs each quest type with events that it must count or ignore. The track test builds its
 * own presets in memory, so its numbers don't depend on the game's data.
 */
using Vorn.Ho;
using Vorn.Match3;
using Vorn.RoyalPass;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassQuestTests
{
    /// <summary>
    /// Records what a quest tells its owner: how often it asked to be saved, and which quests
    /// reported their end, in order and with repeats kept.
    /// </summary>
    private sealed class Owner : IRoyalPassControllerForQuest
    {
        public int Saves { get; private set; }

        public List<RoyalPassQuest> Finished { get; } = [];

        public void OnQuestFinish(RoyalPassQuest quest) => Finished.Add(quest);

        public void SaveQuestState() => Saves++;
    }

    /// <summary>
    /// The columns are quest type, event type, the event's number, its data and the progress
    /// expected. A row with 0 must be ignored for one mismatch: the wrong style or chip, the wrong
    /// event (a rocket destroyed instead of created) or the wrong item. Item names are compared by
    /// case, so "coins" adds nothing where "Coins" adds 5.
    /// </summary>
    public static TheoryData<RoyalPassQuestType, RoyalPassEventType, int, object?, int> Counts => new()
    {
        { RoyalPassQuestType.HoWinAny, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.Fog, 1 },
        { RoyalPassQuestType.HoWinPairs, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.TextSingle, 0 },
        { RoyalPassQuestType.HoWinUncommon, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.TextSimple, 0 },
        { RoyalPassQuestType.HoWinUncommon, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.Morph, 1 },
        { RoyalPassQuestType.HoWinAnyAnomaly, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.Ice, 1 },
        { RoyalPassQuestType.HoWinAnyAnomaly, RoyalPassEventType.HoWin, 1, HoItemsViewStyle.TextPairs, 0 },
        { RoyalPassQuestType.HoFindObjectCommon, RoyalPassEventType.HoFindObject, 24, HoItemsViewStyle.TextPairs, 24 },
        { RoyalPassQuestType.HoFindObjectSingle, RoyalPassEventType.HoFindObject, 9, HoItemsViewStyle.TextSingle, 9 },
        { RoyalPassQuestType.HoFindObjectSingle, RoyalPassEventType.HoFindObject, 9, HoItemsViewStyle.TextSimple, 0 },
        { RoyalPassQuestType.HoSecondsLeft, RoyalPassEventType.HoWinSecondsLeft, 47, null, 47 },
        { RoyalPassQuestType.Match3DestroyBlue, RoyalPassEventType.Match3ChipDestroyed, 40, ChipType.Blue, 40 },
        { RoyalPassQuestType.Match3CreateBonusRocket, RoyalPassEventType.Match3ChipCreated, 2, ChipType.BonusVertical, 2 },
        { RoyalPassQuestType.Match3CreateBonusRocket, RoyalPassEventType.Match3ChipDestroyed, 2, ChipType.BonusVertical, 0 },
        { RoyalPassQuestType.Match3DestroyRocket, RoyalPassEventType.Match3ChipDestroyed, 3, ChipType.BonusHorizontal, 3 },
        { RoyalPassQuestType.Match3DestroyBonusAny, RoyalPassEventType.Match3ChipDestroyed, 1, ChipType.Blue, 0 },
        { RoyalPassQuestType.GetCoins, RoyalPassEventType.ItemAdded, 5, "Rubies", 0 },
        { RoyalPassQuestType.GetCoins, RoyalPassEventType.ItemRemoved, 5, "Coins", 0 },
        { RoyalPassQuestType.GetCoins, RoyalPassEventType.ItemAdded, 5, "coins", 0 },
        { RoyalPassQuestType.GetCoins, RoyalPassEventType.ItemAdded, 5, "Coins", 5 },
        { RoyalPassQuestType.SpendEnergy, RoyalPassEventType.ItemRemoved, 8, "Energy", 8 },
        { RoyalPassQuestType.ChapterPass, RoyalPassEventType.СhapterPassed, 1, null, 1 },
        { RoyalPassQuestType.TutorialEnterHO, RoyalPassEventType.TutorialHo3Entered, 1000, null, 1000 },
        { RoyalPassQuestType.TutorialSpendEnergy, RoyalPassEventType.TutorialHo3Entered, 1000, null, 1000 },
        { RoyalPassQuestType.TutorialEnterMatch3, RoyalPassEventType.TutorialMatch3Entered, 1, null, 1 },
        { RoyalPassQuestType.Empty, RoyalPassEventType.HoWin, 1, null, 0 },
    };

    [Theory, MemberData(nameof(Counts))]
    public void A_quest_counts_only_the_events_of_its_type_and_saves_when_it_does(
        RoyalPassQuestType type, RoyalPassEventType eventType, int number, object? data, int counted)
    {
        var owner = new Owner();
        var quest = RoyalPassQuest.CreateQuest(type, 1000, owner);
        // The return value tells whether the event was counted, so it must be true exactly when
        // progress is expected to grow.
        Assert.Equal(counted > 0, quest.OnEventHappened(new RoyalPassEvent(eventType, number, data)));
        // A counted event saves once however large its number is: 40 blue pieces give progress 40
        // and one save. An ignored event must not save.
        Assert.Equal((counted, counted > 0 ? 1 : 0), (quest.Progress, owner.Saves));
    }

    [Fact]
    public void A_chip_type_never_counts_as_the_scene_style_of_the_same_number()
    {
        // The event's data is an untyped object, so a chip type cast from the number of TextPairs
        // must fail by its type, although the numbers are equal.
        var quest = RoyalPassQuest.CreateQuestInstance(RoyalPassQuestType.HoWinPairs, 1);
        Assert.False(quest.OnEventHappened(new RoyalPassEvent(RoyalPassEventType.HoWin, 1, (ChipType)(int)HoItemsViewStyle.TextPairs)));
    }

    [Fact]
    public void A_ready_quest_keeps_counting_and_is_collected_once()
    {
        var owner = new Owner();
        var quest = RoyalPassQuest.CreateQuest(RoyalPassQuestType.HoWinAny, 2, owner);
        // Finishing a quest that is still short of its count must do nothing, or a reward could be
        // taken early.
        quest.Finish();
        Assert.Equal(RoyalPassQuestState.Active, quest.State);

        // Three wins against a needed count of 2: the quest turns ready at the second and still
        // adds the third, so progress ends above the target.
        for (var i = 0; i < 3; i++)
            quest.OnEventHappened(new RoyalPassEvent(RoyalPassEventType.HoWin, 1, HoItemsViewStyle.TextSimple));
        Assert.Equal((3, RoyalPassQuestState.Ready), (quest.Progress, quest.State));

        quest.Finish();
        // The second call must not report to the owner again, which the single entry in Finished
        // proves.
        quest.Finish();
        Assert.Equal(RoyalPassQuestState.Finished, quest.State);
        Assert.Equal([quest], owner.Finished);
    }

    [Fact]
    public void A_quest_restored_as_collected_stays_collected_and_an_unknown_type_is_refused()
    {
        // Progress 3 of 300 would normally be active, so the finished state here can come only
        // from the saved flag.
        var restored = RoyalPassQuest.CreateQuest(
            new QuestState { Type = RoyalPassQuestType.GetCoins, Progress = 3, Needed = 300, Finished = true }, new Owner());
        Assert.Equal((RoyalPassQuestState.Finished, 3, 300), (restored.State, restored.Progress, restored.NeededCount));
        Assert.Throws<NotImplementedException>(() => RoyalPassQuest.CreateQuestInstance((RoyalPassQuestType)999, 1));
        Assert.False(RoyalPassQuest.HasRule((RoyalPassQuestType)999));
        // Walks the whole enum, so a quest type added without a rule in the factory fails here.
        Assert.All(Enum.GetValues<RoyalPassQuestType>(), static type => Assert.Equal(type, RoyalPassQuest.CreateQuestInstance(type, 1).Type));
    }

    [Fact]
    public void The_track_puts_its_rewards_three_steps_apart_from_the_start_index()
    {
        // Ten rewards three steps apart: reward i stands at start + 3 * i, so from 0 the last is
        // at 27 and the track is 28 long, and from 1 the last is at 28.
        var preset = new RoyalPassPreset { Id = "p", TrackRewards = [.. Enumerable.Range(0, 10).Select(static _ => new TrackRewardItem())] };
        var atZero = new RoyalPassDB { RoyalPassPresets = [preset] };
        var atOne = new RoyalPassDB { StartRewardIndex = 1, RoyalPassPresets = [preset] };

        Assert.Equal([0, 3, 6, 9, 12, 15, 18, 21, 24, 27], atZero.GetRewardIndices("p")!);
        Assert.Equal(28, atZero.GetTrackLength("p"));
        Assert.Equal(28, atOne.GetRewardIndices("p")![^1]);
        // Step 4 lies between rewards and gives null, while step 3 holds the second reward, index
        // 1 of the list.
        Assert.Null(atZero.GetTrackRewardItem(4, "p"));
        Assert.Same(preset.TrackRewards[1], atZero.GetTrackRewardItem(3, "p"));
        // The preset lists no quests, so even index 0 gives null instead of throwing; an unknown
        // preset id below gives zero for both counts.
        Assert.Null(atZero.GetQuest(0, "p"));
        Assert.Equal((0, 0), (atZero.GetTrackLength("none"), atZero.GetQuestCount("none")));
    }
}
