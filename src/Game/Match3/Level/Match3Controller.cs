/*
 * Carries a match-3 level from launch to return. SetupMatch3Settings names the level, GoToMatch3
 * asks for the scene, InitMatch3 builds the goals and statistics, and OnControllerStarted sets the
 * board up in steps. Win and Fail share _isBooked, so the first to book settles the attempt and
 * sends its figures through SendGameEvents. Exit may book a loss, then Unload goes back to the
 * main scene and OnSceneUnloaded clears the flags. Match3Model holds the progress that outlives a
 * level, and ItemsController the booster counts.
 */
using Vorn.Achievements;
using Vorn.Chapters;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.SceneLoading;
using Vorn.SimpleShop;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>Whether a lot of the booster was paid for in its shop.</summary>
public delegate void OnBuyBoosterCompleteDelegate(string boosterId, bool isBought);

/// <summary>Runs one match-3 level for the rest of the game: launches its scene, keeps its settings, books and reports its end.</summary>
public sealed partial class Match3Controller : AbstractController, IMatch3Controller
{
    public const string LayerCullingMain = "MatchMain";
    public const string LayerCullingBoard = "MatchBoard";
    public const string SceneName = "match3";

    private readonly Match3Model _model = new();
    private UiWindowsController? _uiWindows;
    private ItemsController? _items;
    private UiHubController? _uiHub;
    private IRoyalPassController? _royalPass;
    private ITutorialController? _tutorial;
    private IGuildControllerForQuests? _guild;
    private IChaptersController? _chapters;
    private IOfferController? _offers;
    private IMatch3Launcher? _match3Launcher;
    private Match3ViewController? _viewController;
    /// <summary>
    /// Moves on hand when InitMatch3 finished building the goals; the baseline for IsAnyMoveDone
    /// and for the loss test in Exit.
    /// </summary>
    private int _availableMoves;

    private const string BuyBoosterSource = StatEvent.Event.Window.Source.Value.WindowBuyBooster;

    // A level is booked once: a won one is never also lost, and a failed one is not failed again on the way out.
    private bool _isBooked;
    /// <summary>
    /// Set by Unload and cleared by the next GoToMatch3 or once the match-3 scene is gone. While it
    /// is set, Win books nothing and a second Unload returns early.
    /// </summary>
    private bool _isUnloading;

    public event Action? OnLevelComplete;
    public event Action? OnWinShowed;
    public event Action? OnExitLevel;
    public event Action? OnMovesEnd;
    public event Action<bool>? OnLevelFail;
    public event Action? OnAnimWinMonsterAction;
    public event Action? OnAnimWinMonsterEnd;
    public event Action<string, int>? OnBoosterUsed;

    public override bool IsStateReady => _model.IsStateReady;

    public string? CurrentMonsterId { get; private set; } = "";
    public string? CurrentStartLevelMonster { get; set; } = "";
    public string? CurrentStartLevelChapter { get; set; } = "";
    public int CurrentStartLevelMonsterIndex { get; set; } = -1;
    public bool IsGrindingLevel { get; private set; }
    public bool IsEventLevel { get; private set; }
    public bool IsHardLevel { get; private set; }
    public int LevelSeed { get; private set; } = -1;

