/*
 * Follows the game from one scene to another: which loading screen stands, what the camera draws
 * beneath it, what a restart does to it, and when a deep link is taken. The link tests read the
 * request from DeepLinksController, which holds it until the town can act on it; an Event that is
 * null afterwards means that it was taken.
 */
using Vorn.DeepLinks;
using Vorn.Headless;
using Vorn.Loader;
using Vorn.SceneLoading;
using Vorn.Utils;

namespace Vorn.Game.Tests;

public sealed class SceneSwitchTests
{
    [Theory]
    [InlineData(true, "LoadingHub"), InlineData(false, "LoadingDefault")]
    public void A_scene_loads_behind_a_hint_or_without_one_when_there_is_none(bool hasHints, string screen)
    {
        using var game = TestGame.Start();
        // With no hint left to show, the same Ho screen type must fall back from LoadingHub to
        // LoadingDefault.
        if (!hasHints)
            DB.Load<Loader.LoadingScreenHints>("ui/loading_screen", "LoadingScreenHints")!.HintHolders.Clear();
        // Listening starts once the town is already up, so the list holds only the loads that
        // follow, and its single entry shows that the scene was loaded once.
        var loaded = new List<string>();
        Scenes.Loaded += loaded.Add;

        GameController.SceneLoad(SceneLoader.MainSceneName, screenType: SceneLoader.LoadingScreenType.Ho);

        Assert.NotNull(game.Player.TryFind(screen));
        game.WaitForArrival();
        Assert.Equal([SceneLoader.MainSceneName], loaded);
    }

    [Fact]
    public void A_newcomers_first_screen_draws_no_town_under_it_and_holds_its_second_while_the_lesson_is_set_up()
    {
        using var game = new TestGame(Profile.New).InstallContent();
        var map = Layers.Id("Map");
        var townFramesSeen = new List<bool>();

        game.Launch(watched: true);
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        // The condition also does the sampling: whenever it is asked while the town is active
        // under a screen, it notes whether the camera sees the Map layer, and only then tells
        // whether the lesson has been uncovered.
        game.Device.RunUntil(() =>
        {
            if (SceneLoader.IsScreenShown && Scenes.ActiveName == SceneLoader.MainSceneName)
                townFramesSeen.Add(CameraController.Instance!.CameraCurrent.Sees(map));
            return Scenes.ActiveName == SceneLoader.HoSceneName && !SceneLoader.IsScreenShown;
        });

        // Without a sample the next check would pass on an empty list.
        Assert.NotEmpty(townFramesSeen);
        Assert.DoesNotContain(true, townFramesSeen);
        // The layer is hidden only for the newcomer's way in, and the camera must have it back
        // once the screen is gone.
        Assert.True(CameraController.Instance!.CameraCurrent.Sees(map));

        // The screen stands a second after the lesson's scene has come, and the scene's set-up and pictures come within it.
        var times = SceneLoader.LastTimes!;
        // If the scene was read at 4.0, the pictures must be shown before 5.0 and the screen must
        // lift between 5.0 and 5.05.
        var held = times[LoadingScreenTimes.Step.Lifting] - times[LoadingScreenTimes.Step.SceneRead];
        Assert.True(times[LoadingScreenTimes.Step.PicturesShown] < times[LoadingScreenTimes.Step.SceneRead] + 1);
        Assert.InRange(held!.Value, 1, 1.05);
    }

    [Fact]
    public void A_restart_takes_a_loading_screen_away()
    {
        using var game = TestGame.Start();
        GameController.SceneLoad(SceneLoader.MainSceneName, screenType: SceneLoader.LoadingScreenType.Match3);
        game.Player.Wait(1);

        GameController.Restart();

        game.WaitForArrival();
        Assert.True(game.IsInTown);
    }

    /// <summary>
    /// The part after the scheme becomes the event with its case kept, and the window parameter,
    /// percent-decoded, becomes the id: r%70 gives rp. OPEN is not taken for open, and a link
    /// without the parameter has an empty id; both are still held after the arrival.
    /// </summary>
    [Theory]
    [InlineData("vorn://open?window=r%70", "open rp", true)]
    [InlineData("vorn://OPEN?window=rp", "OPEN rp", false)]
    [InlineData("vorn://rp?open", "rp ", false)]
    public void A_starting_link_waits_for_the_town(string link, string request, bool isTaken)
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Host.Facts = game.Host.Facts with { StartLink = link };

        game.Launch().Player.Click("play");
        Assert.Equal(request, $"{DeepLinksController.Event} {DeepLinksController.Id}");

        game.WaitForArrival();
        Assert.Equal(isTaken, DeepLinksController.Event is null);
    }

    [Fact]
    public void A_link_from_the_console_waits_while_a_window_is_open_and_is_taken_by_the_next_turn()
    {
        using var game = TestGame.Start();
        DebugConsole.Install();
        game.Open(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS());

        Assert.True(DebugConsole.Run("link vorn://open?window=rp").IsSuccess);
        game.Player.Wait(1);
        Assert.Equal("open rp", $"{DeepLinksController.Event} {DeepLinksController.Id}");

        game.Player.Click("DialogButtonsWindow/ok");
        game.Player.Wait(1);
        // With the window closed, this turn finds nothing in the way of the waiting link and takes
        // it.
        game.Controller.CheckMapStates();
        Assert.Null(DeepLinksController.Event);
    }
}
