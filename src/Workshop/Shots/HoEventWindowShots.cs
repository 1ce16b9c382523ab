using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>
/// The forest ruins' own windows as the event's flow opens them: the start with its countdown and counters, what it
/// pays, the hub's button lit and grey, the end at the time-out and the window of a run played through.
/// </summary>
public sealed class HoEventWindowShots : ShotSet
{
    private const string Start = "window_ho_event_start";

    public override IEnumerable<Shot> Shots =>
    [
        new("hoevent/windows/start", StartWindow),
        new("hoevent/windows/info", InfoWindow),
        new("hoevent/windows/info-portraits", InfoPortraits),
        new("hoevent/windows/end", EndWindow),
        new("hoevent/windows/complete", CompleteWindow),
        new("hoevent/windows/grey", GreyButton),
    ];

    private static TestGame Begun(Studio studio)
    {
        var game = studio.AddGame(Profile.AtForestRuins).InstallContent().Enter();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        return game;
    }

    private static void Close(TestGame game, string window)
    {
        game.Player.Click($"{window}/close");
        game.WaitForWindowGone(window, settled: true);
    }

    // The start, and the hub's button counting down once it is closed.
    private static void StartWindow(Studio studio)
    {
        var game = Begun(studio);
        studio.Capture("start");
        Close(game, Start);
        game.Player.Wait(1);
        studio.Capture("hub");
    }

    // The start's info button: two of the town's folk tell what the event pays.
    private static void InfoWindow(Studio studio)
    {
        var game = Begun(studio);
        game.Player.Click($"{Start}/art/info");
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonRewardInfo, settled: true);
        game.Player.Wait(1.5f);
        studio.Capture("info");
    }

    // The info window's two townsfolk breathing at twice their size there, and the still pictures at a leader row's 40.
    private static void InfoPortraits(Studio studio)
    {
        string[] portraits = ["man_with_dog", "woman_with_rabbit"];
        foreach (var (index, id) in portraits.Index())
        {
            var x = (index - 0.5f) * 620;
            Template.Parse($"{{ size: 512, Skeleton: {{ data: portraits/{id}/skeleton, startAnimation: idle }} }}").Clone(studio.Canvas).RectTransform.AnchoredPosition = new(x, 120);
            Template.Parse($"{{ size: 40, Image: {{ sprite: portraits/{id}/{id}, keepAspect: true }} }}").Clone(studio.Canvas).RectTransform.AnchoredPosition = new(x, -260);
        }

        studio.Host.Run(0.2f);
    }

    // A week later the ruins have gone back into the wood.
    private static void EndWindow(Studio studio)
    {
        var game = Begun(studio);
        Close(game, Start);
        game.Relaunch(away: TimeSpan.FromDays(7));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        studio.Capture("end");
    }

    // Every stage done: the window that closes the run.
    private static void CompleteWindow(Studio studio)
    {
        var game = Begun(studio);
        Close(game, Start);
        game.Ho.HoModel.CurrentQuestState = QuestState.ChainComplete;
        game.Relaunch();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventComplete, settled: true);
        studio.Capture("complete");
    }

    // The ruins played through and the moonlit run still to be told of: the hub's button is grey.
    private static void GreyButton(Studio studio)
    {
        var game = studio.AddGame(Profile.AtForestRuins.WithChainDoneNextGoingOn("ho_event_forestruins").With<HOsState>("hos", static state =>
            state.HoEventsHolderState.HoEventStates.Add(new() { LocationId = "forestruins", IsComplete = true }))).InstallContent().Enter();
        game.Player.Wait(3);
        studio.Capture("hub");
    }
}
