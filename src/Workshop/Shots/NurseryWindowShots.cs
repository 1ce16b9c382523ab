/*
 * Pictures the nursery's window on its tabs and the windows that belong to it: help, pet name,
 * level-up and food. Start prepares a game with the nursery open and, unless a fresh one is asked
 * for, the lessons marked done; NurseryTaskShots begins from it too. Enrich adds pets and items
 * and has to run after Start and before a window is shown, so that the window opens on the full
 * state. The other methods then open one window and let it settle.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>The nursery's window on each tab, its help pages, and the naming and level-up windows.</summary>
public sealed class NurseryWindowShots : ShotSet
{
    /// <summary>
    /// The tab shots take their ids from the enum in lower case, so TabName.Incubator gives
    /// nursery-window/tab-incubator; renaming a member renames its picture.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("nursery-window/first-opening", FirstOpening),
        .. ((TabName[])[TabName.Tasks, TabName.Pets, TabName.Incubator, TabName.Items])
            .Select(tab => new Shot("nursery-window/tab-" + tab.ToString().ToLowerInvariant(), studio => OnTab(studio, tab))),
        new("nursery-window/pets-rich", studio => OnTab(studio, TabName.Pets, rich: true)),
        new("nursery-window/pets-ornaments", Ornaments),
        new("nursery-window/locked-popup", LockedPopup),
        new("nursery-window/info", studio => Opened(studio, nursery => nursery.ShowNurseryInfoWindow())),
        new("nursery-window/info-over-window", InfoOverWindow),
        new("nursery-window/info-pets", studio => InfoPage(studio, "pets")),
        new("nursery-window/info-tasks", studio => InfoPage(studio, "tasks")),
        new("nursery-window/pet-name", studio => Opened(studio, nursery =>
            nursery.ShowChangePetNameWindow(DB.NewPets.GetPetInfo("red_cat"), null))),
        new("nursery-window/pet-level-up", LevelUp),
        new("nursery-window/food-buy", studio => Food(studio, "pet_food_1")),
        new("nursery-window/food-upgrade", studio => Food(studio, "pet_food_2")),
        new("nursery-window/food-short", studio => Food(studio, "pet_food_4")),
    ];

    /// <summary>A game with the nursery open to the player, and the cat's lessons behind it unless <paramref name="fresh"/>.</summary>
    internal static TestGame Start(Studio studio, bool fresh = false)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        var nursery = (NurseryController)game.Controller.NurseryController;
        // Set through the concrete class, hence the cast above; the other methods here work with
        // the controller as the game exposes it.
        nursery.IsOpenToPlayers = true;
        if (!fresh)
        {
            // Chains marked done no longer start, which keeps Vanessa's pointers from covering the
            // windows being pictured.
            foreach (var chain in (string[])["nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab", "nursery_tutorial_tasks", "nursery_tutorial_open_egg", "nursery_tutorial_chest"])
                game.Controller.Tutorial.ChainDone(chain);
        }

        return game;
    }

    /// <summary>Several pets, tokens for a level-up, food, a hamper and an egg.</summary>
    internal static void Enrich(TestGame game)
    {
        var nursery = game.Controller.NurseryController;
        foreach (var pet in (string[])["brown_dog", "dragonet", "light_rabbit"])
            nursery.UnlockPet(pet);
        // Comes after the loop because light_rabbit has to be unlocked before it can be marked.
        nursery.SetPetLovely("light_rabbit", true);
        game.Give("red_cat_token", 40);
        game.Give("pet_food_1", 8);
        game.Give("pet_food_2", 2);
        game.Give("token_chest_2", 1);
        game.Give("egg_common", 2);
    }

    /// <summary>
    /// Only the hub button's chain is marked done, so the pets tab's lesson is still ahead when the
    /// nursery opens for the first time.
    /// </summary>
    private static void FirstOpening(Studio studio)
    {
        var game = Start(studio, fresh: true);
        game.Controller.Tutorial.ChainDone("nursery_tutorial_hub_btn");
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.Player.Wait(1.5f);
    }

    private static void OnTab(Studio studio, TabName tab, bool rich = false)
    {
        var game = Start(studio);
        // The items tab is filled in any case, while the pets tab comes in two versions, plain and
        // rich.
        if (rich || tab == TabName.Items)
            Enrich(game);
        // The argument is true for the incubator alone. OpenTab is still called below, so the
        // wanted tab shows whichever one the window opened on.
        game.Controller.NurseryController.ShowNurseryWindow(tab == TabName.Incubator);
        game.Player.Wait(1);
        var window = game.Player.Find<NurseryWindow>();
        window.OpenTab(tab);
        game.Player.Wait(1);
    }

    /// <summary>Pets at the levels from which their portraits wear each ornament: 4, 7 and 10.</summary>
    private static void Ornaments(Studio studio)
    {
        var game = Start(studio);
        Enrich(game);
        var nursery = game.Controller.NurseryController;
        foreach (var (pet, level) in (ReadOnlySpan<(string, int)>)[("red_cat", 10), ("brown_dog", 7), ("light_rabbit", 4)])
        {
            // Reads the level again after each upgrade and stops at the target, so a pet already
            // there is left alone. The loop relies on UpgradePet raising the level: brown_dog has
            // to climb to 7 for it to end.
            while (nursery.GetPetLevelUp(pet) < level)
                nursery.UpgradePet(pet);
        }

        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.Player.Wait(1);
        game.Player.Find<NurseryWindow>().OpenTab(TabName.Pets);
        game.Player.Wait(1);
    }

    private static void LockedPopup(Studio studio)
    {
        var game = Start(studio);
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.Player.Wait(1);
        var window = game.Player.Find<NurseryWindow>();
        window.OpenTab(TabName.Pets);
        game.Player.Wait(0.5f);
        // Start without Enrich leaves pets locked, and First needs at least one such card. The
        // popup is opened by calling the card directly, not by a click.
        window.PetsTab.Cards.First(card => !card.IsUnlocked).ShowInfoPopUp();
        game.Player.Wait(0.6f);
    }

    /// <summary>
    /// Runs the given action right after Start, so the window it opens stands without the nursery's
    /// window beneath it. That is the difference between the info shot and info-over-window.
    /// </summary>
    private static void Opened(Studio studio, Action<INurseryController> open)
    {
        var game = Start(studio);
        open(game.Controller.NurseryController);
        game.Player.Wait(1);
    }

    /// <summary>The help as its button in the nursery's window opens it, over that window.</summary>
    private static void InfoOverWindow(Studio studio) => OpenInfoOverWindow(Start(studio));

    /// <summary>
    /// Goes through the real button, so the nursery's window has to be open first. The game is
    /// returned for InfoPage to carry on in, with the help already settled.
    /// </summary>
    private static TestGame OpenInfoOverWindow(TestGame game)
    {
        game.Controller.NurseryController.ShowNurseryWindow(false);
        game.Player.Wait(1);
        game.Player.Click("window_nursery/info");
        game.WaitForWindow(PredefinedUiWindowIds.NurseryInfo, settled: true);
        game.Player.Wait(0.5f);
        return game;
    }

    /// <summary>A page of the help, as its button there opens it over the nursery's window.</summary>
    private static void InfoPage(Studio studio, string page)
    {
        var game = OpenInfoOverWindow(Start(studio));
        // The page's name is the last part of the button's path, so it must match a button in the
        // help window, such as pets or tasks.
        game.Player.Click(PredefinedUiWindowIds.NurseryInfo + "/" + page);
        game.Player.Wait(1);
    }

    /// <summary>
    /// One call serves three shots through the stock Enrich gives: 8 of pet_food_1, 2 of pet_food_2
    /// and none of pet_food_4.
    /// </summary>
    private static void Food(Studio studio, string foodId)
    {
        var game = Start(studio);
        Enrich(game);
        game.Controller.NurseryController.ShowFoodUpgradeWindow(foodId, null, needTutorial: false);
        game.Player.Wait(1);
    }

    private static void LevelUp(Studio studio)
    {
        var game = Start(studio);
        var cat = DB.NewPets.GetPetInfo("red_cat");
        // The rows for levels 1 and 2 of the cat's type are passed as the level before and after.
        // No upgrade takes place: the window is only shown the data, and the cat's own level stays
        // as it was.
        var levels = (DB.NewPets.GetLevelUpInfo(cat.Type, 1)!, DB.NewPets.GetLevelUpInfo(cat.Type, 2)!);
        game.Controller.NurseryController.ShowPetLevelUpWindow(cat, levels.Item1, levels.Item2, Strings.Get("red_cat_default_name"));
        game.Player.Wait(1.5f);
    }
}
