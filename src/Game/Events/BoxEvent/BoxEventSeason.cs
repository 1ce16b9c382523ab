
namespace Vorn.BoxEvent;

/// <summary>
/// What tells one box season from another: its names, its items, its saved record and the mix of its boards. One box
/// controller serves every season from this table.
/// </summary>
public sealed record BoxEventSeason
{
    public const string BundleId = "events/box_event";

    public static readonly BoxEventSeason Easter = new()
    {
        ID = "easter",
        CloudStateKey = "easter_event",
        SettingsName = "event_easter_settings",
        StarItem = "fo_easter_star",
        ScissorsItem = "fo_easter_scissors",
        StartingScissors = 15,
        Mix = BoardMix.Plain,
        CreateModel = static () => new EasterEventModel(),
    };

    public static readonly BoxEventSeason Valentines = new()
    {
        ID = "valentines",
        CloudStateKey = "valentines_event",
        SettingsName = "event_valentine_settings",
        StarItem = "fo_valentines_star",
        ScissorsItem = "fo_valentines_scissors",
        StartingScissors = 5,
        Mix = BoardMix.Plain,
        CreateModel = static () => new ValentinesEventModel(),
    };

    public static readonly BoxEventSeason Flowers = new()
    {
        ID = "flowers",
        CloudStateKey = "flowers_event",
        SettingsName = "event_flowers_settings",
        StarItem = "fo_flowers_star",
        ScissorsItem = "fo_flowers_scissors",
        StartingScissors = 5,
        Mix = BoardMix.Plain,
        CreateModel = static () => new FlowersEventModel(),
    };

    public static readonly BoxEventSeason Summer = new()
    {
        ID = "summer",
        CloudStateKey = "summer_event",
        SettingsName = "event_summer_settings",
        StarItem = "fo_summer_star",
        ScissorsItem = "fo_summer_scissors",
        StartingScissors = 5,
        Mix = BoardMix.Nursery,
        CreateModel = static () => new SummerEventModel(),
    };

    public static readonly BoxEventSeason Christmas23 = new()
    {
        ID = "christmas23",
        CloudStateKey = "christmas23_event",
        SettingsName = "event_Christmas23_settings",
        StarItem = "fo_christmas23_star",
        ScissorsItem = "fo_christmas23_scissors",
        StartingScissors = 5,
        Mix = BoardMix.Nursery,
        CreateModel = static () => new Christmas23EventModel(),
    };

    public static IReadOnlyList<BoxEventSeason> All { get; } = [Easter, Valentines, Flowers, Summer, Christmas23];

    /// <summary>The event's name in the game events' scripts, and the name of the season's end timer.</summary>
    public required string ID { get; init; }

    public required string CloudStateKey { get; init; }

    /// <summary>The settings asset in the box events' bundle.</summary>
    public required string SettingsName { get; init; }

    public required string StarItem { get; init; }

    public required string ScissorsItem { get; init; }

    /// <summary>Granted when the season starts, after its scissors and stars are taken to 0.</summary>
    public required int StartingScissors { get; init; }

    public required BoardMix Mix { get; init; }

    /// <summary>A fresh model of the season's saved record; it loads the record on first use.</summary>
    public required Func<BoxEventModel> CreateModel { get; init; }

    public static BoxEventSeason? Find(string? id) => All.FirstOrDefault(season => season.ID == id);

    /// <summary>The season's settings from its bundle, the A/B group's variant first; null while it cannot be had.</summary>
    public EventSettings? LoadSettings() => DB.Load<EventSettings>(BundleId, SettingsName);
}
