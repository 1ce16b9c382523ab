namespace Vorn.BoxEvent;

/// <summary>What a box season's info window is opened with.</summary>
public sealed class EventInfoWS : UiWindowSettings
{
    /// <summary>The season's main window, which the jump to the mail box closes.</summary>
    public string MainWindowId = "";

    public Action<TabType>? ChangeTabAction;
}
