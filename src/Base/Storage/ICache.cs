namespace Vorn.Base;

/// <summary>Files the game can afford to lose, one for each key.</summary>
public interface ICache
{
    T? Read<T>(string key);

    void Write<T>(string key, T data);

    string? ReadSerialized(string key);

    void WriteSerialized(string key, string data);

    byte[]? ReadBytes(string key);

    void WriteBytes(string key, byte[] data);

    /// <summary>Moves the text entry, which its owner could not read, to where unreadable files are kept.</summary>
    void SetAside(string key, string reason);
}
