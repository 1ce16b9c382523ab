using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>A bundle for a newcomer, with its own button on the hub while it runs.</summary>
public sealed class NoviceOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : SingleLotOffer(controller, uiController, purchaseController, playerController)
{
    public override string Id => PredefinedOfferIds.NoviceOffer;

    protected override OffersDB.SingleLotOfferData Data => DB.Offers.NoviceOffer;
}
