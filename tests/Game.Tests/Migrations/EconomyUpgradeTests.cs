/*
 * Checks, one step at a time, the migrations that rescaled the game's economy between 0.23.2 and
 * 0.28. Each test writes small JSON fragments of a save, runs a single step through the inherited
 * helpers, and reads the changed records back along with the owed gifts and window texts.
 * Fragments hold just the fields a step looks at, plus some neighbours that must come through
 * unchanged. The cases sit at the edges of the rules: missing records, last table entries and
 * rounding limits.
 */
using Vorn.Energy;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Migration;
using Vorn.Mtg;
using Vorn.Quests;

namespace Vorn.Game.Tests;

public sealed class EconomyUpgradeTests : SavedFragments
{
    /// <summary>
    /// The count is multiplied by the table entry for the level and cut to a whole number: 100 at
    /// level 2 times 0.41 is 41. Level 300 lies beyond the table and takes its last entry, so 1000
    /// times 1.48 is 1480. Group 2 keeps its experience and gets no unlimited energy. Group 3 is
    /// treated like group 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 100, 41, 150, 3600, "abtest_reward_window_text_body_0_test1en", true)]
    [InlineData(1, 2, 100, 41, 200, 3600, "abtest_reward_window_text_body_a_test1en", false)]
    [InlineData(2, 2, 100, 100, 150, 0, "abtest_reward_window_text_body_b_test1en", false)]
    [InlineData(0, 8, 333, 672, 150, 3600, "abtest_reward_window_text_body_0_test1en", true)]
    [InlineData(3, 300, 1000, 1480, 150, 3600, "abtest_reward_window_text_body_0_test1en", true)]
    public void Experience_is_rescaled_by_level_in_each_group_but_the_one_that_keeps_it(
        int group, int level, int exp, int expAfter, int coins, int freeEnergy, string body, bool isCentered)
    {
        // Counted in double precision, the level 2 and level 300 rows would each come out one short.
        ((CUser)Core.User).State.UserGroup = group;
        Put("player", $$"""{"Level":{{level}}}""");
        Put("items", $$"""{"Items":[{"ID":"Exp","Unlocked":true,"Count":{{exp}}}]}""");
        // The flag is first set to the opposite of what is expected, so the test fails if the step
        // leaves it alone.
        Runner.SetUseCenterText(!isCentered);

        Run(new From_0_23_2_to_0_24());

        Assert.Equal(expAfter, StoredItem("Exp")!.Count);
        Assert.Equal((coins, 1, 1, freeEnergy), (Owed["Coins"], Owed["match3_booster_hammer"], Owed["BoosterHintOne"], Owed.GetValueOrDefault("Energy_infinity")));
        Assert.Equal(("", body, isCentered), (Runner.State.AfterMigrationHeadId, Runner.State.AfterMigrationTextId, Runner.State.IsCenteredBodyText));
    }

    /// <summary>
    /// Spot values alone would miss a typing slip in a table of 200 numbers, so the shape is
    /// checked too. Entries are indexed by level, from 0 to 199, and odd and even levels follow two
    /// separate rising lines.
    /// </summary>
    [Fact]
    public void The_experience_table_has_the_shape_of_the_new_curve()
    {
        var table = From_0_23_2_to_0_24.ExpMultipliers;

        Assert.Equal(200, table.Count);
        Assert.Equal([1.0f, 1.0f, 0.41f, 0.36f, 1.06f], table.Take(5));
        Assert.Equal((1.21f, 1.3f, 1.38f, 1.42f, 1.44f, 1.46f), (table[20], table[21], table[50], table[51], table[100], table[101]));
        // From level 21 on, each odd level lies above the even one before it.
        for (var level = 21; level < 200; level += 2)
            Assert.True(table[level] > table[level - 1], $"level {level}");
        // Within its own line of odd or even levels, a value does not fall: each is compared with
        // the one two levels earlier.
        for (var level = 22; level < 200; level++)
            Assert.True(table[level] >= table[level - 2], $"level {level}");
        // The odd line is flat at 1.48 from level 169 and the even one at 1.47 from level 170. The
        // last check shows that both are still lower one step earlier, at 167 and 168.
        Assert.All(table.Skip(169).Where((_, index) => index % 2 == 0), value => Assert.Equal(1.48f, value));
        Assert.All(table.Skip(170).Where((_, index) => index % 2 == 0), value => Assert.Equal(1.47f, value));
        Assert.True(table[167] < 1.48f && table[168] < 1.47f);
    }