    /// <summary>
    /// Null until InitMatch3 finds a level and again after Unload, in spite of its non-nullable
    /// type, so test it before use outside a running level.
    /// </summary>
    public Match3Data CurrentData { get; private set; } = null!;
    public int CurrentMatch3PresetIndex { get; private set; } = -1;
    /// <summary>
    /// Null until the first successful InitMatch3, which is why IsAnyMoveDone and Exit allow for
    /// its absence.
    /// </summary>
    public IMatch3GoalsController Match3GoalsController { get; private set; } = null!;
    public IMatch3StatsController StatsController { get; private set; } = new Match3StatsController();
    /// <summary>
    /// True from the moment the scene is requested, not from its arrival, until OnSceneUnloaded
    /// hears that it is gone.
    /// </summary>
    public bool IsMatch3Loaded { get; private set; }
    public bool IsMovesEnd { get; set; }
    public bool IsCompletedFirstMove { get; set; }
    public bool CanShowAdsAfterLose { get; set; } = true;
    /// <summary>
    /// Compares counts and remembers nothing: from 20 moves, 19 left gives true, but a count raised
    /// back to 20 or more gives false again.
    /// </summary>
    public bool IsAnyMoveDone => Match3GoalsController is { } goals && goals.AvailableMoves < _availableMoves;
    public List<string> StartBoosters { get; } = [];
    public List<string> UsedBoosters { get; set; } = [];
    public List<string> TutorialPassiveBoosters { get; set; } = [];
    public IPurchaseControllerForUi? PurchaseController { get; private set; }
    public int WinCount => _model.WinCount;
    /// <summary>
    /// Includes the running attempt, because InitMatch3 adds one at launch: after two losses the
    /// third try reads 3. A win sets it to 0, and a monster missing from the level table reads 0.
    /// </summary>
    public int CurrentFailCount => _model.GetCurrentFailCount(CurrentStartLevelMonster);

    /// <summary>The running level's scene, once it has started.</summary>
    public Match3ViewController? ViewController => _viewController;

    /// <summary>The lesson of the running level, from where it was started or else from its asset's name; -1 when it has none.</summary>
    public int TutorialStage
    {
        get
        {
            var settings = DB.Match3TutorialSettings;
            if (CurrentStartLevelMonsterIndex >= 0 && !string.IsNullOrEmpty(CurrentStartLevelMonster))
                return settings.StageOf(new(CurrentStartLevelMonster, CurrentStartLevelChapter ?? "", CurrentStartLevelMonsterIndex));
            // Reached when no start position is set, as after ClearMonster; without level data, or
            // with a name that yields no key, the answer is -1.
            return CurrentData is { } level && settings.KeyOfLevelName(level.Name) is { } key ? settings.StageOf(key) : -1;
        }
    }

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes; a board played without a game has none.</summary>
    public void Hand(IChaptersController chapters, IOfferController offers) => (_chapters, _offers) = (chapters, offers);

