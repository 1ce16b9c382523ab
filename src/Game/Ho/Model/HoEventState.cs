namespace Vorn.Ho;

/// <summary>The event of one location.</summary>
public sealed class HoEventState
{
    public string LocationId = "";
    public int StageIndex;
    public int StyleLocationIndex;
    public bool IsComplete;

    /// <summary>When it ends, or may start again, in Unix seconds; negative for no countdown.</summary>
    public int ExpireDate;

    public bool IsShowUnlockAnim;
    public bool IsPresentShowed;
    public bool IsNeedUnlockingByItem;
    public bool IsNeedShowQuestsCompleteDialog;
    public List<int> TaskProgress = NoProgress;
    public bool IsUnlocked;
    public bool IsTimerActivated;
    public bool IsNeedShowUniversalReward;

    private static List<int> NoProgress => [0, 0, 0, 0, 0];

    public void ResetHoEventState(bool isShowUnlockAnim)
    {
        StageIndex = StyleLocationIndex = 0;
        IsShowUnlockAnim = isShowUnlockAnim;
        IsPresentShowed = IsTimerActivated = IsNeedShowUniversalReward = false;
        TaskProgress = NoProgress;
    }
}
