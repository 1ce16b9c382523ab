using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>The town's arrival at a start: its set-up spread over frames, and the town's turn given only once it stands.</summary>
public sealed class MapSetUpTests : IDisposable
{
    private TestGame _game = new TestGame(Profile.AfterTutorial).InstallContent();

    public void Dispose() => _game.Dispose();

    private sealed record Frame(int Towns, bool HasHub, bool IsOnMap, bool HasArrived, bool IsScreenShown);

    [Fact]
    public void The_hub_and_each_town_come_in_frames_of_their_own_and_the_town_takes_its_turn_once_after_them()
    {
        _game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        _game.Device.RunUntil(() => GameModel.Controller is not null && GameController.IsReady, 60);

        var map = (MapController)_game.Controller.Map;
        var turns = new List<int>();
        _game.Controller.AddListener(GameState.CheckMapStatesStep, () =>
        {
            turns.Add(map.LoadedTowns.Count);
            return false;
        });
        var opened = false;
        void Opened(string scene) => opened |= scene == SceneLoader.MainSceneName;
        Scenes.Loaded += Opened;

        _game.Device.RunUntil(() => opened, 60);
        Scenes.Loaded -= Opened;
        var frames = new List<Frame> { Now() };
        while (!GameController.IsMainSceneLoaded && frames.Count < 20)
        {
            _game.Host.Step();
            frames.Add(Now());
        }

        // The frame the town opens in builds the hub alone; each frame after it places one town, then the map is gone to and
        // the arrival follows in that same frame, with the screen still over the town until then.
        Assert.Equal(
            [
                new(0, true, false, false, true), new(1, true, false, false, true), new(2, true, false, false, true),
                new(3, true, false, false, true), new(3, true, true, true, true),
            ],
            frames);

        _game.WaitForArrival();
        _game.Player.Wait(2);
        Assert.Equal([3], turns);

        Frame Now() => new(
            map.LoadedTowns.Count, _game.Controller.UiHubController.UiHubView is not null, map.IsOnMap,
            GameController.IsMainSceneLoaded, SceneLoader.IsScreenShown);
    }

    [Fact]
    public void A_new_players_first_lesson_taking_the_towns_place_during_its_set_up_still_brings_the_arrival()
    {
        _game.Dispose();
        _game = new TestGame(Profile.New).InstallContent();
        var mapLoads = 0;
        _game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        _game.Device.RunUntil(() => GameModel.Controller is not null && GameController.IsReady, 60);
        _game.Controller.Map.OnMapLoaded += () => mapLoads++;

        _game.Device.RunUntil(() => Scenes.ActiveName == HoController.SceneName && !SceneLoader.IsScreenShown, 60);
        Assert.True(GameController.IsMainSceneLoaded);
        Assert.Equal(1, mapLoads);
        Assert.False(_game.Controller.Map.IsOnMap);
    }
}
