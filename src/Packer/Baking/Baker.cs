namespace Vorn.Packer;

/// <summary>Turns one kind of source file into what the game loads. One instance bakes many files at once.</summary>
public abstract class Baker
{
    /// <summary>The ending of the files it takes, such as ".svg" or ".sound.yaml".</summary>
    public abstract string Extension { get; }

    /// <summary>Raise it whenever the same source would bake differently, or cached results stay in use.</summary>
    public abstract int Version { get; }

    /// <summary>Reports a malformed source by throwing <see cref="SourceFile.Error"/>.</summary>
    public abstract IEnumerable<BakedFile> Bake(SourceFile source);
}

/// <summary>A result of baking. The suffix follows the source's path: ".sprite", or "/lamp.sprite" for one of many.</summary>
public sealed record BakedFile(string Suffix, byte[] Bytes);
