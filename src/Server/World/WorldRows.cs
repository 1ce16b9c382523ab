namespace Vorn.Server;

/// <summary>The world's own bookkeeping: its seed, when it was made, the time it has been brought to, and the testers' orders.</summary>
internal sealed record WorldState(int Seed, long MadeAt, long Clock, int Orders, TournamentPhase TournamentPhase, long TournamentPhaseAt);

/// <summary>A happening that the world will carry out at its due time; <see cref="N"/> counts the happenings of its kind and subject.</summary>
internal sealed record AgendaEntry(long Id, long Due, HappeningKind Kind, int Subject, int N);

/// <summary>A player as the world sees one, simulated or real; real players have no language or country until they say.</summary>
internal sealed record PlayerRow(
    int Id, bool IsSimulated, long JoinedAt, string Name, int Level, string Portrait, string Language, string Country);

/// <summary>What a real player's game has reported of the player: when last seen, the guild score and the play's counts.</summary>
internal sealed record PlayerStats(
    long LastOnline, long GuildScore, int HoWinCount, int MonsterKillCount, int CollectionCraftCount, string Country);

/// <summary>A guild's settings. A minimum level of -1 lets anyone in; the icon numbers pick the emblem's layers.</summary>
internal sealed record GuildRow(
    int Id,
    string Name,
    string Description,
    int MinLevel,
    bool Closed,
    int IconId,
    int IconColorId,
    int IconFormId,
    int IconDecorId,
    string Language,
    bool IsEventWinner,
    long CreatedAt);

/// <summary>A guild with what the world's rules ask of it most often.</summary>
internal sealed record GuildSummary(GuildRow Guild, int MembersCount, int OwnerId, bool IsOwnerSimulated, int RealMembersCount)
{
    public bool IsFull => MembersCount >= Genesis.GuildMembersMax;
}

internal sealed record MemberRow(int UserId, int GuildId, GuildRole Role, long InGuildFrom);

/// <summary>A player's wish to join a closed guild, waiting for its owner.</summary>
internal sealed record ApplicationRow(int UserId, int GuildId, long AppliedAt);

/// <summary>A guild member's open request for an item, with the members who have given to it.</summary>
internal sealed record ItemRequestRow(
    int Id, int UserId, int GuildId, string ItemId, int NeedCount, long CreatedAt, long ExpiredAt, IReadOnlyList<int> Givers);

/// <summary>A mail waiting in a player's box. Its text is in the mail markup; its attachment the JSON of items and counts, or empty.</summary>
internal sealed record MailRow(int Id, int UserId, MailKind Kind, string Text, string Attach, int SenderId, long CreatedAt, long ExpiredAt);

/// <summary>A member's place in a guild, by its number on the wire.</summary>
public enum GuildRole
{
    Member = 0,
    Deputy = 1,
    Owner = 2,
}

/// <summary>The kinds of mail, by their numbers on the wire.</summary>
public enum MailKind
{
    SimpleText = 0,
    FriendRequest = 1,
    Gift = 2,
    InviteToGuild = 3,
    DeveloperNews = 4,
}
