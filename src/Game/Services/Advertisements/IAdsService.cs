namespace Vorn.Advertisements;

/// <summary>The advert network as the game speaks to it. Every answer arrives on a later frame, through the events.</summary>
public interface IAdsService
{
    /// <summary>The network has started and may be asked for adverts.</summary>
    event Action? Initialized;

    /// <summary>A rewarded advert is on screen.</summary>
    event Action? RewardedOpened;

    /// <summary>A rewarded advert was watched to its end and earns its reward: the placement it was shown for.</summary>
    event Action<string>? RewardedRewarded;

    /// <summary>A rewarded advert has gone, watched or not.</summary>
    event Action? RewardedClosed;

    /// <summary>A rewarded advert could not be shown: a code and a description.</summary>
    event Action<string, string>? RewardedShowFailed;

    event Action? InterstitialLoaded;

    event Action? InterstitialLoadFailed;

    event Action? InterstitialClosed;

    event Action? InterstitialShowFailed;

    /// <summary>An advert of either kind was seen.</summary>
    event Action<AdImpression>? ImpressionShown;

    bool IsRewardedAvailable { get; }

    bool IsInterstitialReady { get; }

    /// <summary>Starts the network with the game's key.</summary>
    void Start(string appKey);

    /// <summary>Whether a placement of that name is known.</summary>
    bool HasPlacement(string storePlaceId);

    void ShowRewarded(string storePlaceId);

    void LoadInterstitial();

    void ShowInterstitial(string? storePlaceId);

    void SetPaused(bool isPaused);
}

/// <summary>The player's consent to personalised adverts.</summary>
public interface IAdsConsent
{
    /// <summary>True once the player has answered the form.</summary>
    bool CanRequestAds { get; }

    /// <summary>Shows the form when the player has not answered it yet; the answer comes on a later frame.</summary>
    void Gather(Action<string> answered);
}
