using Vorn.Widgets;

namespace Vorn.Collections;

/// <summary>One row of the items-required window: the item, how many are held of how many, and its buttons.</summary>
public sealed class ItemRequiredView : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _title = null!;
    [Authored] private Label _counter = null!;
    [Authored] private PriceView _cost = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Button _findButton = null!;
    [Authored] private SceneObject _enough = null!;

    public event Action<ItemRequiredView>? OnBuyClick;

    public event Action<ItemsRequiredWindow.ItemData>? OnFindClick;

    public ItemsRequiredWindow.ItemData ItemData { get; private set; } = null!;

    private bool IsAmulet => DB.Items[ItemData.ID] is { IsAmulet: true };

    protected override void OnCreated()
    {
        _buyButton.Clicked.Raised += () => OnBuyClick?.Invoke(this);
        _findButton.Clicked.Raised += () => OnFindClick?.Invoke(ItemData);
    }

    public void Show(ItemsRequiredWindow.ItemData data, int count)
    {
        ItemData = data;
        _icon.SetSprite(data.ID);
        _title.Text = Strings.Get($"{data.ID}_name");
        _findButton.SceneObject.SetActive(!IsAmulet);
        UpdateState(count);
    }

    /// <summary>A short row offers the missing pieces at their price; a row that has enough shows a tick.</summary>
    public void UpdateState(int count)
    {
        var missing = Math.Max(ItemData.RequiredCount - count, 0);
        var isEnough = !IsAmulet && missing == 0;
        _counter.Text = IsAmulet ? "" : $"{Math.Min(count, ItemData.RequiredCount)}/{ItemData.RequiredCount}";
        _enough.SetActive(isEnough);
        _buyButton.SceneObject.SetActive(!isEnough);
        var currency = string.IsNullOrEmpty(ItemData.PriceCurrency) ? PredefinedItemNames.Coins : ItemData.PriceCurrency;
        _cost.Show(currency, IsAmulet ? ItemData.Price : ItemData.Price * missing);
    }
}
