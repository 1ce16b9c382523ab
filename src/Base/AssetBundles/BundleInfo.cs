namespace Base.AssetBundles;

/// <summary>A bundle's asset names by resource path: what follows "resources/", in lower case, up to the first dot.</summary>
internal sealed class BundleInfo(IEnumerable<string> assetNames)
{
    private const string ResourceFolder = "resources/";

    private readonly ILookup<string?, string> _namesByPath = assetNames.ToLookup(ResourcePathOf);

    /// <summary>Several kinds of asset can share a path.</summary>
    public IEnumerable<string> NamesAt(string lowerCasePath) => _namesByPath[lowerCasePath];

    private static string? ResourcePathOf(string name) =>
        name.ToLowerInvariant().Split(ResourceFolder, 2) is [_, var rest] ? rest.Split('.', 2)[0] : null;
}
