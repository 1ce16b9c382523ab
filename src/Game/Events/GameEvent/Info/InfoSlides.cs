namespace Vorn.GameEvent;

/// <summary>
/// An event's slides, shown one at a time and turned by taps with a short fade; the tap on the last one, once a turn has
/// been seen to its end or when there is only the one, closes what shows them.
/// </summary>
public sealed class InfoSlides(List<CanvasGroup> slides)
{
    private const float FadeSeconds = 0.1f;

    private bool _isTurning;

    public int Index { get; private set; }

    public bool CanClose { get; private set; }

    public int Count => slides.Count;

    /// <summary>Shows the slide at the index alone; a single slide may be closed at once if <paramref name="singleCloses"/>.</summary>
    public void ShowCurrent(bool singleCloses)
    {
        for (var i = 0; i < slides.Count; i++)
            slides[i].SceneObject.SetActive(i == Index);
        CanClose |= singleCloses && slides.Count == 1;
    }

    /// <summary>Turns to the next slide, or on the last one calls <paramref name="close"/> when it may.</summary>
    public void Tap(Action close)
    {
        if (Index < slides.Count - 1)
            Turn();
        else if (CanClose)
            close();
    }

    // A tap during a turn waits for it: the index must stay within the slides.
    private void Turn()
    {
        if (_isTurning)
            return;

        _isTurning = true;
        var current = slides[Index];
        current.TweenAlpha(0, FadeSeconds).Then(() =>
        {
            current.SceneObject.SetActive(false);
            Index++;
            var next = slides[Index];
            next.Alpha = 0;
            next.SceneObject.SetActive(true);
            next.TweenAlpha(1, FadeSeconds).Then(() => (CanClose, _isTurning) = (true, false));
        });
    }
}
