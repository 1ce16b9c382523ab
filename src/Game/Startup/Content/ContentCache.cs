/*
 * Keeps the files on the device in step with the manifest that describes them. Init comes first:
 * it reads the saved manifest and drops files whose size does not match it. OverrideManifest later
 * replaces that manifest with a newer one, deleting what the change made stale. Both rely on
 * ClearWrongBundles, which compares the newcomer with the manifest in force. Failed file
 * operations are reported through results or the log.
 */
using Newtonsoft.Json;

namespace Vorn.Content;

/// <summary>The content folder: the manifest in force, and a file for each bundle that is on the device.</summary>
public sealed class ContentCache
{
    private readonly HashSet<string> _createdFolders = [];
    private Manifest? _manifest;

    public static string ContentPath => AssetBundleLoader.ContentFolder;

    public static string ManifestPath => $"{ContentPath}/{Manifest.FileName}";

    public bool HasManifest => _manifest is not null;

    public List<Bundle> Bundles => [.. _manifest?.Bundles ?? []];

    /// <summary>
    /// ToDictionary throws on a repeated key, so only the first bundle of each ID is kept.
    /// </summary>
    public Dictionary<string, Bundle> BundlesDictionary => Bundles.DistinctBy(bundle => bundle.ID).ToDictionary(bundle => bundle.ID);

    /// <summary>
    /// The ID is validated before a path is made of it, as it comes from the manifest's data.
    /// </summary>
    public static bool IsBundleFileExist(string id) =>
        AssetBundleLoader.IsValidBundleId(id) && Device.Files.Exists(AssetBundleLoader.BundlePath(id));

    public static void ScheduleLoadBundle(string id) => Core.AssetBundleLoader.ScheduleBundleLoad(id, AssetBundleLoader.BundlePath(id));

    /// <summary>Opens the folder, and deletes the files that were only partly written.</summary>
    public ContentError Init()
    {
        if (!ContentFiles.Try(() => Device.Files.CreateFolder(ContentPath), "Error on create content directory. Message:"))
            return ContentError.IOError;
        if (!Device.Files.Exists(ManifestPath))
            return ContentError.None;

        try
        {
            _manifest = Manifest.FromJson(Device.Files.ReadText(ManifestPath));
        }
        catch (Exception failure) when (failure is JsonException || IO.IsFileFailure(failure))
        {
            Log.Warning("Error on read cache manifest. Message: {0}", failure);

            // Nothing else tells which of the files are current, so they go with it.
            return ContentFiles.Try(() => IO.DeleteDirectoryContents(ContentPath), "Error on clear content directory. Message:")
                ? ContentError.None
                : ContentError.IOError;
        }

        // The manifest is compared with itself here, so the hashes agree and the file's size
        // decides.
        ClearWrongBundles(_manifest, checkSize: true);
        return ContentError.None;
    }

    /// <summary>Takes a newer manifest and deletes the files that it dropped or changed. True when it was also saved.</summary>
    public bool OverrideManifest(Manifest? manifest)
    {
        // Without a manifest in force the comparison gives null, not false, so the first one is
        // accepted whatever its version. One of the same version is refused.
        if (manifest is null || _manifest?.IsVersionLessThat(manifest.Version) == false)
            return false;

        // Must run before the assignment below: it takes the old bundles from _manifest, and would
        // otherwise compare the newcomer with itself and find nothing to delete.
        ClearWrongBundles(manifest, checkSize: false);
        _manifest = manifest;
        // If the write fails, the new manifest still holds in memory for this session.
        return ContentFiles.Try(() => Device.Files.WriteText(ManifestPath, manifest.ToJson()), "Error on save cache manifest. Message:");
    }

    /// <summary>
    /// A bundle that is not on the device is not wrong, merely not downloaded yet.
    /// </summary>
    private static bool HasWrongSize(Bundle bundle) =>
        IsBundleFileExist(bundle.ID) && Device.Files.Length(AssetBundleLoader.BundlePath(bundle.ID)) != bundle.FileSize;

    private void ClearWrongBundles(Manifest newcomer, bool checkSize)
    {
        // Starts as every known bundle and loses those the newcomer confirms. With A, B and C
        // known, a newcomer that lists A unchanged and B with another hash leaves B and C to be
        // deleted. Files that the old manifest does not list are not touched.
        var stale = BundlesDictionary;
        foreach (var bundle in newcomer.Bundles)
        {
            CreateFolderOf(bundle.ID);
            if (bundle.FileSize < 0)
                Log.Warning("Incorrect bundle {0} size!", bundle.ID);
            if (stale.TryGetValue(bundle.ID, out var known) && known.Hash == bundle.Hash && !(checkSize && HasWrongSize(known)))
                stale.Remove(bundle.ID);
        }

        foreach (var id in stale.Keys)
            ContentFiles.Try(() => Device.Files.Delete(AssetBundleLoader.BundlePath(id)), $"Error on delete bundle file {id}.");
    }

    private void CreateFolderOf(string id)
    {
        var folder = Path.GetDirectoryName(AssetBundleLoader.BundlePath(id))!;
        // Many bundles share a folder, and Add is true only for the first of them.
        if (_createdFolders.Add(folder))
            ContentFiles.Try(() => Device.Files.CreateFolder(folder), $"Error on create bundle directory, bundle file {id}.");
    }
}
