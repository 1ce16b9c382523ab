using Vorn.Widgets;

namespace Vorn.Mail;

/// <summary>The mail window's list, which can hold itself on a group while the group folds open or shut.</summary>
public sealed class MailGroupsScrollRect : MyScrollRect
{
    private Tween? _tweener;
    private Func<float>? _normalizedYGetter;
    private float _normalizedYLockedAt;

    /// <summary>Glides from where the list stands to where the getter says, which it asks afresh at every step.</summary>
    public void LockPosition(Func<float> normalizedYGetter, float seconds)
    {
        UnLockPosition();
        _normalizedYLockedAt = VerticalPosition;
        _normalizedYGetter = normalizedYGetter;
        _tweener = Tween.Between(0, 1, seconds, Step, this).Then(() => _tweener = null);
    }

    public void UnLockPosition()
    {
        _tweener?.Kill();
        _tweener = null;
        _normalizedYGetter = null;
    }

    private void Step(float progress)
    {
        if (_normalizedYGetter is not { } wanted)
            return;

        Stop();
        VerticalPosition = _normalizedYLockedAt + (wanted() - _normalizedYLockedAt) * progress;
        HorizontalPosition = 0;
    }
}
