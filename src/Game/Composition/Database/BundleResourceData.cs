namespace Vorn;

/// <summary>Names an asset inside a bundle.</summary>
public sealed class BundleResourceData(string bundle, string resourcePath)
{
    public string Bundle = bundle;
    public string ResourcePath = resourcePath;

    public BundleResourceData() : this("", "")
    {
    }
}
