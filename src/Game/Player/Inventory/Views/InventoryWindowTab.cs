using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>One tab of the inventory: a group's picture and name.</summary>
public sealed class InventoryWindowTab : Component
{
    [Authored] private Image _image = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Label _name = null!;
    [Authored] private Button _button = null!;
    [Authored] private Sprite _activeSprite = null!;
    [Authored] private Sprite _defaultSprite = null!;
    [Authored] private Color _activeColor = Color.White;
    [Authored] private Color _defaultColor = Color.White;

    private Selector<InventoryWindowTab> _selector = null!;

    public InventoryDb.ItemsGroupData ItemsGroupData { get; private set; } = null!;

    public void Init(InventoryDb.ItemsGroupData group, Selector<InventoryWindowTab> selector)
    {
        (ItemsGroupData, _selector) = (group, selector);
        _icon.Sprite = group.Sprite;
        _name.Text = Strings.Get(group.ID);
        _button.Clicked.Raised += () => _selector.Item = this;
        SetBtnActive(false);
    }

    public void SetBtnActive(bool isActive)
    {
        _image.Sprite = isActive ? _activeSprite : _defaultSprite;
        _icon.Sprite = isActive ? ItemsGroupData.ActiveSprite ?? ItemsGroupData.Sprite : ItemsGroupData.Sprite;
        _name.Color = isActive ? _activeColor : _defaultColor;
    }
}
