/*
 * Takes the boot from the checked privacy notice to loaded content. In a bundled start each step
 * hands over to the next by callback: create the controller, ask about the download, download,
 * load from cache, then mark the bundles ready and try to initialise. Otherwise they count as
 * ready at once. A failed creation or download goes to HandleContentError, which picks the step to
 * retry or, for want of space, offers only to quit.
 */
using Vorn.Content;
using Vorn.Stat;

namespace Vorn.Loader;

public sealed partial class Loader
{
    private const float ContentCreationDelay = 0.2f;
    private const int StatStepMb = 50;

    /// <summary>
    /// Steps already reported, so that each is sent once however often progress is called back.
    /// </summary>
    private readonly HashSet<int> _statStepsLoading = [];
    private long _needDownloadBytes;

    private static ContentController Content => ContentController.Instance;

    private void OnPrivacyNoticeCheckedCallback()
    {
        // A blocked boot ends here: no content is fetched, and the reason for the block is shown
        // where there is a panel for it.
        if (_blockedForUpdate)
        {
            TryShowButtonsAfterOutdated();
            return;
        }

        Status.StartCreeping();
        FtueEvent.LoaderDownloadingStart();
        Core.RPC.OnReconnect -= Status.ReconnectForAnimStatus;
        Core.RPC.OnReconnect += Status.OnReconnect;
        Core.AssetBundleLoader.ClearAndReset();
        if (ContentController.IsBundledStart)
        {
            DoAfterDelay(ContentCreationDelay, CreateContent);
            return;
        }

        // Raised before either branch, because the forced mini-game goes to InitializeIfPossible
        // by itself once its closing animation has finished.
        _assetBundlesReady = true;
        if (ApplicationBehaviour.Data.isForceLoaderMiniGame)
            StartMiniGame();
        else
            InitializeIfPossible();
    }

    private void CreateContent() => ContentController.Create(OnContentCreated);

    private void OnContentCreated(ContentError error)
    {
        if (error != ContentError.None)
            HandleContentError(error);
        else
            TryShowDownloadNeededDialog(Content.MainDownloadSize, StartContentDownloading);
    }

    private void TryShowDownloadNeededDialog(long bytes, Action next)
    {
        // Only iOS asks before downloading, and only if there is something to fetch; with 0 bytes
        // the next step runs at once.
        if (bytes > 0 && Platform.GetPlatform() == Platform.Platforms.iOS)
            ShowContentNotice(Strings.Get("loader_download_needed", Common.SizeSuffix(bytes, 2)), next);
        else
            next();
    }

    private void StartContentDownloading()
    {
        _needDownloadBytes = Content.MainDownloadSize;
        slicedFillerProgress.SetEndPointVisible(isVisible: true, useFade: true);
        Content.StartMainDownloading(OnContentDownloadingProgressCallback, StartContentLoadingFromCache);
    }

    private void OnContentDownloadingProgressCallback(long loaded, long total)
    {
        // A total of 0 counts as complete instead of being divided by. The cast keeps the
        // fraction: 30 of 120 gives 0.25, not 0.
        Status.ShowDownloadProgress(total > 0 ? (float)loaded / total : 1);
        // The order of the tests matters: CanStartMiniGame grants its one chance on the first
        // call, so a report of 0 bytes must not reach it.
        if (loaded != 0 && CanStartMiniGame())
            StartMiniGame();
        SendStat(loaded);
    }

    private void SendStat(long loaded)
    {
        // The fraction is dropped, so 120 MB is step 2 and is sent as 100; 149 MB is step 2 again
        // and is not sent. Steps jumped over between two reports are left out.
        var step = (int)(loaded / ContentController.BytesInMB / StatStepMb);
        if (_statStepsLoading.Add(step))
            StatEvent.Create("loading_content").Add("size", step * StatStepMb).Send();
    }

    private void StartContentLoadingFromCache(ContentError error)
    {
        if (error != ContentError.None)
        {
            HandleContentError(error);
            return;
        }

        Status.SwitchContentLoadingText();
        Content.StartLoading(OnContentLoadingCompleteCallback);
    }

    private void OnContentLoadingCompleteCallback()
    {
        FtueEvent.LoaderDownloadingDone();
        _assetBundlesReady = true;
        // In a bundled start the end of the mini-game does not initialise anything, so the call
        // below has to.
        _miniHoController?.EndGame();
        InitializeIfPossible();
    }

    private void HandleContentError(ContentError error)
    {
        switch (error)
        {
            case ContentError.InsufficientSpace:
                ShowSpaceNotEnoughDialog(Content.NeededSpaceMb);
                break;
            // The download alone is retried, without asking about its size again.
            case ContentError.NoInternet or ContentError.ErrorCDN:
                ShowContentNotice(Strings.Get("loader_no_internet_connection"), StartContentDownloading);
                break;
            // Other errors start over from the creation of the controller, so the size is checked
            // afresh.
            default:
                Log.Warning("HandleContentError {0}", error.ToString());
                ShowContentNotice(Strings.Get("content_controller_error_while_downloading"), CreateContent);
                break;
        }
    }

    /// <summary>
    /// The next step runs when the dialog hides, and the hidden close button leaves the player its
    /// own button to go on.
    /// </summary>
    private void ShowContentNotice(string body, Action next)
    {
        slicedFillerProgress.MinFillAnimStop();
        ShowDialog(new()
        {
            TextHead = Strings.Get("loader_download_needed_head"),
            TextBody = body,
            IsCloseButtonHidden = true,
            OnHided = next,
        });
    }
}
