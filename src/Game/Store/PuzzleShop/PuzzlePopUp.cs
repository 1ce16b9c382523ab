namespace Vorn.PuzzleShop;

/// <summary>A note that fades in for a while and goes at the end of its time or at the next press anywhere.</summary>
internal sealed class PuzzlePopUp(CanvasGroup root)
{
    private const float FadeSeconds = 0.2f, ShowSeconds = 2.5f;

    private float _timeLeft;

    public bool IsShown { get; private set; }

    public void Reset()
    {
        root.KillTweens();
        root.Alpha = 0;
        (_timeLeft, IsShown) = (0, false);
    }

    public void Show()
    {
        if (IsShown)
            return;

        (_timeLeft, IsShown) = (ShowSeconds, true);
        root.KillTweens();
        root.TweenAlpha(1, FadeSeconds);
    }

    public void Hide()
    {
        if (!IsShown)
            return;

        _timeLeft = 0;
        root.KillTweens();
        root.TweenAlpha(0, FadeSeconds).Then(() => IsShown = false);
    }

    /// <summary>Called each frame by its view.</summary>
    public void Tick()
    {
        if (!IsShown || _timeLeft <= 0)
            return;

        _timeLeft -= GameTime.UnscaledDelta;
        if (_timeLeft <= 0 || Input.WasPointerPressed)
            Hide();
    }
}
