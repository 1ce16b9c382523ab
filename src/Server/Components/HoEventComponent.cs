namespace Vorn.Server;

/// <summary>
/// Tells the game which ocean and solitaire events run and which come next. The game gives a player's run its own length
/// from the moment that it starts it, no later than a minute before the event's end, and ends that run once a reply stops
/// listing the event: so each is listed until its end less 61 seconds plus its duration.
/// </summary>
internal sealed class HoEventComponent : ServerComponent
{
    public const string Ocean = "ho_event_ocean";
    public const string Solitaire = "ho_event_solitaire";

    private const int LatestStartBeforeEnd = 61;

    /// <summary>The kinds of event that the server runs, each of which is also the name of its events.</summary>
    public static IReadOnlySet<string> Kinds { get; } = new HashSet<string> { Ocean, Solitaire };

    public HoEventComponent() : base("hoEvent") => On("getState", call => call.Reply("OnGetState", State(call)));

    private static object State(Call call) => new
    {
        events = Listed(call, Ocean, call.Switches.OceanEvent).Concat(Listed(call, Solitaire, call.Switches.SolitaireEvent))
            .OrderBy(static e => e.Start).Select(static e => new
            {
                eventId = e.Id,
                eventName = e.Name,
                startTime = int.CreateSaturating(e.Start),
                endTime = int.CreateSaturating(e.Finish),
                duration = e.Duration,
                eventStyle = e.Style,
            }),
    };

    private static IEnumerable<RotaEvent> Listed(Call call, string kind, GameEventSwitch change)
    {
        var rota = call.Settings.HoEvents;
        return rota.Of(kind) is { } series ? rota.Listed(series, call.Now, series.Duration - LatestStartBeforeEnd, change) : [];
    }
}
