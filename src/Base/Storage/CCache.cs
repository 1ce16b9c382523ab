using Newtonsoft.Json;

namespace Base.Storage;

/// <summary>The file cache. It holds nothing in memory: every call goes to the disk.</summary>
public sealed class CCache : ICache
{
    public static string StoragePath => Device.Facts.CacheFolder;

    public static void ClearAll()
    {
        if (Device.Files.FolderExists(StoragePath))
            IO.DeleteDirectoryContents(StoragePath);
    }

    /// <summary>A record that cannot be read counts as absent, and is set aside, so that its owner makes it anew.</summary>
    public T? Read<T>(string key)
    {
        try
        {
            return ReadSerialized(key) is { } text ? JSONSerializer.Deserialize<T>(text) : default;
        }
        catch (Exception e) when (e is JsonException || IO.IsFileFailure(e))
        {
            Log.Error("[CCache][Read] Error: {0}", e);
            if (e is JsonException)
                SetAside(key, e.Message);
            return default;
        }
    }

    public void Write<T>(string key, T data) => WriteSerialized(key, JSONSerializer.Serialize(data));

    public string? ReadSerialized(string key)
    {
        var path = TextPath(key);
        try
        {
            return Device.Files.Exists(path) ? Device.Files.ReadText(path) : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public void WriteSerialized(string key, string data)
    {
        try
        {
            Device.Files.WriteText(TextPath(key), data);
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error("[WriteTextCacheFile] Error: {0}", e);
        }
    }

    public byte[]? ReadBytes(string key) => Device.Files.Exists(BytesPath(key)) ? Device.Files.ReadBytes(BytesPath(key)) : null;

    public void WriteBytes(string key, byte[] data) => Device.Files.WriteBytes(BytesPath(key), data);

    // Left where it was, it would be read, and complained of, at every start.
    public void SetAside(string key, string reason)
    {
        var path = TextPath(key);
        if (Device.Files.Exists(path))
        {
            DamagedFiles.Keep(DamagedFiles.Stamped("cache-" + Path.GetFileName(path)), DamagedFiles.CacheKind, reason,
                copy => Device.Files.Move(path, copy));
        }
    }

    private static string TextPath(string key) => Path.Combine(StoragePath, GetHash.Md5(key));

    private static string BytesPath(string key) => key is "" or "." or ".." || key.AsSpan().ContainsAny('/', '\\', ':')
        ? throw new ArgumentException($"\"{key}\" is not a file name.", nameof(key))
        : Path.Combine(StoragePath, key);
}
