namespace Vorn.Advertisements;

/// <summary>How a rewarded advert ended; only a finished one pays.</summary>
public enum AdsShowResult
{
    Failed,
    Skipped,
    Finished,
}
