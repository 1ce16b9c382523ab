namespace Vorn.Map;

// Items that fly over the map from one building to another, queued by features and played at the map's turn.
public sealed partial class MapController
{
    private const float ChainPauseAfterFlights = 1;

    private readonly List<FlyItemData> _itemsToFly = [];

    public IReadOnlyList<FlyItemData> ItemsToFly => _itemsToFly;

    public void AddItemToFly(string itemId, int count, string startBuildingId, string endBuildingId) =>
        _itemsToFly.Add(new(startBuildingId, endBuildingId, itemId, count));

    /// <summary>The map's turn in the chain: true when it started the queued flights.</summary>
    public bool CheckItemsFly()
    {
        if (_environmentView.OrNull() is not { SceneObject.ActiveInHierarchy: true } environment
            || _itemsToFly.Count == 0 || environment.IsItemsInFly)
            return false;

        var unplayable = new List<FlyItemData>();
        foreach (var flight in _itemsToFly)
        {
            var start = _buildings.IsLoaded(flight.StartBuildingId) ? _buildingsView?.GetBuildingView(flight.StartBuildingId) : null;
            var end = _buildings.IsLoaded(flight.EndBuildingId) ? _buildingsView?.GetBuildingView(flight.EndBuildingId) : null;
            if (start is null || end is null)
            {
                Log.Warning("[Map] Tried to fly item from/to not loaded building!");
                unplayable.Add(flight);
                continue;
            }

            var landed = flight;
            environment.StartItemsFly(
                start.AreaPosition, end.AreaPosition, DB.Items[flight.ItemId]?.Icon, () => _itemsToFly.Remove(landed));
        }

        foreach (var flight in unplayable)
            _itemsToFly.Remove(flight);

        _uiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
        Core.DoAfterDelay(ChainPauseAfterFlights, () => _gameStateController.CheckMapStates());
        return true;
    }

    /// <summary>One item flying from a building to another; the count goes with it, one icon shows.</summary>
    public readonly record struct FlyItemData(string StartBuildingId, string EndBuildingId, string ItemId, int Count);
}
