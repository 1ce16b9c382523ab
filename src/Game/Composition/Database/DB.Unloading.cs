/*
 * Gives loaded assets back, singly or in a sweep of whatever is unused. UnLoad lets go of a bundle
 * and releases one object, while AskUnloadNotImportantResources keeps at most one sweep pending,
 * with its routine and speed stored in the Registry. A forced call replaces the pending sweep with
 * an immediate one.
 */
using System.Collections;
using Vorn.Content;

namespace Vorn;

public static partial class DB
{
    private static readonly Wait UnloadUnusedAssetsYieldInstruction = Wait.Seconds(60);

    public static void UnLoad<T>(T? obj, string assetBundleName) where T : EngineObject
    {
        if (HasBundles && ContentController.IsBundledStart)
            Core.AssetBundleLoader.UnLoadBundle(assetBundleName, unloadCreatedObjs: false);
        if (obj is not null)
            ContentLibrary.Current.Release(obj);
    }

    public static void UnloadUnusedAssets() => ContentLibrary.Current.ReleaseUnused();

    /// <summary>Releases what nothing uses: now if forced, at the end of the frame if fast, else within a minute.</summary>
    public static void AskUnloadNotImportantResources(bool force = false, bool fastIfUnloadCoroutineAlive = false)
    {
        var run = Run.Value;
        var isPending = run.UnloadUnusedAssetsRoutine is { IsRunning: true };
        // Only a fast request displaces a pending slow sweep. Slow requests at 0 and 40 seconds
        // sweep once, at 60; a fast one at 40 stops that wait and sweeps at the end of its frame.
        if (!force && isPending && (run.IsFastUnloadNow || !fastIfUnloadCoroutineAlive))
            return;

        Core.StopCoroutine(run.UnloadUnusedAssetsRoutine);
        if (force)
        {
            UnloadUnusedAssets();
            return;
        }

        run.IsFastUnloadNow = fastIfUnloadCoroutineAlive;
        run.UnloadUnusedAssetsRoutine =
            Core.StartCoroutine(UnloadAfter(run.IsFastUnloadNow ? Wait.EndOfFrame : UnloadUnusedAssetsYieldInstruction));
    }

    private static IEnumerator UnloadAfter(Wait wait)
    {
        yield return wait;
        UnloadUnusedAssets();
    }
}
