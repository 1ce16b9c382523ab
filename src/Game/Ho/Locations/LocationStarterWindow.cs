using Vorn.GuildEvent;
using Vorn.Qa;
using Vorn.Quests;
using Vorn.Utils.Rgr;

namespace Vorn.Ho;

/// <summary>Stands between the tap on a location and its scene: rank, drops, pre-boosters, style, leaders and the price of a start.</summary>
public sealed partial class LocationStarterWindow : UiWindowBehaviour<LocationStarterWS>
{
    private const string ItemRequestChain = "item_request";
    private const string SeveralAttemptsChain = "tutorial_drop_after_several_attempts";
    private const int UpcomingStyles = 4;
    private const string DecorationShow = "Show", DecorationHide = "Hide";

    /// <summary>How far the window steps aside for the leader list.</summary>
    private static readonly Vector2 BesideLeadersShift = new(-220, 0);

    /// <summary>How far the window steps aside for the location event's tasks beside it.</summary>
    private static readonly Vector2 BesideTasksShift = new(220, 0);

    [Authored] private Button _buttonOk = null!;
    [Authored] private Button _buttonInfo = null!;
    [Authored] private Image _imageLocation = null!;
    [Authored] private Label _textLocationName = null!;
    [Authored] private Label _textLocationSkill = null!;
    [Authored] private LocationStarPanel _locationStarPanel = null!;
    [Authored] private Label _textButtonOk = null!;
    [Authored] private Image _costIconInStartButton = null!;
    [Authored] private UiItemsView _dropItems = null!;
    [Authored] private LocationBoosterButton[] _locationBoosterViews = [];
    [Authored] private LocationStylePanel _locationStylePanel = null!;
    [Authored] private SceneObject? _resRequestPanel;
    [Authored] private UiDbItemView? _resRequestIcon;
    [Authored] private Label? _resRequestCounter;
    [Authored] private HoLeaderBoardView? _hoLeaderBoardView;
    [Authored] private RectTransform _mainRootWindow = null!;
    [Authored] private QuestTasks? _questTasks;
    [Authored] private RectTransform? _questTasksRoot;

    /// <summary>The tasks card's height on the window, by the number of tasks it lists.</summary>
    [Authored] private float[] _questTasksRootPos = [];

    /// <summary>The drops, which stand a little lower while the location has tasks or is a secret room.</summary>
    [Authored] private RectTransform? _itemsPanelRoot;
    [Authored] private float _yPosItemsPanelDefault = 300;
    [Authored] private float _yPosItemsPanelWithTasks = 258;
    [Authored] private GuildEventLionsPanelView? _lionsPanel;
    [Authored] private CheaterLocationStarterHoPanel? _cheaterPanel;

    /// <summary>Where a decoration that the location's start handler names is placed.</summary>
    [Authored] private Transform? _rootOfAdditionalDecor;

    private RgrTextureSetter _textureSetter = null!;
    private Vector2 _homePosition;
    private string? _locationLoadedOld;
    private bool _isLocationStarted;
    private SceneObject? _decorationObj;
    private Animator? _decorationAnimator;

    public override string Id => PredefinedUiWindowIds.LocationStarter;

    public override int PooledCountMax => 1;

    public override int PooledCountMin => 1;

    /// <summary>
    /// It comes in with its parchment, the location's picture and its rows whole: opened as they were being unpacked, it showed its
    /// words over the town for its first frames, and the location's picture and the leaders' portraits a frame later still.
    /// </summary>
    protected internal override bool ComesInWhole => true;

    private static IItemsController Items => GameModel.Controller.Items;

