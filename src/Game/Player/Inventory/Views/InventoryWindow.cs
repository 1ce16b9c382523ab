/*
 * Shows the inventory by tabs and answers the tutorial's questions about its cells. Initialize
 * pairs tabs with database groups by position; BeforeShow publishes the window as the settings'
 * Provider, and Show selects the first tab and subscribes to shop and item changes. A choice of
 * tab runs from the selector through OnTabSelected to ShowGroup, which has _items draw the group.
 * Hide undoes what BeforeShow and Show set up, so the two sides must be kept in step.
 */
using Vorn.Energy;
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>The player's things, a tab to each group: what they own first, then what is empty, then what is still locked.</summary>
public sealed class InventoryWindow : UiWindowBehaviour<InventoryWS>, IInventoryWindowProvider
{
    [Authored] private List<InventoryWindowTab> _tabs = [];
    [Authored] private InventoryWindowCurrentTab _currentTab = null!;
    [Authored] private InventoryWindowItems _items = null!;
    [Authored] private PlayerEnergyView _energyView = null!;

    private readonly Selector<InventoryWindowTab> _selector = new();

    public override string Id => PredefinedUiWindowIds.Inventory;

    private InventoryDb.ItemsGroupData? CurrentGroup => _selector.Item?.ItemsGroupData;

    public override void Initialize()
    {
        base.Initialize();
        var groups = DB.Inventory.All;
        for (var i = 0; i < _tabs.Count; i++)
        {
            // With 5 tabs and 4 groups, the fifth tab gets no group and is hidden; groups beyond
            // the last tab are not shown.
            if (i < groups.Count)
                _tabs[i].Init(groups[i], _selector);
            _tabs[i].SceneObject.SetActive(i < groups.Count);
        }

        _items.Init();
        _selector.Selected += OnTabSelected;
        buttonClose?.Clicked.Raised += OnCloseClick;
        _energyView.HidePlusButton();
    }

    public override void BeforeShow()
    {
        _settings.Provider = this;
        base.BeforeShow();
        // Asked at every showing, since the nursery may have become available since the last one.
        var hasNursery = GameModel.Controller.NurseryController.IsAvailable;
        foreach (var tab in _tabs)
        {
            if (tab.ItemsGroupData is { ViewType: InventoryDb.ViewType.Pets })
                tab.SceneObject.SetActive(hasNursery);
        }
    }

    public override void Show()
    {
        base.Show();
        var first = _tabs[0];
        // On reopening, the first tab may still be selected. OnTabSelected ignores a tab that has
        // not changed, so the group is drawn directly.
        if (_selector.Item == first)
            ShowGroup(first.ItemsGroupData, sort: true);
        else
            _selector.Item = first;

        _settings.SimpleShopController.OnSimpleShopClosed += OnShopClosed;
        _settings.ItemsController.OnItemCountChanged += OnItemCountChanged;
    }

    public override void Hide()
    {
        // Hide can be called again while the window is closing; the teardown must run only once.
        if (IsHiding || IsHided)
            return;

        _settings.Provider = null;
        _settings.SimpleShopController.OnSimpleShopClosed -= OnShopClosed;
        _settings.ItemsController.OnItemCountChanged -= OnItemCountChanged;
        base.Hide();
    }

    protected override void Hided()
    {
        base.Hided();
        // Waits until the window is gone, so that the offer does not open over it.
        if (_settings.CanShowEnergyOffer)
            GameModel.Controller.Offers.TryActivateCheerfulnessOffer();
    }

    public SceneObject? GetItemMainButtonObject(int itemIndex) => _items.Selected?.CellAt(itemIndex)?.ButtonUseObject;

    public SceneObject? GetItemPlusButtonObject(int itemIndex) => _items.Selected?.CellAt(itemIndex)?.PlusButtonObject;

    public SceneObject? GetItemHeadTextObject(int itemIndex) => _items.Selected?.CellAt(itemIndex)?.NameObject;

    /// <summary>
    /// Answers for the tab on show only; -1 also when no view is selected.
    /// </summary>
    public int GetItemIndex(string itemId) => _items.Selected?.IndexOf(itemId) ?? -1;

    public bool ShowTabOf(string itemId)
    {
        // Hidden tabs are passed over, so an item in the pets tab is not found while the nursery
        // is unavailable.
        if (_tabs.Find(tab => tab.SceneObject.ActiveSelf && tab.ItemsGroupData.Items.Any(item => item.ID == itemId)) is not { } tab)
            return false;

        // Goes through the selector, so the tab's button and its group change together.
        _selector.Item = tab;
        return true;
    }

    public void NeedHide() => Hide();

    private void OnTabSelected(InventoryWindowTab? old, InventoryWindowTab? tab)
    {
        if (old is not null && old == tab)
            return;

        old?.SetBtnActive(false);
        if (tab is null)
            return;

        tab.SetBtnActive(true);
        _currentTab.SetPos(tab);
        ShowGroup(tab.ItemsGroupData, sort: true);
    }

    private void ShowGroup(InventoryDb.ItemsGroupData group, bool sort) => _items.UpdateView(group, _settings, sort);

    private void OnShopClosed(string shopId, bool isBought)
    {
        // Redrawn and sorted whether or not something was bought.
        if (CurrentGroup is { } group)
            ShowGroup(group, sort: true);
    }

    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        // Only gains redraw, and without sorting, so that cells do not move under the player's
        // finger. A use that lowers a count is not redrawn from here.
        if (valueDelta > 0 && CurrentGroup is { } group)
            ShowGroup(group, sort: false);
    }

    /// <summary>
    /// The close button goes through the window queue, whereas NeedHide hides the window directly.
    /// </summary>
    private void OnCloseClick() => GameController.UiWindowsController.SetWindowInQueue(_settings, isSaved: false);
}
