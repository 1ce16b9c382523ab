/*
 * Pictures the nursery's errands: the tab, an errand's window and the two lessons about them.
 * Start builds on NurseryWindowShots.Start and unlocks pets, Open shows the nursery and hands back
 * its tasks tab, and OpenFirstTask goes on from there to an errand's window. Pets are unlocked
 * before the nursery is shown. The two lesson shots bypass these helpers, because they need a game
 * whose lessons are still to come.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>The errands' tab with few and many pets, an errand's window before and while it runs, and a slot's suggestions.</summary>
public sealed class NurseryTaskShots : ShotSet
{
    /// <summary>
    /// The pick counts choose how many pets are clicked into the errand: 0 leaves the window as it
    /// opens, 2 fills two places. The daily shot alone asks for scrolling.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("nursery-tasks/tab-first", studio => Tab(studio, pets: [])),
        new("nursery-tasks/tab-daily", studio => Tab(studio, pets: SixPets, scrollDown: true)),
        new("nursery-tasks/tab-states", TabStates),
        new("nursery-tasks/window", studio => Window(studio, pick: 0)),
        new("nursery-tasks/window-picked", studio => Window(studio, pick: 2)),
        new("nursery-tasks/window-running", WindowRunning),
        new("nursery-tasks/window-locked-popup", LockedPopup),
        new("nursery-tasks/slot-suggestions", Suggestions),
        new("nursery-tasks/lesson-first-task", FirstTaskLesson),
        new("nursery-tasks/lesson-set-pet", SetPetLesson),
    ];

    /// <summary>
    /// Five ids, unlocked on top of the pets the game begins with; red_cat, which other shots use
    /// without unlocking it, is not listed.
    /// </summary>
    private static readonly string[] SixPets = ["brown_dog", "dragonet", "light_rabbit", "fox", "owl"];

    /// <summary>
    /// Marks one more chain done than NurseryWindowShots.Start does, the one about completing a
    /// first task, so that its lesson does not come up over the errands. With an empty array no pet
    /// is unlocked.
    /// </summary>
    private static TestGame Start(Studio studio, string[] pets)
    {
        var game = NurseryWindowShots.Start(studio);
        game.Controller.Tutorial.ChainDone("nursery_tutorial_first_task_complete");
        foreach (var pet in pets)
            game.Controller.NurseryController.UnlockPet(pet);
        return game;
    }

    /// <summary>
    /// Waits before looking the window up, since Find needs it on the screen. The tab returned
    /// belongs to that open window, so callers can use its cards at once.
    /// </summary>
    private static TasksTab Open(TestGame game)
    {
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.Player.Wait(1.2f);
        return game.Player.Find<NurseryWindow>().TasksTab;
    }

    private static void Tab(Studio studio, string[] pets, bool scrollDown = false)
    {
        var game = Start(studio, pets);
        var tab = Open(game);
        // The list is checked first because taking the last card of an empty one would throw; with
        // no random cards the tab is pictured unscrolled.
        if (scrollDown && tab.RandomCards.Count > 0)
        {
            game.Player.ScrollTo(tab.RandomCards[^1]);
            game.Player.Wait(0.8f);
        }
    }

    /// <summary>A running errand, a finished one and one waiting, side by side.</summary>
    private static void TabStates(Studio studio)
    {
        var game = Start(studio, SixPets);
        var nursery = game.Controller.NurseryController;
        // Indexing below needs at least two errands, and a third has to be there for one to be
        // left waiting. Different pets go to the two started errands, brown_dog to the first and
        // fox to the second.
        var tasks = nursery.RefreshRandomTasks();
        nursery.StartTask(tasks[0], ["brown_dog"]);
        nursery.StartTask(tasks[1], ["fox"]);
        // The tab is opened while both errands run, so the second one's card already exists when
        // CompleteTask finishes it. The card is found by its task, not by position, and UpdateView
        // then redraws it as finished.
        var tab = Open(game);
        var done = tab.RandomCards.First(card => card.Task == tasks[1]);
        nursery.CompleteTask(tasks[1], isAccelerated: false);
        done.UpdateView();
        game.Player.ScrollTo(tab.RandomCards[^1]);
        game.Player.Wait(0.8f);
    }

    /// <summary>
    /// Picks the first special errand that takes more than one pet, so the window has several slots
    /// and the shot with two picks has room for both. First throws if there is no such errand. The
    /// card goes along with its task to ShowTaskWindow.
    /// </summary>
    private static TaskWindow OpenFirstTask(TestGame game, string[] pets)
    {
        var tab = Open(game);
        var card = tab.SpecialCards.First(card => card.Task.PetsCount > 1);
        game.Controller.NurseryController.ShowTaskWindow(card.Task, card, null);
        game.Player.Wait(1.2f);
        return game.Player.Find<TaskWindow>();
    }

    private static void Window(Studio studio, int pick)
    {
        var game = Start(studio, SixPets);
        var window = OpenFirstTask(game, SixPets);
        // Only unlocked cells are clicked, in the order the window lists them. Take accepts fewer
        // cells than asked for, so a pick of 0 clicks nothing.
        foreach (var cell in window.PetCells.Where(static cell => cell.IsUnlocked).Take(pick))
            window.OnPetClick(cell);
        game.Player.Wait(0.5f);
    }

    private static void WindowRunning(Studio studio)
    {
        var game = Start(studio, SixPets);
        var nursery = game.Controller.NurseryController;
        var task = nursery.RefreshRandomTasks()[0];
        // Started before the nursery opens, so both the tab and the errand's window first appear
        // with the errand already running.
        nursery.StartTask(task, ["brown_dog", "fox"]);
        var tab = Open(game);
        var card = tab.RandomCards.First(card => card.Task == task);
        nursery.ShowTaskWindow(task, card, null);
        game.Player.Wait(1.2f);
    }

    private static void LockedPopup(Studio studio)
    {
        var game = Start(studio, []);
        var window = OpenFirstTask(game, []);
        // No extra pets are unlocked in this game, which leaves locked cells to choose from; First
        // would throw if there were none.
        game.Player.Click(window.PetCells.First(static cell => !cell.IsUnlocked).Button);
        game.Player.Wait(0.4f);
    }

    private static void Suggestions(Studio studio)
    {
        var game = Start(studio, SixPets);
        var window = OpenFirstTask(game, SixPets);
        game.Player.Click(window.Slots[0].AddButton);
        game.Player.Wait(0.4f);
    }

    /// <summary>
    /// A fresh game keeps its lessons, and the hub button's and pets tab's chains are marked done
    /// so that the errands' lesson is next when the nursery opens. The click on the ground moves
    /// past Vanessa's words, and only then is the pointing window awaited.
    /// </summary>
    private static void FirstTaskLesson(Studio studio)
    {
        var game = NurseryWindowShots.Start(studio, fresh: true);
        foreach (var chain in (string[])["nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab"])
            game.Controller.Tutorial.ChainDone(chain);
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
        game.Player.Wait(1);
        game.Player.ClickOnGround();
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        game.Player.Wait(2);
    }

    /// <summary>The first errand opened in the lesson, with a second pet already at home: Vanessa points at the cat.</summary>
    private static void SetPetLesson(Studio studio)
    {
        var game = NurseryWindowShots.Start(studio, fresh: true);
        foreach (var chain in (string[])["nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab"])
            game.Controller.Tutorial.ChainDone(chain);
        // Done before the nursery is shown, so the second pet is already there when the errand's
        // window builds its list.
        game.Controller.NurseryController.UnlockPet("brown_dog");
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
        game.Player.Wait(1);
        game.Player.ClickOnGround();
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.ClickOver(game.Player.Find<NurseryWindow>().TasksTab.SpecialCards[0].OpenBtn);
        game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        // A pointing window was already open for the previous step, so waiting for the window
        // alone could end too early. The step's id is awaited first, then the window settling on
        // it.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "nursery_tasks_set_pet");
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1);
    }
}
