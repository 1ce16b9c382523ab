using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Mail;

/// <summary>A mail that the game wrote for the player and keeps in the mail's saved state.</summary>
public sealed class LocalMailMessage
{
    /// <summary>Negative, from -2 down; never reused.</summary>
    public int ID;

    /// <summary>Saved by its name.</summary>
    public MailType Type;
    public string Text = "";
    public int CreatedTimeStamp;
    public int ExpiredAtTimestamp;

    /// <summary>JSON of the attachment, or null.</summary>
    public string? Attach;

    /// <summary>A reserved sender below 0, which picks the icon the mail box shows.</summary>
    public int SenderId;

    public string? SenderName;

    /// <summary>A new mail on every call, its sender at most -1 and online now.</summary>
    public MailMessage GetMailMessage()
    {
        var sender = new PlayerRPCData { id = Math.Min(SenderId, -1), lastOnline = Core.Time.Timestamp, name = SenderName };
        return new MailMessage(ID, Type, CreatedTimeStamp, ExpiredAtTimestamp, new PlayerData(sender), Text, Attach);
    }
}
