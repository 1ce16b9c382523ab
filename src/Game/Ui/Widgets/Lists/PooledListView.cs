/*
 * Show takes a list, lays out a rectangle for each entry round the content's centre and runs a
 * first pass of UpdateViews. Follow then repeats the pass at late frames and scroll events until
 * PrepareHide or Clear lowers _isNeedUpdate. _data, _rects and _places share one index, and Add
 * and Clear(T) keep them in step. After a change of the data UpdatePlaces has to run before
 * UpdateViews, because the pass reads the rectangles.
 */
namespace Vorn.Widgets;

/// <summary>A long list on a grid of equal cells, with views only for the cells in sight or about to be.</summary>
public abstract partial class PooledListView<T> : BaseMonoBehaviour
{
    [Authored] protected float _elementWidth;
    [Authored] protected float _elementHeight;
    [Authored] protected bool _elementsFillWayHorizontal;
    [Authored] protected int _elementsCountAtLineOrColumn = 1;

    /// <summary>The margin round the viewport in which views are prepared ahead.</summary>
    [Authored] protected int _overlapDeltaForAsyncDownload = 64;

    [Authored] protected RectTransform _rootOfViewMask = null!;
    [Authored] protected PooledListViewBehaviour _behaviour = new();
    [Authored] protected ScrollView? _scrollRectCanBeNull;
    [Authored] protected RectTransform? _rootOfTemplate;

    private readonly List<PooledListPartView<T>?> _places = [];

    // X and Y are an element's centre, from the centre of the content.
    private readonly List<Rect> _rects = [];

    private List<T> _data = [];
    private bool _isNeedUpdate;

    public int DataCount => _data.Count;

    protected abstract PooledListPartView<T> Template { get; }

    private RectTransform Content => _rootOfTemplate ??= (RectTransform)Template.Transform.Parent!;

    private SimpleUiTemplateObjectPool<PooledListPartView<T>> Pool =>
        field ??= new(Template, Content, disableObjectOnPut: _behaviour.IsDisableElementsOnPut);

    /// <summary>Shows the list from its start. The list is not copied: adding and clearing elements change it.</summary>
    public void Show(List<T> data)
    {
        // This also lowers _isNeedUpdate, so a scroll event raised by the change of position below
        // starts no pass.
        Clear();
        _data = data;
        UpdatePlaces();
        if (_elementsFillWayHorizontal)
            _scrollRectCanBeNull?.HorizontalPosition = 0;
        else
            _scrollRectCanBeNull?.VerticalPosition = 1;

        _isNeedUpdate = true;
        UpdateViews();
    }

    public void Add(T element)
    {
        _data.Add(element);
        UpdatePlaces();
        UpdateViews();
    }

    /// <summary>
    /// Takes out the first equal entry; an unknown one changes nothing. The view is unloaded while
    /// its index still holds, then slot and entry go together. The queue is emptied because later
    /// indexes move down by one.
    /// </summary>
    public void Clear(T element)
    {
        var index = _data.IndexOf(element);
        if (index < 0)
            return;

        UnloadView(index, forceDisable: true);
        _loadingQueue.Clear();
        _places.RemoveAt(index);
        _data.RemoveAt(index);
        UpdatePlaces();
        UpdateViews(forceDisable: true);
    }

    public void UpdateElement(T element)
    {
        var index = _data.IndexOf(element);
        if (index < 0)
            return;

        // An empty slot makes UpdatePlace load the entry anew when it is in sight, or queue it
        // when it is in the margin.
        UnloadView(index, forceDisable: false);
        UpdatePlace(index, refill: false, forceDisable: false);
    }

    /// <summary>
    /// Loaded views in the margin are filled again too, since UpdatePlace passes the refill on for
    /// both zones.
    /// </summary>
    public void ReloadVisibleViews() => UpdateViews(refill: true);

    public void Clear()
    {
        PrepareHide();
        // With no view in use the pinned index is kept; otherwise it is reset below.
        if (Pool.UsedCount == 0)
            return;

        for (var index = 0; index < _places.Count; index++)
            UnloadView(index, forceDisable: true);

        _behaviour.ElementIndexForAlwaysOnScreen = PooledListViewBehaviour.NoElement;
        Pool.Clear(forceDisableObjects: true);
    }

    public void PrepareHide() => _isNeedUpdate = false;

    /// <summary>X and Y are the element's centre, from the centre of the content.</summary>
    public Rect GetElementRect(int index) => _rects[index];

    public PooledListPartView<T>? GetElementAtIndex(int index) => index >= 0 && index < _places.Count ? _places[index] : null;

    /// <summary>The data of an entry that the list holds as null.</summary>
    protected virtual T? GetDataForElement(int index) => default;

    protected override void OnCreated()
    {
        if (!Template.SceneObject.IsTemplate)
            Template.SceneObject.SetActive(false);

        // The scroll view may move after this list's own turn in a frame.
        _scrollRectCanBeNull?.Scrolled.Raised += _ => Follow(fillsAhead: false);
    }

    /// <summary>
    /// Only this path fills views ahead, one a frame at most; a scroll event loads just what has
    /// come into sight.
    /// </summary>
    protected override void OnLateFrame() => Follow(fillsAhead: true);

    protected override void OnDestroyed()
    {
        PrepareHide();
        foreach (var view in _places)
            view?.Unload();
        _places.Clear();
    }

    private void Follow(bool fillsAhead)
    {
        if (_isNeedUpdate && DataCount > 0)
            UpdateViews(fillsAhead: fillsAhead);
    }

    private void UpdatePlaces()
    {
        // Slots are not taken away here. After a shorter list the spare ones stay, and UpdatePlace
        // empties them.
        while (_places.Count < DataCount)
            _places.Add(null);

        if (_behaviour.RegenerateRectsOnEveryUpdatePlaces)
            _rects.Clear();
        for (var index = _rects.Count; index < DataCount; index++)
            _rects.Add(LayOut(index));

        Content.Size = MeasureContent();
        _behaviour.RootForAlwaysOnScreen?.Size = Content.Size;
    }

    /// <summary>
    /// The grid is centred, so a cell's place depends on the count as well as the index. Five
    /// elements of 100 by 50, two to a line, make three lines; index 4 has along 2 - 1 = 1 and
    /// across 0 - 0.5, so its centre is (-50, -50).
    /// </summary>
    private Rect LayOut(int index)
    {
        var perLine = Math.Min(_elementsCountAtLineOrColumn, DataCount);
        var lines = (DataCount + perLine - 1) / perLine;
        var along = index / perLine - (lines - 1) / 2f;
        var across = index % perLine - (perLine - 1) / 2f;
        var (column, row) = _elementsFillWayHorizontal ? (along, across) : (across, along);
        return new(column * _elementWidth, -row * _elementHeight, _elementWidth, _elementHeight);
    }

    private Vector2 MeasureContent()
    {
        if (DataCount == 0)
            return Vector2.Zero;

        // The first and last centres span all lines but half a cell at each end: with 50 and -50
        // and cells 50 high, the height is 150 plus the margin.
        var (first, last, perLine) = (_rects[0], _rects[^1], Math.Min(_elementsCountAtLineOrColumn, _rects.Count));
        return _elementsFillWayHorizontal
            ? new(last.X - first.X + _elementWidth, _elementHeight * perLine + _behaviour.TopMargin)
            : new(_elementWidth * perLine, first.Y - last.Y + _elementHeight + _behaviour.TopMargin);
    }
}