    /// <summary>
    /// Until this runs these fields are null and their users skip the work, which lets a board run
    /// without the rest of the game.
    /// </summary>
    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, IRoyalPassController royalPass,
        ITutorialController tutorial, IPurchaseControllerForUi purchase, IGuildControllerForQuests guild,
        AchievementsController achievements) =>
        (_uiWindows, _items, _uiHub, _royalPass, _tutorial, PurchaseController, _guild) =
            (uiWindows, items, uiHub, royalPass, tutorial, purchase, guild);

    /// <summary>
    /// Call this before InitMatch3, which finds the level by these fields when it is given no data.
    /// Note that levelName, not monsterId, becomes CurrentStartLevelMonster, the key for progress
    /// and level lookup; monsterId goes into the record of a spent booster.
    /// </summary>
    public void SetupMatch3Settings(
        string monsterId, string levelName, string chapterId, int levelIndex, bool isGrinding, bool isEvent, bool isHardLevel, int seed)
    {
        (CurrentStartLevelMonster, CurrentStartLevelMonsterIndex, CurrentStartLevelChapter, CurrentMonsterId) =
            (levelName, levelIndex, chapterId, monsterId);
        (IsGrindingLevel, IsEventLevel, IsHardLevel, LevelSeed) = (isGrinding, isEvent, isHardLevel, seed);
    }

    public void SetLauncher(IMatch3Launcher? launcher) => _match3Launcher = launcher;

    public bool GoToMatch3(bool isAsync, Match3Data? match3Data)
    {
        (CanShowAdsAfterLose, IsMatch3Loaded, _isUnloading) = (true, true, false);
        // The flags are set first, so whatever the hub reads from this controller already
        // describes the new level.
        _uiHub?.UpdateHubState();
        _uiWindows?.DestroyPooledWindows();
        DB.PrepareResourcesMatch3();
        GameController.SceneLoad(SceneName, isForceLoad: false, isAsync, SceneLoader.LoadingScreenType.Match3);
        BoardCodeAhead.CompileSoon();
        // Prepares what the board set-up relies on: Started later passes the view to the
        // StatsController created in this call.
        InitMatch3(match3Data);
        return true;
    }

    /// <summary>
    /// Data passed in wins over the lookup by monster, chapter and index. If neither yields a
    /// level, the method stops before progress, goals or the booking flags change.
    /// </summary>
    public void InitMatch3(Match3Data? match3Data)
    {
        EngineLog.Info($"<color=lime>[InitMatch3]</color> Monster: {CurrentStartLevelMonster}; "
            + $"Chapter: {CurrentStartLevelChapter} Level: {CurrentStartLevelMonsterIndex + 1}");
        CurrentData = (match3Data
            ?? Match3Utils.GetLevel(CurrentStartLevelMonster ?? "", CurrentStartLevelChapter ?? "", CurrentStartLevelMonsterIndex))!;
        if (CurrentData is null)
            return;

        _model.SetLastLaunchLevelMonster(CurrentStartLevelMonsterIndex, CurrentStartLevelMonster);
        // Has to come before the goals are built, since their constructor takes the
        // movesToSubtract it returns.
        SelectLevelPreset(CurrentData, out var movesToSubtract);
        // The attempt counts as failed from its launch and Win takes that back, so Fail has no
        // count to raise; adding one there would count each loss twice.
        _model.IncCurrentFailCount(CurrentStartLevelMonster);
        Match3GoalsController = new Match3GoalsController(CurrentData, movesToSubtract);
        StatsController = new Match3StatsController();
        // Comes after the level data and goals are in place, because Init receives this controller
        // and can reach both through it.
        StatsController.Init(this);
        (IsMovesEnd, IsCompletedFirstMove, _isBooked) = (false, false, false);
        _availableMoves = Match3GoalsController.AvailableMoves;

        if (_uiWindows is { } windows)
        {
            // Removing a handler that is not attached does nothing, so this pair leaves one
            // subscription even when a level is launched again without Exit in between.
            windows.OnFullscreenShow -= FullscreenUiShow;
            windows.OnFullscreenHide -= FullscreenUiHide;
            windows.OnFullscreenShow += FullscreenUiShow;
            windows.OnFullscreenHide += FullscreenUiHide;
        }

        // A chosen booster with unlimited-use time in stock, and none running yet, starts that
        // time at launch. One already running is left alone, so no further stock is started.
        foreach (var id in StartBoosters)
            if (_items is { } items && items.GetItemInfinityTime(id) >= 1 && !items.IsInfinityItemActivated(id))
                items.ActivateInfinityItem(id);
    }

    // Behind the loading screen of a watched window, the board's parts, its field and its panels each take a frame.
    public void OnControllerStarted(Match3ViewController viewController)
    {
        _viewController = viewController;
        // The lesson controller needs the tutorial, the items and the windows. If one is missing,
        // null goes in place of the factory.
        var steps = viewController.SetUpSteps(
            _tutorial is { } tutorial && _items is { } items && _uiWindows is { } windows
                ? starters => new Match3TutorialController(tutorial, this, items, windows, starters)
                : null,
            this);
        // Kept in a local because the lambda below replaces this very slot; reading steps[^1]
        // inside it would make the step call itself without end.
        var finish = steps[^1];
        // Started runs only when the original last step returns true, so nobody is told of the
        // level before its board has finished setting up.
        steps[^1] = () => finish() && Started(viewController);
        SetUpInSteps.Run(viewController, steps);
    }

    /// <summary>
    /// Returns true so that it can close the chain of the last set-up step.
    /// </summary>
    private bool Started(Match3ViewController viewController)
    {
        StatsController.OnMatch3Started(viewController);
        GameController.LocationInitialized();
        _royalPass?.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialMatch3Entered, 1));
        return true;
    }

    /// <summary>
    /// Books the level as won. A win that the board had scheduled comes too late once the player has given the level up and
    /// it is being let go: that attempt stays lost, and nothing is paid for it.
    /// </summary>
    public void Win()
    {
        if (_isBooked || _isUnloading)
        {
            EngineLog.Info($"[Match3] A win came for {CurrentStartLevelMonster} after the level was left; it stays lost");
            return;
        }

        // Set before the event, so a listener that calls Exit or Fail finds the level settled and
        // cannot turn the win into a loss.
        _isBooked = true;
        OnLevelComplete?.Invoke();
        // Cleared after OnLevelComplete, whose listeners can still read the choices. Fail leaves
        // StartBoosters alone, so a retry can start with the same ones.
        StartBoosters.Clear();
        UsedBoosters.Clear();
        TutorialPassiveBoosters.Clear();
        _model.SetCurrentFailCount(0, CurrentStartLevelMonster);
        // The setter saves the state at once, so the fail count reset just above is written with
        // it. Swapping the two lines would leave the reset unsaved here.
        _model.WinCount++;
        SendGameEvents(isWin: true);
        if (!IsEventLevel)
            _offers?.OnHoMatch3Win("match3");
    }

    public void WinShowed() => OnWinShowed?.Invoke();

    public void AnimWinMonsterAction() => OnAnimWinMonsterAction?.Invoke();

    public void AnimWinMonsterEnd() => OnAnimWinMonsterEnd?.Invoke();

    public void MovesEnd()
    {
        // Further calls do nothing until IsMovesEnd is set back to false, by InitMatch3 or through
        // its public setter, so the offer of moves does not open twice for one shortage.
        if (IsMovesEnd)
            return;
        IsMovesEnd = true;
        OnMovesEnd?.Invoke();
        _viewController?.ShowBuyMovesWnd();
    }

    public void Fail(bool isExit)
    {
        // Turns away a level already won or already failed, which lets Exit call this without
        // checking for itself.
        if (_isBooked)
            return;
        _isBooked = true;
        // Saves the fail count and last launched level that InitMatch3 changed in memory, before
        // listeners run.
        _model.Exit();
        OnLevelFail?.Invoke(isExit);
        TutorialPassiveBoosters.Clear();
        SendGameEvents(isWin: false);
    }

    /// <summary>Leaving counts as a loss unless the player now holds more moves than at the start; a won level is never booked as lost.</summary>
    public void Exit()
    {
        // The handlers act on the board's layers, so they go before the level is left.
        UnsubscribeFullscreen();
        // From a start of 20 moves, leaving with 12 or with exactly 20 books a loss, while 25 does
        // not. Missing goals count as 0 moves left.
        if (_availableMoves >= (Match3GoalsController?.AvailableMoves ?? 0))
            Fail(isExit: true);
        // Still needed after Fail, which saves nothing when the level was booked before or when
        // the moves kept it from being called.
        _model.Exit();
        OnExitLevel?.Invoke();
        TutorialPassiveBoosters.Clear();
    }

    public void ClearMonster(bool isReset)
    {
        // A reset keeps the level's identity, so the same level can be launched again; otherwise
        // the fields return to their starting values and progress lookups give 0.
        if (isReset)
            return;
        (CurrentStartLevelMonster, CurrentStartLevelChapter, CurrentMonsterId, CurrentStartLevelMonsterIndex) = ("", "", "", -1);
    }

    /// <summary>Before the town loads: the backdrop goes first, so that nothing of the level shows behind the loading screen.</summary>
    public void PreExit() => _viewController.OrNull()?.LocationPreExit();

    public void Unload()
    {
        if (!IsMatch3Loaded)
        {
            Log.Warning("[Match3] Trying to unload match3, but none loaded!");
            return;
        }

        if (_isUnloading)
            return;
        _isUnloading = true;

        if (CurrentData is not null)
        {
            EngineLog.Info("[Match3Model] Unload");
            // The reference is dropped before the resources are asked to go, so this controller no
            // longer holds the level's data.
            CurrentData = null!;
            DB.AskUnloadNotImportantResources(force: false);
        }

        // From here PreExit, ClickReplayMatch3 and GetAdditionalRewards find no view and do
        // nothing.
        _viewController = null;
        // GoToMatch3 clears _isUnloading, so another Unload may come while an earlier subscription
        // still waits; removing first keeps it single.
        Scenes.Unloaded -= OnSceneUnloaded;
        Scenes.Unloaded += OnSceneUnloaded;
        GameController.SceneLoad(SceneLoader.MainSceneName, isForceLoad: false, isAsync: true, SceneLoader.LoadingScreenType.Match3);
    }

    public void TryToRestart(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay)
    {
        // With a launcher, both callbacks are its to call. Without one they run at once, restart
        // before hide.
        if (_match3Launcher is { } launcher)
        {
            launcher.TryToRestartMatch3Level(callbackRestart, callbackHide, isHardLevel, isReplay);
            return;
        }

        callbackRestart?.Invoke();
        callbackHide?.Invoke();
    }

    /// <summary>Leaves the level unless its launcher already took the player away.</summary>
    public void ExitToMap()
    {
        Exit();
        // Exit raises OnExitLevel first, and a listener may have called Unload already. Testing
        // afterwards avoids a second unload, and the warning when nothing is loaded.
        if (IsMatch3Loaded && !_isUnloading)
            Unload();
    }

    /// <summary>The replay button of the win window.</summary>
    public void ClickReplayMatch3() => _viewController.OrNull()?.ClickReplayMatch3();

    public void GetAdditionalRewards(Dictionary<string, int> rewards)
    {
        // Adds to the caller's dictionary: 5 already there and 3 from the view make 8. Blank ids
        // are skipped, and without a view nothing changes.
        foreach (var (itemId, count) in _viewController.OrNull()?.GetAdditionalRewards() ?? [])
            if (!string.IsNullOrWhiteSpace(itemId))
                rewards[itemId] = rewards.GetValueOrDefault(itemId) + count;
    }

    public List<string> GetChaptersCompleted(string levelMonsterId) => _model.GetChaptersCompleted(levelMonsterId);

    public void SetLastWinLevelMonster(int levelId, string levelMonsterId) => _model.SetLastWinLevelMonster(levelId, levelMonsterId);

    public int GetLastWinLevelMonster(string levelMonsterId) => _model.GetLastWinLevelMonster(levelMonsterId);

    public int GetLastLaunchLevelMonster(string levelMonsterId) => _model.GetLastLaunchLevelMonster(levelMonsterId);

    public void AddChapterCompleted(string levelMonsterId, string chapterId) => _model.AddChapterCompleted(levelMonsterId, chapterId);

    /// <summary>A booster spent in the level leaves the inventory, and is counted for the level's statistics.</summary>
    public void UseBooster(string boosterId, int delta, bool passive)
    {
        // A change of 0 would otherwise reach the inventory as a spend and raise OnBoosterUsed
        // with 0.
        if (delta == 0)
            return;
        ChangeBoosterCount(boosterId, delta, isInit: false);
        // Listeners get the amount spent as a positive number: a delta of -1 arrives as 1.
        OnBoosterUsed?.Invoke(boosterId, -delta);
    }

    /// <summary>Changes the player's count of a booster, booked as spent, as a lesson's first grant, or as bought.</summary>
    public void ChangeBoosterCount(string boosterId, int delta, bool isInit)
    {
        // The sign is tested first, so isInit matters only for a gain: -1 is a use whatever the
        // flag says, and 3 is a first grant or a purchase.
        var reason = delta < 1 ? ChangeItemInfo.HintMatch3BoosterUse(boosterId, delta, CurrentMonsterId ?? "")
            : isInit ? ChangeItemInfo.HintMatch3InitBooster(boosterId, delta)
            : ChangeItemInfo.HintMatch3BuyBooster(boosterId, delta);
        _items?.ChangeItemCount(boosterId, delta, reason);
    }

    /// <summary>One of each pre-level booster leaves the inventory with the first move; a lesson's own are free.</summary>
    public void UsePassiveBoosters(IMatch3TutorialController tutorial)
    {
        // Loops over a copy because UseBooster raises OnBoosterUsed, and a listener that changed
        // UsedBoosters would break the enumeration.
        foreach (var id in UsedBoosters.ToList())
            if (!tutorial.IsTutorialBooster(id))
                UseBooster(id, -1, passive: true);
    }

    public bool IsPassiveBoosterSelected(string boosterId) => StartBoosters.Contains(boosterId);

    public void SelectPassiveBooster(string boosterId)
    {
        // Keeps each id in the list once, so a single Remove in DeselectPassiveBooster fully
        // undoes the choice.
        if (!StartBoosters.Contains(boosterId))
            StartBoosters.Add(boosterId);
    }

    public void DeselectPassiveBooster(string boosterId) => StartBoosters.Remove(boosterId);

    public void ClearStartPassiveBoosters() => StartBoosters.Clear();

    /// <summary>Opens the shop that sells the booster; the callback hears whether a lot of it was paid for.</summary>
    public void BuyBooster(string boosterId, OnBuyBoosterCompleteDelegate? callback)
    {
        var shopId = DB.Match3BoosterSettings.GetShopId(boosterId);
        ShowBoosterShop(shopId, boosterId, callback);
    }

    /// <summary>The hint of the pause window: the hammer's shop.</summary>
    public void NeedHint() => ShowBoosterShop(PredefinedShopSimpleIds.HintMatch3Hammer, BoosterIds.Hammer, callback: null);

    public void BuyBoosterCompleted(string shopId, int count, string boosterId)
    {
        // Takes no payment itself; ShowBoosterShop calls it once the price is paid. The record's
        // key joins shop and count, so shop "a" with 3 gives "a_3".
        _items?.ChangeItemCount(boosterId, count, ChangeItemInfo.HintBuy(shopId + "_" + count, boosterId, count));
        AudioManager.PlaySfx(("audio/ui", "aud_buy_crystals"));
    }

    private void ShowBoosterShop(string shopId, string boosterId, OnBuyBoosterCompleteDelegate? callback)
    {
        if (DB.Shops?[shopId] is not { } shop || _uiWindows is not { } windows || _items is not { } items)
        {
            Log.Warning($"[Match3] No shop {shopId} sells {boosterId}");
            return;
        }
        windows.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            ShopId = shopId,
            Data = shop,
            BuyClick = (_, lot) =>
            {
                // The price is charged before anything is granted, and a refused payment leaves
                // the booster count as it was.
                var paid = items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, BuyBoosterSource,
                    ChangeItemInfo.CurrencyBuyHint(lot.PriceItemId, boosterId, lot.PriceCount));
                if (paid)
                    BuyBoosterCompleted(shopId, lot.RewardCount, boosterId);
                // Runs for each click on a lot, paid or not, and after the grant, so the callback
                // sees the new count.
                callback?.Invoke(boosterId, paid);
                return paid;
            },
            OnCurrencyBuyClick = currency => PurchaseController?.ShowPurchaseWindow(BuyBoosterSource, currency, null),
        });
    }

    private void OnSceneUnloaded(string sceneName)
    {
        // Other scenes unload too; returning here keeps the subscription until the match-3 scene
        // goes.
        if (sceneName != SceneName)
            return;
        Scenes.Unloaded -= OnSceneUnloaded;
        (IsMatch3Loaded, _isUnloading) = (false, false);
        _uiHub?.UpdateHubState();
        // Waits for the scene to be gone, since its objects may use these resources until then.
        DB.Match3Objects.ClearLoadedResources();
    }

    private void UnsubscribeFullscreen()
    {
        if (_uiWindows is not { } windows)
            return;
        windows.OnFullscreenShow -= FullscreenUiShow;
        windows.OnFullscreenHide -= FullscreenUiHide;
    }

    /// <summary>
    /// A fullscreen window covers the board, so its layers are hidden until OnFullscreenHide. The
    /// call is static and needs no running view.
    /// </summary>
    private void FullscreenUiShow(string windowId) => Match3ViewController.SetLayersVisible(false);

    private void FullscreenUiHide(string windowId) => Match3ViewController.SetLayersVisible(true);
}
