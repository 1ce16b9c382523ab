using Vorn.Guild;

namespace Vorn.Mail;

public enum MailType
{
    SimpleText = 0,
    FriendRequest = 1,
    Gift = 2,
    InviteToGuild = 3,
    DeveloperNews = 4,
}

/// <summary>A mail as the mail box shows it.</summary>
public interface IMailData
{
    int ID { get; }

    MailType Type { get; }

    string Text { get; }

    int CreatedTimeStamp { get; }

    int ExpiredAtTimestamp { get; }

    PlayerData SenderData { get; }
}

/// <summary>A mail of this device's own, not one that the server keeps.</summary>
public sealed class MailMessage(int id, MailType type, int createdTimeStamp, int expiredAtTimestamp, PlayerData senderData, string text)
    : IMailData
{
    public int ID { get; } = id;

    public MailType Type { get; } = type;

    public string Text { get; } = text;

    public int CreatedTimeStamp { get; } = createdTimeStamp;

    public int ExpiredAtTimestamp { get; } = expiredAtTimestamp;

    public PlayerData SenderData { get; } = senderData;

    public bool IsLocal => true;
}
