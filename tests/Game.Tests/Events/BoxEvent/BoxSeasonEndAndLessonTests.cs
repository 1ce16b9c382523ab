using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Events.BoxEvent;

/// <summary>A season's end that comes while a lesson is between two of its steps waits for the lesson.</summary>
public sealed class BoxSeasonEndAndLessonTests(ITestOutputHelper output)
{
    private const string Season = "christmas23";

    [Fact]
    public void The_end_that_comes_under_the_pass_s_first_reward_waits_until_the_lesson_is_over()
    {
        using var game = TestGame.Start(
            (BoxSeasonPlay.Player with { OpensRoyalPass = true, SkipsTutorial = false }).With<TutorialsState>("tutorial", static state =>
                state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"])),
            static game =>
            {
                game.ComeToBoxSeason(Season);
                game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
            });
        game.RunBoxSeasonStart(Season);

        // The player's run of the season has ten minutes left when the game is launched again.
        game.GameEvents.Model.GetState(Season)!.EndTimestamp = Core.Time.Timestamp + 600;
        game.Relaunch();
        var box = game.BoxSeason(Season);
        var tutorial = game.Controller.Tutorial;
        var pass = game.RoyalPass;
        game.WaitForGameEventWindow();
        game.Answer(box.Season.BegunText, "close");
        game.Player.WaitUntil(() => game.Controller.UiWindows.OpenedRealWindows == 0, seconds: 10);

        // The pass's first lesson, as far as its first reward's window.
        game.Player.WaitUntil(() => pass.ServerData is not null);
        // The pass opens once the pause after the season's own opening is over.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(FeaturesModel.UnlockCooldownSeconds + 1));
        game.Player.WaitUntil(() => tutorial.ChainActiveId == RoyalPassController.FirstChainId || game.Controller.CheckMapStates() && false, 30);
        game.PlayLesson(["dialog", "dialog", "press"], output.WriteLine);
        game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true, seconds: 10);
        game.PlayLesson(["press"], output.WriteLine);
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 10);

        // The season's time runs out under the reward, and the reward is taken: the lesson's balloon and the season's end
        // dialog never stand on the screen together.
        var together = false;
        game.Windows.OnShow += _ => together |= game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial)
            && game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog);
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(box.ActiveTimeLeft.TotalSeconds + 1));
        Core.Time.ForceUpdateServerTime();
        game.Player.WaitUntil(() => box.ActiveTimeLeft <= TimeSpan.Zero, 10);
        game.Player.Wait(1);
        game.PlayLesson(["collect", "line"], output.WriteLine);
        game.Player.WaitUntil(() => tutorial.IsChainDone(RoyalPassController.FirstChainId), 20);
        Assert.False(together);
        Assert.False(box.Model.IsCompleted);

        // Once the lesson is over and the town is left idle, the event's switch-off ends the season with its dialog.
        game.Windows.Hide(PredefinedUiWindowIds.RoyalPass);
        game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => box.Model.IsCompleted, 10);
        Assert.False(together);
    }
}
