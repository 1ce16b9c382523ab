/*
 * Puts a shipped bundle into the content folder in two stages: Copy replaces the file there, then
 * the bundle loader opens the copy to prove it usable. A failure in either stage goes to
 * onComplete as an error, and a copy that does not open is deleted again.
 */
using System.Collections;

namespace Vorn.Content;

/// <summary>Copies a bundle from the files that come with the game.</summary>
public sealed class RequestBundleFromStreaming : IRequestBundle
{
    public IEnumerator Perform(Bundle bundle, Action<float> onProgress, Action<ContentError> onComplete)
    {
        var (id, target) = (bundle.ID, AssetBundleLoader.BundlePath(bundle.ID));
        if (Copy(id, target) is not ContentError.None and var error)
        {
            onComplete(error);
            yield break;
        }

        bool? hasLoaded = null;
        Core.AssetBundleLoader.LoadAssetBundleFromFile(id, target, success => hasLoaded = success, onProgress);
        // The loader answers through a callback, so the coroutine waits until the flag is no
        // longer null.
        yield return Wait.Until(() => hasLoaded is not null);

        // Left in the folder, the file would pass for the bundle at the next start.
        if (hasLoaded == false)
            Delete(id, target);
        onComplete(hasLoaded == true ? ContentError.None : ContentError.StreamingAssetsBroken);
    }

    private static bool Delete(string id, string target) =>
        ContentFiles.Try(() => Device.Files.Delete(target), $"Error on delete exist bundle file {id}.");

    /// <summary>
    /// The old file goes first, so a missing source leaves no earlier bundle behind.
    /// StreamingAssetsBroken points to the shipped file, IOError to a failed delete or copy.
    /// </summary>
    private static ContentError Copy(string id, string target)
    {
        var source = ContentStreaming.PathOf(id);
        if (!Delete(id, target))
            return ContentError.IOError;
        if (!Device.Files.Exists(source))
            return ContentError.StreamingAssetsBroken;

        return ContentFiles.Try(() => Device.Files.Copy(source, target), $"Error on save bytes exist bundle file {id}.")
            ? ContentError.None
            : ContentError.IOError;
    }
}
