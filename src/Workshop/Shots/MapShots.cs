using Vorn.Headless;
using Vorn.Map;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>The town as the player first sees it, each town from afar, and the name plates zoomed in and out.</summary>
public sealed class MapShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("map/arrival", studio => studio.StartGame().Player.Wait(1)),
        new("map/towns", Towns),
        new("map/zoom", Zoom),
        new("map/unlock", Unlock),
        new("map/flight", Flight),
        new("map/message", Message),
        new("map/quest_icon", QuestIcon),
        new("map/lighthouse", Lighthouse),
    ];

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
                CurrentBlock = "chain_1_search_lane",
                Tasks = new() { ["lane_wins"] = 2, ["lantern_cap"] = 1 },
            }));
        game.Player.Wait(1);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1.5f);
    }

    private static void Message(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1.5f);
        game.Controller.Map.ShowItemChangedMessage("Coins", 250, "blueroselane");
        game.Player.Wait(0.6f);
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

    // The town hall's owner is not in the game yet: one that lets it open stands in for it.
    private static void Unlock(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        map.AddBuildingDataProvider(new OpeningOwner("royal_pass"));
        game.Player.Wait(1.5f);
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
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("fairground", -30), ("old_town", 0), ("harbour", 30)])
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
