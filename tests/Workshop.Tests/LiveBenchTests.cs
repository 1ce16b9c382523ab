using Vorn.Headless;
using Vorn.Loader;
using Vorn.SceneLoading;
using Vorn.Windows;

namespace Vorn.Workshop.Tests;

public sealed class LiveBenchTests
{
    // The town's loading screen lifts once its pictures are on the card, which on a busy machine comes after the season's event
    // window has appeared beneath it. Its fade slowed, the window is shown with the input free while the screen is still
    // drawn above it; the bench takes the window only once the screen has gone.
    [Fact]
    public void The_window_that_the_town_opens_as_it_arrives_is_up_only_once_the_loading_screen_has_gone()
    {
        using var game = new TestGame(BoxSeasonPlay.Player).InstallContent().ComeToBoxSeason("easter");
        game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        var window = PredefinedUiWindowIds.EventCommonInfo;
        var (shownUnderScreen, isUp) = (false, false);
        game.Device.RunUntil(() =>
        {
            if (Scenes.Find<SceneLoaderObject>() is { } screen && screen.Times[LoadingScreenTimes.Step.Lifting] is not null)
                screen.GetInChildren<Animator>()!.Speed = 0.05f;
            if (!GameModel.Initialized)
                return false;

            shownUnderScreen |= SceneLoader.IsScreenShown && !GameController.Lock.Locked
                && Scenes.FindAll<UiWindowBaseBehaviour>().Exists(shown => shown.Id == window && shown.IsShowed);
            isUp = LiveBench.IsUp(window);
            Assert.False(isUp && SceneLoader.IsScreenShown);
            return isUp;
        }, 60);

        Assert.True(shownUnderScreen);
    }
}
