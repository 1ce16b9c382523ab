using System.Text;

namespace Vorn.Packer;

/// <summary>A file of the content folder as a baker sees it. Whatever a baker opens through it joins the cache key.</summary>
public sealed class SourceFile
{
    private readonly Func<string, byte[]?> _read;

    /// <param name="path">The path below the content folder, with forward slashes.</param>
    /// <param name="bytes">The file's content.</param>
    /// <param name="read">Reads another file by such a path; null when there is none.</param>
    public SourceFile(string path, byte[] bytes, Func<string, byte[]?>? read = null)
    {
        Path = path;
        Bytes = bytes;
        _read = read ?? (_ => null);
    }

    public string Path { get; }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public DataNode ParseYaml() => Yaml.Parse(Text, Path);

    public ContentException Error(int line, string problem) => new(new SourcePlace(Path, line), problem);

    /// <summary>Another file, relative to this one, or to the content folder if the path begins with "/"; null if absent.</summary>
    public SourceFile? Open(string path)
    {
        var steps = path.StartsWith('/') ? [] : Path.Split('/').SkipLast(1).ToList();
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(step => step != "."))
        {
            if (step != "..")
                steps.Add(step);
            else if (steps.Count > 0)
                steps.RemoveAt(steps.Count - 1);
            else
                return null;
        }

        var other = string.Join('/', steps);
        return _read(other) is { } bytes ? new SourceFile(other, bytes, _read) : null;
    }
}
