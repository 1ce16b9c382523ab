using Vorn.Headless;
using Vorn.SceneLoading;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

/// <summary>A lesson's wait for the free town, while a loading screen covers it.</summary>
public sealed class FreeHubWaitTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_lesson_that_waits_for_the_town_goes_on_when_a_loading_screen_lifts_after_the_input_is_free()
    {
        _game.Player.WaitUntil(() => _game.IsInTown && !GameController.Lock.Locked && _game.Windows.OpenedRealWindows == 0, 20);

        // A screen that outlasts the arrival's lock: nothing else happens in the town when it lifts.
        var lift = false;
        SceneLoader.LoadingObjectFlow(
            new LoadingObjectFlowSettings { IsAllowedHidingGetter = () => lift, IsChainDoneFirst = true }, "", SceneLoader.LoadingScreenType.Default);
        _game.Player.WaitUntil(() => SceneLoader.IsScreenShown);
        Assert.True(Tutorial.ChainActivate("monster_first"));
        _game.Player.Wait(1);
        Assert.Equal("monster_first_wait", Tutorial.ChainStepActiveId);

        lift = true;
        _game.Player.WaitUntil(() => !SceneLoader.IsScreenShown, 10);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId != "monster_first_wait", 5, "the lesson to go on once the screen had gone");
    }

    // On the way from a scene to the town: the step began with a window up and no screen yet; the window went and the input
    // came free under the screen, which lifted last.
    [Fact]
    public void A_lesson_that_waits_for_the_town_goes_on_when_a_loading_screen_that_came_after_it_began_lifts()
    {
        _game.Player.WaitUntil(() => _game.IsInTown && !GameController.Lock.Locked && _game.Windows.OpenedRealWindows == 0, 20);
        _game.Quests.ShowComingSoonWindow(null);
        _game.WaitForWindow(PredefinedUiWindowIds.ComingSoon, settled: true);
        Assert.True(Tutorial.ChainActivate("monster_first"));
        _game.Player.Wait(1);
        Assert.Equal("monster_first_wait", Tutorial.ChainStepActiveId);

        var lift = false;
        SceneLoader.LoadingObjectFlow(
            new LoadingObjectFlowSettings { IsAllowedHidingGetter = () => lift, IsChainDoneFirst = true }, "", SceneLoader.LoadingScreenType.Default);
        _game.Player.WaitUntil(() => SceneLoader.IsScreenShown);
        _game.Windows.Hide(PredefinedUiWindowIds.ComingSoon);
        _game.WaitForWindowGone(PredefinedUiWindowIds.ComingSoon, settled: true);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        _game.Player.Wait(1);
        Assert.Equal("monster_first_wait", Tutorial.ChainStepActiveId);

        lift = true;
        _game.Player.WaitUntil(() => !SceneLoader.IsScreenShown, 10);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId != "monster_first_wait", 5, "the lesson to go on once the screen had gone");
    }
}
