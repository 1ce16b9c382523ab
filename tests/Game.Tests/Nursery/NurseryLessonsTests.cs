/*
 * Checks the nursery's lessons in a running game that has its first quest chain behind it. The
 * constructor turns the nursery's switch on, since neither the greeting nor the lessons come while
 * it is closed. One test follows the path from the unlock dialog to the pointer at the hub button;
 * the other registers actions and starts them through the tutorial controller.
 */
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests.Nursery;

public sealed class NurseryLessonsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the game is already up here.
    /// </summary>
    public NurseryLessonsTests() => Nursery.IsOpenToPlayers = true;

    private NurseryController Nursery => _game.Nursery;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_the_unlock_dialog_vanessa_points_at_the_hubs_nursery_button()
    {
        // No lesson may start before the unlock dialog has been shown and passed.
        Assert.False(Nursery.TryRunTutorial());
        Assert.True(string.IsNullOrEmpty(Tutorial.ChainActiveId));

        Assert.True(Nursery.CheckMapStates());
        _game.PassDialogWindow();
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == NurseryController.TutorialChainHubButton);
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-nursery-lessons", "hub_button.png"));

        var overlay = _game.Player.Find<TutorialWindow>();
        Assert.Equal("pets", overlay.Target!.Name);
        Assert.True(overlay.Target.ActiveInHierarchy);
    }

    [Fact]
    public void A_lessons_action_keeps_one_callback_however_often_a_window_registers_it()
    {
        var runs = new List<string>();
        Nursery.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask, () => runs.Add("first"));
        // A second registration for the same action replaces the first, so a window that opens
        // twice doesn't run its callback twice.
        Nursery.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask, () => runs.Add("again"));
        Nursery.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryEggSelect, () => runs.Add("egg"));

        Tutorial.PredefinedActionStart(PredefinedTutorialActions.NurseryFirstTask, "nursery_tasks_first");
        Assert.Equal(["again"], runs);

        Nursery.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask);
        // Removing an action that is already gone does nothing, and the egg action registered
        // beside it still runs.
        Nursery.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask);
        Tutorial.PredefinedActionStart(PredefinedTutorialActions.NurseryEggSelect, "nursery_open_egg_select");
        Assert.Equal(["again", "egg"], runs);
    }
}
