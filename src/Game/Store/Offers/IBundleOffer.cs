namespace Vorn.Offers;

/// <summary>An offer that sells one bundle of its own at a discount, as the cards of its window show it.</summary>
public interface IBundleOffer : IOffer
{
    /// <summary>What the bundle grants, in the order its cards show it.</summary>
    IEnumerable<KeyValuePair<string, int>> Bundle { get; }

    int Sale { get; }

    string GetLotPriceString();

    void TryToBuy();
}
