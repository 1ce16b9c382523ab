using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>The bank's card of a starter pack, with the small or the big pack's own picture.</summary>
public sealed class PurchasePackViewStarterPack : PurchasePackView, IPurchaseCustomPackView
{
    private const string Small = "small";

    [Authored] private Sprite? _texturePackSmall;
    [Authored] private Sprite? _texturePackBig;

    public override bool IsSimple => false;

    public Sprite? Picture => ImageLot?.Sprite;

    public override void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        base.Initialize(packLot, products, isForceCostDefault);
        ImageLot?.Sprite = packLot.SKU.Contains(Small, StringComparison.Ordinal) ? _texturePackSmall : _texturePackBig;
    }
}
