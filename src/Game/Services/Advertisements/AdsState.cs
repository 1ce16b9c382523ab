/*
 * Plain data behind AdsModel, with starting values for a new save: all allowances are full and no
 * stamp is set.
 */
namespace Vorn.Advertisements;

/// <summary>The saved allowances of rewarded adverts and the cooldowns that features keep with them.</summary>
public sealed class AdsState
{
    public int InInventoryAdsCount = AdsModel.FullInventory;
    public int InStoreAdsCount = AdsModel.FullStore;
    public int HoContinueAdsCount = AdsModel.FullHoContinue;
    public int Match3ContinueAdsCount = AdsModel.FullMatch3Continue;
    public int HintOneMaxAdsCount = AdsModel.FullHintWeek;
    public int HintOneInDayAdsCount = AdsModel.FullHintDay;
    /// <summary>
    /// The earliest date stands for never, so once a count drops below full with its stamp
    /// untouched, the next refill treats the day as long past.
    /// </summary>
    public DateTime LastShownAdsTime = DateTime.MinValue;
    public DateTime LastShownAdsTimeStore = DateTime.MinValue;
    public DateTime LastShownAdsTimeHo = DateTime.MinValue;
    public DateTime LastShownAdsTimeMatch3 = DateTime.MinValue;
    public DateTime LastShownAdsTimeHintOne = DateTime.MinValue;
    public DateTime LastShownAdsTimeHintOneMax = DateTime.MinValue;
    public DateTime NurseryEggAdsCooldown = DateTime.MinValue;
    public DateTime AdsNextUnlockTime = DateTime.MinValue;
    /// <summary>
    /// Starts true to agree with the full hint stock, the same state the weekly refill restores.
    /// </summary>
    public bool NeedSaveFirstHintOneTime = true;
    public bool IsAdsCheater;
}
