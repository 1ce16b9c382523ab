namespace Vorn.Map;

/// <summary>
/// The towns around the camera: the one under it and its eight neighbours are on the map, the others are not. Placing a town
/// brings its buildings, roads, decorations and the mermaid onto the map; taking it away lets them go.
/// </summary>
internal sealed class MapTownStreaming(
    MapController map, MapBuildings buildings, MapRoads roads, MapEvents events, MapMermaid mermaid)
{
    private const float StreamingDistance = 2;

    private readonly List<string> _loaded = [];
    private string? _beneathCamera;

    /// <summary>The towns on the map, in the order they were placed.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    private static CameraController? Rig => CameraController.Instance;

    public bool IsLoaded(string townId) => _loaded.Contains(townId);

    /// <summary>Notes the town under the camera as the map's views come in, for the set-up to place those around it.</summary>
    public void AimAtCamera() => _beneathCamera = map.GetTownByWorldPosition(Rig?.CameraPosition.XY ?? Vector2.Zero);

    public void OnCameraUpdated()
    {
        var town = map.GetTownByWorldPosition(Rig?.CameraPosition.XY ?? Vector2.Zero);
        if (town == _beneathCamera)
            return;

        _beneathCamera = town;
        UpdateLoadedTowns();
    }

    /// <summary>The towns to place (true) and to take away (false), in database order, for the town under the camera.</summary>
    public List<(string TownId, bool Load)> TownsToStream()
    {
        var towns = DB.MapTowns.All;
        Log.Info("[UpdateLoadedTowns] " + towns.Count + " _currentTownBeneathCamera " + _beneathCamera);
        List<(string, bool)> changes = [];
        if (_beneathCamera is null || DB.MapTowns[_beneathCamera] is not { } center)
            return changes;

        foreach (var town in towns)
        {
            var dx = town.PositionInGrid.X - center.PositionInGrid.X;
            var dy = town.PositionInGrid.Y - center.PositionInGrid.Y;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            var isLoaded = _loaded.Contains(town.ID);
            if (isLoaded && distance >= StreamingDistance)
                changes.Add((town.ID, false));
            else if (!isLoaded && distance < StreamingDistance)
                changes.Add((town.ID, true));
        }

        return changes;
    }

    public bool Load(string townId)
    {
        Log.Info("[Map Controller] Load Town ID: " + townId);
        if (DB.MapTowns[townId] is not { } town || map.EnvironmentView.OrNull() is not { } environment
            || map.BuildingsView is not { } buildingsView)
        {
            return false;
        }

        if (DB.Load<SceneObject>(town.Bundle, townId) is not { } template)
        {
            Log.Error("[Map Controller] No template for town " + townId);
            return false;
        }

        if (!environment.InstantiateTown(townId, town.PositionInGrid, template))
            return false;

        buildings.OnTownLoaded(townId, town, buildingsView);

        roads.LoadTownRoads(townId);
        _loaded.Add(townId);
        events.LoadTownDecoration(townId);
        mermaid.Hook(townId);
        return true;
    }

    /// <summary>Forgets every town, as the map's scene goes.</summary>
    public void Clear() => _loaded.Clear();

    private void UpdateLoadedTowns()
    {
        var unloaded = false;
        foreach (var (townId, load) in TownsToStream())
        {
            if (load)
            {
                Load(townId);
            }
            else
            {
                Unload(townId);
                unloaded = true;
            }
        }

        if (unloaded)
            DB.AskUnloadNotImportantResources();
    }

    private void Unload(string townId)
    {
        if (!_loaded.Contains(townId) || DB.MapTowns[townId] is not { } town)
            return;

        buildings.OnTownUnloaded(townId, town);

        roads.ReleaseTownRoads(townId);
        _loaded.Remove(townId);
        map.EnvironmentView.OrNull()?.RemoveTown(townId);
    }
}
