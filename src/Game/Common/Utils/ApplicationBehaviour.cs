namespace Vorn.Utils;

/// <summary>The application's switches, and the tests that features make before they talk to the server.</summary>
public static class ApplicationBehaviour
{
    private static readonly StageLocal<ApplicationBehaviourData> Switches = new(() => new());

    public static ApplicationBehaviourData Data => Switches.Value;

    public static bool IsNetworkMobile => Data.isForceInternetMobile || Core.IsNetworkMobile;

    public static bool IsNetworkReachable => Core.IsNetworkReachable && !Data.isForceOffline;

    public static bool IsOnline => IsNetworkReachable && Core.RPC.IsOnline;
}
