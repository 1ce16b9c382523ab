namespace Vorn.Packer;

/// <summary>File operations that stay sound while other processes work in the same folder.</summary>
internal static class SharedFiles
{
    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(50);

    public static byte[]? ReadOrNull(string file) => File.Exists(file) ? File.ReadAllBytes(file) : null;

    /// <summary>A reader sees the old content or the new, never a piece.</summary>
    public static void Replace(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var unfinished = $"{file}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(unfinished, bytes);
        File.Move(unfinished, file, overwrite: true);
    }

    /// <summary>Null while someone else holds the lock. The system frees it when its holder dies.</summary>
    public static IDisposable? TryLock(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            return null;
        }
    }

    public static IDisposable Lock(string file)
    {
        while (true)
        {
            if (TryLock(file) is { } held)
                return held;
            Thread.Sleep(LockRetry);
        }
    }
}
