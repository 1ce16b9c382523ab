/*
 * Binds a season's window to its controller and switches between its three pages. Initialize
 * attaches the buttons and the timer, BeforeShow hands the settings to the pages and sets up
 * stages and marks, and Showed registers the first lesson if it is still to be done. Page changes
 * go through SelectTab, whether they come from a tab button, the gifts page, a stage view, the
 * info window or the lesson. OnCloseClick either returns to the board or hides the window, and
 * OnDestroyed takes back the lesson's callback and stops the timer.
 */
using Vorn.PlayerProfile;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.BoxEvent;

/// <summary>
/// A box season's window: the chain of stage prizes bought with stars, the board of gift boxes opened with scissors, and
/// the store, one page at a time under three tabs, with the time left and the counters. Each season has its own layout;
/// everything the window shows it reads from the season's controller.
/// </summary>
public sealed class EventMainWindow : UiWindowBehaviour<EventMainWS>
{
    private const float WideScreen = 1.9f, WideShift = 90;
    private static readonly Vector3 FinalPrizeScale = new(0.75f, 0.75f, 1);

    [Authored] private string _windowId = "";
    [Authored] private PrizeView _prizeTemplate = null!;
    [Authored] private Material _grayMaterial = null!;
    [Authored] private RectTransform _selection = null!;
    [Authored] private RectTransform _tabButtons = null!;
    [Authored] private RectTransform _storePageRect = null!;
    [Authored] private Label _header = null!;
    [Authored] private List<SceneObject> _mainRoot = [];
    [Authored] private List<SceneObject> _additionalDecor = [];
    [Authored] private Transform _firstTutorialTextPos = null!;
    [Authored] private List<Image> _specialPrizes = [];
    [Authored] private SceneObject _starCounter = null!;
    [Authored] private SceneObject _coinsCounter = null!;
    [Authored] private SceneObject _scissorsCounter = null!;
    [Authored] private SceneObject _timerView = null!;
    [Authored] private SceneObject _eventMark = null!;
    [Authored] private SceneObject _giftsMark = null!;
    [Authored] private List<EventWindowTab> _tabs = [];
    [Authored] private EventGiftsTab _giftsPage = null!;
    [Authored] private EventStoreTab _storePage = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _eventButton = null!;
    [Authored] private Button _giftsButton = null!;
    [Authored] private Button _storeButton = null!;
    [Authored] private List<StagePrizeView> _stageViews = [];
    [Authored] private SceneObject? _finalPrizeRibbon;
    [Authored] private Transform _finalPrizeRoot = null!;
    [Authored] private SceneObject? _stickersRoot;
    [Authored] private Label _timeLeft = null!;

    private readonly CommonTimer _timer = new();
    /// <summary>
    /// Null until Showed registers a lesson, which is how OnDestroyed knows whether there is a
    /// callback to remove; the same delegate is handed to both calls.
    /// </summary>
    private Action? _tutorialCallback;
    private Action? _closeClicked;

    public override string Id => _windowId;

    /// <summary>
    /// Set by a gift box when the scissors have run out, and used up by the next press on close.
    /// Changing tabs does not clear it.
    /// </summary>
    public bool NeedGiftTabWhenClose { get; set; }

    public TabType SelectedTab { get; private set; }

    public EventGiftsTab GiftsPage => _giftsPage;

    public EventStoreTab StorePage => _storePage;

    public IReadOnlyList<StagePrizeView> StageViews => _stageViews;

    private IBoxEventController Controller => _settings.Controller;

    public override void Initialize()
    {
        base.Initialize();
        _timer.OnTick += OnTimerTick;
        _closeClicked = OnCloseClick;
        _eventButton.Clicked.Raised += OnEventTabClick;
        _giftsButton.Clicked.Raised += OnGiftsTabClick;
        _storeButton.Clicked.Raised += OnStoreTabClick;
        _infoButton.Clicked.Raised += OnInfoButtonClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // A timer still running from an earlier showing is kept as it is.
        if (!_timer.IsActive)
        {
            _timer.Init(_settings.GetTimerLeftTime);
            _timer.Start();
        }

        _giftsPage.Init(SelectTab, _settings);
        _storePage.Init(_settings);
        BindClose();
        SetUpStages();
        SetUpFinalPrize();
        SetSpecialPrizesVisible(true);
        // On a 1080 high display the limit is 2052: a width of 2400 is shifted, 1920 is not.
        if (Display.Width > WideScreen * Display.Height)
            ShiftForWideScreen();
        SelectTab(TabType.Event);
        // The marks are set after SelectTab, which switches the event mark off; in the other order
        // that mark would never be seen on opening.
        _eventMark.SetActive(Controller.HasStars());
        _giftsMark.SetActive(Controller.HasScissors());
    }

