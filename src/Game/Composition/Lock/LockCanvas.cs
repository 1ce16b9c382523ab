/*
 * Mirrors the lock controller's state onto a canvas, rereading Locked whenever the lock is taken
 * or freed.
 */
using Vorn.Lock.Controller;

namespace Vorn.Lock.View;

/// <summary>An unseen cover that takes every press while the input is locked.</summary>
public sealed class LockCanvas : Component
{
    [Authored] private Canvas _canvas = null!;
    private ILockController? _lockController;

    public void SetLock(bool isLocked) => _canvas.Enabled = isLocked;

    protected override void OnCreated()
    {
        _lockController = GameController.Lock;
        _lockController.OnLock += Follow;
        _lockController.OnUnLock += Follow;
        // The events tell only of changes, so a lock taken before this point must be read here.
        Follow();
    }

    protected override void OnDestroyed()
    {
        _lockController?.OnLock -= Follow;
        _lockController?.OnUnLock -= Follow;
        _lockController = null;
    }

    private void Follow() => SetLock(_lockController is { Locked: true });
}
