using System.Security.Cryptography;
using System.Text;

namespace Vorn.Packer;

/// <summary>
/// Baked results by the content of everything their baker read. Any number of packers can share one folder:
/// files appear whole or not at all, and a source is locked while one of them bakes it.
/// </summary>
public sealed class BakeCache(string folder, Func<string, byte[]?> readContent)
{
    public static string DefaultFolder => Path.Combine(UserCacheFolder(), "lanterns-of-vorn", "baked");

    /// <summary>The results of an earlier bake of the same inputs; null if there was none.</summary>
    public IReadOnlyList<BakedFile>? Find(Baker baker, string path)
    {
        var sourceKey = SourceKey(baker, path);
        if (SharedFiles.ReadOrNull(FileOf(sourceKey, ".inputs")) is not { } listed)
            return null;

        var inputs = Encoding.UTF8.GetString(listed).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var stored = SharedFiles.ReadOrNull(FileOf(ResultKey(sourceKey, inputs), ".baked"));
        return stored != null && BundleFile.Read(stored) is { } result
            ? [.. result.Entries.Select(entry => new BakedFile(entry.Name, entry.Bytes.ToArray()))]
            : null;
    }

    /// <summary>Bakes and stores. Null when another packer is at this source now and the caller would rather not wait.</summary>
    public IReadOnlyList<BakedFile>? Bake(Baker baker, string path, bool wait)
    {
        var sourceKey = SourceKey(baker, path);
        var lockFile = FileOf(sourceKey, ".lock");
        using var turn = wait ? SharedFiles.Lock(lockFile) : SharedFiles.TryLock(lockFile);
        if (turn == null)
            return null;
        if (Find(baker, path) is { } meanwhile)
            return meanwhile;

        var inputs = new SortedSet<string>(StringComparer.Ordinal);
        List<BakedFile> baked = [.. baker.Bake(new SourceFile(path, readContent(path)!, ReadInput))];
        var result = new BundleFile("", [.. baked.Select(file => new BundleEntry("", file.Suffix, file.Bytes))]);
        SharedFiles.Replace(FileOf(ResultKey(sourceKey, inputs), ".baked"), result.ToBytes());
        SharedFiles.Replace(FileOf(sourceKey, ".inputs"), Encoding.UTF8.GetBytes(string.Join('\n', inputs)));
        return baked;

        byte[]? ReadInput(string other)
        {
            lock (inputs)
                inputs.Add(other);
            return readContent(other);
        }
    }

    private static string UserCacheFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches");
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen)
            return chosen;
        return home.Length > 0 ? Path.Combine(home, ".cache") : Path.GetTempPath();
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string Hash(IEnumerable<string> lines) => Hash(Encoding.UTF8.GetBytes(string.Join('\n', lines)));

    private string SourceKey(Baker baker, string path) => Hash([$"{baker.GetType().Name} {baker.Version}", Fingerprint(path)]);

    private string ResultKey(string sourceKey, IEnumerable<string> inputs) => Hash([sourceKey, .. inputs.Select(Fingerprint)]);

    private string Fingerprint(string path) => $"{path} {(readContent(path) is { } bytes ? Hash(bytes) : "absent")}";

    private string FileOf(string key, string extension) => Path.Combine(folder, key[..2], key[2..40] + extension);
}
