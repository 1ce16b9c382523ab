namespace Vorn;

// The social login that waits for the next frame, which FacebookLoginRequest keeps.
public sealed partial class GameController
{
    public static bool IsFBInitialized => Running is { _facebookController.IsAvailable: true };

    public static bool IsFBLoggedByPlayer => Running is { _facebookController.IsLoggedByPlayer: true };

    /// <summary>Logs in on the next frame. Only the last callback given before then hears the result.</summary>
    public static void LoginToFB(Action<bool>? callback) => Running?._facebookLogin?.Request(callback);

    public void OnFacebookLoggedIn(bool success) => _facebookLogin.OnLoggedIn(success);
}
