/*
 * Checks how the migrations controller picks, orders, records and resumes upgrade steps, using
 * made-up steps in place of real ones. Each TestStep carries a version and a callback, and the
 * Step helper notes finished steps in _ran, which the tests compare with the controller's
 * Completed list. The save version in cloud storage is the starting point and is stamped with the
 * client version once a run succeeds. Tests therefore set it before calling Migrate.
 */
using Vorn.Headless;
using Vorn.Migration;

namespace Vorn.Game.Tests;

public sealed class MigrationRunnerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _ran = [];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("0.24.0.0", "", "1.11.0 1.19.0.0 1.30.0.0")]
    [InlineData("1.11.0.0", "", "1.19.0.0 1.30.0.0")]
    [InlineData("0.24.1.0", "1.11.0", "1.19.0.0 1.30.0.0")]
    [InlineData("1.19.0.0", "", "1.30.0.0")]
    public void Steps_run_in_order_from_the_save_version_and_after_the_last_recorded(string save, string recorded, string expected)
    {
        Core.CloudStorage.SaveVersion = new Version(save);
        // The steps are handed over out of order on purpose, so the expected order can come only
        // from the controller's sorting.
        var runner = Runner(Step("1.30.0.0"), Step("1.11.0"), Step("1.19.0.0"));
        if (recorded.Length > 0)
            runner.State.Completed.Add(new CompletedMigrations { ID = recorded });

        Assert.True(runner.Migrate());

        Assert.Equal(expected.Split(' '), _ran);
        // A planted record stands first in Completed and is skipped, leaving the steps recorded by
        // this run.
        Assert.Equal(expected.Split(' '), runner.State.Completed.Skip(recorded.Length > 0 ? 1 : 0).Select(done => done.ID));
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
    }

    [Fact]
    public void A_save_at_the_client_version_runs_nothing_and_is_not_rewritten()
    {
        Core.CloudStorage.PutSerialized(CCloudStorage.SaveVersionKey, "1.20.000.0");

        // The step is newer than the client, but a save already at the client version ends the run
        // before any step is considered.
        Assert.True(Runner(Step("1.30.0.0")).Migrate());

        Assert.Empty(_ran);
        Assert.Equal("1.20.000.0", Core.CloudStorage.GetSerialized(CCloudStorage.SaveVersionKey));
    }

    [Fact]
    public void A_step_that_throws_fails_the_run_with_its_id_and_the_next_run_resumes_there()
    {
        Core.CloudStorage.SaveVersion = new Version("1.18.0.12");
        var isBroken = true;
        // The lambda reads isBroken when the step runs, so clearing the flag later mends the step
        // for the same controller.
        var steps = () => new List<IMigration> { Step("1.19.0.0"), Step("1.19.5.0", () => isBroken ? throw new InvalidOperationException("bad record") : true) };
        var runner = new MigrationsController(steps);

        Assert.False(runner.Migrate());

        // The first step stays recorded although the run failed, while the save version is not
        // advanced. The next run resumes from that record and not from the version.
        Assert.Equal(["1.19.0.0"], runner.State.Completed.Select(done => done.ID));
        Assert.Equal(new Version("1.18.0.12"), Core.CloudStorage.SaveVersion);
        Assert.All(_game.Host.TakeErrors(), error => Assert.Contains("1.19.5.0", error.ToString()));

        isBroken = false;
        _ran.Clear();
        Assert.True(runner.Migrate());
        Assert.Equal(["1.19.5.0"], _ran);
        Assert.Equal(Core.ClientVersion, Core.CloudStorage.SaveVersion);
    }

    [Fact]
    public void A_frozen_store_with_steps_due_runs_none_stamps_nothing_and_fails()
    {
        Core.CloudStorage.SaveVersion = new Version("1.18.0.12");
        var runner = Runner(Step("1.19.0.0"));
        // The freeze comes after the save version is written, so the store still accepts that
        // write.
        Core.CloudStorage.IsFreeze = true;

        Assert.False(runner.Migrate());

        Core.CloudStorage.IsFreeze = false;
        Assert.Empty(_ran);
        Assert.Empty(runner.State.Completed);
        Assert.Equal(new Version("1.18.0.12"), Core.CloudStorage.SaveVersion);
        Assert.Contains("frozen", Assert.Single(_game.Host.TakeErrors()).ToString());

        // The same controller succeeds once the store is thawed, so the refusal leaves nothing
        // behind that blocks a retry.
        Assert.True(runner.Migrate());
        Assert.Equal(["1.19.0.0"], _ran);
    }

    [Fact]
    public void Rewards_of_every_step_add_up_and_the_last_texts_hold()
    {
        Core.CloudStorage.SaveVersion = new Version("1.18.0.12");
        var runner = Runner(
            Step("1.19.0.0", controller => Compensate(controller, 150, "a")),
            Step("1.19.1.0", controller => Compensate(controller, 100, "b")));

        Assert.True(runner.Migrate());

        // Amounts under one key are summed, 150 + 100 = 250 coins and 1 + 1 = 2 hammers, whereas a
        // text id is replaced by each later step.
        Assert.Equal(250, runner.State.AfterMigrationRewards["Coins"]);
        Assert.Equal(2, runner.State.AfterMigrationRewards["match3_booster_hammer"]);
        Assert.Equal(("head_b", "body_b"), (runner.State.AfterMigrationHeadId, runner.State.AfterMigrationTextId));
        // Reading the record from storage shows that the rewards and texts were saved and do not
        // live just in the controller's memory.
        var saved = Core.CloudStorage.Get<CloudStateHolder<MigrationsState>>("migrations")!.state;
        Assert.Equal(("head_b", 250), (saved.AfterMigrationHeadId, saved.AfterMigrationRewards["Coins"]));
    }

    private static bool Compensate(IMigrationsControllerForMigration controller, int coins, string texts)
    {
        controller.AddReward("Coins", coins);
        controller.AddReward("match3_booster_hammer", 1);
        controller.SetAfterMigrationHeadId($"head_{texts}");
        controller.SetAfterMigrationTextId($"body_{texts}");
        return true;
    }

    /// <summary>
    /// The controller takes a factory, not a list, and each call of it builds a new list from the
    /// same steps.
    /// </summary>
    private MigrationsController Runner(params IMigration[] steps) => new(() => [.. steps]);

    /// <summary>
    /// Serves steps that ignore the controller; with no callback the step simply succeeds.
    /// </summary>
    private TestStep Step(string version, Func<bool>? migrate = null) => Step(version, _ => migrate?.Invoke() ?? true);

    /// <summary>
    /// The version is noted after the callback returns, so a step that throws never appears in
    /// _ran.
    /// </summary>
    private TestStep Step(string version, Func<IMigrationsControllerForMigration, bool> migrate) => new(version, controller =>
    {
        var isDone = migrate(controller);
        _ran.Add(version);
        return isDone;
    });

    private sealed class TestStep(string version, Func<IMigrationsControllerForMigration, bool> migrate) : IMigration
    {
        public string ID => version;

        public Version Version { get; } = new(version);

        public bool Migrate(IMigrationsControllerForMigration controller) => migrate(controller);
    }
}
