/*
 * Drives a download notice that slides vertically between two authored positions. Initialize
 * subscribes to the controller's state event, and a change of state leads through UpdateState to
 * Show, which starts a slide only if the wanted state differs from the last one. OnDestroyed drops
 * the subscription and tolerates a button that was not given a controller.
 */
using Vorn.Content;

namespace Vorn.Hub;

/// <summary>Slides in while a chapter is being downloaded, and counts its megabytes.</summary>
public sealed class UiHubButtonContentDownloading : UiHubButtonBase
{
    private const float SlideSeconds = 0.4f;
    private const long BytesInMegabyte = 1_048_576;

    [Authored] private Label _text = null!;
    [Authored] private RectTransform _rootForAnim = null!;
    [Authored] private float _posYShowed;
    [Authored] private float _posYHided;

    private IContentControllerForUi? _controller;
    private bool? _isShowed;

    public bool IsShowed => _isShowed == true;

    public void Initialize(IContentControllerForUi controller, IUiHubView view, Action onClick)
    {
        Initialize(view, onClick);
        _controller = controller;
        controller.OnStateChanged += UpdateState;
        _rootForAnim.LocalPosition = _rootForAnim.LocalPosition with { Y = _posYHided };
        UpdateState(0, 0);
    }

    protected override void OnDestroyed()
    {
        _controller?.OnStateChanged -= UpdateState;
        base.OnDestroyed();
    }

    /// <summary>
    /// The division is on integers and drops the remainder, so 1,572,864 bytes count as 1.
    /// </summary>
    private static float WholeMegabytes(long bytes) => bytes / BytesInMegabyte;

    private void UpdateState(long size, long totalNeed)
    {
        if (_controller is not { IsNeedDownloadingNotification: true } content)
        {
            Show(false);
            return;
        }

        Show(true);
        var (ready, total) = (WholeMegabytes(content.GetReadyDownloading), WholeMegabytes(content.GetTotalDownloading));
        _text.Text = Strings.Get("content_notification_downloading_info", ready, total);
    }

    private void Show(bool show)
    {
        // The state starts as null, which equals neither true nor false, so the first call gets
        // through and can switch the root off.
        if (_isShowed == show)
            return;

        _isShowed = show;
        _rootForAnim.KillTweens();
        if (show)
            _rootForAnim.SceneObject.SetActive(true);
        // The callback reads the state as it is when the slide ends, so the root stays active
        // after sliding in.
        _rootForAnim.TweenLocalY(show ? _posYShowed : _posYHided, SlideSeconds)
            .Eased(Ease.InOutCirc)
            .Then(() => _rootForAnim.SceneObject.SetActive(IsShowed));
    }
}
