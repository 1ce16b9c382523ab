using Vorn.Headless;
using Vorn.Migration;

namespace Vorn.Game.Tests;

/// <summary>A running game whose save a test writes by hand, record by record, as an older client left it.</summary>
public abstract class SavedFragments : IDisposable
{
    protected SavedFragments() => Runner = new MigrationsController(() => []);

    protected TestGame Game { get; } = TestGame.Start();

    /// <summary>Takes what the steps owe, without running any of its own.</summary>
    protected MigrationsController Runner { get; }

    protected Dictionary<string, int> Owed => Runner.State.AfterMigrationRewards;

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A record as JSON, in its holder.</summary>
    protected static void Put(string key, string json) => Core.CloudStorage.PutSerialized(key, $$"""{"state":{{json}}}""");

    protected static T Stored<T>(string key) => Core.CloudStorage.Get<CloudStateHolder<T>>(key)!.state;

    protected static ItemState? StoredItem(string id) => Stored<ItemsState>("items")[id];

    protected void Run(IMigration step) => Assert.True(step.Migrate(Runner));
}
