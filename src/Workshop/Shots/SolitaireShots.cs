using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Map;

namespace Vorn.Workshop;

/// <summary>
/// The solitaire as a player meets it: the first event's start window and Zora pointing at the hub's button, the preview
/// of a whole spread, her rules and the way to a search; the hub's button with its mark, and the two target marks on the map.
/// </summary>
public sealed class SolitaireShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("solitaire/first", First),
        new("solitaire/town", Town),
    ];

    private static TestGame Met(Studio studio, Profile profile)
    {
        var game = studio.AddGame(profile).InstallContent().Enter();
        game.Events.MeetSolitaire();
        return game;
    }

    // The first event: its start window, the hub's button pointed at, the preview, the rules and the way to a search.
    private static void First(Studio studio)
    {
        var game = Met(studio, Profile.AtSolitaire);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 20);
        game.Player.Wait(0.5f);
        studio.Capture("start");
        game.Player.Click($"{PredefinedUiWindowIds.EventCommonInfo}/close");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "show_hub_btn", 10);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
        studio.Capture("hub-lesson");
        game.PlayLesson(["press"]);

        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaire);
        var window = game.Player.Find<HoEventSolitaireWindow>();
        game.Player.WaitUntil(() => window.IsShowed && window.IsRevealing, 5);
        game.Player.Wait(2.2f);
        studio.Capture("preview");
        game.Player.WaitUntil(() => !window.IsRevealing, 10);
        game.Player.Wait(0.5f);
        studio.Capture("preview-whole");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoEventSolitaireController.TUTORIAL_CHAIN_2, 10);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
        studio.Capture("spread-lesson");
        game.PlayLesson(["line"]);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
        studio.Capture("rules-lesson");
        game.PlayLesson(["press"]);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("info");
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoEventSolitaireController.TUTORIAL_CHAIN_3, 10);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
        studio.Capture("search-lesson");
        game.PlayLesson(["press"]);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaire, settled: true);
        game.Player.WaitUntil(() => !((MapController)game.Controller.Map).IsCameraMoving, 15);
        game.Player.Wait(1);
        studio.Capture("search");
    }

    // A later event on the town: the hub's button with its mark for a stage reached, and the two targets' marks.
    private static void Town(Studio studio)
    {
        var game = Met(studio, Profile.AtSolitaireAgain);
        game.Answer("ho_event_solitaire_event_begun", "close");
        game.WaitForArrival();
        game.Give(HoEventSolitaireController.CardItemId, game.Solitaire.CurrentLayout!.StagesData[0].RequiredCards);
        game.Player.Wait(1);
        studio.Capture("hub");
        foreach (var (target, n) in game.Solitaire.TargetLocationIds.Select((id, n) => (id, n)))
        {
            game.Controller.Map.TryMoveToBuilding(target, null);
            game.Player.WaitUntil(() => !((MapController)game.Controller.Map).IsCameraMoving, 15);
            game.Player.Wait(1);
            studio.Capture($"mark-{n}");
        }
    }
}
