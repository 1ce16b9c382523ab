using Vorn.Balance;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.HoRatings;
using Vorn.Items;
using Vorn.ItemsHint;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Portraits;
using Vorn.Purchase;
using Vorn.Widgets;

namespace Vorn.Ho;

/// <summary>A location seen from the town: the tap on its building, unlocking it, its starter and unlocker windows, and the start button.</summary>
internal sealed class HoLocationsOnMap(
    HoController ho, IReadOnlyList<IHoLocationStartHandler> startHandlers, HoBoostersController boosters, MapController map,
    UiWindowsController uiWindows, ItemsController items, PlayerController player, IPurchaseControllerForUi purchase,
    IGuildEventControllerForHo guildEvent, ICollectionsController collections, ILockController lockController,
    ContentController content)
{
    private const float StartLockSeconds = 0.5f;
    private const string FunfairLocation = "desolatefunfair";

    /// <summary>The code that a tap on a location runs before its start window stands, beside the window's own.</summary>
    private static readonly Type[] TapsCode =
    [
        typeof(HoLocationsOnMap), typeof(HoController), typeof(HoLeaderList), typeof(HoStyleSequence), typeof(HoRewards),
        typeof(HoPayment), typeof(HosDb.HoData), typeof(LocationStarterWS), typeof(RgrTextureSetter), typeof(RgrTexturesHolder),

        // The way from the town's click to the building that it lands on.
        typeof(MapGroundClickListener), typeof(MapBuildingsView), typeof(MapObjectView), typeof(MapBuildings),
        typeof(MapCommonBuildingView), typeof(MapActors), typeof(MapActorsView), typeof(MapMermaid),

        // What the window's settings and its first frame work out: the drops, the style, the leaders and their portraits.
        typeof(HoSceneState), typeof(HoStatistics), typeof(HoStyleIconsPack), typeof(HoExtensions), typeof(LocationBack),
        typeof(LocationSounds), typeof(HoLeaderData), typeof(FakeLeaderRecord), typeof(BalanceDb.Location), typeof(DroppedItem),
        typeof(MonsterSummoners), typeof(HoRatingsController), typeof(HoRatingsModel), typeof(RatingListElement),
        typeof(PlayerData), typeof(PortraitsDb.PortraitData), typeof(PortraitsDb.IconData), typeof(PortraitIconRes),
        typeof(FramesHolder), typeof(UiItemsView), typeof(UiItemView), typeof(HintTarget), typeof(ItemsHintController),
        typeof(ItemsHintDb), typeof(ItemHintData), typeof(LookTweens), typeof(TweenTargets),
    ];

    /// <summary>
    /// The code that the scene's first frames run once its loading screen has gone: its set-up, the items it draws and lays out,
    /// its layers and taps, and its hud's windows and hints.
    /// </summary>
    private static readonly Type[] SceneCode =
    [
        typeof(HoSceneSetUp), typeof(HoSceneRules), typeof(HoItemsController), typeof(HoItemsUtilities), typeof(HoRandomDraw),
        typeof(HoItemTaps), typeof(HoPlayWindows), typeof(HoPictureSize), typeof(HoBoostersController), typeof(HoSubTaskController),
        typeof(HoView), typeof(HoItemView), typeof(HoLayerView), typeof(HoTapArea), typeof(HoObjHolder), typeof(HoMorphControl),
        typeof(HoIdleClick), typeof(HoMissClickView), typeof(LocationBackView), typeof(HoPicturesAhead),
        typeof(UiHoView), typeof(HoItemsWindow), typeof(HoItemsWS), typeof(UiHoItemsRootViewBase),
        typeof(UiHoItemsTextAndImageRootView), typeof(UiHoItemsTextShuffleRootView), typeof(UiHoItemsTextSingleRootView),
        typeof(MixItemView), typeof(SubTaskIconView), typeof(HoHintView), typeof(CircleHint), typeof(HoTimerWindow), typeof(HoTimerWS),
        typeof(HoScoreWindow), typeof(HoScoreWs), typeof(HoPauseButtonWindow), typeof(HoPauseButtonWS), typeof(HoCounterPop),
        typeof(UiPlayerHoBooster), typeof(UiPlayerHoBoosterHintOneView), typeof(UiPlayerHoBoosterTakeFourView), typeof(UiDissolve),
    ];

    /// <summary>The leaders' request and its answer, which the window's first opening writes and reads.</summary>
    private static readonly Type[] TapsRecords = [typeof(GetRatingsListArguments), typeof(OnGetRatingsListArguments)];

    private static readonly HashSet<Type> Compiled = [];

    private readonly UiWindowsController _uiWindows = uiWindows;
    private readonly ItemsController _items = items;
    private readonly MapController _map = map;
    private LocationStarterWS? _locationStarterWs;
    private string? _hoShowedLast;

    public LocationStarterWS? LocationStarterWs => _locationStarterWs;

    /// <summary>What the unlocker window shows, or showed last.</summary>
    public LocationUnlockerWS? LocationUnlockerWs { get; private set; }

    /// <summary>
    /// In a watched window, readies on other cores what the first tap on a location would do in its frame: the locations'
    /// bundles, the open ones first, are opened and checked, and the code of the way to the start window is compiled, and the
    /// reading and writing of the leaders' request worked out, then the code of the scene itself, once for the process; the
    /// bundle of the scenes' music is opened too. Without a window nothing is done ahead, so that played games see the same frames.
    /// </summary>
    public void ReadyTapsAhead()
    {
        if (!DrawSystem.Current.IsShown || DB.HOs is not { } locations)
            return;

        // A scene's music comes from the common sounds' bundle, whose first opening would otherwise check the whole file in a
        // frame of the scene's set-up. It is opened on a core of its own, so that the locations' long list does not hold it up.
        Core.AssetBundleLoader.OpenAhead([AudioManager.CommonBundle]);
        Core.AssetBundleLoader.OpenAhead(locations.All.OrderBy(location => !ho.HoModel.IsHoUnlocked(location.ID))
            .Select(location => location.BundleName).Where(content.IsBundleAvailable));
        lock (Compiled)
        {
            if (Compiled.Add(typeof(HoLocationsOnMap)))
            {
                CodeAhead.CompileSoon(TapsCode);
                new RecordsAhead(static () => TapsRecords).Start();
                CodeAhead.CompileSoon(SceneCode);
            }
        }
    }

    /// <summary>The first location, and the fair that the story sends the player to next, are open from the start.</summary>
    public void OpenFirstLocations()
    {
        if (DB.HOs.All.FirstOrDefault() is { } first && !ho.HoModel.IsHoUnlocked(first.ID))
            ho.HoModel.UnlockHo(first.ID);

        if (DB.HOs[FunfairLocation] is not null && !ho.HoModel.IsHoUnlocked(FunfairLocation))
        {
            ho.HoModel.UnlockHo(FunfairLocation);
            ho.HoModel.SetShowOnHub(FunfairLocation);
        }
    }

    public void OnBuildingClick(string buildingId)
    {
        if (DB.HOs[buildingId] is { } location && content.IsBundleAvailable(location.BundleName))
            OnHoClick(buildingId);
        else if (_map.GetBuildingView(buildingId) is { } view)
            _map.ShowFloatingMessage(Strings.Get("map_location_unavailable"), view.PlatePosition);
        else
            Log.Warning("[Map] Ho tried to show message, but building view not exists on map");
    }

    /// <summary>Opens the starter window of an open location, or the unlocker of a locked one.</summary>
    public void OnHoClick(string hoId)
    {
        if (ho.IsHoLoaded || _uiWindows.IsOpened(HoController.StarterWindowId) || DB.HOs[hoId] is not { } location)
            return;

        TryUnlockHo(hoId);
        if (_hoShowedLast is { } last && last != hoId)
            DB.HOs.ClearLoadedResources(last, ho);
        location.LockUnloading(ho);
        ho.Scene.Select(hoId);
        _hoShowedLast = hoId;
        if (ho.HoModel.IsHoUnlocked(hoId))
            ShowHoStarterWindow(HoStartClick, null);
        else if (location.IsHoEvent && !ho.HoEventController.IsNeedUnlockingByItem)
            ho.HoEventController.ShowHoUnlockerWindow(hoId);
        else
            ShowHoUnlockerWindow(hoId);
    }

    /// <summary>Takes the camera to one of the open ordinary locations, other than the one given.</summary>
    public bool MoveToRandomUsualLocation(string except)
    {
        var candidates = ho.HoModel.AllUnlockedHoId.FindAll(id => id != except);
        return candidates.Count > 0 && _map.TryMoveToBuilding(candidates[Rng.Range(0, candidates.Count)]);
    }

    public bool IsPlayerLevelEnoughForUnlock(string hoId) =>
        player.Level >= (DB.Balance.Current.location[hoId]?.PlayerLevelRequired ?? 0);

    /// <summary>The item is owned, or, for a collection, was put together once: spending it later does not lock the place again.</summary>
    public bool IsPlayerItemEnoughForUnlock(string hoId) =>
        DB.Balance.Current.location[hoId] is not { ItemRequired: { Length: > 0 } item } || _items.GetItemCount(item) >= 1
        || DB.Items[item] is { IsCraftable: true } && collections.WasCrafted(item);

    public bool IsHoUnlockable(string hoId) => DB.HOs[hoId] is { IsHoEvent: true }
        ? ho.HoEventController.IsUnlockable(hoId)
        : IsPlayerLevelEnoughForUnlock(hoId) && IsPlayerItemEnoughForUnlock(hoId);

    /// <summary>Opens a location that asks only for a level; one that asks for an item opens through its window.</summary>
    public bool TryUnlockHo(string hoId)
    {
        if (ho.HoModel.IsHoUnlocked(hoId) || !IsHoUnlockable(hoId) || ho.IsLockedByPlayerItem(hoId))
            return false;

        ho.HoModel.UnlockHo(hoId);
        return true;
    }

    public void ShowHoUnlockerWindow(string hoId)
    {
        var isUnlocked = false;
        var rules = DB.Balance.Current.location[hoId];
        var isPricedGroup = DB.GetAbTestGroup() == LocationUnlockerWindow.CurrencyUnlockGroup;
        _uiWindows.Show(HoController.UnlockerWindowId, LocationUnlockerWs = new LocationUnlockerWS
        {
            SelectedLocation = hoId,
            LocationNameId = HoController.HoNameId(hoId),
            Data = ho.GetPossibleDropItemsFromHo(hoId),
            IsLevelEnoughForUnlock = IsPlayerLevelEnoughForUnlock(hoId),
            IsUnlockable = IsHoUnlockable(hoId),
            IsUnlockForCoins = rules?.FastUnlockEnabled ?? false,
            CostForUnlock = isPricedGroup ? rules?.FastUnlockCostItemCount ?? 0 : 0,
            CurrencyForUnlock = isPricedGroup ? rules?.FastUnlockCostItemId ?? "" : "",
            UnlockClickSuccessfully = () => isUnlocked = true,
            OnCoinsUnlockClick = OnClickButtonCoinsUnlock,
            OnCoinsBuyClick = () => purchase.ShowPurchaseWindow("window_unlock_ho", "", null),
            OnShowed = () => StoreFirstStyle(hoId),
            OnHided = () =>
            {
                if (isUnlocked && DB.HOs[hoId] is { IsHoEvent: true })
                    ho.HoEventController.HoEventUnlockedByItem(hoId);
                if (isUnlocked && IsHoUnlockable(hoId))
                    ho.HoModel.UnlockHo(hoId);
                if (ho.HoModel.IsHoUnlocked(hoId))
                    _map.ProcessBuildingClick(hoId);
            },
        });
    }

    /// <summary>A locked location shows on the map the style it will first be played in.</summary>
    private void StoreFirstStyle(string hoId)
    {
        var first = ho.GetHoViewStyle(hoId, 0);
        if (first == ho.HoModel.GetHoViewStyle(hoId))
            return;

        ho.HoModel.SetHoStyle(hoId, first);
        _map.ForceUpdateAllBuildings();
    }

    private bool OnClickButtonCoinsUnlock(string hoId)
    {
        var cost = DB.Balance.Current.location[hoId]?.FastUnlockCostItemCount ?? 0;
        if (!_items.IsCurrencyPay("Coins", cost, "window_unlock_ho", ChangeItemInfo.CoinsBuyHoUnlock(hoId, cost)))
            return false;

        ho.HoModel.UnlockHo(hoId);
        return true;
    }

    public void ShowHoStarterWindow(Func<bool> onStart, Action? onCancel)
    {
        var hoId = ho.SelectedHo ?? "";
        var level = ho.GetHoLevel(hoId);
        var handler = startHandlers.FirstOrDefault(handler => handler.IsControlLocation(hoId));
        var resource = handler?.GetRequiredResourceId(hoId) is { Length: > 0 } custom ? custom : HoPayment.HoCostItems(hoId, level).FirstOrDefault()?.ItemId ?? "";
        ho.IsTutorForNewCurrency = ho.IsNewCurrencyLessonOwed(hoId);
        var owned = resource == "" ? 0 : _items.GetItemCount(resource);
        _locationStarterWs = new LocationStarterWS
        {
            HideOnStartClick = onStart,
            OnCancel = onCancel,
            HoController = ho,
            GuildEvent = guildEvent,
            HoStyle = ho.PlayedStyle(hoId),
            PossibleDropItems = ho.GetPossibleDropItemsFromHo(hoId),
            SelectedLocation = hoId,
            LocationSkillId = HoController.HoSkillId(level),
            LocationProgress = HoController.LevelProgress(hoId, ho.HoModel.GetScore(hoId)),
            LocationCostEnergy = HoPayment.HoCostEnergy(hoId, level),
            HoBoosters = boosters,
            IsOnReset = ho.IsHoLoaded,
            ItemRequestId = resource == HoPayment.EnergyId ? "" : resource,
            ItemRequestCurrentCount = owned,
            DecorationData = handler?.GetDecoration(hoId),
            Tasks = DB.HOs[hoId] is { IsHoEvent: true } ? ho.HoEventController.GetHoEventTasks() : [],
            HoLeaderDataWorld = ho.IsWithLeaders ? ho.GetWorldListForLocationStarter(hoId, level, isRealData: true) : null,
        };
        _locationStarterWs.OnRestartByCheater = () => ShowHoStarterWindow(onStart, onCancel);
        _uiWindows.Show(HoController.StarterWindowId, _locationStarterWs);
        ho.StatFtueLocationStarterOpen(hoId);
    }

    /// <summary>The start button of a location seen from the town.</summary>
    public bool HoStartClick()
    {
        if (ho.IsHoLoaded || ho.SelectedHo is not { Length: > 0 } hoId || !ho.LoadHo(hoId))
            return false;

        _map.SaveTarget(hoId);
        lockController.Lock(ho);
        Core.DoAfterDelay(StartLockSeconds, () => lockController.UnLock(ho));
        return true;
    }

    /// <summary>The win window's replay: the starter window again, over the scene it would restart.</summary>
    public void ClickReplayHo()
    {
        _uiWindows.Hide(HoController.WinWindowId);
        ShowHoStarterWindow(ho.ResetHo, ho.UnloadScene);
    }
}
