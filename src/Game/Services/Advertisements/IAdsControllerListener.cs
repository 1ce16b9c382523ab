namespace Vorn.Advertisements;

/// <summary>A feature that hears of every advert of its place, ready or finished.</summary>
public interface IAdsControllerListener
{
    /// <summary>An advert for this place can be had; <paramref name="callback"/> shows it.</summary>
    void OnAdsReady(string gamePlaceId, string storePlaceId, Action callback);

    void OnAdsFinish(string gamePlaceId, string storePlaceId, AdsShowResult result);

    void ShowAds(int questIndex, bool isQuestReset);
}
