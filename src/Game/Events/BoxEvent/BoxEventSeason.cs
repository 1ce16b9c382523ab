using Vorn.GameEvent;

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
        GameEventType = GameEventDb.GameEventType.Easter,
        TitleWord = "Easter",
        TextWord = "easter",
        DialogWord = "easter",
        MailSenderId = -5,
        TutorialCharacter = "billy",
        CutsDialogBackground = true,
        StagePrizeDialogWord = null,
        IsNurseryFamily = false,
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
        GameEventType = GameEventDb.GameEventType.Valentines,
        TitleWord = "Valentines",
        TextWord = "valentine",
        DialogWord = "valentines",
        MailSenderId = -4,
        TutorialCharacter = "cristian",
        CutsDialogBackground = true,
        StagePrizeDialogWord = "valentines",
        IsNurseryFamily = false,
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
        GameEventType = GameEventDb.GameEventType.Flowers,
        TitleWord = "Flowers",
        TextWord = "flowers",
        DialogWord = "flowers",
        MailSenderId = -6,
        TutorialCharacter = "frederick",
        CutsDialogBackground = false,
        StagePrizeDialogWord = "flowers",
        IsNurseryFamily = false,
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
        GameEventType = GameEventDb.GameEventType.Summer,
        TitleWord = "Summer",
        TextWord = "summer",
        DialogWord = "summer",
        MailSenderId = -7,
        TutorialCharacter = "harold",
        CutsDialogBackground = false,
        StagePrizeDialogWord = null,
        IsNurseryFamily = true,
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
        GameEventType = GameEventDb.GameEventType.Christmas23,
        TitleWord = "Christmas23",
        TextWord = "christmas",
        DialogWord = "christmas",
        MailSenderId = -8,
        TutorialCharacter = "mayor",
        CutsDialogBackground = false,
        StagePrizeDialogWord = "christmas",
        IsNurseryFamily = true,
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

    public required GameEventDb.GameEventType GameEventType { get; init; }

    /// <summary>The season's id as it is spelt inside class-like names: its hub button, lesson actions, analytics and log.</summary>
    public required string TitleWord { get; init; }

    /// <summary>The word of most of the season's text keys ("valentine", "christmas").</summary>
    public required string TextWord { get; init; }

    /// <summary>The word of the season's dialogs, icon and grey button text ("valentines", "christmas").</summary>
    public required string DialogWord { get; init; }

    /// <summary>The local sender of the daily gift mail, which the mail list shows with the season's icon.</summary>
    public required int MailSenderId { get; init; }

    /// <summary>Who speaks the lessons of the main window.</summary>
    public required string TutorialCharacter { get; init; }

    /// <summary>Start and end dialogs have their background cut to begin at the season's word.</summary>
    public required bool CutsDialogBackground { get; init; }

    /// <summary>A dialog follows each stage prize taken, "event_{word}_prize_{stage}"; null for none.</summary>
    public required string? StagePrizeDialogWord { get; init; }

    /// <summary>
    /// The second family: nursery prizes on the board, an open nursery window holds the end back, and the star check
    /// answers false without settings.
    /// </summary>
    public required bool IsNurseryFamily { get; init; }

    public const int CoinsPerStar = 25;

    public string StatEventId => $"{TitleWord}_event";

    public string HubIconItem => $"{DialogWord}_icon";

    public string HubButtonAsset => $"BtnFeatureEvent{TitleWord}";

    public string GrayButtonText => $"ui_hub_button_gray_{DialogWord}_event";

    public string MainWindowId => $"window_event_{ID}";

    public string InfoWindowId => $"window_event_{ID}_info";

    public string DecorResource => $"{ID}_decor_info_window";

    /// <summary>The town's event that dresses the town while the season's game event runs; its script starts and stops it.</summary>
    public string TownEvent => $"{ID}_town_dressed";

    /// <summary>The season's store lots, in the box events' bundle.</summary>
    public string StoreDataName => $"event_{ID}_store";

    public string StartDialog => $"event_{DialogWord}_start";

    public string EndDialog => $"event_{DialogWord}_end_success";

    public string TitleText => $"event_{TextWord}_title";

    public string BegunText => $"event_{TextWord}_begun";

    public string EndText => $"event_{TextWord}_end_success";

    public string MailBodyText => $"event_{TextWord}_mail_body";

    public string MailTitleText => $"event_{TextWord}_mail_title";

    public string EventTabText => $"event_{TextWord}_tab_event";

    public string GiftsTabText => $"event_{TextWord}_tab_gifts";

    public string StoreTabText => $"event_{TextWord}_tab_store";

    public string FindStarsHeaderText => $"event_{TextWord}_find_stars_header";

    public string FindStarsInfoText => $"event_{TextWord}_find_stars_info";

    public string ConversionText => $"item_conversion_body_{TextWord}_stars";

    /// <summary>Easter has its own; the others share one worded to fit every season.</summary>
    public string FoundAllStarsText => ID == Easter.ID ? "event_easter_found_all_stars" : "event_christmas_found_all_stars";

    public string TargetBoxPhrase => $"{TextWord}_tutorial_1_3";

    public string StoreTabPhrase => $"{TextWord}_tutorial_2_1";

    public string TargetBoxAction => $"Event{TitleWord}TargetBox";

    public string TargetLotAction => $"Event{TitleWord}TargetLot";

    /// <summary>The season's lessons, 1 to 4: the box, the store, all stars found, the first stage prize.</summary>
    public string TutorialChain(int number) => $"event_{ID}_tutorial_{number}";

    /// <summary>The next game event of the season begins.</summary>
    public string NotificationEventActivated => $"notification_{TextWord}_event_activated";

    // The reminders before the end, named by the hours that their keys give; they come 336, 168, 44 and 20 hours before it.
    public string NotificationEventHour336 => $"notification_{TextWord}_event_hour_336";

    public string NotificationEventHour168 => $"notification_{TextWord}_event_hour_168";

    public string NotificationEventHour72 => $"notification_{TextWord}_event_hour_72";

    public string NotificationEventHour24 => $"notification_{TextWord}_event_hour_24";

    /// <summary>The season's notices in the order of the provider's list: the start, then the reminders before the end.</summary>
    public IReadOnlyList<string> NotificationIds =>
    [
        NotificationEventActivated, NotificationEventHour336, NotificationEventHour168, NotificationEventHour72,
        NotificationEventHour24,
    ];

    /// <summary>The dialog after a stage prize is taken; null for a season without them.</summary>
    public string? StagePrizeDialog(int stageId) => StagePrizeDialogWord is { } word ? $"event_{word}_prize_{stageId}" : null;

    public static BoxEventSeason? Find(string? id) => All.FirstOrDefault(season => season.ID == id);

    /// <summary>The season's settings from its bundle, the A/B group's variant first; null while it cannot be had.</summary>
    public EventSettings? LoadSettings() => DB.Load<EventSettings>(BundleId, SettingsName);
}
