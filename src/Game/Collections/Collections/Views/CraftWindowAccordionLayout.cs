/*
 * Builds a scrollable list of foldable chapters and lends them rows from a pool. Initialize and
 * SetChapters must come before SetItems, which checks the stock through the controller and files
 * each item under the chapters already known. Filters and stock checks write to the item states,
 * and the rows listed in a state's Views are marked from there. Filling and filtering put the
 * layout rebuild off to the next frame. A click on a row comes back out through OnItemClicked.
 */
using Vorn.Chapters;

namespace Vorn.Collections;

/// <summary>Every chapter as a foldable group of its collections, with the selected one marked and kept in view.</summary>
public sealed class CraftWindowAccordionLayout : Component
{
    private const float ScrollSeconds = 0.2f;
    private const string ChapterNumberText = "craft_chapter_number";
    private const string PrologueText = "craft_chapter_prologue";

    [Authored] private CraftWindowAccordionChapterView _chapterTemplate = null!;
    [Authored] private CraftWindowAccordionItemView _itemTemplate = null!;
    [Authored] private ScrollView _scrollRect = null!;
    [Authored] private SceneObject _txtNoCollectionsFound = null!;

    private readonly Stack<CraftWindowAccordionItemView> _pooledItems = new();
    private readonly List<CraftWindowAccordionItemView> _usedItems = [];
    private readonly Dictionary<string, CraftWindowAccordionChapterView> _chapters = [];
    private readonly Dictionary<string, ItemState> _itemStates = [];
    private ICollectionsControllerForCollectionsWindow _collectionsController = null!;
    private ItemData? _selectedItem;

    public event Action<ItemData>? OnItemClicked;

    public IReadOnlyDictionary<string, CraftWindowAccordionChapterView> Chapters => _chapters;

    /// <summary>The row that shows a collection now, if its chapter is open and it is listed.</summary>
    public CraftWindowAccordionItemView? RowOf(string collectionId) => _usedItems.Find(row => row.ID == collectionId);

    public bool IsNoResultShown => _txtNoCollectionsFound.ActiveSelf;

    protected override void OnCreated()
    {
        _chapterTemplate.SceneObject.SetActive(false);
        _itemTemplate.SceneObject.SetActive(false);
    }

    public void Initialize(ICollectionsControllerForCollectionsWindow controller) => _collectionsController = controller;

    /// <summary>
    /// Views are kept by chapter id, so a second call refills and folds the existing ones instead
    /// of cloning again. Chapters missing from the new list keep their views.
    /// </summary>
    public void SetChapters(IEnumerable<ChaptersDb.ChapterData> chapters)
    {
        foreach (var chapter in chapters)
        {
            if (!_chapters.TryGetValue(chapter.ID, out var view))
            {
                view = _chapterTemplate.SceneObject.Clone(_scrollRect.Content).Require<CraftWindowAccordionChapterView>();
                view.SceneObject.SetActive(true);
                _chapters[chapter.ID] = view;
            }

            view.SetData(this, chapter.ID, ChapterTitle(chapter.ID), Strings.Get(chapter.Begin.ChapterNameStringId), isExpanded: false);
        }
    }

    public void SetItems(IEnumerable<ItemData> items)
    {
        foreach (var item in items)
        {
            foreach (var chapterId in item.CollectionData.ChaptersID)
            {
                if (!_chapters.TryGetValue(chapterId, out var chapter))
                    continue;

                var state = new ItemState(item);
                _itemStates[item.ID] = state;
                chapter.AddItem(state);
            }
        }

        // UpdateItems below runs before this delayed block, so the marks are already set when the
        // chapters work out their visibility and size.
        DoOnNextFrame(() =>
        {
            foreach (var chapter in _chapters.Values)
            {
                chapter.UpdateVisibility(forceExpandIfVisible: false, forceCollapseIfVisible: false);
                chapter.UpdateSize();
            }

            Layout.RebuildNow(_scrollRect.Content);
        });
        UpdateItems();
    }

    /// <summary>Marks again the collections that have every part.</summary>
    public void UpdateItems()
    {
        // The states get their new flags before any chapter refreshes its own mark.
        foreach (var state in _itemStates.Values)
            UpdateItem(state);
        foreach (var chapter in _chapters.Values)
            chapter.UpdateExclamationMark();
    }

    public void UpdateItem(ItemState state)
    {
        state.NeedExclamationMark = _collectionsController.IsEnoughParts(state.ItemData.ID);
        state.Views.ForEach(view => view.SetExclamationMark(state.NeedExclamationMark));
    }

    public void SelectItem(ItemData? itemData)
    {
        // Stored before the chapters open, because GetItemView compares against it: a row handed
        // out during the expansion is then marked from the start. Null clears the marks and leaves
        // the folding as it is.
        _selectedItem = itemData;
        _usedItems.ForEach(row => row.SetSelected(row.ID == itemData?.ID, useFade: true));
        if (itemData is null)
            return;

        foreach (var chapterId in itemData.CollectionData.ChaptersID)
            if (_chapters.TryGetValue(chapterId, out var chapter))
                chapter.SetExpandedAndUpdateSize(true);
    }

    /// <summary>
    /// A state stays visible only if its item is in the given list. An empty list hides the
    /// viewport and shows the no-results text in its place.
    /// </summary>
    public void SetFiltered(List<ItemData> items, bool needExpandGroups)
    {
        foreach (var state in _itemStates.Values)
            state.IsVisible = items.Contains(state.ItemData);
        foreach (var chapter in _chapters.Values)
        {
            chapter.UpdateVisibility(needExpandGroups, forceCollapseIfVisible: false);
            chapter.UpdateExclamationMark();
        }

        DoOnNextFrame(() => Layout.RebuildNow(_scrollRect.Content));
        _scrollRect.Viewport.SceneObject.SetActive(items.Count > 0);
        _txtNoCollectionsFound.SetActive(items.Count == 0);
    }

