using Vorn.Ho;

namespace Vorn.Map;

// Every building belongs to a feature that says whether it is open and what a tap on it does.
public sealed partial class MapController
{
    private readonly List<string> _loadedBuildings = [];
    private readonly Dictionary<string, BundledBuildingData> _bundledBuildings = [];

    public string? SelectedBuilding { get; private set; }

    /// <summary>The buildings whose views are on the map now.</summary>
    public IReadOnlyList<string> LoadedBuildings => _loadedBuildings;

    /// <summary>Adds an owner of buildings that answers for them before the features that the map knows.</summary>
    public void AddBuildingDataProvider(IMapBuildingDataProvider provider) =>
        _buildingDataProviders.Value = [provider, .. _buildingDataProviders.Value];

    public bool IsBuildingUnlocked(string buildingId) => GetBuildingProvider(buildingId)?.IsBuildingUnlocked(buildingId) == true;

    public MapCommonBuildingView? GetBuildingView(string buildingId, bool shouldLoadTown = false)
    {
        if (string.IsNullOrEmpty(buildingId))
        {
            Log.Error("[Map Controller] Requested building view for null or empty building!");
            return null;
        }

        if (_loadedBuildings.Contains(buildingId))
            return _buildingsView?.GetBuildingView(buildingId);

        if (FindTownDataByBuilding(buildingId) is not { } town)
        {
            Log.Warning("[Map Controller] Buildings >> Cannot find appropriate map data for building " + buildingId);
            return null;
        }

        if (shouldLoadTown && !_loadedTowns.Contains(town.ID) && LoadTown(town.ID) && _loadedBuildings.Contains(buildingId))
            return _buildingsView?.GetBuildingView(buildingId);

        Log.Warning("[Map Controller] Buildings >> Cannot get building view " + buildingId + " cause its locked!");
        return null;
    }

    public Vector2 GetBuildingPosition(string buildingId)
    {
        if (string.IsNullOrEmpty(buildingId))
        {
            Log.Error("[Map Controller] Requested building view for null or empty building!");
            return Vector2.Zero;
        }

        if (_loadedBuildings.Contains(buildingId) && _buildingsView?.GetBuildingView(buildingId) is { } view)
            return view.Transform.Position.XY;

        if (FindTownDataByBuilding(buildingId) is not { } town)
        {
            Log.Error("[Map Controller] Buildings >> Cannot find appropriate map data for building " + buildingId);
            return Vector2.Zero;
        }

        var template = DB.Load<SceneObject>(town.Bundle, town.ID)?.Get<MapTownDataHolder>();
        if (template?.Buildings.FirstOrDefault(building => building.ID == buildingId) is not { } placed)
            return Vector2.Zero;

        var cell = _environmentView?.UnitsPerGridCell ?? 0;
        return placed.Transform.Position.XY + new Vector2(town.PositionInGrid.X * cell, town.PositionInGrid.Y * cell);
    }

    public void OnBuildingClick(string id)
    {
        _environmentView.OrNull()?.HideTextPopup();
        if (GetBuildingProvider(id) is not { } provider || CheckAndUnlockBuilding(id, provider))
            return;

        provider.OnBuildingClick(id);
    }

    public void ProcessBuildingClick(string buildingId) => OnBuildingClick(buildingId);

    public void SetBuildingSelected(string buildingId, bool isSelected)
    {
        if (_buildingsView.OrNull() is not { } view)
            return;

        if (SelectedBuilding is { } selected)
            view.SetBuildingSelected(selected, false);

        view.SetBuildingSelected(buildingId, isSelected);
        SelectedBuilding = buildingId;
    }

    public void DeselectAllObjects()
    {
        if (_buildingsView.OrNull() is not { } view)
            return;

        foreach (var id in _loadedBuildings)
            view.SetBuildingSelected(id, false);
    }

    public void SetBuildingUnLockState(string id, bool isEnabled)
    {
        _buildingsView?.SetBuildingEnabled(id, isEnabled);
        _buildingsView?.UpdateBuildingState(id, true);
    }

    public SceneObject? GetBuildingLocker() => _buildingsView.OrNull()?.SceneObject;

    public void OnLockAnimationComplete(string buildingId) => _buildingsView?.UpdateBuildingState(buildingId, true);

