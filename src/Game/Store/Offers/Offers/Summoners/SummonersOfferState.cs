namespace Vorn.Offers;

/// <summary>What a summoners offer keeps of a period: the part it sells and the payer rank whose lot it sells.</summary>
public abstract class SummonersOfferStateBase : OfferState
{
    public string? CurrentOfferId;
    public int Rank = 1;
}
