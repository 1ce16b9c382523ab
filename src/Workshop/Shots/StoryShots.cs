/*
 * Lists the pictures of the story's windows and drives a running game to the state that each one
 * shows. An entry pairs a picture's name with an action on the studio, or hands Shot.OfWindow a
 * window id and the settings to open it with. The helper methods each start their own game from
 * the AfterTutorial profile, open a window, wait for it, click forward if asked and end with a
 * fixed wait, so no state passes from one shot to the next. Slideshows and flashbacks share
 * Clicked, which counts clicks, while dialogs go through Dialog, which counts phrases.
 */
using Vorn.Chapters;
using Vorn.Dialogs;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The story's windows: a chapter opening, a chapter to pay for, dialogs with every kind of figure, slideshows and a flashback.</summary>
public sealed class StoryShots : ShotSet
{
    /// <summary>
    /// The list is built anew on each read. Entries spread from the tables cut the chain's prefix
    /// off the dialog id by length alone, so every id in a table must begin with that chain's
    /// prefix: ("chain_1_dialog_note", 2) becomes "story/chain_1/note-2". The same pair entered
    /// twice would give two shots one name. The projector and dawn slideshows number their pictures
    /// from one while the clicks start at zero, so "slideshow-projector-1" is the window before any
    /// click.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("story/chapter-begin", studio => Chapter(studio, "chapter_0")),
        new("story/chapter-end", studio => Chapter(studio, "chapter_0", end: true)),
        new("story/chapter-unlock", Unlock),
        new("story/dialog-lane", studio => Dialog(studio, "chain_1_dialog_lane", clicks: 0)),
        new("story/dialog-item", studio => Dialog(studio, "chain_1_dialog_evelyn_1", clicks: 0)),
        new("story/dialog-two", studio => Dialog(studio, "story_dialog_two", clicks: 1)),
        new("story/dialog-comics", studio => Dialog(studio, "story_dialog_two", clicks: 3)),
        new("story/dialog-animator-slides", studio => Dialog(studio, "story_dialog_figures", clicks: 0)),
        new("story/dialog-slides-speaks", studio => Dialog(studio, "story_dialog_figures", clicks: 1)),
        new("story/dialog-slides-vanessa", studio => Dialog(studio, "story_dialog_figures", clicks: 3)),
        new("story/dialog-skeleton-effect", studio => Dialog(studio, "story_dialog_figures", clicks: 4)),
        new("story/dialog-machine", Machine),
        Shot.OfWindow("story/slideshow", PredefinedUiWindowIds.Deploy, _ => new Slideshows.DeployWS { Data = DB.Deploys["chain_1_deploy_lantern"] }),
        new("story/slideshow-lantern-pale", studio => Slideshow(studio, "chain_1_deploy_lantern", clicks: 1)),
        new("story/slideshow-animator", studio => Slideshow(studio, "story_deploy_lantern_watch", clicks: 0)),
        new("story/slideshow-animator-dark", studio => Slideshow(studio, "story_deploy_lantern_watch", clicks: 1)),
        new("story/slideshow-animator-murk", studio => Slideshow(studio, "story_deploy_lantern_watch", clicks: 2)),
        new("story/slideshow-clip", studio => Slideshow(studio, "story_deploy_lantern_out", clicks: 1)),
        new("story/slideshow-clip-rest", studio => Slideshow(studio, "story_deploy_lantern_out", clicks: 0)),
        new("story/slideshow-skeleton-climb", studio => Slideshow(studio, "story_deploy_murk", clicks: 0)),
        new("story/slideshow-skeleton", studio => Slideshow(studio, "story_deploy_murk", clicks: 1)),
        Shot.OfWindow("story/flashback", PredefinedUiWindowIds.Flashback, _ => new Flashbacks.FlashbackWS { Data = DB.Flashbacks["chain_1_flashback_lantern"] }),
        new("story/flashback-2", studio => Flashback(studio, "chain_1_flashback_lantern", clicks: 1)),
        new("story/flashback-dance", studio => Flashback(studio, "story_flashback_dance", clicks: 0)),
        new("story/flashback-film", FlashbackFilm),
        Shot.OfWindow("story/coming-soon", PredefinedUiWindowIds.ComingSoon, _ => new UiWindowSettings()),
        new("story/chapter-1-begin", studio => Chapter(studio, "chapter_1")),
        new("story/chapter-1-end", studio => Chapter(studio, "chapter_1", end: true)),
        new("story/slideshow-causeway", studio => Slideshow(studio, "chain_1_deploy_causeway", clicks: 0)),
        new("story/slideshow-causeway-prints", studio => Slideshow(studio, "chain_1_deploy_causeway", clicks: 1)),
        new("story/slideshow-causeway-back", studio => Slideshow(studio, "chain_1_deploy_causeway", clicks: 2)),
        .. FirstChainDialogs.Select(line => new Shot($"story/chain_1/{line.Dialog["chain_1_dialog_".Length..]}-{line.Clicks}", studio => Dialog(studio, line.Dialog, line.Clicks))),
        new("story/chapter-2-begin", studio => Chapter(studio, "chapter_2")),
        new("story/chapter-2-end", studio => Chapter(studio, "chapter_2", end: true)),
        .. Enumerable.Range(0, 3).Select(clicks => new Shot($"story/slideshow-projector-{clicks + 1}", studio => Slideshow(studio, "chain_2_deploy_projector", clicks))),
        Shot.OfWindow("story/flashback-log", PredefinedUiWindowIds.Flashback, _ => new Flashbacks.FlashbackWS { Data = DB.Flashbacks["chain_2_flashback_log"] }),
        new("story/flashback-log-2", studio => Flashback(studio, "chain_2_flashback_log", clicks: 1)),
        .. SecondChainDialogs.Select(line => new Shot($"story/chain_2/{line.Dialog["chain_2_dialog_".Length..]}-{line.Clicks}", studio => Dialog(studio, line.Dialog, line.Clicks))),
        new("story/chapter-3-unlock", studio => Unlock(studio, "chapter_3", coins: 600)),
        new("story/chapter-3-begin", studio => Chapter(studio, "chapter_3")),
        new("story/chapter-3-end", studio => Chapter(studio, "chapter_3", end: true)),
        .. Enumerable.Range(0, 3).Select(clicks => new Shot($"story/slideshow-dawn-{clicks + 1}", studio => Slideshow(studio, "chain_3_deploy_dawn", clicks))),
        Shot.OfWindow("story/flashback-rose", PredefinedUiWindowIds.Flashback, _ => new Flashbacks.FlashbackWS { Data = DB.Flashbacks["chain_3_flashback_rose"] }),
        new("story/flashback-rose-2", studio => Flashback(studio, "chain_3_flashback_rose", clicks: 1)),
        Shot.OfWindow("story/chapter-3-gift", PredefinedUiWindowIds.ChapterCompleteGift, _ => new Gifts.GiftRewardWS { Data = DB.Gifts["chain_3_gift_chain_3"]! }),
        .. ThirdChainDialogs.Select(line => new Shot($"story/chain_3/{line.Dialog["chain_3_dialog_".Length..]}-{line.Clicks}", studio => Dialog(studio, line.Dialog, line.Clicks))),
    ];

    // Each dialog of the third chain at a line that shows its speakers, the thing held up, or the comics page.
    private static readonly (string Dialog, int Clicks)[] ThirdChainDialogs =
    [
        ("chain_3_dialog_button", 0), ("chain_3_dialog_button", 4), ("chain_3_dialog_troll", 3), ("chain_3_dialog_rose", 0),
        ("chain_3_dialog_rose", 3), ("chain_3_dialog_confession", 1), ("chain_3_dialog_confession", 4), ("chain_3_dialog_watchman", 2),
        ("chain_3_dialog_waltz", 0), ("chain_3_dialog_waltz", 3), ("chain_3_dialog_veil", 0), ("chain_3_dialog_veil", 3),
        ("chain_3_dialog_keepsakes", 3), ("chain_3_dialog_salamander", 2), ("chain_3_dialog_stories", 0), ("chain_3_dialog_stories", 4),
        ("chain_3_dialog_dawn", 2), ("chain_3_dialog_dawn", 4), ("chain_3_dialog_echoes", 2),
    ];

    // Each dialog of the second chain at a line that shows its speakers, the thing held up, or the comics page.
    private static readonly (string Dialog, int Clicks)[] SecondChainDialogs =
    [
        ("chain_2_dialog_marissa_1", 3), ("chain_2_dialog_brownie", 2), ("chain_2_dialog_log", 2), ("chain_2_dialog_projector", 2),
        ("chain_2_dialog_guardhouse", 1), ("chain_2_dialog_goblin", 2), ("chain_2_dialog_case", 1), ("chain_2_dialog_case", 2),
        ("chain_2_dialog_zora_1", 2), ("chain_2_dialog_zora_2", 2), ("chain_2_dialog_mayor", 1), ("chain_2_dialog_mayor", 4),
        ("chain_2_dialog_cousins", 0), ("chain_2_dialog_cousins", 2),
    ];

    // Each dialog of the first chain at a line that shows its speakers, the thing held up, or the comics page.
    private static readonly (string Dialog, int Clicks)[] FirstChainDialogs =
    [
        ("chain_1_dialog_figure", 0), ("chain_1_dialog_jeanne_1", 0), ("chain_1_dialog_note", 1), ("chain_1_dialog_note", 2),
        ("chain_1_dialog_evelyn_1", 0), ("chain_1_dialog_evelyn_2", 0), ("chain_1_dialog_goblin", 0), ("chain_1_dialog_goblin", 3),
        ("chain_1_dialog_irvin_1", 2), ("chain_1_dialog_postman_1", 2), ("chain_1_dialog_vanessa_1", 2), ("chain_1_dialog_express", 3),
        ("chain_1_dialog_troll_3", 2),
    ];

    /// <summary>
    /// Opens the chapter window directly through the controller, at its beginning or its end, so
    /// the chapter need not be reached or completed in play first. Both variants use the same
    /// window id, which is why one wait below serves the two branches.
    /// </summary>
    private static void Chapter(Studio studio, string chapterId, bool end = false)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The show methods are called on the concrete ChaptersController, so the cast throws here
        // if the game holds any other kind of controller.
        var chapters = (ChaptersController)game.Controller.Chapters;
        if (end)
            chapters.ShowChapterEndWindow(chapterId);
        else
            chapters.ShowChapterBeginWindow(chapterId);
        // The condition covers only the opening of the window. The fixed three seconds after it
        // give the contents time to play in.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Chapter));
        game.Player.Wait(3);
    }

    /// <summary>
    /// Fits the shape of a shot's action, so the list can name the method without a lambda;
    /// chapter_3 calls the longer overload with 600 coins instead.
    /// </summary>
    private static void Unlock(Studio studio) => Unlock(studio, "chapter_1", coins: 120);

    /// <summary>
    /// Brings up the window that offers a chapter for coins. Nothing here shows that window by
    /// name: it is expected to open as a result of the IsChapterUnlock call, so a change to what
    /// that call does can leave this shot waiting.
    /// </summary>
    private static void Unlock(Studio studio, string chapterId, int coins)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The coins are handed over before the chapter is checked, so the balance is already in
        // place when the window opens.
        game.Give(PredefinedItemNames.Coins, coins);
        ((ChaptersController)game.Controller.Chapters).IsChapterUnlock(chapterId);
        // The answer of IsChapterUnlock is dropped on purpose; what matters is the window it
        // brings up, and this wait confirms that it came.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.ChapterUnlock));
        game.Player.Wait(1.5f);
    }

    /// <summary>A flashback's film played to its end, afloat on its last line.</summary>
    private static void FlashbackFilm(Studio studio)
    {
        // Clicked is not used here because it only waits fixed times, and this shot has to wait
        // for a state that the flashback window reports itself.
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Windows.Show(PredefinedUiWindowIds.Flashback, new Flashbacks.FlashbackWS { Data = DB.Flashbacks["story_flashback_dance"] });
        var window = game.Player.Find<Flashbacks.FlashbackWindow>();
        // The click must come after the window has finished showing, and the extra second lets the
        // first slide begin.
        game.Player.WaitUntil(() => window.IsShowed);
        game.Player.Wait(1);
        game.Player.ClickAt(new(640, 360));
        // Waiting on IsFloating rather than on a number of seconds keeps the shot right if the
        // film is made longer or shorter.
        game.Player.WaitUntil(() => window.IsFloating);
        game.Player.Wait(1.5f);
    }

    /// <summary>A flashback some slides in, its subtitle shown.</summary>
    private static void Flashback(Studio studio, string flashbackId, int clicks) =>
        Clicked<Flashbacks.FlashbackWindow>(studio, PredefinedUiWindowIds.Flashback,
            new Flashbacks.FlashbackWS { Data = DB.Flashbacks[flashbackId] }, clicks, settle: 1.5f);

    /// <summary>A slideshow some steps in, each step played out.</summary>
    private static void Slideshow(Studio studio, string deployId, int clicks) =>
        Clicked<Slideshows.DeployWindow>(studio, PredefinedUiWindowIds.Deploy,
            new Slideshows.DeployWS { Data = DB.Deploys[deployId] }, clicks, settle: 3.5f);

    /// <summary>A story window clicked on some times, with time after each click for what it starts to settle.</summary>
    private static void Clicked<TWindow>(Studio studio, string windowId, UiWindowSettings settings, int clicks, float settle)
        where TWindow : UiWindowBaseBehaviour
    {
        // Settings arrive ready made, so an unknown flashback or deploy id fails in the caller's
        // DB lookup before any game is started.
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Windows.Show(windowId, settings);
        // The window is looked up straight after Show, so it must already exist in the scene by
        // then, even though it is not yet fully shown.
        var window = game.Player.Find<TWindow>();
        game.Player.WaitUntil(() => window.IsShowed);
        // This first wait belongs to the opening state and runs even with no clicks. A slideshow
        // with clicks: 2 therefore waits 3.5 seconds three times, 10.5 in all, and a flashback
        // with clicks: 1 waits 1.5 seconds twice.
        game.Player.Wait(settle);
        for (var click = 0; click < clicks; click++)
        {
            // Each click is followed by the full settle time, so the next one lands on a step that
            // has had time to play rather than on one still moving. A settle shorter than a step's
            // animation could make the clicks and the steps drift apart.
            game.Player.ClickAt(new(640, 360));
            game.Player.Wait(settle);
        }
    }

    /// <summary>A dialog some lines in, with the last line typed out.</summary>
    /// <summary>The first machine standing whole in the dialog's right-hand panel.</summary>
    private static void Machine(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The dialog serves only as a host for the panel; its lines are not clicked through.
        game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs["chain_1_dialog_lane"] });
        var window = game.Player.Find<CharactersDialogWindow>();
        // Being shown is not enough: the game's lock must also be free, so that the opening has
        // finished with the panels before one of them is changed.
        game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
        // Puts the item straight into the right-hand panel, past the dialog's own data, so the
        // picture does not depend on any line that holds up a machine.
        game.Player.Find<CharactersDialogItems>().Right.Show("mtg_1", window.SceneObject, 1, null, null, false, null);
        game.Player.Wait(1.5f);
    }

    /// <summary>
    /// Opens a dialog and moves it on to a given phrase. Despite its name, clicks is the phrase
    /// index to reach and not the number of taps made: with clicks: 3 the loop taps until
    /// PhraseIndex is 3 or more, and with 0 it does not tap at all.
    /// </summary>
    internal static void Dialog(Studio studio, string dialogId, int clicks)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs[dialogId] });
        var window = game.Player.Find<CharactersDialogWindow>();
        // A tap is made only while the lock is free, here for the first one and at the end of the
        // loop body for those that follow.
        game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
        // Reading the index each time round means that a tap which does not move to another phrase
        // is simply followed by another. The loop has no other exit, so clicks must be an index
        // that the dialog really reaches.
        while (window.PhraseIndex < clicks)
        {
            game.Player.Click("CharactersDialogWindow/tap");
            game.Player.WaitUntil(() => !GameController.Lock.Locked);
        }

        // Free of the lock does not mean fully typed, so the last phrase gets three more seconds.
        game.Player.Wait(3);
    }
}
