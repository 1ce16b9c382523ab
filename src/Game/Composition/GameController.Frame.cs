namespace Vorn;

public sealed partial class GameController
{
    private bool _needLoginToFB;
    private Action<bool>? _loginFacebookCallback;

    public static bool IsFBInitialized => Running is { _facebookController.IsAvailable: true };

    public static bool IsFBLoggedByPlayer => Running is { _facebookController.IsLoggedByPlayer: true };

    /// <summary>Logs in on the next frame. Only the last callback given before then hears the result.</summary>
    public static void LoginToFB(Action<bool>? callback)
    {
        if (Running is not { } game)
            return;

        game._loginFacebookCallback = callback;
        game._needLoginToFB = true;
    }

    public void OnFacebookLoggedIn(bool success)
    {
        var callback = _loginFacebookCallback;
        _loginFacebookCallback = null;
        callback?.Invoke(success);
    }

    private void Tick()
    {
        _playerController.Process(GameTime.Delta);
        _notificationsController.Process();
        _trainController.Process(GameTime.Delta);
        _royalPassController.Process(GameTime.Delta);
        _mermaidController.Process();

        if (_needStart)
            BeginPlay();

        if (_needLoginToFB)
        {
            // Without a social login to ask, the answer is a failure, so that whoever waits for it lets go.
            _needLoginToFB = false;
            if (_facebookController.IsAvailable)
                _facebookController.Login();
            else
                OnFacebookLoggedIn(false);
        }

        _adsController.TryResetAdsCounters();
        CheckExitDialog();
    }
}
