/*
 * Puts in a migrations controller whose Migrate logs an error and returns false, then checks that
 * the start halts there: the failure window shows, play cannot be clicked, the game is still not
 * ready after thirty more seconds, and ok asks to quit.
 */
using Vorn.Headless;
using Vorn.Migration;

namespace Vorn.Game.Tests;

public sealed class MigrationFailureTests : IDisposable
{
    private readonly TestGame _game = new TestGame(Profile.AfterTutorial).InstallContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_failed_migration_stops_the_start_and_says_so()
    {
        _game.Launch();
        GameController.MakeMigrations = () => new FailingMigrations();
        _game.Player.Wait(12);

        Assert.True(_game.Shows("loader_migration_failed"));
        Assert.False(_game.Player.CanClick("play"));
        _game.Player.Wait(30);
        Assert.True(GameController.HasFailedToStart);
        Assert.False(GameController.IsReady);
        // Single also holds that the failure was logged once in the 42 seconds waited, so a start
        // that kept trying again would fail here.
        Assert.Contains("step_0_20", Assert.Single(_game.Host.TakeErrors()).ToString());

        _game.Player.Click("ok");
        Assert.True(_game.Host.Stage.IsQuitRequested);
    }

    private sealed class FailingMigrations : MigrationsController
    {
        public override bool Migrate()
        {
            Log.Error("Migration step_0_20 failed");
            return false;
        }
    }
}
