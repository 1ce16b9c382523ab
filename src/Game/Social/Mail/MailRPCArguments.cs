using Vorn.Social;

namespace Vorn.Mail;

/// <summary>One mail as the server sends it.</summary>
public class MailRPCArguments
{
    public int id;

    /// <summary>A <see cref="MailType"/> value.</summary>
    public int type;

    /// <summary>The text in markup; for an invitation, the JSON of the guild's record.</summary>
    public string? text;

    /// <summary>The JSON of the attachment's list, or empty.</summary>
    public string? attach;

    public int created;
    public int expiredAt;
    public PlayerRPCData? sender;
}
