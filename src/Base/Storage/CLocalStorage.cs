using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Base.Storage;

/// <summary>Every lasting key of the game, mirrored to one file of alternating key and value lines.</summary>
public sealed partial class CLocalStorage : CMemoryStorage, ILocalStorage
{
    public const string StorageFileName = "local.storage";

    private const long RequiredMegabytes = 100;
    private const float FirstFlushSeconds = 5;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly AESEncrypter? _encrypter;
    private readonly int _flushTime;
    private float _timeToFlush = FirstFlushSeconds;
    private bool _cacheChanged;
    private string? _unreadableFileReason;

    public CLocalStorage(AppConfig config)
    {
        var settings = config.LocalStorage;
        _flushTime = Math.Max(1, settings.FlushTime);
        _encrypter = settings.NeedEncrypt ? new AESEncrypter(settings.EncryptKey) : null;
        Load();

        var core = Core.Instance;
        core.OnPause += SaveImmediately;
        core.OnStop += SaveImmediately;
        core.OnRestart += SaveImmediately;
        core.OnLostFocus += SaveImmediately;
        core.OnUpdate += Update;
    }

    public event Action? OnSave;
    public event Action<long>? OnNoFreeDiskSpace;

    public static string StoragePath => Device.Facts.PersistentFolder;
    public static string FilePath => Path.Combine(StoragePath, StorageFileName);

    /// <summary>Deletes everything the store has on disk. What it holds in memory is written back by the next save.</summary>
    public static void RemoveStorage()
    {
        Device.Files.Delete(FilePath);
        Device.Files.DeleteFolder(BinaryPath);
        Device.Files.DeleteFolder(DamagedFiles.FolderPath);
    }

    /// <summary>A record that cannot be read is set aside and counts as absent.</summary>
    public override T? Get<T>(string key) where T : default => TryGet<T>(key, out var value) ? value : default;

    /// <summary>Whether the last save reached the disk: a full or refusing disk leaves the file as it was before.</summary>
    public bool LastSaveWritten { get; private set; }

    public void SaveImmediately()
    {
        LastSaveWritten = false;
        if (Platform.GetFreeDiskSpace() < RequiredMegabytes)
        {
            OnNoFreeDiskSpace?.Invoke(RequiredMegabytes);
            return;
        }

        // An unreadable file is written over only once it has been kept aside.
        if (_unreadableFileReason is { } reason)
        {
            if (!MoveFileAside(reason))
                return;
            _unreadableFileReason = null;
        }

        var text = new StringBuilder();
        foreach (var (key, value) in Cache)
            text.Append(Lines(key, value));

        try
        {
            Device.Files.WriteText(FilePath, text.ToString());
            LastSaveWritten = true;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error($"Error in WriteTextFile <{FilePath}>: {{0}}", e);
        }

        OnSave?.Invoke();
    }

    /// <summary>False when the record was there but unreadable; it has then been set aside.</summary>
    internal bool TryGet<T>(string key, out T? value)
    {
        try
        {
            value = base.Get<T>(key);
            return true;
        }
        catch (JsonException e)
        {
            SetAside(key, e.Message);
            value = default;
            return false;
        }
    }

    internal void SetAside(string key, string reason)
    {
        Log.Error($"[Local storage] Key {key} is unreadable and is set aside: {reason}");
        // Named by what it holds, so that a record found unreadable again, before a save could drop it, is kept once.
        var text = GetSerialized(key);
        var bytes = Encoding.UTF8.GetBytes(Lines(key, text));
        DamagedFiles.Keep("record-" + GetHash.Md5(key + text), DamagedFiles.SaveKind, $"The record {key} of the save: {reason}",
            path => Device.Files.WriteBytes(path, bytes));
        Cache.Remove(key);
        OnChanged();
    }

    internal void PutEvenIfFrozen<T>(string key, T data) => Store(key, JSONSerializer.Serialize(data));

    internal IEnumerable<string> KeysStartingWith(string prefix) =>
        Cache.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal));

    protected override bool Store(string key, string? data)
    {
        // The file has no escape for one: it would shift every later pair.
        if (key.AsSpan().ContainsAny('\r', '\n') || data.AsSpan().ContainsAny('\r', '\n'))
        {
            Log.Error("[Local storage] Refused to store a line break under the key {0}", key);
            return false;
        }

        return base.Store(key, data);
    }

    protected override void OnChanged() => _cacheChanged = true;

    private string Lines(string key, string? value) => $"{key}\n{_encrypter?.Encrypt(value ?? "") ?? value}\n";

    private void Load()
    {
        if (!Device.Files.Exists(FilePath))
        {
            Log.Warning("[Local storage] storage file not exist");
            return;
        }

        try
        {
            ReadPairs(Device.Files.ReadBytes(FilePath));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException || IO.IsFileFailure(e))
        {
            Log.Error("[Local storage] {0}", e);
            _unreadableFileReason = e.Message;
            DropCloudKeys();
            SaveImmediately();
        }
    }

    private void ReadPairs(ReadOnlySpan<byte> file)
    {
        // Line by line, so that the pairs before the damage, the login among them, are kept.
        while (!file.IsEmpty)
        {
            var key = TakeLine(ref file);
            var value = file.IsEmpty ? null : TakeLine(ref file);
            Cache[key] = _encrypter is null ? value : _encrypter.Decrypt(value ?? "");
        }
    }

    private static string TakeLine(ref ReadOnlySpan<byte> file)
    {
        var end = file.IndexOf((byte)'\n');
        var line = end < 0 ? file : file[..end];
        file = end < 0 ? [] : file[(end + 1)..];
        return line.Contains((byte)0)
            ? throw new FormatException("The file is not text.")
            : StrictUtf8.GetString(line.TrimEnd((byte)'\r'));
    }

    private static bool MoveFileAside(string reason) => !Device.Files.Exists(FilePath)
        || DamagedFiles.Keep(DamagedFiles.Stamped(StorageFileName), DamagedFiles.SaveKind, reason, path => Device.Files.Move(FilePath, path));

    // Half a save is worse than none: without these the cloud store asks the server for its copy.
    private void DropCloudKeys()
    {
        Log.Warning("Trying to restore corrupted local storage");
        foreach (var key in Cache.Keys.Where(key => key.Contains(CCloudStorage.KeyPrefix)).ToList())
        {
            Log.Error($"Key {key} is corrupted and will be removed!");
            Cache.Remove(key);
        }

        Cache.Remove(CCloudStorage.MetaInfoKey);
        Log.Error("Key metainfo is removed");
    }

    private void Update(float deltaTime)
    {
        _timeToFlush -= deltaTime;
        if (_timeToFlush > 0)
            return;

        _timeToFlush = _flushTime;
        if (!_cacheChanged)
            return;

        _cacheChanged = false;
        Core.DoEndOfFrame(SaveImmediately);
    }
}