    public override void Initialize()
    {
        base.Initialize();
        _textureSetter = new(_imageLocation);
        _homePosition = _mainRootWindow.AnchoredPosition;
        _buttonInfo.Clicked.Raised += ClickInfo;
        _buttonOk.Clicked.Raised += ClickStart;
        buttonClose?.Clicked.Raised += () => GameController.UiWindowsController.SetIsClosedOfPlayer(_settings, true);
        Items.OnItemCountChanged += ItemsOnItemCountChanged;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.GetShowedItemRT = GetDroppedItemRT;
        _settings.NeedHide = () => TryHide();
        _isLocationStarted = false;

        // The screen holds the window with one card beside it: an event's tasks, when it has them, take the leaders' turn.
        var hasTasks = PrepareTasks();
        var leaders = hasTasks ? null : _settings.HoLeaderDataWorld;
        if (leaders is not null)
            _hoLeaderBoardView?.SetWorldList(leaders, -1, -1);
        _hoLeaderBoardView?.SetVisible(leaders is not null);
        var isBesideLeaders = leaders is not null && _hoLeaderBoardView is not null;
        _mainRootWindow.AnchoredPosition = _homePosition + (isBesideLeaders ? BesideLeadersShift : hasTasks ? BesideTasksShift : Vector2.Zero);

        HoldLocation();

        // Set before the window waits for its pictures, so that the location's own is among them.
        _textureSetter.Apply(DB.HOs[_settings.SelectedLocation]?.BackUi);
        UiUpdateOnShow();
        _dropItems.Hide();
        _dropItems.Show(_settings.PossibleDropItems);

        foreach (var booster in _locationBoosterViews)
        {
            var seconds = Items.GetItemInfinityTime(booster.BoosterId);
            if (Items.IsUnlocked(booster.BoosterId))
            {
                booster.SetInfinity(seconds > 0);
                booster.SetSelected(seconds > 0 || _settings.HoBoosters?.IsInActivateList(booster.BoosterId) == true);
            }

            booster.SetStyleBlock(_settings.IsForceTutorLaunch || booster.BlockStyles.Contains(_settings.HoStyle));
            booster.SetAuto();
            booster.OnClick += BoosterViewOnOnClick;
        }

        PrepareLessons();
    }

    public override void Show()
    {
        base.Show();
        UpdateTexts();
        AudioManager.PlaySfx(LocationSounds.WindowOpen);
        AnimateRewardsList();
        ShowResetHint();
        ShowCost();
        PlaceDecoration();
        ShowLions();
        _cheaterPanel?.Show(_settings.SelectedLocation, ApplyCheats);
    }

    /// <summary>What the location's start handler adds to the window, brought in with its own animation.</summary>
    private void PlaceDecoration()
    {
        if (_settings.DecorationData is not { } decoration || _rootOfAdditionalDecor is null
            || DB.Load<SceneObject>(decoration) is not { } template)
            return;

        _decorationObj = template.Clone(_rootOfAdditionalDecor);
        _decorationObj.SetActive(true);
        _decorationAnimator = _decorationObj.GetInChildren<Animator>();
        _decorationAnimator?.SetTrigger(DecorationShow);
    }

    /// <summary>A secret room shows how near the guild is to its next golden lion.</summary>
    private void ShowLions()
    {
        var isSecretRoom = DB.HOs[_settings.SelectedLocation]?.IsSecretRoom == true && _settings.GuildEvent is not null;
        _lionsPanel?.SceneObject.SetActive(isSecretRoom);
        if (!isSecretRoom || _lionsPanel is null)
            return;

        var (score, price) = (_settings.GuildEvent!.GetScoreNow(), DB.GuildEvent.GoldenLionCostByPoints);
        _lionsPanel.SetProgress(price > 0 ? score % price : score);
    }

    public override void Hide()
    {
        _cheaterPanel?.Hide();
        if (IsHiding || IsHided)
            return;

        foreach (var booster in _locationBoosterViews)
            booster.OnClick -= BoosterViewOnOnClick;

        if (!_isLocationStarted)
        {
            _settings.OnCancel?.Invoke();
            _settings.HoController.ResetSelectedHo();
            _settings.HoBoosters?.ClearActivateBoostersList();
        }

        _decorationAnimator?.SetTrigger(DecorationHide);
        _decorationAnimator = null;
        base.Hide();
    }

