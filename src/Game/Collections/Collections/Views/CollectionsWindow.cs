/*
 * Runs the collections window: its list, search text, filter toggles, selection and the window's
 * life cycle. Initialize wires the buttons, BeforeShow fills the list and picks the opening
 * collection, and Hided undoes what BeforeShow subscribed. Selection passes through
 * SelectCollection, which records the item, tells the controller and the list, and then redraws
 * the craft panel. ApplyFilters narrows the list and moves the selection when the current one
 * drops out. _selectedItem is shared with the craft panel, whose drawing methods return early
 * while it is null.
 */
using Vorn.Portraits;

namespace Vorn.Collections;

/// <summary>The collections found so far, by chapter, beside the craft panel of the one selected.</summary>
public sealed partial class CollectionsWindow : UiWindowBehaviour<CollectionsWindowSettings>
{
    private const float PanelFadeSeconds = 0.2f;

    [Authored] private CollectionsSearchInputView _searchInputText = null!;
    [Authored] private CraftWindowAccordionLayout _collectionsListAccordionView = null!;
    [Authored] private Toggle _tglFilterByReady = null!;
    [Authored] private Toggle _tglFilterByQuests = null!;
    [Authored] private CanvasGroup _selectedCollectionView = null!;
    [Authored] private Button _diaryButton = null!;
    [Authored] private RectTransform _tutorialNoFixersTargetPos = null!;

    /// <summary>
    /// The last non-empty list shown; a filter that finds nothing does not overwrite it.
    /// </summary>
    private List<ItemData> _craftItems = [];
    private ItemData? _selectedItem;

    public override string Id => PredefinedUiWindowIds.Craft;

    public override int PooledCountMax => 0;

    public ItemData? SelectedItem => _selectedItem;

    public CraftWindowAccordionLayout Accordion => _collectionsListAccordionView;

    public CollectionsSearchInputView Search => _searchInputText;

    public Toggle FilterByReady => _tglFilterByReady;

    /// <summary>
    /// Also true partway through a fade, since it tests for any alpha above zero.
    /// </summary>
    public bool IsPanelShown => _selectedCollectionView.Alpha > 0;

    public bool IsCurrentItemCraftable => _selectedItem is { } item && Controller.IsCanCraft(item.ID);

    /// <summary>
    /// Comes from the window's settings, which must therefore carry a controller before anything
    /// here uses it.
    /// </summary>
    private ICollectionsControllerForCollectionsWindow Controller => _settings.Controller!;

