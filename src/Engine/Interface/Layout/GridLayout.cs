namespace Vorn.Engine;

/// <summary>Puts its children in equal cells, row after row; or column after column when the number of rows is fixed.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored] public Vector2 CellSize { get; set => Relayout(ref field, value); } = new(100);

    [Authored] public Vector2 Spacing { get; set => Relayout(ref field, value); }

    /// <summary>0 for as many as the width holds.</summary>
    [Authored] public int Columns { get; set => Relayout(ref field, value); }

    /// <summary>0 for as many as it takes.</summary>
    [Authored] public int Rows { get; set => Relayout(ref field, value); }

    /// <summary>Whether a last line that is not full is aligned by itself instead of keeping to the grid.</summary>
    [Authored] public bool AlignsLastLine { get; set => Relayout(ref field, value); }

    private bool FillsColumns => Rows > 0 && Columns <= 0;

    public override LayoutSize Measure(Axis axis)
    {
        var count = CollectMembers().Count;
        var length = Span(Shape(count)[(int)axis], axis) + PaddingAlong(axis);
        var wraps = axis == Axis.Horizontal && Columns <= 0 && Rows <= 0;
        return new(wraps ? CellSize.X + Padding.Horizontal : length, length);
    }

    internal override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        var shape = Shape(members.Count);
        var lineAxis = FillsColumns ? Axis.Vertical : Axis.Horizontal;
        var perLine = (int)shape[(int)lineAxis];
        var pitch = (CellSize + Spacing)[(int)axis];
        for (var i = 0; i < members.Count; i++)
        {
            var (line, place) = Math.DivRem(i, perLine);
            var cells = axis == lineAxis && AlignsLastLine ? Math.Min(perLine, members.Count - line * perLine) : shape[(int)axis];
            var start = StartOf(Span(cells, axis), axis) + (axis == lineAxis ? place : line) * pitch;
            Place(members[i], axis, start, CellSize[(int)axis]);
        }
    }

    /// <summary>The numbers of columns and of rows in use.</summary>
    private Vector2 Shape(int count)
    {
        var fitting = (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / Math.Max(1, CellSize.X + Spacing.X));
        var perLine = Math.Clamp(FillsColumns ? Rows : Columns > 0 ? Columns : fitting, 1, Math.Max(1, count));
        var lines = (count + perLine - 1) / perLine;
        return FillsColumns ? new(lines, perLine) : new(perLine, lines);
    }

    private float Span(float cells, Axis axis) => Math.Max(0, cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis]);
}
