/*
 * Fills the nursery's stock list with cards cloned from one template that is hidden on creation.
 * Food cards sit in a kept list and can have their counts refreshed in place, while chest and egg
 * cards are destroyed and made anew, because a card exists only while its count is above zero. A
 * card reads its count from the items controller and acts through the nursery controller, or
 * through the tab and its window when another tab must open or the pets' mark must change. The
 * tab's Window is set from outside; while it is null those steps do nothing.
 */
using System.Globalization;
using Vorn.ItemsHint;

namespace Vorn.Nursery;

/// <summary>The nursery's stock: every grade of food, whatever its count, then the chests and eggs the player holds.</summary>
public sealed class ItemsTab : BaseMonoBehaviour
{
    private const float RelayoutDelay = 0.1f;

    [Authored] private NurseryInventoryItemView _itemTemplate = null!;
    [Authored] private Transform _foodRoot = null!;
    [Authored] private Transform _otherRoot = null!;
    [Authored] private ScrollView _scroll = null!;
    [Authored] private List<RectTransform> _forceUpdateLayouts = [];

    private readonly List<NurseryInventoryItemView> _foodItems = [];

    public NurseryWindow? Window { get; set; }

    public bool NeedScroll { get; set; }

    public IReadOnlyList<NurseryInventoryItemView> FoodItems => _foodItems;

    /// <summary>
    /// Read from the children at each call, as chest and egg cards are kept in no list.
    /// </summary>
    public IEnumerable<NurseryInventoryItemView> OtherItems => _otherRoot.Children.ToArray()
        .Select(child => child.SceneObject.Get<NurseryInventoryItemView>()).OfType<NurseryInventoryItemView>();

    /// <summary>
    /// The cards are made before the layouts are rebuilt, so the sizes account for the new cards.
    /// </summary>
    public void Init()
    {
        InitItems();
        UpdateLayouts();
    }

    public void InitItems()
    {
        foreach (var card in _foodItems)
            card.SceneObject.Destroy();
        _foodItems.Clear();
        foreach (var foodId in DB.NewPets.FoodItemsId)
            _foodItems.Add(Make(foodId, ItemType.Food, _foodRoot));
        BuildOthers();
    }

    public void UpdateLayouts()
    {
        foreach (var layout in _forceUpdateLayouts)
            Layout.RebuildNow(layout);
    }

    /// <summary>
    /// Replaces the cards at once but rebuilds the layouts only after RelayoutDelay, whereas Init
    /// does both in one call.
    /// </summary>
    public void UpdateOtherItemsView()
    {
        BuildOthers();
        DoAfterDelay(RelayoutDelay, UpdateLayouts);
    }

    public void UpdateFoodItemsCount()
    {
        foreach (var card in _foodItems)
            card.UpdateCount();
    }

    public void OpenIncubatorTab() => Window?.OpenIncubatorTab();

    protected override void OnCreated()
    {
        base.OnCreated();
        _itemTemplate.SceneObject.SetActive(false);
    }

    /// <summary>
    /// NeedScroll is a one-time request: the next frame clears it and puts the scroll at 0 on both
    /// axes, after which the player can scroll freely.
    /// </summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (!NeedScroll)
            return;

        NeedScroll = false;
        _scroll.HorizontalPosition = 0;
        _scroll.VerticalPosition = 0;
    }

    private void BuildOthers()
    {
        // Walks a copy of the children, so destroying a card cannot disturb the loop.
        foreach (var child in _otherRoot.Children.ToArray())
            child.SceneObject.Destroy();
        var items = GameModel.Controller.Items;
        foreach (var chestId in DB.NewPets.ChestsItemsId.Where(id => items.GetItemCount(id, withLockCount: true) > 0))
            Make(chestId, ItemType.Chest, _otherRoot);
        foreach (var eggId in DB.NewPets.EggsItemsId.Where(id => items.GetItemCount(id, withLockCount: true) > 0))
            Make(eggId, ItemType.Egg, _otherRoot);
    }

    private NurseryInventoryItemView Make(string itemId, ItemType type, Transform root)
    {
        // The template is inactive, so its clone has to be switched on before it can be seen.
        var card = _itemTemplate.Clone(root);
        card.SceneObject.SetActive(true);
        card.Init(itemId, type, this, needActionBtn: true);
        return card;
    }
}

