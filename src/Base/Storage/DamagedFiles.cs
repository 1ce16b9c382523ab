namespace Base.Storage;

/// <summary>
/// Where files and records that could not be read are kept, each with a note of why, so that support can still rescue them;
/// and what of them the player has not yet been told about.
/// </summary>
public static class DamagedFiles
{
    /// <summary>The name of a note beside its copy.</summary>
    public const string ReasonSuffix = ".reason.txt";

    /// <summary>The list of what the player has not yet been told of, one kind a line, so that each kind is told once.</summary>
    public const string UntoldFileName = "untold.txt";

    /// <summary>The kinds that the framework sets aside: the save, or one of its records, and a cached record.</summary>
    public const string SaveKind = "save", CacheKind = "cache";

    public static string FolderPath => Path.Combine(Device.Facts.PersistentFolder, "damaged");

    /// <summary>The copies kept, without their notes.</summary>
    public static string[] Copies => Device.Files.FolderExists(FolderPath)
        ? [.. Device.Files.List(FolderPath).Where(static path => !path.EndsWith(ReasonSuffix, StringComparison.Ordinal)
            && Path.GetFileName(path) != UntoldFileName)]
        : [];

    private static string UntoldPath => Path.Combine(FolderPath, UntoldFileName);

    /// <summary>A name stamped with the time, so that a later copy of the same file does not replace this one.</summary>
    public static string Stamped(string name) => $"{name}-{Device.UtcNow:yyyyMMdd-HHmmss-fff}";

    /// <summary>
    /// Keeps what <paramref name="place"/> puts at the path it is given, writes the reason beside it, and adds its kind to
    /// what the player is to be told. False, with the error, when the disk refuses the copy.
    /// </summary>
    public static bool Keep(string name, string kind, string reason, Action<string> place)
    {
        var path = Path.Combine(FolderPath, name);
        try
        {
            place(path);
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error("[DamagedFiles] {0} could not be kept: {1}", name, e);
            return false;
        }

        try
        {
            Device.Files.WriteText(path + ReasonSuffix, reason + "\n");
            if (!Untold().Contains(kind))
                Device.Files.AppendText(UntoldPath, kind + "\n");
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            // The copy itself is safe; only its note or the player's notice is missing.
            Log.Warning("[DamagedFiles] The note on {0} could not be written: {1}", name, e);
        }

        return true;
    }

    /// <summary>The kinds of file set aside since the player was last told, in the order they were found.</summary>
    public static IReadOnlyList<string> Untold()
    {
        try
        {
            return Device.Files.Exists(UntoldPath)
                ? Device.Files.ReadText(UntoldPath).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : [];
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            return [];
        }
    }

    /// <summary>The player has been told: the notice does not come again until something else is set aside.</summary>
    public static void MarkTold()
    {
        try
        {
            Device.Files.Delete(UntoldPath);
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Warning("[DamagedFiles] {0}", e);
        }
    }
}
