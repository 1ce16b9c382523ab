namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string StarterWindowId = "LocationStarterWindow";
    public const string UnlockerWindowId = "LocationUnlockerWindow";

    private const int MaxSkillLevel = 9;
    private const string NewCurrencyChain = "forest_amulet_currency";

    public LocationStarterWS? LocationStarterWs => _onMap.LocationStarterWs;

    /// <summary>What the unlocker window shows, or showed last.</summary>
    public LocationUnlockerWS? LocationUnlockerWs => _onMap.LocationUnlockerWs;

    public bool HasBuilding(string buildingId) => DB.HOs[buildingId] is not null;

    public List<string> GetBuildingsList() => [.. DB.HOs.All.Select(location => location.ID)];

    public List<string> GetUnlockedBuildingsList() => [.. GetBuildingsList().Where(HoModel.IsHoUnlocked)];

    public bool IsBuildingUnlocked(string buildingId) => HoModel.IsHoUnlocked(buildingId);

    public bool TryUnlockBuilding(string buildingId) => HoModel.IsHoUnlocked(buildingId) || TryUnlockHo(buildingId);

    public bool IsNeedSpecialUnlockEffect(string buildingId) => IsLockedByPlayerItem(buildingId);

    public void OnBuildingClick(string buildingId) => _onMap.OnBuildingClick(buildingId);

    public void ForceHoClick(string hoId) => _onMap.OnHoClick(hoId);

    public bool MoveToRandomUsualLocation(string except) => _onMap.MoveToRandomUsualLocation(except);

    /// <summary>Opens the starter window of an open location, or the unlocker of a locked one.</summary>
    public void OnHoClick(string hoId) => _onMap.OnHoClick(hoId);

    public bool IsLockedByPlayerItem(string hoId) => DB.Balance.Current.location[hoId] is { ItemRequired.Length: > 0 };

    public bool IsPlayerLevelEnoughForUnlock(string hoId) => _onMap.IsPlayerLevelEnoughForUnlock(hoId);

    /// <summary>The item is owned, or, for a collection, was put together once: spending it later does not lock the place again.</summary>
    public bool IsPlayerItemEnoughForUnlock(string hoId) => _onMap.IsPlayerItemEnoughForUnlock(hoId);

    public bool IsHoUnlockable(string hoId) => _onMap.IsHoUnlockable(hoId);

    /// <summary>Opens a location that asks only for a level; one that asks for an item opens through its window.</summary>
    public bool TryUnlockHo(string hoId) => _onMap.TryUnlockHo(hoId);

    public void ShowHoUnlockerWindow(string hoId) => _onMap.ShowHoUnlockerWindow(hoId);

    public void ShowHoStarterWindow(Func<bool> onStart, Action? onCancel) => _onMap.ShowHoStarterWindow(onStart, onCancel);

    /// <summary>
    /// The running event's own location teaches its currency once, in its starter; until then no lesson that waits on wins
    /// may start.
    /// </summary>
    internal bool IsNewCurrencyLessonOwed(string hoId) =>
        hoId != "" && HoModel.CurrentHoEvent == hoId && !_tutorial.IsChainDone(NewCurrencyChain);

    /// <summary>The start button of a location seen from the town.</summary>
    public bool HoStartClick() => _onMap.HoStartClick();

    /// <summary>The win window's replay: the starter window again, over the scene it would restart.</summary>
    public void ClickReplayHo() => _onMap.ClickReplayHo();

    public static string HoSkillId(int level) => $"player_location_skill_{Math.Min(level, MaxSkillLevel)}";

    public static string HoNameId(string hoId) => $"location_{hoId}_name";
}
