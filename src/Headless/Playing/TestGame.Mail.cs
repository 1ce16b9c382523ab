using Vorn.Hub;
using Vorn.Mail;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public MailController Mail => Controller.MailController;

    /// <summary>Puts a mail in the player's box on the server and waits until the box has fetched it; gives its id.</summary>
    public int ServerMail(MailType type, string text, string attach, int senderId = -1, int lifeSeconds = 86_400)
    {
        var id = Server.DeliverMail(Core.Auth.UserID, (int)type, text, attach, senderId, lifeSeconds);
        Mail.RequestMail();
        Player.WaitUntil(() => Mail.Model.GetMail().Exists(mail => mail.ID == id), 10, "the mail to reach the box");
        return id;
    }

    /// <summary>Presses the hub's mail button and waits until the box stands.</summary>
    public MailWindow OpenMails()
    {
        Player.Click(Player.Find<UiHubButtonMail>());
        WaitForWindow(PredefinedUiWindowIds.Mails, settled: true);
        return Player.Find<MailWindow>();
    }
}
