/*
 * Plays the windows that the town's turn opens and checks that the town gets its turns back once
 * the player has left them. A row is a sentence that drives the whole run: the words before its
 * first comma pick the method that starts a game and brings the window up, and the rest says how
 * the player leaves it. Open plays both halves and returns the game still running; the theory then
 * waits for an idle town or an open window. The leaving steps act on whatever the starting method
 * left open, so the two must stay in step.
 */
using Vorn.Halloween;
using Vorn.Headless;

namespace Vorn.Game.Tests.Composition;

/// <summary>
/// Every window that the town's turn opens gives the town its turns back, however the player closes it: once it has gone,
/// either the town is idle and free within moments, or the next window of the town's turn comes.
/// </summary>
public sealed partial class TownTurnsBackTests
{
    /// <summary>
    /// Solitaire, Halloween, the match-3 event and the box season share this id for their start
    /// windows, so the id alone does not tell which event is being announced.
    /// </summary>
    private const string StartWindow = "window_event_common_info";
    private const string Season = "christmas23";

    /// <summary>
    /// Each row is script as well as test name. Open matches the text before the first comma, and
    /// for many rows the whole sentence, so a reworded row has to be reworded there too. Otherwise
    /// a changed ending can fall through to the default case and be played as a plain close.
    /// </summary>
    public static TheoryData<string> Rows =>
    [
        "ocean's first dialog, closed",
        "ocean's failure window, its button",
        "solitaire's start window, closed",
        "solitaire's start window, back",
        "solitaire's start window, its button, then the spread closed",
        "solitaire's start window, its button, then the spread back",
        "Halloween's start window, closed",
        "Halloween's start window, back",
        "Halloween's start window, its button, then the pumpkins closed",
        "Halloween's start window, its button, then the pumpkins back",
        "match-3 event's start window, closed",
        "match-3 event's start window, back",
        "match-3 event's start window, its button, then the doors closed",
        "match-3 event's start window, its button, then the doors back",
        "game event's window, closed",
        "game event's window, back",
        "season's start window, closed",
        "season's start window, back",
        "season's start window, its button, then the season's window closed",
        "season's start window, its button, then the season's window back",
        "location event's start window, closed",
        "location event's start window, back",
        "location event's start window, its button, then the quests closed",
        "location event's start window, its button, then the quests back",
        "offer's window, closed",
        "offer's window, back",
        "level-up window, collected",
        "level-up window, back",
        "one-plus-one's window, closed",
        "one-plus-one's window, back",
        "one-plus-one's window, its button, then the bank closed",
        "piggy bank's window, closed",
        "piggy bank's window, back",
        "unique offer's window, closed",
        "unique offer's window, back",
        "unique offer's window, bought, then the purchase collected",
        "royal pass's first lesson, played, then the pass closed",
        "royal pass's first lesson, played, then the pass back",
        "royal pass's farewell, skipped",
        "royal pass's reminder, closed",
        "royal pass's reminder, back",
        "royal pass's reminder, its button, then the pass closed",
        "nursery's dialog, skipped, then its lessons played and the nursery closed",
        "guild presentation, its button, then the lesson played",
        "version window, its button, then the rewards collected",
        "version window, back, then the rewards collected",
        "ocean's first dialog, its button, then the chests closed",
        "ocean's presentation, its button, then its lesson played and the chests closed",
        "ocean's presentation, closed, then its lesson played and the chests closed",
        "ocean's presentation, back, then its lesson played and the chests closed",
        "ocean's first dialog, its button, then the chests back",
        "ocean's last chest at the end, collected, then the win dialog skipped",
        "doors' stage reward after a restart, collected, then the doors closed",
        "doors' finish window, its button",
        "doors' finish window, closed",
        "doors' finish window, back",
        "season's end, its exchange made, then its end window's button",
        "season's end, its exchange made, then its end window closed",
        "season's end, its exchange made, then its end window back",
        "Halloween's end, its dialog skipped, then its lanterns exchanged",
        "solitaire's end window, its button",
        "solitaire's end window, closed",
        "solitaire's end window, back",
        "location event's end window, closed, then its exchange made",
        "location event's end window, back, then its exchange made",
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_window_of_the_towns_turn_gives_the_town_its_turns_back_once_it_has_gone(string row)
    {
        // Open hands over a running game that this method owns from then on, so it is disposed
        // even when the wait below fails.
        using var game = Open(row);
        var idleTown = game.Hub.UiHubFreeChecker;
        // Either outcome shows that the turn was handed on: a free town, or a real window that is
        // already open. Waiting for the free town alone would fail the rows where one window
        // follows another.
        game.Player.WaitUntil(() => idleTown.IsAllowedActionOnHubNow || game.Controller.UiWindows.OpenedRealWindows > 0, seconds: 8,
            "the town's next turn");
    }

    /// <summary>
    /// The first switch looks at the window's name and the second at the whole row, so rows with
    /// the same beginning share a starting method and differ in how they leave.
    /// </summary>
    private static TestGame Open(string row)
    {
        // Splits at the first comma and skips the space after it. "solitaire's start window, its
        // button, then the spread back" gives the window "solitaire's start window" and the way
        // "its button, then the spread back", later comma included. A row without a comma would
        // throw here, since IndexOf gives -1.
        var (window, way) = (row[..row.IndexOf(',')], row[(row.IndexOf(',') + 2)..]);
        var game = window switch
        {
            "ocean's first dialog" or "ocean's failure window" => Ocean(),
            "solitaire's start window" => Solitaire(),
            "Halloween's start window" => Halloween(),
            "match-3 event's start window" => Match3Event(),
            "game event's window" => BoxSeason(toItsStartWindow: false),
            "season's start window" => BoxSeason(toItsStartWindow: true),
            "location event's start window" => LocationEvent(),
            "offer's window" => Offer(),
            "level-up window" => LevelUp(),
            _ => OpenElsewhere(window),
        };
        // A true answer means that the row has already been played out, so the steps and the wait
        // below are skipped.
        if (PlayOn(game, row))
            return game;

        switch (row)
        {
            case "ocean's first dialog, closed":
                game.Answer("ho_event_ocean_tutor_1_3", "close");
                break;
            case "ocean's failure window, its button":
                game.Answer("ho_event_ocean_tutor_1_3", "close");
                // The failure window is for an event that the player has met and that then ran
                // out, so the dialog is closed and the arrival awaited before the event is ended.
                game.WaitForArrival();
                game.Switches.OceanEvent = Server.GameEventSwitch.Ended;
                // One second more than the remaining time puts the clock past the end instead of
                // exactly on it.
                game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.Ocean.RemainingTime + 1));
                game.Answer("ho_event_ocean_fail_4_2", "button");
                break;
            case "solitaire's start window, its button, then the spread closed" or "solitaire's start window, its button, then the spread back":
                game.Answer("ho_event_solitaire_event_begun", "button");
                Leave(game, PredefinedUiWindowIds.HoEventSolitaire, way);
                break;
            case "match-3 event's start window, its button, then the doors closed" or "match-3 event's start window, its button, then the doors back":
                game.Player.Click($"{StartWindow}/button");
                // The button does not lead straight to a hub that can be left: the hub is awaited
                // and a dialog passed before the close or the back key is aimed at it.
                game.Events.WaitForMatch3EventHub();
                game.PassDialogWindow();
                Leave(game, PredefinedUiWindowIds.Match3EventHub, way);
                break;
            case "season's start window, its button, then the season's window closed" or "season's start window, its button, then the season's window back":
                game.Answer(game.BoxSeason(Season).Season.BegunText, "button");
                Leave(game, game.BoxSeason(Season).Season.MainWindowId, way);
                break;
            case "location event's start window, its button, then the quests closed" or "location event's start window, its button, then the quests back":
                // The button of this window is named start, so it is clicked here; Close knows
                // just the names close and button.
                game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/start");
                Leave(game, PredefinedUiWindowIds.Quests, way);
                break;
            // The way is a longer phrase here, neither "back" nor "closed", so Close presses the
            // button. The ending of the same phrase then tells Leave how to go.
            case "Halloween's start window, its button, then the pumpkins closed" or "Halloween's start window, its button, then the pumpkins back":
                // A later year's window comes before its run has begun; its button begins it, with a row of this year's.
                Close(game, way);
                game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain, settled: true);
                Assert.True(game.Halloween.IsHoEventActive);
                // The state at the start had every pumpkin claimed, so a count of 0 shows that the
                // button began a new run and did not reopen the old one.
                Assert.Equal(0, game.Halloween.Model.GetClaimedPumpkinsCount());
                Leave(game, PredefinedUiWindowIds.EventHalloweenMain, way);
                break;
            // Close would turn "collected" into a click on button, while this window is left
            // through collect.
            case "level-up window, collected":
                game.Player.Click("PlayerLevelUpWindow/collect");
                break;
            default:
                Close(game, way);
                break;
        }

        game.Player.WaitUntil(() => game.Controller.UiWindows.OpenedRealWindows == 0 || !game.Windows.IsOpened(window), seconds: 5);
        return game;
    }

    /// <summary>
    /// Leaves whichever of the four listed windows is open. The way is compared as a whole: "back"
    /// presses the back key, "closed" clicks close, and any other text clicks button.
    /// </summary>
    private static void Close(TestGame game, string way)
    {
        string[] windows = [PredefinedUiWindowIds.PlayerLevelUp, PredefinedUiWindowIds.HoEventStart, PredefinedUiWindowIds.Offers, StartWindow];
        // List order decides when two of them are open. First throws when none is, so a row whose
        // window never came fails here.
        var window = windows.First(game.Windows.IsOpened);
        game.WaitForWindow(window, settled: true);
        if (way == "back")
            game.Player.PressBack();
        else
            game.Player.Click($"{window}/{(way == "closed" ? "close" : "button")}");
        game.Player.Wait(1);
    }

    /// <summary>Leaves the window that the start window's button opened, by its close or by the back key as the row ends.</summary>
    private static void Leave(TestGame game, string windowId, string way)
    {
        // The end of the phrase alone decides: "its button, then the doors back" takes the back
        // key, and "its button, then the doors closed" the close button.
        if (way.EndsWith("back", StringComparison.Ordinal))
            Back(game, windowId);
        else
            CloseByItsButton(game, windowId);
    }

    private static void CloseByItsButton(TestGame game, string windowId)
    {
        game.WaitForWindow(windowId, settled: true);
        game.Player.Click($"{windowId}/close");
        // Returning before the window has gone would let the theory count the closing window as
        // the next one of the town's turn.
        game.WaitForWindowGone(windowId, settled: true);
    }

    private static TestGame Ocean()
    {
        var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        return game;
    }

    private static TestGame Solitaire()
    {
        var game = TestGame.Start(Profile.AtSolitaireAgain);
        game.Events.MeetSolitaire();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    private static TestGame Halloween()
    {
        // Last year's run claimed every pumpkin.
        var lastYear = Profile.AtHalloweenAgain.With<EventHalloweenState>("event_halloween",
            static state => state.ClaimedPumpkins = Enumerable.Repeat(true, EventHalloweenModel.MaxPumpkins).ToArray());
        var game = TestGame.Start(lastYear, static fresh => fresh.Events.OnHalloween());
        game.Events.MeetHalloween();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    private static TestGame Match3Event()
    {
        var game = TestGame.Start(Profile.AtMatch3Event);
        game.Events.MeetMatch3Event();
        // A dialog comes ahead of the start window and has to be passed before that window can be
        // awaited.
        game.PassDialogWindow();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    /// <summary>
    /// Serves two groups of rows from one start. With false it stops at the game event's window;
    /// with true it goes on through that window's button and a dialog to the season's start window.
    /// </summary>
    private static TestGame BoxSeason(bool toItsStartWindow)
    {
        var game = TestGame.Start(BoxSeasonPlay.Player, static fresh => fresh.ComeToBoxSeason(Season));
        game.WaitForGameEventWindow();
        if (!toItsStartWindow)
            return game;

        game.Answer($"game_event_{Season}_body", "button");
        game.PassDialogWindow();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    private static TestGame LocationEvent()
    {
        var game = TestGame.Start(Profile.AtForestRuins);
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        return game;
    }

    private static TestGame Offer()
    {
        var game = TestGame.Start(Profile.ReadyForAdventurer);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        // Asks for the check after the flag has changed, so that the town looks at the offer in
        // its new state.
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return game;
    }

    // The town's own turn brings the level that a scene's experience filled.
    private static TestGame LevelUp()
    {
        var game = TestGame.Start();
        // Taking the amount from the balance data keeps the level filled when the data changes: a
        // requirement of 100 would give 105 experience.
        game.Give("Exp", DB.Balance.Current.Player.LevelsData[1].RequiredExp + 5);
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.PlayerLevelUp, settled: true);
        return game;
    }
}
