/*
 * Builds a cell for each dropped item, reusing hidden cells before cloning the template. Cells
 * whose item has a plain icon are filled at once; those with a resource holder get a load state,
 * whose completion comes back through OnItemLoaded. Each late frame loads the states whose cells
 * are in sight and unloads those out of sight, except for the first few, which stay loaded. Hide
 * returns the cells to the pool and releases their resources.
 */
using Vorn.Portraits;

namespace Vorn.Widgets;

/// <summary>A row or grid of reward cells. Showing appends to what is there: hide first to start afresh.</summary>
public partial class UiItemsView : Component
{
    /// <summary>
    /// Positions 1 to 3 are completed at once, 4 and 5 load asynchronously and stay, and from 6 on
    /// a cell is loaded only while in sight.
    /// </summary>
    private const int CellsLoadedAtOnce = 3;
    private const int CellsKeptLoaded = 5;

    [Authored] protected UiItemView templateUiItemView = null!;
    [Authored] protected ScrollView? scrollView;
    [Authored] protected int enableScrollOnCount = 3;
    [Authored] protected bool isNeedFxForAmuletEffects;

    /// <summary>Kept at least as wide as the view, so that a few cells stand in its middle and many start at its left.</summary>
    [Authored] private LayoutElement? _contentLayout;

    /// <summary>
    /// Runs parallel to _droppedItems: the same index gives a cell and its item, which the id
    /// indexer relies on.
    /// </summary>
    private readonly List<UiItemView> _used = [];
    private readonly List<UiItemView> _available = [];
    private readonly List<DroppedItem> _droppedItems = [];
    /// <summary>
    /// Compared by reference, so that two drops with equal contents still keep separate links.
    /// </summary>
    private readonly Dictionary<DroppedItem, UiItemView> _usedLink = new(ReferenceEqualityComparer.Instance);
    private readonly List<ResHolderLoadState> _uiItemStates = [];

    /// <summary>
    /// The directions that the scroll view had when first asked, since AllowScrolling overwrites
    /// them.
    /// </summary>
    private (bool Horizontal, bool Vertical)? _scrollDirections;

    public bool HasItems => _used.Count > 0;

    public RectTransform? ScrollViewContentRect => scrollView?.Content;

    public bool IsNeedFxForAmuletEffects => isNeedFxForAmuletEffects;

    public UiItemView? this[string? itemId] => this[_droppedItems.FindIndex(item => item.ID == itemId)];

    public UiItemView? this[int index] => index >= 0 && index < _used.Count ? _used[index] : null;

    public void Show(IEnumerable<DroppedItem> items, bool needAnim = false)
    {
        foreach (var view in _available)
            view.SceneObject.SetActive(false);

        var count = 0;
        foreach (var item in items)
        {
            PrepareItemView(item, ++count);
            // Collapses the cell to zero width, so that the growth below starts from nothing.
            if (needAnim)
                Animate(item, show: false, fast: true);
        }

        // Counts this call's items alone: with the default of 3, two items lock scrolling and
        // three allow it.
        AllowScrolling(count >= enableScrollOnCount);
        if (needAnim)
            AnimateAll(show: true);
    }

    public void Show(IEnumerable<IItemWithCount> items, bool needAnim = false) =>
        Show(items.Select(item => new DroppedItem { ID = item.ID, Count = item.Count }), needAnim);

    public void Show(IEnumerable<KeyValuePair<string, int>> items, bool needAnim = false) =>
        Show(items.Select(item => new DroppedItem { ID = item.Key, Count = item.Value }), needAnim);

    public void Hide()
    {
        // Cells may be gone already when this runs from OnDestroyed.
        foreach (var view in _used.Where(view => view.Exists()))
        {
            view.ImageItem.Sprite = null;
            view.SceneObject.SetActive(false);
            _available.Add(view);
        }

        // Must come before the list is cleared, as these states hold resources that nothing else
        // here would release.
        _uiItemStates.ForEach(static state => state.Destroy());
        _uiItemStates.Clear();
        _usedLink.Clear();
        _used.Clear();
        _droppedItems.Clear();
    }

