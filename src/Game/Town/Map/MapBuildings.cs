/*
 * Keeps the list of buildings now on the map and routes questions and taps about a building to the
 * feature that owns it. An owner is found by asking a list of providers in order, and the first
 * that has the building answers. OnTownLoaded and OnTownUnloaded fill and empty the list as towns
 * come and go, while the record of bundled buildings outlasts a town, so they return with it. A
 * tap first tries to start the unlock effect and reaches the owner only if none starts; the
 * effect's completion callbacks then refresh the building. Initialize has to run before any
 * lookup, since it sets the providers and clears both collections.
 */
using Vorn.Fortune;
using Vorn.Ho;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn.Map;

/// <summary>
/// The buildings on the map: which are live, the feature that owns each and says whether it is open and what a tap on it
/// does, the unlock of a building, the selection, and the buildings brought in from bundles into a town's slots.
/// </summary>
internal sealed class MapBuildings(
    MapController map, HoController ho, FortuneController fortune, ITrainControllerForHub train, IRoyalPassControllerForHub royalPass)
{
    /// <summary>
    /// Lookup takes the first match, so the order of this array decides which owner answers when
    /// two claim the same building.
    /// </summary>
    private static readonly StageLocal<IMapBuildingDataProvider[]> _buildingDataProviders = new(() => []);

    private readonly List<string> _loadedBuildings = [];
    /// <summary>
    /// Keyed by building id and kept whether or not the town is loaded; OnTownLoaded reads it to
    /// place the buildings again.
    /// </summary>
    private readonly Dictionary<string, BundledBuildingData> _bundledBuildings = [];

    /// <summary>
    /// The id last passed to SetBuildingSelected while a buildings view existed, whichever flag
    /// came with it. DeselectAllObjects leaves it as it is; AfterUnload sets it to null.
    /// </summary>
    public string? SelectedBuilding { get; private set; }

    /// <summary>The buildings whose views are on the map now.</summary>
    public IReadOnlyList<string> LoadedBuildings => _loadedBuildings;

    /// <summary>Adds an owner of buildings that answers for them before the features that the map knows.</summary>
    public void AddBuildingDataProvider(IMapBuildingDataProvider provider) =>
        _buildingDataProviders.Value = [provider, .. _buildingDataProviders.Value];

    /// <summary>
    /// A building without an owner counts as locked, since the null answer is not equal to true.
    /// </summary>
    public bool IsBuildingUnlocked(string buildingId) => GetBuildingProvider(buildingId)?.IsBuildingUnlocked(buildingId) == true;

    public MapCommonBuildingView? GetBuildingView(string buildingId, bool shouldLoadTown = false)
    {
        if (string.IsNullOrEmpty(buildingId))
        {
            Log.Error("[Map Controller] Requested building view for null or empty building!");
            return null;
        }

        if (_loadedBuildings.Contains(buildingId))
            return map.BuildingsView?.GetBuildingView(buildingId);

        if (FindTownDataByBuilding(buildingId) is not { } town)
        {
            Log.Warning("[Map Controller] Buildings >> Cannot find appropriate map data for building " + buildingId);
            return null;
        }

        // The list is checked again after the load because a town brings in only the buildings
        // that are ready, so a loaded town can still lack this one.
        if (shouldLoadTown && !map.Towns.IsLoaded(town.ID) && map.Towns.Load(town.ID) && _loadedBuildings.Contains(buildingId))
            return map.BuildingsView?.GetBuildingView(buildingId);

        Log.Warning("[Map Controller] Buildings >> Cannot get building view " + buildingId + " cause its locked!");
        return null;
    }

    /// <summary>
    /// Uses the live view where there is one, and otherwise works the place out from the town's
    /// template without loading the town onto the map. Zero stands for an empty id, an unknown town
    /// or a building missing from the template.
    /// </summary>
    public Vector2 GetBuildingPosition(string buildingId)
    {
        if (string.IsNullOrEmpty(buildingId))
        {
            Log.Error("[Map Controller] Requested building view for null or empty building!");
            return Vector2.Zero;
        }

        if (_loadedBuildings.Contains(buildingId) && map.BuildingsView?.GetBuildingView(buildingId) is { } view)
            return view.Transform.Position.XY;

        if (FindTownDataByBuilding(buildingId) is not { } town)
        {
            Log.Error("[Map Controller] Buildings >> Cannot find appropriate map data for building " + buildingId);
            return Vector2.Zero;
        }

        var template = DB.Load<SceneObject>(town.Bundle, town.ID)?.Get<MapTownDataHolder>();
        if (template?.Buildings.FirstOrDefault(building => building.ID == buildingId) is not { } placed)
            return Vector2.Zero;

        // The template's positions are relative to its town, so the town's grid offset is added:
        // with a cell of 10, a town at (2, -1) and a building at (3, 4) give (23, -6). Without an
        // environment view the cell is 0 and the offset drops out.
        var cell = map.EnvironmentView?.UnitsPetGridCell ?? 0;
        return placed.Transform.Position.XY + new Vector2(town.PositionInGrid.X * cell, town.PositionInGrid.Y * cell);
    }

    public void OnBuildingClick(string id)
    {
        map.EnvironmentView.OrNull()?.HideTextPopup();
        // A tap that starts an unlock is used up by it, and the owner's own click handling does
        // not run.
        if (GetBuildingProvider(id) is not { } provider || CheckAndUnlockBuilding(id, provider))
            return;

        provider.OnBuildingClick(id);
    }

    public void SetBuildingSelected(string buildingId, bool isSelected)
    {
        if (map.BuildingsView.OrNull() is not { } view)
            return;

        // The earlier selection is cleared first, so that choosing the same building again still
        // ends with it selected.
        if (SelectedBuilding is { } selected)
            view.SetBuildingSelected(selected, false);

        view.SetBuildingSelected(buildingId, isSelected);
        SelectedBuilding = buildingId;
    }

    public void DeselectAllObjects()
    {
        if (map.BuildingsView.OrNull() is not { } view)
            return;

        foreach (var id in _loadedBuildings)
            view.SetBuildingSelected(id, false);
    }

    public void SetBuildingUnLockState(string id, bool isEnabled)
    {
        map.BuildingsView?.SetBuildingEnabled(id, isEnabled);
        map.BuildingsView?.UpdateBuildingState(id, true);
    }

    public SceneObject? GetBuildingLocker() => map.BuildingsView.OrNull()?.SceneObject;

    public void OnLockAnimationComplete(string buildingId) => map.BuildingsView?.UpdateBuildingState(buildingId, true);

    public void OnMainAnimationComplete(string buildingId)
    {
        // Only a location unlockable by item goes on to a click by itself here; other buildings
        // wait for the next tap.
        if (GetBuildingView(buildingId) is MapLocationBuildingView { IsUnlockableByItem: true })
            OnBuildingClick(buildingId);

        map.BuildingsView?.HideUnlockEffect();
        map.BuildingsView?.UpdateBuildingState(buildingId, true);
    }

    public void OnMainAnimationCompleteSkip(string buildingId)
    {
        map.BuildingsView?.HideUnlockEffect();
        map.BuildingsView?.UpdateBuildingState(buildingId, true);
        map.EnvironmentView.OrNull()?.HideTextPopup();
        // Goes straight to the owner, for any kind of building, without the unlock check that
        // OnBuildingClick makes first.
        GetBuildingProvider(buildingId)?.OnBuildingClick(buildingId);
    }

    public void AddBundledBuilding(string buildingId, BundledBuildingData buildingData)
    {
        Log.Info("[Map] Add bundled building " + buildingId);
        // The first registration under an id stays in force; a second one is ignored, even with
        // different data.
        if (!_bundledBuildings.TryAdd(buildingId, buildingData))
        {
            Log.Info("[Map] Bundled building already active");
            return;
        }

        // If the town is not loaded yet, the entry just waits for OnTownLoaded.
        if (map.EnvironmentView.Exists() && map.Towns.IsLoaded(buildingData.TownId))
            LoadBundledBuilding(buildingId, buildingData);
    }

    public void RemoveBundledBuilding(string buildingId)
    {
        // Forgotten before the view is looked for, so a building whose town is away does not come
        // back with it.
        _bundledBuildings.Remove(buildingId);
        if (!map.EnvironmentView.Exists() || !_loadedBuildings.Contains(buildingId) || map.BuildingsView?.GetBuildingView(buildingId) is not { } view)
            return;

        UnloadMapBuilding(buildingId);
        Destroy(view.SceneObject);
    }

    /// <summary>Plays the unlock of a building that its owner lets open now; true when it started one.</summary>
    public bool CheckAndUnlockBuilding(string buildingId, IMapBuildingDataProvider? provider)
    {
        // The owner is asked to unlock only once there is a view that can show the effect and
        // still has the building locked.
        if (map.BuildingsView is not { } buildingsView || buildingsView.IsBuildingViewUnlocked(buildingId))
            return false;

        provider ??= GetBuildingProvider(buildingId);
        if (provider is null || !provider.TryUnlockBuilding(buildingId))
            return false;

        buildingsView.ShowUnlockEffect(buildingId, provider.IsNeedSpecialUnlockEffect(buildingId));
        return true;
    }

    private static void Destroy(SceneObject target) => BaseMonoBehaviour.Destroy(target);

    /// <summary>
    /// Replaces the whole provider array, so owners added through AddBuildingDataProvider must come
    /// after this call.
    /// </summary>
    public void Initialize()
    {
        // The owners in lookup order; a feature that the game does not have yet owns no building.
        _buildingDataProviders.Value =
        [
            .. new object?[] { ho, fortune, train, royalPass }.OfType<IMapBuildingDataProvider>(),
        ];
        _loadedBuildings.Clear();
        _bundledBuildings.Clear();
    }

    private static IMapBuildingDataProvider? GetBuildingProvider(string buildingId) =>
        Array.Find(_buildingDataProviders.Value, provider => provider.HasBuilding(buildingId));

    /// <summary>
    /// The table of towns is asked first; a building it does not list is traced through the town
    /// named in its bundled data.
    /// </summary>
    private MapTownsDb.TownData? FindTownDataByBuilding(string buildingId) =>
        DB.MapTowns.FindByBuilding(buildingId)
        ?? (_bundledBuildings.TryGetValue(buildingId, out var bundled) ? DB.MapTowns[bundled.TownId] : null);

    public bool IsLoaded(string buildingId) => _loadedBuildings.Contains(buildingId);

    /// <summary>The town's buildings come onto the map with it: those its owners have ready, and those brought in for it.</summary>
    public void OnTownLoaded(string townId, MapTownsDb.TownData town, MapBuildingsView buildingsView)
    {
        var ready = buildingsView.InitializeBuildingsOnTown(townId, fortune, train, ho);
        foreach (var id in town.BuildingIds)
        {
            // A building that is not ready is disabled and stays out of the list, so
            // GetBuildingView returns null for it.
            if (ready.Contains(id))
                AddMapBuilding(id);
            else
                buildingsView.SetBuildingEnabled(id, false);
        }

        foreach (var (id, data) in _bundledBuildings)
        {
            if (data.TownId == townId)
                LoadBundledBuilding(id, data);
        }
    }

    public void OnTownUnloaded(string townId, MapTownsDb.TownData town)
    {
        // Also runs for buildings that were never listed; removing an absent id from the list does
        // nothing.
        foreach (var id in town.BuildingIds)
            UnloadMapBuilding(id);

        foreach (var (id, data) in _bundledBuildings)
        {
            if (data.TownId == townId)
                UnloadMapBuilding(id);
        }
    }

    private void AddMapBuilding(string id)
    {
        map.BuildingsView?.UpdateBuildingState(id, false);
        _loadedBuildings.Add(id);
    }

    private void UnloadMapBuilding(string id)
    {
        map.BuildingsView?.UnloadBuilding(id);
        _loadedBuildings.Remove(id);
    }

    private void LoadBundledBuilding(string buildingId, BundledBuildingData data)
    {
        // The id listed is the one the view returns, and null adds nothing. Removal goes by the
        // key in the bundled record, so the two need to match.
        if (map.BuildingsView?.LoadBundledBuilding(data, fortune, train, ho) is { } id)
            AddMapBuilding(id);
    }

    /// <summary>
    /// Bundled registrations are kept here, so those buildings come back when their towns load
    /// again; Initialize is what drops them.
    /// </summary>
    public void AfterUnload()
    {
        _loadedBuildings.Clear();
        SelectedBuilding = null;
    }
}
