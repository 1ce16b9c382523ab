/*
 * Sends a clone of an item to a collection slot through the shared Transporter. CreateFlyingObject
 * sets up the flight, TakeOff detaches and resizes the image after the delay, and Land fades it
 * and pops the slot. FlyAbort raises a flag that both callbacks read, and the next flight lowers
 * it again.
 */
namespace Vorn.Hub;

/// <summary>Flies a copy of a found part, with a trail, into its slot of a collection, which then pops.</summary>
public sealed class UiCollectionsFlyingObjectsView : BaseUiFlyingObjectsView
{
    private const float AbortFadeSeconds = 0.3f;

    [Authored] private float _maxScale = 1;
    [Authored] private float _startScaleTime;
    [Authored] private float _endScaleTime;
    [Authored] private float _resizeToTargetTime;

    private bool _isAbort;

    /// <summary>The animation's end is reported on arrival; the flight's, once the slot has popped.</summary>
    public void CreateFlyingObject(UiDbItemView item, RectTransform target, Action? onFlyEnd, Action? onAnimationEnd)
    {
        _isAbort = false;
        var copy = item.Clone(item.Transform.Parent);
        CreateFx(_fxTrail, copy.Image.Transform);
        copy.SceneObject.SetActive(true);
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_collection_fly_charge"));
        Transporter.Fly(new Transporter.Settings
        {
            Obj = copy.Image.RectTransform,
            Target = target,
            FlyStartDelay = _appearDelay,
            LerpX = Transporter.LerpType.CosSin,
            LerpY = Transporter.LerpType.Sin,
            CallbackDelayedFlyStart = () => TakeOff(copy, target),
            CallbackFlyEnd = () =>
            {
                Land(copy, target, onFlyEnd);
                onAnimationEnd?.Invoke();
            },
        });
    }

    public void FlyAbort(bool withOnComplete)
    {
        // Set before the Transporter is told, so that callbacks run by the abort already see it.
        _isAbort = true;
        Transporter.FlyAbort(AbortFadeSeconds, withOnComplete);
    }

    private void TakeOff(UiDbItemView copy, RectTransform target)
    {
        if (_isAbort)
            return;

        // The image flies apart from its copy; keeping the world position avoids a jump at the
        // change of parent.
        copy.Image.Transform.SetParent(copy.Transform.Parent, keepWorld: true);
        copy.Image.RectTransform.TweenSizeDelta(target.Size, _resizeToTargetTime);
    }

    private void Land(UiDbItemView copy, RectTransform target, Action? onFlyEnd)
    {
        // An aborted flight reports its end at once, without effect or pop.
        if (_isAbort)
        {
            onFlyEnd?.Invoke();
            return;
        }

        CreateBriefFx(_fxEnd, target);
        // The image left its copy at take-off, so destroying one does not remove the other.
        copy.Image.TweenAlpha(0, _disappearTime).Then(() =>
        {
            copy.Image.SceneObject.Destroy();
            copy.SceneObject.Destroy();
        });
        // With scale times of 0.1 and 0.2 s, onFlyEnd comes 0.3 s after arrival, whatever the fade
        // takes.
        Tween.Sequence(target)
            .Add(target.TweenScale(_maxScale, _startScaleTime))
            .Add(target.TweenScale(1, _endScaleTime))
            .Then(onFlyEnd);
    }
}
