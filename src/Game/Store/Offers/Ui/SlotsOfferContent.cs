namespace Vorn.Offers;

/// <summary>The window of an offer that sells its lots side by side: a view for each slot, and the time left.</summary>
public abstract class SlotsOfferContent<TOffer, TItem> : OffersWindowContent where TOffer : class, ISlotsOffer where TItem : Component
{
    [Authored] protected TItem[] _items = [];
    [Authored] private Label? _timerText;

    protected TOffer? _offer;

    public IReadOnlyList<TItem> Items => _items;

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as TOffer;
        if (_offer is null)
            return;

        _offer.OnPurchaseCompleted += OnPurchaseCompleted;
        InitButtons(_offer);
        RunCountdown(_offer, _timerText);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _offer?.OnPurchaseCompleted -= OnPurchaseCompleted;
    }

    /// <summary>Fills every slot's view from the offer.</summary>
    protected abstract void InitButtons(TOffer offer);

    protected abstract void OnPurchaseCompleted(int slot);
}
