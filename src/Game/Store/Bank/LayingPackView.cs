using System.Globalization;

namespace Vorn.Purchase;

/// <summary>A card whose picture is laid out by hand: it writes only the price and "x" with each line's count.</summary>
public sealed class LayingPackView : PurchasePackView
{
    [Authored] private List<Label> _contentCount = [];

    public override void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        Remember(packLot);
        ShowPrice(packLot, products, isForceCostDefault);
        for (var i = 0; i < _contentCount.Count && i < packLot.Content.Count; i++)
            _contentCount[i].Text = string.Format(CultureInfo.InvariantCulture, "x{0}", packLot.Content[i].Count);
    }
}
