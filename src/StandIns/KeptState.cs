namespace Vorn.StandIns;

/// <summary>What a stand-in keeps on disk between runs, as the outside service would keep it on its side.</summary>
public static class KeptState
{
    /// <summary>
    /// The kept record, or a new one when there is none or it cannot be read. An unreadable file is first copied to where the
    /// save keeps what it could not read, for the next save replaces it.
    /// </summary>
    public static T Load<T>(string path, string what, string kind) where T : new()
    {
        try
        {
            return Device.Files.Exists(path) ? JSONSerializer.Deserialize<T>(Device.Files.ReadText(path)) ?? new() : new();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException || IO.IsFileFailure(e))
        {
            Log.Warning("{0} could not be read: {1}", what, e);
            if (e is Newtonsoft.Json.JsonException)
                SetAside(path, kind, e.Message);
            return new();
        }
    }

    private static void SetAside(string path, string kind, string reason)
    {
        var name = Path.GetRelativePath(Device.Facts.PersistentFolder, path).Replace('/', '-').Replace('\\', '-');
        DamagedFiles.Keep(DamagedFiles.Stamped(name), kind, reason, copy => Device.Files.Copy(path, copy));
    }

    public static void Save<T>(string path, T state, string what)
    {
        try
        {
            Device.Files.WriteText(path, JSONSerializer.Serialize(state));
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Warning("{0} could not be kept: {1}", what, e);
        }
    }
}
