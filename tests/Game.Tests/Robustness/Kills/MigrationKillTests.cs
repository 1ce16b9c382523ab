using Vorn.Headless;
using Vorn.Migration;

namespace Vorn.Game.Tests.Robustness.Kills;

/// <summary>
/// A save of an older client, upgraded at the start, with the process dying that many seconds into it: from then on nothing
/// reaches the disk. The next start finds the save upgraded or not at all, and what the update owes is paid exactly once.
/// </summary>
public sealed class MigrationKillTests
{
    private const int Steps = 22;
    private const int OldCoins = 840, OwedCoins = 700;

    private static MigrationsState Migrations => Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state;

    private static int Coins(TestGame game) => game.Items.GetItemCount("Coins");

    [Theory]
    [InlineData(0.5f), InlineData(2f), InlineData(4f), InlineData(6f), InlineData(9f), InlineData(14f)]
    public void Killed_in_mid_upgrade_the_next_start_has_the_old_save_or_the_new_and_pays_the_update_once(float aliveSeconds)
    {
        using var game = new TestGame(OldSaves.Of(OldSaves.Version0281)).InstallContent();
        game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Device.Run(aliveSeconds);
        game.Host.Files.Fails = static _ => true;
        game.Device.Run(0.5f);
        game.Host.Files.Fails = null;
        game.Host.TakeErrors();

        game.KillAndEnter();
        Assert.Equal((Steps, Core.ClientVersion), (Migrations.Completed.Count, Core.CloudStorage.SaveVersion));

        // A run that died after saving the grant leaves nothing to show; one that died before it shows the update now.
        game.Player.Wait(5);
        if (Migrations.AfterMigrationRewards.Count > 0 || game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards))
        {
            game.WaitForWindow(PredefinedUiWindowIds.VersionRewards, settled: true, seconds: 30);
            game.Player.Click("VersionRewardsWindow/ok");
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            game.Player.Click("UniversalRewardWindow/collect");
            game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        }

        Assert.Equal((OldCoins + OwedCoins, 0), (Coins(game), Migrations.AfterMigrationRewards.Count));

        game.Relaunch();
        game.Player.Wait(5);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        Assert.Equal((OldCoins + OwedCoins, Steps), (Coins(game), Migrations.Completed.Count));
    }
}
