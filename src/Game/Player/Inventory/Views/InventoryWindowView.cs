using Vorn.Energy;
namespace Vorn.Inventory;

/// <summary>One list of cells of one kind, which it makes as a group needs them and reuses ever after.</summary>
public class InventoryWindowView : Component
{
    /// <summary>Kept in the items, but never shown here.</summary>
    private static readonly string[] Skipped = ["amulet_4", "Inks"];

    /// <summary>Shown only while the player has some.</summary>
    private static readonly string[] HiddenWhenEmpty = ["puzzle_avatar", "puzzle_sticker", PetTaskScroll];

    private const string PetTaskScroll = "pet_task_scroll";

    [Authored] private InventoryDb.ViewType _viewType;
    [Authored] private List<InventoryWindowItem> _items = [];
    // Unset in a tab that makes cells of its own kind.
    [Authored] private Transform? _itemsRoot;
    [Authored] private InventoryWindowItem? _itemPrefab;
    [Authored] private Label? _description;
    [Authored] private RectTransform? _rectOfMask;
    [Authored] private RectTransform? _energyIconTrans;
    [Authored] private RectTransform? _rootWndTrans;
    [Authored] private PlayerEnergyView? _energyView;

    private readonly List<InventoryDb.InventoryItemData> _notAvailableItems = [];
    private readonly List<InventoryDb.InventoryItemData> _hidedItems = [];
    private readonly List<(InventoryDb.InventoryItemData Item, int Count)> _grayItems = [];
    private readonly List<(InventoryDb.InventoryItemData Item, int Count)> _waitingItems = [];

    private InventoryWS _inventoryWS = null!;
    private InventoryDb.ItemsGroupData _itemsGroupData = null!;
    private int _shownCount;

    public InventoryDb.ViewType ViewType => _viewType;

    public virtual void Init()
    {
        _itemPrefab!.SceneObject.SetActive(false);
        foreach (var item in _items)
            item.Init();
    }

    public virtual void UpdateView(InventoryDb.ItemsGroupData group, InventoryWS settings, bool needSortItems)
    {
        (_inventoryWS, _itemsGroupData) = (settings, group);
        if (needSortItems)
        {
            AddPlaces(group.Items.Length - _items.Count);
            ReUpdateView();
        }
        else
            UpdateItemsCount();

        ShowDescription(group);
    }

    protected void ShowDescription(InventoryDb.ItemsGroupData group) => _description?.Text = Strings.Get("inventory_window_" + group.ID + "_desc");

    public InventoryWindowItem? CellAt(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    public int IndexOf(string itemId) => _items.FindIndex(cell => cell.ItemData?.ID == itemId);

    /// <summary>Sticker pieces buy stickers for the guild's chat, so they wait for the sticker shop to have some to sell.</summary>
    private static bool IsStickerPuzzleWithoutChat(InventoryDb.InventoryItemData item) =>
        item.ID == PredefinedItemNames.PuzzleSticker && DB.PuzzleShopRes.StickersList.Count == 0;

    private int CountOf(InventoryDb.InventoryItemData item) => _inventoryWS.ItemsController.GetItemCount(item.ID, withLockCount: true);

    private void AddPlaces(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var cell = _itemPrefab!.SceneObject.Clone(_itemsRoot!).Require<InventoryWindowItem>();
            cell.SceneObject.SetActive(true);
            cell.Init();
            if (cell is InventoryWindowBigItem big)
                big.SetEnergyFlight(_energyIconTrans, _rootWndTrans, _energyView);
            _items.Add(cell);
        }
    }

    private void ReUpdateView()
    {
        _notAvailableItems.Clear();
        _hidedItems.Clear();
        _grayItems.Clear();
        _waitingItems.Clear();
        _shownCount = 0;

        var controller = _inventoryWS.InventoryController;
        foreach (var item in _itemsGroupData.Items)
        {
            if (Skipped.Contains(item.ID) || IsStickerPuzzleWithoutChat(item))
                continue;

            if (!controller.IsItemUnlocked(item))
            {
                (item.ID == PetTaskScroll ? _hidedItems : _notAvailableItems).Add(item);
                continue;
            }

            var count = CountOf(item);
            if (count < 1)
            {
                if (HiddenWhenEmpty.Contains(item.ID))
                    _hidedItems.Add(item);
                else
                    (item.IsAdsItem ? _waitingItems : _grayItems).Add((item, count));
            }
            else if (item.UseType != InventoryDb.UseType.Amulet || _inventoryWS.ItemsController.GetTimeAmulet(item.ID) >= 1)
                ShowItem(item, count, InventoryWindowItem.State.Normal);
            else
                _waitingItems.Add((item, count));
        }

        foreach (var (item, count) in _waitingItems)
            ShowItem(item, count, InventoryWindowItem.State.Normal);
        foreach (var (item, count) in _grayItems)
            ShowItem(item, count, InventoryWindowItem.State.Gray);
        foreach (var item in _notAvailableItems)
            ShowItem(item, 0, InventoryWindowItem.State.NotAvailable);
        foreach (var item in _hidedItems)
            ShowItem(item, 0, InventoryWindowItem.State.Hided);

        for (var i = _shownCount; i < _items.Count; i++)
            _items[i].SceneObject.SetActive(false);
    }

    private void ShowItem(InventoryDb.InventoryItemData item, int count, InventoryWindowItem.State state)
    {
        var cell = _items[_shownCount++];
        cell.SceneObject.SetActive(state != InventoryWindowItem.State.Hided);
        if (state != InventoryWindowItem.State.Hided)
            cell.UpdateItemView(item, count, state, _inventoryWS, UpdateItemsCount, _rectOfMask!);
    }

    /// <summary>Counts again without moving a cell. What is locked stays locked, and what is hidden stays hidden.</summary>
    private void UpdateItemsCount()
    {
        foreach (var cell in _items)
        {
            if (cell.ItemData is not { } item || !cell.SceneObject.ActiveSelf || cell.ItemState == InventoryWindowItem.State.NotAvailable)
                continue;

            var count = CountOf(item);
            cell.UpdateItemView(item, count, count == 0 ? InventoryWindowItem.State.Gray : InventoryWindowItem.State.Normal,
                _inventoryWS, UpdateItemsCount, _rectOfMask!);
        }
    }
}