    public RectTransform? GetDroppedItemRT(string itemId) => _dropItems.GetDroppedItemRT(itemId);

    /// <summary>Adds a pre-booster to the next run or takes it out; one the player has none of opens its shop.</summary>
    public void BoosterViewOnOnClick(string boosterId, Action<bool> completion)
    {
        if (Items.IsInfinityItemActivated(boosterId))
            return;

        if (Items.GetItemCount(boosterId, withLockCount: false) < 1)
        {
            _settings.HoController.ShowShopHoBooster(boosterId, () =>
            {
                _settings.HoBoosters?.AddToActivateList(boosterId);
                completion(true);
            });
            return;
        }

        if (_settings.HoBoosters is not { } boosters)
            return;

        var chosen = !boosters.IsInActivateList(boosterId);
        if (chosen)
            boosters.AddToActivateList(boosterId);
        else
            boosters.RemoveFromActivateList(boosterId);
        completion(chosen);
    }

    protected override void Showed()
    {
        base.Showed();
        StartNewCurrencyLesson();
        AnimateTasks();
        ShowForcedStart();
        if (_settings.NeedOpenBuyLanternWndOnStart)
        {
            _settings.NeedOpenBuyLanternWndOnStart = false;
            _settings.HoController.TryPay(_settings.SelectedLocation);
        }
    }

    /// <summary>The location event's tasks, on a card beside the window; false when the location has none.</summary>
    private bool PrepareTasks()
    {
        var tasks = _settings.Tasks;
        var hasTasks = tasks.Count > 0 && _questTasks is not null;
        _questTasksRoot?.SceneObject.SetActive(hasTasks);
        var isSecretRoom = DB.HOs[_settings.SelectedLocation] is { IsSecretRoom: true };
        _itemsPanelRoot?.AnchoredPosition = _itemsPanelRoot.AnchoredPosition with
        {
            Y = hasTasks || isSecretRoom ? _yPosItemsPanelWithTasks : _yPosItemsPanelDefault,
        };
        if (!hasTasks)
            return false;

        if (_questTasksRoot is not null && _questTasksRootPos.Length > 0)
        {
            var y = _questTasksRootPos[Math.Min(_questTasksRootPos.Length, tasks.Count) - 1];
            _questTasksRoot.AnchoredPosition = _questTasksRoot.AnchoredPosition with { Y = y };
        }

        _questTasks!.Prepare(tasks, null);
        if (tasks.Count > 1)
            Core.DoEndOfFrame(() => _questTasks.SetSingleFontSize());
        else
            _questTasks.SetFontSizeAuto();
        return true;
    }

    private void AnimateTasks()
    {
        if (_settings.Tasks.Count == 0 || _questTasks is null)
            return;

        _questTasks.Animate();
        GameModel.Controller.HoController.HoEventController.ResetRecentlyAdded();
    }

    protected override void Hided()
    {
        _settings.GetShowedItemRT = null;
        EndLessons();

        _isLocationStarted = false;
        ClearResources(_locationLoadedOld);
        _locationLoadedOld = null;
        base.Hided();
        if (IsShowed || IsShowing)
            return;

        _dropItems.Hide();
        foreach (var booster in _locationBoosterViews)
            booster.SetInfinity(false);
        RemovePredefinedTutorials();
        _decorationObj?.Destroy();
        _decorationObj = null;
    }

    protected override void OnDestroyed()
    {
        if (GameModel.Controller is { } game)
            game.Items.OnItemCountChanged -= ItemsOnItemCountChanged;

        ClearResources(_locationLoadedOld);
        base.OnDestroyed();
    }

