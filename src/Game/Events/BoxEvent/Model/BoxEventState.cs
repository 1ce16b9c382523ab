namespace Vorn.BoxEvent;

/// <summary>A box season's saved progress: its instance, its board, the stages and store lots taken and its daily gift.</summary>
public abstract class BoxEventState
{
    /// <summary>The server event instance in which the season was last started.</summary>
    public int ID;

    /// <summary>In the order taken, each once.</summary>
    public List<int> CollectedStageId = [];

    /// <summary>The current board, in the order in which its entries are dealt to opened boxes.</summary>
    public List<BoxInfo> BoxInfos = [];

    /// <summary>Place from 0 of the last store lot bought; -1 for none.</summary>
    public int LastCollectedStoreLotId = -1;

    public int CollectedStarsInCurrentBoxes;
    public bool IsCompleted;
    public bool IsStarted;
    public bool IsActive;
    public bool IsFirstDialogShown;

    /// <summary>When the record was made; the stage analytics count their days from it.</summary>
    public DateTime StartEventTime = Device.LocalNow;

    public DateTime LastTimeGetDailyReward = DateTime.MinValue;
}
