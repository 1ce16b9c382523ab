using Vorn.Facebook;

namespace Vorn;

/// <summary>A social login asked for by a window, carried out on the next frame; only the last caller before then hears.</summary>
internal sealed class FacebookLoginRequest(FacebookController facebook)
{
    private bool _needLoginToFB;
    private Action<bool>? _loginFacebookCallback;

    public void Request(Action<bool>? callback)
    {
        _loginFacebookCallback = callback;
        _needLoginToFB = true;
    }

    public void OnLoggedIn(bool success)
    {
        var callback = _loginFacebookCallback;
        _loginFacebookCallback = null;
        callback?.Invoke(success);
    }

    public void Tick()
    {
        if (!_needLoginToFB)
            return;

        // Without a social login to ask, the answer is a failure, so that whoever waits for it lets go.
        _needLoginToFB = false;
        if (facebook.IsAvailable)
            facebook.Login();
        else
            OnLoggedIn(false);
    }
}
