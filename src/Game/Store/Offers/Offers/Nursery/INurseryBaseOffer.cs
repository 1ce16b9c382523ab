using Vorn.Nursery;

namespace Vorn.Offers;

/// <summary>A nursery offer as its window sees it: the drawn pet, the rank's rewards, the lot's price and sale, and the buy.</summary>
public interface INurseryBaseOffer : IOffer
{
    string? PetId { get; }

    /// <summary>The rarity of the pets the offer draws, which dresses its window.</summary>
    RarityType Rarity { get; }

    int GetLotSale();

    OrderedDictionary<string, int> GetRewards();

    void TryToBuySlot();

    string GetLotPriceString();

    decimal GetSlotPrice();

    void OnHideWindowNursery(string windowId);

    /// <summary>The item a reward stands for: a token reward is the drawn pet's tokens.</summary>
    string ItemOf(string rewardId);
}
