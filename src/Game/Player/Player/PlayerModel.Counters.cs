/*
 * Exposes the saved counters, flags and purchase records of the player. Setters hand the state
 * field by reference to the inherited Store together with the new value. Lists are changed in
 * place instead, which Store does not see, so those methods must call SaveState themselves.
 */
namespace Vorn.Player;

public sealed partial class PlayerModel
{
    // A store brings a transaction again only until it hears that it was granted, which is soon after.
    private const int KeptTransactions = 50;

    public int PayCount { get => State.PayCount; set => Store(ref State.PayCount, value); }
    public long LastPayDate { get => State.LastPayDate; set => Store(ref State.LastPayDate, value); }
    public int RankPayer { get => State.RankPayer; set => Store(ref State.RankPayer, value); }
    public int StepDecreaseRankPayer { get => State.StepDecreaseRankPayer; set => Store(ref State.StepDecreaseRankPayer, value); }
    public bool IsGuildEventWinner { get => State.IsGuildEventWinner; set => Store(ref State.IsGuildEventWinner, value); }
    /// <summary>
    /// An increment reads the saved value and stores the sum. SessionAtLoad keeps the earlier
    /// value, from which the day's sessions are worked out.
    /// </summary>
    public int SessionCounter { get => State.SessionCounter; set => Store(ref State.SessionCounter, value); }
    public int DailySession { get => State.DailySession; set => Store(ref State.DailySession, value); }
    public int DayOfYear { get => State.DayOfYear; set => Store(ref State.DayOfYear, value); }
    public int DayPlayed { get => State.DayPlayed; set => Store(ref State.DayPlayed, value); }
    public bool RateRewardCollected { get => State.IsRateRewardCollected; set => Store(ref State.IsRateRewardCollected, value); }
    public int XSollaOrderId { get => State.XSollaOrderId; set => Store(ref State.XSollaOrderId, value); }
    public float HoHintCooldown { get => State.HoHintCooldown; set => Store(ref State.HoHintCooldown, value); }
    public bool IsFirstAppLoadContent { get => State.IsFirstAppLoadContent; set => Store(ref State.IsFirstAppLoadContent, value); }
    public int AdsRewardedCount { get => State.AdsRewardedCount; set => Store(ref State.AdsRewardedCount, value); }
    public int AdsInterstitialCount { get => State.AdsInterstitialCount; set => Store(ref State.AdsInterstitialCount, value); }

    public bool IsFacebookRewardReceived
    {
        get => State.IsFacebookRewardReceived;
        set => Store(ref State.IsFacebookRewardReceived, value);
    }

    public string XSollaBuyingProductId
    {
        get => State.XSollaBuyingProductId;
        set => Store(ref State.XSollaBuyingProductId, value);
    }

    public DateTime HoHintCooldownLastShown
    {
        get => State.HoHintCooldownLastShown;
        set => Store(ref State.HoHintCooldownLastShown, value);
    }

    public bool NeedEnterEmailCheckbox
    {
        get => State.NeedEnterEmailCheckbox;
        set => Store(ref State.NeedEnterEmailCheckbox, value);
    }

    public int WinLoseStreak
    {
        get => State.WinLoseStreak;
        set
        {
            // Unlike the plain setters here, an unchanged streak causes no Store call.
            if (value != State.WinLoseStreak)
                Store(ref State.WinLoseStreak, value);
        }
    }

    /// <summary>
    /// Has no setter: the value is given when a default state is created and then stays with the
    /// save.
    /// </summary>
    public DateTime FirstSessionStart => State.FirstSessionStart;

    /// <summary>
    /// A save may hold null here. The new list is assigned into the state, so what callers add to
    /// it belongs to the save.
    /// </summary>
    public List<decimal> PurchaseValues => State.PurchaseValues ??= [];

    public double AdImpressionValues => State.AdImpressionValues;

    public void PurchaseAdd(decimal value)
    {
        PurchaseValues.Add(value);
        SaveState();
    }

    /// <summary>
    /// A missing list gives null, and null == true is false, so the transaction counts as not
    /// granted.
    /// </summary>
    public bool IsTransactionGranted(string transactionId) => State.GrantedTransactions?.Contains(transactionId) == true;

    public void TransactionGranted(string transactionId)
    {
        var granted = State.GrantedTransactions ??= [];
        granted.Add(transactionId);
        // New ids go to the end, so the oldest are at the front. With 51 entries one is removed
        // from index 0; with 50 or fewer nothing is.
        if (granted.Count > KeptTransactions)
            granted.RemoveRange(0, granted.Count - KeptTransactions);
        SaveState();
    }

    /// <summary>
    /// Keeps only a running sum: 1.5 saved and 0.25 added stores 1.75. Single impressions cannot be
    /// recovered from it.
    /// </summary>
    public void AdImpressionAdd(double value) => Store(ref State.AdImpressionValues, AdImpressionValues + value);
}
