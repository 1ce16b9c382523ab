/*
 * Passes values straight through to _model, so that other features can read and change them
 * without reaching the record itself. The setters check nothing and raise no event, so a caller
 * that needs others to know must tell them itself.
 */
namespace Vorn.Player;

// What other features keep in the player's record.
public sealed partial class PlayerController
{
    public int WinLoseStreak { get => _model.WinLoseStreak; set => _model.WinLoseStreak = value; }
    /// <summary>
    /// IsPayer is derived from this: any count above 0 makes the player a payer.
    /// </summary>
    public int PayCount { get => _model.PayCount; set => _model.PayCount = value; }
    /// <summary>
    /// CheckRankPayer subtracts this from Core.Time.Timestamp and compares the result with
    /// thresholds in seconds, so it must be a timestamp of the same kind.
    /// </summary>
    public long LastPayDate { get => _model.LastPayDate; set => _model.LastPayDate = value; }
    public int DayPlayed { get => _model.DayPlayed; set => _model.DayPlayed = value; }
    public bool RateRewardCollected { get => _model.RateRewardCollected; set => _model.RateRewardCollected = value; }
    public int XSollaOrderId { get => _model.XSollaOrderId; set => _model.XSollaOrderId = value; }
    public string XSollaBuyingProductId { get => _model.XSollaBuyingProductId; set => _model.XSollaBuyingProductId = value; }
    public float HoHintCooldown { get => _model.HoHintCooldown; set => _model.HoHintCooldown = value; }
    public bool NeedEnterEmailCheckbox { get => _model.NeedEnterEmailCheckbox; set => _model.NeedEnterEmailCheckbox = value; }
    public bool IsFirstAppLoadContent { get => _model.IsFirstAppLoadContent; set => _model.IsFirstAppLoadContent = value; }
    public int AdsRewardedCount { get => _model.AdsRewardedCount; set => _model.AdsRewardedCount = value; }
    public int AdsInterstitialCount { get => _model.AdsInterstitialCount; set => _model.AdsInterstitialCount = value; }

    public bool IsFacebookRewardReceived
    {
        get => _model.IsFacebookRewardReceived;
        set => _model.IsFacebookRewardReceived = value;
    }

    public DateTime HoHintCooldownLastShown
    {
        get => _model.HoHintCooldownLastShown;
        set => _model.HoHintCooldownLastShown = value;
    }
}
