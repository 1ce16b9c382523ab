namespace Vorn.BoxEvent;

// The store's lots, sold and paid by the season's stall.
public abstract partial class BoxEventController
{
    private BoxEventStall? _stall;

    private BoxEventStall Stall =>
        _stall ??= new BoxEventStall(this, _purchases, _items, _player, _windows, lotId => StoreLotCollected?.Invoke(lotId));

    public void BuyStoreLot(int lotId, StoreLotInfo lot) => Stall.BuyStoreLot(lotId, lot);
}
