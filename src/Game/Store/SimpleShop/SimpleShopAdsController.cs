/*
 * Offers adverts as payment for shop lots and keeps a cooldown for each lot in the model. Init and
 * Hand must both have run before anything is asked of it. GetAdsActivators supplies the flags for
 * the shop's window, and BuyLotByAds starts the advert after checking the same conditions again.
 * When the advert ends, OnAdsFinish gives the reward if it was watched through, and then refreshes
 * the window with new settings.
 */
using System.Globalization;
using Vorn.Advertisements;

namespace Vorn.SimpleShop;

/// <summary>Lots that an advert pays for: which may offer one now, their saved cooldowns, the advert itself and its reward.</summary>
public sealed class SimpleShopAdsController
{
    private IUiWindowsController _uiWindows = null!;
    private IItemsController _items = null!;
    private SimpleShopModel _model = null!;
    private Func<ShopSimpleWS> _refreshSettings = null!;

    private IAdsController Ads { get; set; } = null!;

    public void Init(IUiWindowsController uiWindows, IItemsController items, SimpleShopModel model, Func<ShopSimpleWS> refreshSettings) =>
        (_uiWindows, _items, _model, _refreshSettings) = (uiWindows, items, model, refreshSettings);

    public void Hand(IAdsController ads) => Ads = ads;

    public bool[] GetAdsActivators(ShopsDb.ShopData shop) =>
        [.. shop.Lots.Select((lot, i) => CanShowAds(shop.ID, LotId(i), lot, out _))];

    /// <summary>
    /// True means only that the advert was started; the reward comes later, in OnAdsFinish.
    /// </summary>
    public bool BuyLotByAds(string shopId, string lotId, ShopsDb.ShopLot lot)
    {
        if (CanShowAds(shopId, lotId, lot, out var storePlacement))
        {
            TryToShowAds(shopId, lotId, lot, storePlacement);
            return true;
        }

        _uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("common_need_internet_connection"),
            IsCloseButtonHidden = true,
        });
        return false;
    }

    /// <summary>
    /// The invariant culture keeps the id the same under any language setting, so a stored cooldown
    /// is found again.
    /// </summary>
    public static string LotId(int index) => index.ToString(CultureInfo.InvariantCulture);

    private bool CanShowAds(string shopId, string lotId, ShopsDb.ShopLot lot, out string storePlacement)
    {
        storePlacement = "";
        // The exact unlock moment still counts as blocked. A lot without a placement never offers
        // an advert, and the placement then stays empty.
        if (Core.Time.DateTimeNow <= _model.GetAdsUnlockTime(shopId, lotId) || string.IsNullOrWhiteSpace(lot.GameAdsPlacementID))
            return false;

        return Ads.IsGamePlacementReady(lot.GameAdsPlacementID, out storePlacement);
    }

    private void TryToShowAds(string shopId, string lotId, ShopsDb.ShopLot lot, string storePlacement)
    {
        // The cooldown starts with the advert, so a skipped one still blocks the lot.
        _model.SetAdsUnlockTime(shopId, lotId, Core.Time.DateTimeNow.AddHours(lot.GameAdsCooldown));
        Ads.Show(storePlacement, result => OnAdsFinish(result, lot));
    }

    private void OnAdsFinish(AdsShowResult result, ShopsDb.ShopLot lot)
    {
        if (result == AdsShowResult.Finished)
        {
            _items.ChangeItemCount(lot.RewardItemId, lot.RewardCount, ChangeItemInfo.ItemFromAds(lot.RewardItemId, lot.RewardCount));
            _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow,
                new UniversalRewardWindow.Settings { Rewards = new() { [lot.RewardItemId] = lot.RewardCount } });
        }

        // Runs for every result, since the cooldown has begun either way and the lot's advert flag
        // has to be worked out anew.
        _uiWindows.SetParams(PredefinedUiWindowIds.ShopSimple, _refreshSettings());
    }
}
