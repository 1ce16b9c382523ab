/*
 * Follows migrations through whole game starts: a new player, a save with a damaged version, a
 * step that fails and a frozen store. Tests prepare the save, quit or relaunch the game, then look
 * at the screen, the stored save version and the stored migrations record. What must survive
 * between starts is in cloud storage, so a later start can carry on where a failed one stopped.
 */
using Vorn.Headless;
using Vorn.Migration;

namespace Vorn.Game.Tests;

public sealed class MigrationStartTests
{
    [Fact]
    public void A_new_player_is_stamped_with_the_client_version_and_upgrades_nothing_at_either_start()
    {
        using var game = TestGame.Start();
        // The first pass checks the fresh start and the second checks the state after a relaunch,
        // when a save already exists.
        for (var start = 0; start < 2; start++)
        {
            Assert.Equal("1.20.0.0", Core.CloudStorage.GetSerialized(CCloudStorage.SaveVersionKey));
            Assert.Empty(Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state.Completed);
            Assert.True(game.IsInTown);
            game.Relaunch();
        }
    }

    // Our own client always writes four numbers; these are what a damaged save can hold instead.
    [Theory]
    [InlineData("5"), InlineData("1.2.3.4.5"), InlineData("abc"), InlineData("-1.20.0.0")]
    public void A_current_save_whose_version_is_damaged_takes_no_upgrade_and_is_owed_nothing(string damaged)
    {
        using var game = TestGame.Start();
        // Extra rubies make the balance differ from a new player's, so a save that was reset would
        // be noticed as well as one that was paid.
        game.Items.ChangeItemCount(PredefinedItemNames.Rubies, 40, null);
        var owned = Owned(game);
        // None of these texts parses as a version: they have one part, five parts, no number, or a
        // negative part.
        Core.CloudStorage.PutSerialized(CCloudStorage.SaveVersionKey, damaged);

        game.Relaunch();
        // The game runs on for a while so that a rewards window opening late would still be caught
        // by the check below.
        game.Player.Wait(5);

        var migrations = Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state;
        Assert.Empty(migrations.Completed);
        Assert.Empty(migrations.AfterMigrationRewards);
        Assert.Equal(owned, Owned(game));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.VersionRewards));
        Assert.True(game.IsInTown);
    }

    [Fact]
    public void A_failing_step_stops_the_start_and_the_next_start_resumes_at_it()
    {
        using var game = TestGame.Start();
        // This version lies below both made-up steps, so both are due at the next start.
        Core.CloudStorage.SaveVersion = new Version("1.18.0.12");
        game.Device.Quit();

        // The list and the flag live in the test, outside the game, so they outlast the restart
        // and gather what both starts ran.
        var ran = new List<string>();
        var isBroken = true;
        List<IMigration> Steps() =>
        [
            new Step("1.19.0.0", () => ran.Add("1.19.0.0")),
            new Step("1.19.3.0", () => ran.Add(isBroken ? throw new FormatException("unreadable record") : "1.19.3.0")),
        ];

        game.Launch();
        // The factory is swapped after Launch and before the game is given time to run, so the
        // loader picks up these steps; the second start needs the same swap again.
        GameController.MakeMigrations = () => new MigrationsController(Steps);
        game.Player.Wait(12);
        Assert.True(game.Shows("loader_migration_failed"));
        // A failed migration holds the player at the loader, so the game never works on a
        // half-upgraded save.
        Assert.False(GameController.IsReady);
        Assert.Contains(game.Host.TakeErrors(), error => error.ToString().Contains("Migration 1.19.3.0 failed!"));

        game.Device.Quit();
        isBroken = false;
        game.Launch();
        GameController.MakeMigrations = () => new MigrationsController(Steps);
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.WaitForArrival();

        Assert.Equal(["1.19.0.0", "1.19.3.0"], ran);
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
        Assert.Equal(
            ["1.19.0.0", "1.19.3.0"],
            Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state.Completed.Select(done => done.ID));
    }

    [Fact]
    public void A_frozen_save_with_upgrades_due_does_not_start_and_is_upgraded_at_the_next_start()
    {
        // The save is frozen as part of its setup, before the first launch, and the game's own
        // steps are used, not made-up ones.
        using var game = new TestGame(OldSaves.Of(OldSaves.Version11812).With(() => Core.CloudStorage.IsFreeze = true)).InstallContent();
        game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Player.Wait(12);

        Assert.True(game.Shows("loader_migration_failed"));
        Assert.False(GameController.IsReady);
        Assert.Contains(game.Host.TakeErrors(), error => error.ToString().Contains("frozen"));
        // The stored text still has its old spelling, so the version was neither advanced nor
        // rewritten.
        Assert.Equal("1.18.012", Core.CloudStorage.GetSerialized(CCloudStorage.SaveVersionKey));
        // A missing migrations record counts as nothing completed, hence the fallback to an empty
        // list.
        Assert.Empty(Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")?.state.Completed ?? []);

        // Thawing comes before the quit and the new start, since a start on a frozen store with
        // steps due would be refused again.
        Core.CloudStorage.IsFreeze = false;
        game.Device.Quit();
        game.Enter();

        Assert.Equal(
            ["From_1_18_012_to_1_19_0"],
            Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state.Completed.Select(done => done.ID));
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
    }

    /// <summary>
    /// Gathers the balances in a tuple, which compares by value, so two snapshots can be checked
    /// for equality in one assertion.
    /// </summary>
    private static (int Coins, int Rubies, int Hammers) Owned(TestGame game) => (
        game.Items.GetItemCount(PredefinedItemNames.Coins),
        game.Items.GetItemCount(PredefinedItemNames.Rubies),
        game.Items.GetItemCount("match3_booster_hammer"));

    private sealed class Step(string version, Action migrate) : IMigration
    {
        public string ID => version;

        public Version Version { get; } = new(version);

        /// <summary>
        /// Reports success whenever the callback returns, so a test makes this step fail by
        /// throwing.
        /// </summary>
        public bool Migrate(IMigrationsControllerForMigration controller)
        {
            migrate();
            return true;
        }
    }
}
