/*
 * Answers that no offer is active and declines to activate one, whatever the offer id or override
 * flag. Win reports and the cheerfulness call have no effect. The piggy bank reward window is the
 * exception to doing nothing, since its caller is told at once that it has closed.
 */
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Notifications;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.Seasonal;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Offers;

public sealed class OffersController : AbsentController, IOfferController, IOfferControllerForOffers, INotificationProvider
{
    /// <summary>
    /// Returns this same controller, so registering the offer registers the controller itself as
    /// the provider.
    /// </summary>
    public INotificationProvider CheerfulnessOffer => this;

    public void Initialize(
        IUiWindowsController uiWindows, IPurchaseControllerForUi purchase, UiHubController uiHub, IItemsController items,
        SimpleShopController simpleShop, IMapController map, ITutorialController tutorial, PlayerController player,
        IQuestsController quests, EventHalloweenController halloween, IMonstersController monsters, IHoController ho,
        IMatch3Controller match3, INurseryController nursery, IRoyalPassController royalPass, IGameStateController gameState)
    {
    }

    public bool CheckMapStates() => false;

    public bool IsPiggyBankActive => false;

    /// <summary>
    /// Runs the callback synchronously, so a flow waiting for the window to close carries on. It
    /// must not be null, as it is invoked without a check.
    /// </summary>
    public void ShowPiggyBankRewardWindow(Action onHide) => onHide();

    public void OnHoMatch3Win(string kind) { }

    public bool TryToActivateOffer(string offerId, bool isOverrideConditions) => false;

    public void TryActivateCheerfulnessOffer() { }
}
