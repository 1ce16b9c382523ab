/*
 * Covers the life of pet tasks, from the daily draw through starting, replacing and speeding up to
 * the payment of rewards, working on the controller without opening a window. The nursery's clock
 * is replaced by one that reads _now, so a test moves time by assigning that field. Relaunch
 * restarts the game and puts the clock back, which tests use to prove that running tasks and
 * unpaid rewards survive and are paid once. Rewards pass through NeededRewards on completion and
 * reach the stock only when taken or collected.
 */
using Vorn.Achievements;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class PetTasksTests : IDisposable
{
    /// <summary>
    /// A fixed time well inside a day, so adding a few hours does not cross midnight by accident.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 5, 6, 9, 0, 0, DateTimeKind.Utc);

    private readonly TestGame _game = TestGame.Start();
    private DateTime _now = Morning;

    /// <summary>
    /// The delegate reads the field on each call, so a later assignment to _now is seen at once.
    /// </summary>
    public PetTasksTests() => Nursery.Model.Now = () => _now;

    private NurseryController Nursery => _game.Nursery;

    public void Dispose() => _game.Dispose();

    private int Count(string itemId) => _game.Items.GetItemCount(itemId);

    /// <summary>
    /// Takes pets from the head of the database list, so the same count gives the same pets in each
    /// run.
    /// </summary>
    private void OwnPets(int count)
    {
        foreach (var pet in DB.NewPets.PetsInfos.Take(count))
            Nursery.UnlockPet(pet.ID);
    }

    /// <summary>
    /// Use this and not the game's own Relaunch: the clock has to be set again on the model the
    /// game has afterwards, or times would stop following _now.
    /// </summary>
    private void Relaunch()
    {
        _game.Relaunch();
        Nursery.Model.Now = () => _now;
    }

    /// <summary>
    /// The rows stand on both sides of each step: 2 pets get nothing, 3 to 5 get three tasks, 6 to
    /// 8 get four and 9 get five.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    public void The_day_offers_three_four_or_five_random_tasks_for_three_six_or_nine_pets(int pets, int tasks)
    {
        OwnPets(pets);
        var offered = Nursery.RefreshRandomTasks();

        Assert.Equal(tasks, offered.Count);
        // When too few pets are owned nothing is drawn, and the need to generate stays on.
        Assert.Equal(tasks > 0, !Nursery.NeedGenerateTasks);
        foreach (var task in offered)
        {
            // Task time is in seconds, so a common task of 43200 gives 12 hours.
            Assert.Equal(task.Type switch { TaskType.Simple => 4, TaskType.Common => 12, _ => 24 }, task.Time / 3600);
            Assert.Equal(task.Type == TaskType.Hard ? 3 : 2, task.NeededSkills.Select(skill => skill.Type).Distinct().Count());
            // The difficulty has to be the sum of the needed skill values, whatever way the draw
            // splits it among the skills.
            Assert.Equal(task.Difficulty, task.NeededSkills.Sum(skill => skill.Value));
            Assert.Equal((4, PetTasks.WeeklyPoints(task.Type), Morning), (task.PetsCount, task.WeeklyPoints, task.GeneratedTime));
            Assert.NotEmpty(task.InfoId);
            // A task may be offered only if at least one pet suits it.
            Assert.NotEmpty(Nursery.GetPetsForTask(task.NeededSkills, task.SpecialSkill));
        }

        // The next build of the tab the same day keeps them.
        Assert.Equal(offered, Nursery.RefreshRandomTasks());
    }

    [Fact]
    public void Past_midnight_the_waiting_tasks_give_way_to_the_new_days_at_once_and_a_running_one_stays()
    {
        OwnPets(3);
        var yesterdays = Nursery.RefreshRandomTasks();
        var running = yesterdays[0];
        Nursery.StartTask(running, ["red_cat"]);

        // One minute into the next day, though just 15 hours have passed: the calendar day counts,
        // not a span of 24 hours.
        _now = Morning.Date.AddDays(1).AddMinutes(1);
        var today = Nursery.RefreshRandomTasks();

        // The running task takes one of the day's three places, so two new ones are drawn, and it
        // comes last in the list.
        Assert.Equal(3, today.Count);
        Assert.Same(running, today[^1]);
        Assert.All(today.Take(2), task => Assert.Equal(_now, task.GeneratedTime));
        Assert.DoesNotContain(yesterdays[1], today);
    }

    [Fact]
    public void A_clock_that_steps_back_over_new_year_keeps_the_days_tasks()
    {
        OwnPets(3);
        // The clock goes from 1 January 2027 back to 31 December 2026. The date differs and the
        // day of the year jumps from 1 to 365, so a rule that looked at either alone would draw
        // again.
        _now = new DateTime(2027, 1, 1, 0, 30, 0, DateTimeKind.Utc);
        var offered = Nursery.RefreshRandomTasks();

        _now = new DateTime(2026, 12, 31, 23, 50, 0, DateTimeKind.Utc);
        Assert.Equal(offered, Nursery.RefreshRandomTasks());
        Assert.False(Nursery.NeedGenerateTasks);
    }

    [Fact]
    public void A_day_long_task_costs_each_of_its_24_hours_to_finish_early_and_less_as_they_pass()
    {
        OwnPets(3);
        var task = new NurseryTask { Type = TaskType.Hard, Time = PetTaskDraws.TaskTime(TaskType.Hard), Rewards = [] };
        // Starting sets the end time from the test's clock, which the hours and the price below
        // are counted from.
        Nursery.StartTask(task, ["red_cat"]);
        var perHour = DB.NewPets.TaskSettings.AccelerateTaskPrice;

        Assert.Equal(24, Nursery.GetTaskHoursLeft(task));
        Assert.Equal(24 * perHour, Nursery.GetTaskAcceleratePrice(task.EndTaskTime, task.Time));

        _now = Morning.AddHours(2.5);
        // After 2.5 hours 21.5 are left. The hours shown round down to 21, while the price rounds
        // up and charges for 22.
        Assert.Equal(21, Nursery.GetTaskHoursLeft(task));
        Assert.Equal(22 * perHour, Nursery.GetTaskAcceleratePrice(task.EndTaskTime, task.Time));
    }

    [Fact]
    public void Each_replace_draws_again_only_the_tasks_waiting_and_costs_their_number_times_the_price()
    {
        OwnPets(6);
        var offered = Nursery.RefreshRandomTasks();
        Nursery.StartTask(offered[0], ["red_cat"]);
        var price = DB.NewPets.TaskSettings.ReplaceTaskPrice;
        // Six pets give four tasks. One is running, so three are left to pay for.
        Assert.Equal(3 * price, Nursery.GetReplacePrice());

        // Brings the coins to one short of the price. The replace must return null and leave the
        // tasks as they were.
        _game.Give(PredefinedItemNames.Coins, 3 * price - 1 - Count(PredefinedItemNames.Coins));
        Assert.Null(Nursery.ReplaceRandomTasks());
        Assert.True(offered.ToHashSet().SetEquals(Nursery.GetActiveRandomTasks()));

        // Exactly enough for two replaces of three tasks each, so the coins must end at 0.
        _game.Give(PredefinedItemNames.Coins, 2 * 3 * price - Count(PredefinedItemNames.Coins));
        for (var replace = 0; replace < 2; replace++)
        {
            var drawn = Nursery.ReplaceRandomTasks()!;
            Assert.Equal(3, drawn.Count);
            // The running task is kept beside the three drawn, which makes four after each
            // replace.
            Assert.Equal(4, Nursery.GetActiveRandomTasksCount());
            Assert.Contains(offered[0], Nursery.GetActiveRandomTasks());
        }

        Assert.Equal(0, Count(PredefinedItemNames.Coins));
        // One report for each task drawn: 2 replaces * 3 tasks = 6.
        Assert.Equal(6, _game.Reported("pet_quest").Count(e => e["act"] == "reroll" && e["pets"] == "" && e["qst"].StartsWith("temp_")));

        // A scroll adds one past the day's number.
        Assert.Null(Nursery.CreateTaskFromScroll());
        // Without a scroll the call above gave null. With one it adds a task to the four, 4 + 1 =
        // 5, and uses up the scroll.
        _game.Give(PredefinedItemNames.PetTaskScroll);
        Assert.NotNull(Nursery.CreateTaskFromScroll());
        Assert.Equal((5, 0), (Nursery.GetActiveRandomTasksCount(), Count(PredefinedItemNames.PetTaskScroll)));
    }

    [Fact]
    public void The_cats_first_errand_started_before_a_restart_and_sped_up_pays_once_and_makes_way_for_the_next()
    {
        var shown = Nursery.GetSpecialTasksToShow(PetTasks.SpecialTasksOnOffer, []);
        var first = shown.Single(task => task.Id == PetTasks.FirstTaskId);
        Assert.Contains(Nursery.GetPetsForTask(first.NeededSkills, first.SpecialSkill), pet => pet.ID == "red_cat");
        var need = Assert.Single(first.NeededSkills);
        var cat = DB.NewPets.GetPetInfo("red_cat");
        Assert.Equal(need.Type, cat.Base);
        // Row 0 is the cat's first level, so its base skill alone has to meet the need without any
        // upgrade.
        Assert.True(DB.NewPets.GetPetLevelUpInfo("red_cat", 0)!.BaseSkillValue >= need.Value);

        Nursery.StartTask(first, ["red_cat"]);
        Assert.True(Nursery.IsPetInTask("red_cat"));
        Relaunch();

        // The task is looked up again because the object started above belongs to the run before
        // the restart.
        var task = Nursery.GetTaskInProgress(PetTasks.FirstTaskId)!;
        // The list has to hold the running object itself, not a fresh task with the same id that
        // could be started a second time.
        Assert.Contains(Nursery.GetSpecialTasksToShow(PetTasks.SpecialTasksOnOffer, []), shownTask => ReferenceEquals(shownTask, task));
        var price = Nursery.GetTaskAcceleratePrice(task.EndTaskTime, task.Time);
        // Brings the coins to exactly the price, so speeding up leaves 0 and the 150 counted later
        // can come only from the reward.
        _game.Give(PredefinedItemNames.Coins, price - Count(PredefinedItemNames.Coins));
        var food = Count(PredefinedItemNames.PetFood1);

        Assert.True(Nursery.TryAccelerateTask(task, price));
        Assert.False(Nursery.TryAccelerateTask(task, price));
        // Completing a task that is already finished must add no second set of rewards.
        Nursery.CompleteTask(task, isAccelerated: false);
        var paid = Nursery.TakeTaskRewards(task);

        // The cat alone earns the egg of a second pet, without which the next errand, for two, could never start.
        Assert.Equal(new Dictionary<string, int> { [PredefinedItemNames.Coins] = 150, [PredefinedItemNames.PetFood1] = 3, ["egg_common"] = 1 }, paid);
        Assert.Equal(1, Count("egg_common"));
        Assert.Equal((150, food + 3, 1), (Count(PredefinedItemNames.Coins), Count(PredefinedItemNames.PetFood1), Nursery.CollectedWeeklyRewardPoints));
        Assert.False(Nursery.CollectTaskRewards());
        Assert.Empty(Nursery.TakeTaskRewards(task));
        Assert.Equal(1, _game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.PetTaskComplete)));
        // The start was reported before the restart and the speed-up after it. The repeated
        // completion must add no third report.
        Assert.Equal(["start", "speed_up"], _game.Reported("pet_quest").Select(e => e["act"]));
        Assert.Equal(("uniq_task_0", "red_cat:1", "Coins_150 pet_food_1_3 egg_common_1"),
            (_game.Reported("pet_quest")[1]["qst"], _game.Reported("pet_quest")[1]["pets"], _game.Reported("pet_quest")[1]["bnt"]));

        Relaunch();
        Assert.Equal((150, 1), (Count(PredefinedItemNames.Coins), Nursery.CollectedWeeklyRewardPoints));
        Assert.True(Nursery.IsSpecialTaskComplete(PetTasks.FirstTaskId));
        // Tasks passed in this list count as already shown and are not offered again. With the
        // first errand complete, the one free place goes to task_3.
        var others = shown.Where(shownTask => shownTask.Id != PetTasks.FirstTaskId).ToList();
        Assert.Equal(["task_3"], Nursery.GetSpecialTasksToShow(1, others).Select(next => next.Id));
    }

    [Fact]
    public void A_task_done_before_a_restart_pays_its_items_and_weekly_points_once_when_collected()
    {
        OwnPets(3);
        var task = Nursery.RefreshRandomTasks()[0];
        Nursery.StartTask(task, ["red_cat", "brown_dog"]);
        // A task counts as done at its end time exactly, not only after it.
        _now = task.EndTaskTime;
        // With onlyCheck the call just tells that a task is due. Without it the task is completed
        // and the answer is false, after which the check finds nothing more.
        Assert.True(Nursery.CheckActiveTasksComplete(onlyCheck: true));
        Assert.False(Nursery.CheckActiveTasksComplete(onlyCheck: false));
        Assert.False(Nursery.CheckActiveTasksComplete(onlyCheck: true));
        // Completing has not yet paid anything, so the expected stock is the present count plus
        // each reward. It is worked out before the restart because collecting comes after it.
        var items = task.Rewards.ToDictionary(line => line.Name, line => Count(line.Name) + line.Value);
        Relaunch();

        // One line for each item and one more for the weekly points.
        Assert.Equal(task.Rewards.Count + 1, Nursery.NeededRewards.Count);
        Assert.Empty(Nursery.Model.InProgressTasks);
        Assert.DoesNotContain(Nursery.GetActiveRandomTasks(), offered => offered.IsInProgress);
        Assert.True(Nursery.CollectTaskRewards());
        Assert.False(Nursery.CollectTaskRewards());
        Relaunch();

        Assert.Equal(task.WeeklyPoints, Nursery.CollectedWeeklyRewardPoints);
        Assert.All(items, pair => Assert.Equal(pair.Value, Count(pair.Key)));
        Assert.Equal(1, _game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.PetTaskComplete)));
    }

    [Fact]
    public void An_egg_task_pays_the_egg_of_its_type_and_leaves_the_list_when_done()
    {
        OwnPets(3);
        var task = Nursery.GenerateSpecialEggTask();
        var egg = task.Type switch { TaskType.Simple => EggType.Common, TaskType.Common => EggType.Rare, _ => EggType.Legendary };

        Assert.Equal((egg, 1), (Assert.Single(task.Rewards).Name, task.Rewards[0].Value));
        Assert.Equal((true, 0, (string?)null), (task.IsEggTask, task.WeeklyPoints, task.Id));
        // The egg task comes on top of the number asked for: even a request for 0 returns it,
        // unless it is in the list of tasks already shown.
        Assert.Same(task, Assert.Single(Nursery.GetSpecialTasksToShow(0, [])));
        Assert.Empty(Nursery.GetSpecialTasksToShow(0, [task]));

        Nursery.StartTask(task, ["red_cat"]);
        Nursery.CompleteTask(task, isAccelerated: false);
        Assert.Empty(Nursery.GetAdditionalSpecialTask());
        // The points line is there even when it is worth 0, but it does not appear among the items
        // paid out below.
        Assert.Equal([(egg, 1), (RewardInfo.WeeklyPoints, 0)], Nursery.NeededRewards.Select(line => (line.Name, line.Value)));
        var eggs = Count(egg);
        Assert.Equal(new Dictionary<string, int> { [egg] = 1 }, Nursery.TakeTaskRewards(task));
        Assert.Equal((eggs + 1, 0), (Count(egg), Nursery.NeededRewards.Count));
    }

    /// <summary>
    /// Each row drops the reason that won the row before: footprints beat the egg, the egg beats
    /// the Fire gift, the gift beats the skill, and with a Normal gift the main skill decides.
    /// </summary>
    [Theory]
    [InlineData("pet_footprints egg_rare", SpecialType.Fire, TaskStringGroupType.Footprints)]
    [InlineData("Coins egg_rare", SpecialType.Fire, TaskStringGroupType.RareEgg)]
    [InlineData("Coins pet_food_1", SpecialType.Ghost, TaskStringGroupType.SpecialGhost)]
    [InlineData("Coins", SpecialType.Normal, TaskStringGroupType.SkillSearch)]
    public void A_tasks_text_follows_its_footprints_then_its_egg_then_its_gift_then_its_main_skill(
        string rewards, SpecialType gift, TaskStringGroupType group)
    {
        var lines = rewards.Split(' ').Select(name => new RewardInfo { Name = name, Value = 1 }).ToList();
        // Search is the main skill here, with 30 against 12.
        SkillsInfo[] skills = [new() { Type = PetSkillType.Search, Value = 30 }, new() { Type = PetSkillType.Agility, Value = 12 }];
        Assert.Equal(group, PetTaskDraws.TextGroup(lines, skills, gift));
    }

    [Fact]
    public void Tasks_on_offer_show_different_texts_while_their_group_has_enough()
    {
        OwnPets(3);
        var texts = DB.NewPets.TaskSettings.GetStrings(TaskStringGroupType.SkillSearch);
        var shown = new List<NurseryTask>();
        // Each draw is told which tasks are already shown. With as many draws as texts, each text
        // must come up exactly once.
        foreach (var _ in texts)
            shown.Add(new NurseryTask { InfoId = PetTaskDraws.TextId(TaskStringGroupType.SkillSearch, shown) });

        Assert.Equal(texts.Order(), shown.Select(task => task.InfoId).Order());
        // When the whole group is in use, the draw has to repeat one of its texts and not fail.
        Assert.Contains(PetTaskDraws.TextId(TaskStringGroupType.SkillSearch, shown), texts);
    }
}
