/*
 * Reports zero counts and no placement as ready, so there is nothing to show.
 */
namespace Vorn.Advertisements;

public sealed class AdsController : AbsentController, IAdsController
{
    public int Match3ContinueAdsCount => 0;

    public int HintOneInDayAdsCount => 0;

    public void TryResetAdsCounters() { }

    public void ShowAdsInterstitial() { }

    public bool IsGamePlacementReady(string gamePlacementId, out string storePlacementId)
    {
        storePlacementId = "";
        return false;
    }

    /// <summary>
    /// The callback runs before Show returns, so a caller must be ready for the failure by then.
    /// </summary>
    public void Show(string storePlacementId, Action<AdsShowResult> onComplete) => onComplete(AdsShowResult.Failed);
}
