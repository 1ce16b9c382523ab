using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;

namespace Vorn.Workshop;

/// <summary>
/// The solitaire event as a player meets it once its lessons are behind them: its start window, the town with its button
/// and the two targets marked, a target's win with its card, a stage's reward, the fortune teller's word, the final reward
/// and the end of a run that timed out.
/// </summary>
public sealed class SolitaireRunShots : ShotSet
{
    private const string Card = HoEventSolitaireController.CardItemId;

    public override IEnumerable<Shot> Shots =>
    [
        new("solitaire/run/start", Start),
        new("solitaire/run/card", CardWon),
        new("solitaire/run/final", Final),
        new("solitaire/run/end", End),
    ];

    private static TestGame Met(Studio studio)
    {
        var game = studio.AddGame(Profile.AtSolitaireAgain).InstallContent().Enter();
        game.Events.MeetSolitaire();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Player.Wait(0.5f);
        return game;
    }

    private static void Start(Studio studio)
    {
        var game = Met(studio);
        studio.Capture("window");
        game.Answer("ho_event_solitaire_event_begun", "close");
        game.WaitForArrival();
        game.Player.Wait(1.5f);
        studio.Capture("town");
    }

    private static void CardWon(Studio studio)
    {
        var game = Met(studio);
        game.Answer("ho_event_solitaire_event_begun", "close");
        var target = game.Solitaire.Model.LocationInfo[0];
        game.Ho.HoModel.SetHoStyle(target.LocationId, target.LocationStyle);
        game.WinLocation(target.LocationId);
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town"), seconds: 30);
        game.Player.Wait(1);
        studio.Capture("win");
    }

    // Twenty cards: a stage's reward window, the prediction over the gathered spread, the final reward.
    private static void Final(Studio studio)
    {
        var game = Met(studio);
        game.Answer("ho_event_solitaire_event_begun", "close");
        game.Give(Card, HoEventSolitaireController.CARDS_TO_FIND_COUNT);
        game.Solitaire.TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
        game.Player.Wait(1);
        studio.Capture("stage");
        while (!game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog))
        {
            if (game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) && game.Player.CanClick("UniversalRewardWindow/collect"))
                game.Player.Click("UniversalRewardWindow/collect");
            game.Player.Wait(0.5f);
        }

        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Player.Wait(3);
        studio.Capture("prediction");
        game.Player.Click($"{PredefinedUiWindowIds.TutorialCharacterDialog}/tap");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
        game.Player.Wait(1);
        studio.Capture("reward");
    }

    // The run times out on the town with a stage reached and unpaid.
    private static void End(Studio studio)
    {
        var game = Met(studio);
        game.Answer("ho_event_solitaire_event_begun", "close");
        var solitaire = game.Solitaire;
        game.Give(Card, solitaire.CurrentLayout!.StagesData[0].RequiredCards + 2);
        game.Rig.Clock.Advance(solitaire.ActiveTimeLeft + TimeSpan.FromSeconds(1));
        game.Player.WaitUntil(() => !solitaire.IsActivated, seconds: 5);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Shows("ho_event_solitaire_event_end"), seconds: 20);
        game.Player.Wait(0.5f);
        studio.Capture("window");
        game.Answer("ho_event_solitaire_event_end", "button");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Wait(1);
        studio.Capture("reward");
    }
}
