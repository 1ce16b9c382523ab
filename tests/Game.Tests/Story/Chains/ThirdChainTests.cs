using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Chains;

/// <summary>What the last chain holds, read from its data: the story's kinds of block, its spirits, and fixers enough for its crafts.</summary>
public sealed class ThirdChainTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    private static IEnumerable<QuestsDb.Block> Story => ((string[])["chain_1", "chain_2", "chain_3"]).SelectMany(id => DB.Quests[id]!.Parts);

    [Fact]
    public void The_three_chains_use_every_kind_of_block_and_every_action_that_something_answers()
    {
        var types = Story.Select(block => block.Type).ToHashSet();
        var actions = Story.Where(block => block.Type == QuestType.Action).Select(block => block.ActionData.Action).ToHashSet();

        Assert.Empty(Enum.GetValues<QuestType>().Except([QuestType.Null]).Except(types));

        // No feature of the game waits for the story to unlock it, so no chain carries a block that would do nothing.
        Assert.Empty(Enum.GetValues<QuestAction>().Except([QuestAction.Null, QuestAction.UnlockFeature]).Except(actions));
        Assert.All(Story.Where(block => block.Type == QuestType.Action), block => Assert.True(block.ActionData.IsObjValid, block.ID));
    }

    [Fact]
    public void Each_quest_of_the_story_asks_for_a_spirit_once_so_that_its_rest_after_a_win_never_holds_the_story_up()
    {
        // A quest wakes the spirit it asks for once: a second banish in the same quest would wait out the rest.
        var banishes = Story.Where(block => block.Type == QuestType.QuestStart)
            .SelectMany(block => block.QuestStartData.Tasks.Where(task => task.Event == QuestEvent.BanishMonster).Select(task => (block.ID, task)))
            .ToList();

        Assert.True(banishes.Count >= 20, $"the story sends a spirit home only {banishes.Count} times");
        Assert.All(banishes, pair => Assert.True(pair.task.Count == 1 && DB.Monsters[pair.task.Data] is not null, pair.ID));
        Assert.Empty(banishes.GroupBy(pair => (pair.ID, pair.task.Data)).Where(group => group.Count() > 1).Select(group => group.Key));
    }

    [Fact]
    public void A_player_who_comes_with_no_fixers_is_given_or_wins_enough_for_every_craft_of_the_chain_when_it_asks()
    {
        var held = new Dictionary<string, int>();
        foreach (var block in DB.Quests["chain_3"]!.Parts)
        {
            foreach (var reward in block.Type == QuestType.QuestEnd ? block.QuestEndData.Reward : [])
                held[reward.ID] = held.GetValueOrDefault(reward.ID) + reward.Count;
            foreach (var task in block.Type == QuestType.QuestStart ? block.QuestStartData.Tasks : [])
            {
                // A banished monster drops at least the least of its first rank.
                if (task.Event == QuestEvent.BanishMonster && DB.Monsters[task.Data] is { } monster)
                    held[monster.RewardFixer] = held.GetValueOrDefault(monster.RewardFixer) + monster.GetFixerRewardSettings(0).MinCount * task.Count;
                if (task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftable: true } collection)
                {
                    foreach (var fixer in collection.Fixers)
                    {
                        Assert.True(held.GetValueOrDefault(fixer.ID) >= fixer.RequiredCount, $"{block.ID} wants {fixer.RequiredCount} {fixer.ID}, the chain gave {held.GetValueOrDefault(fixer.ID)}");
                        held[fixer.ID] -= fixer.RequiredCount;
                    }
                }
            }
        }
    }

    [Fact]
    public void The_chain_opens_where_the_second_ends_and_finds_crafts_and_meets_what_its_chapter_brings()
    {
        var chain = DB.Quests["chain_3"]!;
        var tasks = chain.Parts.Where(block => block.Type == QuestType.QuestStart).SelectMany(block => block.QuestStartData.Tasks).ToList();

        Assert.Equal((QuestEvent.QuestChainComplete, "chain_2"), (chain.UnlockTasks.Single().Event, chain.UnlockTasks.Single().Data));
        Assert.Equal("chain_3_chapter_3_end", chain.Parts[^2].ID);
        Assert.Equal(QuestType.Gift, chain.Parts[^1].Type);
        Assert.Superset(
            new HashSet<(QuestEvent, string)>
            {
                (QuestEvent.LocationWin, "glasshouse:"), (QuestEvent.LocationWin, "lanterntower:"),
                (QuestEvent.ItemCollect, "collection_7"), (QuestEvent.ItemCollect, "collection_8"), (QuestEvent.ItemCollect, "collection_9"),
                (QuestEvent.BanishMonster, "automaton"), (QuestEvent.BanishMonster, "palelady"), (QuestEvent.MtgReady, "mtg_3"),
            },
            tasks.Select(task => (task.Event, task.Data)).ToHashSet());

        // Every part of the Great Lantern and of the three collections is asked for by name.
        var asked = tasks.Select(task => task.Data).ToHashSet();
        Assert.All(DB.Items["mtg_3"]!.ItemPartsIds.Skip(1).Concat(((string[])["collection_7", "collection_8", "collection_9"]).SelectMany(id => DB.Items[id]!.ItemPartsIds)),
            part => Assert.Contains(part, asked));
    }
}
