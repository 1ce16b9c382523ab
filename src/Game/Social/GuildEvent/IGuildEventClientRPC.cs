using Vorn.Guild;

namespace Vorn.GuildEvent;

/// <summary>What the server may call on the guild tournament: the answers to its six calls.</summary>
public interface IGuildEventClientRPC
{
    void OnGetEventLast(GuildEventRPCArguments data);

    void OnSetEventPlayerScore(GuildEventSharedDataRPCArguments data);

    void OnGetPlayerWinnerData(GuildEventPlayerWinnerDataArguments data);

    void OnGetTopUsers(TopUsersRPCArguments data);

    void OnGetTopGuilds(TopGuildsRPCArguments data);

    void OnGetTopPlayersInGuild(TopUsersRPCArguments data);
}
