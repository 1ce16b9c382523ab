using Vorn.Guild;
using Vorn.Headless;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

/// <summary>A window that fills the screen with its backdrop has nothing drawn under it.</summary>
public sealed class FullWindowCoverTests
{
    [Fact]
    public void The_guild_hall_draws_nothing_under_its_backdrop()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.WaitForArrival();
        var guild = (GuildController)game.Controller.GuildController;
        guild.ShowGuildHubWindow();
        game.WaitForWindow(Ids.GuildHub, settled: true);

        // The backdrop and what lies on it, without the camera's ground under it.
        Assert.InRange(ScreensDrawn(), 1, 2);
    }

    private static double ScreensDrawn()
    {
        DrawSystem.Current.CountsCover = true;
        using (DrawSystem.Current.TakePicture())
        {
        }

        // Only once its picture has been unpacked is the backdrop known to be opaque.
        using (DrawSystem.Current.TakePicture())
        {
        }

        DrawSystem.Current.CountsCover = false;
        return DrawSystem.Current.Cover;
    }
}
