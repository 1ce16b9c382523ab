namespace Vorn.Migration;

/// <summary>One upgrade of the stored feature states, introduced by the client version it names.</summary>
public interface IMigration
{
    /// <summary>Recorded in the save once the step has finished, so it is part of the save format.</summary>
    string ID { get; }

    Version Version { get; }

    /// <summary>False when the step failed: the game must not start on a half-upgraded save.</summary>
    bool Migrate(IMigrationsControllerForMigration controller);
}

/// <summary>What the runner offers the steps while they upgrade a save.</summary>
public interface IMigrationsControllerForMigration
{
    void AddReward(string itemId, int count);

    void SetAfterMigrationHeadId(string textId);

    void SetAfterMigrationTextId(string textId);

    void SetUseCenterText(bool status);

    void SetAfterMigrateWindow<T>(string windowId, T settings)
        where T : UiWindowSettings;

    void MigrateUserGroup();
}
