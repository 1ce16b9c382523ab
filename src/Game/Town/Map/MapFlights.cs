/*
 * Holds item flights until the map can show them, then starts them all in one pass. Add fills the
 * list and Play empties it: each started flight is removed by the callback handed to
 * StartItemsFly, so Queued lists it until that callback runs.
 */
namespace Vorn.Map;

/// <summary>Items that fly over the map from one building to another, queued by features and played at the map's turn.</summary>
internal sealed class MapFlights(
    MapController map, MapBuildings buildings, UiWindowsController uiWindows, IGameStateController gameState)
{
    private const float ChainPauseAfterFlights = 1;

    private readonly List<FlyItemData> _queued = [];

    public IReadOnlyList<FlyItemData> Queued => _queued;

    public void Add(FlyItemData flight) => _queued.Add(flight);

    /// <summary>The map's turn in the chain: true when it started the queued flights.</summary>
    public bool Play()
    {
        // A hidden map, an empty queue or items still in the air give false and leave the queue as
        // it is for a later turn.
        if (map.EnvironmentView.OrNull() is not { SceneObject.ActiveInHierarchy: true } environment
            || _queued.Count == 0 || environment.IsItemsInFly)
            return false;

        // Collected apart and removed after the loop, since changing _queued inside its own
        // foreach would throw.
        var unplayable = new List<FlyItemData>();
        foreach (var flight in _queued)
        {
            var start = BuildingView(flight.StartBuildingId);
            var end = BuildingView(flight.EndBuildingId);
            if (start is null || end is null)
            {
                Log.Warning("[Map] Tried to fly item from/to not loaded building!");
                unplayable.Add(flight);
                continue;
            }

            var landed = flight;
            environment.StartItemsFly(
                start.AreaPosition, end.AreaPosition, DB.Items[flight.ItemId]?.Icon, () => _queued.Remove(landed));
        }

        foreach (var flight in unplayable)
            _queued.Remove(flight);

        uiWindows.Hide(PredefinedUiWindowIds.BackBlur);
        // The delay counts from the start of the flights, not from their landing.
        Core.DoAfterDelay(ChainPauseAfterFlights, () => gameState.CheckMapStates());
        return true;
    }

    private MapCommonBuildingView? BuildingView(string buildingId) =>
        buildings.IsLoaded(buildingId) ? map.BuildingsView?.GetBuildingView(buildingId) : null;
}