    protected override void Showed()
    {
        base.Showed();
        if (Controller.IsFirstChainDone || _settings.PredefinedTutorialActionBox.Length == 0)
            return;

        _tutorialCallback ??= PointAtCentreBox;
        // Registered before the tutorial is tried, so that the callback is already in place if the
        // lesson starts at once.
        GameModel.Controller.Tutorial.PredefinedActionAdd(_settings.PredefinedTutorialActionBox, _tutorialCallback);
        Controller.TryRunTutorial();
    }

    protected override void OnDestroyed()
    {
        // The lesson must not reach into a window that is gone.
        if (_tutorialCallback is not null && GameModel.Initialized)
            GameModel.Controller.Tutorial.PredefinedActionRemove(_settings.PredefinedTutorialActionBox, _tutorialCallback);
        // The tick handler writes to a label of this window, so the timer must not outlive it.
        _timer.Stop();
        base.OnDestroyed();
    }

    /// <summary>
    /// Sets every part that depends on the page from the type alone, so calling it again with the
    /// same type is harmless to the layout. A new part that belongs to one tab should be switched
    /// here too.
    /// </summary>
    public void SelectTab(TabType type)
    {
        SelectedTab = type;
        foreach (var tab in _tabs)
            tab.SceneObject.SetActive(tab.Type == type);

        var (header, button) = type switch
        {
            TabType.Gifts => (_settings.GiftsTabHeader, _giftsButton),
            TabType.Store => (_settings.StoreTabHeader, _storeButton),
            _ => (_settings.EventTabHeader, _eventButton),
        };
        _header.Text = Strings.Get(header);
        _selection.SetParent(button.Transform);
        _selection.MakeFirstSibling();
        // Reset after the change of parent, so that the marker sits at its new button's origin and
        // not at an offset left from the old one.
        _selection.LocalPosition = Vector3.Zero;
        // Visiting a tab puts out its mark until BeforeShow works it out again; the store has no
        // mark.
        if (type == TabType.Event)
            _eventMark.SetActive(false);
        else if (type == TabType.Gifts)
            _giftsMark.SetActive(false);

        foreach (var part in _mainRoot)
            part.SetActive(type != TabType.Store);
        foreach (var part in _additionalDecor)
            part.SetActive(type == TabType.Gifts);
        _stickersRoot?.SetActive(type == TabType.Event);
        // The ribbon needs both the event tab and a stage still uncollected, so returning to the
        // tab does not bring it back after the final prize is won.
        _finalPrizeRibbon?.SetActive(type == TabType.Event && !Controller.IsAllStageCollected());
        _starCounter.SetActive(type != TabType.Store);
        _timerView.SetActive(type != TabType.Store);
        _coinsCounter.SetActive(type == TabType.Store);
        _scissorsCounter.SetActive(type == TabType.Store);
        // Done only now, when the loop above has activated the chosen page.
        if (type == TabType.Gifts)
            _giftsPage.ShowBoxesAnim();
        else if (type == TabType.Store)
            _storePage.UpdateStoreLotsPos();
        // Comes last, so that a lesson started here finds the tab fully switched.
        CheckStageTutorial(type);
    }

    public void OnGiftsTabClick() => SelectTab(TabType.Gifts);

    public void OnEventTabClick() => SelectTab(TabType.Event);

    public void OnStoreTabClick() => SelectTab(TabType.Store);

    /// <summary>Takes the final prize's block away once the prize is won.</summary>
    public void OnGetFinalReward()
    {
        // The root holds only the prize cells; its parent is hidden so that the whole block around
        // them goes too.
        _finalPrizeRoot.Parent?.SceneObject.SetActive(false);
        _finalPrizeRibbon?.SetActive(false);
    }

    /// <summary>Shows in full colour the stickers and portraits that the player owns, the others grey.</summary>
    public void SetSpecialPrizesVisible(bool isSpecialPrize)
    {
        // Stage views receive this method as UpdateMainWindowView, and a false argument from them
        // leaves the pictures untouched.
        if (!isSpecialPrize)
            return;

        var items = GameModel.Controller.Items;
        // The scene object's name serves as the item id, so renaming one of these images in a
        // layout breaks its lookup. A null material draws the picture without the grey.
        foreach (var image in _specialPrizes)
            image.Material = items.IsUnlocked(image.SceneObject.Name) ? null : _grayMaterial;
    }

