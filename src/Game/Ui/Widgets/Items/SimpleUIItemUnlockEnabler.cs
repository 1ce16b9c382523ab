/*
 * Sets the target's active state from the controller at start, then switches it as lock and unlock
 * events for the authored item arrive. The subscriptions last from creation to destruction.
 */
namespace Vorn.Widgets;

/// <summary>Shows an object only while one item is unlocked.</summary>
public sealed class SimpleUIItemUnlockEnabler : Component
{
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";
    [Authored] private SceneObject _target = null!;

    private IItemsController _items = null!;

    public void SetTargetEnable(bool isEnabled) => _target.SetActive(isEnabled);

    public void OnItemLock(string itemId)
    {
        if (itemId == _itemId)
            SetTargetEnable(false);
    }

    public void OnItemUnlock(string itemId)
    {
        if (itemId == _itemId)
            SetTargetEnable(true);
    }

    protected override void OnCreated()
    {
        _items = GameModel.Controller.Items;
        _items.OnItemUnlocked += OnItemUnlock;
        _items.OnItemLocked += OnItemLock;
    }

    /// <summary>
    /// The events tell only of changes, so the state that already holds has to be asked for once.
    /// </summary>
    protected override void OnStart() => SetTargetEnable(_items.IsUnlocked(_itemId));

    protected override void OnDestroyed()
    {
        _items.OnItemUnlocked -= OnItemUnlock;
        _items.OnItemLocked -= OnItemLock;
    }
}
