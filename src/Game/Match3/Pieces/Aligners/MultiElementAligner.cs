/*
 * Spreads one sorting order over several sorting groups. OnCreated applies the authored defaults,
 * AlignSortingToCell turns a cell into an order, and Modify remembers the layer and order and
 * hands them on to the elements. Since the elements end up with different orders, Layer and Order
 * answer from the remembered values.
 */
namespace Vorn.Match3;

/// <summary>Sorts a piece whose parts lie at different depths among their neighbours.</summary>
public sealed class MultiElementAligner : AbstractElementAligner
{
    [Authored] private string _defaultSortingLayer = SortingLayers.Default;
    [Authored] private int _defaultSortingOrder;
    [Authored] private Match3SortingType _sortingType;
    [Authored] private ElementData[] _elements = [];

    private string _sortingLayer = SortingLayers.Default;
    private int _sortingOrder;

    public override string Layer => _sortingLayer;
    public override int Order => _sortingOrder;

    public override void AlignSortingToCell(ICell? cell)
    {
        if (cell is null)
            return;

        // Exactly one flag is expected: None or a combination matches no case and applies the
        // present order again.
        Modify(Layer, _sortingType switch
        {
            Match3SortingType.Force => _defaultSortingOrder,
            Match3SortingType.Cascade => cell.Index,
            Match3SortingType.Row => cell.Row,
            Match3SortingType.Column => cell.Col,
            _ => Order,
        });
    }

    public override void Modify(string layer, int order)
    {
        (_sortingLayer, _sortingOrder) = (layer, order);
        foreach (var element in _elements)
        {
            element.SortingGroup.SortingLayer = layer;
            // With a multiplier of 10 and an offset of 2, order 7 becomes 72, which leaves room
            // between neighbouring orders for other parts.
            element.SortingGroup.SortingOrder = element.SortingMultiplier * order + element.SortingOffset;
        }
    }

    protected override void OnCreated() => Modify(_defaultSortingLayer, _defaultSortingOrder);

    public sealed class ElementData
    {
        [Authored] public SortingGroup SortingGroup = null!;
        [Authored] public int SortingMultiplier = 1;
        [Authored] public int SortingOffset;
    }
}
