/*
 * Each pass of UpdateViews brings the views into line with the scroll position. It measures the
 * viewport in the content's coordinates, then UpdatePlace sorts every slot of _places: in sight,
 * in the margin or out of reach. A view in sight is loaded at once, one in the margin is taken
 * from the pool but queued, and one out of reach goes back. A pass that loaded nothing may fill
 * one queued view, which spreads the cost over frames. The pinned element is laid last.
 */
namespace Vorn.Widgets;

public abstract partial class PooledListView<T>
{
    private readonly List<int> _loadingQueue = [];

    // Shifted by half an element, so that it can be laid against the rectangles, which start at their centres.
    private Rect _visibleRect;
    private bool _isElementLoadedInFrame;
    private int _previousPinnedIndex = PooledListViewBehaviour.NoElement;

    private int PinnedIndex => _behaviour.ElementIndexForAlwaysOnScreen;

    /// <summary>Puts a view that is in sight in its place.</summary>
    protected virtual void UpdateVisibleElement(PooledListPartView<T>? element, int index)
    {
        if (element is null)
            return;

        if (index == PinnedIndex)
        {
            PlacePinned(element, _rects[index]);
            return;
        }

        MoveUnder(Content, element);
        element.SetRect(_rects[index]);
    }

    private static void MoveUnder(RectTransform parent, PooledListPartView<T> view)
    {
        if (view.Transform.Parent != parent)
            view.Transform.SetParent(parent);
    }

    private void UpdateViews(bool refill = false, bool forceDisable = false, bool fillsAhead = true)
    {
        _behaviour.RootForAlwaysOnScreen?.AnchoredPosition = Content.AnchoredPosition;
        _visibleRect = MeasureVisibleRect();
        // The view that was pinned before goes back to its own cell. The bound is needed because
        // _places can be longer than the data; for NoElement no view is found.
        if (_previousPinnedIndex != PinnedIndex && _previousPinnedIndex < DataCount)
            UpdateVisibleElement(GetElementAtIndex(_previousPinnedIndex), _previousPinnedIndex);

        _isElementLoadedInFrame = false;
        for (var index = 0; index < _places.Count; index++)
            UpdatePlace(index, refill, forceDisable);

        if (fillsAhead && !_isElementLoadedInFrame && _loadingQueue.Count > 0)
            FillView(_loadingQueue[^1], refill: false);

        UpdateVisibleElement(GetElementAtIndex(PinnedIndex), PinnedIndex);
        _previousPinnedIndex = PinnedIndex;
    }

    private Rect MeasureVisibleRect()
    {
        // Not by way of the world: a window that is only beginning to grow has no scale to divide by.
        var centre = Content.Rect.Center;
        // Sums local positions up to a shared ancestor and takes off the mask's, which leaves the
        // content's centre as the mask sees it. With the mask from -200 to 200 and that centre at
        // -300, the view spans 100 to 500, and cells 100 wide shift it to 150 to 550.
        for (Transform? node = Content; node is not null && !_rootOfViewMask.IsWithin(node); node = node.Parent)
            centre += node.LocalPosition.XY;
        for (Transform? node = _rootOfViewMask; node is not null && !Content.IsWithin(node); node = node.Parent)
            centre -= node.LocalPosition.XY;

        var view = _rootOfViewMask.Rect;
        return new(view.Min - centre + new Vector2(_elementWidth, _elementHeight) / 2, view.Size);
    }

    private void UpdatePlace(int index, bool refill, bool forceDisable)
    {
        var isListed = index < Math.Min(DataCount, _rects.Count);
        if (isListed && (index == PinnedIndex || _rects[index].Overlaps(_visibleRect)))
        {
            var view = _places[index] ??= Pool.Take();
            FillView(index, refill);
            UpdateVisibleElement(view, index);
        }
        else if (isListed && _rects[index].Overlaps(_visibleRect.Inflated(_overlapDeltaForAsyncDownload)))
        {
            // Asked before the slot gets its view below, or the index would not be queued.
            if (_places[index] is null)
                _loadingQueue.Add(index);
            else if (refill)
                FillView(index, refill: true);

            (_places[index] ??= Pool.Take()).SetRect(_rects[index]);
        }
        else
        {
            UnloadView(index, forceDisable);
        }
    }

    private void FillView(int index, bool refill)
    {
        if (_places[index] is not { } view || (view.IsLoaded && !refill))
            return;

        if (view.IsLoaded)
            view.Unload();

        _isElementLoadedInFrame = true;
        _loadingQueue.Remove(index);
        view.Load(_data[index] ?? GetDataForElement(index)!);
        if (_behaviour.IsElementSiblingAtLoad)
            OrderViews();
    }

    private void OrderViews()
    {
        // Each loaded view is moved to the end in turn, so they finish in index order.
        foreach (var view in _places)
        {
            if (view is { IsLoaded: true })
                view.Transform.MakeLastSibling();
        }
    }

    private void UnloadView(int index, bool forceDisable)
    {
        if (_places[index] is not { } view)
            return;

        view.Unload();
        _loadingQueue.Remove(index);
        _places[index] = null;
        // A pinned view may hang in the other layer, and goes back under the content before it is
        // reused.
        MoveUnder(Content, view);
        Pool.Put(view, forceDisable);
    }

    private void PlacePinned(PooledListPartView<T> view, Rect place)
    {
        // Place and reach differ by the same half element, so they can be compared directly: a
        // reach of -150 to 250 holds a cell 100 wide at centres from -150 to 150.
        var reach = _visibleRect.Inflated(_behaviour.ElementDeltaPosForAlwaysOnScreen);
        var held = _elementsFillWayHorizontal
            ? place with { X = Maths.Clamp(place.X, reach.Left, reach.Right - place.Width) }
            : place with { Y = Maths.Clamp(place.Y, reach.Bottom, reach.Top - place.Height) };
        var staysInside = held == place && _behaviour.AllowUseInnerSpaceForAlwaysOnScreen;

        MoveUnder(staysInside ? Content : _behaviour.RootForAlwaysOnScreen ?? Content, view);
        view.Transform.MakeLastSibling();
        view.SetRect(held);
    }
}
