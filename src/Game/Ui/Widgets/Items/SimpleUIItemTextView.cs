/*
 * Reads the count once at start, then follows the controller's change event, which is subscribed
 * to on creation and dropped on destruction.
 */
namespace Vorn.Widgets;

/// <summary>Keeps a label at the player's count of one item.</summary>
public sealed class SimpleUIItemTextView : Component
{
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";
    [Authored] private Label _text = null!;

    private IItemsController _items = null!;

    public void SetViewValue(int count) => _text.Text = $"{count}";

    public void UpdateView(string itemId, int count, int delta)
    {
        // The event carries the id of whichever item changed, so other ids must leave the label
        // alone.
        if (itemId == _itemId)
            SetViewValue(count);
    }

    protected override void OnCreated()
    {
        _items = GameModel.Controller.Items;
        _items.OnItemCountChanged += UpdateView;
    }

    protected override void OnStart() => SetViewValue(_items.GetItemCount(_itemId, withLockCount: true));

    protected override void OnDestroyed() => _items.OnItemCountChanged -= UpdateView;
}
