/*
 * Sets up pictures of the nursery's unlock dialog, its scroll shop and Vanessa's lessons. The
 * private methods start a game after the first chain, bring up one window and leave it standing
 * after a short wait. A lesson comes up by one of three routes: through the unlock dialog, by
 * activating its chain by id, or by filling the dialog window by hand.
 */
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Workshop;

public sealed class NurseryShots : ShotSet
{
    /// <summary>
    /// The chain names serve twice: pet_upgrade gives the shot nursery/lesson-pet-upgrade and
    /// activates nursery_tutorial_pet_upgrade, so a new name must match a chain's id after that
    /// prefix.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("nursery/unlock-dialog", studio => StoryShots.Dialog(studio, "nursery_unlock", clicks: 0)),
        new("nursery/unlock-dialog-egg", studio => StoryShots.Dialog(studio, "nursery_unlock", clicks: 2)),
        Shot.OfWindow("nursery/scroll-shop", PredefinedUiWindowIds.ShopSimple, _ => new ShopSimpleWS
        {
            Data = DB.Shops["Shop_Simple_TaskScroll"]!,
            NeedEnergyPanel = false,
        }),
        new("nursery/lesson-hub", HubLesson),
        .. ((string[])["tasks", "pet_upgrade", "egg_complete", "open_egg", "chest", "food_upgrade"])
            .Select(chain => new Shot("nursery/lesson-" + chain.Replace('_', '-'), studio => WordsOfLesson(studio, "nursery_tutorial_" + chain))),
        new("nursery/lesson-pets-tab-tabs", studio => Words(studio, "nursery_tutorial_2_1")),
        new("nursery/lesson-pets-tab-info", studio => Words(studio, "nursery_tutorial_2_2")),
    ];

    /// <summary>The unlock dialog over, Vanessa points at the hub's nursery button.</summary>
    private static void HubLesson(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        var nursery = (NurseryController)game.Controller.NurseryController;
        // Set before CheckMapStates, so that the check already finds the nursery open.
        nursery.IsOpenToPlayers = true;
        nursery.CheckMapStates();
        game.PassDialogWindow();
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        game.Player.Wait(2.5f);
    }

    /// <summary>Vanessa's words that a lesson of the nursery says between the windows' own pointers.</summary>
    private static void WordsOfLesson(Studio studio, string chainId)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        // Activating the chain by id skips the play that would lead to it; the wait below ends
        // only for a chain that opens the character dialog.
        game.Controller.Tutorial.ChainActivate(chainId);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        game.Player.Wait(2);
    }

    /// <summary>Words that the pets' lesson says once the cat is named, in the window that says them.</summary>
    private static void Words(Studio studio, string textId)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        // No chain runs here: the window gets a state with a single step, so only this text is
        // shown.
        game.Windows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
        {
            Data = new()
            {
                CharacterId = "vanessa",
                Steps = [new() { TextId = textId, HideButtonTextId = "tutorial_click_on", needBlack = true }],
            },
        });
        game.Player.Wait(2);
    }
}
