using Vorn.Content;

namespace Vorn.HoEvent;

/// <summary>
/// Fetches what an event's start needs when content comes from the host: its windows' bundle and its location's. A
/// start whose fetch failed is not given up: it waits, and a later turn of the town tries again once nothing is fetched.
/// </summary>
public sealed class HoEventDownloads(ContentController content, IUiWindowsController uiWindows, Action resume)
{
    private int _bundlesCountDown;
    private bool _isFailed;

    /// <summary>Fetches running for the start.</summary>
    public bool IsDownloading => _bundlesCountDown > 0;

    /// <summary>The bundles that a start of the event needs.</summary>
    public static string[] BundlesOf(string id) => [HoEventController.UiBundle, $"locations/{id}".ToLowerInvariant()];

    /// <summary>Starts fetching what is missing; true while the start must wait for it.</summary>
    public bool Begin(string id)
    {
        if (IsDownloading)
            return true;
        if (!ContentController.IsBundledStart)
            return false;

        var missing = BundlesOf(id).Where(bundle => !content.IsBundleAvailable(bundle)).ToList();
        (_bundlesCountDown, _isFailed) = (missing.Count, false);
        foreach (var bundle in missing)
            Core.AssetBundleLoader.DownloadAssetBundle(bundle, success => Downloaded(bundle, success), null, AssetBundleLoader.BundlePath(bundle));
        return IsDownloading;
    }

    // The start goes on after the last fetch only if none failed; otherwise it waits for a later turn.
    private void Downloaded(string bundle, bool success)
    {
        _bundlesCountDown--;
        if (!success)
        {
            Log.Warning("[HoEvent] The bundle {0} could not be fetched; the event's start waits", bundle);
            _isFailed = true;
            uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextBody = Strings.Get("ho_event_content_broken") });
        }

        // The loader forgets the fetch only after this answer, so the start goes on once the frame is over.
        if (_bundlesCountDown == 0 && !_isFailed)
            Core.DoEndOfFrame(resume);
    }
}
