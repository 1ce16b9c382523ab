/*
 * Lets features read and spend the advert allowances through the controller. Counts, stamps and
 * cooldowns go straight to the model, while the reward figures come from the settings and fall
 * back to a blank or zero when none are loaded. Reading a count does not refill it, so a refill
 * method should run first when the day may have changed.
 */
namespace Vorn.Advertisements;

public sealed partial class AdsController
{
    public int InInventoryAdsCount { get => _model.InInventoryAdsCount; set => _model.InInventoryAdsCount = value; }
    public int InStoreAdsCount { get => _model.InStoreAdsCount; set => _model.InStoreAdsCount = value; }
    public int HoContinueAdsCount { get => _model.HoContinueAdsCount; set => _model.HoContinueAdsCount = value; }
    public int Match3ContinueAdsCount { get => _model.Match3ContinueAdsCount; set => _model.Match3ContinueAdsCount = value; }
    public int HintOneInDayAdsCount { get => _model.HintOneInDayAdsCount; set => _model.HintOneInDayAdsCount = value; }
    public int HintOneMaxAdsCount { get => _model.HintOneMaxAdsCount; set => _model.HintOneMaxAdsCount = value; }
    /// <summary>
    /// The day stamp of the inventory count. A feature that spends a count should set its stamp
    /// too: with an old stamp, 2 spent down to 1 is put back to 2 by the next refill.
    /// </summary>
    public DateTime LastShownAdsTime { get => _model.LastShownAdsTime; set => _model.LastShownAdsTime = value; }
    public DateTime LastShownAdsTimeStore { get => _model.LastShownAdsTimeStore; set => _model.LastShownAdsTimeStore = value; }
    public DateTime LastShownAdsTimeHo { get => _model.LastShownAdsTimeHo; set => _model.LastShownAdsTimeHo = value; }
    public DateTime LastShownAdsTimeMatch3 { get => _model.LastShownAdsTimeMatch3; set => _model.LastShownAdsTimeMatch3 = value; }
    public DateTime LastShownAdsTimeHintOne { get => _model.LastShownAdsTimeHintOne; set => _model.LastShownAdsTimeHintOne = value; }
    public DateTime LastShownAdsTimeHintOneMax { get => _model.LastShownAdsTimeHintOneMax; set => _model.LastShownAdsTimeHintOneMax = value; }
    public DateTime NurseryEggAdsCooldown { get => _model.NurseryEggAdsCooldown; set => _model.NurseryEggAdsCooldown = value; }
    public DateTime AdsNextUnlockTime { get => _model.AdsNextUnlockTime; set => _model.AdsNextUnlockTime = value; }
    public bool NeedSaveFirstHintOneTime { get => _model.NeedSaveFirstHintOneTime; set => _model.NeedSaveFirstHintOneTime = value; }
    /// <summary>
    /// Read only here, since the flag is taken from the saved state as it stands.
    /// </summary>
    public bool IsAdsCheater => _model.IsAdsCheater;

    public string AdsLotRewardCurrencyType => _config?.AdsLotRewardCurrencyType ?? "";
    public int AdsLotRewardCurrencyValue => _config?.AdsLotRewardCurrencyValue ?? 0;
    public int AdsCountRewardHo => _config?.AdsCountRewardHo ?? 0;

    public void TryResetAdsCounters() => _model.Refill(Core.Time.DateTimeNow);

    /// <summary>
    /// Touches the inventory count alone; the other allowances keep their counts and stamps.
    /// </summary>
    public void ResetInventoryAdsCountIfNeed() => _model.RefillInventory(Core.Time.DateTimeNow);

    public void ResetShopAdsCountIfNeed() => _model.RefillStore(Core.Time.DateTimeNow);
}
