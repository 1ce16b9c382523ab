namespace Base.Storage;

/// <summary>
/// Remembers, across runs, what the device has lost and must first ask the server for.
/// Until the server has answered, the defaults that stand in for it are never pushed.
/// </summary>
internal sealed class SaveRecovery(CLocalStorage local)
{
    private const string StorageKey = "recovery";

    private readonly Losses _losses = local.Get<Losses>(StorageKey) ?? new();

    /// <summary>The whole save is missing, as it also is on a first start.</summary>
    public bool IsSaveLost => _losses.everything;

    public bool IsPending => IsSaveLost || _losses.records.Count > 0;

    public bool Holds(string key) => IsSaveLost || _losses.records.ContainsKey(key);

    public void LoseSave()
    {
        _losses.everything = true;
        local.PutEvenIfFrozen(StorageKey, _losses);
    }

    public void LoseRecord(string key, string unreadableText)
    {
        _losses.records[key] = GetHash.Md5(unreadableText);
        local.PutEvenIfFrozen(StorageKey, _losses);
    }

    /// <summary>What the server's copy can give back. A record that is broken there in the same way is no help.</summary>
    public Dictionary<string, string> PickFrom(Dictionary<string, string> serverCopy) => serverCopy
        .Where(record => IsSaveLost || (Holds(record.Key) && _losses.records[record.Key] != GetHash.Md5(record.Value)))
        .ToDictionary();

    public void Finish()
    {
        _losses.everything = false;
        _losses.records.Clear();
        local.Remove(StorageKey);
    }

    private sealed class Losses
    {
        public bool everything;

        /// <summary>The digest of the unreadable text, by key.</summary>
        public Dictionary<string, string> records = [];
    }
}
