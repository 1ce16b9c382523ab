/*
 * Checks the rules behind the solitaire event by calling its controller and model directly, with
 * hardly a window played. The first tests feed small hand-made tables to the static functions for
 * stages and styles; the model tests work on a record of their own; the others take a begun event
 * from Running and change its settings, cards or dates. Rules, Stage and Listed build the inputs,
 * with defaults that keep out whatever a test does not ask about.
 */
using Vorn.Balance;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Items;
using static Vorn.Ho.HoItemsViewStyle;
using static Vorn.HoEvent.HoEventSolitaireSettings;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class SolitaireRulesTests
{
    /// <summary>
    /// The count goes up from the first stage and stops at the first one not reached. With 5, 10, 3
    /// and 6 cards, 5 is reached and 10 is not, so the answer is 0 although the third stage asks
    /// for only 3. The answer is -1 when the first is not reached or there are no stages.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 3 }, 6, 0)]
    [InlineData(new[] { 5, 10, 15 }, 0, -1)]
    [InlineData(new[] { 5, 10, 15 }, 5, 0)]
    [InlineData(new[] { 5, 10, 15 }, 14, 1)]
    [InlineData(new[] { 5, 10, 15 }, 20, 2)]
    [InlineData(new int[0], 20, -1)]
    public void The_stage_reached_is_the_last_of_the_unbroken_run_from_the_first(int[] required, int cards, int stage)
    {
        var layout = new LayoutData { StagesData = [.. required.Select(static count => new StageData { RequiredCards = count })] };

        Assert.Equal(stage, HoEventSolitaireController.GetCompletedStageIndex(layout, cards));
    }

    /// <summary>
    /// With no wins the third scene, index 2, gives TextPairs. With one win it is index 3,
    /// TextPairs again right after TextPairs, so the walk goes on to index 4, TextByOne. Five and
    /// six wins give the same answers, because the pattern of five starts over.
    /// </summary>
    [Theory]
    [InlineData(0, TextPairs)]
    [InlineData(1, TextByOne)]
    [InlineData(5, TextPairs)]
    [InlineData(6, TextByOne)]
    public void A_targets_style_is_that_of_its_third_scene_from_now_and_never_repeats_the_one_before(int wins, HoItemsViewStyle expected)
    {
        // Walked: TextSimple, InvContur, TextPairs, TextPairs, TextByOne, TextSimple, InvContur, TextPairs, TextPairs, TextByOne...
        var rules = Rules([TextSimple, InvContur, TextPairs, TextPairs, TextByOne]);

        Assert.Equal(expected, HoEventSolitaireController.GetNextLocationStyle(wins, rules));
    }

    /// <summary>
    /// With two wins the third scene is index 4, which is Fog, so the walk goes on to index 5,
    /// InvContur. With none or one it lands on index 2 or 3, which are plain and taken as they are.
    /// </summary>
    [Theory]
    [InlineData(0, InvContur)]
    [InlineData(1, TextSimple)]
    [InlineData(2, InvContur)]
    public void A_target_style_passes_over_anomalies(int wins, HoItemsViewStyle expected)
    {
        // Walked: TextSimple, Fog, InvContur, TextSimple, Fog, InvContur...
        var rules = Rules([TextSimple, TextSimple, InvContur]);
        (rules.RangAnomalyStart, rules.AnomalyOffset, rules.AnomalyCycle) = (0, 2, 2);
        rules.AnomalyRangTable = [new() { Pattern = [HoAnomalyType.Fog] }];

        Assert.Equal(expected, HoEventSolitaireController.GetNextLocationStyle(wins, rules));
    }

    /// <summary>
    /// Guards against an endless walk. One table holds nothing but TextWithStars; the other puts an
    /// anomaly over each scene. Neither offers a style to stop at, so the search must give up by
    /// itself, and both cases come out at TextSimple.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tables_that_never_give_a_new_plain_style_end_the_walk_at_the_last_plain_one(bool onlyAnomalies)
    {
        var rules = Rules([TextWithStars]);
        if (onlyAnomalies)
        {
            (rules.RangAnomalyStart, rules.AnomalyOffset, rules.AnomalyCycle) = (0, 1, 1);
            rules.StyleRangTable = [new() { Pattern = [TextSimple] }];
            rules.AnomalyRangTable = [new() { Pattern = [HoAnomalyType.Mix] }];
        }

        Assert.Equal(TextSimple, HoEventSolitaireController.GetNextLocationStyle(3, rules));
    }

    [Fact]
    public void A_fresh_record_is_empty_and_a_location_is_stored_once()
    {
        using var game = TestGame.Start();
        var model = new HoEventSolitaireModel();
        // An index of -1 says that no stage is paid, as 0 would already mean the first.
        // LastShownCount is 0 on a fresh record and becomes -1 only when an event is selected.
        Assert.Equal((0, 0, null, -1, 0, -1), (model.CurrentEventId, model.EndDate, model.CurrentEventName, model.ClaimedStageRewardIndex,
            model.LastShownCount, model.TutorialLocationInitialWinCount));

        model.SetLocation(new("oldemb", InvContur));
        // The second call for the same id changes nothing: the first style stays and no second
        // entry appears. Removing an id that is not stored is just as harmless.
        model.SetLocation(new("oldemb", TextPairs));
        Assert.Equal(InvContur, model.GetLocationInfo("oldemb")!.LocationStyle);
        Assert.Single(model.LocationInfo);
        model.RemoveLocation("nowhere");
        Assert.Single(model.LocationInfo);
    }

    [Fact]
    public void A_played_event_is_known_by_its_id_and_name_and_starting_one_records_it_even_when_it_is_not_active()
    {
        using var game = TestGame.Start();
        var model = new HoEventSolitaireModel();
        model.SelectNextEvent(false, new EventData(7, "ho_event_solitaire", 100, 200, -1), 1);
        // The null event comes with values unlike the first call's, active and layout 0, so the
        // state checked below shows that none of them were taken over. It logs one error and does
        // not throw.
        model.SelectNextEvent(true, null, 0);
        Assert.Contains("Tried to apply null event as current event!", Assert.Single(game.Host.TakeErrors()).ToString());

        Assert.True(model.IsEventPlayed(7, "ho_event_solitaire"));
        // The same number under another event's name is not played: ids are told apart only
        // together with the name.
        Assert.False(model.IsEventPlayed(7, "ho_event_ocean"));
        Assert.Equal((false, 1, -1, 1), (model.IsActive, model.LayoutIndex, model.LastShownCount, model.State.PlayedEvents.Count));
    }

    [Fact]
    public void A_new_choice_never_takes_a_location_twice_nor_one_that_a_quest_needs_and_keeps_fewer_targets_when_few_are_left()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var needed = game.Controller.Quests.QuestRequiredLocations;
        var targets = solitaire.TargetLocationIds;
        Assert.Equal(targets.Distinct(), targets);
        Assert.DoesNotContain(targets, needed.Contains);

        // Every open place but one is taken or needed: the choice settles for one target instead of drawing for ever.
        foreach (var id in game.Ho.AllUnlockedHoId.Skip(1).ToList())
            game.Ho.SetUnLockState(id, false);
        solitaire.Model.ClearLocationsInfo();
        solitaire.SelectNewLocation(true);
        // May be none at all, as the one place left open can itself be needed by a quest.
        Assert.True(solitaire.TargetLocationIds.Count <= 1);

        // The list is copied before the loop, because locking a place changes the collection being
        // read.
        foreach (var id in game.Ho.AllUnlockedHoId.ToList())
            game.Ho.SetUnLockState(id, false);
        solitaire.Model.ClearLocationsInfo();
        solitaire.SelectNewLocation(true);
        Assert.Empty(solitaire.TargetLocationIds);
        // With no target to go to, the click must simply come back without throwing.
        solitaire.OnSearchClick();
    }

    /// <summary>
    /// Ends a run with 12 cards and stages at 5, 10 and 15, the first already paid. Only the second
    /// is both reached and unpaid, so exactly its 3 rubies come in.
    /// </summary>
    [Fact]
    public void An_end_pays_every_stage_reached_and_unpaid_but_not_the_final_reward_below_twenty_and_takes_the_cards_back()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var layout = solitaire.CurrentLayout!;
        // The first and third stages pay coins and the second rubies, so an unchanged coin balance
        // shows both that the first was not paid again and that the third, at 15, was not paid at
        // all.
        layout.StagesData = [Stage(5, "Coins", 100), Stage(10, "Rubies", 3), Stage(15, "Coins", 1000)];
        game.Give(HoEventSolitaireController.CardItemId, 12);
        solitaire.Model.ClaimedStageRewardIndex = 0;
        var rubies = game.Items.GetItemCount("Rubies");
        var coins = game.Items.GetItemCount("Coins");

        solitaire.EndCurrentEvent();

        Assert.Equal((rubies + 3, coins), (game.Items.GetItemCount("Rubies"), game.Items.GetItemCount("Coins")));
        Assert.Equal((1, false, 0), (solitaire.Model.ClaimedStageRewardIndex, solitaire.Model.IsFinalRewardClaimed, solitaire.CollectedCardsCount));
        Assert.False(solitaire.Model.IsActive);
        Assert.Empty(solitaire.TargetLocationIds);
    }

    [Fact]
    public void With_no_prediction_to_say_what_follows_it_runs_at_once()
    {
        using var game = Running();
        game.Solitaire.Settings!.Predictions.Clear();
        var ran = false;

        // Nothing is waited for before the assertion, so the callback has to run within the call
        // itself.
        game.Solitaire.ShowRandomPrediction(() => ran = true);

        Assert.True(ran);
    }

    /// <summary>
    /// The edge is strict: an end 60 seconds away is refused and 61 is accepted. A start one second
    /// ahead is refused, and so is the id of the run already recorded, although its dates would do.
    /// </summary>
    [Fact]
    public void A_listed_event_starts_only_once_begun_more_than_a_minute_from_its_end_and_never_twice()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var now = Core.Time.Timestamp;

        Assert.False(solitaire.CanStartEvent(Listed(90001, now, now + 60)));
        Assert.True(solitaire.CanStartEvent(Listed(90001, now, now + 61)));
        Assert.False(solitaire.CanStartEvent(Listed(90001, now + 1, now + 1000)));
        Assert.False(solitaire.CanStartEvent(Listed(solitaire.Model.CurrentEventId, now - 10, now + 1000)));
    }

    [Fact]
    public void A_list_may_move_the_runs_end_to_the_players_start_plus_a_new_duration_and_a_list_without_it_ends_it()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        var (id, start, now) = (solitaire.Model.CurrentEventId, solitaire.Model.StartDate, Core.Time.Timestamp);

        // The new end is the player's own start plus 200,000 seconds. The end in the list, 100,000
        // seconds from now, is not used, and the assertion would fail if it capped the run.
        solitaire.OnRPCEventsReceived([Listed(id, now - 100, now + 100_000, duration: 200_000)]);
        Assert.Equal(start + 200_000, solitaire.Model.EndDate);
        Assert.True(solitaire.IsActive);

        solitaire.OnRPCEventsReceived([]);
        Assert.False(solitaire.IsActive);
        Assert.False(solitaire.IsActivated);
    }

    /// <summary>
    /// Two days before the end the reminder is due in 172,800 - 86,400 = 86,400 seconds. With 20
    /// hours left that moment has passed, so there is no reminder, which the test writes as -1.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400, 86400)]
    [InlineData(20 * 3600, -1)]
    public void The_last_days_reminder_comes_a_day_before_the_end(int left, int inSeconds)
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        solitaire.Model.UpdateCurrentEventEndDate(Core.Time.Timestamp + left);

        var reminder = solitaire.GetNotifications(DateTime.Now)!.SingleOrDefault(static n => n.ID == HoEventSolitaireController.NotificationEventThirdDay);
        Assert.Equal(inSeconds, reminder is null ? -1 : (int)reminder.ActivationTime.TotalSeconds);
        // Only says something when there is a reminder; without one the expected 16 is compared
        // with itself.
        Assert.Equal(16, reminder is null ? 16 : reminder.LifeTime.TotalHours);
    }

    /// <summary>
    /// The unlock conditions are replaced by ones that cannot be met: ids named "disabled" and a
    /// level of int.MaxValue.
    /// </summary>
    [Fact]
    public void A_switched_off_event_cannot_unlock()
    {
        using var game = Running();
        var solitaire = game.Solitaire;
        solitaire.Settings!.IsEnabled = false;

        Assert.Equal(("disabled", "disabled", int.MaxValue, false),
            (solitaire.UnlockByChainID, solitaire.UnlockByQuestID, solitaire.UnlockByLevel, solitaire.CanStart));
    }

    [Fact]
    public void While_the_first_event_teaches_itself_its_targets_walk_the_style_table_without_anomalies()
    {
        using var game = TestGame.Start(Profile.AtSolitaire);
        game.Events.MeetSolitaire();
        var solitaire = game.Solitaire;
        Assert.True(solitaire.IsTutorialActive);
        // GetHoViewStyle takes no rules, so the test changes the balance the running game reads.
        // This comes after the event is met, when the targets are already chosen.
        var rules = DB.Balance.Current.ho;
        rules.StyleRangTable = [new() { Pattern = [TextSimple, TextSimple, InvContur] }];
        (rules.RangAnomalyStart, rules.AnomalyOffset, rules.AnomalyCycle) = (0, 2, 3);
        rules.AnomalyRangTable = [new() { Pattern = [HoAnomalyType.Fog] }];
        var target = solitaire.TargetLocationIds[0];
        var other = game.Ho.AllUnlockedHoId.First(id => !solitaire.TargetLocationIds.Contains(id));
        // Styles set for a single location are cleared on both places, leaving the tables alone to
        // decide. Being a target is then what sets the two apart: for the same argument 1, one
        // gets Fog and the other TextSimple.
        foreach (var id in (string[])[target, other])
            DB.Balance.Current.location[id]?.CustomStyles.Clear();

        // The second scene would be fog; a target has no anomaly, and passes over a plain scene that repeats the one before it.
        Assert.Equal(Fog, game.Ho.GetHoViewStyle(other, 1));
        Assert.Equal(TextSimple, game.Ho.GetHoViewStyle(target, 1));
        Assert.Equal(InvContur, game.Ho.GetHoViewStyle(target, 2));
    }

    /// <summary>
    /// Does not answer the start window, as the tests here talk to the controller and need no free
    /// town.
    /// </summary>
    private static TestGame Running()
    {
        var game = TestGame.Start(Profile.AtSolitaireAgain);
        game.Events.MeetSolitaire();
        return game;
    }

    /// <summary>
    /// An empty anomaly table and a start of 99 keep anomalies out of the short walks here. Tests
    /// that want them overwrite these fields.
    /// </summary>
    private static BalanceDb.Ho Rules(List<HoItemsViewStyle> pattern) => new()
    {
        StyleRangTable = [new() { Pattern = pattern }],
        RangAnomalyStart = 99,
        AnomalyRangTable = [],
    };

    private static StageData Stage(int cards, string itemId, int count) => new() { RequiredCards = cards, Reward = new DropItem { ID = itemId, Count = count } };

    /// <summary>
    /// Builds a list entry as the server would send it, in seconds of the game's timestamp. The
    /// duration matters to the test that moves the end; the others leave the default.
    /// </summary>
    private static HoEventData Listed(int id, int start, int end, int duration = 3600) =>
        new(new HoEventRPCData { eventId = id, eventName = HoEventSolitaireController.ID, startTime = start, endTime = end, duration = duration, eventStyle = -1 });
}
