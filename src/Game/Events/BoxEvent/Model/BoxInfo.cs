namespace Vorn.BoxEvent;

/// <summary>One entry of a board: the prize of the box that it was dealt to when that box was opened.</summary>
public sealed class BoxInfo
{
    /// <summary>Board position of the box that received this entry, row by row from 0; -1 while not dealt.</summary>
    public int ID = -1;

    public bool IsOpened;

    /// <summary>Its prize has been granted. The saved name keeps its old spelling.</summary>
    public bool IsColleted;

    public string PrizeName = "";
    public int PrizeCount;
}