    public void ClearFilterAndCollapse()
    {
        foreach (var state in _itemStates.Values)
            state.IsVisible = true;
        foreach (var chapter in _chapters.Values)
        {
            chapter.UpdateVisibility(forceExpandIfVisible: false, forceCollapseIfVisible: true);
            chapter.UpdateExclamationMark();
        }

        DoOnNextFrame(() => Layout.RebuildNow(_scrollRect.Content));
        _scrollRect.Viewport.SceneObject.SetActive(true);
        _txtNoCollectionsFound.SetActive(false);
    }

    /// <summary>
    /// Despite the name, this also opens: a chapter holding at least one of the items is expanded
    /// and the others are folded, so an empty list folds them all.
    /// </summary>
    public void HideOpenedChapters(List<ItemData> items)
    {
        foreach (var chapter in _chapters.Values)
            chapter.SetExpandedAndUpdateSize(items.Exists(chapter.IsContainItem));
    }

    /// <summary>Once the frame has been laid out, brings the selected collection into view if it is off screen.</summary>
    public void FocusOnSelected(bool useAnimatedScroll) => DoOnNextFrame(() => FocusOnSelectedIfNotOnScreen(useAnimatedScroll));

    public void FocusOnSelectedIfNotOnScreen(bool useAnimatedScroll)
    {
        if (_selectedItem is null)
            return;

        if (!_itemStates.TryGetValue(_selectedItem.ID, out var state))
        {
            Log.Error("Tried to select collection " + _selectedItem.ID + " but not found within prepared states!");
            return;
        }

        // No row is drawn for the collection now, for instance while its chapter is folded, so
        // there is nothing to scroll to.
        if (state.Views.Count == 0)
            return;

        // The bounds read below depend on the layout, so pending changes have to be applied first.
        Layout.RebuildNow(_scrollRect.Content);
        var viewport = _scrollRect.Viewport.WorldBounds;
        var row = ((RectTransform)state.Views[0].Transform).WorldBounds;
        var content = _scrollRect.Content.WorldBounds;
        // Any overlap with the viewport counts as on screen, so a row that is partly cut off does
        // not cause a scroll.
        if (row.Max.Y >= viewport.Min.Y && row.Min.Y <= viewport.Max.Y)
            return;

        var height = content.Max.Y - content.Min.Y;
        // Position 1 is the top of the content and 0 the bottom, measured to the row's lower edge.
        // With content from Y 0 to 1000 and a row whose lower edge is at 400, the result is 1 -
        // 600 / 1000 = 0.4. Content without height would mean dividing by zero, so it goes to the
        // top.
        var position = height <= 0 ? 1 : Maths.Clamp01(1 - ((content.Max.Y - row.Min.Y) / height));
        if (useAnimatedScroll)
            _scrollRect.TweenVerticalPosition(position, ScrollSeconds);
        else
            _scrollRect.VerticalPosition = position;
    }

    /// <summary>
    /// The row comes from the pool, or is cloned if the pool is empty, and goes back through
    /// PoolItemView. Its selection is set without a fade, so a reused row does not show its former
    /// state fading away.
    /// </summary>
    public CraftWindowAccordionItemView GetItemView(ItemState state)
    {
        if (!_pooledItems.TryPop(out var view))
            view = _itemTemplate.SceneObject.Clone(_scrollRect.Content).Require<CraftWindowAccordionItemView>();

        _usedItems.Add(view);
        view.SceneObject.SetActive(true);
        view.SetData(state, OnItemClick);
        view.SetSelected(state.ItemData == _selectedItem, useFade: false);
        state.Views.Add(view);
        return view;
    }

    public void PoolItemView(CraftWindowAccordionItemView view)
    {
        // This must come before Unload, which clears State. Afterwards the row could no longer be
        // taken out of the state's Views, and later updates would reach a pooled row.
        view.State?.Views.Remove(view);
        view.Unload();
        _pooledItems.Push(view);
        _usedItems.Remove(view);
        view.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The delayed call is tied to this component, so the KillTweens in OnDestroyed drops one that
    /// is still waiting.
    /// </summary>
    public void DoOnNextFrame(Action action) => Tween.Later(0, action, this).Unscaled(false);

    /// <summary>Drops what one opening listed.</summary>
    public void Clear() => _itemStates.Clear();

    /// <summary>Chapters count from one for the player; their ids from nought.</summary>
    /// <summary>The chapter as the story counts it, as the quests window does too: "chapter_0" is the prologue, "chapter_1" chapter 1.</summary>
    private static string ChapterTitle(string chapterId) =>
        !int.TryParse(chapterId.AsSpan(chapterId.LastIndexOf('_') + 1), System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? Strings.Get(ChapterNumberText, chapterId)
            : number == 0 ? Strings.Get(PrologueText) : Strings.Get(ChapterNumberText, number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void OnItemClick(ItemData item) => OnItemClicked?.Invoke(item);

    protected override void OnDestroyed() => this.KillTweens();

    /// <summary>One listed collection: its name, whether the filter lets it through and whether it has every part.</summary>
    public sealed class ItemState(ItemData itemData)
    {
        public ItemData ItemData { get; } = itemData;

        public string Name { get; } = Strings.Get(itemData.ID + CollectionsController.CollectionNameSuffix);

        public bool NeedExclamationMark { get; set; }

        public bool IsVisible { get; set; } = true;

        /// <summary>
        /// The rows that show this state now: GetItemView adds to the list and PoolItemView removes
        /// from it.
        /// </summary>
        public List<CraftWindowAccordionItemView> Views { get; } = [];
    }
}
