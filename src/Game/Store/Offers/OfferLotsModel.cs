/*
 * Keeps both packs' bought flags in one cloud record, written through the two flag properties.
 */
namespace Vorn.Offers;

/// <summary>Saves the starter packs' bought flags at once.</summary>
public sealed class OfferLotsModel : CloudStateController<OfferLotsState>
{
    public OfferLotsModel() => _ = State;

    /// <summary>
    /// Hands out the live state object, so setting IsPayed on it skips Store; use IsSmallPackPayed
    /// to change the flag.
    /// </summary>
    public OfferLotState StarterPackSmall => State.StarterPackSmall;

    public OfferLotState StarterPackBig => State.StarterPackBig;

    public bool IsSmallPackPayed { get => State.StarterPackSmall.IsPayed; set => Store(ref State.StarterPackSmall.IsPayed, value); }

    public bool IsBigPackPayed { get => State.StarterPackBig.IsPayed; set => Store(ref State.StarterPackBig.IsPayed, value); }

    protected override string CloudStateKey => "starter_pack_lots";

    protected override OfferLotsState CreateDefaultState() => new();
}
