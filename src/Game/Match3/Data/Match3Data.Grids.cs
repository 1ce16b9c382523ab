namespace Vorn.Match3;

public sealed partial class Match3Data
{
    /// <summary>A further grid of the level's size, row by row.</summary>
    public sealed class SubfieldData
    {
        public List<CellData> Cells = [];
    }

    /// <summary>How many of a dropped chip the board keeps in play; below zero, no limit.</summary>
    public sealed class DropChipData
    {
        public int TargetAmountOnField = -1;
    }

    /// <summary>The colours that enter at one move.</summary>
    public sealed class ChipMovesList
    {
        public int MoveIndex;
        public List<ChipType> ChipTypeList = [];
    }
}
