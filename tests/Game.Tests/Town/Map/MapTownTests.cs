/*
 * Plays the town through a running game: camera, taps, unlocking, bundled buildings, and the
 * messages, hints and flying items over the buildings. Each test gets its own TestGame and a
 * FixtureOwner, which the constructor registers with the map as the provider of royal_pass; a tap
 * goes from screen point to map to owner, and the owner's Clicks show whether it arrived. Tests
 * change the owner's sets to lock or unlock, and the helpers at the end turn world places into
 * taps and measurements.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The town as it is played: towns around the camera, taps that reach the owners, windows that block them.</summary>
public sealed class MapTownTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no town, save or click
    /// carries over from one to the next, and Dispose ends the game after it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();
    private readonly FixtureOwner _owner = new("royal_pass");

    /// <summary>
    /// Waits for the start's input lock to open, since taps need it open and several tests then
    /// read the lock to see what their own action did.
    /// </summary>
    public MapTownTests()
    {
        Map.AddBuildingDataProvider(_owner);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
    }

    private MapController Map => (MapController)_game.Controller.Map;

    /// <summary>
    /// Read anew at each use, so that a test which loads the scene again gets the camera of that
    /// moment and not one it kept.
    /// </summary>
    private static CameraController Rig => CameraController.Instance!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_visit_looks_at_the_lane_with_every_town_and_building_placed()
    {
        Assert.True(Map.IsOnMap);
        Assert.Equal(["town_1", "town_2", "town_3"], Map.LoadedTowns.Order());
        // Both sides are sorted, so this compares which buildings are loaded and not the order in
        // which they came.
        Assert.Equal(DB.MapTowns.All.SelectMany(town => town.BuildingIds).Order(), Map.LoadedBuildings.Order());
        Assert.Equal(Map.GetBuildingView("blueroselane")!.Transform.Position.X, Rig.CameraPosition.X, 0.01f);
        Assert.Equal(new Rect(-45, -8, 90, 16), Map.MapBounds);
    }

    [Fact]
    public void Dragging_into_the_harbour_lets_the_fairground_go_and_dragging_back_brings_it_with_its_bundled_building()
    {
        // The content is registered under its file name before the building that names it in
        // BundleData is added, so it is there when the map builds it.
        BuiltIn.Add("FixtureRuins.yaml", "{ use: map/shared/FeatureBuilding, with: { id: fixture_ruins, title: map_express_name } }");
        Map.AddBundledBuilding("fixture_ruins", new() { TownId = "town_3", SlotIndex = 0, BundleData = new("", "FixtureRuins") });

        // Four drags of 800 pixels bring the camera into town_2. That is far enough from town_3
        // for it to be unloaded, along with its own glasshouse and the bundled building put in its
        // slot.
        DragTimes(4, new(1100, 500), new(300, 500));
        Assert.Equal("town_2", Map.GetTownByWorldPosition(Rig.CameraPosition.XY));
        Assert.Equal(["town_1", "town_2"], Map.LoadedTowns.Order());
        Assert.DoesNotContain("fixture_ruins", Map.LoadedBuildings);
        Assert.DoesNotContain("glasshouse", Map.LoadedBuildings);

        DragTimes(3, new(300, 500), new(1100, 500));
        Assert.Equal("town_1", Map.GetTownByWorldPosition(Rig.CameraPosition.XY));
        Assert.Equal(["town_1", "town_2", "town_3"], Map.LoadedTowns.Order());
        // Exactly one entry: the bundled building has to come back with its town, but not twice.
        Assert.Single(Map.LoadedBuildings, id => id == "fixture_ruins");
        Assert.NotNull(Map.GetBuildingView("fixture_ruins"));
        // The drags began and ended over the town, so an empty list and a closed starter window
        // show that none of them was taken for a tap.
        Assert.Empty(_owner.Clicks);
        Assert.False(_game.Windows.IsOpened(Ho.HoController.StarterWindowId));
    }

    [Fact]
    public void A_tap_on_an_open_building_reaches_its_owner_and_an_open_window_blocks_it()
    {
        _owner.Unlocked.Add("royal_pass");
        // Changing the owner's set tells the map nothing, so the building's view is updated by
        // hand before it is tapped.
        Refresh("royal_pass");

        TapOn("royal_pass");
        Assert.Equal(["royal_pass"], _owner.Clicks);

        _game.Open(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS());
        TapOn("royal_pass");
        // The list still holds the one click from before the window opened, so the second tap
        // added nothing.
        Assert.Equal(["royal_pass"], _owner.Clicks);
        Assert.False(Map.IsInteractable);
    }

    [Fact]
    public void A_locked_building_that_may_open_plays_its_unlock_and_only_the_next_tap_opens_it()
    {
        // The owner does not count the building as unlocked yet, but will let TryUnlockBuilding
        // succeed once. The first tap uses that up and starts the effect without reaching
        // OnBuildingClick.
        _owner.Unlockable.Add("royal_pass");
        var plate = Map.GetBuildingView("royal_pass")!.NameView!;
        Assert.False(plate.IsUnlocked);

        TapOn("royal_pass");
        Assert.Empty(_owner.Clicks);
        Assert.True(GameController.Lock.Locked);
        // Long enough for the unlock to play to its end, after which the plate reads as unlocked
        // and the lock is open for the second tap.
        _game.Player.Wait(3);

        Assert.True(plate.IsUnlocked);
        Assert.False(GameController.Lock.Locked);
        TapOn("royal_pass");
        Assert.Equal(["royal_pass"], _owner.Clicks);
    }

    [Fact]
    public void The_event_location_rises_by_its_own_show_before_the_unlock_plays_over_it()
    {
        // A second owner is needed because the shared one answers for royal_pass alone.
        var owner = new FixtureOwner("fixture_event_lane");
        owner.Unlockable.Add("fixture_event_lane");
        Map.AddBuildingDataProvider(owner);
        BuiltIn.Add("FixtureEventLane.yaml", "{ use: map/shared/HoEventLocation, with: { id: fixture_event_lane, art: lanterntower } }");
        Map.AddBundledBuilding("fixture_event_lane", new() { TownId = "town_2", SlotIndex = 0, BundleData = new("", "FixtureEventLane") });
        _game.Player.Wait(0.1f);
        var view = Assert.IsType<MapHoEventBuildingView>(Map.GetBuildingView("fixture_event_lane", true));
        var buildings = Scenes.Find<MapBuildingsView>()!;
        Assert.False(view.IsShown);

        Assert.False(view.NameView!.IsUnlocked);
        // The click is handed straight to the map, with no pointer involved, so the state can be
        // read in the same frame: the location is shown, but the unlock effect has not begun.
        Map.ProcessBuildingClick("fixture_event_lane");
        Assert.Empty(owner.Clicks);
        Assert.True(view.IsShown);
        Assert.Null(buildings.GetUnlockEffectCurrentBuilding());
        // By now the location's own show is over and the effect has moved on to this building;
        // three seconds later it too has ended and released the lock.
        _game.Player.Wait(1.6f);
        Assert.Equal("fixture_event_lane", buildings.GetUnlockEffectCurrentBuilding());
        _game.Player.Wait(3);

        Assert.True(view.NameView!.IsUnlocked);
        Assert.Null(buildings.GetUnlockEffectCurrentBuilding());
        Assert.False(GameController.Lock.Locked);
        // As with an ordinary locked building, the click that unlocks is spent on the unlock and
        // never reaches the owner.
        Assert.Empty(owner.Clicks);
    }

    [Fact]
    public void A_tap_on_the_lane_opens_its_location_through_the_hidden_object_play()
    {
        TapAt(Map.GetBuildingView("blueroselane")!.AreaPosition);
        _game.WaitForWindow(Ho.HoController.StarterWindowId);
        Assert.False(Map.IsInteractable);
    }

    [Fact]
    public void A_tap_just_outside_a_building_reaches_no_one()
    {
        _owner.Unlocked.Add("royal_pass");
        Refresh("royal_pass");
        var view = Map.GetBuildingView("royal_pass")!;

        // The point lies 0.3 world units beyond the tap radius. The building is unlocked first, so
        // a tap that did land would show up in Clicks.
        TapAt(view.AreaPosition + new Vector2(view.Radius + 0.3f, 0));
        Assert.Empty(_owner.Clicks);
    }

    [Fact]
    public void Name_plates_keep_their_size_on_screen_at_any_zoom()
    {
        var plate = (RectTransform)Map.GetBuildingView("royal_pass")!.NameView!.Transform;
        var before = OnScreen(plate.WorldBounds).Width;

        _game.Player.WheelAt(new(640, 360), 12);
        _game.Player.Wait(1);

        // Makes sure the wheel really zoomed in; without it, an unchanged width would prove
        // nothing.
        Assert.True(Rig.CurrentZoom > 1.6f);
        Assert.Equal(before, OnScreen(plate.WorldBounds).Width, 1f);
    }

    [Fact]
    public void A_saved_target_aims_the_camera_on_the_return_to_the_town()
    {
        Map.SaveTarget("glasshouse");
        ReturnToTown();

        var target = Map.GetBuildingView("glasshouse")!.Transform.Position.XY;
        // The camera need not stop exactly on the building, so a distance of up to 8 world units
        // passes.
        Assert.InRange(Vector2.Distance(target, Rig.CameraPosition.XY), 0, 8);
    }

    [Fact]
    public void A_monster_saved_as_the_target_aims_the_camera_at_the_monster_without_asking_for_a_building_of_its_name()
    {
        using var game = TestGame.Start(Profile.AtForestRuins);
        game.Player.WaitUntil(() => game.Controller.Map.IsOnMap);
        var map = game.Controller.Map;
        var monster = Scenes.Find<MapActorsView>()!.ActorsOnMap.Keys.First();
        map.SaveTarget(monster);
        // Troubles reported before the reload are taken and dropped here, so the check further
        // down speaks for the return to the town alone.
        game.Host.TakeTroubles();

        GameController.SceneLoad(SceneLoading.SceneLoader.MainSceneName, isForceLoad: true);
        game.Player.WaitUntil(() => map.IsOnMap && Scenes.ActiveName == "MainScene");
        game.Player.Wait(0.5f);

        Assert.DoesNotContain(game.Host.TakeTroubles(), trouble => trouble.Message.Contains("Cannot find appropriate map data", StringComparison.Ordinal));
        // The actor's view is looked up again, since the reload has built the scene anew.
        var target = Scenes.Find<MapActorsView>()!.GetActorView(monster)!.Transform.Position.XY;
        Assert.InRange(Vector2.Distance(target, Rig.CameraPosition.XY), 0, 8);
    }

    [Fact]
    public void A_camera_move_glides_to_the_building_with_input_locked_and_reports_its_arrival()
    {
        string? arrived = null;
        Assert.True(Map.TryMoveToBuilding("guardhouse", id => arrived = id));
        // Read with no frame in between: the lock has to be taken by the call itself, before the
        // glide has moved anything.
        Assert.True(GameController.Lock.Locked);

        _game.Player.WaitUntil(() => arrived is not null);
        Assert.Equal("guardhouse", arrived);
        Assert.False(GameController.Lock.Locked);
        // It ends on the building, moved only as far as keeps the building and its plate clear of the hub.
        Assert.True(Rig.CameraCurrent.PixelRect.Contains(Rig.CameraCurrent.WorldToScreen(Map.GetBuildingView("guardhouse")!.AreaPosition)));
        Assert.False(Map.IsCameraMoving);
    }

    [Fact]
    public void A_building_from_a_bundle_stands_in_its_slot_on_every_return_until_it_is_removed()
    {
        BuiltIn.Add("FixtureTower.yaml", "{ use: map/shared/FeatureBuilding, with: { id: fixture_tower, title: map_express_name } }");
        var data = new BundledBuildingData { TownId = "town_2", SlotIndex = 0, BundleData = new("", "FixtureTower") };

        Map.AddBundledBuilding("fixture_tower", data);
        Assert.Contains("fixture_tower", Map.LoadedBuildings);
        ReturnToTown();
        var view = Map.GetBuildingView("fixture_tower")!;
        // The object named embarcadero marks slot 0 of town_2, so equal positions show that the
        // building stands in the slot it was given.
        Assert.Equal(Scenes.FindNamed("embarcadero")!.Transform.Position.XY, view.Transform.Position.XY);

        Map.RemoveBundledBuilding("fixture_tower");
        _game.Player.Wait(0.1f);
        Assert.DoesNotContain("fixture_tower", Map.LoadedBuildings);
        // Looked for in the scene as well as in the map's list, so that a view left standing after
        // its entry was removed would be found. The short wait gives the removal a frame to take
        // effect.
        Assert.DoesNotContain(Scenes.FindAll<MapCommonBuildingView>(), building => building.ID == "fixture_tower");
    }

    [Fact]
    public void Selecting_a_building_lights_it_alone_and_the_selection_follows_the_last_building_asked()
    {
        // The light is inactive until something is selected, so the search has to include inactive
        // objects.
        var light = Scenes.FindNamed("selection", includeInactive: true)!;
        Map.SetBuildingSelected("royal_pass", true);
        Assert.True(light.ActiveInHierarchy);
        Assert.Equal(Map.GetBuildingView("royal_pass")!.EffectsRoot, light.Transform.Parent);

        // Passing false still makes this the selected building, but turns the light off, though
        // another building had it on.
        Map.SetBuildingSelected("antiqueshop", false);
        Assert.Equal("antiqueshop", Map.SelectedBuilding);
        Assert.False(light.ActiveInHierarchy);
    }

    [Fact]
    public void A_change_of_an_item_floats_over_its_building_one_message_at_a_time()
    {
        Map.ShowItemChangedMessage("Coins", -30, "blueroselane");
        // Made while the first message still floats, so it neither adds a second one nor changes
        // the text, which stays at −30. The expected text uses the minus sign and not a hyphen.
        Map.ShowItemChangedMessage("Coins", 5, "blueroselane");

        var message = Assert.Single(Scenes.FindAll<MapFloatingMessage>());
        Assert.Equal("−30 Coins", message.Text);
        _game.Player.Wait(2.5f);
        Assert.Empty(Scenes.FindAll<MapFloatingMessage>());
    }

    [Fact]
    public void A_hint_bubble_points_at_its_place_from_beside_it_and_goes_when_hidden_or_when_its_time_is_up()
    {
        var environment = Scenes.Find<MapEnvironmentView>()!;
        var place = Map.GetBuildingView("blueroselane")!.NamePosition;

        // A duration of 0 keeps the bubble up until it is hidden: it is still there after the four
        // seconds below. The second call comes while it shows and is ignored.
        environment.ShowTextPopup("Here", place, 0);
        environment.ShowTextPopup("Not now", place, 0);
        var popup = Assert.Single(Scenes.FindAll<MapTextPopup>());
        _game.Player.Wait(4);
        var bubble = OnScreen(((RectTransform)popup.Transform.GetChild(0)).WorldBounds);
        var point = Rig.CameraCurrent.WorldToScreen(place.XY);
        // The bubble's right edge meets the point and its middle is level with it, so the bubble
        // lies to the left of its place.
        Assert.Equal(point.X, bubble.Right, 1f);
        Assert.Equal(point.Y, bubble.Center.Y, 1f);
        Assert.Equal("Here", popup.Text);

        environment.HideTextPopup();
        _game.Player.Wait(0.5f);
        Assert.Empty(Scenes.FindAll<MapTextPopup>());

        // With a duration of 2 the bubble is still there after 1.5 seconds and gone by 2.5.
        environment.ShowTextPopup("Soon gone", place, 2);
        _game.Player.Wait(1.5f);
        Assert.Single(Scenes.FindAll<MapTextPopup>());
        _game.Player.Wait(1);
        Assert.Empty(Scenes.FindAll<MapTextPopup>());
    }

    [Fact]
    public void Queued_items_fly_between_buildings_at_the_map_s_turn_and_leave_the_queue_as_they_land()
    {
        Map.AddItemToFly("Coins", 5, "blueroselane", "royal_pass");
        Map.AddItemToFly("Coins", 5, "blueroselane", "royal_pass");
        // No building has this name, so the item cannot be flown; the queue holds just the other
        // two once the map has taken its turn.
        Map.AddItemToFly("Coins", 1, "blueroselane", "nowhere");

        Assert.True(Map.CheckItemsFly());
        Assert.Equal(2, Map.ItemsToFly.Count);
        Assert.Equal(2, Scenes.FindAll<ItemFlyObject>().Count);
        // The items are still in the queue while they fly, but a second turn must not launch them
        // again, so it reports that there is nothing to start.
        Assert.False(Map.CheckItemsFly());

        _game.Player.Wait(3);
        Assert.Empty(Map.ItemsToFly);
        Assert.Empty(Scenes.FindAll<ItemFlyObject>());
        Assert.False(Map.CheckItemsFly());
    }

    /// <summary>
    /// Offsets are in parts of the radius, and a point is hit when x² + y² is at most 1. So 0.8 and
    /// 0.7 miss, as 0.64 + 0.49 = 1.13, while 0.5 and 0.5 hit with 0.5; the rim itself counts, and
    /// 1.01 is already outside.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0.8f, 0.7f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0, -1, true)]
    [InlineData(0, -1.01f, false)]
    public void A_tap_area_is_a_closed_disc(float x, float y, bool isHit)
    {
        var view = Map.GetBuildingView("royal_pass")!;
        Assert.Equal(isHit, view.IsOverlapPoint(view.AreaPosition + new Vector2(x, y) * view.Radius));
    }

    /// <summary>
    /// Converts two opposite corners through the current camera, then takes the lower corner and
    /// the absolute size, so the result has no negative width or height whichever way the axes run.
    /// </summary>
    private static Rect OnScreen(Rect world)
    {
        var camera = Rig.CameraCurrent;
        var min = camera.WorldToScreen(world.Min);
        var max = camera.WorldToScreen(world.Max);
        return new(Vector2.Min(min, max), Vector2.Abs(max - min));
    }

    private void DragTimes(int times, Vector2 from, Vector2 to)
    {
        for (var drag = 0; drag < times; drag++)
            _game.Player.DragBetween(from, to);
        // One wait after the last drag lets the camera come to rest before its position or the
        // loaded towns are read.
        _game.Player.Wait(1.5f);
    }

    private void ReturnToTown()
    {
        // The town's scene is already open, so the load has to be forced. The wait then asks for
        // both the map and the active scene, and the half second lets the camera settle.
        GameController.SceneLoad(SceneLoading.SceneLoader.MainSceneName, isForceLoad: true);
        _game.Player.WaitUntil(() => Map.IsOnMap && Scenes.ActiveName == "MainScene");
        _game.Player.Wait(0.5f);
    }

    private void Refresh(string id) => Scenes.Find<MapBuildingsView>()!.UpdateBuildingState(id, false);

    private void TapOn(string id) => TapAt(Map.GetBuildingView(id)!.AreaPosition);

    /// <summary>
    /// Converts the place with the camera as it stands now, so the place must be on the screen and
    /// the camera at rest. The short wait lets the game handle the click before the test looks at
    /// the result.
    /// </summary>
    private void TapAt(Vector2 world)
    {
        _game.Player.ClickAt(Rig.CameraCurrent.WorldToScreen(world));
        _game.Player.Wait(0.1f);
    }

    private sealed class FixtureOwner(params string[] owned) : IMapBuildingDataProvider
    {
        public List<string> Clicks { get; } = [];

        public HashSet<string> Unlocked { get; } = [];

        public HashSet<string> Unlockable { get; } = [];

        public bool HasBuilding(string buildingId) => owned.Contains(buildingId);

        public List<string> GetBuildingsList() => [.. owned];

        public bool IsBuildingUnlocked(string buildingId) => Unlocked.Contains(buildingId);

        public void OnBuildingClick(string buildingId) => Clicks.Add(buildingId);

        /// <summary>
        /// True at once for an unlocked building. Otherwise the id moves from Unlockable to
        /// Unlocked, and Remove is true just when it was there: the first call for an unlockable id
        /// moves it, later ones succeed through Unlocked, and an id in neither set gives false.
        /// </summary>
        public bool TryUnlockBuilding(string buildingId) =>
            Unlocked.Contains(buildingId) || (Unlockable.Remove(buildingId) && Unlocked.Add(buildingId));

        public bool IsNeedSpecialUnlockEffect(string buildingId) => false;
    }
}
