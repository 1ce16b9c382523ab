/*
 * Deletes the save and the binary folder of a device that has already played, then starts the game
 * again with the same server. The two tests differ in whether the server has been told which
 * device is its own: if it has, the same user returns, and if not, a window says so and play goes
 * on under another user and device id.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests.Startup;

/// <summary>A device whose save and whose copy of the secret are both gone: it can no longer show the server that it is itself.</summary>
public sealed class LostSecretTests
{
    private static int LoseSaveAndSecret(TestGame game)
    {
        // The id is read while the session still stands, and the files go only after the quit, so
        // that nothing the running game writes can bring them back.
        var user = Core.Auth.UserID;
        game.Device.Quit();
        var root = game.Host.Facts.PersistentFolder;
        File.Delete(Path.Combine(root, "local.storage"));
        Directory.Delete(Path.Combine(root, "binary"), recursive: true);
        return user;
    }

    [Fact]
    public void The_server_that_runs_inside_the_game_knows_its_own_game_and_it_plays_on()
    {
        using var game = TestGame.Start();
        game.Server.OwnDevice = game.Device.Id;
        var user = LoseSaveAndSecret(game);

        game.Enter();

        Assert.True(game.IsInTown);
        Assert.Equal(user, Core.Auth.UserID);
        Assert.True(Core.RPC.IsOnline);
    }

    [Fact]
    public void A_shared_server_says_so_and_the_game_plays_on_as_a_new_device()
    {
        using var game = TestGame.Start();
        var user = LoseSaveAndSecret(game);

        game.Launch();
        game.Answer("local_notifications_header");
        game.Player.WaitUntil(() => game.Shows("loader_device_unproven"), 120);
        Assert.False(game.Shows("common_need_internet_connection"));
        game.Player.Wait(1);
        game.Player.TakePicture("lost-secret-shared.png");
        game.Host.TakeErrors();
        game.Answer("loader_device_unproven");
        game.Player.Click("play");
        game.WaitForArrival();

        Assert.True(game.IsInTown);
        Assert.True(Core.RPC.IsOnline);
        Assert.NotEqual(user, Core.Auth.UserID);
        // The device itself keeps its id; what has changed is the id that the game signs in with.
        Assert.NotEqual(game.Device.Id, Core.Auth.DeviceID);
    }
}
