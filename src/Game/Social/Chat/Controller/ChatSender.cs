using System.Buffers.Binary;
using Vorn.Guild;
using Vorn.Moderation;
using Vorn.Player;
using Vorn.Stat;

namespace Vorn.Chat;

/// <summary>
/// What the player publishes on the chat's channels: texts through the rude-word filter, stickers the player holds,
/// deletions, and the guild's announcements, which wait for a connection and are remembered until each comes back on the
/// guild's channel.
/// </summary>
public sealed class ChatSender(ChatController chat, IPlayerController player, IPlayerControllerPortrait portrait, GuildController guild)
{
    private readonly List<string> _systemMessagesToGuild = [];
    private readonly List<string> _systemMessagesToGuildSent = [];

    /// <summary>An announcement still waits to be published or to come back.</summary>
    public bool IsAnnouncementWaiting => _systemMessagesToGuild.Count > 0 || _systemMessagesToGuildSent.Count > 0;

    public bool SendMessageToGuild(string message)
    {
        if (!SendMessage(chat.GuildChannelName, Text(ChatMessageType.Simple, ProfanityFilter.ReplaceAll(message))))
            return false;

        StatEvent.Event.Guild.Create()
            .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.ChatSendSimple)
            .Send();
        guild.Process(GuildQuestEvent.SendMessageToGuildMembers, 1);
        return true;
    }

    public bool SendMessageToCommon(string message) =>
        SendMessage(chat.CommonChannelName, Text(ChatMessageType.Simple, ProfanityFilter.ReplaceAll(message)));

    /// <summary>Sends a sticker the player holds; one still to be bought, or no sticker at all, is not sent.</summary>
    public bool SendStickerToGuild(string stickerId)
    {
        if (!chat.IsStickerUnlocked(stickerId) || !SendMessage(chat.GuildChannelName, new ChatMessage { Type = ChatMessageType.Sticker, ItemId = stickerId }))
            return false;

        StatEvent.Event.Guild.Create()
            .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.ChatSendSticker + "_" + stickerId)
            .Send();
        return true;
    }

    /// <summary>Asks every member's chat to drop a message; the service and the members obey only its author or the owner.</summary>
    public bool DeleteMessageFromGuild(string messageGuid) => SendMessage(chat.GuildChannelName, Text(ChatMessageType.Delete, messageGuid));

    /// <summary>Queues an announcement, published at once when the chat is connected and else once it connects.</summary>
    public bool SendSystemMessageToGuild(string message)
    {
        if (string.IsNullOrEmpty(message) || !guild.IsPlayerInGuild)
            return false;

        _systemMessagesToGuild.Add(message);
        if (chat.IsConnected)
            SendSystemMessagesToGuild();
        else
            chat.Connect();
        return true;
    }

    /// <summary>Publishes the queued announcements, each remembered until it comes back on the guild's channel.</summary>
    public void SendSystemMessagesToGuild()
    {
        if (!chat.IsConnected || _systemMessagesToGuild.Count == 0)
            return;

        foreach (var text in _systemMessagesToGuild)
        {
            var message = Text(ChatMessageType.System, text);
            message.GUID = NewGuid();
            _systemMessagesToGuildSent.Add(message.GUID);
            SendMessage(chat.GuildChannelName, message);
        }

        _systemMessagesToGuild.Clear();
    }

    /// <summary>An announcement came back on the guild's channel; true when none is left to come back.</summary>
    public bool SystemMessageEchoed(string? guid)
    {
        _systemMessagesToGuildSent.Remove(guid ?? "");
        return _systemMessagesToGuildSent.Count == 0;
    }

    /// <summary>Stamps a message with its identity, its time and the player, and publishes it; false without a channel.</summary>
    private bool SendMessage(string channel, ChatMessage message)
    {
        if (channel.Length == 0 || chat.Client is not { } client)
            return false;

        if (string.IsNullOrEmpty(message.GUID))
            message.GUID = NewGuid();
        message.FromUserId = Core.Auth.UserID;
        message.TimeStamp = Core.Time.Timestamp;
        message.FromAvatar = portrait.Portrait;
        message.FromName = player.Name;
        return client.Publish(channel, message.ToJson());
    }

    private static ChatMessage Text(ChatMessageType type, string text) => new() { Type = type, msg = text };

    /// <summary>
    /// A message's identity on its channel. The player's id and the time are mixed into the random bytes, so that two games
    /// whose random numbers run alike cannot name two messages alike.
    /// </summary>
    private static string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Rng.Source.Fill(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BinaryPrimitives.ReadInt32LittleEndian(bytes) ^ Core.Auth.UserID);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) ^ Core.Time.Timestamp);
        return new Guid(bytes).ToString("D");
    }
}
