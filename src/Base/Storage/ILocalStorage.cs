namespace Vorn.Base;

/// <summary>A store that outlasts the run, with side files for values too large for it.</summary>
public interface ILocalStorage : IMemoryStorage
{
    event Action OnSave;

    /// <summary>A write was skipped; the argument is the free space it needs, in megabytes.</summary>
    event Action<long> OnNoFreeDiskSpace;

    void SaveImmediately();

    byte[]? ReadBytes(string key);

    void WriteBytes(string key, byte[] data);

    bool Delete(string key);

    T? Read<T>(string key);

    void Write<T>(string key, T data);
}
