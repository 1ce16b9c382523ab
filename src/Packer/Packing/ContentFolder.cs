using System.Collections.Concurrent;

namespace Vorn.Packer;

/// <summary>The source files as they stood when packing began; each is read at most once.</summary>
internal sealed class ContentFolder
{
    private readonly ConcurrentDictionary<string, byte[]?> _read = new();
    private readonly SortedDictionary<string, FileInfo> _files = new(StringComparer.Ordinal);

    public ContentFolder(string folder)
    {
        var root = new DirectoryInfo(folder);
        foreach (var file in root.Exists ? root.EnumerateFiles("*", SearchOption.AllDirectories) : [])
            _files[Path.GetRelativePath(root.FullName, file.FullName).Replace('\\', '/')] = file;
    }

    /// <summary>The files to pack: not the hidden ones, nor the bakers' libraries at the top or behind an underscore.</summary>
    public IEnumerable<string> Sources =>
        _files.Keys.Where(path => path.Contains('/') && !path.Split('/').Any(step => step[0] is '_' or '.'));

    /// <summary>The bundles that have a settings file, which exist even while they hold nothing.</summary>
    public IEnumerable<string> DeclaredBundles =>
        _files.Keys.Select(BundleDeclaredBy).OfType<string>();

    /// <summary>Lines that differ after any edit, without a file being opened.</summary>
    public IEnumerable<string> Stamps => _files.Select(file => $"{file.Key} {file.Value.Length} {file.Value.LastWriteTimeUtc.Ticks}");

    public byte[]? Read(string path) =>
        _read.GetOrAdd(path, _ => _files.TryGetValue(path, out var file) ? File.ReadAllBytes(file.FullName) : null);

    public SourceFile? Open(string path) => Read(path) is { } bytes ? new SourceFile(path, bytes, Read) : null;

    private static string? BundleDeclaredBy(string path) =>
        ContentPaths.TrySplit(path, out var id, out var name) && name == PackedBundle.SettingsFile ? id : null;
}
