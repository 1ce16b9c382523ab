using Vorn.Content;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string StarterWindowId = "LocationStarterWindow";
    public const string UnlockerWindowId = "LocationUnlockerWindow";

    private const float StartLockSeconds = 0.5f;
    private const int MaxSkillLevel = 9;
    private LocationStarterWS? _locationStarterWs;
    private string? _hoShowedLast;

    public LocationStarterWS? LocationStarterWs => _locationStarterWs;

    /// <summary>What the unlocker window shows, or showed last.</summary>
    public LocationUnlockerWS? LocationUnlockerWs { get; private set; }

    public bool HasBuilding(string buildingId) => DB.HOs[buildingId] is not null;

    public List<string> GetBuildingsList() => [.. DB.HOs.All.Select(location => location.ID)];

    public List<string> GetUnlockedBuildingsList() => [.. GetBuildingsList().Where(HoModel.IsHoUnlocked)];

    public bool IsBuildingUnlocked(string buildingId) => HoModel.IsHoUnlocked(buildingId);

    public bool TryUnlockBuilding(string buildingId) => HoModel.IsHoUnlocked(buildingId) || TryUnlockHo(buildingId);

    public bool IsNeedSpecialUnlockEffect(string buildingId) => IsLockedByPlayerItem(buildingId);

    public void OnBuildingClick(string buildingId)
    {
        if (DB.HOs[buildingId] is { } location && ContentController.Instance.IsBundleAvailable(location.BundleName))
            OnHoClick(buildingId);
        else if (_map.GetBuildingView(buildingId) is { } view)
            _map.ShowFloatingMessage(Strings.Get("map_location_unavailable"), view.PlatePosition);
        else
            Log.Warning("[Map] Ho tried to show message, but building view not exists on map");
    }

    public void ForceHoClick(string hoId) => OnHoClick(hoId);

    /// <summary>Opens the starter window of an open location, or the unlocker of a locked one.</summary>
    public void OnHoClick(string hoId)
    {
        if (IsHoLoaded || _uiWindows.IsOpened(StarterWindowId) || DB.HOs[hoId] is not { } location)
            return;

        TryUnlockHo(hoId);
        if (_hoShowedLast is { } last && last != hoId)
            DB.HOs.ClearLoadedResources(last, this);
        location.LockUnloading(this);
        (SelectedHo, _hoShowedLast) = (hoId, hoId);
        if (HoModel.IsHoUnlocked(hoId))
            ShowHoStarterWindow(HoStartClick, null);
        else
            ShowHoUnlockerWindow(hoId);
    }

    public bool IsLockedByPlayerItem(string hoId) => DB.Balance.Current.location[hoId] is { ItemRequired.Length: > 0 };

    public bool IsPlayerLevelEnoughForUnlock(string hoId) =>
        _player.Level >= (DB.Balance.Current.location[hoId]?.PlayerLevelRequired ?? 0);

    /// <summary>The item is owned, or, for a collection, was put together once: spending it later does not lock the place again.</summary>
    public bool IsPlayerItemEnoughForUnlock(string hoId) =>
        DB.Balance.Current.location[hoId] is not { ItemRequired: { Length: > 0 } item } || _items.GetItemCount(item) >= 1
        || DB.Items[item] is { IsCraftable: true } && GameModel.Controller?.Collections.WasCrafted(item) == true;

    public bool IsHoUnlockable(string hoId) => IsPlayerLevelEnoughForUnlock(hoId) && IsPlayerItemEnoughForUnlock(hoId);

    /// <summary>Opens a location that asks only for a level; one that asks for an item opens through its window.</summary>
    public bool TryUnlockHo(string hoId)
    {
        if (HoModel.IsHoUnlocked(hoId) || !IsHoUnlockable(hoId) || IsLockedByPlayerItem(hoId))
            return false;

        HoModel.UnlockHo(hoId);
        return true;
    }

    public void ShowHoUnlockerWindow(string hoId)
    {
        var isUnlocked = false;
        var rules = DB.Balance.Current.location[hoId];
        var isPricedGroup = DB.GetAbTestGroup() == LocationUnlockerWindow.CurrencyUnlockGroup;
        _uiWindows.Show(UnlockerWindowId, LocationUnlockerWs = new LocationUnlockerWS
        {
            SelectedLocation = hoId,
            LocationNameId = HoNameId(hoId),
            Data = GetPossibleDropItemsFromHo(hoId),
            IsLevelEnoughForUnlock = IsPlayerLevelEnoughForUnlock(hoId),
            IsUnlockable = IsHoUnlockable(hoId),
            IsUnlockForCoins = rules?.FastUnlockEnabled ?? false,
            CostForUnlock = isPricedGroup ? rules?.FastUnlockCostItemCount ?? 0 : 0,
            CurrencyForUnlock = isPricedGroup ? rules?.FastUnlockCostItemId ?? "" : "",
            UnlockClickSuccessfully = () => isUnlocked = true,
            OnCoinsUnlockClick = OnClickButtonCoinsUnlock,
            OnCoinsBuyClick = () => _purchase.ShowPurchaseWindow("window_unlock_ho", "", null),
            OnShowed = () => StoreFirstStyle(hoId),
            OnHided = () =>
            {
                if (isUnlocked && IsHoUnlockable(hoId))
                    HoModel.UnlockHo(hoId);
                if (HoModel.IsHoUnlocked(hoId))
                    _map.ProcessBuildingClick(hoId);
            },
        });
    }

    /// <summary>A locked location shows on the map the style it will first be played in.</summary>
    private void StoreFirstStyle(string hoId)
    {
        var first = GetHoViewStyle(hoId, 0);
        if (first == HoModel.GetHoViewStyle(hoId))
            return;

        HoModel.SetHoStyle(hoId, first);
        _map.ForceUpdateAllBuildings();
    }

    private bool OnClickButtonCoinsUnlock(string hoId)
    {
        var cost = DB.Balance.Current.location[hoId]?.FastUnlockCostItemCount ?? 0;
        if (!_items.IsCurrencyPay("Coins", cost, "window_unlock_ho", ChangeItemInfo.CoinsBuyHoUnlock(hoId, cost)))
            return false;

        HoModel.UnlockHo(hoId);
        return true;
    }

    public void ShowHoStarterWindow(Func<bool> onStart, Action? onCancel)
    {
        var hoId = SelectedHo ?? "";
        var level = GetHoLevel(hoId);
        var handler = _locationStartHandlers.Find(handler => handler.IsControlLocation(hoId));
        var resource = handler?.GetRequiredResourceId(hoId) is { Length: > 0 } custom ? custom : HoCostItems(hoId, level).FirstOrDefault()?.ItemId ?? "";
        var owned = resource == "" ? 0 : _items.GetItemCount(resource);
        _locationStarterWs = new LocationStarterWS
        {
            HideOnStartClick = onStart,
            OnCancel = onCancel,
            HoController = this,
            GuildEvent = _guildEvent,
            HoStyle = PlayedStyle(hoId),
            PossibleDropItems = GetPossibleDropItemsFromHo(hoId),
            SelectedLocation = hoId,
            LocationSkillId = HoSkillId(level),
            LocationProgress = LevelProgress(hoId, HoModel.GetScore(hoId)),
            LocationCostEnergy = HoCostEnergy(hoId, level),
            HoBoosters = _boosters,
            IsOnReset = IsHoLoaded,
            ItemRequestId = resource == EnergyId ? "" : resource,
            ItemRequestCurrentCount = owned,
            DecorationData = handler?.GetDecoration(hoId),
            HoLeaderDataWorld = IsWithLeaders ? GetWorldListForLocationStarter(hoId, level, isRealData: true) : null,
        };
        _locationStarterWs.OnRestartByCheater = () => ShowHoStarterWindow(onStart, onCancel);
        _uiWindows.Show(StarterWindowId, _locationStarterWs);
        StatFtueLocationStarterOpen(hoId);
    }

    /// <summary>The start button of a location seen from the town.</summary>
    public bool HoStartClick()
    {
        if (IsHoLoaded || SelectedHo is not { Length: > 0 } hoId || !LoadHo(hoId))
            return false;

        _map.SaveTarget(hoId);
        GameController.Lock?.Lock(this);
        Core.DoAfterDelay(StartLockSeconds, () => GameController.Lock?.UnLock(this));
        return true;
    }

    /// <summary>The win window's replay: the starter window again, over the scene it would restart.</summary>
    public void ClickReplayHo()
    {
        _uiWindows.Hide(WinWindowId);
        ShowHoStarterWindow(ResetHo, UnloadScene);
    }

    public static string HoSkillId(int level) => $"player_location_skill_{Math.Min(level, MaxSkillLevel)}";

    public static string HoNameId(string hoId) => $"location_{hoId}_name";
}
