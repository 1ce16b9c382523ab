using System.Globalization;

namespace Vorn.Inventory;

/// <summary>A small cell: the picture, the name and how many there are.</summary>
public sealed class InventoryWindowLittleItem : InventoryWindowItem
{
    public override SceneObject ButtonUseObject => _button.SceneObject;

    public override void UpdateItemView(
        InventoryDb.InventoryItemData item, int count, State state, InventoryWS settings, Action reUpdateView, RectTransform rectOfMask)
    {
        base.UpdateItemView(item, count, state, settings, reUpdateView, rectOfMask);
        SetLook(state);
        _count.Text = state == State.NotAvailable ? "" : count.ToString(CultureInfo.InvariantCulture);
    }
}
