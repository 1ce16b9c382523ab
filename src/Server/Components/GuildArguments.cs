namespace Vorn.Server;

/// <summary>A guild's settings as the game sends them to make a guild, or, with the guild's id, to change one.</summary>
internal sealed record GuildSettingsArguments
{
    public string? Name { get; init; }

    public string? Description { get; init; }

    public int MinLevel { get; init; }

    public bool Closed { get; init; }

    public int IconId { get; init; }

    public int IconColorId { get; init; }

    public int IconFormId { get; init; }

    public int IconDecorId { get; init; }

    public string? Language { get; init; }

    public int GuildId { get; init; }
}

/// <summary>What a guild search asks for; the empty search sends none of it.</summary>
internal sealed record FindGuildsArguments
{
    public int Id { get; init; } = -1;

    public string? Name { get; init; }

    public List<string>? Lang { get; init; }

    public bool IsOnlyOpened { get; init; }

    /// <summary>-1 or 0 for a guild of any level.</summary>
    public int SuitableLevel { get; init; } = -1;
}

internal sealed record MailInviteArguments(int GuildId);

internal sealed record MemberRoleArguments(int GuildId, int MemberId, int Role);

internal sealed record StatArguments(int HoWinCount, int MonsterKillCount, int CollectionCraftCount, string? Country);

/// <summary>A chat line to pin, by its author and time.</summary>
internal sealed record PinArguments(int UserId, int Time, string? Text, string? UserName, string? UserPortrait);
