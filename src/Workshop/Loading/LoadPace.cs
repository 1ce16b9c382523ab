namespace Vorn.Workshop;

/// <summary>How hard each simulated game plays: its most heartbeats in a step, the time from one to the next, and how many of them carry a guild call.</summary>
/// <param name="Period">Zero sends the heartbeats back to back.</param>
/// <param name="GuildEvery">One heartbeat in so many carries one of the guild's calls; zero, none.</param>
internal sealed record LoadPace(int MaxHeartbeats, TimeSpan Period, int GuildEvery);
