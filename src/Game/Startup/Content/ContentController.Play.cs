using Vorn.Chapters;
using Vorn.Content.View;
using Vorn.Lock.Controller;
using Vorn.Quests;

namespace Vorn.Content;

// Downloads during play, as steps of the map-state chain.
public sealed partial class ContentController
{
    /// <summary>How long the town is left in peace when the player has put a failed download off.</summary>
    private const int RetryLaterSeconds = 120;

    private UiWindowsController _uiWindowsController = null!;
    private IGameStateController _gameStateController = null!;
    private QuestsController? _questsController;
    private IChaptersController? _chaptersController;
    private ILockController? _lock;
    private bool _mainDownloadingDone;
    private ContentError _unreportedFailure;
    private double _retryAt;

    public bool IsNeedShowWindowAfterContentDownloaded { get; private set; }

    public bool IsWindowNoFreeDiskSpace { get; set; }

    public void Initialize(UiWindowsController uiWindows, IGameStateController gameState, QuestsController quests) =>
        (_uiWindowsController, _gameStateController, _questsController) = (uiWindows, gameState, quests);

    /// <summary>
    /// The chapters of the game, and its lock of the input; until they are handed, as in the loader, a fresh reading of the save
    /// stands in for the chapters.
    /// </summary>
    public void Hand(IChaptersController chapters, ILockController lockController) =>
        (_chaptersController, _lock) = (chapters, lockController);

    /// <summary>Fetches what the player's progress has come to need, and holds the turn while that lasts.</summary>
    public bool StateBackgroundDownloading()
    {
        if (IsDownloadingInProgress && IsNeedMainDownloading)
            return true;
        if (TryReportFailure())
            return true;

        PrepareQueues();
        if (!IsNeedMainDownloading)
            return TryAcknowledgeDownload();
        if (GameTime.RealSeconds < _retryAt)
            return false;

        if (!TryStartDownload())
            return TryReportFailure();

        // The prologue is not interrupted for the first chapter's content.
        if (_chaptersController?.CurrentChapterIndex == 0)
            return false;

        ShowDownloadingWindow();
        return true;
    }

    /// <summary>Tells a player who closed the window that the download has ended.</summary>
    public bool StateNeedShowWindowAfterContentDownloaded()
    {
        if (IsDownloadingInProgress || !IsNeedShowWindowAfterContentDownloaded)
            return false;

        ShowDownloadingWindow();
        return true;
    }

    /// <summary>Asking to see a download that was put off also takes it up again.</summary>
    public void ShowDownloadingWindow()
    {
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.ContentDownloading))
            return;

        if (IsNeedMainDownloading && !IsDownloadingInProgress && !TryStartDownload())
        {
            TryReportFailure();
            return;
        }

        IsNeedShowWindowAfterContentDownloaded = IsDownloadingInProgress;
        var settings = new ContentDownloadingWS(this) { OnAfterHideAction = OnDownloadingWindowHidden };
        _uiWindowsController.Show(PredefinedUiWindowIds.ContentDownloading, settings);
    }

    private bool TryStartDownload()
    {
        (_mainDownloadingDone, _unreportedFailure) = (false, ContentError.None);
        StartMainDownloading(null, OnPlayDownloadEnded);
        return _unreportedFailure == ContentError.None;
    }

    private bool TryAcknowledgeDownload()
    {
        if (!_mainDownloadingDone)
            return false;

        _mainDownloadingDone = false;
        _gameStateController.CheckMapStates();
        return true;
    }

    private void OnPlayDownloadEnded(ContentError error)
    {
        StopMainDownloading();
        (_mainDownloadingDone, _unreportedFailure) = (error == ContentError.None, error);
        if (error != ContentError.ErrorCDN)
            return;

        // The chain has been waiting for this download, and tells the player as soon as the town is free.
        IsNeedShowWindowAfterContentDownloaded = false;
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.ContentDownloading))
            _uiWindowsController.Hide(PredefinedUiWindowIds.ContentDownloading);
        else if (!GameController.IsAdditiveSceneLoaded && !_lock!.LockedNotFromLostFocus)
            _gameStateController.CheckMapStates();
    }

    private void OnDownloadingWindowHidden()
    {
        IsNeedShowWindowAfterContentDownloaded = IsDownloadingInProgress;
        if (IsDownloadingInProgress)
            return;

        // Quests that wait for the content look again on any event.
        _questsController?.ProcessEvent(QuestEvent.Null, "", 1);
        _gameStateController.CheckMapStates();
    }

    private bool TryReportFailure()
    {
        var failure = _unreportedFailure;
        if (failure == ContentError.None)
            return false;

        _unreportedFailure = ContentError.None;
        _retryAt = GameTime.RealSeconds + RetryLaterSeconds;
        if (failure == ContentError.InsufficientSpace && IsWindowNoFreeDiskSpace)
            return false;

        IsWindowNoFreeDiskSpace |= failure == ContentError.InsufficientSpace;
        var dialog = failure == ContentError.InsufficientSpace ? NoSpaceDialog() : RetryDialog();
        dialog.OnAfterHideAction = () => _gameStateController.CheckMapStates();
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, dialog);
        return true;
    }

    private DialogButtonsWS NoSpaceDialog() => new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.Quit,
        TextBody = Strings.Get("loader_space_not_enough", NeededSpaceMb),
        OnYesClickAction = Device.Quit,
    };

    private DialogButtonsWS RetryDialog() => new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.OkCancel,
        TextBody = ApplicationBehaviour.IsNetworkReachable
            ? Strings.Get("content_controller_error_while_downloading")
            : Strings.Get("common_need_internet_connection"),
        TextOkId = "content_controller_retry",
        TextCancelId = "content_controller_later",
        OnYesClickAction = () => _retryAt = 0,
    };
}
