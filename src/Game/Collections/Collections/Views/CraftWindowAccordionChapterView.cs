/*
 * Draws one chapter of the collections list as a header that folds. _items holds the chapter's
 * collections, while _itemsViews holds rows just for the visible ones while the chapter is open;
 * rows are borrowed from the layout and given back to its pool. SetData sets the header, AddItem
 * fills the chapter, and UpdateVisibility brings rows and header in line after a filter.
 * SetExpanded does the folding, and UpdateSize then sets the height, usually a frame later, when
 * the layout can be measured.
 */
namespace Vorn.Collections;

/// <summary>One chapter's header and, while it is open, a row for each of its listed collections.</summary>
public sealed class CraftWindowAccordionChapterView : Component
{
    private const float FoldSeconds = 0.2f;
    private const float ContainerMargin = 20;

    [Authored] private Label _labelChapterId = null!;
    [Authored] private Label _labelChapterName = null!;
    [Authored] private RectTransform _rtContainer = null!;
    [Authored] private Button _btnExpand = null!;
    [Authored] private float _baseHeight = 104;
    [Authored] private RectTransform _rtArrow = null!;
    [Authored] private Color _clrExpanded = Color.White;
    [Authored] private Color _clrCollapsed = Color.White;
    [Authored] private Image _imgPanel = null!;
    [Authored] private Sprite? _activeSprite;
    [Authored] private Sprite? _notActiveSprite;
    [Authored] private SceneObject _lockObj = null!;
    [Authored] private SceneObject _arrowObj = null!;
    [Authored] private SceneObject _exclamationSign = null!;

    private readonly List<CraftWindowAccordionLayout.ItemState> _items = [];
    /// <summary>
    /// A state has an entry here exactly while it has a row on screen, which is how a second row
    /// for it is avoided and how rows find their way back to the pool.
    /// </summary>
    private readonly Dictionary<CraftWindowAccordionLayout.ItemState, CraftWindowAccordionItemView> _itemsViews = [];
    private CraftWindowAccordionLayout _layout = null!;
    private RectTransform _selfRect = null!;
    private bool _isExpanded;
    /// <summary>
    /// Remembered even while the chapter is open and the sign hidden, so that folding can show the
    /// sign again.
    /// </summary>
    private bool _needExclamationByItems;

    public string Id { get; private set; } = "";

    public bool IsExpanded => _isExpanded;

    public bool IsLocked => _lockObj.ActiveSelf;

    public bool IsExclamationShown => _exclamationSign.ActiveSelf;

    public Button Header => _btnExpand;

    /// <summary>The height the chapter asks of the list: its header, and its rows while it is open.</summary>
    public float Height => SceneObject.GetOrAdd<LayoutElement>().PreferredHeight;

    protected override void OnCreated()
    {
        _selfRect = (RectTransform)Transform;
        _btnExpand.Clicked.Raised += () => SetExpandedAndUpdateSize(!_isExpanded);
    }

    public void SetData(CraftWindowAccordionLayout layout, string id, string chapterId, string chapterName, bool isExpanded)
    {
        (_layout, Id) = (layout, id);
        _labelChapterId.Text = chapterId;
        _labelChapterName.Text = chapterName;
        SetExpanded(isExpanded);
        // SetExpanded returns early if the chapter is already folded, so the arrow and colour are
        // set here directly, and without an animation.
        if (!isExpanded)
            ApplyFold(instantly: true);
    }

    public void AddItem(CraftWindowAccordionLayout.ItemState state)
    {
        // Adding the same state twice would give the collection two places in the list.
        if (_items.Contains(state))
            return;

        _items.Add(state);
        if (_isExpanded && state.IsVisible)
            PrepareItemView(state);
    }

    public bool IsContainItem(ItemData item) => _items.Exists(state => state.ItemData.ID == item.ID);

    public bool IsAnyItemVisible() => _items.Exists(state => state.IsVisible);

