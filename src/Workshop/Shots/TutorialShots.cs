using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The first lessons of a new save: Irvin's greeting, the dimmed hole round the first item, the wheel and the pointer at the next item; and a lesson's popup over a conversation.</summary>
public sealed class TutorialShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("tutorial/first-scene", FirstScene),
        new("tutorial/swipe", Swipe),
        new("tutorial/popup", Popup),
    ];

    /// <summary>A lesson borrows Jeanne from the conversation on screen and lifts her above the dark to say a line.</summary>
    private static void Popup(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new Dialogs.CharactersDialogWS { Data = DB.Dialogs["story_dialog_figures"] });
        game.Player.WaitUntil(() => game.Player.Find<Dialogs.CharactersDialogWindow>().IsShowed && !GameController.Lock.Locked);
        game.Player.Wait(1);
        game.Windows.Show(PredefinedUiWindowIds.TutorialCharacterDialogPopup, new TutorialCharacterDialogPopupWS
        {
            Data = new()
            {
                Character = game.Player.Find("CharactersDialogWindow/left/figure").Require<Characters.CharacterEmotional>(),
                Steps = [new() { CharacterEmotion = "thinking", TextId = "story_dialog_figures_3", needBlack = true }],
            },
        });
        game.Player.Wait(2);
    }

    private static void Swipe(Studio studio)
    {
        var game = studio.StartGame();
        game.Open(PredefinedUiWindowIds.TutorialSwap, new TutorialSwapWS
        {
            DataText = new() { characterId = "irvin", textId = "tutorial_swipe" },
            StartLocalPos = new(-200, 60),
            EndLocalPos = new(250, 60),
        });
        game.Player.Wait(1.6f);
    }

    private static void FirstScene(Studio studio)
    {
        var game = studio.StartGame(Profile.New);
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog), 30);
        game.Player.Wait(1.5f);
        studio.Capture("dialog");

        game.Player.ClickAt(new(200, 200));
        game.Player.Wait(0.5f);
        game.Player.ClickAt(new(200, 200));
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_find" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        game.Player.Wait(3.5f);
        studio.Capture("hole");

        game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialZoom));
        game.Player.Wait(0.8f);
        studio.Capture("zoom");

        game.Player.WheelAt(new(640, 400), 2);
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_last_item" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        game.Player.Wait(1.5f);
        studio.Capture("last-item");

        // The last items are left to the player: the dark and the hole round the next one come only after a click that misses.
        game.Player.ClickAt(new(60, 60));
        game.Player.Wait(1.5f);
        studio.Capture("last-item-missed");

        game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        game.Player.Wait(0.5f);
        game.FindAllItems();
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_find_again" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 20);
        game.Player.Wait(3.5f);
        studio.Capture("find-again");
    }
}
