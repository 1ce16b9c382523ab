using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>A friend as the game lists one: the player, whether the friendship came from the social network, and since when.</summary>
internal sealed record FriendRecord : PlayerRecord
{
    public FriendRecord(PlayerRecord player, bool isFacebook, int since)
        : base(player) => (IsFacebook, Created) = (isFacebook, since);

    [JsonPropertyOrder(1)] public bool IsFacebook { get; init; }
}

/// <summary>A player's card: the player with the guild the player is in, the role there and since when; no guild is none.</summary>
internal sealed record ExtendedPlayerRecord : PlayerRecord
{
    public ExtendedPlayerRecord(PlayerRecord player, MemberRow? member, GuildRecord? guild)
        : base(player) => (GuildRole, InGuildFrom, GuildSettings) = ((int)(member?.Role ?? 0), (int)(member?.InGuildFrom ?? 0), GuildSettingsRecord.Of(guild));

    [JsonPropertyOrder(1)] public int GuildRole { get; init; }

    [JsonPropertyOrder(1)] public GuildSettingsRecord? GuildSettings { get; init; }

    /// <summary>The caller's own guild, when it has invited the player and the invitation waits.</summary>
    [JsonPropertyOrder(1)] public List<int> GuildInvites { get; init; } = [];

    [JsonPropertyOrder(1)] public int InGuildFrom { get; init; }
}
