namespace Vorn.GameEvent;

/// <summary>
/// The "tap to continue" prompt under a page of an event's rules: it fades in once the page shows, and the first press
/// after it is whole closes the page, once.
/// </summary>
public sealed class TapToClosePrompt(CanvasGroup prompt)
{
    private const float FadeSeconds = 0.2f;

    private bool _closing;

    /// <summary>Hides the prompt again for a page that is about to show.</summary>
    public void Reset()
    {
        prompt.KillTweens();
        (prompt.Alpha, _closing) = (0, false);
    }

    /// <summary>Fades the prompt in, and closes the page with <paramref name="hide"/> on the first press once it is whole.</summary>
    public void Frame(bool showed, bool pressed, Action hide)
    {
        if (prompt.Alpha <= 0 && !prompt.HasTweens())
            prompt.TweenAlpha(1, FadeSeconds);
        if (!showed || _closing || prompt.Alpha < 1 || !pressed)
            return;

        _closing = true;
        hide();
    }
}
