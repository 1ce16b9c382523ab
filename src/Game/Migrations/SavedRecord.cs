namespace Vorn.Migration;

/// <summary>A feature's record as the save holds it, read afresh by a step that runs before the feature's model exists.</summary>
internal static class SavedRecord
{
    /// <summary>The stored record, or null when the key is absent or holds no state.</summary>
    public static CloudStateHolder<T>? Read<T>(string key)
        where T : class => Core.CloudStorage.Get<CloudStateHolder<T>>(key) is { state: not null } holder ? holder : null;

    public static void Write<T>(string key, CloudStateHolder<T> holder) => Core.CloudStorage.Put(key, holder);
}
