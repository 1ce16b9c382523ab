using Vorn.Headless;
using Vorn.Loader;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

public sealed class LaunchTests
{
    // A window's first picture is the harbour alone; the loader's own harbour then takes its place without a jump.
    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768), InlineData(2560, 1080)]
    public void The_first_picture_shows_the_harbour_where_the_loader_then_shows_it(int width, int height)
    {
        using var game = new TestGame();
        game.Host.ScreenSize = (width, height);
        game.Launch().Player.Wait(0.1f);
        var loaders = game.Player.Find("loader/harbour").RectTransform.ScreenBounds();

        var backdrop = Scenes.Source(SceneLoader.BackdropScene)!.Transform.Children[0].SceneObject.Clone();
        game.Player.Wait(0.1f);
        var first = backdrop.Transform.Find("harbour")!.RectTransform.ScreenBounds();

        Assert.Equal(loaders.Min.X, first.Min.X, 0.5f);
        Assert.Equal(loaders.Min.Y, first.Min.Y, 0.5f);
        Assert.Equal(loaders.Max.X, first.Max.X, 0.5f);
        Assert.Equal(loaders.Max.Y, first.Max.Y, 0.5f);
        Assert.True(first.Min.X <= 0 && first.Min.Y <= 0 && first.Max.X >= width && first.Max.Y >= height);
        Assert.Empty(backdrop.GetAllInChildren<Particles>());
    }

    // In the frame that the town opens in, the last picture drawn is still the loader's, which waits for nothing.
    [Fact]
    public void In_a_watched_window_the_towns_screen_asks_for_its_pictures_only_once_the_town_has_been_drawn_behind_it()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch();
        DrawSystem.Current.IsShown = true;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Device.RunUntil(() => GameController.IsMainSceneLoaded && !SceneLoader.IsScreenShown);

        var times = SceneLoader.LastTimes!;
        Assert.Equal("", times.SceneName);
        Assert.True(times[LoadingScreenTimes.Step.PicturesShown] > times[LoadingScreenTimes.Step.SceneRead], times.ToString());
    }

    // A window reads the loader over the frames after its first picture of the harbour alone, which stands until the loader's
    // own takes its place, rather than in one long frame; the game goes on from it as before.
    [Fact]
    public void In_a_watched_window_the_loader_opens_once_read_behind_the_first_harbour_and_the_town_arrives()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch(watched: true);
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Host.Step();
        Assert.Equal(SceneLoader.BackdropScene, Scenes.ActiveName);
        Assert.NotNull(Scenes.FindNamed("harbour"));

        game.Device.RunUntil(() => Scenes.ActiveName == SceneLoader.LoaderScene, maxSeconds: 5);
        game.Device.RunUntil(() => GameController.IsMainSceneLoaded && !SceneLoader.IsScreenShown);
        Assert.Empty(game.Host.TakeErrors());
    }

    // The start parses these on other cores while the loader stands: a folder renamed would quietly leave its files to the
    // frames that read them, and what the game reads must come out whole however the two meet.
    [Fact]
    public void What_the_start_parses_ahead_is_content_that_it_reads_and_the_town_arrives_with_all_of_it()
    {
        var packed = PackedContent.Locate();
        Assert.All(Loader.Loader.ReadAtTheStart, folder => Assert.True(packed.YamlAt(folder).Any(), $"{folder} holds no YAML"));

        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch();
        DrawSystem.Current.IsShown = true;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Device.RunUntil(() => GameController.IsMainSceneLoaded && !SceneLoader.IsScreenShown);

        var items = packed.Read("items/all")!.Entries.Count(static entry => entry.Path.StartsWith("families/", StringComparison.Ordinal));
        Assert.True(items > 0 && DB.Items.All.Count > items, $"{DB.Items.All.Count} items from {items} families");
        Assert.NotEmpty(DB.Quests.All);
        Assert.Empty(game.Host.TakeErrors());
    }

    // Reading the strings again and making the controllers are each a long step of a start, and so come a frame apart.
    [Fact]
    public void The_controllers_are_made_in_the_frame_after_the_strings_are_read_again_and_the_town_still_comes()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        var frames = new Dictionary<string, int>();
        var createdEarly = false;
        game.Launch();
        Log.LogLevel = Log.LogLevels.Info;
        EngineLog.Written += entry =>
        {
            if (entry.Message.EndsWith("[StartController]", StringComparison.Ordinal))
                (frames["strings"], createdEarly) = (GameTime.Frame, GameController.DeveloperNews is not null);
            else if (entry.Message.EndsWith("[CheckActivateButtonPlay]", StringComparison.Ordinal))
                frames["controllers"] = GameTime.Frame;
        };

        game.Player.Click("play");
        game.WaitForArrival();

        Assert.False(createdEarly);
        Assert.Equal(frames["strings"] + 1, frames["controllers"]);
        Assert.Empty(game.Host.TakeErrors());
    }

    // A restart asked for once the strings have been read again, before the next frame, drops the loader with its scene: the
    // controllers that it was about to make come from the next loader alone, and none are made meanwhile.
    [Fact]
    public void A_restart_between_the_strings_and_the_controllers_leaves_the_controllers_to_the_next_loader()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        var starts = 0;
        game.Launch();
        Log.LogLevel = Log.LogLevels.Info;
        EngineLog.Written += entry =>
        {
            if (entry.Message.EndsWith("[StartController]", StringComparison.Ordinal))
                starts++;
        };

        game.Device.RunUntil(() => starts == 1, maxSeconds: 60);
        GameController.Restart();
        var madeMeanwhile = false;
        game.Device.RunUntil(() => (madeMeanwhile |= GameController.DeveloperNews is not null && starts == 1) || starts == 2, maxSeconds: 60);

        Assert.False(madeMeanwhile);
        game.Device.RunUntil(() => GameController.DeveloperNews is not null, maxSeconds: 60);
        Assert.Empty(game.Host.TakeErrors());
    }
}
