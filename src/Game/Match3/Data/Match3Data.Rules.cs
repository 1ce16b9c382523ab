namespace Vorn.Match3;

public sealed partial class Match3Data
{
    public sealed record GoalData(GoalType Type, int TargetCount)
    {
        public ChipType ChipType { get; init; }
        public BlockerType BlockerType { get; init; }
        public ExtraChipType ExtraChipType { get; init; }
    }

    /// <summary>A stage of a scrolling level: when all its conditions hold, the window moves on.</summary>
    public sealed class FieldShiftTrigger
    {
        public List<FieldShiftCondition> Conditions = [];

        /// <summary>The first row and column of the window that this stage opens.</summary>
        public Point Shift;
    }

    public sealed class FieldShiftCondition
    {
        public FieldShiftConditionType Type;
        public ChipType ChipType;
        public ShiftBlockerTargetType BlockerTarget;
        public ShiftExtraChipTargetType ExtraChipTarget;
        public int Count;
        public CellArea Area;
    }

    /// <summary>The cells from a first one up to, and without, an end row and an end column.</summary>
    public record struct CellArea(Point First, Point End);

    /// <summary>Which bushes hide a leprechaun, and whether he may move.</summary>
    public sealed class FogBlockerData
    {
        public List<CellWithFog> CellsWithFogs { get; } = [];

        public void AddCell(int row, int col)
        {
            if (Find(row, col) is null)
                CellsWithFogs.Add(new CellWithFog(row, col));
        }

        public void RemoveCell(int row, int col) => CellsWithFogs.RemoveAll(cell => cell == Find(row, col));

        public bool GetLeprechaun(int row, int col) => Find(row, col) is { IsLeprechaun: true };

        public bool GetLeprechaunMove(int row, int col) => Find(row, col) is { IsLeprechaunMove: true };

        public void SetLeprechaun(int row, int col, bool value) => Find(row, col)?.IsLeprechaun = value;

        public void SetLeprechaunMove(int row, int col, bool value) => Find(row, col)?.IsLeprechaunMove = value;

        private CellWithFog? Find(int row, int col) => CellsWithFogs.Find(cell => cell.Row == row && cell.Col == col);
    }

    public sealed record CellWithFog(int Row, int Col)
    {
        public bool IsLeprechaun { get; set; }
        public bool IsLeprechaunMove { get; set; }
    }
}
