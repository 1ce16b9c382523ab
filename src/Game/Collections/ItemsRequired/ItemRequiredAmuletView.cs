using System.Globalization;
using Vorn.SimpleShop;

namespace Vorn.Collections;

/// <summary>The window's one amulet row: the amulet sold beside what is lacking, priced by its shop, free when the price is 0.</summary>
public sealed class ItemRequiredAmuletView : ItemRequiredView
{
    [Authored] private SceneObject _costFree = null!;

    public override void Show(ItemsRequiredWindow.ItemData data, int count)
    {
        base.Show(data, count);
        var shopId = PredefinedShopSimpleIds.Of(data.ID);
        if (DB.Shops[shopId] is not { } shop)
        {
            Log.Error($"{shopId} not found in DB.Shops");
            return;
        }

        if (Array.Find(shop.Lots, lot => lot.RewardItemId == data.ID && lot.RewardCount == 1) is not { } amulet)
        {
            Log.Error($"in {shopId} not found lot for {data.ID} with RewardCount=1");
            return;
        }

        _cost.Show(string.IsNullOrEmpty(amulet.PriceItemId) ? PredefinedItemNames.Coins : amulet.PriceItemId, amulet.PriceCount);
    }

    public override void UpdateState(int count, bool isNotEnoughItems, bool animate)
    {
        _counter.Text = count.ToString(CultureInfo.InvariantCulture);
        var free = ItemData.Price == 0;
        _cost.SceneObject.SetActive(!free);
        _costFree.SetActive(free);
        if (!free)
            _cost.Show(Currency, ItemData.Price);
        UpdateColors(count > 0 ? 1 : 0);
    }
}
