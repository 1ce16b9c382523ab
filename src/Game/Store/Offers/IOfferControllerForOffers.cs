using Vorn.Items;

namespace Vorn.Offers;

/// <summary>What the offers, and the features that start them, ask of the offers controller.</summary>
public interface IOfferControllerForOffers : IOfferController
{
    /// <summary>Whether the game is online; no offer starts, ends or shows its button without it.</summary>
    bool IsActive { get; }

    /// <summary>Buys the lot of this SKU through the purchase flow, with the offer as its source.</summary>
    void InitiatePurchase(string lotSKU, string offerId);

    void OnOfferDeactivated(string offerId);

    void ApplyRewards(IReadOnlyList<IItemWithCount>? rewards, string offerId, bool isAfterFly);

    void ShowPurchaseWindow(string statSource, string currencyMode);

    void ShowPurchaseCompleteWindow(IReadOnlyList<IItemWithCount>? rewards, string lotSKU, Action<string>? onHided, bool needCheckMapStateOnHide);

    string GetLotPriceString(string lotSKU);

    decimal GetLotPrice(string lotSKU);

    bool TryToActivateOffer(string offerId, bool isOverrideConditions);

    void TryToDeactivateOffer(string offerId, bool isFinished);

    IOffer? GetOffer(string offerId);

    /// <summary>Whether the first map check since the game started has run.</summary>
    bool IsCheckedOnce { get; }

    void SetWaitForPurchaseClose(bool needWait);

    void UpdatePanelsAfterPurchase(IEnumerable<IItemWithCount> items);
}
