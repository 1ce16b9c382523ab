using System.Collections;
using Vorn.Content;

namespace Vorn.Loader;

// The progress bar and the line of text under it.
public sealed partial class Loader
{
    private const int ContentLoadingSwitchTime = 3;
    private const int ContentLoadingTextCount = 10;
    private const int MostDots = 3;
    private const float DotSeconds = 0.5f;
    private const float ShortReconnectNoticeSeconds = 2;
    private const int LongReconnectNoticeSeconds = 10;
    private const float CreepSeconds = 10;

    [Authored] private Label textStatus = null!;
    [Authored] private RectTransform textStatusAnimTransform = null!;
    [Authored] private SlicedFiller slicedFillerProgress = null!;

    private Routine? _textStatusCoroutine;
    private bool _isReconnectNoticed;

    private void ShowConnecting()
    {
        slicedFillerProgress.SetTextGetter(NoProgressText);
        slicedFillerProgress.FillAmount = 0;
        RunStatus(AnimateDots());
    }

    /// <summary>There is nothing to measure while the manifest is read, but the bar should not look stuck.</summary>
    private void StartCreeping() => slicedFillerProgress.MinFillAnim(1, null, 0, CreepSeconds, isAnimEndPoint: true);

    private void ShowDownloadProgress(float progress)
    {
        SetStatus("");
        _isReconnectNoticed = false;
        slicedFillerProgress.SetTextGetter(GetProgressbarTextForWeb);
        slicedFillerProgress.MinFillAnimStop();
        slicedFillerProgress.FillAmountMinForView = 0;
        slicedFillerProgress.FillAmount = progress;
    }

    private void ShowLoaded()
    {
        slicedFillerProgress.SetTextGetter(NoProgressText);
        slicedFillerProgress.FillAmount = 1;
        slicedFillerProgress.SetEndPointVisible(isVisible: false, useFade: true);
        SetStatus(Strings.Get("loader_content_load"));
        StopWatchingReconnects();
    }

    private static string NoProgressText(float progress) => "";

    private string GetProgressbarTextForWeb(float progress)
    {
        var megabytes = (float)_needDownloadBytes / ContentController.BytesInMB;
        return Strings.Get("loader_loading_web", TextFormatter.Decimal(megabytes * progress, 2), TextFormatter.Decimal(megabytes, 2));
    }

    private void SwitchContentLoadingText() => RunStatus(RotateLoadingTexts());

    private void ReconnectForAnimStatus() => RunStatus(AnnounceReconnect(ShortReconnectNoticeSeconds));

    private void OnReconnect()
    {
        if (!_isReconnectNoticed)
            RunStatus(AnnounceReconnect(LongReconnectNoticeSeconds));
        _isReconnectNoticed = true;
    }

    private void StopWatchingReconnects()
    {
        Core.RPC.OnReconnect -= ReconnectForAnimStatus;
        Core.RPC.OnReconnect -= OnReconnect;
    }

    private void SetStatus(string text)
    {
        _textStatusCoroutine?.Stop();
        textStatus.Text = text;
        ShiftStatus(0);
    }

    /// <summary>Only one thing writes the line at a time.</summary>
    private void RunStatus(IEnumerator steps)
    {
        SetStatus("");
        _textStatusCoroutine = StartRoutine(steps);
    }

    private void ShiftStatus(float x) =>
        textStatusAnimTransform.AnchoredPosition = textStatusAnimTransform.AnchoredPosition with { X = x };

    private IEnumerator AnimateDots()
    {
        var body = textStatus.Text = Strings.Get("loader_connect").Replace("...", "");
        var bodyWidth = textStatus.PreferredWidth;
        for (var dots = 0; ; dots = (dots + 1) % (MostDots + 1))
        {
            yield return Wait.Seconds(DotSeconds);
            textStatus.Text = body + new string('.', dots);

            // The line is centred, so it moves with its dots to keep the words still.
            ShiftStatus((textStatus.PreferredWidth - bodyWidth) / 2);
        }
    }

    private IEnumerator AnnounceReconnect(float seconds)
    {
        textStatus.Text = Strings.Get("loader_reconnect");
        yield return Wait.Seconds(seconds);
        yield return AnimateDots();
    }

    private IEnumerator RotateLoadingTexts()
    {
        while (true)
        {
            textStatus.Text = Strings.Get($"loader_content_load_{Rng.Range(0, ContentLoadingTextCount)}");
            yield return Wait.Seconds(ContentLoadingSwitchTime);
        }
    }
}
