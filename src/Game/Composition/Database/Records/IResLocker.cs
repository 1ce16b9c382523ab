namespace Vorn.Game.Database;

/// <summary>Art that stays loaded while a scene object holds it.</summary>
public interface IResLocker
{
    bool IsLockedUnloading { get; }

    bool IsUnitedLockersLocked { get; }

    void LockUnloading(SceneObject? locker);

    void UnlockUnloading(SceneObject? locker);

    /// <summary>Lets whoever holds the other's art hold this one's too.</summary>
    void UniteLocker(IResLocker additionalLocker);
}
