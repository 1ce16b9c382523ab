using System.Globalization;
using Vorn.ItemsHint;
using Vorn.Nursery;
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>An egg or a chest of the pets tab, with a button to use it and one to read about it.</summary>
public sealed class InventoryWindowBigPetItem : Component
{
    private const string ChestOpenSource = "token_chest_open";

    [Authored] private Button _btnUse = null!;
    [Authored] private Button _btnInfo = null!;
    [Authored] private Button _btnHint = null!;
    [Authored] private RectTransform _hintRect = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelCount = null!;
    [Authored] private Label _labelButton = null!;
    [Authored] private UiDbItemView _icon = null!;

    private string _itemId = "";
    private ItemType _type;
    private Action? _onUpdateView;

    public string ItemId => _itemId;

    public ItemType Type => _type;

    protected override void OnCreated()
    {
        _btnUse.Clicked.Raised += OnUse;
        _btnInfo.Clicked.Raised += OnInfo;
        _btnHint.Clicked.Raised += () => ItemsHintController.Show(_itemId, _hintRect);
    }

    public void Init(string itemId, int count, ItemType type, Action? onUpdateView)
    {
        (_type, _itemId, _onUpdateView) = (type, itemId, onUpdateView);
        if (DB.Items[itemId] is { Icon: not null })
            _icon.SetSprite(itemId);
        _labelName.Text = Strings.Get(itemId + "_name");
        _labelCount.Text = string.Format(CultureInfo.InvariantCulture, "{0} <size=63>{1}</size>", Strings.Get("common_you_have"), count);
        _labelButton.Text = Strings.Get(type == ItemType.Chest ? "mail_button_other_open" : "common_use");
    }

    private void OnUse()
    {
        var nursery = GameModel.Controller.NurseryController;
        if (_type == ItemType.Egg)
        {
            GameModel.Controller.UiWindows.Hide(PredefinedUiWindowIds.Inventory);
            if (nursery.IsAvailable)
                nursery.ShowNurseryWindow(needIncubator: true);
            return;
        }

        var items = GameModel.Controller.Items;
        if (items.GetItemCount(_itemId) < 1)
            return;

        // The nursery's record names the chest and why; the count it carries to the journal is this one.
        var info = nursery.GetRewardInfo(_itemId, ChestOpenSource);
        info.Value = -1;
        items.ChangeItemCount(_itemId, -1, info);
        nursery.OpenChest(_itemId);
        _onUpdateView?.Invoke();
    }

    private void OnInfo()
    {
        var nursery = GameModel.Controller.NurseryController;
        if (_type == ItemType.Egg)
            nursery.ShowEggInfoWindow(_itemId);
        else
            nursery.ShowChestInfoWindow(_itemId);
    }
}
