namespace Vorn.Ho;

/// <summary>The ocean event: its pearls and chests, and the dialogs that are still to be shown.</summary>
public sealed class HoEventOceanState
{
    /// <summary>Unused, but older saves hold it.</summary>
    public List<string>? PlayedEvents;

    public List<int> PlayedEvents2 = [];
    public HoEvent.EventData? CurrentEvent;
    public bool IsItemDropEnabled;
    public bool IsActive;
    public int ItemCount;
    public ChestState[] Chests = new ChestState[5];
    public List<int>? DialogsIndexStart;
    public bool IsFirstStandartLaunch = true;
    public List<int>? DialogsIndexAfterChestOpen;
    public List<int>? DialogsIndexBeforeChestOpen;
    public List<int>? DialogsIndexWin;
    public List<int>? DialogsIndexFail;
    public bool IsNeedStartDialog;
    public bool IsTutorPresent;
    public bool IsTutorInfoButtonComplete;
    public bool IsTutorGetFirstItemComplete;
    public bool IsNewStage;

    public enum ChestState
    {
        Close,
        PreOpen,
        Open,
        OpenStatic,
    }
}
