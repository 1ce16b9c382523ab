/*
 * Stages what a player can meet between launching the game and reaching the map. Each shot gets a
 * game of its own, and its conditions are set on the game's switches, host or published content
 * before the launch or scene load that must meet them. Shots with several moments call Capture
 * under a name for each; the others just leave the screen standing when they return. Waits on a
 * condition carry a limit in seconds, while fixed waits let a screen settle or catch it partway.
 */
using Vorn.Content;
using Vorn.Headless;
using Vorn.Loader;
using Vorn.Loader.MiniGame;
using Vorn.Player;
using Vorn.SceneLoading;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The loader with its questions and notices, and the loading screens.</summary>
public sealed class StartupShots : ShotSet
{
    /// <summary>
    /// Both download shots publish and slow this one bundle, so the name has to stay the same in
    /// the two calls or the download would not be held back.
    /// </summary>
    private const string SlowBundle = "ui/loading_screen";

    public override IEnumerable<Shot> Shots =>
    [
        new("startup/first", FirstStart),
        new("startup/no-browser", NoBrowser),
        Notice("new-version", game => game.Switches.NewVersion = true),
        Notice("outdated", game => game.Switches.Fault = ServerFault.Outdated),
        Notice("maintenance", game => game.Switches.Maintenance = Maintenance.Closed),
        Notice("ban", game => game.Switches.Maintenance = Maintenance.Ban),
        Notice("disk-full", game => game.Host.Files.Free = 0),
        new("startup/save-choice", SaveChoice),
        new("startup/hint", Hints),
        new("startup/save-progress", SaveProgress),
        new("startup/chapter", NewChapter),
        new("startup/mini-game", MiniGame),
    ];

    /// <summary>
    /// The arrangement runs after the content is installed and before Launch, so the loader finds
    /// the fault or switch already in place. It returns nothing, which is why the launch goes
    /// through studio.Game. TakeErrors comes after the three seconds of play, so it collects what
    /// the loader reported in that time.
    /// </summary>
    private static Shot Notice(string name, Action<TestGame> arrange) => new($"startup/{name}", studio =>
    {
        arrange(studio.AddGame(Profile.New).InstallContent());
        studio.Game.Launch().Player.Wait(3);
        studio.Host.TakeErrors();
    });

    private static void SaveProgress(Studio studio)
    {
        studio.StartGame().Controller.UiWindows.Show(PredefinedUiWindowIds.SaveProgressWindow, new SaveProgressWS());
        studio.Host.Run(1);
    }

    /// <summary>
    /// The chapter's content is published and slowed before the game is entered, and the chapter
    /// becomes current only afterwards. CheckMapStates then has the map respond to it. One second
    /// later the slowed download should still be running for "coming"; "done" waits until no
    /// download is in progress.
    /// </summary>
    private static void NewChapter(Studio studio)
    {
        var game = studio.AddGame(Profile.AfterTutorial).InstallContent();
        game.PublishForChapter(SlowBundle, "chapter_40");
        game.SlowDown(SlowBundle, 15);
        game.Enter().Controller.Chapters.SetCurrentChapter("chapter_40");
        game.Controller.CheckMapStates();
        game.Player.Wait(1);
        studio.Capture("coming");
        game.Player.WaitUntil(() => !ContentController.Instance.IsDownloadingInProgress, 60);
        game.Player.Wait(1);
        studio.Capture("done");
    }

    /// <summary>
    /// The bundle is changed and slowed before Launch so that the mini-game has a download to fill.
    /// Eight finds are played, with 7 × 0.6 + 0.3 = 4.5 seconds of waiting between the first click
    /// and the "find" picture; the shorter last wait catches the final find sooner.
    /// </summary>
    private static void MiniGame(Studio studio)
    {
        var game = studio.AddGame(Profile.AfterTutorial.With<PlayerState>("player", player => player.Level = 2)).InstallContent();
        game.PublishChanged(SlowBundle);
        game.SlowDown(SlowBundle, 15);
        game.Launch().Player.Wait(3);
        studio.Capture("start");
        for (var i = 0; i < 8; i++)
        {
            // The search is repeated on every round because a feather already found must not be
            // picked again; First throws if none is findable.
            game.Player.Click(Scenes.FindAll<LoaderMiniHoItemView>().First(feather => feather.IsFindable));
            game.Player.Wait(i == 7 ? 0.3f : 0.6f);
        }

        studio.Capture("find");
        game.Player.WaitUntil(() => game.Player.CanClick("play"), 60);
        game.Player.Wait(1);
        studio.Capture("reward");
    }

    /// <summary>
    /// Starts with no profile and no installed content, unlike the other loader shots. Both
    /// questions are answered by a button named "ok", so each is captured before its click and the
    /// order of the names must match the order in which the loader asks.
    /// </summary>
    private static void FirstStart(Studio studio)
    {
        var player = studio.AddGame().Launch().Player;
        foreach (var question in (string[])["consent", "notifications"])
        {
            player.Wait(1);
            studio.Capture(question);
            player.Click("ok");
        }

        // A fresh install starts from the content it carries and downloads nothing before Play; the mini-game's and the new
        // chapter's pictures show a download on its way.
        player.Find("play");
        player.Wait(1);
        studio.Capture("play");
        player.Click("play");
        // Kept short to catch the loading screen before it gives way.
        player.Wait(0.3f);
        studio.Capture("loading");
    }

    /// <summary>The consent's privacy link pressed on a machine with no browser.</summary>
    private static void NoBrowser(Studio studio)
    {
        var game = studio.AddGame();
        game.Host.CanOpenAddresses = false;
        // Where a player's own install would put the game, so that the bubble shows an address as long as theirs.
        game.Host.PagesFolder = "/home/annabelle-whitcombe/.local/share/games/lanterns-of-vorn/steam-library/common/installed-game-folder";
        var player = game.Launch().Player;
        player.WaitUntil(() => game.Shows("system_gdpr_privacy"), 30);
        player.Wait(1);
        // The link is found by its text in the current language, so it must equal the string
        // exactly; the wait above gives it time to appear.
        player.Click(Scenes.FindAll<Label>().Find(label => label.Text == Strings.Get("system_gdpr_privacy"))!);
        player.Wait(1);
    }

    /// <summary>
    /// The first session runs without the conflict and is quit; the switch is turned on only then,
    /// so the second launch is the one that meets it.
    /// </summary>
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
            // Caught while it stands whole: a tip's screen lifts within a second, before a fixed wait would see it.
            GameController.SceneLoad(SceneLoader.MainSceneName, screenType: type);
            game.Player.WaitUntil(() => Scenes.FindAll<SceneLoaderObject>().Exists(screen => screen.IsStanding), 10);
            studio.Capture(type.ToString().ToLowerInvariant());
            // The first load must finish before the next pass starts another with a different
            // screen.
            game.WaitForArrival();
        }
    }
}