    public void OnMainAnimationComplete(string buildingId)
    {
        if (GetBuildingView(buildingId) is MapLocationBuildingView { IsUnlockableByItem: true })
            OnBuildingClick(buildingId);

        _buildingsView?.HideUnlockEffect();
        _buildingsView?.UpdateBuildingState(buildingId, true);
    }

    public void OnMainAnimationCompleteSkip(string buildingId)
    {
        _buildingsView?.HideUnlockEffect();
        _buildingsView?.UpdateBuildingState(buildingId, true);
        _environmentView.OrNull()?.HideTextPopup();
        GetBuildingProvider(buildingId)?.OnBuildingClick(buildingId);
    }

    public HoItemsViewStyle GetHoStyle(string hoID) => _hoController.GetHoViewStyle(hoID);

    public bool IsAnomalyStyle(string hoID) => _hoController.IsAnomalyStyle(hoID);

    public void SetIsHoEventShowUnlockAnim(string hoID, bool status)
    {
    }

    public void ForceHoClick(string hoID) => _hoController.ForceHoClick(hoID);

    public void AddBundledBuilding(string buildingId, BundledBuildingData buildingData)
    {
        Log.Info("[Map] Add bundled building " + buildingId);
        if (!_bundledBuildings.TryAdd(buildingId, buildingData))
        {
            Log.Info("[Map] Bundled building already active");
            return;
        }

        if (_environmentView.Exists() && _loadedTowns.Contains(buildingData.TownId))
            LoadBundledBuilding(buildingId, buildingData);
    }

    public void RemoveBundledBuilding(string buildingId)
    {
        _bundledBuildings.Remove(buildingId);
        if (!_environmentView.Exists() || !_loadedBuildings.Contains(buildingId) || _buildingsView?.GetBuildingView(buildingId) is not { } view)
            return;

        UnloadMapBuilding(buildingId);
        Destroy(view.SceneObject);
    }

    /// <summary>Plays the unlock of a building that its owner lets open now; true when it started one.</summary>
    public bool CheckAndUnlockBuilding(string buildingId, IMapBuildingDataProvider? provider)
    {
        if (_buildingsView is null || _buildingsView.IsBuildingViewUnlocked(buildingId))
            return false;

        provider ??= GetBuildingProvider(buildingId);
        if (provider is null || !provider.TryUnlockBuilding(buildingId))
            return false;

        _buildingsView.ShowUnlockEffect(buildingId, provider.IsNeedSpecialUnlockEffect(buildingId));
        return true;
    }

    private static void Destroy(SceneObject target) => BaseMonoBehaviour.Destroy(target);

    private void InitializeBuildings()
    {
        // The owners in lookup order; a feature that the game does not have yet owns no building.
        _buildingDataProviders.Value =
        [
            .. new object?[] { _hoController, _fortuneController, _trainController, _royalPassController }.OfType<IMapBuildingDataProvider>(),
        ];
        _loadedBuildings.Clear();
        _bundledBuildings.Clear();
    }

    private static IMapBuildingDataProvider? GetBuildingProvider(string buildingId) =>
        Array.Find(_buildingDataProviders.Value, provider => provider.HasBuilding(buildingId));

    private MapTownsDb.TownData? FindTownDataByBuilding(string buildingId) =>
        DB.MapTowns.FindByBuilding(buildingId)
        ?? (_bundledBuildings.TryGetValue(buildingId, out var bundled) ? DB.MapTowns[bundled.TownId] : null);

    private void AddMapBuilding(string id)
    {
        _buildingsView?.UpdateBuildingState(id, false);
        _loadedBuildings.Add(id);
    }

    private void UnloadMapBuilding(string id)
    {
        _buildingsView?.UnloadBuilding(id);
        _loadedBuildings.Remove(id);
    }

    private void LoadBundledBuilding(string buildingId, BundledBuildingData data)
    {
        if (_buildingsView?.LoadBundledBuilding(data, _fortuneController, _trainController, _hoController) is { } id)
            AddMapBuilding(id);
    }

    private void BuildingsAfterUnload()
    {
        _loadedBuildings.Clear();
        SelectedBuilding = null;
    }
}
