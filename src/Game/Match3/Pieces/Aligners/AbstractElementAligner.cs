namespace Vorn.Match3;

/// <summary>How a piece's place in the picture follows its cell.</summary>
[Flags]
public enum Match3SortingType { None = 0, Force = 1, Cascade = 2, Row = 4, Column = 8 }

/// <summary>Sorts a piece's sprites for the cell that it stands in.</summary>
public abstract class AbstractElementAligner : BaseMonoBehaviour
{
    public abstract string Layer { get; }
    public abstract int Order { get; }

    public abstract void AlignSortingToCell(ICell? cell);

    public abstract void Modify(string layer, int order);
}
