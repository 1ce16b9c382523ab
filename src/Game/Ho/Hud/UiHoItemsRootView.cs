namespace Vorn.Ho;

/// <summary>A task panel of cells, each linked to one active item and refilled with the next one once its item is found.</summary>
public abstract class UiHoItemsRootView<T> : UiHoItemsRootViewBase where T : class
{
    [Authored] private RectTransform[] _columns = [];

    // Columns that keep their width and gather in the middle, for cells that would look stretched if they shared the panel.
    [Authored] private bool _keepColumnWidth;

    private readonly List<T> _cells = [];
    private Dictionary<T, HoItem?> _objHoItemLink = [];
    private Dictionary<HoItem, T> _hoItemObjLink = [];

    public virtual int VisibleItems => 4;

    /// <summary>The cells in panel order.</summary>
    protected IReadOnlyList<T> Cells => _cells;

    public override void CustomAwake()
    {
        _cells.Clear();
        _objHoItemLink = new(VisibleItems);
        _hoItemObjLink = new(VisibleItems);
        ItemsInit();
    }

    public override void Init()
    {
        ItemsInit();
        FitColumns(HoItemsController.ItemsActive.Length);
        ItemsShow(-1);
    }

    public override void FitToTasks() => FitColumns(HoItemsController.ItemsActive.Length);

    public override void ItemsShow(float showTime)
    {
        UpdateLinks();
        var items = HoItemsController.ItemsActive;
        var n = items.Length;
        GetObjsWithoutLink().ForEach(cell => ObjEnable(cell, false));
        if (showTime < 0 && GameModel.Controller?.Tutorial.IsChainDoneFirst == false && !IsForcePanelShow)
            return;

        if (showTime == -1)
            showTime = 0.1f * n;

        for (var i = 0; i < n; i++)
        {
            if (GetItemLink(items[i]) is not { } cell)
                continue;

            ObjEnable(cell, true);
            ItemShow(items[i], showTime / n * (i + 1 - (float)i / (Math.Max(2, n) - 1)));
        }
    }

    public override void ItemFounded(HoItem item)
    {
        if (GetItemLink(item) is not { } cell)
            return;

        ItemHide(item, () =>
        {
            if (HoItemsController.IsItemsFound || GetObjLink(cell) is not { } next)
                return;

            ObjUpdate(cell);
            ItemShow(next, 0);
        });
        SetObjLink(cell, null);
        UpdateLinks();
    }

    public override void ObjsClear() => _cells.ForEach(ObjClear);

    public abstract void ItemHide(HoItem item, Action onComplete);

    public abstract void ItemShow(HoItem item, float delay);

    public abstract void ObjClear(T cell);

    public abstract void ObjUpdate(T cell);

    public abstract void ObjEnable(T cell, bool enable);

    public abstract void ItemsInit();

    /// <summary>
    /// Shares the panel's width among the tasks that a scene starts with, or gathers their cells in its middle, so that a short
    /// list leaves no blank cell at its end. A cell emptied later in the scene keeps its place.
    /// </summary>
    private void FitColumns(int tasks)
    {
        if (_columns.Length == 0)
            return;

        ColumnCount = tasks < 1 ? _columns.Length : Math.Min(tasks, _columns.Length);
        var width = 1f / (_keepColumnWidth ? _columns.Length : ColumnCount);
        var start = (1 - width * ColumnCount) / 2;
        for (var i = 0; i < _columns.Length; i++)
        {
            var column = _columns[i];
            column.SceneObject.SetActive(i < ColumnCount);
            column.AnchorMin = column.AnchorMin with { X = start + i * width };
            column.AnchorMax = column.AnchorMax with { X = start + (i + 1) * width };
        }
    }

    protected void ObjInit(T cell)
    {
        if (!_cells.Contains(cell))
            _cells.Add(cell);
        _objHoItemLink[cell] = null;
    }

    protected T? GetItemLink(HoItem? item) => item is null ? null : _hoItemObjLink.GetValueOrDefault(item);

    protected HoItem? GetObjLink(T cell) => _objHoItemLink.GetValueOrDefault(cell);

    protected T? GetObjWithoutLink() => _cells.Find(cell => GetObjLink(cell) is null);

    protected List<T> GetObjsWithoutLink() => _cells.FindAll(cell => GetObjLink(cell) is null);

    protected void SetItemLink(HoItem item, T cell) => _hoItemObjLink[item] = cell;

    protected void SetObjLink(T cell, HoItem? item) => _objHoItemLink[cell] = item;

    protected void UpdateLinks()
    {
        foreach (var item in HoItemsController.ItemsActive)
        {
            if (GetItemLink(item) is not null && _objHoItemLink.ContainsValue(item))
                continue;

            if (GetObjWithoutLink() is not { } cell)
                return;

            SetObjLink(cell, item);
            SetItemLink(item, cell);
        }
    }
}
