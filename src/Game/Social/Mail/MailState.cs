namespace Vorn.Mail;

/// <summary>
/// The mail box's saved state: the local mails, oldest first, the last local id handed out, and the server's mails whose read
/// was asked and not yet answered, as the server sent them.
/// </summary>
public sealed class MailState
{
    public int LastGuildEventRewardMailId = -1;
    public int LastLocalIndex = -1;
    public List<LocalMailMessage> Messages = [];
    public List<MailRPCArguments> Reading = [];
}
