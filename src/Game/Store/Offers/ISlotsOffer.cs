namespace Vorn.Offers;

/// <summary>An offer that sells several lots of its own side by side, each in a slot of its window.</summary>
public interface ISlotsOffer : IOffer
{
    /// <summary>Told the slot whose lot was bought and paid.</summary>
    event Action<int> OnPurchaseCompleted;
}
