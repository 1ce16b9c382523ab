using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.Map;
using Vorn.SceneLoading;

namespace Vorn.Workshop;

internal sealed partial class SceneBench
{
    /// <summary>The scene entered from the town again and again in one run, with the steps of its loading screen and its darkest frame.</summary>
    private void EnterSceneAgainAndAgain()
    {
        Relaunch();
        for (var entry = 1; entry <= Settings.Again; entry++)
        {
            Window.MeasuresLight = true;
            EnterScene();
            var times = SceneLoader.LastTimes!;
            var (darkest, at) = Window.Darkest;
            Window.MeasuresLight = false;
            var first = times[LoadingScreenTimes.Step.Lifting] ?? double.NaN;
            Console.WriteLine($"entry {entry} of the scene in one run: its first frame {first:0.00} s after the click, "
                + $"{times[LoadingScreenTimes.Step.Gone]:0.00} s until the screen has gone; {times}; "
                + $"darkest frame {darkest:0.000} of light, {at} frames after the click{(darkest < ScreenLight.Black ? ", BLACK" : "")}");
            if (Settings.Pictures is { } folder && Window.DarkestPicture is { } picture)
                File.WriteAllBytes(Path.Combine(folder, $"entry {entry} darkest.png"), picture);
            LeaveScene();
            var (back, backAt) = Window.Darkest;
            Window.MeasuresLight = false;
            Console.WriteLine($"leaving the scene {entry} for the town: {SceneLoader.LastTimes}; "
                + $"darkest frame {back:0.000} of light, {backAt} frames after the click{(back < ScreenLight.Black ? ", BLACK" : "")}");
            if (Settings.Pictures is { } shots && Window.DarkestPicture is { } way)
                File.WriteAllBytes(Path.Combine(shots, $"leaving {entry} darkest.png"), way);
        }

        // The town's presentation, whose fades lie between the town and its film.
        Window.MeasuresLight = true;
        MapVideoPresentation.CheaterPlay();
        var shown = new FrameLog();
        FramesUntil(() => Scenes.Find<MapVideoPresentation>() is null, shown);
        var (film, filmAt) = Window.Darkest;
        Window.MeasuresLight = false;
        Entered("town's presentation", shown.Entry());
        Console.WriteLine($"the town's presentation: darkest frame {film:0.000} of light, {filmAt} frames after it began"
            + (film < ScreenLight.Black ? ", BLACK" : ""));
        if (Settings.Pictures is { } filmShots && Window.DarkestPicture is { } filmPicture)
            File.WriteAllBytes(Path.Combine(filmShots, "presentation darkest.png"), filmPicture);
    }

    /// <summary>Leaves the scene from its pause, as a player does, and comes back to the town, measuring the light from the last click.</summary>
    private void LeaveScene()
    {
        FramesUntil(() => Game.Ho.IsHudShown && !GameController.Lock.Locked);
        Game.Ho.ShowPause();
        ClickAndWait(Game.Player.PointOn($"{HoController.PauseWindowId}/exit"), () => Game.Player.CanClick("DialogButtonsWindow/okRed"));
        Window.MeasuresLight = true;
        ClickAndWait(Game.Player.PointOn("DialogButtonsWindow/okRed"), () => Game.IsInTown);
        Frames(Warming, null);
    }
}
