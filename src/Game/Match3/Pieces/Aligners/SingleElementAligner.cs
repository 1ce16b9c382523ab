/*
 * Sorts a whole piece through its one sorting group, which also holds the current layer and order.
 */
namespace Vorn.Match3;

/// <summary>Sorts a piece as one group.</summary>
public sealed class SingleElementAligner : AbstractElementAligner
{
    [Authored] private SortingGroup _sortingGroup = null!;
    [Authored] private Match3SortingType _sortingType;
    [Authored] private int _sortingValue;

    public override string Layer => _sortingGroup.SortingLayer;
    public override int Order => _sortingGroup.SortingOrder;

    public override void AlignSortingToCell(ICell? cell)
    {
        if (cell is null)
            return;

        // The value's part depends on the type: with a value of 10, row 3 gives 30, while cell
        // index 3 in a cascade gives 13.
        Modify(Layer, _sortingType switch
        {
            Match3SortingType.Force => _sortingValue,
            Match3SortingType.Cascade => cell.Index + _sortingValue,
            Match3SortingType.Row => cell.Row * _sortingValue,
            Match3SortingType.Column => cell.Col * _sortingValue,
            _ => Order,
        });
    }

    public override void Modify(string layer, int order)
    {
        // A disabled group keeps its old layer and order.
        if (_sortingGroup.Enabled)
            (_sortingGroup.SortingLayer, _sortingGroup.SortingOrder) = (layer, order);
    }
}
