using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The first lessons of a new save: Irvin's greeting, the dimmed hole round the first item, the wheel and the pointer at the next item.</summary>
public sealed class TutorialShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("tutorial/first-scene", FirstScene),
        new("tutorial/swipe", Swipe),
    ];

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
    }
}
