using Vorn.Features.Model;
using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.GameEvent;

public sealed class GameEventPlayTests
{
    private static readonly Profile AtLevel = (Profile.AfterTutorial with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    [Fact]
    public void A_listed_event_starts_at_its_level_and_is_cleaned_up_only_after_its_end_and_three_seconds_of_idle_town()
    {
        using var game = TestGame.Start(AtLevel, static game => game.Switches.GameEvent = GameEventSwitch.Started);
        var state = CloseEasterWindow(game);
        var events = game.GameEvents;
        Assert.Equal(("easter", state.Id), (events.ID, events.ActiveEventId));
        Assert.Equal(state.StartTimestamp + state.Duration, events.ActiveEventEndTimestamp);

        game.Player.Wait(4);
        Assert.False(state.IsCompleteTriggersDone);

        // The stand-in of the season answers its stop, so the clean-up finishes and the event is over for the player.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(state.Duration + 1));
        game.Player.WaitUntil(() => state.IsDone, seconds: 10);
        Assert.True(state.IsCleanupActionsDone);
        game.Player.WaitUntil(() => events.Current is null);
        Assert.Equal((GameEventController.NoEventId, -1, 0), (events.ID, events.ActiveEventId, events.ActiveEventEndTimestamp));
    }

    [Fact]
    public void An_event_that_ends_while_the_player_idles_in_the_town_is_cleaned_up_once_its_last_second_has_passed()
    {
        using var game = TestGame.Start(AtLevel, static game => game.Switches.GameEvent = GameEventSwitch.Started);
        var state = CloseEasterWindow(game);

        // The player's end is brought to two seconds from now, and the game's clock runs on through it. The idle town is
        // asked once a second, so one of those asks falls in the end's own second, which is not yet past the end.
        game.Player.Wait(5);
        state.EndTimestamp = Core.Time.Timestamp + 2;
        game.Player.WaitUntil(() => state.IsDone, seconds: 15, "the clean-up in the idle town");
        Assert.True(state.IsCleanupActionsDone);
    }

    [Fact]
    public void A_map_event_that_the_town_does_not_know_is_passed_and_an_off_stops_one_that_runs()
    {
        using var game = TestGame.Start(AtLevel, static game => game.Switches.GameEvent = GameEventSwitch.Started);
        var state = CloseEasterWindow(game);
        var cleanup = DB.GameEvent["easter"]!.CleanupActionsData;
        var actions = cleanup.ToList();
        cleanup.InsertRange(0, [
            new SetMapEventData { EventId = "no_such_event", IsActive = true },
            new SetMapEventData { EventId = "lane_lantern_lit", IsActive = false },
        ]);
        try
        {
            game.Controller.Map.ProcessEvent("lane_lantern_lit", true, false, null);
            game.Player.WaitUntil(() => game.Controller.Map.IsEventActive("lane_lantern_lit"));

            game.Rig.Clock.Advance(TimeSpan.FromSeconds(state.Duration + 1));
            game.Player.WaitUntil(() => state.IsDone, seconds: 10);
            Assert.False(game.Controller.Map.IsEventActive("lane_lantern_lit"));
        }
        finally
        {
            cleanup.Clear();
            cleanup.AddRange(actions);
        }
    }

    [Fact]
    public void Events_listed_after_earlier_ones_are_over_take_their_turns_in_the_order_the_server_listed_them()
    {
        // At the year's end Christmas runs and Valentines is coming; by October both are over, and the running Halloween
        // is listed before the next Christmas, which waits for its start and must not take Halloween's place meanwhile.
        using var game = TestGame.Start(AtLevel, static game => game.Rig.Clock.Now = new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero));
        var events = game.GameEvents;
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false,
            seconds: 150);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.EventCommonInfo}/close");

        game.Rig.Clock.Now = new DateTimeOffset(2027, 10, 15, 10, 0, 0, TimeSpan.Zero);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false,
            seconds: 150);
        Assert.Equal(EventHalloweenController.ID, events.ID);
    }

    [Fact]
    public void A_running_event_met_after_one_that_is_only_coming_still_starts()
    {
        // Last year's Easter record holds this year's back while the server's list comes before the town's first turn, so
        // the coming Flowers is met first; it must not stand in Easter's way until May.
        var lastYear = new GameEventState { ID = "easter", Id = 202602, IsDone = true, ServerGlobalStartTimestamp = 1774656000, ServerGlobalEndTimestamp = 1776038400 };
        using var game = TestGame.Start(
            (AtLevel with { OpensGameEvents = false }).With<GameEventsState>("game_event", state => state.Events.Add(lastYear)),
            static game => game.Rig.Clock.Now = new DateTimeOffset(2027, 3, 29, 10, 0, 0, TimeSpan.Zero));
        game.Player.WaitUntil(() => game.GameEvents.Model.GetEventsCache.DataCurrent?.GameEvents.Count > 0, seconds: 30);
        GameEventController.IsOpenToPlayers = true;

        CloseEasterWindow(game);
        Assert.Equal("easter", game.GameEvents.ID);
    }

    [Fact]
    public void A_locations_picture_fills_the_event_windows_frame_to_its_foot()
    {
        using var game = TestGame.Start(AtLevel, static game => game.Switches.GameEvent = GameEventSwitch.Started);
        game.WaitForGameEventWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);

        var view = game.Player.Find($"{PredefinedUiWindowIds.EventCommonInfo}/art/view").RectTransform.ScreenBounds();
        var picture = game.Player.Find($"{PredefinedUiWindowIds.EventCommonInfo}/art/view/picture").RectTransform.ScreenBounds();
        Assert.Equal(view.Min.Y, picture.Min.Y, 1f);
        Assert.Equal(view.Max.Y, picture.Max.Y, 1f);
    }

    [Fact]
    public void The_first_list_of_events_is_asked_for_at_once_and_not_with_the_next_heartbeat()
    {
        using var game = new TestGame(AtLevel).InstallContent();
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.Launch();
        game.Player.WaitUntil(() => GameModel.Initialized, seconds: 60);

        game.Player.WaitUntil(() => game.GameEvents.Model.GetEventsCache.DataCurrent is not null,
            Core.Config.RpcConfig.HeartbeatPeriod / 4f, "the first list of events");
    }

    [Fact]
    public void A_turn_asked_for_while_the_player_is_still_at_the_play_button_waits_for_the_town()
    {
        using var game = new TestGame(AtLevel).InstallContent();
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.Launch();
        game.Player.WaitUntil(() => GameModel.Initialized && game.GameEvents.Model.GetEventsCache.DataCurrent?.GameEvents.Count > 0,
            seconds: 60);

        // A timer, a server's reply or the testers' console may ask for the town's turn before the town is there.
        for (var turn = 0; turn < 5; turn++)
        {
            game.Controller.CheckMapStates();
            game.Player.Wait(0.5f);
        }

        Assert.False(game.GameEvents.Model.GetState("easter") is { IsStartTriggersDone: true });
        game.Player.Click("play");
        game.WaitForArrival();
        CloseEasterWindow(game);
        Assert.True(game.Controller.Map.IsEventActive("easter_town_dressed"));
    }

    [Fact]
    public void An_action_that_breaks_is_logged_and_passed_and_the_script_and_the_town_go_on()
    {
        using var game = TestGame.Start(AtLevel, static game => game.Switches.GameEvent = GameEventSwitch.Started);
        var state = CloseEasterWindow(game);
        var cleanup = DB.GameEvent["easter"]!.CleanupActionsData;
        var actions = cleanup.ToList();
        cleanup.Insert(0, new ChristmasEventStopActionData());
        game.GameEvents.AddSubController("easter", GameEventDb.GameEventType.Christmas, new BrokenSeason());
        try
        {
            game.Rig.Clock.Advance(TimeSpan.FromSeconds(state.Duration + 1));
            game.Player.WaitUntil(() => state.IsDone, seconds: 10);

            Assert.Contains(game.Host.TakeErrors(), static entry => entry.Message.Contains("ExecuteAction >> easter >> ChristmasEventStop >> failed"));
            Assert.True(state.IsCleanupActionsDone);
            Assert.False(game.Controller.Map.IsEventActive("easter_town_dressed"));
            game.Player.WaitUntil(() => game.GameEvents.Current is null);
        }
        finally
        {
            cleanup.Clear();
            cleanup.AddRange(actions);
        }
    }

    /// <summary>A season whose stop breaks, as a fault of its own would make it.</summary>
    private sealed class BrokenSeason : IGameEventSubController
    {
        public void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data) { }

        public void PrepareGrayButton(int eventId, GameEventDb.GameEventType type) { }

        public void Disable(EventStopActionData data) => throw new InvalidOperationException("The season could not stop.");
    }

    private static GameEventState CloseEasterWindow(TestGame game)
    {
        // The town offers its turns whenever it is free; here, until the server's list has come and the season has started.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false,
            seconds: 150);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Answer("game_event_easter_body", "button");
        var state = game.GameEvents.Model.GetState("easter")!;
        game.Player.WaitUntil(() => state.IsStartActionsDone);
        Assert.True(state.IsStartTriggersDone);
        Assert.False(state.IsCompleteTriggersDone);
        return state;
    }
}
