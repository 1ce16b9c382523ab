namespace Vorn.Ho;

public sealed partial class HoItemView
{
    private Tween? _morph;
    private bool _isMorphingLock;

    public bool IsMorphingNow => _morph is { IsAlive: true };

    /// <summary>Keeps the item in its place until the blinks of a hint have ended.</summary>
    public void MorphingLock() => _isMorphingLock = true;

    /// <summary>Fades out, calls back for the next placement, and fades in there. False if the item has to stay.</summary>
    public bool MorphingBegin(float seconds, Action onFaded)
    {
        if (_isMorphingLock || _isDisapearing || IsMorphingNow)
            return false;

        FadeBody(0, seconds);
        FadeAway(Shadow);
        _morph = Tween.Sequence(this).At(seconds / 2, ColliderDestroy).At(seconds, () => MorphingEnd(seconds, onFaded));
        return true;
    }

    public void MorphingCancel(bool fadeBack)
    {
        if (!IsMorphingNow)
            return;

        _morph?.Kill();
        if (fadeBack)
            FadeBody(1, ShortFade);
        else
            Body.ForEach(renderer => renderer.KillTweens());
        UpdateCollider();
    }

    private void MorphingEnd(float seconds, Action onFaded)
    {
        _morph = null;
        onFaded();
        Body.ForEach(renderer => renderer.Alpha = 0);
        FadeBody(1, seconds);
        if (IsHighlightedNow)
            AdditiveBlicks(isEndless: true);
    }
}
