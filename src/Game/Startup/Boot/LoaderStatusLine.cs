using System.Collections;
using Vorn.Content;

namespace Vorn.Loader;

/// <summary>
/// The loader's progress bar and the line of text under it: the dots while it connects, the megabytes while it downloads,
/// the rotating words while the content loads, and a word on each reconnect. Only one thing writes the line at a time.
/// </summary>
internal sealed class LoaderStatusLine(
    Label line, RectTransform lineShift, SlicedFiller bar, Func<IEnumerator, Routine?> startRoutine, Func<long> downloadBytes)
{
    private const int ContentLoadingSwitchTime = 3;
    private const int ContentLoadingTextCount = 10;
    private const int MostDots = 3;
    private const float DotSeconds = 0.5f;
    private const float ShortReconnectNoticeSeconds = 2;
    private const int LongReconnectNoticeSeconds = 10;
    private const float CreepSeconds = 10;

    private Routine? _routine;
    private bool _isReconnectNoticed;

    public void ShowConnecting()
    {
        bar.SetTextGetter(NoProgressText);
        bar.FillAmount = 0;
        RunStatus(AnimateDots());
    }

    /// <summary>There is nothing to measure while the manifest is read, but the bar should not look stuck.</summary>
    public void StartCreeping() => bar.MinFillAnim(1, null, 0, CreepSeconds, isAnimEndPoint: true);

    public void ShowDownloadProgress(float progress)
    {
        SetStatus("");
        _isReconnectNoticed = false;
        bar.SetTextGetter(GetProgressbarTextForWeb);
        bar.MinFillAnimStop();
        bar.FillAmountMinForView = 0;
        bar.FillAmount = progress;
    }

    public void ShowLoaded()
    {
        bar.SetTextGetter(NoProgressText);
        bar.FillAmount = 1;
        bar.SetEndPointVisible(isVisible: false, useFade: true);
        SetStatus(Strings.Get("loader_content_load"));
        StopWatchingReconnects();
    }

    private static string NoProgressText(float progress) => "";

    private string GetProgressbarTextForWeb(float progress)
    {
        var megabytes = (float)downloadBytes() / ContentController.BytesInMB;
        return Strings.Get("loader_loading_web", TextFormatter.Decimal(megabytes * progress, 2), TextFormatter.Decimal(megabytes, 2));
    }

    public void SwitchContentLoadingText() => RunStatus(RotateLoadingTexts());

    public void ReconnectForAnimStatus() => RunStatus(AnnounceReconnect(ShortReconnectNoticeSeconds));

    public void OnReconnect()
    {
        if (!_isReconnectNoticed)
            RunStatus(AnnounceReconnect(LongReconnectNoticeSeconds));
        _isReconnectNoticed = true;
    }

    public void StopWatchingReconnects()
    {
        Core.RPC.OnReconnect -= ReconnectForAnimStatus;
        Core.RPC.OnReconnect -= OnReconnect;
    }

    private void SetStatus(string text)
    {
        _routine?.Stop();
        line.Text = text;
        ShiftStatus(0);
    }

    /// <summary>Only one thing writes the line at a time.</summary>
    private void RunStatus(IEnumerator steps)
    {
        SetStatus("");
        _routine = startRoutine(steps);
    }

    private void ShiftStatus(float x) =>
        lineShift.AnchoredPosition = lineShift.AnchoredPosition with { X = x };

    private IEnumerator AnimateDots()
    {
        var body = line.Text = Strings.Get("loader_connect").Replace("...", "");
        var bodyWidth = line.PreferredWidth;
        for (var dots = 0; ; dots = (dots + 1) % (MostDots + 1))
        {
            yield return Wait.Seconds(DotSeconds);
            line.Text = body + new string('.', dots);

            // The line is centred, so it moves with its dots to keep the words still.
            ShiftStatus((line.PreferredWidth - bodyWidth) / 2);
        }
    }

    private IEnumerator AnnounceReconnect(float seconds)
    {
        line.Text = Strings.Get("loader_reconnect");
        yield return Wait.Seconds(seconds);
        yield return AnimateDots();
    }

    private IEnumerator RotateLoadingTexts()
    {
        while (true)
        {
            line.Text = Strings.Get($"loader_content_load_{Rng.Range(0, ContentLoadingTextCount)}");
            yield return Wait.Seconds(ContentLoadingSwitchTime);
        }
    }
}
