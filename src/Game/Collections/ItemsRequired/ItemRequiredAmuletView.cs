/*
 * Lets the base fill the row, then puts in the price and currency of the shop's lot that gives
 * exactly one amulet. The base Show calls the UpdateState below, which replaces the base version
 * entirely: it shows the bare count and swaps price for free label, without fades.
 */
using System.Globalization;
using Vorn.SimpleShop;

namespace Vorn.Collections;

/// <summary>The window's one amulet row: the amulet sold beside what is lacking, priced by its shop, free when the price is 0.</summary>
public sealed class ItemRequiredAmuletView : ItemRequiredView
{
    [Authored] private SceneObject costFree = null!;

    public override void Show(ItemsRequiredWindow.ItemData itemData, int currentItemCount)
    {
        base.Show(itemData, currentItemCount);
        var shopId = PredefinedShopSimpleIds.Of(itemData.ID);
        if (DB.Shops[shopId] is not { } shop)
        {
            Log.Error($"{shopId} not found in DB.Shops");
            return;
        }

        if (Array.Find(shop.Lots, lot => lot.RewardItemId == itemData.ID && lot.RewardCount == 1) is not { } amulet)
        {
            Log.Error($"in {shopId} not found lot for {itemData.ID} with RewardCount=1");
            return;
        }

        // Written here because this class's UpdateState never sets the price text.
        cost.Text = amulet.PriceCount.ToString(CultureInfo.InvariantCulture);
        iconCurrency?.SetSprite(string.IsNullOrEmpty(amulet.PriceItemId) ? PredefinedItemNames.Coins : amulet.PriceItemId);
    }

    public override void UpdateState(int count, bool isNotEnoughItems, bool animate)
    {
        counter.Text = count.ToString(CultureInfo.InvariantCulture);
        var free = ItemData.Price == 0;
        cost.SceneObject.SetActive(!free);
        iconCurrency?.SceneObject.SetActive(!free);
        costFree.SetActive(free);
        // One held amulet is enough for the satisfied colours, whatever the RequiredCount.
        UpdateColors(count > 0 ? 1 : 0);
    }
}
