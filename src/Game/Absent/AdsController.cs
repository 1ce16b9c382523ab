namespace Vorn.Advertisements;

public sealed class AdsController : AbsentController, IAdsController
{
    public void TryResetAdsCounters() { }

    public void ShowAdsInterstitial() { }
}
