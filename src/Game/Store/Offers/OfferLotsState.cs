namespace Vorn.Offers;

/// <summary>Which starter packs the player has bought; each sells once per save.</summary>
public sealed class OfferLotsState
{
    public OfferLotState StarterPackSmall = new();
    public OfferLotState StarterPackBig = new();
}

public sealed class OfferLotState
{
    public bool IsPayed;
}
