using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Collections;

/// <summary>Madame Zora's lesson of the feather in a scene, on a save that has had her lesson of the feather's drop.</summary>
public sealed class FortuneFeatherLessonTests : IDisposable
{
    private static readonly string[] Done =
        ["first_last", "first_machine", "location_timer", FortuneController.TUTORIAL_CHAIN_1, FortuneController.TUTORIAL_CHAIN_2];

    private readonly TestGame _game = new TestGame(Profile.New
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(Done))
        .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false))).InstallContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_lesson_of_the_feather_waits_for_the_scene_and_points_at_its_feather()
    {
        _game.Enter();
        _game.OpenLocation("blueroselane");
        _game.Player.Click($"{HoController.StarterWindowId}/play");

        // While the scene loads and waits for its first tap, the town may take its turns again; the lesson is not given to them.
        for (var waited = 0f; _game.Ho.CurrentHoStatus != HoStatus.WaitingScreen && waited < 30; waited += 0.1f)
        {
            _game.Controller.CheckMapStates();
            _game.Player.Wait(0.1f);
        }

        Assert.Null(_game.Controller.Tutorial.ChainActiveId);
        _game.TapToBegin();
        _game.Player.WaitUntil(() => _game.Controller.Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_3, 10);
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, seconds: 10);
        Assert.Empty(_game.Host.TakeErrors());
    }
}
