/*
 * Wraps ItemsModel, which keeps the saved counts and flags, and adds what the save does not hold:
 * locked amounts, events and calls into other controllers. Queries pass to the model; an unlock or
 * lock goes there first, and only if the flag really changed do the collections and the
 * subscribers hear of it. Initialize must run before anything is unlocked, because the other
 * controllers are null until then. Stop detaches the instance from the Core events that the
 * constructor attached.
 */
using Vorn.Chapters;
using Vorn.Collections;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RoyalPass;

namespace Vorn.Items;

/// <summary>The one door through which every feature reads, grants and spends items.</summary>
public sealed partial class ItemsController : AbstractController, IItemsController
{
    private readonly ItemsModel _model = new();
    /// <summary>
    /// Amounts set aside per item id. They live in memory beside the model, not in ItemsState, so a
    /// new controller starts with none.
    /// </summary>
    private readonly Dictionary<string, int> _lockItemCount = [];

    private CollectionsController _collections = null!;
    private QuestsController _quests = null!;
    private HoController _ho = null!;
    private UiHubController _uiHub = null!;
    private PurchaseController _purchase = null!;
    private PlayerController _player = null!;
    private IRoyalPassController _royalPass = null!;
    private IMapControllerForCurrency _map = null!;
    private IUiWindowsController _uiWindows = null!;
    private IChaptersController _chapters = null!;

    public ItemsController()
    {
        _ = _model.State;
        // Stop hangs on both events and removes itself from both, so whichever comes first ends
        // the subscription to the other too.
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    public event Action<string>? OnItemUnlocked;
    public event Action<string>? OnItemLocked;
    public event Action<string, int>? OnItemCountChangeAttempt;
    public event ItemCountChanged? OnItemCountChanged;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>The chapters, beyond what <see cref="Initialize"/> takes; handed before it, which unlocks the story's amulets.</summary>
    public void Hand(IChaptersController chapters) => _chapters = chapters;

    public void Initialize(
        CollectionsController collections, QuestsController quests, HoController ho, UiHubController uiHub,
        PurchaseController purchase, PlayerController player, IRoyalPassController royalPass, IMapControllerForCurrency map,
        IUiWindowsController uiWindows)
    {
        (_collections, _quests, _ho, _uiHub, _purchase) = (collections, quests, ho, uiHub, purchase);
        (_player, _royalPass, _map, _uiWindows) = (player, royalPass, map, uiWindows);

        // The game may have closed while the grant was still in flight.
        if (GetItemInfinityTime(PredefinedItemNames.Energy) > 0)
            ActivateInfinityItem(PredefinedItemNames.Energy);

        InitializeAmulets();
        // These calls need the fields assigned above, since a first unlock calls into
        // _collections. For an item already unlocked they do nothing.
        SetUnlockState(PredefinedItemNames.PuzzleAvatar, true);
        SetUnlockState(PredefinedItemNames.PuzzleSticker, true);
    }

    public void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }

    public bool IsUnlocked(string? itemID) => _model.IsUnlocked(itemID);

    public bool SetUnlockState(string itemId, bool isUnlocked)
    {
        if (!_model.SetUnlockState(itemId, isUnlocked))
            return false;

        // The collections are told before the event goes out, so a subscriber finds them already
        // informed. Locking tells only the event.
        if (isUnlocked)
            _collections.ItemUnlocked(itemId);
        (isUnlocked ? OnItemUnlocked : OnItemLocked)?.Invoke(itemId);
        return true;
    }

    public List<string> GetUnlockedCollections() => _model.GetUnlockedCollections();

    public int GetItemCount(string? itemID, bool withLockCount = true) =>
        _model.GetCount(itemID) - (withLockCount ? GetLockItemCount(itemID) : 0);

    /// <summary>
    /// Adds to the lock already there, so a caller releases by passing the same amount negated: 3
    /// and then -3 leaves 0.
    /// </summary>
    public void LockItemCount(string itemID, int deltaLock) => _lockItemCount[itemID] = GetLockItemCount(itemID) + deltaLock;

    public int GetLockItemCount(string? itemId) => itemId is null ? 0 : _lockItemCount.GetValueOrDefault(itemId);

    public int GetItemInfinityTime(string? itemID) => _model.GetItemInfinityTime(itemID);

    public bool IsInfinityItemActivated(string? itemID) => _model.IsInfinityItemActivated(itemID);

    public bool ActivateInfinityItem(string itemID) => _model.ActivateItemInfinity(itemID);

    /// <summary>Starts the unlimited time that was waiting for its picture to land.</summary>
    public void OnItemFlyComplete(string itemId)
    {
        // An id that comes back unchanged is no unlimited-time item. If the target is still
        // locked, its time stays in store until SetUnlockState starts it.
        var unlimitedId = ItemData.WithoutInfinity(itemId);
        if (unlimitedId != itemId && IsUnlocked(unlimitedId))
            ActivateInfinityItem(unlimitedId);
    }

    public bool CheatAddCoins(int coins, ChangeItemInfo? info) => CheatAdd(PredefinedItemNames.Coins, coins, info);

    public bool CheatAddRubies(int rubies, ChangeItemInfo? info) => CheatAdd(PredefinedItemNames.Rubies, rubies, info);

    private bool CheatAdd(string itemId, int amount, ChangeItemInfo? info)
    {
        // Locked units cannot be taken: with 10 held and 4 locked, -7 gives -1 and is refused. The
        // sum is a long so that a large gain does not wrap below zero.
        if ((long)GetItemCount(itemId) + amount < 0)
            return false;

        ChangeItemCount(itemId, amount, info);
        return true;
    }
}
