namespace Vorn.Game.Database;

/// <summary>The scene objects that hold a record's art. A destroyed one counts until the next lock or unlock.</summary>
public sealed class ResLocker : IResLocker
{
    private readonly List<SceneObject> _lockers = [];
    private readonly List<IResLocker> _unitedResLockers = [];

    public bool IsLockedUnloading => _lockers.Count > 0;

    public bool IsUnitedLockersLocked => _unitedResLockers.Exists(static united => united.IsLockedUnloading);

    public void LockUnloading(SceneObject? locker)
    {
        UnlockUnloading(locker);
        if (locker.Exists())
            _lockers.Add(locker);
    }

    public void UnlockUnloading(SceneObject? locker) => _lockers.RemoveAll(held => held == locker || held.IsGone());

    public void UniteLocker(IResLocker additionalLocker)
    {
        if (additionalLocker != this)
            _unitedResLockers.AddIfNotContains(additionalLocker);
    }
}