/// <summary>One item of the nursery's stock, with what can be done with it.</summary>
public sealed class NurseryInventoryItemView : BaseMonoBehaviour
{
    private const string ChestOpenSource = "token_chest_open";

    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelCount = null!;
    [Authored] private Label _labelAction = null!;
    [Authored] private RectTransform _hintTarget = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Button _actionButton = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _tooltipButton = null!;

    private ItemType _type;
    private ItemsTab? _itemsTab;

    public string ItemId { get; private set; } = "";

    public string ActionKey => ActionKeyOf(ItemId, _type);

    /// <summary>
    /// The food case looks for "food_1" anywhere in the id: an id with "food_1" in it gives
    /// "common_buy", one with "food_2" gives "common_upgrade".
    /// </summary>
    public static string ActionKeyOf(string itemId, ItemType type) => type switch
    {
        ItemType.Egg => "common_use",
        ItemType.Chest => "nursery_button_open",
        _ => itemId.Contains("food_1", StringComparison.Ordinal) ? "common_buy" : "common_upgrade",
    };

    /// <summary>
    /// ItemId and the type are set first, since the action text and the count below are derived
    /// from them. An item with no entry or no icon keeps the picture already on the card.
    /// </summary>
    public void Init(string itemId, ItemType type, ItemsTab tab, bool needActionBtn)
    {
        (ItemId, _type, _itemsTab) = (itemId, type, tab);
        if (DB.Items[itemId]?.Icon is { } icon)
            _icon.Sprite = icon;
        _actionButton.SceneObject.SetActive(needActionBtn);
        _infoButton.SceneObject.SetActive(type != ItemType.Food);
        _labelName.Text = Strings.Get(itemId + "_name");
        _labelAction.Text = Strings.Get(ActionKey);
        UpdateCount();
    }

    public void UpdateCount() =>
        _labelCount.Text = GameModel.Controller.Items.GetItemCount(ItemId, withLockCount: true).ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        base.OnCreated();
        _actionButton.Clicked.Raised += OnAction;
        // The type and id are read at the click, not here, so Init may set them later. Init hides
        // this button for food, which leaves the second branch to chests.
        _infoButton.Clicked.Raised += () =>
        {
            var controller = GameModel.Controller.NurseryController;
            if (_type == ItemType.Egg)
                controller.ShowEggInfoWindow(ItemId);
            else
                controller.ShowChestInfoWindow(ItemId);
        };
        _tooltipButton.Clicked.Raised += () => ItemsHintController.Show(ItemId, _hintTarget, default, "");
    }

    private void OnAction()
    {
        var controller = GameModel.Controller.NurseryController;
        switch (_type)
        {
            case ItemType.Chest:
                OpenChest(controller);
                break;
            // Using an egg only leads to the nests' tab; nothing is taken from the stock here.
            case ItemType.Egg:
                _itemsTab?.OpenIncubatorTab();
                break;
            default:
                controller.ShowFoodUpgradeWindow(ItemId, _itemsTab, needTutorial: false);
                break;
        }
    }

    private void OpenChest(INurseryController controller)
    {
        var items = GameModel.Controller.Items;
        if (items.GetItemCount(ItemId, withLockCount: true) <= 0)
            return;

        // The chest leaves the stock before it is opened, so the count shown and the rebuilt list
        // already lack it: with one chest left, the count falls to 0 and its card is not made
        // again.
        items.ChangeItemCount(ItemId, -1, controller.GetRewardInfo(ItemId, ChestOpenSource));
        // Held in a local so the callback does not go through this card, which the rebuild below
        // destroys.
        var window = _itemsTab?.Window;
        controller.OpenChest(ItemId, () => window?.UpdatePetsNotify());
        UpdateCount();
        _itemsTab?.UpdateOtherItemsView();
    }
}
