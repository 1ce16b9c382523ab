namespace Vorn.Server;

/// <summary>
/// The guild tournament's phase as the world's players speak of it: announced, running, a day or two from its end, on its
/// last day, or over with its results shown. A voices part may have alternatives for each, under its name and the phase's.
/// </summary>
internal static class TournamentTalk
{
    public const string Coming = "coming";
    public const string Running = "running";
    public const string EndsTomorrow = "ending";
    public const string LastDay = "lastday";
    public const string Over = "over";

    private const long Day = 86_400;

    public static IReadOnlyList<string> Phases { get; } = [Coming, Running, EndsTomorrow, LastDay, Over];

    /// <summary>The phase of the tournament that the games see then; "over" while none runs or waits to start.</summary>
    public static string Of(GuildEventRound? round, long now) => round switch
    {
        null => Over,
        _ when now < round.Start => Coming,
        _ when now >= round.Finish => Over,
        _ when round.Finish - now <= Day => LastDay,
        _ when round.Finish - now <= 2 * Day => EndsTomorrow,
        _ => Running,
    };
}
