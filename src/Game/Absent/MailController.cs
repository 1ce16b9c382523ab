using Social.Friend.Controller;
using Vorn.Busy.Controller;
using Vorn.Features;
using Vorn.Game.DeveloperNews;
using Vorn.Guild;
using Vorn.Hub;

namespace Vorn.Mail;

public sealed class MailController : AbsentController, IMailController, IMailControllerForHub, IMailControllerForFakeMails
{
    public event Action<IFakeMailController> OnFakeMailDeleted { add { } remove { } }

    public IMailControllerForFakeMails MailControllerForFakeMails => this;

    public bool IsShouldHubButtonBeVisible => false;

    public bool IsShouldHubButtonShowNotification => false;

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, IFeaturesController features,
        IFriendControllerForMail friend, GuildController guild, IBusyControllerBase busy,
        IDeveloperNewsController developerNews)
    {
    }

    public bool TryShowWindow() => false;

    public void AddFakeMail(IFakeMailController mail)
    {
    }

    public void DeleteFakeMail(IFakeMailController mail)
    {
    }
}
