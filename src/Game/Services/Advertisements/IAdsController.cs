namespace Vorn.Advertisements;

/// <summary>Shows adverts by the game's place ids and keeps their allowances, which the features check and spend.</summary>
public interface IAdsController
{
    /// <summary>A rewarded advert could not be shown.</summary>
    event Action OnRewardedVideoAdError;

    /// <summary>A rewarded advert is on screen.</summary>
    event Action OnRewardedVideoAdStart;

    /// <summary>Energy adverts left today in the satchel.</summary>
    int InInventoryAdsCount { get; set; }

    /// <summary>Free-coin adverts left today in the store.</summary>
    int InStoreAdsCount { get; set; }

    /// <summary>Adverts left today for more time in a search.</summary>
    int HoContinueAdsCount { get; set; }

    /// <summary>Adverts left to a lost match-3 level today.</summary>
    int Match3ContinueAdsCount { get; set; }

    /// <summary>Hint adverts left today.</summary>
    int HintOneInDayAdsCount { get; set; }

    /// <summary>Hint adverts left this week.</summary>
    int HintOneMaxAdsCount { get; set; }

    DateTime LastShownAdsTime { get; set; }
    DateTime LastShownAdsTimeStore { get; set; }
    DateTime LastShownAdsTimeHo { get; set; }
    DateTime LastShownAdsTimeMatch3 { get; set; }
    DateTime LastShownAdsTimeHintOne { get; set; }
    DateTime LastShownAdsTimeHintOneMax { get; set; }

    /// <summary>Until when the nursery's egg offers no advert.</summary>
    DateTime NurseryEggAdsCooldown { get; set; }

    /// <summary>Until when the store's free coins offer no advert.</summary>
    DateTime AdsNextUnlockTime { get; set; }

    /// <summary>The next hint advert starts a new week.</summary>
    bool NeedSaveFirstHintOneTime { get; set; }

    /// <summary>Shows the developer's advert button in the settings.</summary>
    bool IsAdsCheater { get; }

    /// <summary>An interstitial was asked for and has neither closed nor failed: it covers the whole screen.</summary>
    bool IsInterstitialOnScreen { get; }

    string AdsLotRewardCurrencyType { get; }
    int AdsLotRewardCurrencyValue { get; }
    int AdsCountRewardHo { get; }

    void Subscribe(IAdsControllerListener listener, string gamePlaceId);

    void Unsubscribe(IAdsControllerListener listener);

    /// <summary>Whether the game's placement has an advert loaded, and the store's placement that plays it.</summary>
    bool IsGamePlacementReady(string gamePlacementId, out string storePlacementId);

    bool IsGamePlacementReady(string gamePlacementId);

    bool IsStorePlacementReady(string storePlacementId);

    /// <summary>Plays a rewarded advert; only a watched one calls back, with <see cref="AdsShowResult.Finished"/>.</summary>
    void Show(string storePlacementId, Action<AdsShowResult>? onComplete);

    bool TryGetStorePlacement(string gamePlacement, out string storePlacement);

    bool TryGetTypeEvent(TypeEvent typeEvent, out string typeEventString);

    /// <summary>Starts a new day's allowances once midnight has passed, and a week's hint once its week has.</summary>
    void TryResetAdsCounters();

    void ResetShopAdsCountIfNeed();

    void ResetInventoryAdsCountIfNeed();

    void SendStatAdjustAdStart(bool isAdAvailable, string placementId);

    string? GetRandomPlacement();

    void ShowAdsInterstitial();

    /// <summary>An interstitial, once the story has gone far enough and a minute has passed since the last.</summary>
    void TryShowAdsInterstitial();
}
