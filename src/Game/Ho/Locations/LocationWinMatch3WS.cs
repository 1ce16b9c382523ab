namespace Vorn.Ho;

/// <summary>What a won monster level brought, and how far the monster's rank moved.</summary>
public sealed class LocationWinMatch3WS : UiWindowSettings
{
    public string MonsterId = "";
    public List<DroppedItem> Data = [];

    /// <summary>The possible drops of the new rank, after a rank-up.</summary>
    public List<DroppedItem> DataNewLevelDrop = [];

    public float CurrentProgress;
    public float PreviousProgress;
    public int CurrentRankIndex;
    public int PreviousRankIndex;
    public bool IsLevelUp;
    public Action? OnClickReplay;
}
