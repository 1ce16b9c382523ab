using Vorn.Headless;
using Vorn.Map;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>The town as the player first sees it and as it moves, each town from afar, and the name plates zoomed in and out.</summary>
public sealed class MapShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("map/arrival", studio => studio.StartGame().Player.Wait(1)),
        new("map/moving", Moving),
        new("map/towns", Towns),
        new("map/zoom", Zoom),
        new("map/screens", Screens),
        new("map/sweep", Sweep),
        new("map/unlock", Unlock),
        new("map/flight", Flight),
        new("map/message", Message),
        new("map/shut", Shut),
        new("map/popup", Popup),
        new("map/quest_icon", QuestIcon),
        new("map/lighthouse", Lighthouse),
        new("map/embarcadero", Embarcadero),
        new("map/forestruins", ForestRuins),
    ];

    // The location event's ruins in the fairground's wood, stood as the event stands them: locked, open, and gone at its end.
    private static void ForestRuins(Studio studio)
    {
        const string ruins = "forestruins";
        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        game.PrepareEntry(ruins);
        game.Player.WaitUntil(() => map.GetBuildingView(ruins) is not null, 10);
        var building = map.GetBuildingView(ruins)!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, building.Transform.Position.XY + new Vector2(0, 1.5f), 1.4f);
        foreach (var (open, name) in (ReadOnlySpan<(bool, string)>)[(false, "locked"), (true, "open")])
        {
            building.SetState(open, needFade: false);
            game.Player.Wait(1.5f);
            studio.Capture(name);
        }

        map.RemoveBundledBuilding(ruins);
        game.Player.Wait(1);
        studio.Capture("over");
    }

    // Halloween's quay in the harbour's free slot, stood as its event stands it, the camera come to rest on it.
    private static void Embarcadero(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        game.PrepareEntry(MapController.BundledEventBuilding);
        game.Player.WaitUntil(() => map.GetBuildingView(MapController.BundledEventBuilding) is not null, 10);
        var building = map.GetBuildingView(MapController.BundledEventBuilding)!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, building.Transform.Position.XY + new Vector2(0, 1.5f), 1.4f);
        game.Player.Wait(1.5f);
    }

    // The same view a second and a half apart: smoke, glints, lamplight and lit windows move while nothing else does.
    private static void Moving(Studio studio)
    {
        var player = studio.StartGame().Player;
        foreach (var (seconds, name) in (ReadOnlySpan<(float, string)>)[(1, "first"), (1.5f, "later")])
        {
            player.Wait(seconds);
            studio.Capture(name);
        }
    }

    // The lantern tower lit, its beam swept out over the bay and back.
    private static void Lighthouse(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        var tower = map.GetBuildingView("lanterntower", true)!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, tower.Transform.Position.XY + new Vector2(2, 3), 1.8f);
        tower.SetState(true, false);
        game.Player.Wait(1.2f);
        studio.Capture("out");
        game.Player.Wait(3);
        studio.Capture("back");
    }

    // The lane's quest wants a part found there, so its building carries the quest marker.
    private static void QuestIcon(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new()
            {
                State = QuestState.Run,
                CurrentBlock = "chain_1_find_collection_1_part_2",
                Tasks = new() { ["lantern_cap"] = 1 },
            }));
        game.Player.Wait(1);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1.5f);
    }

    // A hint's bubble beside the lane's name, its pointer towards the plate.
    private static void Popup(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1.5f);
        Scenes.Find<MapEnvironmentView>()!.ShowTextPopup(
            Strings.Get("royal_pass_hub_popup_no_location_uncommon", 3), map.GetBuildingView("blueroselane")!.NamePosition, 0);
        game.Player.Wait(0.6f);
    }

    private static void Message(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1.5f);
        // What the town shows when the player pays to end a monster's wait early.
        game.Controller.Map.ShowItemChangedMessage("Coins", -250, "blueroselane");
        game.Player.Wait(0.6f);
    }

    // A tap on the plates of the shut buildings: each says why it will not open yet.
    private static void Shut(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1.5f);
        game.TapNamePlate("royal_pass");
        game.Player.Wait(0.5f);
        studio.Capture("town_hall");
        game.TapNamePlate("fortuneteller");
        game.Player.Wait(0.5f);
        studio.Capture("fortune_teller");
        game.TapNamePlate("express");
        game.Player.Wait(0.5f);
        studio.Capture("express");
    }

    private static void Flight(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1.5f);
        map.AddItemToFly("Coins", 5, "blueroselane", "royal_pass");
        map.CheckItemsFly();
        game.Player.Wait(0.7f);
    }

    // The town hall stays shut in the game: an owner that lets it open stands in for its feature.
    private static void Unlock(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        map.AddBuildingDataProvider(new OpeningOwner("royal_pass"));
        game.Player.Wait(1.5f);
        // A player taps what is on the screen: bring the building into the middle of even a narrow one first.
        var building = map.GetBuildingView("royal_pass", true)!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, building.Transform.Position.XY, 1);
        game.Player.Wait(1);
        map.ProcessBuildingClick("royal_pass");
        game.Player.Wait(0.4f);
        studio.Capture("lock");
        game.Player.Wait(0.6f);
        studio.Capture("burst");
        game.Player.Wait(3);
        studio.Capture("open");
    }

    private static void Towns(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("fairground", -30), ("fair-to-old", -15), ("old_town", 0), ("old-to-harbour", 15), ("harbour", 30)])
        {
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(x, 0), 1);
            game.Player.Wait(1);
            studio.Capture(name);
        }
    }

    private sealed class OpeningOwner(string id) : IMapBuildingDataProvider
    {
        private bool _isOpen;

        public bool HasBuilding(string buildingId) => buildingId == id;

        public List<string> GetBuildingsList() => [id];

        public bool IsBuildingUnlocked(string buildingId) => _isOpen;

        public void OnBuildingClick(string buildingId)
        {
        }

        public bool TryUnlockBuilding(string buildingId) => _isOpen = true;

        public bool IsNeedSpecialUnlockEffect(string buildingId) => true;
    }

    // The town on a common, an old and a very wide screen, at the nearest and the farthest zoom.
    private static void Screens(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1);
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            game.Player.ResizeWindow(width, height);
            game.Player.Wait(0.5f);
            game.Player.WheelAt(new(width / 2, height / 2), 60);
            game.Player.Wait(1);
            studio.Capture($"{width}x{height}-in");
            game.Player.WheelAt(new(width / 2, height / 2), -120);
            game.Player.Wait(1);
            studio.Capture($"{width}x{height}-out");
        }
    }

    // The whole width of the town on a common, an old and a very wide screen, from afar and from nearest.
    private static void Sweep(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            game.Player.ResizeWindow(width, height);
            game.Player.Wait(0.5f);
            foreach (var (zoom, notches) in (ReadOnlySpan<(string, int)>)[("out", -120), ("in", 120)])
            {
                // Zoomed over the middle town, which keeps both of its neighbours on the map.
                CameraController.Instance!.SetViewStateMap(map.MapBounds, Vector2.Zero);
                game.Player.WheelAt(new(width / 2, height / 2), notches);
                game.Player.Wait(1);
                foreach (var x in (ReadOnlySpan<int>)[-30, -15, 0, 15, 30])
                {
                    CameraController.Instance.SetViewStateMap(map.MapBounds, new(x, 0));
                    game.Player.Wait(1);
                    studio.Capture($"{width}x{height}-{zoom}-{x}");
                }
            }
        }
    }

    private static void Zoom(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1);
        game.Player.WheelAt(new(960, 540), 30);
        game.Player.Wait(1);
        studio.Capture("in");
        game.Player.WheelAt(new(960, 540), -60);
        game.Player.Wait(1);
        studio.Capture("out");
    }
}
