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
    private const float LongestOpeningSeconds = 10;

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
        var player = _game.Player;
        player.Wait(2);
        CloseWindows();
        (string Name, Func<Component?> Button, Action? Call)[] windows =
        [
            ("quests", player.Find<UiHubButtonMainQuests>, null),
            ("satchel", player.Find<UiHubButtonInventory>, null),
            ("shop", () => null, () => _game.Controller.SimpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null)),
            ("bank", player.Find<UiHubButtonCoins>, null),
            ("profile", player.Find<UiHubButtonPortrait>, null),
            ("settings", player.Find<UiHubButtonPlayerSettings>, null),
            ("monster", () => null, () => _game.Controller.Monsters.Show(Monster)),
            ("express", player.Find<TrainHubButton>, null),
            ("machines", player.Find<UiHubButtonMtg>, null),
            ("fortune", () => null, () => _game.Controller.Fortune.ShowWindow()),
            ("collections", player.Find<UiHubButtonCollections>, null),
        ];
        foreach (var (name, button, call) in windows)
        {
            OpenAndClose($"{name} window", button, call);
            OpenAndClose($"{name} window again", button, call);
        }
    }

    /// <summary>
    /// Opens a window by a press of its button, down in a measured frame and up in the next, or by a call in a measured frame;
    /// counts the frames until it has appeared and the input is free, and closes it, and whatever it opened with it.
    /// </summary>
    private void OpenAndClose(string name, Func<Component?> button, Action? call)
    {
        _game.Player.WaitUntil(() => !GameController.Lock.Locked && _game.Windows.OpenedRealWindows == 0);
        string? showed = null;
        void Showed(string id) => showed ??= id;
        _game.Windows.OnShowed += Showed;
        var log = new FrameLog();
        try
        {
            if (button() is { } pressed)
            {
                Raw.MovePointer(_game.Player.PointOn(pressed));
                Raw.PressPointer();
                window.Frame(() => _game.Host.Step(), log);
                Raw.ReleasePointer();
            }
            else
            {
                window.Frame(() =>
                {
                    call?.Invoke();
                    _game.Host.Step();
                }, log);
            }

            for (var frames = 0; showed is null || GameController.Lock.Locked; frames++)
            {
                if (frames > LongestOpeningSeconds * 60)
                {
                    Console.WriteLine($"the {name} did not open within {LongestOpeningSeconds} s");
                    return;
                }

                window.Frame(() => _game.Host.Step(), log);
            }
        }
        finally
        {
            _game.Windows.OnShowed -= Showed;
        }

        Entered($"{name} ({showed})", log.Entry());
        Frames(Warming / 2, null);
        PhotographOnce(name);
        CloseWindows();
    }

    private void CloseWindows()
    {
        for (var tries = 0; _game.Windows.OpenedRealWindows > 0 && tries < 5; tries++)
        {
            _game.Player.WaitUntil(() => !GameController.Lock.Locked);
            _game.Player.PressBack();
            _game.Player.Wait(1);
        }

        _game.Player.WaitUntil(() => _game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked);
    }

    /// <summary>The building of a location, where it stands on the screen now.</summary>
    private Vector2 BuildingOnScreen(string location)
    {
        var map = (MapController)_game.Controller.Map;
        _game.Player.WaitUntil(() => map.GetBuildingView(location) is not null && !GameController.Lock.Locked);
        return CameraController.Instance!.CameraCurrent.WorldToScreen(map.GetBuildingView(location)!.AreaPosition);
    }
}
