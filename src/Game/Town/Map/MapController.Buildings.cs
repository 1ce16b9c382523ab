using Vorn.Ho;

namespace Vorn.Map;

// Every building belongs to a feature that says whether it is open and what a tap on it does; the map's buildings keep them.
public sealed partial class MapController
{
    private MapBuildings _buildings = null!;

    public string? SelectedBuilding => _buildings.SelectedBuilding;

    /// <summary>The buildings whose views are on the map now.</summary>
    public IReadOnlyList<string> LoadedBuildings => _buildings.LoadedBuildings;

    /// <summary>Adds an owner of buildings that answers for them before the features that the map knows.</summary>
    public void AddBuildingDataProvider(IMapBuildingDataProvider provider) => _buildings.AddBuildingDataProvider(provider);

    public bool IsBuildingUnlocked(string buildingId) => _buildings.IsBuildingUnlocked(buildingId);

    public MapCommonBuildingView? GetBuildingView(string buildingId, bool shouldLoadTown = false) =>
        _buildings.GetBuildingView(buildingId, shouldLoadTown);

    public Vector2 GetBuildingPosition(string buildingId) => _buildings.GetBuildingPosition(buildingId);

    public void OnBuildingClick(string id) => _buildings.OnBuildingClick(id);

    public void ProcessBuildingClick(string buildingId) => OnBuildingClick(buildingId);

    public void SetBuildingSelected(string buildingId, bool isSelected) => _buildings.SetBuildingSelected(buildingId, isSelected);

    public void DeselectAllObjects() => _buildings.DeselectAllObjects();

    public void SetBuildingUnLockState(string id, bool isEnabled) => _buildings.SetBuildingUnLockState(id, isEnabled);

    public SceneObject? GetBuildingLocker() => _buildings.GetBuildingLocker();

    public void OnLockAnimationComplete(string buildingId) => _buildings.OnLockAnimationComplete(buildingId);

    public void OnMainAnimationComplete(string buildingId) => _buildings.OnMainAnimationComplete(buildingId);

    public void OnMainAnimationCompleteSkip(string buildingId) => _buildings.OnMainAnimationCompleteSkip(buildingId);

    public HoItemsViewStyle GetHoStyle(string hoID) => _hoController.GetHoViewStyle(hoID);

    public bool IsAnomalyStyle(string hoID) => _hoController.IsAnomalyStyle(hoID);

    public void SetIsHoEventShowUnlockAnim(string hoID, bool status)
    {
    }

    public void ForceHoClick(string hoID) => _hoController.ForceHoClick(hoID);

    public void AddBundledBuilding(string buildingId, BundledBuildingData buildingData) => _buildings.AddBundledBuilding(buildingId, buildingData);

    public void RemoveBundledBuilding(string buildingId) => _buildings.RemoveBundledBuilding(buildingId);

    /// <summary>Plays the unlock of a building that its owner lets open now; true when it started one.</summary>
    public bool CheckAndUnlockBuilding(string buildingId, IMapBuildingDataProvider? provider) =>
        _buildings.CheckAndUnlockBuilding(buildingId, provider);
}