    /// <summary>
    /// The cap comes from the level alone; the stored 30 plays no part. It has reached 200 by level
    /// 118 and is still 200 at level 300.
    /// </summary>
    [Theory]
    [InlineData(1, 35)]
    [InlineData(5, 75)]
    [InlineData(10, 92)]
    [InlineData(118, 200)]
    [InlineData(300, 200)]
    public void The_energy_cap_follows_the_new_table_by_level(int level, int cap)
    {
        Put("player", $$"""{"Level":{{level}}}""");
        Put("energy", """{"MaxEnergy":30,"ChangeDate":12.5}""");
        Put("items", """{"Items":[{"ID":"Energy","Unlocked":true,"Count":250}]}""");

        Run(new From_0_24_to_0_24_1());

        // Only the cap changes. The date of the last change stays at 12.5, and the 250 energy held
        // is not cut down to the new cap. This step owes no gift.
        Assert.Equal((cap, 12.5), (Stored<EnergyState>("energy").MaxEnergy, Stored<EnergyState>("energy").ChangeDate));
        Assert.Equal(250, StoredItem("Energy")!.Count);
        Assert.Empty(Owed);
    }

    [Fact]
    public void Unlimited_items_that_held_a_length_start_running_and_all_are_activated()
    {
        var now = Core.Time.Timestamp;
        // An end of 600 or 259199 is far too small to be a moment in time, so it is taken as a
        // length and counted from now, even in the entry already marked as activated. The middle
        // entry holds a real end time, which must not have the present time added again.
        Put("items", $$"""{"Items":[],"ItemInfinityStates":[{"ID":"Energy_infinity","EndTimeStamp":600},{"ID":"PreBoosterHoEye_infinity","EndTimeStamp":{{now + 100}}},{"ID":"PreBoosterHoClocks_infinity","EndTimeStamp":259199,"Activated":true}]}""");

        Run(new From_0_24_to_0_24_1());

        var entries = Stored<ItemsState>("items").ItemInfinityStates.Select(entry => (entry.EndTimeStamp, entry.Activated));
        Assert.Equal([(now + 600, true), (now + 100, true), (now + 259199, true)], entries);
    }

