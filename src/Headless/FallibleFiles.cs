namespace Vorn.Headless;

/// <summary>The real disk, with a size and failures that a test decides.</summary>
public sealed class FallibleFiles : FileSystem
{
    private readonly Dictionary<string, string> _links = [];

    public long Free { get; set; } = 64L << 30;

    /// <summary>Asked with the path before each change; true makes that change throw.</summary>
    public Func<string, bool>? Fails { get; set; }

    public override long FreeBytes(string folder) => Free;

    /// <summary>Makes a path read as a copy of the source until it is changed, without the cost of copying.</summary>
    public void Link(string path, string source) => _links[path] = source;

    public override string SourceOf(string path) => _links.GetValueOrDefault(path, path);

    protected override void BeforeChange(string path)
    {
        if (Fails?.Invoke(path) == true)
            throw new IOException($"The disk refused to change {path}.");
        _links.Remove(path);
    }
}
