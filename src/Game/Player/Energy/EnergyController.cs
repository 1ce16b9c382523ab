/*
 * Runs the player's energy, whose count is an item under EnergyId, while EnergyModel saves the
 * maximum and the refill clock. Initialize must come first: it takes the other controllers, gives
 * a new player the starting energy, sets the refill period and starts the loop. EnergyRemove then
 * either spends and keeps the refill going, or turns to OfferEnergy and refuses. Whatever ends a
 * full bar, by spending or by a higher maximum, must also reset ChangeDate, or idle time would be
 * paid as refill.
 */
using Vorn.Hub;
using Vorn.Inventory;
using Vorn.Notifications;
using Vorn.SimpleShop;
using Vorn.Subscription;
using Vorn.Tutorial;

namespace Vorn.Energy;

/// <summary>Takes energy for a start, leads the player to more when it is short, and refills it over time.</summary>
public sealed partial class EnergyController : AbstractController, IEnergyController, INotificationProvider
{
    private const string EnergyId = PredefinedItemNames.Energy;
    private const string DrinkTutorial = "energy_drink_part_1";

    private readonly EnergyModel _model = new();

    private ItemsController _items = null!;
    private UiHubController _uiHub = null!;
    private SubscriptionController _subscription = null!;
    private InventoryController _inventory = null!;
    private SimpleShopController _simpleShop = null!;
    private TutorialController _tutorial = null!;

    public override bool IsStateReady => _model.IsStateReady;

    public int EnergyCurrent => _items.GetItemCount(EnergyId);

    public int EnergyMax
    {
        get => _model.MaxEnergy;
        set
        {
            // Read before the maximum changes, because IsEnergyFull depends on it. Raising 5 to 7
            // with 5 energy goes from full to 2 missing and starts the clock.
            var wasFull = IsEnergyFull;
            _model.MaxEnergy = value;
            if (!wasFull || IsEnergyFull)
                return;

            // A bar that was full has no clock running: start one from now, or it would sit short with its wait at zero.
            _model.ChangeDate = Core.Time.Timestamp;
            StartRestoring();
        }
    }

    public bool IsEnergyFull => Missing == 0;

    /// <summary>
    /// Energy may exceed the maximum: 8 of 5 gives 0 missing, which counts as full.
    /// </summary>
    private int Missing => Math.Max(0, EnergyMax - EnergyCurrent);

    public void Initialize(
        ItemsController itemsController, UiHubController uiHubController, SubscriptionController subscriptionController,
        InventoryController inventoryController, SimpleShopController simpleShopController, TutorialController tutorialController)
    {
        (_items, _uiHub, _subscription) = (itemsController, uiHubController, subscriptionController);
        (_inventory, _simpleShop, _tutorial) = (inventoryController, simpleShopController, tutorialController);
        // Set before the loop starts, so that its first grant is booked as offline recovery.
        _isOfflineRestore = true;

        // A clock still at 0 marks the first start; setting it below keeps the starting energy
        // from being given again.
        if (_model.ChangeDate <= 0)
        {
            _items.ChangeItemCount(ChangeItemInfo.InitialState(EnergyId, DB.Balance.Current.Energy.Default));
            _model.ChangeDate = Core.Time.Timestamp;
        }

        // Must precede StartRestoring, whose waits and grants are worked out from this period.
        UpdateRestorePeriod(_subscription.IsSubscribed);
        _subscription.OnStatusChanged += UpdateRestorePeriod;
        Core.Instance.OnBeforeRestart += Stop;
        StartRestoring();
    }

    /// <summary>Takes the energy, or shows the player where to get more and answers false.</summary>
    public bool EnergyRemove(int value, ChangeItemInfo? info)
    {
        if (value <= 0)
            return true;

        // While unlimited time is left, the count is not checked and the start is not refused.
        if (_items.GetItemInfinityTime(EnergyId) < 1 && EnergyCurrent < value)
        {
            OfferEnergy();
            return false;
        }

        // No period runs on a full bar, so one begins now. A bar already short keeps its clock,
        // and spending does not set back the next point.
        if (IsEnergyFull)
            _model.ChangeDate = Core.Time.Timestamp;
        _items.ChangeItemCount(EnergyId, -value, info);
        // After spending from above the maximum, say 8 to 7 of 5, the bar is still full and needs
        // no loop.
        if (!IsEnergyFull)
            StartRestoring();
        return true;
    }

    public void ForceRestoreFull(ChangeItemInfo? info)
    {
        _items.ChangeItemCount(EnergyId, Missing, info);
        StopRestoring();
    }

    public void OnPlayerLevelUp() => _uiHub.UpdateEnergyValue();

    private void OfferEnergy()
    {
        _uiHub.OnEnergyNotEnough();
        // The drink lesson opens the shop only if no chain is active, tutorials are not skipped
        // and it has not been done; otherwise the inventory opens.
        if (_tutorial.IsChainActiveAny || _tutorial.IsSkipped || _tutorial.IsChainDone(DrinkTutorial))
        {
            _inventory.ShowWindow(EnergyId, canShowEnergyOffer: true);
            return;
        }

        _tutorial.ChainActivate(DrinkTutorial);
        _simpleShop.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null);
    }

    private void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        StopRestoring();
    }
}
