using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>
/// Tells the game which game events run and which comes next. The answer follows the calendar and the clock alone, so a
/// call that arrives twice hears the same.
/// </summary>
internal sealed class GameEventComponent : ServerComponent
{
    public GameEventComponent() : base("gameEvent") => On("getState", call => call.Reply("OnGetState", State(call)));

    private static object State(Call call) => new
    {
        gameEvents = Listed(call.Settings.GameEvents.Around(call.Now), call.Now, call.Switches.GameEvent).Select(static instance => new
        {
            eventId = instance.Id,
            eventName = instance.Name,
            startTime = Clamp(instance.Start),
            endTime = Clamp(instance.Finish),
            duration = instance.Duration,
        }),
        serverTimestamp = Clamp(call.Now),
    };

    // The testers' switch: the first event listed runs from now for at least a day, or every running one is over now.
    private static IEnumerable<GameEventInstance> Listed(IReadOnlyList<GameEventInstance> instances, long now, GameEventSwitch change) =>
        change switch
        {
            GameEventSwitch.Started => instances.Take(1).Select(instance => instance with
            {
                Start = Math.Min(instance.Start, now),
                Finish = Math.Max(instance.Finish, now + TimeSpan.SecondsPerDay),
            }),
            GameEventSwitch.Ended => instances.Select(instance => instance.Start <= now ? instance with { Finish = now } : instance),
            _ => instances,
        };

    private static int Clamp(long value) => int.CreateSaturating(value);
}

/// <summary>What the testers' switch makes of the calendar's events.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum GameEventSwitch
{
    /// <summary>The events run as the calendar says.</summary>
    Calendar,

    /// <summary>The running event, or else the next one coming, runs from now for at least a day; it alone is listed.</summary>
    Started,

    /// <summary>The running events are over from now.</summary>
    Ended,
}
