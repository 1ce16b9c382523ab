namespace Vorn.Facebook;

/// <summary>The social login, as other features see it.</summary>
public interface IFacebookController
{
    bool IsLoggedIn { get; }

    bool IsAvailable { get; }

    void Logout();
}
