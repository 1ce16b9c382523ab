/*
 * Runs the nursery window: it keeps one tab active, shows the marks, and hands control to the
 * lessons that are due. Switching has two halves, SetActiveButton for the toggles and SetTabActive
 * for the tab's content and refresh, and callers run them in that order. BeforeShow subscribes to
 * focus and lesson events, gives each tab its link to the window, then picks the first tab; Hide
 * undoes the subscriptions and lesson actions. State that outlives a showing, such as the flags
 * for the pets' lesson and the blinking help button, is kept in the settings' controller.
 */
using System.Collections;
using Vorn.Tutorial;

namespace Vorn.Nursery;

/// <summary>
/// The values are indexes into the window's lists of buttons, roots and marks, so those lists must
/// keep this order.
/// </summary>
public enum TabName
{
    Tasks = 0,
    Pets = 1,
    Incubator = 2,
    Items = 3,
}

/// <summary>
/// The nursery: four tabs with a mark on each that has something waiting, and the help button, which blinks every few
/// seconds until it has been used once.
/// </summary>
public sealed class NurseryWindow : UiWindowBehaviour<NurseryWS>
{
    private const float BlinkPeriod = 4;
    private const float BlinkStepSeconds = 0.2f;
    private const float WideAspect = 1.9f;
    private const float WideShift = 90;

    [Authored] private List<Toggle> _tabButtons = [];
    [Authored] private List<SceneObject> _tabRoots = [];
    [Authored] private List<SceneObject> _tabMarks = [];
    [Authored] private Button _infoButton = null!;
    [Authored] private RectTransform _tabButtonsPanel = null!;
    [Authored] private PetsTab _petsTab = null!;
    [Authored] private ItemsTab _itemsTab = null!;
    [Authored] private IncubatorTab _incubatorTab = null!;
    [Authored] private TasksTab _tasksTab = null!;
    [Authored] private Transform _firstTaskTutorPos = null!;

    private TabName _activeTabName = TabName.Tasks;
    /// <summary>
    /// A copy of the controller's flag, taken at each showing, so that OnFrame need not ask the
    /// controller.
    /// </summary>
    private bool _needBlinkInfoButton;
    private float _timeToBlinkInfoButton = BlinkPeriod;
    private Vector2 _panelHome;
    /// <summary>
    /// True while the code itself sets the toggles, so that their Changed handlers do not treat it
    /// as a click.
    /// </summary>
    private bool _isSettingTabs;
    private bool _isFirstTaskActionAdded;

    public override string Id => PredefinedUiWindowIds.Nursery;

    public TabName ActiveTab => _activeTabName;

    public PetsTab PetsTab => _petsTab;

    public IncubatorTab IncubatorTab => _incubatorTab;

    public TasksTab TasksTab => _tasksTab;

    public override void Initialize()
    {
        base.Initialize();
        _infoButton.Clicked.Raised += OnInfoButtonClick;
        // Noted once, before any shift, so that repeated showings on a wide screen do not add up.
        _panelHome = _tabButtonsPanel.AnchoredPosition;
        for (var i = 0; i < _tabButtons.Count; i++)
        {
            // A local for each pass, so that each handler keeps its own tab; the loop variable
            // would be shared by them all.
            var tab = (TabName)i;
            _tabButtons[i].Changed.Raised += isOn =>
            {
                if (isOn && !_isSettingTabs)
                    OnTabClick(tab);
            };
        }
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var controller = _settings.Controller;
        _needBlinkInfoButton = controller.NeedBlinkInfoButton;
        _timeToBlinkInfoButton = BlinkPeriod;
        // Each handler is removed before it is added, so a second showing without a Hide between
        // still leaves a single subscription.
        Core.Instance.OnGainFocus -= OnGainFocus;
        Core.Instance.OnGainFocus += OnGainFocus;
        GameModel.Controller.Tutorial.OnChainDone -= OnLessonDone;
        GameModel.Controller.Tutorial.OnChainDone += OnLessonDone;
        _itemsTab.Window = this;
        _petsTab.Window = this;
        _incubatorTab.Window = this;
        _tasksTab.NurseryWindow = this;
        // -1 matches no tab, so SetActiveButton does not return early and the toggles are set even
        // if Tasks was active last time.
        _activeTabName = (TabName)(-1);
        SetActiveButton(TabName.Tasks);

        controller.TryRunTutorial();
        // The order sets the priority: a due pets' lesson wins over a request for the nests, which
        // wins over the tasks. The first branch is empty because TryOpenPetsLesson has already
        // switched the tab.
        if (TryOpenPetsLesson())
        {
        }
        else if (_settings.NeedIncubator)
        {
            SetActiveButton(TabName.Incubator);
            SetTabActive(TabName.Incubator);
        }
        else
        {
            SetTabActive(TabName.Tasks);
        }

        UpdateNotifications();
        // An aspect of 2.0 moves the panel by 90, while 16:9, about 1.78, leaves it at home. With
        // no camera controller the comparison is false, so there is no shift.
        var isWide = CameraController.Instance?.CameraAspect > WideAspect;
        _tabButtonsPanel.AnchoredPosition = _panelHome + new Vector2(isWide ? WideShift : 0, 0);
    }