    private void UiUpdateOnShow()
    {
        var (ho, location) = (_settings.HoController, _settings.SelectedLocation);
        var wins = ho.GetWinCount(location);
        _locationStylePanel.UpdateMainIcon(_settings.HoStyle);
        _locationStylePanel.UpdateSubIcons([.. Enumerable.Range(1, UpcomingStyles).Select(i => ho.GetHoViewStyle(location, wins + i).CheckIsCanceledStyle())]);
    }

    private void HoldLocation()
    {
        if (!_locationLoadedOld.IsNullOrEmpty() && _locationLoadedOld != _settings.SelectedLocation)
            ClearResources(_locationLoadedOld);

        _locationLoadedOld = _settings.SelectedLocation;
        DB.HOs[_settings.SelectedLocation]?.LockUnloading(this);
    }

    private void ClearResources(string? locationId)
    {
        if (locationId.IsNullOrEmpty())
            return;

        _textureSetter.Clear();
        DB.HOs.ClearLoadedResources(locationId, this);
    }

    private void UpdateTexts()
    {
        var location = DB.HOs[_settings.SelectedLocation];
        _textLocationName.Text = location?.LocationName ?? "";
        _textLocationSkill.Text = Strings.Get(_settings.LocationSkillId);

        var rank = _settings.HoController.GetHoLevel(_settings.SelectedLocation);
        _locationStarPanel.Initialize(_settings.SelectedLocation, rank);
        _locationStarPanel.SetProgress(rank, _settings.LocationProgress, false);

        var unlimited = Items.GetItemInfinityTime(PredefinedItemNames.Energy);
        var costId = _settings.ItemRequestId.IsNullOrEmpty()
            ? unlimited < 1 ? PredefinedItemNames.Energy : PredefinedItemNames.EnergyInfinity
            : _settings.ItemRequestId;
        _costIconInStartButton.Sprite = DB.Items[costId]?.Icon ?? _costIconInStartButton.Sprite;
        var free = unlimited > 0 && _settings.ItemRequestId.IsNullOrEmpty();
        _textButtonOk.Text = Strings.Get("location_starter_button", free ? "" : _settings.LocationCostEnergy);
    }

    private void ShowCost()
    {
        var byResource = !_settings.ItemRequestId.IsNullOrEmpty();
        _resRequestPanel?.SetActive(byResource);
        if (!byResource)
            return;

        _resRequestCounter?.Text = $"{_settings.ItemRequestCurrentCount}";
        _resRequestIcon?.SetSprite(_settings.ItemRequestId);
    }

    private void ItemsOnItemCountChanged(string itemId, int count, int delta)
    {
        if (IsShowed && !_settings.ItemRequestId.IsNullOrEmpty() && _settings.ItemRequestId == itemId)
            _resRequestCounter?.Text = $"{count}";
    }

    // A list longer than its frame is seen to scroll once, unless a lesson is pointing into it.
    private void AnimateRewardsList()
    {
        var lessons = GameModel.Controller.Tutorial;
        if (lessons.ChainActiveId == ItemRequestChain)
            return;

        // The lesson of a chance drop points into the list, which then keeps still.
        if (lessons.IsChainDone(SeveralAttemptsChain) || !_settings.PossibleDropItems.Exists(static drop => drop.IsQuestItem && drop.IsRandomDrop))
            _dropItems.ScrollBarAnim();
    }

    private void ClickStart()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        _isLocationStarted = _settings.HideOnStartClick?.Invoke() ?? true;
        if (_isLocationStarted)
            Hide();
    }

    /// <summary>The testers' overrides go into the location's progress, and the window shows the location as it now stands.</summary>
    private void ApplyCheats()
    {
        if (!IsShowed || _cheaterPanel is null)
            return;

        _cheaterPanel.ApplyTo(GameModel.Controller.HoController);
        UiUpdateOnShow();
        UpdateTexts();
    }

    private void ClickInfo() => GameController.UiWindowsController.Show(PredefinedUiWindowIds.BoostersInfo,
        new BoosterData { Boosters = [.. _locationBoosterViews.Select(booster => booster.BoosterId)] });
}
