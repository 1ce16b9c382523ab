/*
 * Checks how content bundles and their manifest are chosen, fetched, repaired and waited for, both
 * in the loader and during play. A test publishes changed bundles or sets a content fault, damages
 * the cached or shipped files, and then starts the game again or opens a chapter. The list from
 * WatchDownloads shows what was really fetched and in which order, so it must be taken before the
 * start under test. The chapter tests share StartBeforeChapter and OpenChapter, which bring the
 * game to a chapter whose content is not there yet.
 */
using Vorn.Content;
using Vorn.Headless;
using Vorn.Server;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class ContentTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string Extra = "ui/loading_screen";
    private const string LaterChapter = "chapter_40";

    [Theory]
    [InlineData("1.9.9.9", "2.0", true)]
    [InlineData("1.9.0.0", "1.10.0.0", true)]
    [InlineData("1.2.3", "1.2.0.3", false)]
    [InlineData("1.0.0.0", "", false)]
    [InlineData("1.0.0.0", "9.x.0.0", false)]
    public void Only_a_higher_version_replaces_a_manifest(string inForce, string offered, bool replaces)
    {
        using var host = HeadlessHost.Start();
        Assert.Equal(replaces, new Manifest { Version = inForce }.IsVersionLessThat(offered));
    }

    [Fact]
    public void A_manifest_cannot_name_files_outside_the_content_folder()
    {
        using var host = HeadlessHost.Start();
        var manifest = Manifest.FromJson("""
            { "Bundles": [{ "ID": "../local.storage" }, { "ID": "/etc/x" }, { "ID": "a\\..\\..\\b" }, { "ID": "manifest.json" },
                          null, { "ID": null }, { "ID": "ui/guild", "Dependencies": null }] }
            """);

        // Six of the seven entries are dropped: the paths that climb or start at the root, the
        // name manifest.json, the null entry and the null ID. The one kept shows the defaults, -1
        // for a missing size and an empty list for null dependencies.
        var kept = Assert.Single(manifest.Bundles);
        Assert.Equal(("ui/guild", -1, 0), (kept.ID, kept.FileSize, kept.Dependencies.Count));
    }

    [Fact]
    public void A_newer_manifest_fetches_only_what_changed_and_only_once()
    {
        using var game = TestGame.Start();
        var downloads = game.WatchDownloads();
        game.PublishChanged(Extra, "shared");

        game.Relaunch();
        game.Relaunch();

        // The shared bundle comes first although it was named second when published, and the
        // second relaunch adds nothing to the list.
        Assert.Equal(["shared", Extra], downloads);
    }

    [Theory]
    [InlineData(ContentFault.Missing), InlineData(ContentFault.CutShort)]
    public void A_failing_bundle_gets_its_retries_and_a_dialog_and_then_resumes(ContentFault fault)
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        var downloads = game.WatchDownloads();
        game.PublishChanged("shared", Extra);
        (game.Switches.ContentFault, game.Switches.ContentFaultFile) = (fault, Extra);

        game.Launch().Player.WaitUntil(() => Core.IsReady && game.Shows("loader_no_internet_connection"));
        // The shared bundle arrives at the first try, while the failing one is asked for ten times
        // before the dialog appears.
        Assert.Equal(["shared", .. Enumerable.Repeat(Extra, 10)], downloads);
        // Emptied so that the last check sees only what the resumed download fetches; the shared
        // bundle must not come again.
        downloads.Clear();
        game.Switches.ContentFault = ContentFault.None;
        game.Answer("loader_no_internet_connection");

        game.Player.Find("play");
        Assert.Equal([Extra], downloads);
    }

    [Fact]
    public void A_damaged_manifest_in_the_cache_is_replaced()
    {
        using var game = TestGame.Start();
        // The text breaks off inside the list, so it cannot be read as JSON.
        Device.Files.WriteText(ContentCache.ManifestPath, "{ \"Bundles\": [ {");

        game.Relaunch();

        var shipped = Device.Files.Length(ContentStreaming.PathOf(Manifest.FileName));
        // The lengths may differ by up to eight bytes, which still tells a whole manifest from the
        // short broken text written above.
        Assert.Equal(shipped, Device.Files.Length(ContentCache.ManifestPath), tolerance: 8.0);
    }

    [Fact]
    public void A_damaged_file_in_the_cache_gives_way_to_the_bundle_that_came_with_the_game()
    {
        using var game = TestGame.Start();
        var downloads = game.WatchDownloads();
        Device.Files.WriteText(AssetBundleLoader.BundlePath("audio/ui"), "{ \"Bundles\": [ {");

        game.Relaunch();

        // The damaged copy must be gone from the cache, since the clip below is to be read from
        // the shipped bundle without a download.
        Assert.False(Device.Files.Exists(AssetBundleLoader.BundlePath("audio/ui")));
        Assert.NotNull(Core.AssetBundleLoader.LoadFromResources<AudioClip>("audio/ui", "aud_buy_crystals"));
        Assert.Empty(downloads);
    }

    [Fact]
    public void A_shipped_bundle_that_does_not_open_is_downloaded_in_its_place()
    {
        using var game = TestGame.Start();
        var downloads = game.WatchDownloads();
        Device.Files.Delete(AssetBundleLoader.BundlePath(Extra));
        // The shipped bundle's path now leads to the manifest, a file that exists but cannot be
        // opened as a bundle.
        game.Host.Files.Link(ContentStreaming.PathOf(Extra), ContentStreaming.PathOf(Manifest.FileName));
        game.Device.Quit();

        game.Launch().Player.Click("play");
        game.WaitForArrival();
        // The start itself downloads nothing, because the damage shows only when the bundle is
        // opened.
        Assert.Empty(downloads);
        // This first use fails and returns null, and it is what sets off the replacement.
        Assert.Null(Core.AssetBundleLoader.LoadFromResources<EngineObject>(Extra, "LoadingScreenHints", silent: true));
        // The play button is back, so the game has returned to the loader and the download is done
        // by now.
        game.Player.Find("play");

        Assert.Equal([Extra], downloads);
        Assert.True(Device.Files.Exists(AssetBundleLoader.BundlePath(Extra)));
        Assert.Contains(Extra, Assert.Single(game.Host.TakeErrors()).ToString());
    }

    [Fact]
    public void A_host_that_never_sends_its_manifest_only_delays_the_start()
    {
        using var game = TestGame.Start(prepare: game =>
            (game.Switches.ContentFault, game.Switches.ContentFaultFile) = (ContentFault.Stalled, Manifest.FileName));
        // The lower bound shows that the start did wait for the stalled manifest, the upper one
        // that it gave up and went on.
        Assert.InRange(GameTime.RealSeconds, 15, 25);
    }

    [Fact]
    public void A_new_chapter_downloads_during_play_and_its_window_returns_when_done()
    {
        using var game = StartBeforeChapter();
        // Slowed down so that the download is still running when its window is closed and the
        // checks below are made.
        game.SlowDown(Extra, 10);

        OpenChapter(game);
        game.Answer("window_content_downloading_description_in_progress", "close");
        Assert.True(ContentController.Instance.StateBackgroundDownloading());
        Assert.False(ContentController.Instance.IsBundleAvailable(Extra));

        game.Player.WaitUntil(() => !ContentController.Instance.IsDownloadingInProgress, 60);
        // Lets the town look for its next step, which is where the finished download gets to show
        // its window.
        game.Controller.CheckMapStates();
        game.Answer("window_content_downloading_description_done", "close");
        Assert.True(ContentController.Instance.IsChapterContentAvailable(LaterChapter));
    }

    /// <summary>
    /// The story's own second chapter, played from the end of the first: its changed pictures come down in play once its chain
    /// begins, and the chapter opens only when they are in.
    /// </summary>
    [Fact]
    public void The_second_chapter_of_the_story_downloads_as_its_chain_begins_and_the_chapter_opens_once_it_is_in()
    {
        const string chapter = "chapter_2", pictures = "chapters/chapter_2";
        // Starts as an empty list because the real one can be had only inside prepare, once the
        // game exists but has not yet booted.
        var downloads = new List<string>();
        // The first chain stands at its last dialog, before the first chapter's end.
        var endOfFirstChapter = Profile.AfterTutorial
            .With<Vorn.Chapters.ChaptersState>("chapters_state", state =>
            {
                state.CurrentChapter = "chapter_1";
                state.UnlockedChapters = ["chapter_0", "chapter_1"];
                state.AvailableChapters = ["chapter_0", "chapter_1"];
            })
            .With<Vorn.Quests.QuestsState>("quests", quests =>
                quests.RunChains["chain_1"] = new() { State = Vorn.Quests.QuestState.QuestComplete, CurrentBlock = "chain_1_dialog_express" });
        using var game = TestGame.Start(endOfFirstChapter, game =>
        {
            game.PublishChanged(pictures);
            // The slower download lasts long enough for the loop below to catch it while its
            // window is open.
            game.SlowDown(pictures, 10);
            downloads = game.WatchDownloads();
        });
        Assert.False(ContentController.Instance.IsChapterContentAvailable(chapter));

        // The chapter's window, then the wait: the story does not open the chapter before its pictures are in.
        var windows = game.Windows;
        var sawDownload = false;
        // At half a second a step this gives the story up to 60 seconds of play to reach the
        // chapter.
        for (var step = 0; step < 120 && game.Controller.Chapters.CurrentChapterId != chapter; step++)
        {
            game.Player.Wait(0.5f);
            // Once seen, the download stays noted; by the end of the loop it is over and could not
            // be checked any more.
            sawDownload |= windows.IsOpened(PredefinedUiWindowIds.ContentDownloading) && ContentController.Instance.IsDownloadingInProgress;
            // At most one window is answered in a step, and only when its button can be clicked; a
            // window still opening is left for a later step.
            if (windows.IsOpened(PredefinedUiWindowIds.Chapter) && game.Player.CanClick("ChapterBeginWindow/tap"))
                game.Player.Click("ChapterBeginWindow/tap");
            else if (windows.IsOpened(PredefinedUiWindowIds.ChapterCompleteGift) && game.Player.CanClick("ChapterCompleteWindow/collect"))
                game.Player.Click("ChapterCompleteWindow/collect");
            else if (windows.IsOpened(PredefinedUiWindowIds.ChapterUnlock) && game.Player.CanClick("ChapterUnlockWindow/unlock"))
                game.Player.Click("ChapterUnlockWindow/unlock");
            else if (game.Shows("window_content_downloading_description_done"))
                game.Answer("window_content_downloading_description_done", "close");
            if (game.Controller.Chapters.CurrentChapterId == chapter)
                break;

            output.WriteLine($"{game.Quests.RunChains.GetValueOrDefault("chain_1")?.CurrentBlock} {game.Quests.RunChains.GetValueOrDefault("chain_2")?.CurrentBlock} {game.Quests.RunChains.GetValueOrDefault("chain_2")?.State} top={windows.OpenedRealWindowLast} dl={ContentController.Instance.IsDownloadingInProgress}");

            // Until the pictures are in, the second chain may be absent, which reads as null, or
            // stand at one of its first two blocks. Any later block means that the story went
            // ahead too early.
            Assert.True(game.Quests.RunChains.GetValueOrDefault("chain_2")?.CurrentBlock is null or "chain_2_chapter_2_beg" or "chain_2_set_chapter_2"
                || ContentController.Instance.IsChapterContentAvailable(chapter), "the chapter ran on before its pictures");
        }

        Assert.Equal(chapter, game.Controller.Chapters.CurrentChapterId);
        Assert.True(ContentController.Instance.IsChapterContentAvailable(chapter));
        Assert.True(sawDownload, "no download was shown during play");
        Assert.Contains(pictures, downloads);
        Assert.Empty(game.Host.TakeErrors());
    }

    [Fact]
    public void A_failed_download_during_play_gives_up_the_turn_and_can_be_tried_again()
    {
        using var game = StartBeforeChapter();
        game.Switches.ContentFault = ContentFault.Missing;

        OpenChapter(game);
        game.Answer("content_controller_error_while_downloading", "cancel");
        Assert.False(ContentController.Instance.StateBackgroundDownloading());

        // A little over two minutes pass before the town is checked again; the download then
        // starts anew and, with the fault still set, fails again.
        game.Player.Wait(121);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Shows("content_controller_error_while_downloading"));
        // Cleared while the dialog is still open, so that the retry it offers can succeed.
        game.Switches.ContentFault = ContentFault.None;
        game.Answer("content_controller_error_while_downloading");
        game.Answer("window_content_downloading_description_done", "close");
        Assert.True(ContentController.Instance.IsBundleAvailable(Extra));
    }

    private static TestGame StartBeforeChapter()
    {
        // Published in prepare, so that the manifest read at the start already ties the bundle to
        // the chapter. The caller owns the game and disposes of it.
        var game = TestGame.Start(prepare: game => game.PublishForChapter(Extra, LaterChapter));
        // Guards the starting point: with the content already there, opening the chapter would
        // download nothing and the tests would prove nothing.
        Assert.False(ContentController.Instance.IsChapterContentAvailable(LaterChapter));
        return game;
    }

    private static void OpenChapter(TestGame game)
    {
        game.Controller.Chapters.SetCurrentChapter(LaterChapter);
        // Setting the chapter is followed by this check, which notices the missing content and
        // begins the download.
        game.Controller.CheckMapStates();
    }
}
