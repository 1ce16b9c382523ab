namespace Vorn.Migration;

/// <summary>
/// Upgrades the save of an older client step by step before any feature reads it, and keeps the compensation that the
/// steps owe until the player reaches the town far enough to be given it.
/// </summary>
public partial class MigrationsController : CloudStateController<MigrationsState>, IMigrationsControllerForMigration
{
    private readonly Func<List<IMigration>> _makeSteps;
    private string? _afterMigrationWindowId;
    private UiWindowSettings? _afterMigrationWindowSettings;

    public MigrationsController()
        : this(MigrationsList.Make)
    {
    }

    /// <summary>Runs the steps that <paramref name="makeSteps"/> makes afresh at every run, in place of the game's own.</summary>
    public MigrationsController(Func<List<IMigration>> makeSteps)
    {
        _makeSteps = makeSteps;
        _ = State;
    }

    protected override string CloudStateKey => "migrations";

    /// <summary>False when the save could not be upgraded, and the game must not start on it.</summary>
    public virtual bool Migrate()
    {
        var store = Core.CloudStorage;
        var save = store.SaveVersion;
        if (Core.ClientVersion <= save)
            return true;

        var steps = _makeSteps();
        steps.Sort(MigrationComparer);
        var start = 1 + steps.FindLastIndex(step => IsCompleted(step.ID));
        var due = steps.Skip(start).Where(step => !(step.Version <= save)).ToList();

        // A frozen store refuses every write, so the steps would upgrade nothing and run again over the rewritten records.
        if (due.Count > 0 && store.IsFreeze)
        {
            Log.Error("Migrations from {0} are due, but the storage is frozen", save);
            return false;
        }

        foreach (var step in due)
        {
            if (IsCompleted(step.ID))
            {
                Log.Error($"Strange behaviour, tried to apply migration {step.ID} twice, skipped");
                continue;
            }

            Log.Info($"Start migration {step.ID}");
            if (!TryRun(step))
            {
                Log.Error($"Migration {step.ID} failed!");
                return false;
            }

            State.Completed.Add(new CompletedMigrations { ID = step.ID, TimeStamp = Core.Time.Timestamp });
            SaveState();
            Log.Info($"Migration {step.ID} complete");
        }

        Core.UpdateVersion();
        return true;
    }

    public void AddReward(string itemId, int count)
    {
        State.AfterMigrationRewards[itemId] = State.AfterMigrationRewards.GetValueOrDefault(itemId) + count;
        SaveState();
    }

    // Written with the next save, at the latest when the running step is recorded.
    public void SetAfterMigrationHeadId(string textId) => State.AfterMigrationHeadId = textId;

    public void SetAfterMigrationTextId(string textId)
    {
        State.AfterMigrationTextId = textId;
        SaveState();
    }

    public void SetUseCenterText(bool status)
    {
        State.IsCenteredBodyText = status;
        SaveState();
    }

    public void SetAfterMigrateWindow<T>(string windowId, T settings)
        where T : UiWindowSettings => (_afterMigrationWindowId, _afterMigrationWindowSettings) = (windowId, settings);

    public void MigrateUserGroup()
    {
        if (Core.Auth.UserGroup == Core.User.UserGroup)
            return;

        Core.User.UpdateUserGroup();
        DB.Reset();
    }

    protected override MigrationsState CreateDefaultState() => new();

    private static int MigrationComparer(IMigration? a, IMigration? b)
    {
        if (ReferenceEquals(a, b) || a is null || b is null)
            return 0;

        return a.Version > b.Version ? 1 : -1;
    }

    private bool TryRun(IMigration step)
    {
        // A step that throws has failed like one that says so, and must not escape the start at every launch.
        try
        {
            return step.Migrate(this);
        }
        catch (Exception e)
        {
            Log.Error($"Migration {step.ID} threw {{0}}", e);
            return false;
        }
    }

    private bool IsCompleted(string id) => State.Completed.Exists(done => done.ID == id);
}
