namespace Vorn.Advertisements;

/// <summary>Shows adverts and keeps their allowances.</summary>
public interface IAdsController
{
    void ShowAdsInterstitial();
}
