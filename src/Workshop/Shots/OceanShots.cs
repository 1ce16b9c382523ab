/*
 * Plays through the ocean event and captures pictures along the way, several in some shots. Met
 * enters the game and brings the event up; the shots then answer its presentation, either with its
 * button to go on to the chests or with close to return to the town. Progress is added through
 * HoEventWin instead of by playing searches, and Collect closes the reward windows that follow.
 * Steps wait for windows to come and go, so their order has to follow the event's own.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The ocean event as a player meets it: its first dialog and presentation, the chests' window and its lesson, the chests opening, a scene with its pearl, the win and the failure.</summary>
public sealed class OceanShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("ocean/first", First),
        new("ocean/chests", Chests),
        new("ocean/scene", Scene),
        new("ocean/pearl", PearlLesson),
        new("ocean/fail", Fail),
    ];

    /// <summary>
    /// Content is installed before the game is entered, and the event is met only once inside. The
    /// profile decides whether this is the first meeting or a later one.
    /// </summary>
    private static TestGame Met(Studio studio, Profile profile)
    {
        var game = studio.AddGame(profile).InstallContent().Enter();
        game.Events.MeetOcean();
        return game;
    }

    // The first event: Marissa's dialog, the presentation, the chests' window pointing at its info button, the info window, the hub.
    private static void First(Studio studio)
    {
        var game = Met(studio, Profile.AtOcean);
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("dialog");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        studio.Capture("presentation");
        // Pressing the presentation's button leads on to the chests' window; the other shots press
        // close here.
        game.Answer("ho_event_ocean_tutor_1_3", "button");
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.Wait(1);
        studio.Capture("lesson");
        var window = game.Player.Find<HoEventOceanWindow>();
        game.Player.Click(window.InfoButton);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("info");
        // The info window now lies over the button, so the click goes to the button's place on the
        // screen and not to the button itself. The wait below confirms that this closes the info
        // window.
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventOceanWindow}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.Wait(1);
        studio.Capture("hub");
    }

    // Two chests reached: the first opening, its prizes, Marissa's word after; then the rest, the great chest and the win.
    private static void Chests(Studio studio)
    {
        var game = Met(studio, Profile.AtOceanAgain);
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var ocean = game.Ocean;
        var stages = ocean.Settings!.Stages;
        // Enough for the first two chests and 7 towards the third: were the stages 10 and 15, this
        // would add 32. Added before the window is shown, so the chests open as it appears.
        ocean.HoEventWin(stages[0].ItemToWinStage + stages[1].ItemToWinStage + 7);
        ocean.ShowMainEventWindow(false);
        // Not waited on until settled, because the picture is of the chest in the middle of
        // opening.
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow);
        game.Player.Wait(0.9f);
        studio.Capture("opening");
        // One reward window for each of the two chests; only the first is captured.
        Collect(game, studio, "prizes");
        Collect(game, studio, null);
        var window = game.Player.Find<HoEventOceanWindow>();
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Wait(0.5f);
        studio.Capture("after");
        // Marissa's words have to be tapped away before the window's close button is used.
        game.Player.Click(window.TapButton);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventOceanWindow}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);

        // Covers the third, fourth and fifth stages, so at least five must exist. The 7 left over
        // from before only push the total past what is needed.
        ocean.HoEventWin(stages[2].ItemToWinStage + stages[3].ItemToWinStage + stages[4].ItemToWinStage);
        ocean.ShowMainEventWindow(false);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        // Looked up again because the window found earlier has been closed since.
        window = game.Player.Find<HoEventOceanWindow>();
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Wait(0.5f);
        studio.Capture("last");
        // This time Marissa speaks before the prizes, so the tap has to come ahead of the three
        // reward windows, the last of which is captured as final.
        game.Player.Click(window.TapButton);
        Collect(game, studio, null);
        Collect(game, studio, null);
        Collect(game, studio, "final");
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("win");
    }

    // An ordinary search while the event runs: one task of the list carries the pearl.
    private static void Scene(Studio studio)
    {
        var game = Met(studio, Profile.AtOceanAgain);
        // The presentation is closed first, so that the search starts from the town with nothing
        // over it.
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.StartLocation("blueroselane");
        game.Player.Wait(2);
        studio.Capture("pearl");
    }

    // The first ordinary search of the event: Marissa points at the task that carries the pearl.
    private static void PearlLesson(Studio studio)
    {
        // Puts the profile back to before the first pearl's lesson, which would otherwise count as
        // seen, and marks the location timer's lesson done so that it does not take the pearl's
        // turn.
        var game = Met(studio, Profile.AtOceanAgain
            .With<HOsState>("hos", static hos => hos.HoEventOcean.IsTutorGetFirstItemComplete = false)
            .With<Tutorial.TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.Add("location_timer")));
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // This flag lives in the application's data and not in the profile, so it is set
        // separately, before the search starts and its lessons can come up.
        Utils.ApplicationBehaviour.Data.isTutorialSkipped = false;
        game.StartLocation("blueroselane");
        // The chain is awaited by id before the pointing window, so that the picture cannot show
        // another lesson's pointer.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoSubTaskController.FirstPearlChain, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(2);
        studio.Capture("lesson");
    }

    // The time runs out on the town with chests left shut.
    private static void Fail(Studio studio)
    {
        var game = Met(studio, Profile.AtOceanAgain);
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // Reaches the first chest and goes 4 towards the second, so there is one prize to collect
        // while the later chests stay shut.
        game.Ocean.HoEventWin(game.Ocean.Settings!.Stages[0].ItemToWinStage + 4);
        // Switched to ended before the clock moves, so the event is already off when its time runs
        // out.
        game.Switches.OceanEvent = GameEventSwitch.Ended;
        // One second past the end: with 3600 seconds left the clock moves 3601, which puts the
        // expiry behind it and not exactly on the edge.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.Ocean.RemainingTime + 1));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow);
        game.Player.Wait(0.9f);
        studio.Capture("expired");
        // The chest that was reached still pays out, and its reward window has to be closed before
        // the failure text can show.
        Collect(game, studio, null);
        game.Player.WaitUntil(() => game.Shows("ho_event_ocean_fail_4_2"), seconds: 20);
        game.Player.Wait(0.5f);
        studio.Capture("window");
    }

    /// <summary>
    /// Takes one reward window from settled to gone, capturing it only when a name is given.
    /// Callers use it once for each window expected, as a missing one leaves the wait unmet.
    /// </summary>
    private static void Collect(TestGame game, Studio studio, string? name)
    {
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true, seconds: 10);
        game.Player.Wait(1);
        if (name is not null)
            studio.Capture(name);
        // Found before the click, while it is still open. Waiting for this very window to hide or
        // go keeps a following Collect from taking it for the next one.
        var gifts = game.Player.Find<Gifts.GiftRewardWindow>();
        game.Player.Click("GiftRewardWindow/collect");
        game.Player.WaitUntil(() => gifts.IsHided || gifts.IsGone());
    }
}
