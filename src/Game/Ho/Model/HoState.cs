namespace Vorn.Ho;

/// <summary>The player's progress in one location.</summary>
public sealed class HoState
{
    public string ID = "";
    public bool IsUnlocked;
    public int WinCount;

    /// <summary>The style of the next scene.</summary>
    public HoItemsViewStyle ViewStyle;

    public bool IsWasShowOnHub;
    public int RandomRewardItemIdx;

    /// <summary>All scores added up, which decides the rank.</summary>
    public long Score;

    public int BestScore = -1;
}
