namespace Vorn.Player;

/// <summary>What the save remembers of the player as a person. Experience is an item, and is not here.</summary>
public sealed class PlayerState
{
    public double PlayingTime;
    public int PayCount;
    public long LastPayDate;
    public int RankPayer = 1;

    /// <summary>How often the rank has fallen since the last purchase.</summary>
    public int StepDecreaseRankPayer;

    public string Name = "";
    public int Level = 1;
    public string Portrait = "european_woman";

    /// <summary>Wins in a row, or losses in a row as a negative number.</summary>
    public int WinLoseStreak;

    public List<string> NewPortraits = [];
    public bool IsFacebookRewardReceived;
    public bool IsGuildEventWinner;
    public bool IsRateRewardCollected;
    public int SessionCounter;
    public int DailySession;
    public int DayOfYear;
    public DateTime FirstSessionStart;
    public int XSollaOrderId = -1;
    public string XSollaBuyingToken = "";
    public string XSollaBuyingProductId = "";
    public float HoHintCooldown;
    public DateTime HoHintCooldownLastShown;
    public bool NeedEnterEmailCheckbox;
    public bool IsFirstAppLoadContent;
    public List<decimal> PurchaseValues = [];

    /// <summary>The store's last transactions that were granted, oldest first.</summary>
    public List<string> GrantedTransactions = [];
    public double AdImpressionValues;
    public int AdsRewardedCount;
    public int AdsInterstitialCount;

    /// <summary>The days played after the first.</summary>
    public int DayPlayed;
}
