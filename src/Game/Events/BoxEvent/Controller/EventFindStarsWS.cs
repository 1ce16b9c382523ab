namespace Vorn.BoxEvent;

/// <summary>What the window that sends the player to look for more stars is opened with.</summary>
public sealed class EventFindStarsWS : UiWindowSettings
{
    public IBoxEventControllerForUI ControllerForUI = null!;
    public int NeededStarsCount;
    public Action? OnFindClick;
    public Action<TabType>? ChangeTabAction;

    /// <summary>Text key, not resolved.</summary>
    public string HeaderStr = "";

    /// <summary>Text key, not resolved, with one argument: the stars still missing.</summary>
    public string InfoStr = "";

    public Sprite? Icon;

    public override string BundleId { get; set; } = BoxEventSeason.BundleId;
}
