namespace Vorn.Lock.Controller;

/// <summary>
/// Counts the owners of the input lock, and is one itself while the window has no focus. An owner that is a scene object or
/// a component holds the lock only while it lasts: the delayed call that was to free it ends with it.
/// </summary>
public sealed class LockController : ILockController
{
    public const string LockIdOfLostFocus = "Locker_focus";

    private readonly HashSet<object> _lockerObjects = [];

    public event Action? OnLock;

    public event Action? OnUnLock;

    public bool Locked => _lockerObjects.Count > 0;

    public bool LockedNotFromLostFocus => _lockerObjects.Count > (_lockerObjects.Contains(LockIdOfLostFocus) ? 1 : 0);

    public HashSet<object> LockerObjects => [.. _lockerObjects];

    public void Initialize()
    {
        Core.Instance.OnLostFocus += LockForLostFocus;
        Core.Instance.OnGainFocus += UnLockForLostFocus;
        Core.Instance.OnUpdate += ForgetDestroyedOwners;
        Core.Instance.OnRestart += Unsubscribe;
    }

    public bool Lock(object owner)
    {
        if (!_lockerObjects.Add(owner) || _lockerObjects.Count > 1)
            return false;

        OnLock?.Invoke();
        return true;
    }

    public bool UnLock(object owner)
    {
        if (!_lockerObjects.Remove(owner) || Locked)
            return false;

        OnUnLock?.Invoke();
        return true;
    }

    public void TempLock(float seconds)
    {
        var owner = new object();
        Lock(owner);
        Core.DoAfterDelay(seconds, () => UnLock(owner));
    }

    private void ForgetDestroyedOwners(float _)
    {
        if (_lockerObjects.RemoveWhere(static owner => owner is EngineObject { IsDestroyed: true }) > 0 && !Locked)
            OnUnLock?.Invoke();
    }

    private void LockForLostFocus() => Lock(LockIdOfLostFocus);

    private void UnLockForLostFocus() => UnLock(LockIdOfLostFocus);

    private void Unsubscribe()
    {
        Core.Instance.OnLostFocus -= LockForLostFocus;
        Core.Instance.OnGainFocus -= UnLockForLostFocus;
        Core.Instance.OnUpdate -= ForgetDestroyedOwners;
        Core.Instance.OnRestart -= Unsubscribe;
    }
}
