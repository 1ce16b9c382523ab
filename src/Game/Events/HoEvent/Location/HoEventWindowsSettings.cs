namespace Vorn.HoEvent;

/// <summary>The location event's start window: what the event is, how far the player has come, and its start button.</summary>
public sealed class HoEventStartWS : UiWindowSettings
{
    public override string BundleId { get; set; } = HoEventController.UiBundle;

    public string HoEventId = "";
    public string HeadId = "";
    public string BodyId = "";
    public int TaskCountCompleted;
    public int TaskCountTotal;
    public int QuestCountCompleted;
    public int QuestCountTotal;

    /// <summary>Called when the window is closed with its start button.</summary>
    public Action? StartButtonClick;

    /// <summary>Called when the window is closed otherwise.</summary>
    public Action? CheckMapState;

    /// <summary>Seconds left of the event, read as the window counts down.</summary>
    public Func<int>? RemainingTime;
}

/// <summary>The window that tells of a location event whose time ran out.</summary>
public sealed class HoEventEndWS : UiWindowSettings
{
    public override string BundleId { get; set; } = HoEventController.UiBundle;

    public string HoEventId = "";
}

/// <summary>The window that tells of a location event played to its end.</summary>
public sealed class HoEventCompleteWS : UiWindowSettings
{
    public override string BundleId { get; set; } = HoEventController.UiBundle;

    public string HoEventId = "";
    public string HeadId = "";
    public string BodyId = "";
}