    // Once the window has come in, the pets' cards are made a frame each and then every tab's pictures readied over the frames
    // after, so that switching to a tab does not make, unpack and upload them all in the frame it opens in.
    protected override void Showed()
    {
        base.Showed();
        StartRoutine(ReadyingTabs());
    }

    public override void Hide()
    {
        // A repeated call stops here, so the lesson actions are removed and the hide is counted
        // once for each showing.
        if (IsHiding || IsHided)
            return;

        base.Hide();
        Core.Instance.OnGainFocus -= OnGainFocus;
        GameModel.Controller.Tutorial.OnChainDone -= OnLessonDone;
        if (_isFirstTaskActionAdded)
        {
            _isFirstTaskActionAdded = false;
            _settings.Controller.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask);
        }

        _tasksTab.RemoveLessonActions();

        _settings.Controller.CountWindowHide++;
    }

    public void OpenIncubatorTab() => OnTabClick(TabName.Incubator);

    /// <summary>Shows the tab as its button does.</summary>
    public void OpenTab(TabName tab) => OnTabClick(tab);

    /// <summary>Shows the pets' mark while some pet holds the tokens of its next level.</summary>
    public void UpdatePetsNotify()
    {
        var controller = _settings.Controller;
        // LevelUp - 1 is what the check takes: a pet with LevelUp 3 is asked about with 2.
        var any = controller.GetUnlockedPets().Any(pet => controller.IsPetHasTokensForUpgrade(pet.Key, pet.Value.LevelUp - 1));
        Mark(TabName.Pets).SetActive(any);
    }

    public void UpdateIncubatorNotify() => Mark(TabName.Incubator).SetActive(_settings.Controller.IsHasCompleteEgg());

    /// <summary>Shows the items' mark for a chest in stock, or for an egg with a free slot to warm it; it never hides it.</summary>
    public void UpdateItemsNotify()
    {
        var controller = _settings.Controller;
        var items = GameModel.Controller.Items;
        var hasChest = DB.NewPets.ChestsItemsId.Any(id => items.GetItemCount(id, withLockCount: true) > 0);
        // An egg counts only with an unlocked, idle slot: one egg while the unlocked slots are all
        // busy does not light the mark by itself.
        var canWarm = DB.NewPets.EggsItemsId.Any(id => items.GetItemCount(id, withLockCount: true) >= 1)
            && controller.GetEggSlotInfos().Any(slot => slot.IsUnlocked && !slot.IsBusy);
        if (hasChest || canWarm)
            Mark(TabName.Items).SetActive(true);
    }

    /// <summary>
    /// Tests nothing, so the caller decides when it is due; opening the tasks' tab puts the mark
    /// out.
    /// </summary>
    public void UpdateTaskNotify() => Mark(TabName.Tasks).SetActive(true);

    public bool IsMarkShown(TabName tab) => Mark(tab).ActiveSelf;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_needBlinkInfoButton)
            return;

        _timeToBlinkInfoButton -= GameTime.Delta;
        if (_timeToBlinkInfoButton > 0)
            return;

        // The four steps of 0.2 take 0.8 in all, well within the period of 4, so one blink ends
        // before the next begins.
        _timeToBlinkInfoButton = BlinkPeriod;
        var button = _infoButton.Transform;
        Tween.Sequence(_infoButton)
            .Add(button.TweenScale(1.1f, BlinkStepSeconds).Eased(Ease.OutSine))
            .Add(button.TweenScale(1f, BlinkStepSeconds).Eased(Ease.InSine))
            .Add(button.TweenScale(1.1f, BlinkStepSeconds).Eased(Ease.OutSine))
            .Add(button.TweenScale(1f, BlinkStepSeconds).Eased(Ease.InSine));
    }

    private SceneObject Mark(TabName tab) => _tabMarks[(int)tab];

    private IEnumerator ReadyingTabs()
    {
        // Waits a frame after each call that returns true; the pictures are readied only once the
        // cards are done, so that the new cards are included.
        while (_petsTab.MakeCardAhead())
            yield return null;

        DrawSystem.Current.ReadyAhead(SceneObject);
        DrawSystem.Current.ReadyAhead(_petsTab.FirstSelectedPictures());
    }

    /// <summary>The pets' lesson, once it is due: the pets' tab with the naming window for the cat over it.</summary>
    private bool TryOpenPetsLesson()
    {
        var controller = _settings.Controller;
        if (!controller.IsNeedPetsTab)
            return false;

        // Cleared before the tab opens, so the lesson is opened once for each time the flag is
        // set.
        controller.IsNeedPetsTab = false;
        SetActiveButton(TabName.Pets);
        SetTabActive(TabName.Pets);
        // If the cat is not found the naming window is skipped, but the pets' tab stays open and
        // the result is still true.
        if (DB.NewPets.FindPetInfo(NurseryModel.FirstPetId) is { } cat)
            controller.ShowChangePetNameWindow(cat, _petsTab.UpdateName);
        return true;
    }

    /// <summary>
    /// The hub's lesson ends as this window shows, which is when the pets' lesson may begin; an opening in any other way
    /// starts it before the window shows.
    /// </summary>
    private void OnLessonDone(string chainId)
    {
        if (chainId != NurseryController.TutorialChainHubButton)
            return;

        // The engine lets go of the hub's lesson after telling of its end, so the next waits for it.
        var tutorial = GameModel.Controller.Tutorial;
        DoOnBool(() => !tutorial.IsChainActiveAny, () =>
        {
            // Checked again here because the player may have closed the window during the wait.
            if (!IsHiding && !IsHided && _settings.Controller.TryRunTutorial())
                TryOpenPetsLesson();
        });
    }

    private void OnTabClick(TabName tab)
    {
        SetActiveButton(tab);
        SetTabActive(tab);
        if (tab != TabName.Tasks)
            return;

        // Only a switch through here runs these two checks; BeforeShow opens the tasks' tab
        // without them.
        _tasksTab.CheckNeedTakeRewards();
        _tasksTab.CheckNeedTutorialWhenOpenTab();
    }

    private void SetActiveButton(TabName tab)
    {
        if (tab == _activeTabName)
            return;

        _activeTabName = tab;
        // Setting IsOn can raise Changed, which would call OnTabClick from within this loop; the
        // flag holds that back.
        _isSettingTabs = true;
        for (var i = 0; i < _tabButtons.Count; i++)
            _tabButtons[i].IsOn = i == (int)tab;
        _isSettingTabs = false;
    }

    private void SetTabActive(TabName tab)
    {
        for (var i = 0; i < _tabRoots.Count; i++)
            _tabRoots[i].SetActive(i == (int)tab);

        var controller = _settings.Controller;
        // The nests' tab has no case, as switching its root on is all it gets here.
        switch (tab)
        {
            case TabName.Items:
                Mark(TabName.Items).SetActive(false);
                _itemsTab.Init();
                // When the chests' lesson starts, the list goes back to its beginning on the next
                // frame.
                if (controller.TryRunChestsTutor())
                    _itemsTab.NeedScroll = true;
                break;
            case TabName.Pets:
                _petsTab.UpdateSelectedInfo();
                _petsTab.UpdateCanUpgradeNotify();
                break;
            case TabName.Tasks:
                Mark(TabName.Tasks).SetActive(false);
                _tasksTab.UpdatePetsFreeCountLabel();
                // Added once for each showing, however often the tab is opened, and removed in
                // Hide. It goes in before TryRunTutorial so that a lesson started there can
                // already call on it.
                if (!_isFirstTaskActionAdded)
                {
                    _isFirstTaskActionAdded = true;
                    controller.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTask, NurseryTargetFirstTask);
                }

                controller.TryRunTutorial();
                break;
        }
    }

    /// <summary>Vanessa points at the open button of the first errand.</summary>
    private void NurseryTargetFirstTask()
    {
        var tutorial = GameModel.Controller.Tutorial;
        if (_tasksTab.GetFirstTaskObj() is not { } card)
        {
            // With no errand to point at, the action is reported complete at once, so the lesson
            // does not wait for a press that cannot come.
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.NurseryFirstTask);
            return;
        }

        LessonPointer.Show(card.OpenBtn.SceneObject, PredefinedTutorialActions.NurseryFirstTask,
            LessonPointer.Vanessa("nursery_tutorial_3_1", _firstTaskTutorPos),
            new TutorialTargetSettings { InvokeOnMissClick = false, BlacksOnMissClick = true, NeedButtonInvoke = true });
    }

    private void UpdateNotifications()
    {
        // All marks go out first because UpdateItemsNotify can only light its mark. The tasks'
        // mark then stays out until UpdateTaskNotify.
        foreach (var mark in _tabMarks)
            mark.SetActive(false);
        UpdatePetsNotify();
        UpdateIncubatorNotify();
        UpdateItemsNotify();
    }

    private void OnInfoButtonClick()
    {
        var controller = _settings.Controller;
        if (controller.NeedBlinkInfoButton)
        {
            // The controller's flag stops the blinking for later showings, the window's own copy
            // for this one.
            controller.NeedBlinkInfoButton = false;
            _needBlinkInfoButton = false;
        }

        controller.ShowNurseryInfoWindow();
    }

    /// <summary>
    /// On regaining focus the window stays if the nursery is available; otherwise the dialog is
    /// shown and the window closes, which also drops this subscription.
    /// </summary>
    private void OnGainFocus()
    {
        if (_settings.Controller.IsAvailable)
            return;

        _settings.Controller.ShowNoInternetDialog();
        Hide();
    }
}
