namespace Vorn.Lock.Controller;

/// <summary>Keeps the player's input out while any owner holds it. Equal owners, such as equal strings, are one owner.</summary>
public interface ILockController
{
    event Action OnLock;

    event Action OnUnLock;

    bool Locked { get; }

    bool LockedNotFromLostFocus { get; }

    /// <summary>A copy of the set of owners.</summary>
    HashSet<object> LockerObjects { get; }

    /// <summary>True when this call locked the input.</summary>
    bool Lock(object owner);

    /// <summary>True when this call freed the input.</summary>
    bool UnLock(object owner);

    void TempLock(float seconds);
}
