using Vorn.Guild;
using Vorn.Social;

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
    /// <summary>The server's id (0 or more), a local mail's id (-2 and below) or a news letter's id; a server id and a news id may coincide.</summary>
    int ID { get; }

    MailType Type { get; }

    /// <summary>The stored text, markup included.</summary>
    string Text { get; }

    int CreatedTimeStamp { get; }

    int ExpiredAtTimestamp { get; }

    /// <summary>Null for a gift or news letter that came without any.</summary>
    MailAttach? Attach { get; }

    PlayerData SenderData { get; }

    /// <summary>The guild an invitation names; null for other mails and for an invitation whose guild cannot be read.</summary>
    IGuildBaseData? InviteGuildData { get; }
}

/// <summary>One mail, built once from the server's record, a saved local mail or a letter of the game's own.</summary>
public sealed class MailMessage : IMailData
{
    /// <summary>The sender id of the guild and its tournament.</summary>
    public const int GuildSenderId = -2;

    public const string GuildPortrait = "guild";

    /// <exception cref="ArgumentOutOfRangeException">The record's type is none of the five.</exception>
    public MailMessage(MailRPCArguments data)
        : this(data.id, (MailType)data.type, data.created, data.expiredAt, new PlayerData(data.sender ?? new PlayerRPCData()), data.text, data.attach)
    {
    }

    /// <exception cref="ArgumentOutOfRangeException">The type is none of the five.</exception>
    public MailMessage(int id, MailType type, int createdTimeStamp, int expiredAtTimestamp, PlayerData senderData, string? text, string? attach)
    {
        (ID, Type, CreatedTimeStamp, ExpiredAtTimestamp) = (id, type, createdTimeStamp, expiredAtTimestamp);
        SenderData = WithGuildHeader(senderData);
        switch (type)
        {
            case MailType.SimpleText:
                Text = text ?? "";
                break;
            case MailType.FriendRequest:
                Text = MailTextConverter.GetValueForField("mail_friend_request");
                break;
            case MailType.Gift:
                Text = string.IsNullOrEmpty(text) ? MailTextConverter.GetValueForField("mail_gift") : text;
                Attach = MailAttach.FromJson(attach);
                break;
            case MailType.InviteToGuild:
                Text = MailTextConverter.GetValueForField("mail_invite_to_guild");
                InviteGuildData = ReadGuild(text);
                break;
            case MailType.DeveloperNews:
                Text = text ?? "";
                Attach = MailAttach.FromJson(attach);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "A mail of no known type");
        }
    }

    /// <summary>A letter whose text and sender are shown as they are, with no attachment of its own.</summary>
    public MailMessage(
        int id, MailType type, int createdTimeStamp, int expiredAtTimestamp, PlayerData senderData, string text, IGuildBaseData? inviteGuildData)
    {
        (ID, Type, CreatedTimeStamp, ExpiredAtTimestamp) = (id, type, createdTimeStamp, expiredAtTimestamp);
        (SenderData, Text, InviteGuildData, Attach) = (senderData, text, inviteGuildData, []);
    }

    public int ID { get; }

    public MailType Type { get; }

    public string Text { get; }

    public int CreatedTimeStamp { get; }

    public int ExpiredAtTimestamp { get; }

    public MailAttach? Attach { get; }

    public PlayerData SenderData { get; }

    public IGuildBaseData? InviteGuildData { get; }

    /// <summary>The guild's tournament writes without a name: it signs as the tournament, with the guild's portrait unless it has one.</summary>
    private static PlayerData WithGuildHeader(PlayerData sender) =>
        sender.ID == GuildSenderId && string.IsNullOrEmpty(sender.Name)
            ? new PlayerData(sender, Strings.Get("mail_guild_event_mail_header"), string.IsNullOrEmpty(sender.PortraitID) ? GuildPortrait : sender.PortraitID)
            : sender;

    private static GuildBaseData? ReadGuild(string? text)
    {
        try
        {
            if (!string.IsNullOrWhiteSpace(text) && JSONSerializer.Deserialize<GuildBaseRPCArguments>(text) is { } guild)
                return new GuildBaseData(guild);
        }
        catch (Exception)
        {
            // An unreadable guild leaves the invitation without one; the warning below says so.
        }

        Log.Warning("wrong GuildBaseRPCArguments at mail text");
        return null;
    }
}
