using Vorn.Headless;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.SimpleShop;
using Vorn.Train;

namespace Vorn.Workshop;

// Every window that the town's hub and its road open, each opened twice: the first time and again once it has closed.
internal sealed partial class SceneBench
{
    /// <summary>A town in which every window of the hub has something to show: a chapter going on, the express in, a monster awake.</summary>
    private static Profile WindowsProfile => Profile.AfterTutorial
        .With<QuestsState>("quests", state => state.RunChains["chain_1"] = new()
        {
            State = QuestState.Run,
            CurrentBlock = "chain_1_find_collection_1_part_2",
            Tasks = new() { ["lantern_cap"] = 1 },
        })
        .WithTrain(TrainStatus.Active, TimeSpan.FromHours(20), false, "collection_1", "collection_2", "collection_3")
        .With<MonstersState>("monsters", state => state.Monsters.Add(new() { ID = Monster, IsUnlocked = true, Match3Chapter = "chapter_1" }));

    private void OpenEveryWindow()
    {
        var player = Game.Player;
        player.Wait(2);
        CloseWindows();
        (string Name, Func<Component?> Button, Action? Call)[] windows =
        [
            ("quests", player.Find<UiHubButtonMainQuests>, null),
            ("satchel", player.Find<UiHubButtonInventory>, null),
            ("shop", () => null, () => Game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null)),
            ("bank", player.Find<UiHubButtonCoins>, null),
            ("profile", player.Find<UiHubButtonPortrait>, null),
            ("settings", player.Find<UiHubButtonPlayerSettings>, null),
            ("monster", () => null, () => Game.Controller.Monsters.Show(Monster)),
            ("express", player.Find<TrainHubButton>, null),
            ("machines", player.Find<UiHubButtonMtg>, null),
            ("fortune", () => null, () => Game.Controller.Fortune.ShowWindow()),
            ("collections", player.Find<UiHubButtonCollections>, null),
        ];
        foreach (var (name, button, call) in windows)
        {
            OpenAndClose($"{name} window", button, call);
            OpenAndClose($"{name} window again", button, call);
        }
    }

    /// <summary>The building of a location, where it stands on the screen now.</summary>
    private Vector2 BuildingOnScreen(string location)
    {
        var map = (MapController)Game.Controller.Map;
        Game.Player.WaitUntil(() => map.GetBuildingView(location) is not null && !GameController.Lock.Locked);
        return CameraController.Instance!.CameraCurrent.WorldToScreen(map.GetBuildingView(location)!.AreaPosition);
    }
}
