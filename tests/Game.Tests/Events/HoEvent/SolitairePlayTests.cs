/*
 * Plays the solitaire event on a headless game, from its start window on the town to its end, and
 * checks what the player sees, is paid and what gets reported. Most tests begin with Running,
 * which meets the event and closes its start window; those about the start itself drive TestGame
 * directly. Win then plays one location in a chosen style and comes back to the town, while
 * game.Give adds cards straight to the items where only their number matters. Much of the event
 * unfolds over time, so a step is usually followed by a wait for its effect before the next
 * assertion.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class SolitairePlayTests
{
    private const string Card = HoEventSolitaireController.CardItemId;

    [Fact]
    public void A_started_event_shows_its_start_window_once_and_marks_its_two_targets_on_the_map_with_their_styles()
    {
        using var game = Running();
        var solitaire = game.Solitaire;

        var targets = solitaire.Model.LocationInfo;
        Assert.Equal(2, targets.Count);
        // The model has its targets at once, but the icons reach the map later, so the count is
        // waited for before the styles are compared. The comparison is by order too: icon 0 must
        // carry the style of target 0.
        game.Player.WaitUntil(() => solitaire.MapIcons.Count == 2, seconds: 5, "the target icons");
        Assert.Equal(targets.Select(static target => target.LocationStyle), solitaire.MapIcons.Select(static icon => icon.Style));
        Assert.All(solitaire.MapIcons, static icon => Assert.True(icon.Exists() && icon.SceneObject.ActiveInHierarchy));
        Assert.Single(game.Reported("event_start"));
        Assert.True(solitaire.HubButton is { IsNeedVisibleNow: true, IsNeedGrayButton: false, IsNeedNotificationNow: false });
    }

    [Fact]
    public void A_listed_event_starts_from_the_last_list_while_the_next_one_is_on_its_way()
    {
        // The switch is set before the game starts, so the first list holds no solitaire and the
        // model stays inactive until the test lists it.
        using var game = TestGame.Start(Profile.AtSolitaireAgain, static game => game.Switches.SolitaireEvent = GameEventSwitch.Ended);
        var solitaire = game.Solitaire;
        Assert.False(solitaire.Model.IsActive);
        game.Switches.SolitaireEvent = GameEventSwitch.Started;
        // One second past the cooldown lets the controller ask for its list again. The reply fills
        // CachedNextEvent without starting anything, which is what the next assertion pins down.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        game.Player.WaitUntil(() => solitaire.CachedNextEvent is not null, seconds: 30, "the server's list with the solitaire");
        Assert.False(solitaire.Model.IsActive);

        // Between a request and its reply the server's list is empty.
        game.HoEvent.RequestEvents();
        Assert.Empty(game.HoEvent.GetFeatureEvents(HoEventSolitaireController.ID));
        // The live list is empty here, so the start can only come from CachedNextEvent. The check
        // runs synchronously, with no wait after it, so no reply can slip in and start the event
        // instead.
        Assert.True(game.Controller.CheckMapStates());

        Assert.True(solitaire.Model.IsActive && solitaire.IsActive);
        game.Answer("ho_event_solitaire_event_begun", "close");
        Assert.Equal(2, solitaire.Model.LocationInfo.Count);
    }

    /// <summary>
    /// A card needs both the right place and the right style. The test wins another place in the
    /// target's style, then the target in another style, and only then the target in its own, so
    /// each condition is seen to fail alone before both hold.
    /// </summary>
    [Fact]
    public void Only_a_target_won_in_its_style_turns_a_card_and_the_card_moves_that_target_elsewhere()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var target = solitaire.Model.LocationInfo[0];
        // Copied before any win, because the card won replaces this target and LocationInfo[0] may
        // then be another place.
        var (id, style) = (target.LocationId, target.LocationStyle);

        // Another place, or the target in another style, drops no card.
        var other = game.Ho.AllUnlockedHoId.First(location => !solitaire.TargetLocationIds.Contains(location));
        Win(game, other, style);
        // Picks a style that is sure to differ: InvContur when the target asks for TextSimple,
        // TextSimple for whatever else it asks.
        Win(game, id, style == HoItemsViewStyle.TextSimple ? HoItemsViewStyle.InvContur : HoItemsViewStyle.TextSimple);
        Assert.Equal(0, solitaire.CollectedCardsCount);
        Assert.Contains(id, solitaire.TargetLocationIds);

        var win = Win(game, id, style);
        Assert.Equal(1, win.Data.Single(static drop => drop.ID == Card).Count);
        Assert.Equal(1, solitaire.CollectedCardsCount);
        Assert.DoesNotContain(id, solitaire.TargetLocationIds);
        Assert.NotEmpty(solitaire.TargetLocationIds);
        // The number of targets after a move is not fixed at two here; the icons only have to
        // catch up with whatever the model now holds.
        game.Player.WaitUntil(() => solitaire.MapIcons.Count == solitaire.TargetLocationIds.Count, seconds: 5, "the moved icons");
        Assert.Equal("start", game.Reported($"{solitaire.Model.CurrentEventId}_stage_1").Single()["action"]);
    }

    /// <summary>
    /// Gives exactly the cards of the first stage, so one reward is owed. Opening the spread pays
    /// it without a further tap on the spread itself, and a second claim must find nothing left.
    /// </summary>
    [Fact]
    public void A_stage_reached_pays_its_reward_once_in_its_own_window()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var stage = solitaire.CurrentLayout!.StagesData[0];
        game.Give(Card, stage.RequiredCards);
        Assert.True(solitaire.HubButton!.IsNeedNotificationNow);
        // Read before the spread opens, since opening it is what sets the payment going.
        var before = game.Items.GetItemCount(stage.Reward.ID);

        solitaire.TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);

        Assert.Equal(before + stage.Reward.Count, game.Items.GetItemCount(stage.Reward.ID));
        // Stages count from 0 in the model and from 1 in the reports: claimed index 0 is the stage
        // reported as stage_1.
        Assert.Equal(0, solitaire.Model.ClaimedStageRewardIndex);
        Assert.False(solitaire.HubButton!.IsNeedNotificationNow);
        // Null means that no reached stage is unpaid. The count of "completed" reports at the end
        // shows that this extra claim reported nothing either.
        Assert.Null(solitaire.ClaimNextStageReward());
        Assert.Equal(["start", "achieved", "completed"], game.Reported($"{solitaire.Model.CurrentEventId}_stage_1").Select(static e => e["action"]));
        Assert.Equal("start", game.Reported($"{solitaire.Model.CurrentEventId}_stage_2").Single()["action"]);
        Assert.True(solitaire.MainWindowSettings!.IsStagesRewardClaimed);
        Assert.Equal(1, game.Reported($"{solitaire.Model.CurrentEventId}_stage_1").Count(static e => e["action"] == "completed"));
    }

    /// <summary>
    /// Runs the whole end of a spread twice: with predictions, where a dialog stands between the
    /// last stage reward and the final one, and with the list emptied, where the final reward must
    /// follow with no dialog to close.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_twenty_cards_the_spread_pays_its_stages_the_fortune_teller_foretells_the_final_reward_ends_it_and_the_next_lays_the_next_spread(bool foretold)
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        if (!foretold)
            solitaire.Settings!.Predictions.Clear();
        // Kept for the last part of the test, where the next event must lay the layout after this
        // one.
        var layout = solitaire.Model.LayoutIndex;
        var stages = solitaire.CurrentLayout!.StagesData;
        // Nineteen cards are given and the twentieth is won in a real location, so the spread is
        // completed by the same path a player takes.
        game.Give(Card, HoEventSolitaireController.CARDS_TO_FIND_COUNT - 1);
        var target = solitaire.Model.LocationInfo[0];
        Win(game, target.LocationId, target.LocationStyle);
        Assert.Equal(HoEventSolitaireController.CARDS_TO_FIND_COUNT, solitaire.CollectedCardsCount);
        Assert.Empty(solitaire.MapIcons);
        Assert.True(solitaire.HubButton!.IsNeedNotificationNow);

        // No more cards: the hooks are gone with the twentieth.
        var left = solitaire.Model.LocationInfo[0];
        Win(game, left.LocationId, left.LocationStyle);
        Assert.Equal(HoEventSolitaireController.CARDS_TO_FIND_COUNT, solitaire.CollectedCardsCount);

        // The spread opens from its button: one reward window a stage, then the prediction, then the final reward.
        var (coins, rubies) = (game.Items.GetItemCount("Coins"), game.Items.GetItemCount("Rubies"));
        solitaire.TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaire);
        for (var stage = 0; stage < stages.Count; stage++)
        {
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
            Assert.Equal(stage, solitaire.Model.ClaimedStageRewardIndex);
            game.Player.Click("UniversalRewardWindow/collect");
            // A for loop's variable is shared by the lambdas made in it, so the turn's own number
            // is copied for the wait.
            var paidStage = stage;
            // Every stage uses the same window id, so the wait makes sure the next turn does not
            // take the window just collected for a new one. After stage 0 it ends when the index
            // reaches 1; after the last stage no index follows, and the closed window ends it.
            game.Player.WaitUntil(() => solitaire.Model.ClaimedStageRewardIndex > paidStage
                || !game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow), seconds: 10, "the next stage's reward");
        }

        // Without a line to say, the final reward comes at once rather than wait for the event's end.
        if (foretold)
        {
            game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 20);
            Assert.False(solitaire.Model.IsFinalRewardClaimed);
            // The line is drawn at random, so any prediction of the settings will do.
            game.Player.WaitUntil(() => solitaire.Settings!.Predictions.Exists(prediction => game.Shows(prediction.TextId)), seconds: 10, "a prediction");
            game.Player.Click($"{PredefinedUiWindowIds.TutorialCharacterDialog}/tap");
        }

        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
        // The reward counts as claimed once its window shows, before the player collects it.
        Assert.True(solitaire.Model.IsFinalRewardClaimed);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaire, settled: true);

        // All that the run owed: the final reward and each stage once. Only its coins and rubies
        // are summed; other items are not checked here.
        var paid = solitaire.CurrentLayout!.FinalReward.Concat(stages.Select(static stage => stage.Reward));
        Assert.Equal(coins + paid.Where(static item => item.ID == "Coins").Sum(static item => item.Count), game.Items.GetItemCount("Coins"));
        Assert.Equal(rubies + paid.Where(static item => item.ID == "Rubies").Sum(static item => item.Count), game.Items.GetItemCount("Rubies"));
        Assert.Equal((0, false, false), (solitaire.CollectedCardsCount, solitaire.Model.IsActive, solitaire.IsActive));
        Assert.Null(solitaire.HubButton);

        game.Rig.Clock.Advance(TimeSpan.FromDays(14));
        game.Events.MeetSolitaire();
        game.Answer("ho_event_solitaire_event_begun", "close");
        // Layouts go round: after the last index the next event lays index 0 again.
        Assert.Equal((layout + 1) % solitaire.Settings!.LayoutsData.Count, solitaire.Model.LayoutIndex);
        Assert.Equal(2, solitaire.Model.State.PlayedEvents.Count);
        Assert.Equal(2, solitaire.MapIcons.Count);
    }

    /// <summary>
    /// The timer and the town share the end. The timer only clears IsActivated; the town's check
    /// then shows the end window, pays the stage still owed and closes the run in the model.
    /// </summary>
    [Fact]
    public void A_run_that_times_out_on_the_town_tells_its_end_pays_the_stage_owed_and_takes_the_cards_back()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var stage = solitaire.CurrentLayout!.StagesData[0];
        game.Give(Card, stage.RequiredCards);
        var before = game.Items.GetItemCount(stage.Reward.ID);

        game.Rig.Clock.Advance(solitaire.ActiveTimeLeft + TimeSpan.FromSeconds(1));
        game.Player.WaitUntil(() => !solitaire.IsActivated, seconds: 5, "the end timer");

        // Started lists the next run from now, which the town would begin as soon as a list brings it; with no run to
        // follow, what is left below is this run's own end.
        game.Switches.SolitaireEvent = GameEventSwitch.Ended;
        game.Controller.CheckMapStates();
        game.Answer("ho_event_solitaire_event_end", "button");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);

        Assert.Equal(before + stage.Reward.Count, game.Items.GetItemCount(stage.Reward.ID));
        Assert.Equal((0, false, 0), (solitaire.CollectedCardsCount, solitaire.Model.IsActive, solitaire.Model.ClaimedStageRewardIndex));
        Assert.Null(solitaire.HubButton);
        // Completeness is worked out from the cards held when time ran out, although the count is
        // already 0 by now: they must be counted before they are taken back.
        Assert.Equal(Stat.StatEvent.Event.GameEvent.Completeness.Value(20, stage.RequiredCards), game.Reported("event_completed").Single()["completeness"]);
    }

    [Fact]
    public void The_first_event_teaches_itself_from_its_start_window_to_the_spread_whole_once_and_then_its_rules()
    {
        using var game = TestGame.Start(Profile.AtSolitaire);
        game.Events.MeetSolitaire();
        var solitaire = game.Solitaire;
        var tutorial = game.Controller.Tutorial;
        Assert.True(solitaire.IsTutorialActive);
        Assert.Equal(0, solitaire.Model.LayoutIndex);
        Assert.Equal(2, solitaire.TargetLocationIds.Count);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HoEventSolitaireController.TUTORIAL_CHAIN_1, seconds: 10, "the first lesson");

        // Answered by its button and not closed, as this is the way that leads on to the spread,
        // where the second lesson waits.
        game.Answer("ho_event_solitaire_event_begun", "button");
        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaire, settled: true);
        Assert.True(tutorial.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_1));
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HoEventSolitaireController.TUTORIAL_CHAIN_2, seconds: 20, "the spread's lesson");
        Assert.Equal(0, solitaire.MainWindowSettings!.FoundCount);

        // The preview saw no card of the player's: the first card won turns over in the next show.
        Assert.Equal(0, solitaire.Model.LastShownCount);
    }

    // The ocean's lesson on its hub button waits for the player's tap: the solitaire's end and its next start, which would
    // cover the button, wait with it and come once the lesson is over.
    [Fact]
    public void A_run_over_while_another_event_points_at_its_hub_button_ends_and_the_next_starts_once_that_lesson_is_done()
    {
        // The ocean is switched off before the game starts, so that it cannot put its own windows
        // into the solitaire's start. It comes in only with MeetOcean, after the solitaire's time
        // is over.
        using var game = Running(Profile.AtSolitaireAgain with { OpensOcean = true }, game => game.Switches.OceanEvent = GameEventSwitch.Ended);
        var solitaire = game.Solitaire;
        game.Rig.Clock.Advance(solitaire.ActiveTimeLeft + TimeSpan.FromSeconds(1));
        game.Player.WaitUntil(() => !solitaire.IsActivated, seconds: 5, "the end timer");

        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HoEventOceanController.TUTORIAL_CHAIN_ICON
            && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), seconds: 20, "the ocean's lesson");
        // Something that must not happen needs time in which it could: the town gets three seconds
        // to show the end window over the lesson.
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        // Still active in the model though its timer has run out, so the end is put off and not
        // lost.
        Assert.True(solitaire.Model.IsActive);

        // Tapping the button the lesson points at opens the ocean's window. Going back from there
        // leaves the town free to tell the solitaire's end.
        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.PressBack();
        game.Answer("ho_event_solitaire_event_end", "button");

        // The server lists its next event by now, which starts in turn.
        game.Answer("ho_event_solitaire_event_begun", "close");
        Assert.Equal(2, solitaire.Model.State.PlayedEvents.Count);
        Assert.True(solitaire.IsActive);
    }

    /// <summary>
    /// Leaves the game on the town with the event begun and its start window closed. The prepare
    /// action runs as part of the start, before the event is met, so switches set in it shape the
    /// first list.
    /// </summary>
    private static TestGame Running(Profile? profile = null, Action<TestGame>? prepare = null)
    {
        var game = TestGame.Start(profile ?? Profile.AtSolitaireAgain, prepare);
        game.Events.MeetSolitaire();
        game.Answer("ho_event_solitaire_event_begun", "close");
        return game;
    }

    /// <summary>
    /// Sets the style first, since the win is judged by the style the location is played in. The
    /// win window is left by its town button and the arrival waited for, so the caller can go on
    /// with the map at once. The returned settings hold what the win dropped.
    /// </summary>
    private static LocationWinHoWS Win(TestGame game, string hoId, HoItemsViewStyle style)
    {
        game.Ho.HoModel.SetHoStyle(hoId, style);
        var win = game.WinLocation(hoId);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        return win;
    }
    /// <summary>
    /// Covers a narrow 4:3 screen, 16:9 and a wide 21:9 one (2520 / 1080 is 7 / 3), in two
    /// languages, as the text and the screen both bear on where the balloon lies.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, "en"), InlineData(1440, 1080, "ru"), InlineData(1920, 1080, "ru"), InlineData(2520, 1080, "en")]
    public void Zora_s_prediction_leaves_every_stage_mark_in_sight(int width, int height, string language)
    {
        // Screen size and language go in before the game starts, so the windows are laid out for
        // them from the beginning.
        using var game = TestGame.Start(Profile.AtSolitaireAgain, game =>
            (game.Host.ScreenSize, game.Host.Facts) = ((width, height), game.Host.Facts with { Language = language }));
        game.Events.MeetSolitaire();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Answer("ho_event_solitaire_event_begun", "close");
        game.Give(Card, HoEventSolitaireController.CARDS_TO_FIND_COUNT);
        game.Solitaire.TryShowWindow();
        // The condition also acts: on each poll it collects a reward window that can be clicked,
        // until the dialog is up. CanClick keeps it from tapping a window that is not ready yet.
        game.Player.WaitUntil(() =>
        {
            if (game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) && game.Player.CanClick("UniversalRewardWindow/collect"))
                game.Player.Click("UniversalRewardWindow/collect");
            return game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog);
        }, seconds: 60, "the prediction");
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Player.Wait(3);

        var dialog = game.Player.Find<Tutorial.TutorialCharacterDialogWindow>();
        // Balloon and marks belong to different windows, so they are compared by their bounds on
        // the screen.
        var balloon = ((RectTransform)dialog.Transform.Find("balloon")!).ScreenBounds();
        var window = game.Player.Find<HoEventSolitaireWindow>();
        var marks = window.StageMarkers;

        // Zora holds her crystal ball as she speaks: the one on the table is not left standing behind her.
        var ball = window.SceneObject.GetAllInChildren<RectTransform>(true).Single(static part => part.Name == "ball");
        Assert.True(ball.Get<CanvasGroup>()!.Alpha < 0.01f, $"the table's ball shows behind the fortune teller at {width}x{height}");
        // Checked before the loop, which would pass without looking at anything if there were no
        // marks.
        Assert.Equal(3, marks.Count);
        foreach (var mark in marks)
        {
            var shown = ((RectTransform)mark.Transform).ScreenBounds();
            Assert.False(balloon.Overlaps(shown), $"the balloon {balloon} covers a stage mark {shown}");
        }
    }
}
