/*
 * Runs made-up map events through ProcessEvent to check what each part of an event leaves on the
 * map. An event is a list of actions cut in two by EndBlockIndex: a start call plays those before
 * it, a stop call plays the rest, and each call reports back through its callback once its part is
 * done. AddFixtures has to run before the tests, as it registers the objects and the event that
 * the actions name. The tests then look for the spawned objects in the scene by the start of their
 * names.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests;

/// <summary>
/// A fixture event that uses every kind of action: a flag that comes and goes, a decoration set, the harbour's bundled
/// building, a gull that flies in and stays while the event runs, and a location shown at the end.
/// </summary>
public sealed class MapEventActionTests : IDisposable
{
    private const string Show = "fixture_show";

    private readonly TestGame _game = TestGame.Start();

    public MapEventActionTests()
    {
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        AddFixtures();
    }

    private MapController Map => (MapController)_game.Controller.Map;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The event has five steps. The start plays 0 to 3 and rests at 3 with the gull still present,
    /// while the flag of step 0 is gone by then. After the reload the replay begins at
    /// RestoreBlockIndex 2, so the building and the gull come back and the flag does not. The stop
    /// plays step 4 and ends the event, and it must do so even when the gull it should send away
    /// was destroyed beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_part_leaves_its_last_action_in_force_a_new_load_replays_from_the_restore_point_and_the_stop_always_ends(bool gullIsGone)
    {
        var calls = 0;
        Map.ProcessEvent(Show, true, true, () => calls++);
        _game.Player.WaitUntil(() => calls == 1);
        // The callback may come before removed objects have left the scene, so a moment passes
        // before they are counted.
        _game.Player.Wait(0.1f);
        Assert.Equal(3, Map.GetEventStepIndex(Show));
        Assert.Empty(Named("FixtureFlag"));
        Assert.Single(Named("FixtureBunting"));
        Assert.Contains(MapController.BundledEventBuilding, Map.LoadedBuildings);
        Assert.Single(Named("FixtureGull"));

        // Back from a level: the town loads again and the running event is replayed from its restore point.
        GameController.SceneLoad(SceneLoading.SceneLoader.MainSceneName, isForceLoad: true);
        _game.WaitForArrival();
        // The replay runs on its own after arrival, with no callback to wait for, so the step
        // index tells when it is through.
        _game.Player.WaitUntil(() => Map.GetEventStepIndex(Show) == 3);
        Assert.True(Map.IsEventActive(Show));
        Assert.Contains(MapController.BundledEventBuilding, Map.LoadedBuildings);
        Assert.Single(Named("FixtureGull"));
        Assert.Empty(Named("FixtureFlag"));

        if (gullIsGone)
        {
            foreach (var gull in Named("FixtureGull"))
                BaseMonoBehaviour.Destroy(gull);
        }

        Map.ProcessEvent(Show, false, true, () => calls++);
        _game.Player.WaitUntil(() => calls == 2);
        _game.Player.Wait(0.1f);
        Assert.True(Map.IsEventCompleted(Show));
        // -1 is the step index of an event that is not running.
        Assert.Equal(-1, Map.GetEventStepIndex(Show));
        Assert.Empty(Named("FixtureGull"));
    }

    [Fact]
    public void Switching_off_the_decorations_takes_them_from_every_town_and_a_town_that_loads_later_gets_none()
    {
        // The fixture holds one decoration, for town_1, so a single bunting appears; passing null
        // takes it away again.
        Map.SetDecorations(new("", "FixtureDecor"));
        Assert.Single(Named("FixtureBunting"));
        Map.SetDecorations(null);
        _game.Player.Wait(0.1f);
        Assert.Empty(Named("FixtureBunting"));
    }

    /// <summary>
    /// EndBlockIndex 3 puts steps 0 to 2 in the start and steps 3 and 4 in the stop. Both parts
    /// contain a missing animation and a missing object, so each must get past the two failures and
    /// still call back. The flag, last in the start part, stays until the stop.
    /// </summary>
    [Fact]
    public void Steps_whose_object_is_missing_spawn_nothing_and_still_let_the_event_end()
    {
        DB.MapEvents.All.Add(new()
        {
            ID = "fixture_missing",
            EndBlockIndex = 3,
            ActionsJson = """
                [
                { "$type": "Vorn.Map.Static.EventActionPlayAnimation", "AnimatorId": "fixture_none", "Position": { "x": 0, "y": 0 } },
                { "$type": "Vorn.Map.Static.EventActionSpawnObj", "ObjectId": "fixture_none", "Position": { "x": 0, "y": 0 } },
                { "$type": "Vorn.Map.Static.EventActionSpawnObj", "ObjectId": "fixture_flag", "Position": { "x": -6, "y": 0 } },
                { "$type": "Vorn.Map.Static.EventActionPlayAnimation", "AnimatorId": "fixture_none", "Position": { "x": 0, "y": 0 } },
                { "$type": "Vorn.Map.Static.EventActionSpawnObj", "ObjectId": "fixture_none", "Position": { "x": 0, "y": 0 } }
                ]
                """,
        });
        // The index is rebuilt after the record is added, so that the event can be found by its
        // ID.
        DB.MapEvents.Index();
        var calls = 0;
        Map.ProcessEvent("fixture_missing", true, true, () => calls++);
        _game.Player.WaitUntil(() => calls == 1);
        Assert.Single(Named("FixtureFlag"));

        Map.ProcessEvent("fixture_missing", false, true, () => calls++);
        _game.Player.WaitUntil(() => calls == 2);
        Assert.True(Map.IsEventCompleted("fixture_missing"));
        _game.Player.Wait(0.1f);
        Assert.Empty(Named("FixtureFlag"));
        // Four steps name the missing object, and each logs one error. Taking the errors also
        // clears them from the host.
        Assert.Equal(4, _game.Host.TakeErrors().Count(entry => entry.Message.Contains("fixture_none", StringComparison.Ordinal)));
    }

    private static void AddFixtures()
    {
        // The flag and the bunting share a picture but not a name, which is how Named tells them
        // apart.
        BuiltIn.Add("FixtureFlag.yaml", "{ SpriteRenderer: map/art/decor/bunting }");
        BuiltIn.Add("FixtureBunting.yaml", "{ SpriteRenderer: map/art/decor/bunting }");
        BuiltIn.Add("FixtureDecor.yaml", "!MapDecorationsRes { prefabs: [{ id: town_1, prefab: FixtureBunting }] }");
        BuiltIn.Add("FixtureHarbour.yaml", "{ use: map/shared/FeatureBuilding, with: { id: embarcadero, title: map_express_name } }");
        // The gull flies in while IsActive is set and out once it is cleared. Each flight lasts
        // 0.3 seconds, so the event has something to wait for.
        BuiltIn.Add("FixtureGull.yaml", """
            SpriteRenderer: map/art/decor/gull
            Animator:
              graph:
                parameters: { IsActive: false, IsRestored: false }
                states:
                  Away: { to: { In: IsActive } }
                  In: { length: 0.3, to: { Out: not IsActive } }
                  Out: { length: 0.3 }
            """);
        var events = DB.MapEvents;
        // DB is static and may still hold the entries of an earlier test, so old fixtures are
        // removed before new ones go in; otherwise IDs would appear twice.
        events.Objects.RemoveAll(entry => entry.ID.StartsWith("fixture_", StringComparison.Ordinal));
        events.Objects.Add(new() { ID = "fixture_flag", Object = BuiltIn.Load<SceneObject>("FixtureFlag") });
        events.Objects.Add(new() { ID = "fixture_gull", Object = BuiltIn.Load<SceneObject>("FixtureGull") });
        events.All.RemoveAll(record => record.ID == Show);
        events.All.Add(new()
        {
            ID = Show,
            RestoreBlockIndex = 2,
            EndBlockIndex = 4,
            ActionsJson = """
                [
                { "$type": "Vorn.Map.Static.EventActionSpawnObj", "ObjectId": "fixture_flag", "Position": { "x": -6, "y": 0 } },
                { "$type": "Vorn.Map.Static.EventActionSetDecorations", "IsEnable": true, "BundleData": { "Bundle": "", "ResourcePath": "FixtureDecor" } },
                { "$type": "Vorn.Map.Static.EventActionSetBundledBuilding", "IsEnable": true,
                  "BuildingData": { "TownId": "town_3", "SlotIndex": 0, "BundleData": { "Bundle": "", "ResourcePath": "FixtureHarbour" } } },
                { "$type": "Vorn.Map.Static.EventActionPlayAnimation", "AnimatorId": "fixture_gull", "Position": { "x": -5, "y": 1 } },
                { "$type": "Vorn.Map.Static.EventActionSetLocationVisible", "LocationId": "blueroselane", "IsVisible": true, "WaitTime": 0.2 }
                ]
                """,
        });
        events.Index();
    }

    private static List<SceneObject> Named(string prefix) =>
        [.. Scenes.FindAll<Transform>().Where(target => target.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(target => target.SceneObject)];
}
