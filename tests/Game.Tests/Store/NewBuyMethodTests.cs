/*
 * Checks when the new buy method reminder appears. PlayScenes reports scene starts to the
 * controller and then runs the town's check, which is the moment the window may open. The
 * controller's show count and cooldown are saved with the player, so the tests move between runs
 * with Relaunch and an absence.
 */
using Vorn.Headless;
using Vorn.NewBuyMethod;
using Vorn.Player;

namespace Vorn.Game.Tests.Store;

public class NewBuyMethodTests
{
    private static Profile Returning => Profile.AfterTutorial.WithChainDoneNextPaused(NewBuyMethodController.FirstChain)
        .With<PlayerState>("player", player => player.SessionCounter = 3);

    /// <summary>
    /// The starts are all counted before the single map check, so a call with 3 gives the reminder
    /// one chance to open, not three.
    /// </summary>
    private static void PlayScenes(TestGame game, int count)
    {
        for (var i = 0; i < count; i++)
            game.Controller.NewBuyMethodController.OnHoStarted();
        game.Controller.CheckMapStates();
        game.Player.Wait(1);
    }

    [Fact]
    public void In_Russia_a_returning_player_is_reminded_after_the_third_scene_led_to_the_bank_and_then_left_alone_for_a_while()
    {
        // The country is set in the prepare step, before the game starts.
        using var game = TestGame.Start(Returning, prepare: game => game.Switches.Country = "RU");
        var reminder = game.Controller.NewBuyMethodController;

        PlayScenes(game, 2);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.NewBuyMethod));

        PlayScenes(game, 1);
        game.WaitForWindow(PredefinedUiWindowIds.NewBuyMethod, settled: true);
        Assert.True(reminder.WndOnCooldown);
        Assert.Equal(1, reminder.WindowShowCount);
        game.Player.Click("NewBuyMethodWindow/store");
        game.WaitForWindow(PredefinedUiWindowIds.Purchase);
        game.Player.Click("PurchaseWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);

        // The first cooldown is three days; two later the reminder still keeps away.
        game.Relaunch(away: TimeSpan.FromDays(1));
        PlayScenes(game, 3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.NewBuyMethod));

        // One day and then three more make four since the first showing, which is past the
        // three-day cooldown.
        game.Relaunch(away: TimeSpan.FromDays(3));
        PlayScenes(game, 3);
        game.WaitForWindow(PredefinedUiWindowIds.NewBuyMethod);
        // The controller is read afresh because the reminder variable dates from before the
        // relaunches. The second cooldown is longer than the first, over 13 days.
        Assert.True(game.Controller.NewBuyMethodController.WindowShowCooldown > Core.Time.DateTimeNow.AddDays(13));
    }

    [Fact]
    public void Outside_Russia_no_reminder_comes()
    {
        using var game = TestGame.Start(Returning);

        PlayScenes(game, 3);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.NewBuyMethod));
    }
}
