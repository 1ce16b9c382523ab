using Vorn.Features;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Match3Event;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Inventory;

/// <summary>Opens the inventory and decides, entry by entry, what is unlocked, what may be used and what using it does.</summary>
public sealed class InventoryController : AbstractController, IInventoryController
{
    private readonly InventoryStatController _stat = new();
    private readonly InventoryUseRequirementController _requirement = new();
    private readonly InventoryUseController _use = new();

    private IItemsController _items = null!;
    private IUiWindowsController _uiWindows = null!;
    private SimpleShopController _simpleShop = null!;
    private InventoryWS? _lastSettings;

    public override bool IsStateReady => true;

    public InventoryTutorialController TutorialController { get; } = new();

    public void Initialize(
        ItemsController items, ITutorialController tutorial, IUiWindowsController uiWindows, GuildController guild,
        SimpleShopController simpleShop, Match3EventController match3Event, FeaturesController features,
        GuildEventController guildEvent)
    {
        (_items, _uiWindows, _simpleShop) = (items, uiWindows, simpleShop);
        _requirement.Initialize(features, guildEvent, match3Event);
        _use.Initialize(_stat, items, uiWindows, guild, match3Event);
        TutorialController.Initialize(tutorial, uiWindows);
    }

    public void ShowWindow(string? source, bool canShowEnergyOffer)
    {
        _lastSettings = new InventoryWS
        {
            InventoryController = this,
            SimpleShopController = _simpleShop,
            ItemsController = _items,
            Source = source,
            CanShowEnergyOffer = canShowEnergyOffer,
        };
        TutorialController.InventoryWS = _lastSettings;
        _uiWindows.Show(PredefinedUiWindowIds.Inventory, _lastSettings);
    }

    public bool IsItemUnlocked(InventoryDb.InventoryItemData item) => _items.IsUnlocked(item.ID) && UseAvailable(item);

    public bool UseAvailable(InventoryDb.InventoryItemData item) => _requirement.Check(item);

    /// <summary>Uses the entry if its requirement holds. The window offers this only for what the player has.</summary>
    public void TryUseItem(InventoryDb.InventoryItemData item)
    {
        if (UseAvailable(item))
            _use.UseItem(item);
    }

    /// <summary>Brings the inventory back once the window about to open over it has closed.</summary>
    public void SaveWindowInQueue()
    {
        if (_lastSettings is not null)
            _uiWindows.SetWindowInQueue(_lastSettings, isSaved: true);
    }
}
