using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>
/// The forest ruins' event as a player meets it: Vanessa's news, the ruins' starter with the stage's tasks, the quests
/// window on the stage, the stage's dialog, the first rune pointed at in its scene, the lesson of the amulets a search costs
/// and the exchange of the amulets left at the end.
/// </summary>
public sealed class HoEventShots : ShotSet
{
    private const string Ruins = "forestruins";

    // The quests window writes Vanessa's words out letter by letter as it opens.
    private const float PhraseSeconds = 2;

    public override IEnumerable<Shot> Shots =>
    [
        new("hoevent/start", Start),
        new("hoevent/stage", Stage),
        new("hoevent/rune", Rune),
        new("hoevent/amulets", Amulets),
        new("hoevent/end", End),
    ];

    private static TestGame Begun(Studio studio, bool passDialog = true)
    {
        var game = studio.AddGame(Profile.AtForestRuins).InstallContent().Enter();
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        if (passDialog)
        {
            game.PassDialogWindow();
            game.Player.WaitUntil(() => game.HoEvent.IsRunning);
            CloseStart(game);
        }

        return game;
    }

    private static void CloseStart(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
    }

    // Vanessa's news, then the ruins' starter priced in amulets with the first stage's tasks, then the quests window on it.
    private static void Start(Studio studio)
    {
        var game = Begun(studio, passDialog: false);
        game.Player.Wait(2);
        studio.Capture("dialog");
        game.PassDialogWindow();
        game.Player.WaitUntil(() => game.HoEvent.IsRunning);
        CloseStart(game);
        game.Ho.ForceHoClick(Ruins);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        studio.Capture("starter");
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
        game.HoEvent.UiHubClick();
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        game.Player.Wait(PhraseSeconds);
        studio.Capture("quests");
    }

    // A stage whose tasks are done: the quests window with its completion, and the dialog that ends it.
    private static void Stage(Studio studio)
    {
        var game = Begun(studio);
        game.Ho.HoModel.CurrentState!.TaskProgress = [6, 15, 1];
        game.Ho.HoModel.CurrentQuestState = Quests.QuestState.QuestComplete;
        game.HoEvent.UiHubClick();
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        game.Player.Wait(PhraseSeconds);
        studio.Capture("quests");
        game.Player.Click("QuestsWindow/main");
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("dialog");
    }

    // The first search of the ruins: Vanessa points at a rune hidden in the picture.
    private static void Rune(Studio studio)
    {
        var game = Begun(studio);
        game.TapLocation(Ruins);
        game.Player.Wait(3);
        game.OpenLocation(Ruins);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.Player.WaitUntil(() => game.Shows("ho_event_rune_show"), 10, "the runes' lesson");
        game.Player.Wait(2);
        studio.Capture("lesson");
    }

    // The ruins' starter at its first showing: Vanessa shows the amulets that a search there costs, then the start.
    private static void Amulets(Studio studio)
    {
        var game = Begun(studio);
        game.TapLocation(Ruins);
        game.Player.Wait(3);
        Utils.ApplicationBehaviour.Data.isTutorialSkipped = false;
        game.OpenLocation(Ruins);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "forest_amulet_currency", 10, "the amulets' lesson");
        var step = 0;
        game.PlayLesson(["press", "press"], _ => studio.Capture($"lesson-{++step}"));
    }

    // A week later: the amulets left turn into coins.
    private static void End(Studio studio)
    {
        var game = Begun(studio);
        game.Give("forest_amulet", -1);
        game.Relaunch(away: TimeSpan.FromDays(7));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventEnd}/close");
        game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("conversion");
    }
}
