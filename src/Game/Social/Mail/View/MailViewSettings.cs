namespace Vorn.Mail;

/// <summary>The mail window's own texts.</summary>
public static class MailViewSettings
{
    /// <summary>Friend requests and guild invitations share one heading; every other group is named for its type.</summary>
    public static string GetGroupHeadText(MailType type, int count) => Strings.Get(type switch
    {
        MailType.FriendRequest or MailType.InviteToGuild => "mail_group_invites",
        _ => "mail_group_" + type,
    }, count);

    public static string GetMailEmptyMessage() => Strings.Get("mail_empty_message");
}
