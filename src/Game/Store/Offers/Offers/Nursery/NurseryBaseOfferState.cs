namespace Vorn.Offers;

/// <summary>What both nursery offers keep of a period: the payer rank whose lot they sell, and the pet drawn for it.</summary>
public abstract class NurseryBaseOfferState : OfferState
{
    public int Rank;
    public string? PetId;
}
