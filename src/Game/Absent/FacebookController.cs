/*
 * Reports the social network as unavailable and the player as logged out. Login and Logout change
 * nothing, so the login flags stay false, and asking for the reward answers false. Initialisation
 * keeps none of its arguments.
 */
using Social.Friend.Controller;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Facebook;

public sealed class FacebookController : AbsentController, IFacebookController
{
    public bool IsAvailable => false;

    public bool IsLoggedByPlayer => false;

    public bool IsLoggedIn => false;

    public void Initialize(
        FriendController friend, PlayerController player, UiWindowsController uiWindows, ItemsController items,
        TutorialController tutorial, QuestsController quests, GameController game)
    {
    }

    public void Login() { }

    public bool TryGetReward() => false;

    public void Logout() { }
}
