/*
 * Keeps the advert allowances in the cloud-saved state. Features spend through the property
 * setters, which go through the base class's Store, while the refill methods write the state's
 * fields directly and then call SaveState themselves. Daily counts jump back to full on a new day,
 * whereas the hint stock grows by one for each week waited. Nothing refills by itself, so the
 * results depend on callers passing the current time.
 */
namespace Vorn.Advertisements;

/// <summary>Keeps the advert allowances in the save and refills them on a new day, or a new week for hints.</summary>
public sealed class AdsModel : CloudStateController<AdsState>
{
    /// <summary>
    /// The caps serve twice: as the starting counts of a new save and as the level at which a
    /// refill has nothing to do.
    /// </summary>
    public const int FullInventory = 2, FullStore = 5, FullHoContinue = 3, FullMatch3Continue = 3, FullHintWeek = 3, FullHintDay = 1;
    private const int DaysInWeek = 7;

    /// <summary>When the gate last let an interstitial through; kept for this run only.</summary>
    public long LastShownAdsInterstitialTime { get; set; }

    public int InInventoryAdsCount { get => State.InInventoryAdsCount; set => Store(ref State.InInventoryAdsCount, value); }
    public int InStoreAdsCount { get => State.InStoreAdsCount; set => Store(ref State.InStoreAdsCount, value); }
    public int HoContinueAdsCount { get => State.HoContinueAdsCount; set => Store(ref State.HoContinueAdsCount, value); }
    public int Match3ContinueAdsCount { get => State.Match3ContinueAdsCount; set => Store(ref State.Match3ContinueAdsCount, value); }
    public int HintOneMaxAdsCount { get => State.HintOneMaxAdsCount; set => Store(ref State.HintOneMaxAdsCount, value); }
    public int HintOneInDayAdsCount { get => State.HintOneInDayAdsCount; set => Store(ref State.HintOneInDayAdsCount, value); }
    public DateTime LastShownAdsTime { get => State.LastShownAdsTime; set => Store(ref State.LastShownAdsTime, value); }
    public DateTime LastShownAdsTimeStore { get => State.LastShownAdsTimeStore; set => Store(ref State.LastShownAdsTimeStore, value); }
    public DateTime LastShownAdsTimeHo { get => State.LastShownAdsTimeHo; set => Store(ref State.LastShownAdsTimeHo, value); }
    public DateTime LastShownAdsTimeMatch3 { get => State.LastShownAdsTimeMatch3; set => Store(ref State.LastShownAdsTimeMatch3, value); }
    public DateTime LastShownAdsTimeHintOne { get => State.LastShownAdsTimeHintOne; set => Store(ref State.LastShownAdsTimeHintOne, value); }
    public DateTime LastShownAdsTimeHintOneMax { get => State.LastShownAdsTimeHintOneMax; set => Store(ref State.LastShownAdsTimeHintOneMax, value); }
    public DateTime NurseryEggAdsCooldown { get => State.NurseryEggAdsCooldown; set => Store(ref State.NurseryEggAdsCooldown, value); }
    public DateTime AdsNextUnlockTime { get => State.AdsNextUnlockTime; set => Store(ref State.AdsNextUnlockTime, value); }
    public bool NeedSaveFirstHintOneTime { get => State.NeedSaveFirstHintOneTime; set => Store(ref State.NeedSaveFirstHintOneTime, value); }
    public bool IsAdsCheater => State.IsAdsCheater;

    protected override string CloudStateKey => "advertisements";

    /// <summary>Refills every allowance whose day, or week, has passed: inventory, store, hidden-object, match-3, daily and weekly hint.</summary>
    public void Refill(DateTime now)
    {
        RefillInventory(now);
        RefillStore(now);
        RefillDaily(ref State.HoContinueAdsCount, FullHoContinue, ref State.LastShownAdsTimeHo, now);
        RefillDaily(ref State.Match3ContinueAdsCount, FullMatch3Continue, ref State.LastShownAdsTimeMatch3, now);
        // The daily hint draws on the weekly stock, so it is not refilled while that stock is
        // empty. The weekly step runs afterwards: a stock going from 0 to 1 here opens the daily
        // hint at the next call.
        if (HintOneMaxAdsCount >= 1)
            RefillDaily(ref State.HintOneInDayAdsCount, FullHintDay, ref State.LastShownAdsTimeHintOne, now);
        RefillWeeklyHint(now);
    }

    public void RefillInventory(DateTime now) => RefillDaily(ref State.InInventoryAdsCount, FullInventory, ref State.LastShownAdsTime, now);

    public void RefillStore(DateTime now) => RefillDaily(ref State.InStoreAdsCount, FullStore, ref State.LastShownAdsTimeStore, now);

    protected override AdsState CreateDefaultState() => new();

    /// <summary>
    /// Sets the count to full, whatever was left, and stamps the day. A full count returns at once
    /// and keeps its old stamp.
    /// </summary>
    private void RefillDaily(ref int count, int full, ref DateTime stamp, DateTime now)
    {
        // Calendar days count, not 24 hours. A stamp on day 40 refills on day 41 of the same year.
        // From 31 December to 1 January the day number falls from 365 to 1, and the year check is
        // what lets the refill through.
        if (count == full || (stamp.DayOfYear >= now.DayOfYear && stamp.Year >= now.Year))
            return;

        (count, stamp) = (full, now);
        SaveState();
    }

    private void RefillWeeklyHint(DateTime now)
    {
        // Whole days are counted by cutting off the fraction, so 6.9 days give 6 and still wait,
        // while 7.0 pass.
        if (HintOneMaxAdsCount == FullHintWeek || (int)(now - LastShownAdsTimeHintOneMax).TotalDays < DaysInWeek)
            return;

        // One hint for each call, however long the wait: a stock of 1 after 15 days becomes 2, and
        // the new stamp puts the third another 7 days off.
        State.HintOneMaxAdsCount++;
        // The flag is raised only on reaching the cap of 3, not at each step towards it.
        if (State.HintOneMaxAdsCount == FullHintWeek)
            State.NeedSaveFirstHintOneTime = true;
        State.LastShownAdsTimeHintOneMax = now;
        SaveState();
    }
}