    public void OnCloseClick()
    {
        // The first close press after a trip to the store for scissors only goes back to the
        // board; the flag is cleared first, so the next press does hide the window.
        if (NeedGiftTabWhenClose)
        {
            NeedGiftTabWhenClose = false;
            SelectTab(TabType.Gifts);
            return;
        }

        Hide();
        _settings.OnHideAction?.Invoke();
    }

    public void OnInfoButtonClick() => _settings.ControllerForUI.ShowInfoWindow(SelectTab);

    private void OnTimerTick(TimeSpan left) => _timeLeft.Text = TextFormatter.Timer(left);

    private void BindClose()
    {
        if (buttonClose is null)
            return;

        // Earlier handlers are dropped on each showing. If two copies of OnCloseClick were bound,
        // one press would return to the board with the first and, finding the flag cleared, hide
        // the window with the second.
        buttonClose.Clicked.ClearListeners();
        buttonClose.Clicked.Raised += _closeClicked;
    }

    private void SetUpStages()
    {
        var rewards = Controller.Settings?.EventRewardsInfo;
        foreach (var view in _stageViews)
        {
            // A view without a stage in the settings, or with no settings at all, is not
            // initialised, but its collected state is still set below.
            if (rewards?.GetStagePrizeInfoById(view.ID) is { } stage)
                view.Init(stage, OnGiftsTabClick, SelectTab, OnGetFinalReward, _settings);
            view.UpdateMainWindowView = SetSpecialPrizesVisible;
            // A negative id means that no stage comes before, so the second argument is true. A
            // view whose previous id is 2 gets true only once stage 2 is collected.
            var previous = view.GetPrevStageId();
            view.SetCollected(Controller.IsStageCollected(view.ID), previous < 0 || Controller.IsStageCollected(previous));
        }
    }

    private void SetUpFinalPrize()
    {
        // With the whole chain collected the block is hidden and no cells are built.
        if (Controller.IsAllStageCollected())
        {
            _finalPrizeRoot.Parent?.SceneObject.SetActive(false);
            return;
        }

        foreach (var prize in Controller.Settings?.EventRewardsInfo?.FinalPrizeInfos ?? [])
        {
            var cell = _prizeTemplate.SceneObject.Clone(_finalPrizeRoot).Get<PrizeView>()!;
            cell.SceneObject.SetActive(true);
            cell.Transform.LocalScale = FinalPrizeScale;
            cell.Init(DB.Items[prize.ID]?.Icon, "x" + prize.Count, prize.ID, true);
        }
    }

    private void ShiftForWideScreen()
    {
        _tabButtons.AnchoredPosition += new Vector2(WideShift, 0);
        _storePageRect.OffsetMin += new Vector2(WideShift, 0);
    }

    private void CheckStageTutorial(TabType type)
    {
        // The empty list is ruled out here because the first view is indexed just below; a
        // finished lesson also ends the check before any stars are counted.
        if (type != TabType.Event || _stageViews.Count == 0 || GameModel.Controller.Tutorial.IsChainDone(_settings.CollectStageTutorId))
            return;

        var first = Controller.Settings?.EventRewardsInfo?.GetStagePrizeInfoById(_stageViews[0].ID);
        // Having exactly the price is enough: for a first stage costing 10, 10 stars start the
        // check and 9 do not.
        if (first is not null && GameModel.Controller.Items.GetItemCount(_settings.StarItemName, true) >= first.NeededStarsToUnlock)
            Controller.CheckNeedStageCompleteTutorial();
    }

    // The first lesson's step: the board, a hand on its middle box and the words beside it; the press is the page's.
    private void PointAtCentreBox()
    {
        // The tutorial holds this callback and may call it when the window no longer exists.
        if (!this.Exists())
            return;

        SelectTab(TabType.Gifts);
        // Null when the board has no rows or columns; the gifts tab stays selected but there is
        // nothing to point at.
        if (_giftsPage.GetCenterBoxForTutorial() is not { } box)
            return;

        BoxLessonPointer.Show(
            _settings, new HelpArrowSettings.ArrowSettings { Target = box.SceneObject, IsHandObj = true }, _settings.TargetBoxTutorialPhrase,
            _firstTutorialTextPos.Position.XY, new TutorialTargetSettings { Target = box.SceneObject, NeedButtonInvoke = false });
        // From here the page's OnFrame watches for a press over any box, not just the middle one;
        // it clears this flag, opens that box and completes the first chain. The target above is
        // told not to invoke the button itself.
        _giftsPage.NeedWaitClickInBox = true;
    }
}
