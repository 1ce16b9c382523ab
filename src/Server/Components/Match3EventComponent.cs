namespace Vorn.Server;

/// <summary>
/// Tells the game which match-3 events run and which comes next. An event's name is the id of its record in the game's
/// database of match-3 events; the game gives a player's run its duration from the moment that it starts it.
/// </summary>
internal sealed class Match3EventComponent : ServerComponent
{
    public const string Kind = "match3_event";

    public Match3EventComponent() : base("match_three") => On("getState", call => call.Reply("onGetState", State(call)));

    private static object State(Call call)
    {
        var rota = call.Settings.Match3Events;
        var listed = rota.Of(Kind) is { } series ? rota.Listed(series, call.Now, 0, call.Switches.Match3Event) : [];
        return new
        {
            match_three_events = listed.Select(static e => new
            {
                eventId = e.Id,
                eventName = e.Name,
                startTime = int.CreateSaturating(e.Start),
                endTime = int.CreateSaturating(e.Finish),
                duration = e.Duration,
            }),
        };
    }
}
