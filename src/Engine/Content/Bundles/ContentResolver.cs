namespace Vorn.Engine;

/// <summary>Follows a path that one content file wrote to the file it means.</summary>
/// <param name="bundles">Gives a bundle by its id, or null.</param>
public sealed class ContentResolver(Func<string, BundleFile?> bundles)
{
    /// <summary>The nearest file that fits; never the file that asks.</summary>
    public BundleEntry? Find(DataWord path, Func<BundleEntry, bool> fits) =>
        Candidates(path).FirstOrDefault(entry => entry.File != path.Place.File && fits(entry));

    /// <summary>Every file the path could mean, nearest first.</summary>
    public IEnumerable<BundleEntry> Candidates(DataWord path) =>
        PlacesOf(path).SelectMany(place => bundles(place.Bundle)?.At(place.Path) ?? []);

    /// <summary>The files directly inside the nearest folder of that path, by name.</summary>
    public IReadOnlyList<BundleEntry> FilesIn(DataWord folder) =>
        PlacesOf(folder)
            .Select(place => (bundles(place.Bundle)?.Entries ?? [])
                .Where(entry => ContentPaths.FolderOf(entry.Name).Equals(place.Path, StringComparison.OrdinalIgnoreCase))
                .OrderBy(entry => entry.Path, StringComparer.OrdinalIgnoreCase)
                .ToList())
            .FirstOrDefault(files => files.Count > 0) ?? [];

    private static IEnumerable<(string Bundle, string Path)> PlacesOf(DataWord path)
    {
        if (ContentPaths.TrySplit(path.Place.File, out var home, out var asker))
        {
            yield return (home, ContentPaths.FolderOf(asker) + path.Text);
            yield return (home, path.Text);
        }

        yield return (ContentPaths.BuiltInBundle, path.Text);
        if (!path.Text.Contains("..") && ContentPaths.TrySplit(path.Text, out var other, out var inside))
            yield return (other, inside);
    }
}
