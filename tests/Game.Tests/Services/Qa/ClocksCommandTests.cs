/*
 * Types a command into the console and checks that game and server time both jump by a week and
 * stay within two seconds of each other.
 */
namespace Vorn.Game.Tests.Services.Qa;

public class ClocksCommandTests
{
    [Fact]
    public void The_console_moves_the_games_and_the_servers_clocks_together_and_keeps_them_so()
    {
        const int Week = 7 * 86_400;
        using var game = TestGame.Start(Profile.AfterTutorial);
        var (server, local) = (game.Server.Now, Core.Time.Timestamp);

        game.Player.PressKey(Key.Backquote);
        game.Player.Type($"clocks {Week}");
        game.Player.PressKey(Key.Enter);
        game.Player.PressKey(Key.Backquote);
        game.Player.WaitUntil(() => Core.Time.Timestamp >= local + Week);

        // The 60 seconds allow for time that passes while typing and waiting.
        Assert.InRange(game.Server.Now - server, Week, Week + 60);
        Assert.InRange(Core.Time.Timestamp - game.Server.Now, -2, 2);
        Assert.Equal(0, Core.Time.DeltaTime);
    }
}
