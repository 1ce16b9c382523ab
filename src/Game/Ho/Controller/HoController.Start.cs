using Vorn.SceneLoading;
using Vorn.Windows;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

public sealed partial class HoController
{
    private const string FunfairLocation = "desolatefunfair";
    private const string WaitingScreenLocker = "ShowWaitingScreen";
    private const int ContentWidth = 2048;
    private const int VeryWideContentWidth = 2500;
    private const float SettleSeconds = 3;

    internal const string JokerBooster = "PreBoosterHoMoon";

    private readonly JokerWs _jokerWs = new();
    private HoView? _hoView;
    private HoItemsController.Level? _level;
    private HoItem? _itemSelected;
    private HoStatus _currentHoStatus = HoStatus.End;
    private int _runCount;
    private bool _isHoWin;
    private bool _isHoEvent;
    private bool _isHoSceneLoaded;
    private bool _isForceLoadMode;
    private bool _isHudActive;
    private bool _isHoScore;
    private readonly HoScoreController _score = new();
    private HoFogView? _fog;
    private HoIceView? _ice;

    public string? SelectedHo { get; private set; } = "";

    public bool IsHoLoaded { get; private set; }

    public HoItemsViewStyle HoStyle { get; private set; } = TextSimple;

    public HoStatus CurrentHoStatus => _currentHoStatus;

    /// <summary>The location's rank when the scene started, and its new rank after a win.</summary>
    public int LevelLocation { get; private set; }

    public bool CanShowAdsAfterLoseHo { get; set; } = true;

    public bool IsHudShown => _windows.IsShow(PredefinedUiHoWindowIds.HoPauseButtonWindow);

    public bool IsHoFirstOrSecond =>
        (SelectedHo == "blueroselane" && _tutorial.IsChainActiveFirst)
        || (SelectedHo == "antiqueshop" && !_quests.IsChainOrBlockComplete("chain_1", "chain_1_chapter_1_beg"));

    public HoView? HoView
    {
        get
        {
            if (_hoView.Exists() || Scenes.Find<HoView>() is not { } view)
                return _hoView.OrNull();

            _hoView = view;
            view.ConnectionToController(this);
            return view;
        }
    }

    public void SetForceLoadMode(bool status) => _isForceLoadMode = status;

    /// <summary>Pays for the location and starts loading its scene.</summary>
    public bool LoadHo(string hoId)
    {
        SelectedHo = hoId;
        if (!TryPay(hoId))
            return false;

        if (DB.HOs[hoId] is { IsHoEvent: true })
            _quests.ChainSelectedInWindow = hoId;
        else if (DB.HOs[hoId] is { IsSecretRoom: true })
            _guildEvent.TryUseAttempt();

        IsHoLoaded = true;
        DB.HOs.TryClearLoadedResourcesExceptOne(hoId);

        // Read behind the loading screen, so that the frame that opens the scene finds the location's settings ready.
        DB.HOs[hoId]?.LoadAsyncHoSettings(locker: null, callback: null);
        StatSendHoLoaded(hoId);
        _uiHub.UpdateHubState();
        HoModel.SetShowOnHub(hoId);
        GameController.SceneLoad(SceneName, isForceLoad: !_tutorial.IsChainDoneFirst, screenType: SceneLoader.LoadingScreenType.Ho);
        return true;
    }

    public Vector3 GetTaskPosition(HoItem item) => _hoItemsWs?.GetTaskPosition?.Invoke(item) ?? Vector3.Zero;

    /// <summary>Holds the clock until the player taps the screen.</summary>
    public void ShowWaitingScreen()
    {
        // A lesson that took the screen over before the scene was ready starts the play itself when it ends: a waiting screen
        // under it would ask the player for one more tap after the lesson's own "Click anywhere to begin".
        if (HoView?.Ui is not { } ui || _tutorial.IsChainActiveAny)
        {
            Continue();
            return;
        }

        _currentHoStatus = HoStatus.WaitingScreen;
        Timer?.SetPauseByObject(WaitingScreenLocker, true);
        ui.ShowWaitingScreen(HideWaitingScreen);
    }

    /// <summary>Takes the waiting screen away; a scene that was waiting behind it starts, whether by the tap or by a lesson that takes the screen over.</summary>
    public void HideWaitingScreen()
    {
        Timer?.SetPauseByObject(WaitingScreenLocker, false);
        HoView?.Ui?.HideWaitingScreen();
        if (_currentHoStatus == HoStatus.WaitingScreen)
            Continue();
    }

