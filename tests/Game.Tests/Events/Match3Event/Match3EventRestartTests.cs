using Vorn.Headless;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The schedule's asks around a game that starts again in place, as a login or new content makes it.</summary>
public sealed class Match3EventRestartTests
{
    [Fact]
    public void A_game_that_starts_again_asks_nothing_in_the_next_ones_name_and_the_next_one_reads_its_first_replies()
    {
        using var game = TestGame.Start(Profile.AtMatch3Event, static game => game.Host.HearsEverything = true);
        game.Player.Wait(5);
        game.Host.TakeTroubles();
        var before = Core.Instance;

        // Time runs so fast through the restart that the old game's next ask falls due on every frame, the one that builds
        // the next hub among them.
        GameController.Restart();
        Core.TimeScale = 10000;
        for (var frames = 0; Core.Instance == before; frames++)
        {
            Assert.True(frames < 600, "The restart never built the next hub");
            game.Host.Step();
        }

        Core.TimeScale = 1;
        game.WaitForArrival();
        game.Player.Wait(5);

        Assert.True(game.IsInTown);
        Assert.DoesNotContain(game.Host.TakeTroubles(), static trouble => trouble.Message.Contains("There is no such component", StringComparison.Ordinal));
    }
}
