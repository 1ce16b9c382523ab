namespace Vorn.Advertisements;

/// <summary>Shows adverts and keeps their allowances.</summary>
public interface IAdsController
{
    /// <summary>Adverts left to a lost match-3 level today.</summary>
    int Match3ContinueAdsCount { get; }

    /// <summary>Hint adverts left today.</summary>
    int HintOneInDayAdsCount { get; }

    void ShowAdsInterstitial();

    /// <summary>Whether the game's placement has an advert loaded, and the store's placement that plays it.</summary>
    bool IsGamePlacementReady(string gamePlacementId, out string storePlacementId);

    void Show(string storePlacementId, Action<AdsShowResult> onComplete);

    /// <summary>Starts a new day's allowances once midnight has passed.</summary>
    void TryResetAdsCounters();
}
