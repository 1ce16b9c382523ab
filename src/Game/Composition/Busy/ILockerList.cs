namespace Vorn.Busy.Controller;

/// <summary>The owners of something that holds while it has any.</summary>
public interface ILockerList<in T>
{
    bool IsLocked { get; }

    void Lock(T? owner);

    void UnLock(T? owner);
}
