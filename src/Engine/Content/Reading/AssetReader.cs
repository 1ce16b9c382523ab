namespace Vorn.Engine;

/// <summary>Makes an asset of one kind of baked file. Every subclass of <see cref="AssetReader{T}"/> is found by itself.</summary>
public abstract class AssetReader
{
    private static readonly Dictionary<string, AssetReader> ByExtension = TypeCatalog.All
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(AssetReader)))
        .Select(type => (AssetReader)Activator.CreateInstance(type, nonPublic: true)!)
        .ToDictionary(reader => reader.Extension);

    private protected AssetReader()
    {
    }

    /// <summary>The last extension of the files it reads, such as ".sprite".</summary>
    public abstract string Extension { get; }

    internal abstract Type AssetType { get; }

    internal static AssetReader? For(BundleEntry entry) => ByExtension.GetValueOrDefault(Path.GetExtension(entry.Name));

    internal abstract Asset ReadAsset(ReadOnlyMemory<byte> bytes);
}

/// <inheritdoc/>
public abstract class AssetReader<T> : AssetReader where T : Asset
{
    internal sealed override Type AssetType => typeof(T);

    internal sealed override Asset ReadAsset(ReadOnlyMemory<byte> bytes) => Read(bytes);

    /// <summary>The bytes never change and may be kept, so that costly decoding can wait until the asset is used.</summary>
    protected abstract T Read(ReadOnlyMemory<byte> bytes);
}
