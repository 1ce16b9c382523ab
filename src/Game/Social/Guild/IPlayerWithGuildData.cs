namespace Vorn.Guild;

/// <summary>A player's card with the player's place in a guild and the guilds that invited the player.</summary>
public interface IPlayerWithGuildData : IPlayerData
{
    /// <summary>A <see cref="GuildMemberRole"/> value.</summary>
    int GuildRole { get; }

    /// <summary>Null for a player outside any guild.</summary>
    IGuildSettings? GuildSettings { get; }

    /// <summary>The ids of the guilds that invited the player; null when the server sent none.</summary>
    IReadOnlyList<int>? GuildInvites { get; }

    /// <summary>Unix seconds.</summary>
    int InGuildFrom { get; }
}
