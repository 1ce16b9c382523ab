/*
 * Opens the town's event, offer and reward windows, and plays each through to the end of its test
 * row. OpenElsewhere turns a window's name into a started game, using one helper per scenario that
 * prepares a profile, moves the clock or wins levels. PlayOn then takes that game and a row's text
 * and performs the clicks, back presses and lessons it names. The two must agree on where a
 * scenario stops, because PlayOn carries on from there. Many steps wait for a window to settle or
 * go before the next input.
 */
using Vorn.Guild;
using Vorn.Halloween;
using Vorn.HoEvent;
using Vorn.Match3;
using Vorn.Migration;
using Vorn.Offers;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Composition;

// The windows of the offers, the royal pass, the nursery, guilds, an update, the ocean's chests and the doors.
public sealed partial class TownTurnsBackTests
{
    /// <summary>
    /// Names are matched exactly, and an unknown one throws with that name as the message. The
    /// three offers share one helper and differ only by profile; the other names each have a helper
    /// of their own.
    /// </summary>
    private static TestGame OpenElsewhere(string window) => window switch
    {
        "one-plus-one's window" => AnOffer(Profile.ReadyForOnePlusOne),
        "piggy bank's window" => AnOffer(Profile.ReadyForPiggyBank(1)),
        "unique offer's window" => AnOffer(Profile.ReadyForUniqueOffer),
        "royal pass's farewell" => RoyalPassFarewell(),
        "royal pass's first lesson" => RoyalPassFirstLesson(),
        "royal pass's reminder" => RoyalPassReminder(),
        "nursery's dialog" => NurseryDialog(),
        "guild presentation" => GuildPresentation(),
        "version window" => VersionWindow(),
        "ocean's presentation" => OceanPresentation(),
        "ocean's last chest at the end" => OceansLastChest(),
        "doors' stage reward after a restart" => DoorsStageRewardAfterARestart(),
        "doors' finish window" => DoorsFinishWindow(),
        "solitaire's end window" => SolitairesEnd(),
        "season's end" => SeasonsEnd(),
        "Halloween's end" => HalloweensEnd(),
        "location event's end window" => LocationEventsEnd(),
        _ => throw new ArgumentException(window),
    };

