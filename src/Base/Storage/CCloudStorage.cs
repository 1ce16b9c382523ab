namespace Base.Storage;

/// <summary>The saved game: prefixed keys of the local store, kept in step with the server's copy.</summary>
public sealed partial class CCloudStorage : ICloudStorage, ICloudStorageClientRPC, IClientRPC
{
    public const string KeyPrefix = "cloudstorage_";
    public const string MetaInfoKey = "metainfo";
    public const string SaveVersionKey = "version";

    private const string OldestSaveVersion = "0.23.1.0";
    private const string EscapedPlus = "%2B";

    private readonly Core _core = Core.Instance;
    private readonly IRPC _link = Core.RPC;
    private readonly CLocalStorage _localStorage;
    private readonly SaveRecovery _recovery;
    private bool _isFrozen;

    public CCloudStorage(AppConfig config, CLocalStorage localStorage)
    {
        _localStorage = localStorage;
        _pushes = new PendingCalls(_link);
        _questions = new PendingCalls(_link);
        _timeToFlush = Math.Max(config.CloudStorage.FlushTime, FlushSeconds);
        _recovery = new SaveRecovery(localStorage);
        if (LastSaveTime == 0)
            _recovery.LoseSave();

        _link.OnError += OnRPCError;
        _link.OnConnectionLost += _ => SetReady();
        _link.OnHeartBeatSent += OnRequestEnded;
        _link.AddComponent(this, typeof(ICloudStorageClientRPC));
        _core.OnPause += SaveImmediately;
        _core.OnStop += SaveImmediately;
        _core.OnLostFocus += SaveImmediately;
        _core.OnUpdate += Update;
        _core.WatchForReadiness(() => IsReady);
        Core.Auth.OnReady += () => GetSave(immediately: true);
    }

    public event Action? OnSave;
    public event Action<long> OnNoFreeDiskSpace { add { } remove { } }

    public string RPCClientName => "save";

    public bool IsFreeze
    {
        get => _isFrozen || _core.IsSaveSuperseded;
        set => _isFrozen = value;
    }

    public Version SaveVersion
    {
        get
        {
            var text = GetSerialized(SaveVersionKey) is { Length: > 0 } own ? own : _localStorage.GetSerialized(SaveVersionKey);
            if (string.IsNullOrEmpty(text))
                return new Version(OldestSaveVersion);

            // A version that cannot be read must neither lock the player out nor run old migrations again.
            return Version.TryParse(text, out var version) ? version : Core.ClientVersion;
        }
        set => PutSerialized(SaveVersionKey, value.ToString());
    }

    private long LastSaveTime
    {
        get => _localStorage.Get<CloudStorageMetaInfo>(MetaInfoKey)?.lastSaveTime ?? 0;
        set => _localStorage.Put(MetaInfoKey, new CloudStorageMetaInfo { lastSaveTime = value });
    }

    public string? GetSerialized(string key) => _localStorage.GetSerialized(KeyPrefix + key);

    /// <summary>A record that cannot be read counts as absent while the server is asked for its copy of it.</summary>
    public T? Get<T>(string key)
    {
        var text = GetSerialized(key);
        if (_localStorage.TryGet<T>(KeyPrefix + key, out var value))
            return value;

        _recovery.LoseRecord(key, text!);
        if (_isInStep)
            GetSave(immediately: true);
        return default;
    }

    public void PutSerialized(string key, string? data)
    {
        if (Refuses("put serialized data with key " + key))
            return;

        PutUnlessSame(key, data, static (store, key, data) => store.PutSerialized(key, data?.Replace(EscapedPlus, "+")));
    }

    public void Put<T>(string key, T data)
    {
        if (Refuses("put data with key " + key))
            return;

        PutUnlessSame(key, data, static (store, key, data) => store.Put(key, data));
    }

    /// <summary>Only the device forgets the key: a removal never reaches the server.</summary>
    public bool Remove(string key)
    {
        if (Refuses("remove data with key " + key))
            return false;

        StampSaveTime();
        return _localStorage.Remove(KeyPrefix + key);
    }

    public void Append(IReadOnlyDictionary<string, string?> newStorage)
    {
        if (Refuses("append data"))
            return;

        _localStorage.Append(newStorage.ToDictionary(pair => KeyPrefix + pair.Key, pair => pair.Value));
        _changedKeys.UnionWith(newStorage.Keys);
    }

    public void Clear() => CLocalStorage.RemoveStorage();

    public string GetDump() => _localStorage.GetDump();

    public Dictionary<string, string?> GetSource(string dump) => _localStorage.GetSource(dump);

    public byte[]? ReadBytes(string key) => _localStorage.ReadBytes(key);

    public void WriteBytes(string key, byte[] data) => _localStorage.WriteBytes(key, data);

    public bool Delete(string key) => _localStorage.Delete(key);

    public T? Read<T>(string key) => _localStorage.Read<T>(key);

    public void Write<T>(string key, T data) => _localStorage.Write(key, data);

    // A record written again as it was is no change: it neither dates the save nor goes to the server again.
    private void PutUnlessSame<TData>(string key, TData data, Action<CLocalStorage, string, TData> put)
    {
        var before = _localStorage.GetSerialized(KeyPrefix + key);
        put(_localStorage, KeyPrefix + key, data);
        if (before is null || before != _localStorage.GetSerialized(KeyPrefix + key))
            MarkChanged(key);
    }

    private void MarkChanged(string key)
    {
        StampSaveTime();
        _changedKeys.Add(key);
    }

    // The clock falls back to the device's when the link fails; a newer save must not then look older than the server's.
    private void StampSaveTime()
    {
        var now = Core.Time.Timestamp;
        if (now > LastSaveTime)
            LastSaveTime = now;
    }

    private bool Refuses(string attempt)
    {
        if (IsFreeze)
            CMemoryStorage.WarnFrozen(attempt);
        return IsFreeze;
    }
}
