namespace Base.AssetBundles;

/// <summary>Where bundles are downloaded from, and which ones ship with each store's build.</summary>
public sealed class AssetBundleLoaderConfig
{
    [Authored] private string _contentUrl = "";
    [Authored] private string _contentUrlFallback = "";
    [Authored] private List<BundlesFlavour> _bundlesFlavours = [];

    public string Url { get => _contentUrl; set => _contentUrl = value; }
    public string UrlFallback { get => _contentUrlFallback; set => _contentUrlFallback = value; }

    public IReadOnlyList<string>? GetBundlesList(Platform.Flavours flavour) => Find(flavour) ?? GetDefaultBundlesList();

    /// <summary>Sets the list of every flavour that has none of its own.</summary>
    public void SetDefaultBundlesList(IEnumerable<string> bundleIds)
    {
        _bundlesFlavours.RemoveAll(entry => entry.Flavours == Platform.Flavours.None);
        _bundlesFlavours.Add(new BundlesFlavour { IncludedBundles = [.. bundleIds] });
    }

    internal IReadOnlyList<string>? GetDefaultBundlesList() => Find(Platform.Flavours.None);

    private List<string>? Find(Platform.Flavours flavour) =>
        _bundlesFlavours.Find(entry => entry.Flavours == flavour)?.IncludedBundles;
}

/// <summary>The bundles inside one store's build.</summary>
public sealed class BundlesFlavour
{
    [Authored] public Platform.Flavours Flavours { get; set; }
    [Authored] public List<string> IncludedBundles { get; set; } = [];
}
