/*
 * Tracks who holds a lock, each owner once, so one UnLock undoes any number of Lock calls by the
 * same owner; null is ignored.
 */
namespace Vorn.Busy.Controller;

/// <summary>A list of owners that forgets the destroyed ones whenever it changes.</summary>
public sealed class LockerList : ILockerList<object>
{
    private readonly List<object> _lockers = [];

    /// <summary>
    /// An owner destroyed since the last Lock or UnLock still counts here.
    /// </summary>
    public bool IsLocked => _lockers.Count > 0;

    public void Lock(object? owner)
    {
        DropDestroyed();
        if (owner is not null)
            _lockers.AddIfNotContains(owner);
    }

    public void UnLock(object? owner)
    {
        DropDestroyed();
        if (owner is not null)
            _lockers.Remove(owner);
    }

    private void DropDestroyed() => _lockers.RemoveAll(static owner => owner is EngineObject { IsDestroyed: true });
}
