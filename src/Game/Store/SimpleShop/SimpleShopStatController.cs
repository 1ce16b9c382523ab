/*
 * Remembers the open shop and its source, and words the reports and item changes accordingly.
 * WindowOpened sets this state and WindowClosed clears it. With the source None no window event is
 * sent, and item changes are grouped by the reward's item group alone.
 */
using Vorn.Stat;

namespace Vorn.SimpleShop;

/// <summary>Where the open shop came from, what it reports, and why its purchases change the items they change.</summary>
public sealed class SimpleShopStatController
{
    private OpenSource _openSource;
    private string? _shopId;

    /// <summary>"none" or "inventory".</summary>
    public string SourceGroup => _openSource.ToString().ToLowerInvariant();

    public void WindowOpened(string shopId, OpenSource openSource) => (_shopId, _openSource) = (shopId, openSource);

    public void WindowClosed()
    {
        if (_openSource != OpenSource.None)
            (_shopId, _openSource) = (null, OpenSource.None);
    }

    public void WindowLotClicked()
    {
        if (_openSource != OpenSource.None)
            StatEvent.Create("window").Add("name", _shopId ?? "").Add("action", "click_lot").Send();
    }

    public void WindowFindLotClicked(ShopsDb.ShopLot lot)
    {
        // Here the name is the source group, while a lot click sends the shop id.
        if (_openSource != OpenSource.None)
            StatEvent.Create("window").Add("name", SourceGroup).Add("action", "redirect_find").Add("section", lot.RewardItemId).Send();
    }

    public ChangeItemInfo PriceItemChangeInfo(ShopsDb.ShopLot lot)
    {
        var sourceGroup = $"buy_{ChangeItemInfo.CalculateItemGroup(lot.RewardItemId)}";
        // The first three letters of the source are added: "inventory" turns "buy_x" into
        // "buy_x_inv".
        if (_openSource != OpenSource.None)
            sourceGroup += $"_{SourceGroup[..3]}";
        // Negative because the price is spent; the detail names what it bought, such as "lamp_3"
        // for three lamps.
        return ChangeItemInfo.CalculateInfo(lot.PriceItemId, -lot.PriceCount, $"{lot.RewardItemId}_{lot.RewardCount}", sourceGroup);
    }

    public ChangeItemInfo RewardItemChangeInfo(int lotId, string shopId, ShopsDb.ShopLot lot)
    {
        // With a source, the reward is grouped under that source alone, unlike the price.
        var sourceGroup = _openSource != OpenSource.None ? SourceGroup : $"buy_{ChangeItemInfo.CalculateItemGroup(lot.RewardItemId)}";
        return ChangeItemInfo.CalculateInfo(lot.RewardItemId, lot.RewardCount, $"{shopId}_{lotId}", sourceGroup);
    }
}
