namespace Vorn.Widgets;

/// <summary>
/// A note that fades in over a lot or a window for a while, such as when its button cannot do what it says, and fades out at the
/// end of its time and, when <paramref name="closesOnPress"/>, at the next press anywhere. While it shows, another is not stacked
/// on it. Its view calls <see cref="Tick"/> every frame.
/// </summary>
public sealed class InfoPopUp(CanvasGroup root, Label? label = null, bool closesOnPress = true)
{
    private const float FadeSeconds = 0.2f, ShowSeconds = 2.5f;

    private float _timeLeft;

    public bool IsShown { get; private set; }

    /// <summary>Hidden at once, as when its view is filled anew.</summary>
    public void Reset()
    {
        root.KillTweens();
        root.Alpha = 0;
        (_timeLeft, IsShown) = (0, false);
    }

    /// <summary>Shows the note, with <paramref name="text"/> in its label when one is given.</summary>
    public void Show(string? text = null)
    {
        if (IsShown)
            return;

        if (text is not null)
            label?.Text = text;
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

    public void Tick()
    {
        if (!IsShown || _timeLeft <= 0)
            return;

        _timeLeft -= GameTime.UnscaledDelta;
        if (_timeLeft <= 0 || (closesOnPress && Input.WasPointerPressed))
            Hide();
    }
}