    public RectTransform? GetDroppedItemRT(string? itemId) => this[itemId]?.RectTransform;

    public RectTransform? ItemRect(DroppedItem item) => _usedLink.GetValueOrDefault(item)?.RectTransform;

    public (DroppedItem? Item, UiItemView? View) GetEnergyView() =>
        (_droppedItems.Find(item => item.ID == PredefinedItemNames.Energy), this[PredefinedItemNames.Energy]);

    protected override void OnCreated() => templateUiItemView.SceneObject.SetActive(false);

    protected override void OnLateFrame()
    {
        var sight = scrollView?.RectTransform ?? RectTransform;
        _contentLayout?.MinWidth = sight.Size.X;
        foreach (var state in _uiItemStates)
        {
            if (!state.IsNeedAutoUnloading || state.View.RectTransform.IsCollide(sight))
                state.Load();
            else
                state.Unload();
        }
    }

    protected override void OnDestroyed() => Hide();

    protected virtual UiItemView GetViewForItem(DroppedItem item) =>
        _available.Count > 0 ? _available.RemoveLast() : templateUiItemView.Clone(templateUiItemView.Transform.Parent);

    /// <param name="position">Counted from 1.</param>
    protected virtual void PrepareItemView(DroppedItem item, int position)
    {
        var view = GetViewForItem(item);

        // What the cell's last item set going must not resize it now.
        view.CompleteTweens();
        view.Name = item.ID;
        view.SceneObject.SetActive(true);
        // A reused cell still has its old place among the siblings, so it is moved to the end to
        // keep the order of showing.
        view.Transform.MakeLastSibling();
        view.InitLayout();
        _used.Add(view);
        _usedLink[item] = view;
        _droppedItems.Add(item);

        if (DB.Items[item.ID]?.Icon is { } icon)
        {
            // An earlier load may have left the reused cell's image disabled.
            view.ImageItem.Enabled = true;
            InitItemView(view, item, icon);
        }
        else
        {
            AddItemToLoad(item, view, isNeedAutoUnloading: position > CellsKeptLoaded, isNeedPreload: position <= CellsLoadedAtOnce);
        }
    }

    protected virtual void AddItemToLoad(DroppedItem item, UiItemView view, bool isNeedAutoUnloading, bool isNeedPreload)
    {
        IObjWithRes? holder = DB.Portraits[item.ID]?.IconResHolder;
        // A portrait item without icon resources of its own is not looked up as an ordinary item;
        // it is shown with no icon.
        holder ??= DB.Items[item.ID] is { IsPortrait: false } record ? ItemPictures.HostOf(record) : null;
        if (holder is null)
            InitItemView(view, item, null);
        else
            _uiItemStates.Add(new(item, holder, view, OnItemLoaded, isNeedAutoUnloading, isNeedPreload));
    }

    protected virtual void OnItemLoaded(ResHolderLoadState state)
    {
        if (state.ResHolderData is ItemData { ResHolder: null } missing)
        {
            Log.Error($"Tried to load item ResHolder, found null ({missing.ID})");
            return;
        }

        state.Icon = state.ResHolderData is ItemData host
            ? ItemPictures.FromResources(host, state.ItemData.ID)
            : (state.ResHolderData as PortraitsDb.IconData)?.ResHolder?.Icon;
        // The load may finish while the cell is growing, so its current size must survive the
        // refill.
        Refill(state.View, state.ItemData, state.Icon);
    }

    protected virtual void InitItemView(UiItemView view, DroppedItem item, Sprite? icon) => view.Init(this, item, icon);

    private void AllowScrolling(bool isAllowed)
    {
        if (scrollView is null)
            return;

        // A view authored as horizontal only gives (true, false), so allowing scrolling does not
        // turn the vertical on.
        var (horizontal, vertical) = _scrollDirections ??= (scrollView.Horizontal, scrollView.Vertical);
        (scrollView.Horizontal, scrollView.Vertical) = (isAllowed && horizontal, isAllowed && vertical);
    }
}
