using System.Globalization;
using Newtonsoft.Json;

namespace Vorn.Content;

/// <summary>The list of all content bundles. Only a strictly higher version replaces it.</summary>
public sealed class Manifest
{
    public const string FileName = PackedContent.ManifestName;

    public List<Bundle> Bundles = [];
    public string Version = "0.0.0.0";

    /// <summary>Reads a manifest, less the entries whose id would lead outside the content folder or onto the manifest itself.</summary>
    /// <exception cref="JsonException">The text is not a manifest.</exception>
    public static Manifest FromJson(string text)
    {
        if (JsonConvert.DeserializeObject<Manifest>(text) is not { Bundles: not null } manifest)
            throw new JsonException("The text holds no list of bundles.");

        manifest.Bundles.RemoveAll(IsRefused);
        manifest.Bundles.ForEach(bundle => bundle.Dependencies ??= []);
        return manifest;
    }

    /// <summary>The last number is always the build. A version that cannot be read counts as zero, so it replaces nothing.</summary>
    public static ParsedVersion ParseVersion(string? version)
    {
        if (string.IsNullOrEmpty(version))
        {
            Log.Warning("Manifest version empty!");
            return default;
        }

        var parts = version.Split('.');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], CultureInfo.InvariantCulture, out numbers[i]))
                continue;

            Log.Warning("Manifest version {0} is not a version!", version);
            return default;
        }

        var leading = numbers[..^1];
        return new(leading.ElementAtOrDefault(0), leading.ElementAtOrDefault(1), leading.ElementAtOrDefault(2), numbers[^1]);
    }

    public bool IsVersionLessThat(string? version) => ParseVersion(Version) < ParseVersion(version);

    public bool HasBundle(string id) => Bundles.Exists(bundle => bundle.ID == id);

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    private static bool IsRefused(Bundle? bundle)
    {
        if (AssetBundleLoader.IsValidBundleId(bundle?.ID) && !bundle!.ID.StartsWith(FileName, StringComparison.OrdinalIgnoreCase))
            return false;

        Log.Warning("Refused the manifest entry {0}: it does not name a bundle file inside the content folder.", bundle?.ID);
        return true;
    }

    /// <summary>A manifest's version as numbers.</summary>
    public readonly record struct ParsedVersion(int Major, int Minor, int Patch, int Build)
    {
        private (int, int, int, int) Numbers => (Major, Minor, Patch, Build);

        public static bool operator <(ParsedVersion left, ParsedVersion right) => left.Numbers.CompareTo(right.Numbers) < 0;

        public static bool operator >(ParsedVersion left, ParsedVersion right) => right < left;
    }
}
