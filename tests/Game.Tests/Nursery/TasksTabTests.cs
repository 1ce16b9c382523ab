/*
 * Plays the nursery's tasks tab as a player would, from the first taught errand to replaced,
 * accelerated, weekly and offline ones. The constructor opens the nursery and marks two lesson
 * chains done; tests that want no further lessons call SkipLessons before OpenTab, while the first
 * test leaves them running because it checks them. State such as pets, random errands and started
 * tasks is normally set on the controller first, since the tab shows what exists when it is built.
 * Presses then go through Player, and results are read back from both the cards and the
 * controller. After a relaunch the opening flag is set again and the tab is fetched anew.
 */
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Nursery;

public sealed class TasksTabTests : IDisposable
{
    private const string Cat = "red_cat";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one, theory rows
    /// included, starts from its own game and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public TasksTabTests()
    {
        Nursery.IsOpenToPlayers = true;
        // With the hub button and pets tab chains marked done, the lessons that remain are those
        // of the tab itself, which SkipLessons can turn off in turn.
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab])
            Tutorial.ChainDone(chain);
    }

    /// <summary>
    /// Read through the game at each use instead of being kept in a field, so calls made after
    /// Relaunch go to the controller the game holds then.
    /// </summary>
    private NurseryController Nursery => _game.Nursery;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    private int Count(string itemId) => _game.Items.GetItemCount(itemId);

    /// <summary>
    /// Marks the four remaining nursery chains done, so no lesson stands between the test and the
    /// tab. It has to run before OpenTab, as the first test shows that opening the tab with these
    /// chains pending starts the teaching.
    /// </summary>
    private void SkipLessons()
    {
        foreach (var chain in (string[])[Nursery.TutorialChainTaskTab, Nursery.TutorialChainFirstTaskComplete, Nursery.TutorialChainPetUpgrade, Nursery.TutorialChainOpenEgg])
            Tutorial.ChainDone(chain);
    }

    /// <summary>
    /// The cat counts as one of the pets, so only count - 1 others are unlocked, in database order:
    /// OwnPets(3) unlocks the first two that are not the cat, and OwnPets(1) unlocks none.
    /// </summary>
    private void OwnPets(int count)
    {
        foreach (var pet in DB.NewPets.PetsInfos.Where(static pet => pet.ID != Cat).Take(count - 1))
            Nursery.UnlockPet(pet.ID);
    }

    /// <summary>
    /// Opens the window through the controller and waits for it to settle before looking the tab
    /// up. The returned tab belongs to this window, so a test that relaunches must call this again.
    /// </summary>
    private TasksTab OpenTab()
    {
        Nursery.ShowNurseryWindow(false);
        _game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        Player.Wait(0.1f);
        return Player.Find<NurseryWindow>().TasksTab;
    }

    private TaskWindow OpenTask(TaskView card)
    {
        Player.Click(card.OpenBtn);
        _game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        return Player.Find<TaskWindow>();
    }

    /// <summary>The lesson's arrow points at the cat from its left, clear of the next pet's name.</summary>
    private void AssertArrowStandsLeftOfTheCat(TaskWindow window)
    {
        Player.Wait(0.5f);
        var cat = window.PetCells[0].Button.SceneObject.Require<RectTransform>().ScreenBounds();
        var next = window.PetCells[1].Button.SceneObject.Require<RectTransform>().ScreenBounds();
        var arrow = Player.Find("window_help_arrow/pointer").GetAllInChildren<Image>()
            .Select(static image => image.SceneObject.Require<RectTransform>().ScreenBounds()).ToList();
        // Assert.All passes on an empty list, so without this check a missing arrow would count as
        // a well placed one.
        Assert.NotEmpty(arrow);
        Assert.All(arrow, part =>
        {
            Assert.False(part.Overlaps(next), $"the arrow at {part} covers the next pet at {next}");
            // The limit is the cat's middle, not its left edge: with the cat at X 100 and 80 wide,
            // a part of the arrow may reach 140 but no further.
            Assert.True(part.Right <= cat.X + cat.Width / 2, $"the arrow at {part} does not stand left of the cat at {cat}");
        });
    }

    /// <summary>
    /// Hides the window through the window controller, without pressing a button in it, and returns
    /// only once it is gone, so the next press cannot land on it.
    /// </summary>
    private void CloseWindow(string windowId)
    {
        _game.Windows.Hide(windowId);
        _game.WaitForWindowGone(windowId);
    }

    /// <summary>
    /// SkipLessons is left out on purpose here: the test follows the lesson chains step by step and
    /// checks the errand's state between them.
    /// </summary>
    [Fact]
    public void The_cats_first_errand_is_taught_started_sped_up_after_a_restart_and_paid_once()
    {
        var tab = OpenTab();
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        Player.ClickAt(new(640, 400));

        // Vanessa points at the first errand's card; the tap in the hole opens it, and she points at the cat.
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        var first = tab.SpecialCards[0];
        Assert.Equal(PetTasks.FirstTaskId, first.Task.Id);
        Player.ClickOver(first.OpenBtn);
        _game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        var window = Player.Find<TaskWindow>();
        // No pet is chosen yet, so the start is inactive and the hint is fully visible; choosing
        // the cat below turns both round.
        Assert.False(window.IsStartActive);
        Assert.Equal(1f, window.HintAlpha);
        // The previous step used the same Tutorial window id, so the step's own id is awaited
        // first. Otherwise the wait for the window could be met by the arrow that pointed at the
        // card.
        Player.WaitUntil(() => Tutorial.ChainStepActiveId == "nursery_tasks_set_pet");
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Assert.Equal(Cat, window.PetCells[0].PetId);
        AssertArrowStandsLeftOfTheCat(window);
        Player.ClickOver(window.PetCells[0].Button);
        Player.WaitUntil(() => Tutorial.IsChainDone(Nursery.TutorialChainTaskTab));

        // One press must fill the first slot and meet each needed skill by the cat alone, or the
        // start below could not be pressed.
        Assert.True(window.Slots[0].IsBusy);
        Assert.True(window.Slots[0].IsFreeButtonShown);
        Assert.All(window.NeededSkills, static need => Assert.True(need.IsEnough && need.IsChecked));
        Assert.True(window.IsStartActive);
        Assert.Equal(0f, window.HintAlpha);
        Player.Click("window_task/start");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Task);
        Assert.True(first.Task.IsInProgress);
        Assert.Equal([Cat], first.Task.ActivePets);
        Assert.True(first.AccelerateBtn.SceneObject.ActiveInHierarchy);

        // The errand is left running across a relaunch to prove that its progress is saved. The
        // tab and card found earlier belong to the window from before, so both are looked up again
        // below.
        _game.Relaunch();
        Nursery.IsOpenToPlayers = true;
        _game.Give(PredefinedItemNames.Coins, 1000);
        // The baselines are taken after the coins are given, so the sums further down hold only
        // the price paid and the prizes.
        var (coins, food, points) = (Count(PredefinedItemNames.Coins), Count("pet_food_1"), Nursery.CollectedWeeklyRewardPoints);
        tab = OpenTab();
        first = tab.SpecialCards.Single(static card => card.Task.Id == PetTasks.FirstTaskId);
        Assert.True(first.Task.IsInProgress);
        // Kept before the press, because the price falls with time and the errand is complete once
        // the button has been pressed.
        var price = first.AcceleratePrice;
        Player.ScrollTo(first.AccelerateBtn);
        Player.Click(first.AccelerateBtn);
        Assert.True(first.Task.IsComplete);
        Assert.True(first.TakeBtn.SceneObject.ActiveInHierarchy);
        Assert.False(first.OpenBtn.SceneObject.ActiveInHierarchy);

        // Done while the tab shows, the first errand's prizes are Vanessa's next lesson: she points at the take button.
        Player.WaitUntil(() => Tutorial.ChainStepActiveId == "take_reward");
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Player.ClickOver(first.TakeBtn);
        _game.WaitForWindow(PredefinedUiWindowIds.TasksReward, settled: true);

        var reward = DB.NewPets.TasksInfos[0].Rewards;
        // One balance covers both the charge and the prize: from 1000 coins, a price of 50 and a
        // prize of 20 would have to leave 970. A second payment or a missed charge breaks the sum.
        Assert.Equal(coins - price + reward.Single(static line => line.Name == PredefinedItemNames.Coins).Value, Count(PredefinedItemNames.Coins));
        Assert.Equal(food + reward.Single(static line => line.Name == "pet_food_1").Value, Count("pet_food_1"));
        Assert.Equal(points + DB.NewPets.TasksInfos[0].WeeklyRewardPoints, Nursery.CollectedWeeklyRewardPoints);
        Assert.DoesNotContain(tab.SpecialCards, static card => card.Task.Id == PetTasks.FirstTaskId);
        // Paying the first errand makes room for three others. The ids are sorted before
        // comparing, so their order on the tab is not part of the check.
        Assert.Equal(["task_1", "task_2", "task_3"], tab.SpecialCards.Select(static card => card.Task.Id).Order());

        // The arrow at the next errand waits for the prizes' window: nothing stands over it, and its button takes the press.
        Player.Wait(2.2f);
        // These two checks mean something only after the wait above, which gives an arrow that
        // came too early the time to appear.
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        Player.Click("window_tasks_reward/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.TasksReward);
        Player.WaitUntil(() => Tutorial.ChainStepActiveId == "nursery_first_task_next");
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Player.ClickOver(tab.GetFirstSpecialTask()!.OpenBtn);
        Player.WaitUntil(() => Tutorial.IsChainDone(Nursery.TutorialChainFirstTaskComplete));
        _game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        // The lesson must open the errand of the card it pointed at, so the task handed to the
        // window is compared with the card's own.
        Assert.Equal(tab.GetFirstSpecialTask()!.Task, _game.Windows.GetParams<TaskWS>(PredefinedUiWindowIds.Task)!.Task);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial);

        // Nothing is left to pay a second time.
        Assert.False(Nursery.CollectTaskRewards());
        Assert.Equal(points + DB.NewPets.TasksInfos[0].WeeklyRewardPoints, Nursery.CollectedWeeklyRewardPoints);
    }

    /// <summary>
    /// The rows pair owned pets with the expected number of daily errands: three pets give 3, six
    /// give 4 and nine give 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 4)]
    [InlineData(9, 5)]
    public void The_daily_list_holds_three_four_or_five_errands_of_four_twelve_or_a_day_and_a_replace_costs_each(int pets, int tasks)
    {
        SkipLessons();
        OwnPets(pets);

        // The day's first build hides the replace until the tab is built again, as the card that comes first finds no
        // random errand yet; the day's errands are made before this tab is built.
        Nursery.RefreshRandomTasks();
        var tab = OpenTab();

        Assert.Equal(tasks, tab.RandomCards.Count);
        // Times are in seconds: 4 hours are 14400, 12 are 43200, and a type other than Simple or
        // Common must last 24, which is 86400.
        Assert.All(tab.RandomCards, static card =>
            Assert.Equal(card.Task.Type switch { TaskType.Simple => 4, TaskType.Common => 12, _ => 24 } * 3600, card.Task.Time));
        Assert.Equal(tasks * DB.NewPets.TaskSettings.ReplaceTaskPrice, tab.ReplacePrice);

        // Gives the whole price, so the replace is affordable whatever the profile held. The
        // balance is read afterwards, so the gift does not enter the difference.
        _game.Give(PredefinedItemNames.Coins, tab.ReplacePrice);
        var coins = Count(PredefinedItemNames.Coins);
        // ToList takes the tasks now; a lazy query would read the cards after the replace and
        // compare the new tasks with themselves.
        var before = tab.RandomCards.Select(static card => card.Task).ToList();
        Player.ScrollTo("window_nursery/replace");
        Player.Click("window_nursery/replace");
        // The replace holds the game's lock while it works, so the cards are counted only once the
        // lock is released.
        Player.WaitUntil(() => !GameController.Lock.Locked, 3);

        Assert.Equal(coins - tasks * DB.NewPets.TaskSettings.ReplaceTaskPrice, Count(PredefinedItemNames.Coins));
        Assert.Equal(tasks, tab.RandomCards.Count);
        Assert.Empty(tab.RandomCards.Select(static card => card.Task).Intersect(before));
        Assert.Equal(tasks, Nursery.GetActiveRandomTasksCount());
    }

    [Fact]
    public void A_running_errand_leaves_the_replace_to_the_others_and_a_scroll_adds_one_past_the_days_number()
    {
        SkipLessons();
        OwnPets(6);
        var tasks = Nursery.RefreshRandomTasks();
        Nursery.StartTask(tasks[0], ["brown_dog"]);
        var tab = OpenTab();
        // Six pets give four errands. One of them is running and cannot be replaced, so the price
        // covers the other three.
        Assert.Equal(3 * DB.NewPets.TaskSettings.ReplaceTaskPrice, tab.ReplacePrice);

        // Without a scroll the scroll shop opens; with one, an errand more slides in.
        Player.ScrollTo("window_nursery/create");
        Player.Click("window_nursery/create");
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        CloseWindow(PredefinedUiWindowIds.ShopSimple);
        _game.Give(PredefinedItemNames.PetTaskScroll, 1);
        Player.Click("window_nursery/create");
        Player.WaitUntil(() => !GameController.Lock.Locked, 3);

        // Four errands and the one from the scroll make five: the running errand still counts, and
        // the day's number does not cap the scroll. The scroll itself is used up.
        Assert.Equal(5, tab.RandomCards.Count);
        Assert.Equal(5, Nursery.GetActiveRandomTasksCount());
        Assert.Equal(0, Count(PredefinedItemNames.PetTaskScroll));
    }

    [Fact]
    public void Short_of_coins_a_replace_opens_the_bank_and_changes_no_card()
    {
        SkipLessons();
        OwnPets(3);
        Nursery.RefreshRandomTasks();
        var tab = OpenTab();
        // Giving the negative of the balance brings it to exactly zero, whatever the profile
        // started with.
        _game.Give(PredefinedItemNames.Coins, -Count(PredefinedItemNames.Coins));
        // A copy of the list, so a replace that changed the tab's own list would show up in the
        // comparison.
        var before = tab.RandomCards.ToList();

        Player.ScrollTo("window_nursery/replace");
        Player.Click("window_nursery/replace");

        _game.WaitForWindow(PredefinedUiWindowIds.Purchase);
        Assert.Equal(before, tab.RandomCards);
    }

    [Fact]
    public void A_days_errand_costs_less_to_finish_as_its_hours_pass()
    {
        SkipLessons();
        OwnPets(3);
        var task = Nursery.RefreshRandomTasks()[0];
        // The length is set before the start, so the errand runs a full day whichever type was
        // drawn. After five hours 19 remain, and after one more 18, both far from the last hour.
        task.Time = 86400;
        Nursery.StartTask(task, ["brown_dog"]);
        var tab = OpenTab();
        var card = tab.RandomCards.Single(card => card.Task == task);
        var price = card.AcceleratePrice;
        Assert.Equal(Nursery.GetTaskAcceleratePrice(task.EndTaskTime, task.Time), price);

        // The game's clock hears of the jump at its next question to the server; over an hour from the end the countdown
        // ticks only every half minute, but the price falls at once, on the card and in the errand's window alike.
        var later = Core.Time.DateTimeNow.AddHours(5);
        _game.Rig.Clock.Advance(TimeSpan.FromHours(5));
        Player.WaitUntil(() => Core.Time.DateTimeNow >= later, 60);
        Player.Wait(0.2f);
        Assert.True(card.AcceleratePrice < price, $"{card.AcceleratePrice} after five hours, {price} before");

        Nursery.ShowTaskWindow(task, card, null);
        _game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        var window = Player.Find<TaskWindow>();
        // The variable now holds the price after five hours, so the next check needs a further
        // fall and is not met by the first one.
        price = window.AcceleratePrice;
        later = Core.Time.DateTimeNow.AddHours(1);
        _game.Rig.Clock.Advance(TimeSpan.FromHours(1));
        Player.WaitUntil(() => Core.Time.DateTimeNow >= later, 60);
        Player.Wait(0.2f);
        Assert.True(window.AcceleratePrice < price, $"{window.AcceleratePrice} an hour later, {price} before");
        Assert.Equal(window.AcceleratePrice, card.AcceleratePrice);
    }

    [Fact]
    public void A_take_moves_the_weeks_ladder_and_its_stage_pays_once()
    {
        SkipLessons();
        var tab = OpenTab();
        var card = tab.SpecialCards[0];
        Nursery.StartTask(card.Task, [Cat]);
        Nursery.CompleteTask(card.Task, isAccelerated: false);
        // The errand was started and completed on the controller, not by presses, so the card is
        // told to refresh before its take button is used.
        card.UpdateView();
        var need = Nursery.WeeklyRewardsSettings!.RewardStages[0].NeededPoints;
        // Puts the points exactly one errand short of the first stage: with 10 needed and 3 from
        // the errand, 7 are set and the take brings them to 10.
        Nursery.CollectedWeeklyRewardPoints = need - card.Task.WeeklyPoints;
        tab.UpdateWeeklyProgress();
        // The labels are collected before the press, so the check below proves that the labels
        // already on screen change their text.
        var labels = Player.Find<WeeklyView>().SceneObject.GetAllInChildren<Label>();

        Player.Click(card.TakeBtn);
        _game.WaitForWindow(PredefinedUiWindowIds.TasksReward, settled: true);

        Assert.Equal(need, Nursery.CollectedWeeklyRewardPoints);
        Assert.Contains(labels, label => label.Text == $"{need}/{need}");
        Assert.True(Nursery.IsWeeklyStageReached(0));
        Assert.NotNull(Nursery.CollectWeeklyStage(0));
        // A stage already collected gives null, which is how the caller learns that nothing more
        // is paid.
        Assert.Null(Nursery.CollectWeeklyStage(0));
    }

    [Fact]
    public void An_errand_done_while_the_nursery_was_shut_is_paid_when_the_tab_is_built()
    {
        SkipLessons();
        var task = Nursery.GetSpecialTasksToShow(1, [])[0];
        Nursery.StartTask(task, [Cat]);
        // One second more than the errand's length, so it ends while the game is away and no tab
        // is there to notice it.
        _game.Relaunch(away: TimeSpan.FromSeconds(task.Time + 1));
        Nursery.IsOpenToPlayers = true;
        // Read before the tab opens, because building the tab is what pays the errand.
        var coins = Count(PredefinedItemNames.Coins);

        var tab = OpenTab();

        _game.WaitForWindow(PredefinedUiWindowIds.TasksReward, settled: true);
        Player.Click("window_tasks_reward/collect");
        Assert.True(Count(PredefinedItemNames.Coins) > coins);
        Assert.DoesNotContain(tab.SpecialCards, card => card.Task.Id == task.Id);
    }

    [Theory]
    [InlineData(TabName.Tasks), InlineData(TabName.Pets), InlineData(TabName.Incubator), InlineData(TabName.Items)]
    public void A_restart_with_a_tab_open_leaves_it_quiet_until_it_is_gone(TabName tab)
    {
        SkipLessons();
        OpenTab();
        Player.Find<NurseryWindow>().OpenTab(tab);
        Player.Wait(0.5f);

        // Restarts with the window still open, so whatever the tab has running must stop without
        // an error. The proof is the host's empty error list once the game has arrived again.
        GameController.Restart();
        _game.WaitForArrival();

        Assert.Empty(_game.Host.TakeErrors());
    }
}
