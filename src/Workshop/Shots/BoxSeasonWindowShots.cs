/*
 * Shows the windows of every box season in separate shots, each with a game of its own. Start
 * enters a game at the season and plays through its opening. Open builds on it by giving stars and
 * opening the main window, from which the shots pick a tab, open boxes or ask for a prize. Shots
 * that need something set before the window opens call Start directly, and the lessons use a
 * newcomer's profile to meet the tutorials. Many shots take no capture themselves and simply end
 * with the wanted window on screen.
 */
using Vorn.BoxEvent;
using Vorn.GameEvent;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Each box season's own windows: its three pages, a board with a few boxes open, the star windows and the info slides.</summary>
public sealed class BoxSeasonWindowShots : ShotSet
{
    /// <summary>
    /// The shots follow the list of seasons, so a season added there gets the whole set.
    /// </summary>
    public override IEnumerable<Shot> Shots => BoxEventSeason.All.SelectMany(static season => SeasonShots(season.ID));

    private static IEnumerable<Shot> SeasonShots(string id) =>
    [
        new($"boxseason/{id}/prizes", studio => Open(studio, id)),
        new($"boxseason/{id}/gifts", studio =>
        {
            var window = Open(studio, id);
            window.SelectTab(TabType.Gifts);
            // The four boxes match the four stars that Open gives by default.
            OpenSome(studio.Game, window, 4);
        }),
        new($"boxseason/{id}/store", studio =>
        {
            var window = Open(studio, id);
            window.SelectTab(TabType.Store);
            studio.Game.Player.Wait(1);
        }),
        new($"boxseason/{id}/store-special", studio =>
        {
            var game = Start(studio, id);
            // Set before the window is opened, so that the store is built with lot 3 as the last
            // one collected.
            game.BoxSeason(id).LastCollectedStoreLotId = 3;
            var window = game.OpenBoxSeasonWindow(id);
            window.SelectTab(TabType.Store);
            game.Player.Wait(1);
        }),
        new($"boxseason/{id}/info", studio =>
        {
            var game = Start(studio, id);
            game.BoxSeason(id).ShowInfoWindow(static _ => { });
            game.WaitForWindow(game.BoxSeason(id).Season.InfoWindowId, settled: true);
            game.Player.Wait(0.5f);
            // Three slides need two taps: the tap is left out after the third, so the window still
            // shows that slide at the end.
            for (var slide = 1; slide <= 3; slide++)
            {
                studio.Capture($"slide{slide}");
                if (slide < 3)
                {
                    game.Player.Click($"{game.BoxSeason(id).Season.InfoWindowId}/tap");
                    game.Player.Wait(0.8f);
                }
            }
        }),
        new($"boxseason/{id}/lessons", studio =>
        {
            // Start is not used here because it takes the Player profile, while the lessons are
            // shown to a newcomer.
            var game = studio.AddGame(BoxSeasonPlay.Newcomer).InstallContent().ComeToBoxSeason(id).Enter();
            game.RunBoxSeasonStart(id);
            var season = game.BoxSeason(id);
            season.ShowEventWindow();
            game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
            game.Player.Wait(1);
            studio.Capture("hello");
            // The greeting is hidden directly instead of being clicked away, and the arrow that
            // points at a box follows it.
            game.Windows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
            game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
            game.Player.Wait(1);
            studio.Capture("box");
            var window = game.BoxSeasonWindow()!;
            // The click has to land on the very box that the lesson points at, so the page is
            // asked for it. The arrow must be gone before the store tab is clicked, or the later
            // wait could be met by this first arrow.
            game.Player.ClickOver(window.GiftsPage.GetCenterBoxForTutorial()!.SceneObject);
            game.WaitForWindowGone(PredefinedUiWindowIds.HelpArrow, settled: true);
            game.Player.Wait(2);
            game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
            game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
            game.Player.Wait(1);
            studio.Capture("lot");
        }),
        new($"boxseason/{id}/find-stars", studio =>
        {
            // One star in place of the usual four leaves the player short, so taking the first
            // stage's prize leads to the window about finding stars.
            var window = Open(studio, id, stars: 1);
            window.StageViews[0].OnTakeClick();
            studio.Game.WaitForWindow(PredefinedUiWindowIds.EventFindStars, settled: true);
        }),
        new($"boxseason/{id}/found-stars", studio =>
        {
            Open(studio, id);
            // Opened directly with the season's own text, so no stars have to be found for it. The
            // main window stays behind it.
            studio.Game.Open(PredefinedUiWindowIds.EventFoundStars, new EventFoundStarsWS { TextId = studio.Game.BoxSeason(id).Season.FoundAllStarsText });
            studio.Game.WaitForWindow(PredefinedUiWindowIds.EventFoundStars, settled: true);
        }),
    ];

    /// <summary>
    /// The order matters: content is installed and the clock brought to the season before the game
    /// is entered, and the opening is played out so that its windows don't cover the later ones.
    /// </summary>
    private static TestGame Start(Studio studio, string id)
    {
        var game = studio.AddGame(BoxSeasonPlay.Player).InstallContent().ComeToBoxSeason(id).Enter();
        game.RunBoxSeasonStart(id);
        return game;
    }

    private static EventMainWindow Open(Studio studio, string id, int stars = 4)
    {
        var game = Start(studio, id);
        var season = game.BoxSeason(id);
        // Stars are added before the window opens, so it shows the new count from the start.
        game.Items.ChangeItemCount(season.Season.StarItem, stars, null);
        var window = game.OpenBoxSeasonWindow(id);
        game.Player.Wait(1);
        return window;
    }

    private static void OpenSome(TestGame game, EventMainWindow window, int count)
    {
        // Take yields fewer boxes if the page has fewer than count. The short waits let the
        // openings overlap, and the longer one at the end lets the last of them finish.
        foreach (var box in window.GiftsPage.Boxes.Take(count))
        {
            game.Player.Click(box.SceneObject);
            game.Player.Wait(0.3f);
        }

        game.Player.Wait(2.5f);
    }
}
