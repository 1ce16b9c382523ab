using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The guild rating: players and guilds of the world and the player's country, and the player's friends.</summary>
public sealed class GuildRatingWS : UiWindowSettings
{
    public required IGuildRatingWSCommand Command;

    public override string BundleId { get; set; } = "ui/guildrating";

    public override bool IsFullscreenWindow => true;
}

/// <summary>The tournament's rating: the player's guild mates and the best guilds.</summary>
public sealed class GuildEventRatingWS : UiWindowSettings
{
    public required IGuildEventRatingWSCommand Command;

    public override string BundleId { get; set; } = "ui/guildrating";

    public override bool IsFullscreenWindow => true;
}
