using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests.Robustness;

public sealed class SaveFaultTests
{
    private const int Before = 1111;
    private const int After = 2222;

    /// <summary>
    /// Fails each file operation that the quit after a change makes, in turn: once while the rest go on, and once as the
    /// moment the process dies. With the server away, only the disk can keep the coins, and it keeps the old count or the new.
    /// </summary>
    [Fact]
    public void A_save_that_fails_or_dies_at_any_file_operation_leaves_the_old_state_or_the_new()
    {
        using var game = TestGame.Start(prepare: game => game.Switches.Fault = ServerFault.Down);
        var operations = CountOperations(game);
        Assert.InRange(operations, 2, 500);

        var outcomes = new List<string>();
        foreach (var dies in new[] { false, true })
        {
            for (var failing = 1; failing <= operations; failing++)
            {
                SetCoins(game, Before);
                game.Relaunch();

                SetCoins(game, After);
                var count = 0;
                // Dying there: that operation and every one after it never reach the disk.
                game.Host.Files.Fails = _ => dies ? ++count >= failing : ++count == failing;
                game.Device.Quit();
                game.Host.Files.Fails = null;
                game.Host.TakeErrors();

                game.Enter();
                var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
                game.Host.TakeErrors();
                if (coins is not (Before or After))
                    outcomes.Add($"operation {failing} of {operations}{(dies ? ", dying there" : "")}: {coins} coins");
            }
        }

        Assert.Empty(outcomes);
    }

    private static int CountOperations(TestGame game)
    {
        SetCoins(game, Before);
        var count = 0;
        game.Host.Files.Fails = _ => ++count < 0;
        game.Device.Quit();
        game.Host.Files.Fails = null;
        game.Enter();
        return count;
    }

    private static void SetCoins(TestGame game, int coins) =>
        game.Give(PredefinedItemNames.Coins, coins - game.Items.GetItemCount(PredefinedItemNames.Coins));
}
