using Vorn.Achievements;
using Vorn.Busy.Controller;
using Vorn.Facebook;
using Vorn.Guild;
using Vorn.Mail;

namespace Social.Friend.Controller;

public sealed class FriendController : AbsentController, IFriendController, IFriendControllerForMail
{
    public IReadOnlyList<IPlayerData>? FriendsCached => null;

    public void Initialize(
        UiWindowsController uiWindows, IMailController mail, GuildController guild, IFacebookController facebook,
        IBusyControllerBase busy, AchievementsController achievements)
    {
    }
}