    /// <summary>
    /// Call after the states' IsVisible has changed. If both force flags are true, folding comes
    /// second and wins.
    /// </summary>
    public void UpdateVisibility(bool forceExpandIfVisible, bool forceCollapseIfVisible)
    {
        foreach (var state in _items)
        {
            if (!state.IsVisible)
            {
                if (_isExpanded && _itemsViews.Remove(state, out var row))
                    _layout.PoolItemView(row);
            }
            else if (_isExpanded)
            {
                // Each row is moved to the end in the order of _items, which restores that order.
                // If B returns between A and C, then A moves last, B is added, C moves last, and
                // the result is A, B, C.
                if (_itemsViews.TryGetValue(state, out var row))
                    row.Transform.MakeLastSibling();
                else
                    PrepareItemView(state);
            }
        }

        var hasVisible = IsAnyItemVisible();
        // A chapter with nothing visible appears locked, and its header cannot be clicked. It
        // returns below without a new height.
        _lockObj.SetActive(!hasVisible);
        _imgPanel.Sprite = hasVisible ? _activeSprite : _notActiveSprite;
        _arrowObj.SetActive(hasVisible);
        _btnExpand.Interactable = hasVisible;
        if (!hasVisible)
            return;

        if (forceExpandIfVisible)
            SetExpanded(true);
        if (forceCollapseIfVisible)
            SetExpanded(false);
        // Measured on the next frame, after rows have been added or removed.
        _layout.DoOnNextFrame(UpdateSize);
    }

    public void SetExpandedAndUpdateSize(bool isExpanded)
    {
        SetExpanded(isExpanded);
        _layout.DoOnNextFrame(() =>
        {
            UpdateSize();
            // The list around this chapter is rebuilt as well, so the chapters below move to fit
            // the new height.
            if (_selfRect.Parent is RectTransform parent)
                Layout.RebuildNow(parent);
        });
    }

    /// <summary>The header alone while folded; the header, the rows and a margin below them while open.</summary>
    public void UpdateSize()
    {
        // This often runs a frame after it was asked for, and the chapter may have been destroyed
        // by then.
        if (this.IsGone())
            return;

        var height = _baseHeight;
        if (_isExpanded)
        {
            // The container must be laid out before its size is read. With a base of 104 and rows
            // 300 high, the open height is 104 + 300 + 20 = 424.
            Layout.RebuildNow(_rtContainer);
            height += _rtContainer.Size.Y + ContainerMargin;
        }

        SceneObject.GetOrAdd<LayoutElement>().PreferredHeight = height;
    }

    public void UpdateExclamationMark()
    {
        _needExclamationByItems = _items.Exists(state => state.IsVisible && state.NeedExclamationMark);
        // An open chapter hides the header's sign.
        _exclamationSign.SetActive(!_isExpanded && _needExclamationByItems);
    }

    private void SetExpanded(bool isExpanded)
    {
        // Keeps an unchanged state from loading rows or restarting the fold animation.
        if (_isExpanded == isExpanded)
            return;

        _isExpanded = isExpanded;
        if (isExpanded)
        {
            _exclamationSign.SetActive(false);
            LoadItems();
        }
        else
        {
            _exclamationSign.SetActive(_needExclamationByItems);
            ClearItems();
        }

        _rtContainer.SceneObject.SetActive(isExpanded);
        ApplyFold(instantly: false);
    }

    private void ApplyFold(bool instantly)
    {
        // Stops a fold still in progress, so a quick second click turns the arrow from where it is
        // now.
        _rtArrow.KillTweens();
        _imgPanel.KillTweens();
        var angle = _isExpanded ? 180f : 0f;
        var color = _isExpanded ? _clrExpanded : _clrCollapsed;
        if (instantly)
        {
            _rtArrow.LocalAngle = angle;
            _imgPanel.Color = color;
            return;
        }

        Tween.To(() => _rtArrow.LocalAngle, value => _rtArrow.LocalAngle = value, angle, FoldSeconds, _rtArrow);
        _imgPanel.TweenColor(color, FoldSeconds);
    }

    private void LoadItems()
    {
        // Rows already present are kept, so this does not borrow a second one for the same state.
        foreach (var state in _items)
            if (state.IsVisible && !_itemsViews.ContainsKey(state))
                PrepareItemView(state);
    }

    private void ClearItems()
    {
        foreach (var row in _itemsViews.Values)
            _layout.PoolItemView(row);
        // The rows now belong to the pool and may be handed out elsewhere, so no reference to them
        // may stay here.
        _itemsViews.Clear();
    }

    /// <summary>
    /// Puts the new row last, so callers must go through _items in order for the rows to follow it.
    /// </summary>
    private void PrepareItemView(CraftWindowAccordionLayout.ItemState state)
    {
        var row = _layout.GetItemView(state);
        row.Transform.SetParent(_rtContainer);
        row.Transform.MakeLastSibling();
        _itemsViews[state] = row;
    }

    protected override void OnDestroyed()
    {
        _rtArrow.KillTweens();
        _imgPanel.KillTweens();
    }
}
