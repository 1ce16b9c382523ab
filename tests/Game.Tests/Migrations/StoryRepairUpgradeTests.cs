/*
 * Checks the upgrade steps from 0.18 to 0.23.2, and the anomaly fix, that repair story progress
 * and the records tied to it: machines, locations, sessions, the royal pass, monsters, items,
 * quests and map events. Each test writes only the records its step needs, runs that one step and
 * reads the records back. Most rows pair a save that must change with one that must stay as it
 * was, so a step that repairs too much fails too.
 */
using Vorn.Features.Model;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Migration;
using Vorn.Monsters;
using Vorn.Mtg;
using Vorn.Player;
using Vorn.Quests;
using Vorn.RoyalPass;
using QuestState = Vorn.Quests.QuestState;

namespace Vorn.Game.Tests;

public sealed class StoryRepairUpgradeTests : SavedFragments
{
    /// <summary>
    /// A machine already past the third, with two parts used. The rows that expect no reset must
    /// find exactly this afterwards.
    /// </summary>
    private const string UntouchedMachine = """{"Id":"mtg_4","IsUnlocked":true,"IsRepaired":true,"PartsUsed":[0,1]}""";

    /// <summary>
    /// The reset needs both chain_4 and chain_5 complete. With chain_4 missing, or chain_5 still
    /// running on a block that does not exist, the machine is left alone, yet the usual gift is
    /// owed in each case.
    /// </summary>
    [Theory]
    [InlineData("\"chain_4\",\"chain_5\"", "", true)]
    [InlineData("\"chain_5\"", "", false)]
    [InlineData("\"chain_4\"", "\"chain_5\":{\"State\":2,\"CurrentBlock\":\"chain_5_no_such_block\"}", false)]
    public void The_third_machine_starts_over_once_its_chain_has_gone_past_the_old_parts(string complete, string running, bool isReset)
    {
        // With three dollar signs, three braces mark an inserted value, and any further brace
        // beside them is plain JSON.
        Put("quests", $$$"""{"CompleteChains":[{{{complete}}}],"RunChains":{{{{running}}}}}""");
        Put("mtg", UntouchedMachine);

        Run(new From_0_18_to_0_19());

        var machine = Stored<MtgState>("mtg");
        Assert.Equal(isReset ? ("mtg_3", true, false, 0) : ("mtg_4", true, true, 2), (machine.Id, machine.IsUnlocked, machine.IsRepaired, machine.PartsUsed.Count));
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// The stored score of 5 is thrown away and worked out again from the win count, so a location
    /// with no wins drops to 0.
    /// </summary>
    [Fact]
    public void Each_location_scores_what_its_old_wins_stood_for()
    {
        Put("hos", """{"HOs":[{"ID":"antiqueshop","WinCount":12,"Score":5},{"ID":"forestruins","WinCount":3,"Score":5},{"ID":"citylibrary","WinCount":0,"Score":5}]}""");

        Run(new From_0_19_to_0_20());

        var rules = DB.Balance.Current.location;
        var scores = Stored<HOsState>("hos").HOs.Select(location => location.Score);
        Assert.Equal([rules.ScoreFromWinCountBeforeVersion20("antiqueshop", 12), rules.ScoreFromWinCountBeforeVersion20("forestruins", 3), 0], scores);
        // The expected scores come from the game's own rule, so this separately makes sure that
        // the first two really rose above the old 5.
        Assert.All(scores.Take(2), score => Assert.True(score > 5));
    }

    /// <summary>
    /// The device's counters win over the one in the player record, so 41 replaces 1, while level
    /// and name are kept. The device record itself is not deleted.
    /// </summary>
    [Fact]
    public void The_sessions_counted_on_the_device_move_into_the_player_record()
    {
        Core.LocalStorage.PutSerialized("core", """{"SessionCounter":41,"DailySession":3,"DayOfYear":200,"Migrations":["a"]}""");
        Put("player", """{"Level":6,"Name":"Ada","SessionCounter":1}""");

        Run(new From_0_20_to_0_21());

        var player = Stored<PlayerState>("player");
        Assert.Equal((41, 3, 200, 6, "Ada"), (player.SessionCounter, player.DailySession, player.DayOfYear, player.Level, player.Name));
        Assert.NotNull(Core.LocalStorage.GetSerialized("core"));
    }

    /// <summary>
    /// Both passes keep their id and are marked as migrated, but the sync flag, true beforehand,
    /// stays so only for the pass in cooldown. With chain_10 complete the goblin goes back from
    /// chapter_12 to chapter_10 and keeps its nine kills.
    /// </summary>
    [Theory]
    [InlineData(RoyalPassStatus.Active, false)]
    [InlineData(RoyalPassStatus.Cooldown, true)]
    public void A_carried_over_pass_is_marked_and_a_running_one_keeps_what_it_has(RoyalPassStatus status, bool isSynced)
    {
        Put("royal_pass", $$"""{"Status":{{(int)status}},"RoyalPassId":"rp_1","ShouldSyncWithServer":true}""");
        Put("quests", """{"CompleteChains":["chain_10"]}""");
        Put("monsters", """{"Monsters":[{"ID":"goblin","IsUnlocked":true,"Match3Chapter":"chapter_12","KillCount":9}]}""");

        Run(new From_0_21_to_0_22());

        var pass = Stored<RoyalPassState>("royal_pass");
        Assert.Equal((isSynced, true, "rp_1"), (pass.ShouldSyncWithServer, pass.IsAfterMigration, pass.RoyalPassId));
        var goblin = Stored<MonstersState>("monsters")["goblin"]!;
        Assert.Equal(("chapter_10", 9), (goblin.Match3Chapter, goblin.KillCount));
    }

    /// <summary>
    /// This step moves a goblin but does not create one, so an empty monster list stays empty, and
    /// a missing pass record must not stop the gift.
    /// </summary>
    [Fact]
    public void Without_a_pass_only_the_gift_is_owed_and_the_goblin_stays_put()
    {
        Core.CloudStorage.Remove("royal_pass");
        Put("quests", """{"CompleteChains":["chain_10"]}""");
        Put("monsters", """{"Monsters":[]}""");

        Run(new From_0_21_to_0_22());

        Assert.Empty(Stored<MonstersState>("monsters").Monsters);
        Assert.Equal((150, 1, 1), (Owed["Coins"], Owed["match3_booster_hammer"], Owed["BoosterHintOne"]));
    }

    /// <summary>
    /// A completed chain_11 gives both items. Standing on the craft block in state 3 counts that
    /// block as done, so only the collection is given. Without the chain nothing is handed over.
    /// </summary>
    [Theory]
    [InlineData("\"CompleteChains\":[\"chain_11\"]", 1, 1)]
    [InlineData("\"CompleteChains\":[],\"RunChains\":{\"chain_11\":{\"CurrentBlock\":\"chain_11_craft_collection_58\",\"State\":3}}", 1, 0)]
    [InlineData("\"CompleteChains\":[]", 0, 0)]
    public void The_promised_collection_and_part_are_handed_over_once_their_blocks_are_done(string quests, int collection, int part)
    {
        Put("quests", "{" + quests + "}");
        Put("items", """{"Items":[{"ID":"Coins","Unlocked":true,"Count":5}]}""");

        Run(new From_0_22_1_to_0_22_2());

        Assert.Equal((collection, part), (StoredItem("collection_58")?.Count ?? 0, StoredItem("collection_59_part_3")?.Count ?? 0));
        Assert.All(Stored<ItemsState>("items").Items, item => Assert.True(item.Unlocked));
        // The items go straight into the save, and this step owes no gift on top.
        Assert.Empty(Owed);
    }

    /// <summary>
    /// The deploy block becomes the find block before it, already marked complete, so that the
    /// chain can go on from there. A chain on any other block, such as the library one, keeps its
    /// block and state.
    /// </summary>
    [Theory]
    [InlineData("chain_2_deploy_collection_3_part_1", "chain_2_find_collection_3_part_1", QuestState.QuestComplete)]
    [InlineData("chain_2_open_library", "chain_2_open_library", QuestState.Run)]
    public void The_second_chain_steps_back_from_the_removed_block_and_moves_on(string block, string blockAfter, QuestState stateAfter)
    {
        Put("quests", RunningChain("chain_2", block, QuestState.Run));

        Run(new From_0_22_2_to_0_23());

        var running = Stored<QuestsState>("quests").RunChains["chain_2"];
        Assert.Equal((blockAfter, stateAfter), (running.CurrentBlock, running.State));
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// The first sticker starts out locked with a count of 0. It must end as one unlocked record
    /// with a count of 1, not as a second record beside the old one.
    /// </summary>
    [Fact]
    public void Every_player_gets_each_base_sticker_once_even_one_the_save_held()
    {
        var stickers = DB.Items.All.Where(item => item.IsBaseSticker).Select(item => item.ID).ToList();
        // Without a single base sticker the loop below would check nothing and still pass.
        Assert.NotEmpty(stickers);
        Put("items", $$"""{"Items":[{"ID":"Coins","Unlocked":true,"Count":5},{"ID":"{{stickers[0]}}","Unlocked":false,"Count":0}]}""");

        Run(new From_0_22_2_to_0_23());

        var items = Stored<ItemsState>("items").Items;
        foreach (var sticker in stickers)
        {
            var held = Assert.Single(items, item => item.ID == sticker);
            Assert.Equal((true, 1), (held.Unlocked, held.Count));
        }

        Assert.Equal(5, StoredItem("Coins")!.Count);
    }

    /// <summary>
    /// The pass starts over if it has no id, even when active and synced, or if it is in cooldown
    /// and unsynced. It then becomes inactive, asks for a sync, loses its migration mark and is
    /// locked again as a feature. Otherwise all four stay as they were.
    /// </summary>
    [Theory]
    [InlineData(true, "", RoyalPassStatus.Active, true, RoyalPassStatus.Inactive, false)]
    [InlineData(true, "rp_1", RoyalPassStatus.Cooldown, false, RoyalPassStatus.Inactive, false)]
    [InlineData(false, "rp_1", RoyalPassStatus.Cooldown, true, RoyalPassStatus.Cooldown, true)]
    [InlineData(false, "rp_1", RoyalPassStatus.Active, false, RoyalPassStatus.Active, true)]
    public void A_pass_with_no_id_or_resting_unsynced_starts_over_from_the_server(
        bool isReset, string id, RoyalPassStatus status, bool isSynced, RoyalPassStatus statusAfter, bool isStillUnlocked)
    {
        Put("royal_pass", $$"""{"Status":{{(int)status}},"RoyalPassId":"{{id}}","ShouldSyncWithServer":{{(isSynced ? "true" : "false")}},"IsAfterMigration":true}""");
        Put("features", """{"UnlockedFeatures":["royalpass","express"]}""");

        Run(new From_0_23_to_0_23_1());

        var pass = Stored<RoyalPassState>("royal_pass");
        Assert.Equal((statusAfter, isReset || isSynced, !isReset), (pass.Status, pass.ShouldSyncWithServer, pass.IsAfterMigration));
        Assert.Equal(isStillUnlocked, Stored<FeaturesState>("features").UnlockedFeatures.Contains("royalpass"));
    }

    /// <summary>
    /// A goblin that is already unlocked keeps its chapter_12. One that is locked or missing ends
    /// up unlocked in chapter_10, so here, unlike in From_0_21_to_0_22, a missing goblin is
    /// created.
    /// </summary>
    [Theory]
    [InlineData(false, true, "chapter_12")]
    [InlineData(false, false, "chapter_10")]
    [InlineData(true, false, "chapter_10")]
    public void The_goblin_is_let_out_past_the_fourth_machine_unless_it_already_walks(bool isAbsent, bool isUnlocked, string chapter)
    {
        Core.CloudStorage.Remove("royal_pass");
        Put("quests", """{"CompleteChains":["chain_10"]}""");
        Put("monsters", isAbsent ? """{"Monsters":[]}""" : $$"""{"Monsters":[{"ID":"goblin","IsUnlocked":{{(isUnlocked ? "true" : "false")}},"Match3Chapter":"chapter_12"}]}""");

        Run(new From_0_23_to_0_23_1());

        var goblin = Stored<MonstersState>("monsters")["goblin"]!;
        Assert.Equal((true, chapter), (goblin.IsUnlocked, goblin.Match3Chapter));
    }

    /// <summary>
    /// Past the end block the fog is completed. On the block that brings it, state 3 means it has
    /// come and is active, while state 2 means it has not. The lamps event is dropped in each case.
    /// </summary>
    [Theory]
    [InlineData("chain_5_setmapevent_yellow_fog_1_end", 3, MapState.EventState.Completed)]
    [InlineData("chain_5_setmapevent_yellow_fog_1", 3, MapState.EventState.Active)]
    [InlineData("chain_5_setmapevent_yellow_fog_1", 2, MapState.EventState.None)]
    public void The_town_keeps_only_the_fog_that_the_story_had_brought(string block, int state, MapState.EventState fog)
    {
        Put("quests", RunningChain("chain_5", block, (QuestState)state));
        Put("map", """{"EventsData":[{"ID":"library_lamps_lit","State":2}]}""");

        Run(new From_0_23_1_to_0_23_2());

        var events = Stored<MapState>("map").EventsData.Select(entry => (entry.ID, entry.State));
        Assert.Equal(fog == MapState.EventState.None ? [] : [("yellow_fog", fog)], events);
    }

    /// <summary>
    /// Completing chain_11 counts as having reached it. A known location keeps its 4 wins and its
    /// style and is only unlocked, a new one starts with 0 wins and the first style of the balance
    /// table, and a player who has not got there gets no record.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_university_opens_for_who_reached_it(bool isReached, bool isKnown)
    {
        Put("quests", isReached ? """{"CompleteChains":["chain_11"]}""" : """{"CompleteChains":[]}""");
        Put("hos", isKnown ? """{"HOs":[{"ID":"university","WinCount":4,"ViewStyle":3}]}""" : """{"HOs":[]}""");

        Run(new From_0_23_1_to_0_23_2());

        var university = Stored<HOsState>("hos").HOs.Find(location => location.ID == "university");
        if (!isReached)
        {
            Assert.Null(university);
            return;
        }

        var firstStyle = DB.Balance.Current.ho.StyleRangTable[0].Pattern[0];
        Assert.Equal((true, isKnown ? 4 : 0, isKnown ? (HoItemsViewStyle)3 : firstStyle), (university!.IsUnlocked, university.WinCount, university.ViewStyle));
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// Compares the whole dictionary, so the usual hammer and hint must be absent.
    /// </summary>
    [Fact]
    public void The_anomaly_fix_owes_coins_an_hour_of_energy_and_three_boosters()
    {
        Run(new HoAnomalyFix_0_18());

        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 500, ["Energy_infinity"] = 3600, ["BoosterTakeFour"] = 3 }, Owed);
    }

    /// <summary>
    /// The closing braces are kept apart by spaces because, with two dollar signs, a longer
    /// unbroken run would not compile.
    /// </summary>
    private static string RunningChain(string chain, string block, QuestState state) =>
        $$"""{"RunChains":{"{{chain}}":{"CurrentBlock":"{{block}}","State":{{(int)state}}} } }""";
}
