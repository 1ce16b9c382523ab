using Vorn.Guild;

namespace Vorn.GuildEvent;

/// <summary>The tournament's ratings as the rating windows read them.</summary>
public interface IGuildEventControllerForRating
{
    int EventPlayerGuildTopPlace { get; }

    /// <summary>A copy of the tournament's best guilds, or null when none was received lately.</summary>
    List<IGuildBaseData>? EventTopGuilds { get; }

    /// <summary>A copy of the player's guild mates by their lions, or null when none was received lately.</summary>
    List<IExtendedPlayerData>? EventPlayerInGuildTopPlayers { get; }

    long GetPlayerEventScore();

    long GetPlayerGuildEventScore();

    /// <summary>Asks for the best guilds behind the busy overlay; false, with the callback told so, when one such request waits.</summary>
    bool GetEventTopGuilds(Action<bool>? callback);

    bool GetEventPlayerInGuildTopPlayers(Action<bool>? callback);
}
