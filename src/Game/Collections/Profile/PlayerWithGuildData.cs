/*
 * Copies the guild part of the server's record once, at construction, while the PlayerData base
 * takes its own from the same record.
 */
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.PlayerProfile;

/// <summary>Another player's record, as the server sends it for the profile.</summary>
public sealed class PlayerWithGuildData(PlayerWithGuildRPCData data) : PlayerData(data), IPlayerWithGuildData
{
    public int GuildRole { get; } = data.guildRole;

    public IGuildSettings? GuildSettings { get; } = data.guildSettings is { } settings ? new GuildSettings(settings) : null;

    /// <summary>
    /// Absent invites stay null, while an empty list stays an empty list.
    /// </summary>
    public IReadOnlyList<int>? GuildInvites { get; } = data.guildInvites is { } invites ? [.. invites] : null;

    public int InGuildFrom { get; } = data.inGuildFrom;
}
