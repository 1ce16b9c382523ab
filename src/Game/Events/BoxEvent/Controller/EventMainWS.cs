namespace Vorn.BoxEvent;

/// <summary>What a box season's main window is opened with: its controller and the season's ids and text keys.</summary>
public sealed class EventMainWS : UiWindowSettings
{
    public IBoxEventController Controller = null!;
    public IBoxEventControllerForUI ControllerForUI = null!;
    public string PredefinedTutorialActionBox = "";
    public string TutorialCharacter = "";
    public string PredefinedTutorialActionLot = "";
    public string StarItemName = "";
    public string ScissorItemName = "";

    /// <summary>The chain of the stage-prize lesson.</summary>
    public string CollectStageTutorId = "";

    /// <summary>Text key of the store lesson's phrase.</summary>
    public string StoreTabTutorId = "";

    public string EventTabHeader = "";
    public string GiftsTabHeader = "";
    public string StoreTabHeader = "";
    public string TargetBoxTutorialPhrase = "";
    public Func<TimeSpan> GetTimerLeftTime = static () => TimeSpan.Zero;

    /// <summary>Run when the player closes the window.</summary>
    public Action? OnHideAction;
}
