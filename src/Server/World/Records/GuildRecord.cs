namespace Vorn.Server;

/// <summary>
/// A guild as the games read one: its settings, score, size and place in the world, and, where the call gives them, its
/// members. The language travels as its lower-case code.
/// </summary>
internal sealed record GuildRecord
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public int MinLevel { get; init; }

    public bool Closed { get; init; }

    public int IconId { get; init; }

    public int IconColorId { get; init; }

    public int IconFormId { get; init; }

    public int IconDecorId { get; init; }

    public string Language { get; init; } = "en";

    public bool IsGuildEventWinner { get; init; }

    public long Score { get; init; }

    public int MembersCount { get; init; }

    public int WorldPlace { get; init; }

    public List<MemberRecord>? Members { get; init; }
}
