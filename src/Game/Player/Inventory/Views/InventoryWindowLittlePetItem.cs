using System.Globalization;
using Vorn.ItemsHint;
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>A pet token of the pets tab: its picture, its name and how many there are.</summary>
public sealed class InventoryWindowLittlePetItem : Component
{
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelCount = null!;
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Button _btnHint = null!;
    [Authored] private RectTransform _hintRect = null!;

    private string _itemHint = "";

    public string ItemId => _itemHint;

    protected override void OnCreated() => _btnHint.Clicked.Raised += () => ItemsHintController.Show(_itemHint, _hintRect);

    public void Init(string itemId, int count)
    {
        _itemHint = itemId;
        if (DB.Items[itemId] is not null)
            _icon.SetSprite(itemId);
        _labelName.Text = Strings.Get(itemId + "_name");
        _labelCount.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
