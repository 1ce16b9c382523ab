/*
 * Accepts locally written mail and gifts and puts them into one MailModel, while the window, hub
 * button and fake mail members answer with nothing to show. SendLocalGift and SendLocalMail both
 * end in CreateLocal on that model and report success at once. Model exposes the same instance, so
 * a reader sees what was sent.
 */
using Social.Friend.Controller;
using Vorn.Busy.Controller;
using Vorn.Features;
using Vorn.Game.DeveloperNews;
using Vorn.Guild;
using Vorn.Hub;

namespace Vorn.Mail;

public sealed class MailController : AbsentSocialController, IMailController, IMailControllerForHub, IMailControllerForFakeMails
{
    private readonly MailModel _model = new();

    public event Action<IFakeMailController> OnFakeMailDeleted { add { } remove { } }

    public MailModel Model => _model;

    public IMailControllerForFakeMails MailControllerForFakeMails => this;

    public bool IsShouldHubButtonBeVisible => false;

    public bool IsShouldHubButtonShowNotification => false;

    /// <summary>
    /// Only uiWindows and busy go further, to the inherited two-argument Initialize; the rest are
    /// dropped.
    /// </summary>
    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, IFeaturesController features,
        IFriendControllerForMail friend, GuildController guild, IBusyControllerBase busy,
        IDeveloperNewsController developerNews) =>
        Initialize(uiWindows, busy);

    public bool TryShowWindow() => false;

    /// <summary>Kept in the mail's saved state, for the mail box to show once it is built.</summary>
    public bool SendLocalGift(
        Action<bool>? callback, MailAttach content, int existTimeInSeconds, string text, string localSenderName, int localSenderId)
    {
        // CreateLocal takes the sender's id before the name, the reverse of this method's own
        // parameters.
        _model.CreateLocal(MailType.Gift, text, content, existTimeInSeconds, localSenderId, localSenderName);
        // Runs before the method returns and after the mail is in the model, so the callback can
        // already find it there.
        callback?.Invoke(true);
        return true;
    }

    /// <summary>Kept in the mail's saved state, for the mail box to show once it is built.</summary>
    public bool SendLocalMail(Action<bool>? callback, string text, int existTimeInSeconds, int localSenderId, string localSenderName)
    {
        // Plain text carries no attachment, hence the null where a gift passes its content.
        _model.CreateLocal(MailType.SimpleText, text, null, existTimeInSeconds, localSenderId, localSenderName);
        callback?.Invoke(true);
        return true;
    }

    public void AddFakeMail(IFakeMailController mail)
    {
    }

    public void DeleteFakeMail(IFakeMailController mail)
    {
    }
}
