namespace Vorn.Base;

/// <summary>Who the player is to the server.</summary>
public interface IAuth
{
    /// <summary>Raised once: on the first session, or when the server turns out to be unreachable.</summary>
    event Action OnReady;

    /// <summary>The stores are frozen; the argument is true for a ban and false for maintenance.</summary>
    event Action<bool> OnMaintenance;

    bool IsMaintenanceFreeNow { get; }
    string DeviceID { get; }
    string FacebookID { get; }
    string AppleID { get; }
    string GoogleID { get; }
    string YandexID { get; }

    /// <summary>What proves the ids to the server: form fields that go with every request, and are never logged.</summary>
    IEnumerable<KeyValuePair<string, string>> Proofs { get; }

    /// <summary>The server has refused this device's secret: the device can no longer show that the account is its own.</summary>
    bool IsDeviceUnproven { get; }

    /// <summary>
    /// Makes this a new device with a new secret, for a device that can no longer prove itself: it starts as a new player, and
    /// the social login brings the account back. Restart the game after it.
    /// </summary>
    void BeginAsNewDevice();

    /// <summary>-1 until the server has answered.</summary>
    int UserID { get; }

    int UserGroup { get; }
    bool IsFirstRun { get; }

    // Each saves under the old ids first and leaves the cloud store frozen: restart the game from the callback.
    /// <param name="proof">The social network's signature of the id, which the server asks for.</param>
    void SetFacebookID(string id, Action? onComplete, string proof = "");
    void SetAppleID(string id, Action? onComplete);
    void SetGoogleID(string id, Action? onComplete);
    void SetYandexID(string id, Action? onComplete);
}
