/*
 * Keeps the advert unlock time of each lot, nested by shop id and then lot id.
 */
namespace Vorn.SimpleShop;

/// <summary>The saved advert cooldowns of the shops' lots; it is written whenever the game saves.</summary>
public sealed class SimpleShopModel : CloudStateController<SimpleShopState>
{
    protected override string CloudStateKey => "simple_shop";

    /// <summary>
    /// A missing shop or lot gives DateTime.MinValue, a time long past, so a lot never set has no
    /// cooldown. Reading adds no entry.
    /// </summary>
    public DateTime GetAdsUnlockTime(string shopId, string lotId) =>
        State.ShopsState.GetValueOrDefault(shopId)?.LotsState.GetValueOrDefault(lotId)?.AdsUnlockTime ?? DateTime.MinValue;

    public void SetAdsUnlockTime(string shopId, string lotId, DateTime time)
    {
        // Missing levels are created on the first write.
        if (!State.ShopsState.TryGetValue(shopId, out var shop))
            State.ShopsState[shopId] = shop = new();
        if (!shop.LotsState.TryGetValue(lotId, out var lot))
            shop.LotsState[lotId] = lot = new();
        lot.AdsUnlockTime = time;
    }

    protected override SimpleShopState CreateDefaultState() => new();
}
