/*
 * Plays each box season from its first day to its end in one continuous run, capturing the stops
 * on the way. Play moves the game's clock to the season's date before the game is entered, then
 * answers the windows in the order in which they come up. After the town and the stars lesson it
 * gives the player stars and moves the clock past the end, which brings the closing dialog, the
 * conversion and the last window. Each step relies on the window before it having been closed.
 */
using Vorn.BoxEvent;
using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.Map;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>Each box season as the player meets it: its opening dialog and window, the three towns dressed for it, its end.</summary>
public sealed class BoxSeasonShots : ShotSet
{
    /// <summary>
    /// Starts from a player past the first chain, then sets level 10, the express feature and the
    /// opening of game events.
    /// </summary>
    private static readonly Profile Reached = (Profile.AfterFirstChain with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 10)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>
    /// The month and day are the date to which Play moves the clock for that season.
    /// </summary>
    private static readonly (string Id, int Month, int Day)[] Seasons =
        [("easter", 3, 27), ("valentines", 2, 6), ("flowers", 5, 8), ("summer", 7, 3), ("christmas23", 12, 11)];

    public override IEnumerable<Shot> Shots => Seasons.Select(static season => new Shot($"box_seasons/{season.Id}", studio => Play(studio, season)));

    private static void Play(Studio studio, (string Id, int Month, int Day) season)
    {
        var game = studio.AddGame(Reached);
        var now = game.Rig.Clock.Now;
        var target = new DateTimeOffset(now.Year, season.Month, season.Day, 10, 0, 0, TimeSpan.Zero);
        // The clock is only moved forward. From 1 June, summer is reached on 3 July of the same
        // year, but easter on 27 March of the next.
        game.Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.InstallContent().Enter();

        var box = game.Controller.BoxEvents.Single(candidate => candidate.ID == season.Id);
        // The part after the "or" is false whatever CheckMapStates returns. It is there for the
        // call itself, which is made on each check while the window is not yet open, so only the
        // window ends the wait successfully.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false,
            seconds: 150);
        game.Player.Wait(0.5f);
        studio.Capture("event-window");
        game.Answer($"game_event_{season.Id}_body", "button");
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("start-dialog");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("start-window");
        game.Answer(box.Season.BegunText, "close");
        game.Player.Wait(2);
        studio.Capture("town");
        var map = (MapController)game.Controller.Map;
        // Moves the camera along the map to each of the other towns, with a second to come to rest
        // before the picture.
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("harbour", 24), ("fairground", -30)])
        {
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(x, 0), 1);
            game.Player.Wait(1);
            studio.Capture(name);
        }

        box.TryRunAllStarsFoundTutorial();
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("lesson");
        game.Player.ClickAt(new(200, 200));
        game.WaitForWindowGone(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);

        // The stars must be in hand before the season ends, so that there is something to convert.
        game.Controller.Items.ChangeItemCount(box.Season.StarItem, 4, null);
        // One second more than the time left puts the clock just past the end.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(box.ActiveTimeLeft.TotalSeconds + 1));
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("end-dialog");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true);
        studio.Capture("conversion");
        game.Player.Click("window_item_conversion/convert");
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("end-window");
    }
}
