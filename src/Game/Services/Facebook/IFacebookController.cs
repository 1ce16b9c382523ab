namespace Vorn.Facebook;

/// <summary>The social login, as other features see it.</summary>
public interface IFacebookController
{
    bool IsAvailable { get; }

    bool IsLoggedIn { get; }

    /// <summary>An account is linked to this game, whether or not the login kit is up yet.</summary>
    bool IsLoggedByPlayer { get; }

    string FirstName { get; }

    string LastName { get; }

    void Login();

    void Logout();

    void InviteFriend(Action<bool> onInvite);
}
