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

/// <summary>An open item request as the games read one: who asks, for what, until when, and who has given.</summary>
internal sealed record ItemRequestRecord(int Id, int UserId, string ItemId, int NeedCount, int ExpiredAt, List<int> Givers);

/// <summary>A mail as the games read one; its sender a player record, or one made up for a sender that is gone.</summary>
internal sealed record MailRecord(int Id, int Type, string Text, string Attach, int Created, int ExpiredAt, PlayerRecord Sender);
