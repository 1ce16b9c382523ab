/*
 * Starts each of the map's lesson actions by name through the tutorial controller and plays it to
 * the end. The constructor launches the game, waits for a free town and subscribes to the
 * completion event, which fills a list with the names of the finished actions. Most lessons then
 * put up the tutorial window, whose press area takes the click meant for the building; the tests
 * wait for that window, click it and look for the name in the list. The others run on their own,
 * and there the input lock shows when they are over.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>The map's named lesson actions, each started as a lesson step would and played by pointer to its report.</summary>
public sealed class MapLessonActionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    /// <summary>
    /// Names are kept in the order they are reported, with repeats, so comparing the whole list
    /// also proves that an action reported only once.
    /// </summary>
    private readonly List<string> _completed = [];

    public MapLessonActionTests()
    {
        _game.Player.WaitUntil(() => _game.IsInTown && !GameController.Lock.Locked);
        Tutorial.OnPredefinedActionCompleted += _completed.Add;
    }

    private MapController Map => (MapController)_game.Controller.Map;

    private TutorialController Tutorial => (TutorialController)_game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_fortune_teller_s_lesson_shows_her_wagon_with_her_words_and_a_click_on_it_clears_every_anomaly()
    {
        var ho = _game.Controller.HoController;
        var location = ho.AllUnlockedHoId[0];
        // Gives one location an anomaly, so that the lesson has something to clear; the style is
        // read again after the click.
        ho.HoModel.SetHoStyle(location, HoItemsViewStyle.TextMirror);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.LocationOnHubZoomFortune, "step"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        // The settled window gets a little more time before the picture and the click, as in the
        // lessons below.
        _game.Player.Wait(1.2f);
        _game.Player.TakePicture("map-lesson-fortune.png");
        _game.Player.Click("window_tutorial/press");

        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.LocationOnHubZoomFortune));
        // The click must have set the location back to the plain style, not only closed the
        // window.
        Assert.Equal(HoItemsViewStyle.TextSimple, ho.GetHoViewStyle(location));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    [Fact]
    public void The_station_is_shown_for_a_while_without_its_timer_and_then_pointed_at_until_the_player_clicks_it()
    {
        // The cast fails the test at once if the station is missing or is of another type.
        var station = (Train.MapExpressBuildingView)Map.GetBuildingView("express", true)!;
        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.LocationOnHubZoomExpress, "look"));
        _game.Player.Wait(2);
        // After two seconds the station is still being shown, so the player must not be able to
        // act yet.
        Assert.True(GameController.Lock.Locked);
        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.LocationOnHubZoomExpress), 8);
        // The report can come before the lock is released, and the second lesson should start with
        // the input free.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.LocationOnHubPointToExpress, "point"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(1.2f);
        _game.Player.TakePicture("map-lesson-express.png");
        // More than a second after the window settled there is still no report: this lesson ends
        // by the click and not by time.
        Assert.DoesNotContain(PredefinedTutorialActions.LocationOnHubPointToExpress, _completed);
        _game.Player.Click("window_tutorial/press");

        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.LocationOnHubPointToExpress));
        Assert.NotNull(station);
    }

    [Fact]
    public void The_first_location_lesson_flies_to_a_location_that_holds_a_quest_item_and_a_click_opens_it()
    {
        // Starts the story and walks through its first windows, because the lesson looks for a
        // location that holds an item a quest needs.
        _game.StartStory();
        _game.WaitForWindow(PredefinedUiWindowIds.Quests);
        _game.Player.Click("QuestsWindow/main");
        _game.WaitForWindow(HoController.StarterWindowId);
        _game.Player.Click($"{HoController.StarterWindowId}/close");
        // The lesson has to begin on a bare map, with the last window closed and the input free.
        _game.Player.WaitUntil(() => _game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked);
        // Guards the setup: without a required item the lesson would have no location of the kind
        // this test is about.
        Assert.NotEmpty(_game.Quests.QuestRequiredItems);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.LocationOnHubZoom, "zoom"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(1.2f);
        _game.Player.TakePicture("map-lesson-location.png");
        _game.Player.Click("window_tutorial/press");

        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.LocationOnHubZoom));
        _game.WaitForWindow(HoController.StarterWindowId);
    }

    [Fact]
    public void The_event_s_item_request_lesson_points_at_the_lane_and_a_click_there_opens_it()
    {
        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoEventItemRequestLocation, "request"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(1.2f);
        _game.Player.Click("window_tutorial/press");

        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.HoEventItemRequestLocation));
        _game.WaitForWindow(HoController.StarterWindowId);
        // The opened window alone does not tell which location it is for, so the selected one is
        // checked too.
        Assert.Equal("blueroselane", _game.Controller.HoController.SelectedHo);
    }

    [Fact]
    public void The_event_s_location_rises_while_the_camera_looks_on_and_then_the_input_is_free_again()
    {
        // The event is not in the game yet: its location stands in the harbour's free slot for the lesson.
        BuiltIn.Add("FixtureForestRuins.yaml", "{ use: map/shared/HoEventLocation, with: { id: forestruins, art: lanterntower } }");
        // The bundle data names the fixture registered just above, so the registration has to come
        // first.
        Map.AddBundledBuilding("forestruins", new() { TownId = "town_2", SlotIndex = 0, BundleData = new("", "FixtureForestRuins") });
        _game.Player.Wait(0.1f);
        // Looked up after the short wait, which gives the new building time to appear on the map.
        var view = Assert.IsType<MapHoEventBuildingView>(Map.GetBuildingView("forestruins", true));

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoEventShowOnHub, "show"));
        // This action reports as soon as it starts, while the camera is still on its way, so the
        // report says nothing about the end of the show. The lock does.
        Assert.Equal([PredefinedTutorialActions.HoEventShowOnHub], _completed);
        Assert.True(GameController.Lock.Locked);
        _game.Player.Wait(1);
        _game.Player.TakePicture("map-lesson-event-location.png");
        _game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
        // The location has risen and stays unlocked once the camera is done.
        Assert.True(view.IsUnlocked);
    }

    [Fact]
    public void Without_the_event_s_location_its_lesson_frees_the_input_at_once()
    {
        // No such building was added here, yet the action still counts as started and reports
        // once, so a lesson waiting for it can go on.
        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoEventShowOnHub, "show"));

        Assert.False(GameController.Lock.Locked);
        Assert.Equal([PredefinedTutorialActions.HoEventShowOnHub], _completed);
    }

    [Fact]
    public void The_solitaire_lessons_fly_to_a_location_and_then_a_click_in_its_overlay_opens_it()
    {
        // The solitaire event is not in the game yet: its two lesson steps are played as it would play them.
        Tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, () => Assert.True(Map.TutorialHoEventSolitaireMoveToLocation("blueroselane")));
        // Both actions must be registered before they are started below. The first one asserts
        // inside its callback, so a refused flight fails the test there.
        Tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireTargetLocation, () => Map.TutorialHoEventSolitaireTargetLocation("blueroselane"));

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoEventSolitaireMoveToLocation, "fly"));
        // Waits for the report and for the free input, so the second step does not start during
        // the flight.
        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.HoEventSolitaireMoveToLocation) && !GameController.Lock.Locked);

        Assert.True(Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoEventSolitaireTargetLocation, "target"));
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("map-lesson-solitaire.png");
        _game.Player.Click("window_tutorial/press");

        _game.Player.WaitUntil(() => _completed.Contains(PredefinedTutorialActions.HoEventSolitaireTargetLocation));
        _game.WaitForWindow(HoController.StarterWindowId);
    }
}
