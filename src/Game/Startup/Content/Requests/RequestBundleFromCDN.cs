/*
 * Asks the bundle loader to download one bundle straight to its path in the content folder, and
 * repeats a failed download up to AttemptCount times. The coroutine waits for the loader's
 * callback in each attempt, then reports the outcome once through onComplete.
 */
using System.Collections;

namespace Vorn.Content;

/// <summary>Downloads a bundle from the content host.</summary>
public sealed class RequestBundleFromCDN : IRequestBundle
{
    public const int AttemptCount = 10;

    public IEnumerator Perform(Bundle bundle, Action<float> onProgress, Action<ContentError> onComplete)
    {
        var loader = Core.AssetBundleLoader;
        for (var attempt = 1; attempt <= AttemptCount; attempt++)
        {
            Log.Info("Trying to load asset bundle {0} from {1}. Attempt #{2}", bundle.ID, loader.Url, attempt);
            // Null means no answer yet. Declared inside the loop, so each attempt's callback sets
            // its own variable.
            bool? hasArrived = null;
            loader.DownloadAssetBundle(bundle.ID, success => hasArrived = success, onProgress, AssetBundleLoader.BundlePath(bundle.ID));
            yield return Wait.Until(() => hasArrived is not null);
            if (hasArrived == false)
                continue;

            Log.Info("Asset bundle {0} loading successful.", bundle.ID);
            onComplete(ContentError.None);
            yield break;
        }

        Log.Warning("Asset bundle {0} loading error.", bundle.ID);
        // The loader reports only success or failure, so every cause ends as NoInternet.
        onComplete(ContentError.NoInternet);
    }
}