    /// <summary>
    /// These handlers are not removed again, so this must run once per window; a second run would
    /// make each click act twice.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        _buttonCraft.Clicked.Raised += OnBtnCraftClick;
        btnCollectionItem.Clicked.Raised += OnCollectionItemButtonAction;
        foreach (var add in fixersBtnAdd)
            add.Clicked.Raised += OnFixerBtnAddClick;
        buttonClose?.Clicked.Raised += OnBtnCloseClick;
        _diaryButton.Clicked.Raised += OnDiaryBtnClick;
        _collectionsListAccordionView.OnItemClicked += OnCollectionsListItemClick;
        _tglFilterByReady.Changed.Raised += OnFilterToggleChanged;
        _tglFilterByQuests.Changed.Raised += OnFilterToggleChanged;
        _tutorialFixerRequiredButtons = [];
        // Empty slots stay hidden until ShowParts fills them.
        foreach (var slot in slotPresets)
            slot.SceneObject.SetActive(false);
        _itemPreviewImgCanvasGroup = itemPreview.SceneObject.GetOrAdd<CanvasGroup>();
    }

    /// <summary>
    /// The order matters: the list needs its controller before its data, its data before a
    /// selection, and a selection before it can scroll to it. _isFirstShow is set before selecting,
    /// so the first collection appears without a fade-out.
    /// </summary>
    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.GetTutorialTarget = GetTutorialTarget;
        _animActions = _itemPreviewAnimation.SceneObject.GetOrAdd<AnimStopAction>();
        _isFirstShow = true;
        _collectionsListAccordionView.Initialize(Controller);
        _searchInputText.Init(this, Controller);
        _craftItems = _settings.Collections;
        SetCollectionsListViewData();
        SelectCollection(OpeningSelection);
        _collectionsListAccordionView.FocusOnSelected(useAnimatedScroll: false);
        // Subscribed on each showing and removed in Hided; leaving out either side would stack
        // handlers or redraw a hidden window.
        GameModel.Controller.Items.OnItemCountChanged += ItemsOnOnItemCountChanged;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.ClickOk);
    }

    protected override void Hided()
    {
        GameModel.Controller.Items.OnItemCountChanged -= ItemsOnOnItemCountChanged;
        foreach (var slot in slotPresets)
            slot.ClearRes();
        // Closing during a craft still has to release the lock and clear the craft flags.
        if (_craftAnimStarted)
            OnCraftAnimCompleted();
        base.Hided();
        ClearCollectionsList();
    }

    public void SelectCollection(ItemData? item)
    {
        // Choosing the collection already selected does nothing, so a caller that needs a full
        // redraw must clear _selectedItem first, as ApplyFilters does.
        if (item == _selectedItem)
            return;

        // Set before the calls below, because UpdateSelectedCollection reads this field and takes
        // no argument.
        _selectedItem = item;
        Controller.SelectedItem = item;
        _collectionsListAccordionView.SelectItem(item);
        UpdateSelectedCollection();
    }

    public void OnCollectionsListItemClick(ItemData item)
    {
        SelectCollection(item);
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    /// <summary>
    /// A toggle going off counts only if it leaves both off. Turning one off while the other stays
    /// on does not rebuild the list.
    /// </summary>
    public void OnFilterToggleChanged(bool isActive)
    {
        if (isActive || (!_tglFilterByReady.IsOn && !_tglFilterByQuests.IsOn))
            ApplyFilters();
    }

    /// <summary>Lists again what the search text and the two toggles let through.</summary>
    public void ApplyFilters()
    {
        var (ready, quests) = (_tglFilterByReady.IsOn, _tglFilterByQuests.IsOn);
        if (string.IsNullOrEmpty(_searchInputText.CurrentText) && !ready && !quests)
        {
            _craftItems = _settings.Collections;
            _collectionsListAccordionView.ClearFilterAndCollapse();
            // Cleared so that SelectCollection does not take an unchanged opening collection as
            // nothing to do.
            _selectedItem = null;
            SelectCollection(OpeningSelection);
            if (_selectedCollectionView.Alpha < 0.5f)
                FadePanel(1);
            return;
        }

        var list = Controller.GetCollections(_searchInputText.CurrentText, ready, quests);
        // True when the panel's state is the wrong one: 0 results with the panel visible fades it
        // out, 5 results with alpha 0 fades it in. In the other two cases no fade starts.
        if ((list.Count == 0) == (_selectedCollectionView.Alpha != 0))
            FadePanel(list.Count == 0 ? 0 : 1);
        // No match leaves the selection as it was, so a later filter that includes it finds it
        // still selected.
        if (list.Count == 0)
        {
            SetCollectionsListFilter(list, needExpandGroups: false);
            return;
        }

        // Keeps the current selection while the filter lets it through; otherwise the first match
        // takes over.
        if (_selectedItem is null || !list.Contains(_selectedItem))
            SelectCollection(list[0]);
        // The toggles ask for the chapters to open; search text alone does not.
        SetCollectionsListFilter(list, ready || quests);
        _collectionsListAccordionView.FocusOnSelected(useAnimatedScroll: true);
        _collectionsListAccordionView.HideOpenedChapters(list);
        UpdateSelectedCollection();
    }

    public void SetCollectionsListViewData()
    {
        _collectionsListAccordionView.SetChapters(DB.Chapters?.Chapters ?? []);
        _collectionsListAccordionView.SetItems(_craftItems);
    }

    public void SetCollectionsListFilter(List<ItemData> items, bool needExpandGroups)
    {
        if (items.Count > 0)
            _craftItems = items;
        _collectionsListAccordionView.SetFiltered(items, needExpandGroups);
    }

    public void ClearCollectionsList() => _collectionsListAccordionView.Clear();

    /// <summary>The buttons of the fixers that are short, and where a tutorial may write about them.</summary>
    public (List<SceneObject> Targets, RectTransform Text) GetTutorialTarget(int index) => (_tutorialFixerRequiredButtons, _tutorialNoFixersTargetPos);

    /// <summary>
    /// Opens the player's profile at the chapter of the selected collection. The id is the first in
    /// ChaptersID and must split at underscores into exactly two pieces: "chapter_3" gives "3",
    /// while "a_b_3" or an id with no underscore is logged and opens nothing.
    /// </summary>
    public void OnDiaryBtnClick()
    {
        Hide();
        if (_selectedItem?.CollectionData.ChaptersID is not [var chapterId, ..] || chapterId.Split('_') is not [_, var number])
        {
            Log.Error("Wrong chapter id!");
            return;
        }

        var player = GameModel.Controller.Player;
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
        {
            TrySaveNewName = player.TrySaveNewName,
            PlayerController = player,
            FromQuestWindow = false,
            NeededCollectionId = number,
            IsSelfPlayer = true,
        });
    }

    public void OnBtnCloseClick() => ResetWindowInQueue();

    public void ResetWindowInQueue() => GameModel.Controller.UiWindows.SetWindowInQueue(_settings, false);

    public void ResetViewAndPlaces() => UpdateSelectedCollection();

    public void UpdateCollectionsListView() => _collectionsListAccordionView.UpdateItems();

    /// <summary>
    /// An index that is missing, negative or past the end of the list gives null, meaning no
    /// opening selection.
    /// </summary>
    private ItemData? OpeningSelection =>
        _settings.SelectedCollection is { } index && index >= 0 && index < _settings.Collections.Count ? _settings.Collections[index] : null;

    private void FadePanel(float alpha)
    {
        _selectedCollectionView.KillTweens();
        _selectedCollectionView.TweenAlpha(alpha, PanelFadeSeconds);
    }
}