    public void CollectFeather()
    {
        if (_level is { } level && _fortune.IsUnlocked)
            level.Rewards.TryAdd("fo_feather", 1);
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneName)
            OnLocationLoaded();
        if (sceneName == SceneLoader.MainSceneName && !_tutorial.IsChainDoneFirst && DB.HOs.All.FirstOrDefault() is { } first)
            LoadHo(first.ID);
    }

    private void OnSceneUnloaded(string sceneName)
    {
        if (sceneName != SceneName)
            return;

        (IsHoLoaded, SelectedHo, _isUnloadingSceneRightNow, _hoView) = (false, "", false, null);
        _uiHub.UpdateHubState();
    }

    // Behind the loading screen of a watched window, the panels, the level, the items and the start each take a frame.
    private void OnLocationLoaded()
    {
        _isHoSceneLoaded = true;
        _firstLesson.OnSceneLoaded();
        SetUpInSteps.Run(HoView, ActivateScene, PrepareSceneLevel, ShowSceneItems, BeginScene);
    }

    private bool ActivateScene()
    {
        _firstLesson.AddActions();
        _lessons.AddActions();
        _windows.Activate();
        ActivateRules();
        _morph.OnSceneLoad();
        return true;
    }

    private bool PrepareSceneLevel()
    {
        GameController.LocationInitialized();

        _hoItemsController.OnItemsFounded += WinHo;
        _hoItemsController.OnLose += OnLose;
        Core.Instance.OnLostFocus += OnLostFocus;
        _tutorial.OnPredefinedActionStarted += OnTutorialPredefinedActionStarted;
        if (HoView is { } view)
            view.OnItemClicked += ItemClicked;
        return PrepareLevel();
    }

    private bool ShowSceneItems()
    {
        ShowItems();
        return true;
    }

    private bool BeginScene()
    {
        Begin();
        return true;
    }

    /// <summary>Sets up the scene of the selected location and starts it; again on a restart.</summary>
    public void StartHo()
    {
        if (!PrepareLevel())
            return;

        ShowItems();
        Begin();
    }

    /// <summary>Fixes the style, the rewards and the level, and picks the items; false when the start waits or cannot be.</summary>
    private bool PrepareLevel()
    {
        if (SelectedHo is not { Length: > 0 } hoId || DB.HOs[hoId] is not { HoSettings: { } settings } location)
        {
            Log.Error($"StartHO: no location to start ({SelectedHo})");
            return false;
        }

        CanShowAdsAfterLoseHo = true;
        _currentHoStatus = HoStatus.InStarting;
        GameModel.Controller.NewBuyMethodController.OnHoStarted();
        (_hoItemsController.IsItemsReady, _isHoWin, _isLossRecorded, _itemSelected) = (false, false, false, null);
        _lessons.ResetForScene();
        _isHoEvent = location.IsHoEvent;
        HoStyle = PlayedStyle(hoId);
        if (_boosters.IsInActivateList(JokerBooster) && ChooseJokerStyle(location))
            return false;

        if (!_boosters.IsInActivateList(JokerBooster))
            HoAudioAtStart(location);
        _boosters.Preparing();
        location.LockUnloading(HoView);

        var rewards = GetDropItemsFromHo(hoId);
        var level = new HoItemsController.Level
        {
            LevelId = hoId,
            HoSettings = settings,
            LocationBack = location.LocationBack,
            LocationLevel = GetHoLevel(hoId),
            WinCount = _firstLesson is { IsLoad: true, IsStageDone: true } ? 1 : HoModel.GetWinCount(hoId),
            ScoreCount = HoModel.GetScore(hoId),
            ScreenSize = HoContentSize,
            Style = HoStyle,
            IsWithFoFeather = IsWithFoFeather,
            IdOfQuestItem = IdOfQuestItem(rewards),
            Rewards = rewards,
            HoController = this,
        };
        (_level, LevelLocation) = (level, level.LocationLevel);
        if (_lessons.IsPlainForLesson())
            HoStyle = level.Style = TextSimple;
        else if (HoStyle == Differences && HoView is { SubRoots: [var left, var right, ..] } split)
            CameraController.Instance?.SetDiffMode(left, right, split.SepiaOfDiffMode);

        _hoItemsWs.HoStyle = HoStyle;
        Log.Info($"StartHO:{hoId}:{HoStyle}:{level.LocationLevel}:{level.WinCount}:{_boosters.IsInActivateList(JokerBooster)}");

        _hoItemsController.Load(level);
        return true;
    }

    /// <summary>Puts the picked items into the picture, with what the style adds to it.</summary>
    private void ShowItems()
    {
        if (HoView is { } view && _level is { } level)
        {
            view.Load(level, _hoItemsController.ItemsGenerated);
            _hoItemsController.InitItemStates(view.GetHoItemStates());
            view.HideObjDepend(_quests);
        }

        if (HoStyle == Morph)
            _morph.Launch(this);
        if (HoStyle == Fog && HoView is { } fogged)
            (_fog = _fog.Exists() ? _fog : HoFogView.Create(fogged))?.Show();
        if (HoStyle == Ice && HoView is { } frozen && (_ice = _ice.Exists() ? _ice : HoIceView.Create(frozen)) is { } ice)
        {
            ice.Initialize(this);
            ice.Show();
        }
    }

    /// <summary>Shows the panels and starts the clock, or the waiting screen that holds it.</summary>
    private void Begin()
    {
        if (SelectedHo is not { Length: > 0 } hoId || DB.HOs[hoId] is not { } location)
            return;

        _gameState.CheckGoToLocation();
        if (_isHudActive)
            _missClick.Launch();
        SetUiHoHide(false);
        if (!_firstLesson.IsLoad && _tutorial.IsChainDoneFirst && Timer is { IsNeedOnScreen: true })
            ShowWaitingScreen();
        else
            Continue();

        if (_isHudActive)
        {
            _timer.StartTimer();
            _subTask.SetSubTaskMode(HoModel.OceanState, location.IsUsual);
        }

        _isForceLoadMode = false;

        OnStartHO?.Invoke(hoId);
    }

    public JokerWs JokerWs => _jokerWs;

    /// <summary>With the moon charm the player picks the style from a hand of cards; the start goes on once one is picked.</summary>
    private bool ChooseJokerStyle(HosDb.HoData location)
    {
        if (_jokerWs.StyleException == Null)
        {
            ShowBackBlur(location.ID, isUncommonBack: true, useSceneBack: false);
            _jokerWs.StyleException = HoStyle.IsAnomaly() ? TextSimple : HoStyle;
            _jokerWs.OnAfterHideAction = StartHo;
            _uiWindows.Show(PredefinedUiWindowIds.Joker, _jokerWs);
            HoAudioAtStart(location);
            return true;
        }

        _uiWindows.Hide(PredefinedUiWindowIds.BackBlur);
        HoStyle = _jokerWs.StyleSelected.CheckIsCanceledStyle();
        _jokerWs.StyleException = Null;
        return false;
    }

    /// <summary>The location's picture, blurred, behind a window that stands in for the scene.</summary>
    private void ShowBackBlur(string hoId, bool isUncommonBack, bool useSceneBack)
    {
        var blur = new BackBlurWS
        {
            BackLocationId = hoId,
            IsNeedForceReloadBack = isUncommonBack,
            IsNeedForceClearAfterHide = isUncommonBack,
            UseCharacterDialogBackground = !useSceneBack,
        };
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.BackBlur))
            _uiWindows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else
            _uiWindows.Show(PredefinedUiWindowIds.BackBlur, blur);
    }

    private bool IsWithFoFeather => _fortune.IsUnlocked && !_tutorial.IsChainActiveFirst && DB.HOs[SelectedHo] is not { IsHoEvent: true };

    private void Continue()
    {
        Log.Info("StartHO:Continue");
        if (_isHoScore)
            _score.OnHoStart();
        _timer.TimeTicTokAudio();
        _currentHoStatus = HoStatus.JustStarted;
        _lessons.Activate();
        _boosters.OnHoStart();

        // The settling only ends its own fresh start: a pause, an end or a restart that came first keeps its status.
        var run = ++_runCount;
        Core.DoAfterDelay(SettleSeconds, () =>
        {
            if (_currentHoStatus == HoStatus.JustStarted && run == _runCount)
                _currentHoStatus = HoStatus.Normal;
        });
    }

    private void HoAudioAtStart(HosDb.HoData location)
    {
        if (!_firstLesson.IsLoad)
            AudioManager.PlaySfx(new AudioLoadData("audio/ui", "aud_window_location_enter", single: false));

        // The bundle is open already, for the picture; a load still on its way when the scene ends would find it gone.
        if (location.HasEnvSfx)
            AudioManager.PlaySfx(AmbientOf(location));
        if (location.HasMusSpecial)
            AudioManager.PlayMusicLoop(location.BundleName, $"aud_{location.ID}_mus");
        else
            AudioManager.BackgroundMusStart();
    }

    private static AudioLoadData AmbientOf(HosDb.HoData location) => new(location.BundleName, $"aud_{location.ID}", loop: true);

    /// <summary>What a tap on an item finds: most styles find it at once, pairs want both halves.</summary>
    public void ItemClicked(HoItem item)
    {
        if (_lessons.LockedItemId is { } locked && locked != item.ItemId || _currentHoStatus is HoStatus.End or HoStatus.Pause or HoStatus.InStarting)
            return;

        _lessons.HideArrowAdvice();
        Log.Info($"[information] подобран предмет с id = {item.ItemId}");
        if (item.IsFoSecondaryItem || item.IsFoFeather)
        {
            _hoItemsController.GetHoItemView(item)?.Disappear();
            _hoItemsController.ItemFind(item);
            return;
        }

        if (HoStyle != TextPairs)
        {
            _hoItemsController.ItemFind(item);
            return;
        }

        if (_takeFour.IsTakeFourActive)
            TakePair(item);
        else
            ClickPair(item);
    }

    /// <summary>The take-four booster's sparks land on both halves in turn: the first finds the pair, the second is let go.</summary>
    private void TakePair(HoItem item)
    {
        var active = _hoItemsController.ItemsActive;
        var found = Array.IndexOf(active, item) >= 0 ? item : item.Pair is { } pair && Array.IndexOf(active, pair) >= 0 ? pair : null;
        if (found is null)
            return;

        if (_itemSelected is not null)
            Select(null);
        _hoItemsController.ItemFind(found);
        _hoItemsController.GetHoItemView(found == item ? item.Pair : item)?.Disappear();
    }

    private void ClickPair(HoItem item)
    {
        if (_itemSelected is not { } selected)
        {
            Select(item);
            return;
        }

        _hoItemsController.ItemSelected(null);
        if (selected == item)
        {
            Select(null);
            return;
        }

        if (PairKey(selected) != PairKey(item))
        {
            Select(item);
            return;
        }

        var found = Array.IndexOf(_hoItemsController.ItemsActive, item) >= 0 ? item : selected;
        _hoItemsController.ItemFind(found);
        _hoItemsController.GetHoItemView(found.Pair)?.Disappear();
        Select(null);

        static string PairKey(HoItem item) => item.ItemId.Split('#')[0];
    }

    private void Select(HoItem? item)
    {
        _itemSelected = item;
        _hoItemsController.ItemSelected(item);
    }

    /// <summary>Puts the scene's own panels away while a window stands over it, and back after.</summary>
    public void SetUiHoHide(bool hide)
    {
        if (CameraController.Instance is not { } rig)
            return;

        if (!_isHudActive)
            return;

        if (hide)
        {
            rig.SetTarget(Vector2.Zero, zoomValue: 1, lockOnTarget: false, followTargetLerp: 0.15f);
            _timer.Hide();
            _windows.Hide(PredefinedUiHoWindowIds.HoPauseButtonWindow);
            _windows.Hide(PredefinedUiHoWindowIds.HoItemsWindow);
            return;
        }

        _timer.Show();
        _windows.Show(_hoItemsWs);
        _windows.Show(_hoPauseButtonWs);
    }

    /// <summary>The clock, the combos and the penalties run in a scene that has its display.</summary>
    private void ActivateRules()
    {
        _isHudActive = HoView?.Ui is not null;
        PrepareHudSettings();
        if (!_isHudActive)
            return;

        _isHoScore = _tutorial.IsChainDoneFirst;
        if (_isHoScore)
            _score.Activate(this);
        _timer.Activate(this);
        _timer.OnTimerEnd = OnTimeOut;
        _missClick.Activate(() => _timer.IsNeedOnScreen, this);
        _hint.Activate(this, _player, _tutorial);
        _hoPauseButtonWs.Click = ShowPause;
        _hoPauseButtonWs.IsLock = () => TutorialPauseButtonLock;
        ActivateBoosters();
    }

    /// <summary>The buttons of the scene's own boosters, bound for this location.</summary>
    private void ActivateBoosters()
    {
        _boosters.Activate();
        _hintOne.Activate(
            () => HoView?.GetRandomActiveItemView(), view => _hoItemsController.ItemStatHintUse(view.Item), this, _hoItemsController,
            _items, _tutorial, _uiWindows, _achievements);
        _takeFour.Activate(
            ActiveItemViews, _hoItemsController.GetHoItemView, this, _items, _hoItemsController, _tutorial,
            () => _fortune.IsTutorialState && _tutorial.IsChainDone("fortune_first") && !_tutorial.IsChainDone("fortune_second"),
            _achievements);
    }

    private List<HoItemView>? ActiveItemViews() =>
        HoView?.GetActiveItemViews().OfType<HoItemView>().ToList() is { Count: > 0 } views ? views : null;

    private void DeactivateRules()
    {
        if (!_isHudActive)
            return;

        _takeFour.Deactivate();
        _hintOne.Deactivate();
        _boosters.Deactivate();
        _timer.Deactivate();
        _missClick.Deactivate();
        _hint.Deactivate();
        if (_isHoScore)
            _score.Deactivate();
        _isHudActive = false;
    }
}
