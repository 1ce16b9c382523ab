using Vorn.Player;
using Vorn.Purchase;
using Vorn.SimpleShop;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A bundle asked for when the energy shop closes unbought; it has no hub button, and one still running when the game starts
/// again ends at the first check.
/// </summary>
public sealed class IncredibleLuckOffer : SingleLotOffer
{
    private readonly SimpleShopController _simpleShop;

    public IncredibleLuckOffer(
        IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
        IPlayerController playerController, SimpleShopController simpleShop)
        : base(controller, uiController, purchaseController, playerController)
    {
        _simpleShop = simpleShop;
        _simpleShop.OnSimpleShopClosed += OnSimpleShopClosed;
    }

    public override string Id => PredefinedOfferIds.IncredibleLuck;

    public override bool ActivatedManually => true;

    protected override OffersDB.SingleLotOfferData Data => DB.Offers.IncredibleLuck;

    public override void Unsubscribe() => _simpleShop.OnSimpleShopClosed -= OnSimpleShopClosed;

    private void OnSimpleShopClosed(string shopId, bool wasBought)
    {
        if (shopId == PredefinedShopSimpleIds.Energy && !wasBought)
            _controller.TryToActivateOffer(Id, isOverrideConditions: false);
    }
}
