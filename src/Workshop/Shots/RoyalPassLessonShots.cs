using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// The pass's five lessons as a player meets them, a picture at each step before its click: the mayor at the town hall and
/// the first reward, the collect button of a quest done, the magnifier that leads to the troll, the last two quests of the
/// day, and the second reward with the royal line beside it.
/// </summary>
public sealed class RoyalPassLessonShots : ShotSet
{
    private const string StepPrefix = "tutorial_royal_pass_";

    public override IEnumerable<Shot> Shots =>
    [
        new("royalpass/lessons", Lessons),
    ];

    // The pass has just opened: the mayor's words, the flight to the town hall and the window; then a scene entered brings
    // the second lesson back to the town hall.
    private static void Lessons(Studio studio)
    {
        var game = Begin(studio);
        var pass = game.RoyalPass;
        game.Player.WaitUntil(() => pass.ServerData is not null);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == RoyalPassController.FirstChainId, 30);
        Play(studio, "dialog", "dialog", "press");
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true, seconds: 10);
        Play(studio, "press", "collect", "line");
        Done(game, RoyalPassController.FirstChainId);
        Close(game);

        Opened(game.Controller.Map.TryMoveToBuilding("blueroselane", static _ => { }));
        game.Player.Wait(3);
        pass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialHo3Entered, 1000));
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_royal_pass_2", 30);
        Play(studio, "press", "press");
        Done(game, "tutorial_royal_pass_2");
        Close(game);

        // The next opening: the magnifier that leads to a board, the day's last two quests collected, and the second reward
        // beside the royal line.
        game.Player.WaitUntil(() => pass.CanResetQuestByAds, 10);
        Opened(pass.TryShowWindow());
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_royal_pass_move", 10);
        Play(studio, "press", "press");
        Done(game, "tutorial_royal_pass_move");
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true, seconds: 10);
        game.Windows.Hide(PredefinedUiWindowIds.Monster);
        game.WaitForWindowGone(PredefinedUiWindowIds.Monster, settled: true);

        pass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialMatch3Entered, 1000));
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_royal_pass_3", 30);
        Play(studio, "press", "press", "press");
        Done(game, "tutorial_royal_pass_3");
        Close(game);

        Opened(pass.TryShowWindow());
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_royal_pass_stage_2", 10);
        Play(studio, "press", "collect", "line");
    }

    /// <summary>A player who has been through the game's lessons before the pass, and sees the pass's own.</summary>
    private static TestGame Begin(Studio studio)
    {
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true, SkipsTutorial = false })
            .With<TutorialsState>("tutorial", static state => state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"]));
        var game = studio.AddGame(profile).InstallContent();
        game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
        return game.Enter();
    }

    // Each step is pictured as it waits for its click, under the name of the step; a step of two clicks, such as the
    // mayor's two lines, is pictured at each.
    private static void Play(Studio studio, params string[] clicks)
    {
        var previous = "";
        studio.Game.PlayLesson(clicks, said =>
        {
            var step = said[..said.IndexOf(':')].Replace(StepPrefix, "");
            studio.Capture(step == previous ? $"{step}-again" : step);
            previous = step;
        });
    }

    private static void Done(TestGame game, string chain)
    {
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(chain), 20);
        game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 10);
    }

    // The window closes, and the question of a rating that a reward taken may bring is put aside.
    private static void Close(TestGame game)
    {
        game.Windows.Hide(PredefinedUiWindowIds.RoyalPass);
        game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
        game.Player.Wait(1);
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.RateUs))
            return;

        game.Windows.Hide(PredefinedUiWindowIds.RateUs);
        game.WaitForWindowGone(PredefinedUiWindowIds.RateUs, settled: true);
    }

    private static void Opened(bool opened)
    {
        if (!opened)
            throw new InvalidOperationException("The town did not go where the pass's lesson waits.");
    }
}
