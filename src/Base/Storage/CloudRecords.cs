namespace Base.Storage;

/// <summary>The server's calls to the cloud store.</summary>
public interface ICloudStorageClientRPC
{
    void onPutSave();

    void onGetSave(OnGetSaveArguments arguments);
}

/// <summary>When the save last changed on this device. Never pushed.</summary>
public sealed class CloudStorageMetaInfo
{
    public long lastSaveTime;
}

/// <summary>What the server needs to compare its copy with the device's.</summary>
public sealed class GetSaveArguments
{
    public long clientSaveTime;
    public string hashCollections = "";
}

/// <summary>The keys of one push.</summary>
public sealed class PutSaveArguments
{
    public Dictionary<string, string> data = [];
    public long created;
    public int userId;
}

/// <summary>The server's verdict on the two copies.</summary>
public sealed class OnGetSaveArguments
{
    public const string Ok = "ok";
    public const string Save = "save";
    public const string Conflict = "conflict";

    public string? result;
    public Dictionary<string, string>? save;
    public ConflictData? conflict;
}

/// <summary>The server's side of a conflict.</summary>
public sealed class ConflictData
{
    public Dictionary<string, string> serverSave = [];
    public long serverTime;
    public string serverDeviceId = "";
    public bool isEqualsSaveHash;
}

/// <summary>The wrapper in which every model's record is stored.</summary>
public sealed class CloudStateHolder<T>
{
    public T state = default!;
}
