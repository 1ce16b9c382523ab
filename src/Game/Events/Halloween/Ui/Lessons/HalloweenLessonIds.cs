namespace Vorn.Halloween;

/// <summary>The six lessons of a player's first Halloween, in the order in which they come, and the steps that code names.</summary>
public static class HalloweenLessonIds
{
    public const string HubButton = "event_halloween_hub_button";
    public const string FirstPumpkin = "event_halloween_first_pumpkin";
    public const string MoveToBuilding = "event_halloween_move_to_building";
    public const string StartLocation = "event_halloween_start_location";
    public const string AfterFirstWin = "event_halloween_hub_button_after_win";
    public const string FirstPumpkinDone = "event_halloween_first_pumpkin_done";

    /// <summary>The step of the first-pumpkin lesson in which the pumpkin is pointed at.</summary>
    public const string ShowPumpkinStep = "show_pumpkin";

    /// <summary>All six, in the order in which a player meets them.</summary>
    public static readonly string[] All = [HubButton, FirstPumpkin, MoveToBuilding, StartLocation, AfterFirstWin, FirstPumpkinDone];

    /// <summary>Forgotten at the end of a run whose lessons were not all done, in this order.</summary>
    public static readonly string[] ResetOrder = [HubButton, MoveToBuilding, StartLocation, FirstPumpkinDone, AfterFirstWin, FirstPumpkin];

    /// <summary>What every Halloween lesson's id holds.</summary>
    public const string Prefix = "event_halloween";
}
