using Vorn.Content;
using Vorn.Headless;
using Vorn.SceneLoading;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The loader with its questions and notices, and the loading screens.</summary>
public sealed class StartupShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("startup/first", FirstStart),
        Notice("new-version", game => game.Switches.NewVersion = true),
        Notice("outdated", game => game.Switches.Fault = ServerFault.Outdated),
        Notice("maintenance", game => game.Switches.Maintenance = Maintenance.Closed),
        Notice("ban", game => game.Switches.Maintenance = Maintenance.Ban),
        Notice("disk-full", game => game.Host.Files.Free = 0),
        new("startup/save-choice", SaveChoice),
        new("startup/hint", Hints),
        new("startup/save-progress", studio => Open(studio, PredefinedUiWindowIds.SaveProgressWindow, new SaveProgressWS())),
        new("startup/chapter", studio =>
            Open(studio, PredefinedUiWindowIds.ContentDownloading, () => new Content.View.ContentDownloadingWS(ContentController.Instance))),
    ];

    private static Shot Notice(string name, Action<TestGame> arrange) => new($"startup/{name}", studio =>
    {
        arrange(studio.AddGame(Profile.New).InstallContent());
        studio.Game.Launch().Player.Wait(3);
        studio.Host.TakeErrors();
    });

    private static void Open<T>(Studio studio, string window, T settings) where T : UiWindowSettings => Open(studio, window, () => settings);

    private static void Open<T>(Studio studio, string window, Func<T> settings) where T : UiWindowSettings
    {
        studio.StartGame().Controller.UiWindows.Show(window, settings());
        studio.Host.Run(1);
    }

    private static void FirstStart(Studio studio)
    {
        var player = studio.AddGame().Launch().Player;
        foreach (var question in (string[])["consent", "notifications"])
        {
            player.Wait(1);
            studio.Capture(question);
            player.Click("ok");
        }

        player.WaitUntil(() => ContentController.Instance.GetDownloadingProgress is > 0.3f and < 1);
        studio.Capture("download");
        player.Find("play");
        player.Wait(1);
        studio.Capture("play");
        player.Click("play");
        player.Wait(0.3f);
        studio.Capture("loading");
    }

    private static void SaveChoice(Studio studio)
    {
        var game = studio.StartGame();
        game.Device.Quit();
        game.Switches.Conflict = true;
        game.Launch().Player.Wait(3);
        studio.Host.TakeErrors();
    }

    private static void Hints(Studio studio)
    {
        var game = studio.StartGame();
        foreach (var type in (SceneLoader.LoadingScreenType[])[SceneLoader.LoadingScreenType.Ho, SceneLoader.LoadingScreenType.Match3])
        {
            GameController.SceneLoad(SceneLoader.MainSceneName, screenType: type);
            game.Player.Wait(1.2f);
            studio.Capture(type.ToString().ToLowerInvariant());
            game.WaitForArrival();
        }
    }
}
