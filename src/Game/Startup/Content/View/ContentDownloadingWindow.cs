/*
 * Shows a content download's progress bar, byte counts and a character, and switches to a finished
 * state when nothing is left to fetch. BeforeShow subscribes UpdateState to the controller and
 * calls it once by hand; after that, each finished bundle drives it. UpdateState picks
 * ShowProgress or ShowDone, and both change state through Enter. The subscription ends in ShowDone
 * or in Hide, whichever comes first.
 */
using Vorn.Characters;
using Vorn.Stat;

namespace Vorn.Content.View;

/// <summary>Follows a download during play, and says when it is done.</summary>
public sealed class ContentDownloadingWindow : UiWindowBehaviour<ContentDownloadingWS>
{
    private const float BarSeconds = 0.4f;

    [Authored] private SlicedFiller _slicedFiller = null!;
    [Authored] private Label _textDescription = null!;
    [Authored] private Label _textProgress = null!;
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private string _characterId = "";
    [Authored] private string _characterEmotion = "";

    private Progress _stateCurrent;

    private enum Progress
    {
        None,
        Downloading,
        Done,
    }

    public override string Id => PredefinedUiWindowIds.ContentDownloading;

    private IContentControllerForUi Controller => _settings.Controller;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _stateCurrent = Progress.None;
        Controller.OnStateChanged += UpdateState;
        _character.Init(_characterId, _characterEmotion, effectId: null, isOverrideSorting: true);
        Report("opened");
        // Fills the window at once, since the controller's next event comes only after a bundle
        // finishes.
        UpdateState(Controller.GetReadyDownloading, Controller.GetTotalDownloading);
    }

    public override void Hide()
    {
        base.Hide();
        Controller.OnStateChanged -= UpdateState;
    }

    /// <summary>
    /// Keeps the character if the window has been shown again, or is being shown, by the time
    /// hiding ends.
    /// </summary>
    protected override void Hided()
    {
        if (!IsShowed && !IsShowing)
            _character.DestroyAndUnload();
        base.Hided();
    }

    private static void Report(string action) => StatEvent.Create("window").Add("name", "content_download").Add("action", action).Send();

    /// <summary>
    /// The cast comes before the division to keep the fraction: 1572864 bytes give 1.5.
    /// </summary>
    private static string Megabytes(long bytes) => TextFormatter.Decimal((float)bytes / ContentController.BytesInMB, 1);

    private void UpdateState(long ready, long total)
    {
        // A main download still needed counts as progress even while none is running, so a pause
        // between downloads does not show as done.
        if (Controller.IsDownloadingInProgress || Controller.IsNeedMainDownloading)
            ShowProgress(isMoving: ready != total);
        else if (_stateCurrent != Progress.Done)
            ShowDone();

        _textProgress.Text = Strings.Get("window_content_downloading_progress", Megabytes(ready), Megabytes(total));
    }

    private void ShowProgress(bool isMoving)
    {
        // Only updates within the downloading state animate the bar; the first one sets it
        // directly, so a reopened window does not sweep up from an old value.
        if (_stateCurrent == Progress.Downloading)
            _slicedFiller.FillAnim(Controller.GetDownloadingProgress, null, 0, BarSeconds, isAnimEndPoint: false);
        else
            Enter(Progress.Downloading, Controller.GetDownloadingProgress, "window_content_downloading_description_in_progress");

        _slicedFiller.SetEndPointVisible(isMoving, useFade: true);
    }

    private void ShowDone()
    {
        Report("completed");
        // No later event can then leave the done state or report completion twice; Hide may
        // unsubscribe again, which has no effect.
        Controller.OnStateChanged -= UpdateState;
        Enter(Progress.Done, 1, "window_content_downloading_description_done");
        _slicedFiller.SetEndPointVisible(isVisible: false, useFade: true);
    }

    private void Enter(Progress state, float fill, string descriptionKey)
    {
        _stateCurrent = state;
        // A running animation would go on changing the bar after the new fill is set, so it is
        // stopped first.
        _slicedFiller.FillAnimStop();
        _slicedFiller.FillAmount = fill;
        _textDescription.Text = Strings.Get(descriptionKey);
    }
}
