namespace Vorn.Ho;

/// <summary>How a scene's counter takes an item: it brightens while its icon swells and settles.</summary>
public static class HoCounterPop
{
    public static TweenSequence Play(CanvasGroup window, float alpha, Transform icon, float seconds) =>
        Tween.Sequence(window)
            .Add(window.TweenAlpha(alpha, seconds))
            .With(icon.TweenScale(1.2f, seconds / 2))
            .Add(icon.TweenScale(1, seconds / 2));
}
