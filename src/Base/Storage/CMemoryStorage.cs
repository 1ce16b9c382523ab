/*
 * Holds texts in one dictionary, with typed values turned into JSON on the way in and parsed
 * afresh on each read, so changing an object that was read does nothing until it is put again.
 * Puts check the freeze flag, then go through Store, which calls OnChanged only when the text
 * differs. Subclasses override these two to veto a value or to note that a save is due.
 */
namespace Base.Storage;

/// <summary>Texts by key, in memory only.</summary>
public class CMemoryStorage : IMemoryStorage
{
    public virtual bool IsFreeze { get; set; }

    protected Dictionary<string, string?> Cache { get; } = [];

    public virtual string? GetSerialized(string key) => Cache.GetValueOrDefault(key);

    public virtual T? Get<T>(string key) => GetSerialized(key) is { } text ? JSONSerializer.Deserialize<T>(text) : default;

    public virtual void PutSerialized(string key, string? data)
    {
        if (!Refuses("put serialized data with key " + key) && Store(key, data))
            Log.Info("Put serialized data to key " + key);
    }

    public virtual void Put<T>(string key, T data)
    {
        if (!Refuses("put data with key " + key) && Store(key, JSONSerializer.Serialize(data)))
            Log.Info("Put data to key " + key);
    }

    public virtual bool Remove(string key)
    {
        if (Refuses("remove key " + key) || !Cache.Remove(key))
            return false;

        Log.Info("Remove data with key " + key);
        OnChanged();
        return true;
    }

    /// <summary>
    /// Works even while the store is frozen, unlike puts and removals.
    /// </summary>
    public virtual void Clear()
    {
        Cache.Clear();
        OnChanged();
    }

    public virtual void Append(IReadOnlyDictionary<string, string?> newStorage)
    {
        // Checked once here, so a frozen store warns once and not for each key.
        if (Refuses("append data collection"))
            return;

        Log.Info("Adding collection to storage " + GetType().Name);
        foreach (var (key, data) in newStorage)
            PutSerialized(key, data);
    }

    public virtual string GetDump() => JSONSerializer.Serialize(Cache);

    public virtual Dictionary<string, string?> GetSource(string dump) =>
        JSONSerializer.Deserialize<Dictionary<string, string?>>(dump) ?? [];

    internal static void WarnFrozen(string attempt) => Log.Warning($"Tried to {attempt}, but storage is frozen");

    /// <summary>
    /// True also when nothing changed. A first null under a missing key still adds the key, since
    /// the lookup fails; a second null changes nothing.
    /// </summary>
    protected virtual bool Store(string key, string? data)
    {
        // The same text again leaves the store as it was, and so gives nothing new to write.
        if (Cache.TryGetValue(key, out var held) && held == data)
            return true;

        Cache[key] = data;
        OnChanged();
        return true;
    }

    protected virtual void OnChanged()
    {
    }

    private bool Refuses(string attempt)
    {
        if (IsFreeze)
            WarnFrozen(attempt);
        return IsFreeze;
    }
}
