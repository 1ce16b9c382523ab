using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>A player as the games read one wherever players are shown: rows of guilds, ratings, friends, mail and chat.</summary>
internal record PlayerRecord
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public int Level { get; init; }

    public int GuildScore { get; init; }

    public int WorldPlaceByGuildScore { get; init; }

    public int LastOnline { get; init; }

    public string Portrait { get; init; } = "";

    public bool IsGuildEventWinner { get; init; }

    public int Created { get; init; }

    public int AchievementsCount { get; init; }

    public List<string>? LastAchievementsData { get; init; }

    public int HoWinCount { get; init; }

    public int MonsterKillCount { get; init; }

    public int CollectionCraftCount { get; init; }
}

/// <summary>A guild member: the player with the day the player joined and the player's role.</summary>
internal sealed record MemberRecord : PlayerRecord
{
    public MemberRecord(PlayerRecord player, MemberRow member)
        : base(player) => (InGuildFrom, Role) = ((int)member.InGuildFrom, (int)member.Role);

    [JsonPropertyOrder(1)] public int InGuildFrom { get; init; }

    [JsonPropertyOrder(1)] public int Role { get; init; }
}
