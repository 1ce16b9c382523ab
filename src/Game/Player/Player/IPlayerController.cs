namespace Vorn.Player;

/// <summary>The player's level, name, portrait and sessions.</summary>
public interface IPlayerController
{
    /// <summary>The changes that counters on screen should add up: a grant in flight is told only when it lands.</summary>
    event Action<string, int> OnItemCountChanged;

    event Action OnLevelUp;

    event Action<string> OnNameChanged;

    event Action<string> OnPortraitChanged;

    /// <summary>The mark of new portraits needs redrawing.</summary>
    event Action OnExclamationVisibilityUpdate;

    int SessionNumber { get; }
    int DailySessionNumber { get; }
    double PlayingTime { get; }
    int DayPlayed { get; }
    DateTime FirstSessionStart { get; }

    int Level { get; }
    int ExpCurrent { get; }
    int ExpMax { get; }

    /// <summary>From 1 up, a level-up is due.</summary>
    float ExpFill { get; }

    int WinLoseStreak { get; }
    int Hints { get; }

    string Name { get; }
    string NameDefault { get; }
    bool IsNameDefault { get; }
    List<string> NewPortraits { get; }
    List<string> UnlockedPortraits { get; }

    bool IsPayer { get; }
    long LastPayDate { get; }
    int RankPayer { get; }
    List<decimal> PurchaseValues { get; }
    double AdImpressionValues { get; }
    int AdsRewardedCount { get; set; }
    int AdsInterstitialCount { get; set; }

    bool RateRewardCollected { get; set; }
    string XSollaBuyingProductId { get; set; }
    int XSollaOrderId { get; set; }
    float HoHintCooldown { get; set; }
    DateTime HoHintCooldownLastShown { get; set; }
    bool NeedEnterEmailCheckbox { get; set; }
    bool IsFirstAppLoadContent { get; set; }

    void Process(float dt);

    void ShowPlayerSettings();

    /// <summary>Whether a reward is a portrait or sticker that the player has, and so becomes a puzzle piece.</summary>
    bool IsDuplicate(string rewardId);

    bool IsNameValid(string nameNew);

    bool IsNameValidSimple(string nameNew);

    bool IsNameValidBadWord(string nameNew);

    void ShowNameWindow();

    bool TrySaveNewName(string nameNew);

    void ShowPortraitWindow();

    void ShowChangePortraitWindow(Action? onCloseAction = null, Action? onPostCloseAction = null);

    void AddNewPortrait(string id);

    void RemoveNewPortraits();

    void UpdatePortraitNotify();

    void AdImpressionAdd(double value);
}