    /// <summary>Plays the rows of these windows to the end; false for a row of the others.</summary>
    private static bool PlayOn(TestGame game, string row)
    {
        // Rows are matched by their full text, so rewording one sends it to the default branch and
        // returns false. Rows that share a case do the same work and are told apart inside it by a
        // word of the row.
        switch (row)
        {
            // The offers all appear in the one Offers window, so the way out does not depend on
            // which offer is shown.
            case "one-plus-one's window, closed" or "piggy bank's window, closed" or "unique offer's window, closed":
                CloseByItsButton(game, PredefinedUiWindowIds.Offers);
                break;
            case "one-plus-one's window, back" or "piggy bank's window, back" or "unique offer's window, back":
                Back(game, PredefinedUiWindowIds.Offers);
                break;
            case "one-plus-one's window, its button, then the bank closed":
                // The button leads to the purchase window, which is the one to close at the end of
                // this row.
                game.Player.Click("OffersWindow/bank");
                CloseByItsButton(game, PredefinedUiWindowIds.Purchase);
                break;
            case "unique offer's window, bought, then the purchase collected":
                // Takes the first child button named "buy" in the window. The store sheet must
                // then be confirmed before the completed purchase can be collected.
                game.Player.Click(game.Player.Find<OffersWindow>().SceneObject.GetAllInChildren<Button>().First(static button => button.SceneObject.Name == "buy"));
                game.WaitForWindow(StandIns.StoreSheetWindow.WindowId);
                game.Player.Click("StoreSheetWindow/confirm");
                game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
                game.Player.Click("PurchaseCompletedWindow/collect");
                game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
                break;
            case "royal pass's first lesson, played, then the pass closed" or "royal pass's first lesson, played, then the pass back":
                // Continues from where RoyalPassFirstLesson stopped, with the pass's window
                // already open.
                game.PlayLesson(["press", "collect", "line"]);
                game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(RoyalPassController.FirstChainId), 20);
                // The chain can count as done while the screen is still busy, so the lock and the
                // tutorial window must clear too before the pass is closed.
                game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 10);
                if (row.EndsWith("back", StringComparison.Ordinal))
                    Back(game, PredefinedUiWindowIds.RoyalPass);
                else
                    CloseByItsButton(game, PredefinedUiWindowIds.RoyalPass);
                break;
            case "royal pass's farewell, skipped":
                game.PassDialogWindow();
                break;
            case "nursery's dialog, skipped, then its lessons played and the nursery closed":
                // The dialog gone, the nursery's lesson takes the town's turn and leads into the nursery.
                game.PassDialogWindow();
                // Ends inside the nursery, which is why the nursery's window is the one closed
                // next.
                game.PlayNurseryFirstLessons();
                CloseByItsButton(game, PredefinedUiWindowIds.Nursery);
                break;
            case "royal pass's reminder, closed":
                CloseByItsButton(game, StartWindow);
                break;
            case "royal pass's reminder, back":
                Back(game, StartWindow);
                break;
            case "royal pass's reminder, its button, then the pass closed":
                game.Player.Click($"{StartWindow}/button");
                CloseByItsButton(game, PredefinedUiWindowIds.RoyalPass);
                break;
            case "guild presentation, its button, then the lesson played":
                game.Player.Click("window_guild_presentation/submit");
                game.WaitForWindowGone(PredefinedUiWindowIds.GuildPresentation, settled: true);
                // One press leads from the town into the guild hub. The help lesson starts there
                // as a separate chain, so its id is awaited before its step is played.
                game.PlayLesson(["button"]);
                game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
                game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == GuildController.TutorialNames.Help, 10);
                game.PlayLesson(["help"]);
                // The hub is closed only when no chain is active, so that the lesson cannot still
                // be holding the screen.
                game.Player.WaitUntil(() => !game.Controller.Tutorial.IsChainActiveAny, 10);
                CloseByItsButton(game, PredefinedUiWindowIds.GuildHub);
                break;
            case "version window, its button, then the rewards collected" or "version window, back, then the rewards collected":
                // The row goes on after the word "back", so EndsWith would miss it. Leaving by
                // back still pays: the reward window must come either way.
                if (row.Contains("back", StringComparison.Ordinal))
                    Back(game, PredefinedUiWindowIds.VersionRewards);
                else
                    game.Player.Click("VersionRewardsWindow/ok");
                game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
                game.Player.Click("UniversalRewardWindow/collect");
                game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
                break;
            case "ocean's first dialog, its button, then the chests closed":
                // The presentation's button goes straight to the chests, with no lesson from the
                // town in between.
                game.Answer("ho_event_ocean_tutor_1_3", "button");
                CloseByItsButton(game, PredefinedUiWindowIds.HoEventOceanWindow);
                break;
            case "ocean's first dialog, its button, then the chests back":
                game.Answer("ho_event_ocean_tutor_1_3", "button");
                Back(game, PredefinedUiWindowIds.HoEventOceanWindow);
                break;
            case "ocean's presentation, its button, then its lesson played and the chests closed":
                game.Answer("ho_event_ocean_tutor_1_3", "button");
                // The helper closes the chests itself, so nothing is left to close here.
                PlayTheChestsLesson(game);
                break;
            case "ocean's presentation, closed, then its lesson played and the chests closed"
                or "ocean's presentation, back, then its lesson played and the chests closed":
                if (row.Contains("back", StringComparison.Ordinal))
                    Back(game, StartWindow);
                else
                    CloseByItsButton(game, StartWindow);
                // Dismissing the presentation instead of pressing its button brings a lesson on
                // the town that points at the ocean's icon. It must be the active chain before its
                // press is looked for.
                game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoEventOceanController.TUTORIAL_CHAIN_ICON, seconds: 20);
                game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial)
                    && game.Player.CanClick($"{PredefinedUiWindowIds.Tutorial}/press") && !GameController.Lock.Locked, seconds: 20);
                // The tap goes to the icon's place on the screen, because the tutorial window is
                // open at this moment. The wait above makes sure that it accepts a press and
                // nothing is locked.
                game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
                PlayTheChestsLesson(game);
                break;
            case "ocean's last chest at the end, collected, then the win dialog skipped":
                var chests = game.Player.Find<HoEventOceanWindow>();
                // The tap that starts the chests is given only once the window is speaking.
                game.Player.WaitUntil(() => chests.IsSpeaking);
                game.Player.Click(chests.TapButton);
                // Five chests are paid in turn, each in its own gift window.
                for (var chest = 0; chest < 5; chest++)
                {
                    game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true, seconds: 20);
                    // Holding this instance lets the wait below tell it from the next chest's
                    // window, which opens under the same id. Waiting for the id to disappear could
                    // miss the moment between two of them.
                    var gifts = game.Player.Find<Gifts.GiftRewardWindow>();
                    game.Player.Click("GiftRewardWindow/collect");
                    game.Player.WaitUntil(() => gifts.IsHided || gifts.IsGone());
                }

                // The chests' window leaves by itself after the last gift, and the win dialog
                // follows.
                game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true, seconds: 20);
                game.PassDialogWindow();
                break;
            case "doors' stage reward after a restart, collected, then the doors closed":
                // Counts from a fresh launch, hence the longer limit. The reward comes first, then
                // a dialog, and the doors' window is left to close.
                game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 30);
                game.Player.Click("UniversalRewardWindow/collect");
                game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
                game.PassDialogWindow();
                CloseByItsButton(game, PredefinedUiWindowIds.Match3EventHub);
                break;
            case "season's end, its exchange made, then its end window's button" or "season's end, its exchange made, then its end window closed"
                or "season's end, its exchange made, then its end window back":
                game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true, seconds: 10);
                // The exchange comes before the end window, so the stars must be converted for the
                // row to go on.
                game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
                game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion, settled: true);
                // The start window serves several events, so the season's own end text shows that
                // the right one is up.
                game.Player.WaitUntil(() => game.Shows(game.BoxSeason(Season).Season.EndText), seconds: 10, "the season's end window");
                // "back" and "closed" are the last words of their rows; the remaining row presses
                // the button.
                if (row.EndsWith("back", StringComparison.Ordinal))
                    Back(game, StartWindow);
                else if (row.EndsWith("closed", StringComparison.Ordinal))
                    CloseByItsButton(game, StartWindow);
                else
                    game.Answer(game.BoxSeason(Season).Season.EndText, "button");
                break;
            case "Halloween's end, its dialog skipped, then its lanterns exchanged":
                game.PassDialogWindow();
                // The conversion window is recognized by the lanterns' text, which appears only
                // after the dialog has been passed.
                game.Player.WaitUntil(() => game.Shows("item_conversion_body_halloween_lanterns"), seconds: 10, "the lanterns' exchange");
                game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
                game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion, settled: true);
                break;
            case "solitaire's end window, its button":
                // The end is told in the same kind of start window that opens an event, so
                // StartWindow is the id used for all three ways out.
                game.Player.Click($"{StartWindow}/button");
                game.WaitForWindowGone(StartWindow, settled: true);
                break;
            case "solitaire's end window, closed":
                CloseByItsButton(game, StartWindow);
                break;
            case "solitaire's end window, back":
                Back(game, StartWindow);
                break;
            case "location event's end window, closed, then its exchange made" or "location event's end window, back, then its exchange made":
                if (row.Contains("back", StringComparison.Ordinal))
                    Back(game, PredefinedUiWindowIds.HoEventEnd);
                else
                    CloseByItsButton(game, PredefinedUiWindowIds.HoEventEnd);
                // Both ways out of the end window lead to the exchange, which completes the row.
                game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true, seconds: 10);
                game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
                game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion, settled: true);
                break;
            case "doors' finish window, its button":
                game.Player.Click($"{StartWindow}/button");
                game.WaitForWindowGone(StartWindow, settled: true);
                break;
            case "doors' finish window, closed":
                CloseByItsButton(game, StartWindow);
                break;
            case "doors' finish window, back":
                Back(game, StartWindow);
                break;
            default:
                // Leaves the method before the final return, so true means that one of the cases
                // above ran to its end.
                return false;
        }

        return true;
    }

    // The chests' first showing points at their rules, which close with a tap anywhere.
    private static void PlayTheChestsLesson(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        var chests = game.Player.Find<HoEventOceanWindow>();
        // The arrow shows that the lesson has reached the info button; pressing earlier would not
        // be part of it.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow), seconds: 10);
        game.Player.Click(chests.InfoButton);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        game.Player.Wait(0.5f);
        // The rules now cover the button, so this is a tap at a point on the screen and serves
        // only to close them.
        game.Player.ClickAt(game.Player.MiddleOf(chests.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        // The saved flag, not the closed rules window, marks the lesson as finished. The chests
        // are closed only after that.
        game.Player.WaitUntil(() => game.Ocean.State.IsTutorInfoButtonComplete, seconds: 10);
        CloseByItsButton(game, PredefinedUiWindowIds.HoEventOceanWindow);
    }

    /// <summary>
    /// Presses the back key on the given window and waits until it has gone. The window must be
    /// open or about to open, or the first wait fails.
    /// </summary>
    private static void Back(TestGame game, string windowId)
    {
        game.WaitForWindow(windowId, settled: true);
        // The key goes only to the topmost window, so whatever closed over this one must have finished going.
        game.Player.Wait(1);
        game.Player.PressBack();
        game.WaitForWindowGone(windowId, settled: true);
    }

    private static TestGame AnOffer(Profile profile)
    {
        var game = TestGame.Start(profile);
        // Purchases must be initialized before the offers are opened to players. The turn is asked
        // for last, since the offer window is one of the things that can take it.
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return game;
    }

    // A pass that ended while the game was closed waits in its cooldown: the mayor sees it out.
    private static TestGame RoyalPassFarewell()
    {
        // The saved state puts the beginner pass in cooldown with a day still to go, so the
        // cooldown cannot run out during the test. The server switch says the season has ended, to
        // agree with it.
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true }).With<RoyalPassState>("royal_pass", static state =>
            (state.Status, state.RoyalPassId, state.NextStateChangeTime) = (RoyalPassStatus.Cooldown, RoyalPassDB.BeginnerPassId, Core.Time.DateTimeNow.AddDays(1)));
        var game = TestGame.Start(profile, static fresh => fresh.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Ended);
        game.Player.WaitUntil(() => game.Shows("royal_pass_finished_dialog_1"), seconds: 30);
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        return game;
    }

    // The pass opens at the town's turn with its first lesson, which leads the player from the town hall into its window.
    private static TestGame RoyalPassFirstLesson()
    {
        // Lessons are switched on here, unlike in the other pass scenarios. Four earlier chains
        // are entered as done, so that the pass's first chain is the one to start.
        var game = TestGame.Start(
            (Profile.AfterFirstChain with { OpensRoyalPass = true, SkipsTutorial = false }).With<TutorialsState>("tutorial", static state =>
                state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"])),
            static fresh => fresh.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
        // The pass's data comes from the server after launch, so the turn is asked for only once
        // it is there.
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == RoyalPassController.FirstChainId, 30);
        // Plays only the steps up to the pass's window. The remaining "press", "collect" and
        // "line" belong to PlayOn.
        game.PlayLesson(["dialog", "dialog", "press"]);
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true, seconds: 10);
        return game;
    }

    // The pass's quests left open on the idle town are recalled once a launch.
    private static TestGame RoyalPassReminder()
    {
        // With the pass's lesson chains already done, the town stays idle and the reminder can
        // come instead of a lesson.
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true })
            .With<TutorialsState>("tutorial", static state => state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds));
        var game = TestGame.Start(profile, static fresh => fresh.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
        game.Controller.CheckMapStates();
        // The limit grows with the timer: a length of 30 would allow 70 seconds.
        game.Player.WaitUntil(() => game.RoyalPass.IsReminderShown, 2 * DB.RoyalPass.ReminderTimerLength + 10);
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    private static TestGame NurseryDialog()
    {
        // Stops at the dialog, before the nursery's lessons, which PlayOn plays.
        var game = TestGame.Start(Profile.AfterFirstChain with { OpensNursery = true });
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        return game;
    }

    private static TestGame GuildPresentation()
    {
        var game = TestGame.Start(Profile.BeforeGuildWithLessons);
        // Levelling up is what brings the presentation, so no turn is asked for here.
        game.Guild.LevelUpToPresentation();
        return game;
    }

    private static TestGame VersionWindow()
    {
        // The pending text and reward are written into the save before launch, as if a migration
        // had just left them. The window then comes up without the turn being asked for. The next
        // chain is paused.
        var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").With<MigrationsState>("migrations", static pending =>
        {
            pending.AfterMigrationTextId = "version_reward_window_text_body_1_14_000";
            pending.AfterMigrationRewards["Energy_infinity"] = 3600;
        }));
        game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true);
        return game;
    }

    private static TestGame OceanPresentation()
    {
        var game = TestGame.Start(Profile.AtOcean);
        game.Events.MeetOcean();
        // The event's dialog comes first and its presentation opens only after it, so the two are
        // passed in this order.
        game.PassDialogWindow();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }

    // Every chest is reached but none paid when the time runs out on the town: the chests' window opens them in turn.
    private static TestGame OceansLastChest()
    {
        var game = Ocean();
        // Closing the dialog, not pressing its button, keeps the player on the town, where the
        // time has to run out.
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // Adds up what the stages need and wins it in one go. Stages of 10, 20 and 30 would give
        // 60, enough to reach the last chest.
        game.Ocean.HoEventWin(game.Ocean.Settings!.Stages.Sum(static stage => stage.ItemToWinStage));
        game.Switches.OceanEvent = GameEventSwitch.Ended;
        // One second past the remaining time, with the server's switch already at Ended, so both
        // sides agree that the event is over.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.Ocean.RemainingTime + 1));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true, seconds: 20);
        return game;
    }

    // A stage's last door won, and the game closed before its reward: the next launch opens the doors to pay it.
    private static TestGame DoorsStageRewardAfterARestart()
    {
        var game = TestGame.Start(Profile.AtMatch3Event);
        game.Events.EnterMatch3Event();
        // The first two wins return to the doors' window for the next level. After the third the
        // loop ends without waiting for it, so the stage's reward stays unpaid.
        for (var door = 0; door < 3; door++)
        {
            game.Events.LaunchMatch3EventLevel();
            ((Match3Controller)GameController.Match3).Win();
            // A win shows itself either as a pending reward or as the doors' window coming back,
            // so either one ends the wait.
            game.Player.WaitUntil(() => game.Match3Events.CurrentReward is { Length: > 0 } || game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub),
                seconds: 30);
            if (door < 2)
                game.Events.WaitForMatch3EventHub();
        }

        // The wait in the loop may have ended on the doors' window alone. Relaunching before a
        // reward is pending would leave nothing for the next launch to pay.
        game.Player.WaitUntil(() => game.Match3Events.CurrentReward is { Length: > 0 }, seconds: 30);
        game.Relaunch();
        return game;
    }

    // The season's time ran out on the town with stars left: its end dialog, then the stars for coins, then its end window.
    private static TestGame SeasonsEnd()
    {
        var game = BoxSeasonPlay.Start(Season);
        var box = game.BoxSeason(Season);
        // The stars are given before the time runs out, because without them there would be
        // nothing to exchange.
        game.Items.ChangeItemCount(box.Season.StarItem, 3, null);
        // Moves one second past the end; the dialog that follows is passed here, which leaves the
        // exchange to PlayOn.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(box.ActiveTimeLeft.TotalSeconds + 1));
        game.PassDialogWindow();
        return game;
    }

    // A live run with lanterns in hand, stopped by its event's clean-up once the event is over and the town idle.
    private static TestGame HalloweensEnd()
    {
        var game = TestGame.Start(Profile.AtHalloweenAgain, static fresh => fresh.Events.OnHalloween());
        game.Events.MeetHalloween();
        game.Answer("event_halloween_begun", "close");
        // The lanterns are given only once the run is active, so that they belong to it and are
        // there to exchange at the end.
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive);
        game.Give(PredefinedItemNames.HalloweenLantern, 40);
        var state = game.GameEvents.Model.GetState(EventHalloweenController.ID)!;
        // Moves by the whole duration, not by the time left, which is past the end however much of
        // the event has already gone by.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(state.Duration + 1));
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 30, "the end dialog");
        return game;
    }

    // The spread's time ran out on the town with no stage owed: the town's next turn tells its end.
    private static TestGame SolitairesEnd()
    {
        var game = Solitaire();
        // The start window has to go first, as the end is told in a window with the same id.
        CloseByItsButton(game, StartWindow);
        game.Rig.Clock.Advance(game.Solitaire.ActiveTimeLeft + TimeSpan.FromSeconds(1));
        // The turn is asked for only after the timer has switched the event off; asked earlier, it
        // would still find the spread active.
        game.Player.WaitUntil(() => !game.Solitaire.IsActivated, seconds: 5, "the end timer");
        game.Controller.CheckMapStates();
        game.WaitForWindow(StartWindow, settled: true, seconds: 10);
        return game;
    }

    // A week on the town without a search: the location event times out there and tells its end.
    private static TestGame LocationEventsEnd()
    {
        var game = LocationEvent();
        CloseByItsButton(game, PredefinedUiWindowIds.HoEventStart);
        // Gives the town a moment to settle after the start window before the clock jumps.
        game.Player.Wait(2);
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.HoEvent.RemainingTime + 1));
        // No turn is asked for here: the end window has to come from the timeout itself.
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true, seconds: 10);
        return game;
    }

    // The event ran out on the town: its doors open to tell the end, and the finish window follows their dialog.
    private static TestGame DoorsFinishWindow()
    {
        var game = TestGame.Start(Profile.AtMatch3Event);
        game.Events.EnterMatch3Event();
        // The doors must be closed before the time runs out, so that the end is met on the town.
        CloseByItsButton(game, PredefinedUiWindowIds.Match3EventHub);
        game.Player.MoveClock(TimeSpan.FromSeconds(game.Match3Events.RemainingTime + 5));
        game.Player.WaitUntil(() => game.Match3Events.IsFinished());
        // The doors may already have opened by themselves once the event finished, so the turn is
        // asked for only if they have not.
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub))
            game.Controller.CheckMapStates();
        game.Events.WaitForMatch3EventHub();
        // The finish window waits behind this dialog, so the dialog must be passed before the
        // start window can settle.
        game.PassDialogWindow();
        game.WaitForWindow(StartWindow, settled: true);
        return game;
    }
}
