namespace Vorn.Guild;

/// <summary>What a guild's owner sets: its name, who may join, its emblem and language.</summary>
public interface IGuildSettings
{
    /// <summary>-1 for no guild.</summary>
    int ID { get; }

    string Name { get; }

    string Description { get; }

    bool IsGuildEventWinner { get; }

    bool Closed { get; }

    int MinLevel { get; }

    int IconId { get; }

    int IconColorId { get; }

    int IconFormId { get; }

    int IconDecorId { get; }

    GuildLanguage Language { get; }
}

/// <summary>A guild with its score and size, as a rating lists it.</summary>
public interface IGuildBaseData : IGuildSettings
{
    long Score { get; }

    /// <summary>"-" for a guild without a score.</summary>
    string ScoreString { get; }

    int MembersCount { get; }

    bool IsFull { get; }
}

/// <summary>A guild with its place in the world rating.</summary>
public interface IGuildPartialData : IGuildBaseData
{
    int WorldPlace { get; }
}

/// <summary>A guild with its members, the player's own among them when the player belongs to it.</summary>
public interface IGuildData : IGuildPartialData
{
    bool IsPlayerOwner { get; }

    bool IsPlayerDeputy { get; }

    IGuildMember? PlayerSelf { get; }

    /// <summary>A new list each time; changing it leaves the guild as it is.</summary>
    List<IGuildMember> Members { get; }
}

/// <summary>The line pinned to the guild chat, with its author.</summary>
public interface IGuildChatPinMessage
{
    bool IsEmpty { get; }

    int TimeStamp { get; }

    int FromUserId { get; }

    /// <summary>The local player's current name when the player wrote it.</summary>
    string FromName { get; }

    /// <summary>The local player's current portrait when the player wrote it.</summary>
    string FromPortrait { get; }

    string Text { get; }

    IPlayerData? FromPlayer { get; }
}

/// <summary>A rating row: a player with the settings of the player's guild.</summary>
public interface IExtendedPlayerData : IPlayerData
{
    /// <summary>Null for a player outside any guild.</summary>
    IGuildSettings? GuildSettings { get; }
}
