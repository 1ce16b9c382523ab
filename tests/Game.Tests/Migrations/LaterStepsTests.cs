/*
 * Exercises single upgrade steps directly, outside the version selection that a full migration run
 * makes. A test writes an old-looking record into cloud storage with Put, hands one step (in one
 * test, several in turn) to the controller, then reads the record back with Stored, or the rewards
 * and text ids from the controller's state. Storage, the user and the clock are reached through
 * the static Core, so the records must be in place before the step runs. MaxEnergyMigration is
 * also called by itself, to check its level arithmetic.
 */
using Vorn.Achievements;
using Vorn.Chapters;
using Vorn.DailyReward;
using Vorn.Energy;
using Vorn.Features.Model;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Items;
using Vorn.Migration;
using Vorn.Monsters;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Tutorial;
using RoyalPassState = Vorn.RoyalPass.RoyalPassState;

namespace Vorn.Game.Tests;

public sealed class LaterStepsTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, and field initializers
    /// run in textual order, so every case gets a freshly started game before its controller is
    /// built.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// The step list is empty because steps are called directly; the controller serves here as the
    /// receiver of rewards and after-migration texts, read back through its State.
    /// </summary>
    private readonly MigrationsController _runner = new(() => []);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each kind gets its own rounded share of WinCount, so the shares need not add up to the wins:
    /// 10 wins give six kinds 2 each and five kinds 0, which makes 12.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 2, 2, 2, 2, 2, 2, 0, 0, 0, 0, 0 })]
    [InlineData(50, new[] { 10, 10, 9, 8, 8, 10, 1, 1, 1, 1, 1 })]
    [InlineData(125, new[] { 25, 24, 22, 21, 20, 25, 2, 2, 2, 2, 2 })]
    public void Scene_wins_are_shared_among_the_scene_kinds_in_single_precision_and_halves_go_to_even(int wins, int[] shares)
    {
        Put<HOsState>("hos", hos => hos.WinCount = wins);
        // The old count of 3 differs from the wins in every case, so the later check proves that
        // the step keeps an existing WinAnyHo instead of overwriting it with WinCount.
        Put<AchievementsState>("achievements", achievements => achievements.Achievements["WinAnyHo"] = 3);
        // With these records gone the step has to cope with missing sources, and the four counts
        // drawn from them must come out as 0 rather than be left out of the dictionary.
        foreach (var key in (string[])["train", "fortune", "royal_pass", "monsters"])
            Core.CloudStorage.Remove(key);

        Run(new From_1_2_001_to_1_3_0());

        var counts = Stored<AchievementsState>("achievements").Achievements;
        Assert.Equal(3, counts["WinAnyHo"]);
        string[] kinds =
        [
            "WinHoTextSimple", "WinHoInvContur", "WinHoTextPairs", "WinHoTextByOne", "WinHoDifferences", "WinHoTextMirror",
            "WinHoGoldClock", "WinHoFog", "WinHoTextShuffle", "WinHoMix", "WinHoIce",
        ];
        // The order of kinds must match the order of the numbers in the InlineData rows, since the
        // sequences are compared position by position.
        Assert.Equal(shares, kinds.Select(kind => counts[kind]));
        Assert.Equal([0, 0, 0, 0], ((string[])["WinAnyMonsters", "TrainComplete", "DreamCatcherComplete", "GoldenOwlComplete"]).Select(kind => counts[kind]));
        // WinAnyHo, the eleven scene kinds and the four zero counts make 16, so the step adds one
        // further key that this test does not name. A key added to or dropped from the step breaks
        // this number.
        Assert.Equal(17, counts.Count);
    }

    [Fact]
    public void The_owl_counts_the_royal_passes_that_have_ended_and_a_save_without_achievements_gets_them()
    {
        // Without the record the step must create it; if it did not, Stored would fail on the null
        // holder below.
        Core.CloudStorage.Remove("achievements");
        var now = Core.Time.DateTimeNow;
        // Two passes ended 30 days and 1 day ago and the third ends in 3 days, so the expected
        // count is 2. The times are relative to the game's clock, not the machine's.
        Put<RoyalPassState>("royal_pass", pass => pass.RoyalPassesList =
        [
            new() { DeactivationTime = now.AddDays(-30) }, new() { DeactivationTime = now.AddDays(-1) }, new() { DeactivationTime = now.AddDays(3) },
        ]);

        Run(new From_1_2_001_to_1_3_0());

        Assert.Equal(2, Stored<AchievementsState>("achievements").Achievements["GoldenOwlComplete"]);
        Assert.Equal(new() { ["Coins"] = 100, ["match3_booster_hammer"] = 1, ["BoosterHintOne"] = 1 }, _runner.State.AfterMigrationRewards);
        Assert.Equal("version_reward_window_text_body_1_3_000", _runner.State.AfterMigrationTextId);
    }

    /// <summary>
    /// The cap is an upper limit, not a target: with a cap of 5, a holding of 8 drops to 5, 5
    /// stays, and 3 is not raised.
    /// </summary>
    [Theory]
    [InlineData(8, 5)]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    public void A_listed_player_keeps_only_the_capped_eyes(int held, int kept)
    {
        var caps = DB.PreBoosterCaps.Caps;
        // The entry is matched by the user's id, so it has to carry the id of the player signed in
        // to this game.
        var cap = new PreBoosterCapsDb.Cap { UserId = Core.Auth.UserID, Count = 5 };
        caps.Add(cap);
        // The caps list belongs to the shared DB, so the added entry is taken out even when an
        // assertion throws; left behind, it could make the player count as listed in another test.
        try
        {
            Put<ItemsState>("items", items => Item(items, "PreBoosterHoEye").Count = held);

            Assert.True(new From_0_28_1_to_0_28_2().Migrate(_runner));

            var after = Stored<ItemsState>("items");
            Assert.Equal(kept, after["PreBoosterHoEye"]!.Count);
            // The step also grants this item, unlocked and with a count of 1, whatever the number
            // of eyes held.
            Assert.True(after["detective_woman"] is { Unlocked: true, Count: 1 });
        }
        finally
        {
            caps.Remove(cap);
        }
    }

    [Fact]
    public void An_unlisted_player_keeps_every_eye()
    {
        // The holding of 40 is well above the cap used for the listed player, so a cap applied to
        // everybody would show here.
        Put<ItemsState>("items", items => Item(items, "PreBoosterHoEye").Count = 40);

        Run(new From_0_28_1_to_0_28_2());

        Assert.Equal(40, Stored<ItemsState>("items")["PreBoosterHoEye"]!.Count);
        Assert.Equal(new() { ["Coins"] = 100 }, _runner.State.AfterMigrationRewards);
        Assert.Equal("", _runner.State.AfterMigrationHeadId);
    }

    /// <summary>
    /// The expected number is three times the banish price at the monster's current rank, and it
    /// replaces the held count instead of adding to it: swamptroll starts with 10 summoners and
    /// ends with 6, not 16.
    /// </summary>
    [Fact]
    public void Each_monster_in_town_gets_the_summoners_of_three_banishes_at_its_rank()
    {
        // The four records cover an early rank, a kill count high enough for the last rank, an id
        // the monster table does not know, and a monster that is still locked.
        Put<MonstersState>("monsters", monsters => monsters.Monsters =
        [
            new() { ID = "swamptroll", IsUnlocked = true, KillCount = 10 },
            new() { ID = "woodgoblin", IsUnlocked = true, KillCount = 500 },
            new() { ID = "no_such_monster", IsUnlocked = true },
            new() { ID = "salamander", IsUnlocked = false },
        ]);
        Put<ItemsState>("items", items =>
        {
            Item(items, "swamptroll_summoner").Count = 10;
            Item(items, "salamander_summoner").Count = 4;
        });

        Run(new From_0_29_1_to_0_30());

        var items = Stored<ItemsState>("items");
        Assert.Equal(6, items["swamptroll_summoner"]!.Count);
        // The price comes from the table's last rank, so this line follows a change of balance,
        // while the 6 for swamptroll is fixed and has to be edited by hand.
        Assert.Equal(3 * DB.Monsters["woodgoblin"]!.RanksData[^1].BanishPrice, items["woodgoblin_summoner"]!.Count);
        // An unknown monster does not stop the step: it is charged as if one banish cost 1, giving
        // 3 summoners, and the missing item is created unlocked.
        Assert.True(items["no_such_monster_summoner"] is { Unlocked: true, Count: 3 });
        // Salamander is not unlocked, so its 4 summoners are left as they were.
        Assert.Equal(4, items["salamander_summoner"]!.Count);
        Assert.Equal(3, _runner.State.AfterMigrationRewards["energy_drink_3"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_amulets_open_for_a_player_past_chapter_5(bool isPast)
    {
        // Having chapter_5 among the available chapters is the sole difference between the two
        // cases, so it alone decides whether the amulets open.
        Put<ChaptersState>("chapters_state", chapters => chapters.AvailableChapters = isPast ? ["chapter_1", "chapter_5"] : ["chapter_1"]);

        Run(new From_0_29_1_to_0_30());

        var items = Stored<ItemsState>("items");
        // An amulet absent from the items yields null, and null == true is false, so a missing
        // amulet and a locked one both pass as not open.
        Assert.All(DB.Amulets.All, amulet => Assert.Equal(isPast, items[amulet.ID]?.Unlocked == true));
    }

    /// <summary>
    /// The cap is the default energy plus the energy rewards of the levels gained since level 1, so
    /// it can be recomputed from the level alone.
    /// </summary>
    [Fact]
    public void The_energy_cap_follows_the_level_as_its_level_ups_would_have_raised_it()
    {
        var balance = DB.Balance.Current;
        // LevelsData counts from zero, so index 1 is level 2. A level without an energy reward
        // contributes 0.
        var secondLevel = balance.Player.LevelsData[1].Rewards.Find(reward => reward.Type == "Energy")?.Count ?? 0;
        Assert.Equal(balance.Energy.Default, MaxEnergyMigration.MaxEnergyAt(1));
        Assert.Equal(balance.Energy.Default + secondLevel, MaxEnergyMigration.MaxEnergyAt(2));
        Assert.Equal(1, MaxEnergyMigration.MaxEnergyAt(223) - MaxEnergyMigration.MaxEnergyAt(222));
        // Levels above 224 add nothing more, so a level as high as 300 gives a result instead of
        // running past the data.
        Assert.Equal(MaxEnergyMigration.MaxEnergyAt(224), MaxEnergyMigration.MaxEnergyAt(300));

        Put<PlayerState>("player", player => player.Level = 2);
        // The stored cap of 7 is there to be overwritten: the step computes the cap afresh and
        // does not add to the old value.
        Put<EnergyState>("energy", energy => energy.MaxEnergy = 7);
        Run(new From_1_14_003_to_1_15_0());
        Assert.Equal(balance.Energy.Default + secondLevel, Stored<EnergyState>("energy").MaxEnergy);
    }

    /// <summary>
    /// The current block of chain_2 decides the outcome. The two fortuneteller blocks complete the
    /// chain and start chain_3 at its set-chapter block, while a dialogue elsewhere in chain_2
    /// leaves the quests alone.
    /// </summary>
    [Theory]
    [InlineData("fortuneteller_dialog_ashley_2", true)]
    [InlineData("fortuneteller", true)]
    [InlineData("chain_2_dialog_marissa_1", false)]
    public void A_player_in_the_fortune_tellers_part_of_chain_2_finishes_it_and_goes_on_with_chain_3(string block, bool moves)
    {
        Put<QuestsState>("quests", quests =>
        {
            // Both chains are cleared first so that a finished chain_2 or a running chain_3 found
            // afterwards can have come from the step and not from the starting save.
            quests.CompleteChains.Remove("chain_2");
            quests.RunChains.Remove("chain_3");
            quests.RunChains["chain_2"] = new() { CurrentBlock = block, State = QuestState.Run };
        });
        Put<TutorialsState>("tutorial", tutorials => tutorials.TutorialsDone = ["event_fortuneteller_tutorial_1"]);

        Run(new From_1_10_002_to_1_11_0());

        var quests = Stored<QuestsState>("quests");
        Assert.Equal(moves, quests.CompleteChains.Contains("chain_2"));
        // When nothing moves, chain_3 is absent, GetValueOrDefault gives null and so does the
        // whole expression, which is the expected value.
        Assert.Equal(moves ? "chain_3_setchapter_chapter_3" : null, quests.RunChains.GetValueOrDefault("chain_3")?.CurrentBlock);
        // The list starts with one finished tutorial. Moving on brings it to 7, so six more are
        // marked done; otherwise it stays at 1.
        Assert.Equal(moves ? 7 : 1, Stored<TutorialsState>("tutorial").TutorialsDone.Count);
    }

    /// <summary>
    /// Blocks are judged by their place in the chain: at the collection block the guardhouse stays
    /// closed, and at the later brownie dialogue it opens and is also marked as shown on the hub.
    /// </summary>
    [Theory]
    [InlineData("chain_2_find_collection_4_part_1", false)]
    [InlineData("chain_2_dialog_brownie", true)]
    public void The_guardhouse_opens_for_a_player_past_its_block_of_chain_2(string block, bool opens)
    {
        Put<QuestsState>("quests", quests =>
        {
            quests.CompleteChains.Remove("chain_2");
            quests.RunChains["chain_2"] = new() { CurrentBlock = block, State = QuestState.Run };
        });
        // Existing entries are removed before new ones are added, so Find meets exactly one record
        // per place, with none of its flags set beforehand.
        Put<HOsState>("hos", hos => hos.HOs.RemoveAll(location => location.ID is "guardhouse" or "citylibrary"));
        Put<HOsState>("hos", hos => hos.HOs.AddRange([new() { ID = "guardhouse" }, new() { ID = "citylibrary" }]));

        Run(new From_1_11_0_to_1_12_0());

        var hos = Stored<HOsState>("hos").HOs;
        Assert.True(hos.Find(location => location.ID == "guardhouse") is { } guardhouse && guardhouse.IsUnlocked == opens && guardhouse.IsWasShowOnHub == opens);
        // The library is the control: it has to stay locked in both cases, so a step that opened
        // every place would fail.
        Assert.False(hos.Find(location => location.ID == "citylibrary")!.IsUnlocked);
    }

    /// <summary>
    /// Six independent repairs share one save, which also shows that they do not undo each other.
    /// They run in the order listed, which is not version order; calling steps directly permits
    /// that.
    /// </summary>
    [Fact]
    public void Records_that_changed_their_names_or_rules_are_repaired()
    {
        Put<AchievementsState>("achievements", achievements =>
        {
            // Old and new key are both present. The old count takes the new key's place, so the
            // result is 7 and not the sum 9.
            achievements.Achievements = new() { ["PetSendToSearch"] = 7, ["PetTaskComplete"] = 2 };
            achievements.CurrentCollectedLvlUp = new() { ["PetSendToSearch"] = 1 };
            // Just the form with a single number after the name is renamed. The bare name and the
            // one with two numbers are near misses that must stay as they are.
            achievements.LastCollectedAchievements = ["PetSendToSearch_4", "PetSendToSearch", "PetSendToSearch_4_1", "WinAnyHo_2"];
        });
        Put<ItemsState>("items", items => Item(items, "valentine's_day_man").Count = 1);
        Put<PlayerState>("player", player => player.Portrait = "valentine's_day_man");
        Put<DailyRewardState>("daily_reward", daily => daily.DayCount = 2);
        // This second Put on the player reads back the record stored above, so the portrait set
        // there is kept.
        Put<PlayerState>("player", player => (player.RankPayer, player.StepDecreaseRankPayer) = (4, 3));
        Put<FeaturesState>("features", features => features.FeatureOnTutorial = ["royalpass", "express"]);
        Put<TutorialsState>("tutorial", tutorials => tutorials.TutorialsDone = ["tutorial_royal_pass", "tutorial_royal_pass_2"]);
        // The record is written as raw text so that UnlockedChapters is an explicit null, as the
        // repair needs; the final check expects an empty list in its place.
        Core.CloudStorage.PutSerialized("chapters_state", """{"state":{"AvailableChapters":["chapter_0"],"CurrentChapter":"chapter_0","UnlockedChapters":null}}""");

        foreach (IMigration step in (IMigration[])[new From_1_14_0_to_1_14_001(), new From_1_9_0_to_1_10_001(), new From_1_5_002_to_1_6_0(), new From_1_6_007_to_1_6_008(), new From_1_6_003_to_1_6_005(), new From_1_16_005_to_1_17_0()])
            Run(step);

        var achievements = Stored<AchievementsState>("achievements");
        Assert.Equal(new() { ["PetTaskComplete"] = 7 }, achievements.Achievements);
        Assert.Equal(new() { ["PetTaskComplete"] = 1 }, achievements.CurrentCollectedLvlUp);
        Assert.Equal(["PetTaskComplete_4", "PetSendToSearch", "PetSendToSearch_4_1", "WinAnyHo_2"], achievements.LastCollectedAchievements);
        Assert.Equal("valentines_day_man", Stored<PlayerState>("player").Portrait);
        Assert.True(Stored<ItemsState>("items")["valentines_day_man"] is { Count: 1 });
        Assert.Equal(0, Stored<DailyRewardState>("daily_reward").DayCount);
        Assert.Equal((1, 0), (Stored<PlayerState>("player").RankPayer, Stored<PlayerState>("player").StepDecreaseRankPayer));
        // The royal pass feature leaves the list of features in tutorial, while the finished
        // tutorials checked next are untouched.
        Assert.Equal(["express"], Stored<FeaturesState>("features").FeatureOnTutorial);
        Assert.Equal(["tutorial_royal_pass", "tutorial_royal_pass_2"], Stored<TutorialsState>("tutorial").TutorialsDone);
        Assert.Empty(Stored<ChaptersState>("chapters_state").UnlockedChapters);
    }

    /// <summary>
    /// Four starting points are covered: a rank of 0 that is raised, a rank of 2 that is kept, an
    /// offer with no record that must not gain one, and a solitaire with no record that must.
    /// </summary>
    [Fact]
    public void Offer_ranks_of_0_become_1_and_the_solitaire_starts_afresh()
    {
        Put<HalloweenOffer.HalloweenOfferState>("offer_halloween", offer => offer.Rank = 0);
        Put<BoostersOffer.BoostersOfferState>("offer_boosters", offer => offer.Rank = 2);
        Core.CloudStorage.Remove("offer_summoners_goblin");
        Core.CloudStorage.Remove("ho_event_solitaire");
        // The raw text is taken before the run, so the later comparison catches any rewrite of the
        // record, not just a changed rank.
        var boosters = Core.CloudStorage.GetSerialized("offer_boosters");

        Run(new From_1_6_001_to_1_6_002());

        Assert.Equal(1, Stored<HalloweenOffer.HalloweenOfferState>("offer_halloween").Rank);
        Assert.Equal(boosters, Core.CloudStorage.GetSerialized("offer_boosters"));
        Assert.Null(Core.CloudStorage.GetSerialized("offer_summoners_goblin"));
        // The claimed index starts at -1 because 0 would already point at the first stage's
        // reward.
        Assert.Equal(-1, Stored<HoEventSolitaireState>("ho_event_solitaire").ClaimedStageRewardIndex);
    }

    /// <summary>
    /// The step argument just picks the migration. Value 12 selects the one that keeps the quest
    /// running and empties its tasks; the other marks the quest complete and keeps its one task.
    /// </summary>
    [Theory]
    [InlineData("chain_2", "chain_2_dialog_irvin_1", "chain_2_craft_collection_3", 12)]
    [InlineData("chain_2", "chain_2_dialog_administration_irvin_5", "chain_2_flashback_omen_1", 12)]
    [InlineData("chain_16", "chain_16_setmapevent_blacklighthouse", "chain_16_flashback_flashback_ch16_end", 17)]
    public void A_player_at_a_block_an_update_took_out_moves_on_to_the_block_in_its_place(string chain, string block, string next, int step)
    {
        // One task is planted so that clearing the tasks and keeping them give different counts, 0
        // and 1.
        Put<QuestsState>("quests", quests => quests.RunChains[chain] = new() { CurrentBlock = block, State = QuestState.Run, Tasks = new() { ["task"] = 2 } });

        Run(step == 12 ? new From_1_7_0_to_1_8_0() : new From_1_12_102_to_1_13_0());

        var running = Stored<QuestsState>("quests").RunChains[chain];
        Assert.Equal(next, running.CurrentBlock);
        Assert.Equal(step == 12 ? QuestState.Run : QuestState.QuestComplete, running.State);
        Assert.Equal(step == 12 ? 0 : 1, running.Tasks.Count);
    }

    /// <summary>
    /// Groups 5 and 6 each have their own text and are then replaced by the group from the login;
    /// group 0 gets the general text and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(5, "version_reward_migration_a_text_body_0_29_000", true)]
    [InlineData(6, "version_reward_migration_b_text_body_0_29_000", true)]
    [InlineData(0, "version_reward_window_text_body_0_29_000", false)]
    public void The_tested_groups_read_of_their_own_prices_and_take_the_logins_group(int group, string body, bool follows)
    {
        ((global::Base.User.CUser)Core.User).State.UserGroup = group;

        Run(new From_0_28_2_to_0_29());

        Assert.Equal(body, _runner.State.AfterMigrationTextId);
        // The head id differs from the body id by that one word, so it is derived here instead of
        // being passed as another argument.
        Assert.Equal(body.Replace("body", "head"), _runner.State.AfterMigrationHeadId);
        Assert.Equal(follows ? Core.Auth.UserGroup : group, Core.User.UserGroup);
    }

    /// <summary>
    /// Calls the step without the controller's own Migrate, so no version is compared and no
    /// completion is recorded. A step that returns false fails the test at once.
    /// </summary>
    private void Run(IMigration step) => Assert.True(step.Migrate(_runner));

    /// <summary>
    /// Returns the live entry from the given state, adding an unlocked one if the id is missing, so
    /// callers can set Count on the result. The change lasts only if it is made inside Put, which
    /// stores the state afterwards.
    /// </summary>
    private static ItemState Item(ItemsState items, string id)
    {
        if (items[id] is { } item)
            return item;
        items.Items.Add(item = new() { ID = id, Unlocked = true });
        return item;
    }

    /// <summary>
    /// Reads the record, or starts an empty one if there is none, lets the callback change it and
    /// stores it again. Fields the callback leaves alone keep their stored values, so repeated
    /// calls on one key build up.
    /// </summary>
    private static void Put<T>(string key, Action<T> change)
        where T : new()
    {
        var holder = Core.CloudStorage.Get<CloudStateHolder<T>>(key) ?? new() { state = new() };
        change(holder.state);
        Core.CloudStorage.Put(key, holder);
    }

    /// <summary>
    /// Expects the record to exist: a missing one ends in a null reference error, which fails the
    /// test.
    /// </summary>
    private static T Stored<T>(string key) => Core.CloudStorage.Get<CloudStateHolder<T>>(key)!.state;
}
