namespace Vorn.Offers;

/// <summary>The saved record of one offer, under its id; offers with more to remember derive from it.</summary>
public class OfferState
{
    public OfferStatus Status;

    /// <summary>The end of the running period, active or cooling down, on the game clock.</summary>
    public DateTime ChangeStateTime = DateTime.MinValue;
}
