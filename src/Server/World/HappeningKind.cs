namespace Vorn.Server;

/// <summary>The world's kinds of happening, by their numbers in the agenda. A number, once given, is never given to another.</summary>
internal enum HappeningKind
{
    /// <summary>An owner answers one application: the subject is the applicant, the count the guild.</summary>
    Decision = 1,

    /// <summary>An item request's time is up: the subject is the request.</summary>
    RequestEnd = 2,

    Applicant = 3,
    Departure = 4,
    GuildChat = 5,
    PlayersChat = 6,
    CommonChat = 7,
    ItemRequest = 8,
    Gift = 9,
    FriendRequest = 10,

    /// <summary>A simulated player answers a real player's wish to be friends: the subject is the one who asks, the count the other.</summary>
    FriendAnswer = 11,

    FriendGift = 12,
    GuildInvitation = 13,

    /// <summary>A simulated player answers a real player's line: the subject is the channel's, the count the line's number.</summary>
    ChatAnswer = 14,

    /// <summary>A simulated member gives another the part they asked the guild for: the subject is the guild, the count the line's number.</summary>
    NeedOffer = 15,

    /// <summary>
    /// While this waits on the agenda, the simulated player of the subject has been given what they asked the guild for and
    /// asks for it no more; it comes due when their need moves on to the next thing.
    /// </summary>
    NeedMet = 16,

    /// <summary>A simulated member thanks the one who gave them the part they asked for: the subject is the one thanking, the count the giver's line.</summary>
    NeedThanks = 17,
}
