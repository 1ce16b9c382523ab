using Vorn.Achievements;
using Vorn.Busy.Controller;
using Vorn.Facebook;
using Vorn.Guild;
using Vorn.Mail;

namespace Social.Friend.Controller;

public sealed class FriendController :
    AbsentSocialController, IFriendControllerExtended, IFriendControllerForUi, IFriendControllerForMail
{
    public IReadOnlyList<IPlayerData>? FriendsCached => null;

    public bool IsFriend(int playerId) => false;

    public bool IsFriendRequestAlreadySent(int playerId) => false;

    /// <summary>The ids of the player's friends on the social network, as the login last read them.</summary>
    public IReadOnlyList<string> FacebookFriendsIds { get; private set; } = [];

    public void OnFacebookFriendsIDsUpdated(IReadOnlyList<string> ids) => FacebookFriendsIds = ids;

    public void Initialize(
        UiWindowsController uiWindows, IMailController mail, GuildController guild, IFacebookController facebook,
        IBusyControllerBase busy, AchievementsController achievements) =>
        Initialize(uiWindows, busy);

    /// <summary>Asks the player to be a friend; the callback hears of a request that the server took.</summary>
    public bool SendFriendRequest(IPlayerData player, Action? onSuccess) =>
        !IsAnyRequestInProgress && RequestOnSuccess(Refuse, onSuccess);

    /// <summary>No friendship can be made yet, so the request's mail stays in the box.</summary>
    public void AddFriendFromMailInvite(int playerId, Action callbackOnAllowRemoveInvite) => ShowWorkInProgressWindow();

    /// <summary>The friends' window is not built yet: the player is told so.</summary>
    public void ShowFriendsWindow() => ShowWorkInProgressWindow();

    /// <summary>There is no invitation to send yet; the friends' window has said so.</summary>
    public bool ShowInviteFriendWindow() => false;

    /// <summary>Another player's profile is not built yet: the player is told so.</summary>
    public void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove) =>
        ShowWorkInProgressWindow();
}
