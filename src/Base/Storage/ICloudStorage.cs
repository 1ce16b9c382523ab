namespace Vorn.Base;

/// <summary>The saved game, kept in step with the server.</summary>
public interface ICloudStorage : ILocalStorage
{
    /// <summary>Saving is frozen until <see cref="ApplyLocalData"/> or <see cref="ApplyServerData"/> settles it.</summary>
    event Action<ConflictData> OnConflict;

    /// <summary>The save was written by a newer client than this one.</summary>
    event Action OnVersionOutdated;

    Version SaveVersion { get; set; }

    /// <summary>Takes the server's copy; restart the game from the callback.</summary>
    void ApplyServerData(ConflictData data, Action? onResolved);

    void ApplyLocalData();
}
