namespace Vorn.Headless;

/// <summary>The real disk, with a size and failures that a test decides.</summary>
public sealed class FallibleFiles : FileSystem
{
    public long Free { get; set; } = 64L << 30;

    /// <summary>Asked with the path before each change; true makes that change throw.</summary>
    public Func<string, bool>? Fails { get; set; }

    public override long FreeBytes(string folder) => Free;

    protected override void BeforeChange(string path)
    {
        if (Fails?.Invoke(path) == true)
            throw new IOException($"The disk refused to change {path}.");
    }
}
