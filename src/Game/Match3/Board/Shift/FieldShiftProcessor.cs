namespace Vorn.Match3;

/// <summary>Places the window on the grid.</summary>
public sealed partial class FieldShiftProcessor(IMatch3ViewControllerField controller)
{
    public const float FieldZ = 50;

    public bool IsFieldAnimating { get; private set; }

    /// <summary>Puts the window's first cell at the row and column, and gives the board's new place.</summary>
    public static Vector3 SetShift(Field field, int row, int col)
    {
        var size = field.Size;
        var applied = size.Shift(row - size.Row, col - size.Col);
        field.FieldShift += new Vector2(-applied.Col * Field.CellWidth, applied.Row * Field.CellHeight);
        return field.Transform.LocalPosition = new Vector3(-size.Col * Field.CellWidth, size.Row * Field.CellHeight, FieldZ);
    }

    public void PrepareIntro(Field field) => CompleteIntro(field);

    public void Intro(Field field, Action onComplete)
    {
        CompleteIntro(field);
        onComplete();
    }

    public void CompleteIntro(Field field)
    {
        SetShift(field, field.Match3DataLevel.ShiftRows, field.Match3DataLevel.ShiftCols);
        controller.UpdateMask(0);
    }

    public void CheckTrigger(Field field, Action onComplete, Action onShift) => onComplete();

    public void CheckCount(Field field)
    {
    }

    public void ProcessCollectChip(ChipType type)
    {
    }

    public void ProcessCollectBlocker(BlockerType type)
    {
    }

    public void ProcessCollectExtraChip(ExtraChipType type)
    {
    }
}
