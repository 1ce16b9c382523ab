/*
 * Checks what the nursery keeps in the player's save: the starting stock, the takeover of a save
 * from the older pets feature, and running tasks. Each test that needs a game builds its own from
 * a profile and relaunches it to see what survives loading and what is not granted again. The
 * rules for levels and achievement gifts are static methods of NurseryModel and are tested without
 * a game.
 */
using Vorn.Achievements;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public class NurserySaveTests
{
    private static int Count(TestGame game, string itemId) => game.Items.GetItemCount(itemId);

    [Fact]
    public void A_new_player_has_the_cat_two_nests_and_five_biscuits_and_the_achievements_count_the_cat()
    {
        using var game = TestGame.Start();
        var nursery = game.Nursery;

        var cat = Assert.Single(nursery.GetUnlockedPets());
        Assert.Equal("red_cat", cat.Key);
        Assert.Equal((1, Strings.Get("red_cat_default_name"), true, false), (cat.Value.LevelUp, cat.Value.Name, cat.Value.IsNew, cat.Value.IsLovely));
        Assert.Equal([(1, true), (2, false)], nursery.GetEggSlotInfos().Select(slot => (slot.SlotId, slot.IsUnlocked)));
        Assert.All(nursery.GetEggSlotInfos(), slot => Assert.False(slot.IsBusy || slot.IsRent));

        // Gathers each nursery item the player holds at all, so a stray token, egg, chest or other
        // food fails the test, not just a wrong number of biscuits.
        var owned = DB.NewPets.PetsInfos.Select(pet => pet.TokenId).Concat(DB.NewPets.EggsItemsId).Concat(DB.NewPets.ChestsItemsId)
            .Concat(DB.NewPets.FoodItemsId).Where(id => Count(game, id) > 0).ToDictionary(id => id, id => Count(game, id));
        Assert.Equal(new Dictionary<string, int> { ["pet_food_1"] = 5 }, owned);
        Assert.Equal(1, game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.PetFriends)));
        Assert.Equal(0, game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.LegendaryPets)));

        Assert.NotNull(DB.NewPets.FeatureResources.ResHolder?.HubIcon);

        game.Relaunch();
        // The starting biscuits are saved and aren't handed out a second time on the next start.
        Assert.Equal(5, Count(game, "pet_food_1"));
    }

    [Fact]
    public void An_old_save_hands_its_pets_tokens_slot_and_achievements_over_once()
    {
        var profile = Profile.AfterTutorial
            .With<PetsState>("pets", legacy =>
            {
                // The dog at level -1 was not owned and brings no pet, only its tokens. The
                // hamster doesn't appear among the nursery's pets either.
                legacy.Pets.AddRange(
                [
                    new() { ID = "cat", Level = 2 }, new() { ID = "rabbit", Level = 3 }, new() { ID = "dog", Level = -1 },
                    new() { ID = "hamster", Level = 4 },
                ]);
                legacy.IsSlotForCoinsActive = true;
            })
            .With<ItemsState>("items", items => items.Items.AddRange(
            [
                new() { ID = "pet_token_dog", Count = 25 }, new() { ID = "pet_token_rabbit", Count = 11 },
                new() { ID = "pet_token_cat", Count = 0 },
            ]))
            .With<AchievementsState>("achievements", achievements =>
            {
                // The single egg_common expected below fits levels counted from zero: five
                // achievements at 4 make 5 × 5 = 25, the first step at which AchievementGifts
                // yields anything.
                foreach (var id in (string[])["WinAnyHo", "WinAnyMonsters", "PlayerLevel", "CraftCollection", "TrainComplete"])
                    achievements.CurrentCollectedLvlUp[id] = 4;
            });
        using var game = TestGame.Start(profile);

        // Run before and after a relaunch with the same numbers, so a takeover that ran twice
        // would show as doubled tokens, chests or eggs. It reads game.Nursery anew each time.
        void AssertTakenOver()
        {
            var pets = game.Nursery.GetUnlockedPets();
            Assert.Equal(["red_cat", "light_rabbit"], pets.Keys);
            Assert.Equal((5, 5, true), (pets["red_cat"].LevelUp, pets["light_rabbit"].LevelUp, pets["light_rabbit"].IsNew));
            Assert.Equal(Strings.Get("light_rabbit_default_name"), pets["light_rabbit"].Name);
            // The token counts fit one new token for each ten old ones, rounded up: 25 become 3,
            // 11 become 2, and 0 stays 0.
            Assert.Equal(
                (3, 2, 0, 6, 0, 1, 1, 5),
                (Count(game, "brown_dog_token"), Count(game, "light_rabbit_token"), Count(game, "red_cat_token"),
                    Count(game, "token_chest_2"), Count(game, "token_chest_3"), Count(game, "token_chest_5"),
                    Count(game, "egg_common"), Count(game, "pet_food_1")));
        }

        AssertTakenOver();
        Assert.Equal(2, game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.PetFriends)));

        game.Relaunch();
        AssertTakenOver();
        // The old record stays in storage after the takeover, so its presence can't be the sign
        // that the takeover is still to be done.
        Assert.NotNull(Core.CloudStorage.Get<CloudStateHolder<PetsState>>("pets")?.state);
    }

    /// <summary>
    /// The rows fit adding 3 up to a top of 6 for the cat and the dog, and adding 2 up to a top of
    /// 5 for the rabbit: cat 1 becomes 4, cat 9 becomes 6, rabbit 5 stays 5. Level 0 becomes 1 for
    /// either.
    /// </summary>
    [Theory]
    [InlineData("cat", 0, 1)]
    [InlineData("cat", 1, 4)]
    [InlineData("dog", 2, 5)]
    [InlineData("dog", 3, 6)]
    [InlineData("cat", 9, 6)]
    [InlineData("rabbit", 0, 1)]
    [InlineData("rabbit", 1, 3)]
    [InlineData("rabbit", 5, 5)]
    public void An_old_pets_level_becomes_its_level_in_the_nursery(string legacyId, int legacyLevel, int level) =>
        Assert.Equal(level, NurseryModel.TakenOverLevel(legacyId, legacyLevel));

    /// <summary>
    /// Gifts pile up: the list for a higher count begins with the whole list for a lower one, in
    /// the same order. Below 25 it is empty.
    /// </summary>
    [Theory]
    [InlineData(24, "")]
    [InlineData(25, "egg_common token_chest_2")]
    [InlineData(100, "egg_common token_chest_2 token_chest_2 egg_common egg_rare")]
    [InlineData(300, "egg_common token_chest_2 token_chest_2 egg_common egg_rare token_chest_3 token_chest_3 egg_legendary")]
    public void Collected_achievements_bring_an_old_player_eggs_and_chests(int collected, string gifts) =>
        Assert.Equal(gifts, string.Join(' ', NurseryModel.AchievementGifts(collected)));

    [Fact]
    public void A_running_task_stays_one_record_in_both_lists_across_a_restart()
    {
        using var game = TestGame.Start();
        var model = game.Nursery.Model;
        var task = new NurseryTask { InfoId = "pet_task_search_1", Type = TaskType.Common, IsInProgress = true, ActivePets = ["red_cat"] };
        var reward = new RewardInfo { Name = "Coins", Value = 40, Type = TaskType.Common };
        task.Rewards.Add(reward);
        model.AddRandomTask(task);
        model.AddInProgressTask(task);
        model.AddRewardToCollect(reward);

        game.Relaunch();
        model = game.Nursery.Model;
        var offered = Assert.Single(model.GetActiveRandomTasks());
        // The same object is required, not an equal one. Two copies made on loading would drift
        // apart, as a change to the running task wouldn't reach the offered one.
        Assert.Same(offered, Assert.Single(model.InProgressTasks));
        Assert.Same(offered.Rewards[0], Assert.Single(model.NeededRewards));
        Assert.True(model.IsPetInTask("red_cat"));

        // Records are found by identity: an equal copy is not the task.
        model.RemoveInProgressTask(new NurseryTask { InfoId = offered.InfoId });
        Assert.Single(model.InProgressTasks);
        model.RemoveInProgressTask(offered);
        Assert.Empty(model.InProgressTasks);
        // Leaving the running list doesn't withdraw the task from the offered list; the two are
        // kept separately though they share the record.
        Assert.Same(offered, Assert.Single(model.GetActiveRandomTasks()));
    }
}
