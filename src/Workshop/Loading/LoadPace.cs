namespace Vorn.Workshop;

/// <summary>How hard each simulated game plays: its most heartbeats in a step, the time from one to the next, and how many of them carry a guild call.</summary>
/// <param name="Period">Zero sends the heartbeats back to back.</param>
/// <param name="GuildEvery">One heartbeat in so many carries one of the guild's calls; zero, none.</param>
internal sealed record LoadPace(int MaxHeartbeats, TimeSpan Period, int GuildEvery)
{
    /// <summary>
    /// Where in its round of heartbeats a game makes its guild call. Players open the guild's windows at moments of their own,
    /// so each game has its own: were they all on one, every game's guild call would come in the same period of each round.
    /// </summary>
    public int GuildTurn() => GuildEvery > 0 ? Random.Shared.Next(GuildEvery) : 0;

    /// <summary>Whether a game's heartbeat of that number, counted from 1, carries a guild call, in the game's turn.</summary>
    public bool CarriesGuildCall(int heartbeat, int turn) => GuildEvery > 0 && (heartbeat + turn) % GuildEvery == 0;

    /// <summary>Which of the guild calls, taken in turn, the heartbeat carries.</summary>
    public int GuildCallOf(int heartbeat, int turn, int calls) => GuildEvery > 0 ? (heartbeat + turn) / GuildEvery % calls : 0;
}