    /// <summary>
    /// An end 400,000 seconds ahead is too far and is cut to 10,800, which is three hours, while
    /// one a day ahead is kept. The three picklocks go only to a save with an entry in its list of
    /// match-3 events.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 0)]
    public void Unlimited_items_beyond_the_longest_are_cut_to_three_hours_and_event_players_get_picklocks(int events, int picklocks)
    {
        var now = Core.Time.Timestamp;
        Put("items", $$"""{"Items":[],"ItemInfinityStates":[{"ID":"Energy_infinity","EndTimeStamp":{{now + 400_000}},"Activated":true},{"ID":"PreBoosterHoEye_infinity","EndTimeStamp":{{now + 86_400}},"Activated":true}]}""");
        Put("match3_events", $$"""{"Match3Events":[{{string.Join(",", Enumerable.Repeat("{}", events))}}]}""");
        // Turned on beforehand so that the expected false shows the step switching it off.
        Runner.SetUseCenterText(true);

        Run(new From_0_24_1_to_0_24_100());

        Assert.Equal([now + 10_800, now + 86_400], Stored<ItemsState>("items").ItemInfinityStates.Select(entry => entry.EndTimeStamp));
        Assert.Equal(picklocks, StoredItem("match3_event_picklock")?.Count ?? 0);
        Assert.Equal(("version_reward_window_text_head_0_24_100", "version_reward_window_text_body_0_24_100", false), Texts());
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// Without a hidden object record there is nowhere to move the old one, so it stays under its
    /// old key and is not lost. The gift is owed either way.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_old_location_events_move_into_the_hidden_object_record(bool hasHos, bool isMoved)
    {
        Put("HoEvent", """{"CurrentHoEvent":"forestruins","HoEventStates":[{}]}""");
        if (hasHos)
            Put("hos", """{"WinCount":7,"HoEventsHolderState":{"CurrentHoEvent":"moonlitruins"}}""");
        else
            Core.CloudStorage.Remove("hos");

        Run(new From_0_24_100_to_0_25());

        Assert.Equal(!isMoved, Core.CloudStorage.GetSerialized("HoEvent") is not null);
        // The moved state replaces the event already held there, so forestruins takes the place of
        // moonlitruins, while the win count of 7 beside it is kept.
        if (hasHos)
            Assert.Equal(("forestruins", 1, 7), (Stored<HOsState>("hos").HoEventsHolderState.CurrentHoEvent, Stored<HOsState>("hos").HoEventsHolderState.HoEventStates.Count, Stored<HOsState>("hos").WinCount));
        Assert.Equal(("version_reward_window_text_head_0_25_000", "version_reward_window_text_body_0_25_000"), HeadAndBody());
        Assert.Equal(100, Owed["Coins"]);
    }

    /// <summary>
    /// The result is the rubies, plus the coins divided by 45 and rounded up, plus one: 10 rubies
    /// and 90 coins give 10 + 2 + 1 = 13, and 46 coins give 2 + 1 = 3. A count of -1 means that the
    /// item has no entry. Without a rubies entry nothing is exchanged, so 500 coins stay 500.
    /// </summary>
    [Theory]
    [InlineData(10, 90, 13)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 45, 2)]
    [InlineData(0, 46, 3)]
    [InlineData(7, -1, 8)]
    [InlineData(-1, 500, 500)]
    public void Rubies_become_coins_and_old_coins_a_forty_fifth(int rubies, int coins, int coinsAfter)
    {
        var items = new List<string> { """{"ID":"Energy","Count":5}""" };
        if (rubies >= 0)
            items.Add($$"""{"ID":"Rubies","Unlocked":true,"Count":{{rubies}}}""");
        if (coins >= 0)
            items.Add($$"""{"ID":"Coins","Unlocked":true,"Count":{{coins}}}""");
        Put("items", $$"""{"Items":[{{string.Join(",", items)}}]}""");

        Run(new From_0_25_to_0_26());

        Assert.Equal(coinsAfter, StoredItem("Coins")!.Count);
        Assert.Null(StoredItem("Rubies"));
        Assert.Equal(5, StoredItem("Energy")!.Count);
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// The machine goes back only if no part was used, as an empty list or null, and the running
    /// chain is chain_16 or chain_17. In chain_16 the block that waits for the machine is also
    /// moved on to a dialog, while the chain_17 block stays. One used part, or chain_15, leaves
    /// both records alone.
    /// </summary>
    [Theory]
    [InlineData("[]", "chain_16", "mtg_5", "chain_16_dialog_vorn_1", "mtg_4")]
    [InlineData("[]", "chain_17", "chain_17_dialog_marissa_1", "chain_17_dialog_marissa_1", "mtg_4")]
    [InlineData("null", "chain_16", "mtg_5", "chain_16_dialog_vorn_1", "mtg_4")]
    [InlineData("[2]", "chain_16", "mtg_5", "mtg_5", "mtg_5")]
    [InlineData("[]", "chain_15", "mtg_5", "mtg_5", "mtg_5")]
    public void An_untouched_fifth_machine_goes_back_to_a_repaired_fourth(string parts, string chain, string block, string blockAfter, string machineAfter)
    {
        Put("mtg", $$"""{"Id":"mtg_5","IsUnlocked":true,"PartsUsed":{{parts}}}""");
        // The spaces between the closing braces matter in these raw strings: enough braces in a
        // row would be read as the end of an interpolated value and not as JSON.
        Put("quests", $$$"""{"RunChains":{"{{{chain}}}":{"CurrentBlock":"{{{block}}}","State":2} } }""");

        Run(new From_0_26_to_0_27());

        var running = Stored<QuestsState>("quests").RunChains[chain];
        Assert.Equal(blockAfter, running.CurrentBlock);
        // A chain moved to another block is marked as complete at that block; one whose block
        // stays is still running.
        Assert.Equal(blockAfter == block ? Quests.QuestState.Run : Quests.QuestState.QuestComplete, running.State);
        var machine = Stored<MtgState>("mtg");
        Assert.Equal(machineAfter, machine.Id);
        // The fourth machine comes back finished: unlocked, repaired and with seven parts used.
        if (machineAfter == "mtg_4")
            Assert.Equal((true, true, 7), (machine.IsUnlocked, machine.IsRepaired, machine.PartsUsed.Count));
        Assert.Equal(("version_reward_window_text_head_0_27_000", 100), (Runner.State.AfterMigrationHeadId, Owed["Coins"]));
    }

    /// <summary>
    /// A finished info lesson makes the guide present whether or not he was before. With the lesson
    /// unfinished he stays absent, and the item count next to these flags is kept.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void The_ocean_guide_returns_to_who_finished_its_info_lesson(bool isInfoDone, bool isPresent, bool isPresentAfter)
    {
        // The same step also handles the machine, so this shows that it gets through a save with
        // no machine record.
        Core.CloudStorage.Remove("mtg");
        Put("hos", $$"""{"HoEventOcean":{"IsTutorInfoButtonComplete":{{Json(isInfoDone)}},"IsTutorPresent":{{Json(isPresent)}},"ItemCount":4} }""");

        Run(new From_0_26_to_0_27());

        var ocean = Stored<HOsState>("hos").HoEventOcean;
        Assert.Equal((isPresentAfter, 4), (ocean.IsTutorPresent, ocean.ItemCount));
    }

    /// <summary>
    /// The four counts start at different non-zero values, so one left uncleared would show. No
    /// gift is owed for this step.
    /// </summary>
    [Fact]
    public void The_holiday_tournament_counts_are_cleared()
    {
        Put("guild_event_holiday", """{"UnprocessedPoints":40,"ConfirmedGuildPoints":900,"ConfirmedStage":3,"LastShownStageInWindow":2}""");

        Run(new From_0_27_to_0_27_001());

        var holiday = Stored<GuildEventHolidayState>("guild_event_holiday");
        Assert.Equal((0, 0, 0, 0), (holiday.UnprocessedPoints, holiday.ConfirmedGuildPoints, holiday.ConfirmedStage, holiday.LastShownStageInWindow));
        Assert.Empty(Owed);
    }

    /// <summary>
    /// A waiting solitaire chain is dropped from the list and not moved among the running ones,
    /// while one already running stays. The unrelated chain_3 keeps waiting in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_solitaire_chain_no_longer_waits_to_unlock(bool isWaiting)
    {
        var solitaire = """ "chain_hoevent_solitaire":{"State":1} """;
        // In the run of three braces one belongs to the JSON and the other two mark the inserted
        // value.
        Put("quests", isWaiting
            ? $$"""{"WaitUnlockChains":{{{solitaire}},"chain_3":{"State":0} },"RunChains":{} }"""
            : $$"""{"WaitUnlockChains":{"chain_3":{"State":0} },"RunChains":{{{solitaire}}} }""");

        Run(new From_0_27_001_to_0_27_100());

        var quests = Stored<QuestsState>("quests");
        Assert.Equal(["chain_3"], quests.WaitUnlockChains.Keys);
        Assert.Equal(!isWaiting, quests.RunChains.ContainsKey("chain_hoevent_solitaire"));
    }

    [Fact]
    public void The_update_to_0_28_owes_the_usual_gift_and_names_its_texts()
    {
        Run(new From_0_27_100_to_0_28());

        // The whole dictionary is compared, so an extra gift would fail the test as well as a
        // missing one.
        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 100, ["match3_booster_hammer"] = 1, ["BoosterHintOne"] = 1 }, Owed);
        Assert.Equal(("version_reward_window_text_head_0_28_000", "version_reward_window_text_body_0_28_000"), HeadAndBody());
    }

    private (string?, string?, bool) Texts() => (Runner.State.AfterMigrationHeadId, Runner.State.AfterMigrationTextId, Runner.State.IsCenteredBodyText);

    private (string?, string?) HeadAndBody() => (Runner.State.AfterMigrationHeadId, Runner.State.AfterMigrationTextId);

    /// <summary>
    /// C# writes a bool as True or False when it is put into a string, which JSON does not accept,
    /// so the lower-case words are given by hand.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
