/*
 * Keeps values in files of their own beside the main store, written at once instead of waiting for
 * the next flush. Raw bytes and JSON text take the same path for a key, so the two forms share one
 * file.
 */
using System.Text;

namespace Base.Storage;

public sealed partial class CLocalStorage
{
    public static string BinaryPath => Path.Combine(StoragePath, "binary");

    public byte[]? ReadBytes(string key) => Device.Files.Exists(SidePath(key)) ? Device.Files.ReadBytes(SidePath(key)) : null;

    public void WriteBytes(string key, byte[] data) => WriteSideFile(key, data, "Exception on WriteBinaryFile");

    public bool Delete(string key)
    {
        // Asked first, because after the delete there is nothing left to tell.
        var existed = Device.Files.Exists(SidePath(key));
        Device.Files.Delete(SidePath(key));
        return existed;
    }

    public T? Read<T>(string key) =>
        ReadBytes(key) is { } bytes ? JSONSerializer.Deserialize<T>(Encoding.UTF8.GetString(bytes)) : default;

    public void Write<T>(string key, T data) =>
        WriteSideFile(key, Encoding.UTF8.GetBytes(JSONSerializer.Serialize(data)), "Error in WriteTextFile");

    private static string SidePath(string key) => Path.Combine(BinaryPath, GetHash.Md5(key));

    /// <summary>
    /// A file failure is logged, not thrown, so the caller does not learn of it.
    /// </summary>
    private static void WriteSideFile(string key, byte[] data, string failure)
    {
        try
        {
            Device.Files.WriteBytes(SidePath(key), data);
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error($"{failure} <{key}>: {{0}}", e);
        }
    }
}
