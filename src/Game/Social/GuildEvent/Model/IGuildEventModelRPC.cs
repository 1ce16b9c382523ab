using Vorn.Guild;

namespace Vorn.GuildEvent;

/// <summary>
/// The tournament's requests to the server. Each waits in a slot of its own: while one of its kind waits, another is
/// refused, its callback told of failure at once; otherwise the answer or the link's error calls it once.
/// </summary>
public interface IGuildEventModelRPC
{
    bool GetEventLast(Action<bool, IGuildEventData?>? callback);

    bool SetEventPlayerGuildLionsNow(Action<bool, IGuildEventSharedData?>? callback, long eventGuildLionsNow, long playerGuildLionsNow);

    bool GetPlayerWinnerData(Action<bool, IGuildEventPlayerWinnerData?>? callback);

    bool GetTopUsers(Action<bool>? callback);

    bool GetTopGuilds(Action<bool>? callback);

    bool GetTopPlayersInGuild(Action<bool>? callback);

    List<IExtendedPlayerData>? TopPlayers { get; }

    List<IGuildBaseData>? TopGuildsCached { get; }

    List<IExtendedPlayerData>? TopPlayersInGuild { get; }
}
