namespace Vorn.Mail;

/// <summary>The mail box's saved state: the local mails, oldest first, and the last local id handed out.</summary>
public sealed class MailState
{
    public int LastGuildEventRewardMailId = -1;
    public int LastLocalIndex = -1;
    public List<LocalMailMessage> Messages = [];
}
