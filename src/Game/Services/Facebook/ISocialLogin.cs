namespace Vorn.Facebook;

/// <summary>What a login attempt came to: an error, a cancel, or the details of the session.</summary>
public sealed record SocialLoginResult(string? Error, bool IsCancelled, IReadOnlyDictionary<string, object?>? Result);

/// <summary>The social network's login kit, as the game speaks to it. Every answer arrives on a later frame.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <param name="onInitComplete">Told once, when the kit is up or has failed to come up.</param>
    /// <param name="onHideApp">Told whether the kit's own screens cover the game.</param>
    void Init(Action onInitComplete, Action<bool> onHideApp);

    /// <summary>Tells the network that the game was opened.</summary>
    void ActivateApp();

    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult?> answered);

    void LogOut();

    /// <summary>Asks the network's graph; the answer is its reply, or null when there was none.</summary>
    void Get(string query, Action<IReadOnlyDictionary<string, object?>?> answered);

    void LogAppEvent(string name);

    /// <summary>Invites friends with a message; the answer is the network's raw reply, empty when nobody was invited.</summary>
    void AppRequest(string message, Action<string?> answered);

    /// <summary>Switches the kit's automatic events, advertiser id and tracking together.</summary>
    void SetTracking(bool isEnabled);
}
