/*
 * Answers what the player owns, has unlocked and has crafted, and passes a selection on to
 * listeners. Ownership and unlock state come from the items controller, while the saved model
 * remembers unlocked collections and past crafts. Hand supplies the lock and Initialize the other
 * collaborators, after which the tutorials and a debug command are registered. An unlock can start
 * here or in the items service, and UnlockCollection brings both records into line.
 */
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.Diaries;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Collections;

/// <summary>Crafts collections from their parts and fixers, keeps the list of them, and opens their window.</summary>
public sealed partial class CollectionsController : AbstractController, ICollectionsController, IRateUsTrigger, ICollectionsControllerForCollectionsWindow
{
    private readonly CollectionsModel _model = new();

    private ItemsController _itemsController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private IQuestsController _questsController = null!;
    private UiHubController _uiHubController = null!;
    private MapController _mapController = null!;
    private IGameStateController _gameStateController = null!;
    private HoController _hoController = null!;
    private IRoyalPassController _royalPassController = null!;
    private IGuildControllerForQuests _guildController = null!;
    private IDiaryController _diaryController = null!;
    private TutorialController _tutorialController = null!;
    private PurchaseController _purchaseController = null!;
    private AchievementsController _achievementsController = null!;
    private ILockController _lock = null!;

    public event Action<string, bool, bool>? OnCollectionSelected;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check, unlike
    /// OnCollectionSelected.
    /// </summary>
    public event Action<string> OnRateUsTrigger = _ => { };

    public override bool IsStateReady => _model.IsStateReady;

    public int CraftCount => _model.CraftCount;

    /// <summary>
    /// Builds the filtered list anew on each read, so keep the result when it is needed repeatedly.
    /// </summary>
    public int ReadyCollectionsCount => GetCollections(null, filterByReady: true, filterByQuest: false).Count;

    public ItemData? SelectedItem { get; set; }

    public IGameStateController GameStateController => _gameStateController;

    /// <summary>What the collections take besides their collaborators of <see cref="Initialize"/>: before it.</summary>
    public void Hand(ILockController lockController) => _lock = lockController;

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, IQuestsController quests, UiHubController uiHub,
        MapController map, IGameStateController gameState, HoController ho, IRoyalPassController royalPass,
        TutorialController tutorial, PurchaseController purchase, AdsController ads, GuildController guild,
        IDiaryController diaries, AchievementsController achievements)
    {
        (_itemsController, _uiWindowsController, _questsController, _uiHubController, _mapController) = (items, uiWindows, quests, uiHub, map);
        (_gameStateController, _hoController, _royalPassController, _guildController, _diaryController) = (gameState, ho, royalPass, guild, diaries);
        (_tutorialController, _purchaseController, _achievementsController) = (tutorial, purchase, achievements);
        // Must follow the assignments above, because it registers its actions on the tutorial
        // controller.
        RegisterFixerTutorials();
        DebugConsole.Register("collection_parts", "Gives one of every part and the fixers of a collection.", (string collectionId) => GiveParts(collectionId));
    }

    /// <summary>The items service has just unlocked an item.</summary>
    public void ItemUnlocked(string itemId)
    {
        // Parts and other items that cannot be crafted are ignored, as is an id the database does
        // not know.
        if (DB.Items[itemId] is { IsCraftable: true })
            UnlockCollection(itemId);
    }

    /// <summary>
    /// Safe to repeat: the model refuses a second entry, and the items controller is told only if
    /// it still has the item locked. That check also ends the round trip when the unlock came in
    /// through ItemUnlocked.
    /// </summary>
    public void UnlockCollection(string collectionId)
    {
        _model.UnlockCollection(collectionId);
        if (!_itemsController.IsUnlocked(collectionId))
            _itemsController.SetUnlockState(collectionId, true);
    }

    public bool IsUnlocked(string collectionId) => _itemsController.IsUnlocked(collectionId);

    /// <summary>
    /// Looks at the present count, so it turns false once the last copy is gone; WasCrafted reads
    /// the saved mark instead.
    /// </summary>
    public bool IsCrafted(string collectionId) => GetItemCount(collectionId) > 0;

    public bool WasCrafted(string itemId) => _model.CollectionWasCrafted(itemId);

    public int GetItemCount(string itemId) => _itemsController.GetItemCount(itemId, withLockCount: true);

    /// <summary>
    /// The id must belong to a listed collection and at least one of its parts must be unlocked;
    /// the collection's own unlock state plays no role.
    /// </summary>
    public bool IsCollectionDiscovered(string collectionId) =>
        DB.Items.CollectionItems.Exists(item => item.ID == collectionId && IsAnyPartUnlocked(collectionId));

    public bool IsAnyPartUnlocked(string collectionId) =>
        DB.Items[collectionId] is { } collection && collection.ItemPartsIds.Exists(_itemsController.IsUnlocked);

    /// <summary>
    /// An unlocked part still counts as unavailable when no location currently holds it.
    /// </summary>
    public bool IsPartAvailable(string partId) => _itemsController.IsUnlocked(partId) && Quests.QuestsController.GetHoIDsWithItem(partId).Count > 0;

    public void CollectionListSelected(string collectionId)
    {
        if (DB.Items[collectionId] is not { } collection)
            return;

        // A fixer is short when the stock is below its required count: 2 owned of 3 needed sets
        // the flag. A part needs just one copy, and one shortage of either kind is enough.
        var fixersRequired = collection.Fixers.Exists(fixer => GetItemCount(fixer.ID) < fixer.RequiredCount);
        var itemsRequired = collection.ItemPartsIds.Exists(part => GetItemCount(part) < 1);
        OnCollectionSelected?.Invoke(collectionId, fixersRequired, itemsRequired);
    }

    private void GiveParts(string collectionId)
    {
        if (DB.Items[collectionId] is not { IsCraftable: true } collection)
            return;

        // Adds to the stock rather than topping it up: with 2 fixers owned and 3 required, the
        // player ends with 5.
        collection.ItemPartsIds.ForEach(part => _itemsController.ChangeItemCount(part, 1, info: null));
        collection.Fixers.ForEach(fixer => _itemsController.ChangeItemCount(fixer.ID, fixer.RequiredCount, info: null));
    }
}
