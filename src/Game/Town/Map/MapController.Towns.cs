/*
 * Streams towns in and out as the camera crosses the grid. OnCameraUpdated acts only when the town
 * under the camera changes; UpdateLoadedTowns then takes the differences from TownsToStream and
 * applies them through LoadTown and UnloadTown. Those two keep _loadedTowns in step with what is
 * placed, and the next differences are worked out against it. ComputeMapBounds stands apart: it
 * measures the templates of all towns, placed or not.
 */
namespace Vorn.Map;

// The towns around the camera: the one under it and its eight neighbours are on the map, the others are not.
public sealed partial class MapController
{
    /// <summary>
    /// Measured in grid cells: a diagonal neighbour lies about 1.41 away and is placed, while a
    /// town two columns off lies at exactly 2 and is taken away.
    /// </summary>
    private const float StreamingDistance = 2;

    internal void OnCameraUpdated()
    {
        var town = GetTownByWorldPosition(Rig?.CameraPosition.XY ?? Vector2.Zero);
        if (town == _currentTownBeneathCamera)
            return;

        // Remembered before streaming, so a town that fails to load is not tried again here until
        // the camera enters another town.
        _currentTownBeneathCamera = town;
        UpdateLoadedTowns();
    }

    private void UpdateLoadedTowns()
    {
        var unloaded = false;
        // The list is complete before the first change, because loading and unloading alter the
        // _loadedTowns it is computed from.
        foreach (var (townId, load) in TownsToStream())
        {
            if (load)
            {
                LoadTown(townId);
            }
            else
            {
                UnloadTown(townId);
                unloaded = true;
            }
        }

        if (unloaded)
            DB.AskUnloadNotImportantResources();
    }

    /// <summary>The towns to place (true) and to take away (false), in database order, for the town under the camera.</summary>
    private List<(string TownId, bool Load)> TownsToStream()
    {
        var towns = DB.MapTowns.All;
        Log.Info("[UpdateLoadedTowns] " + towns.Count + " _currentTownBeneathCamera " + _currentTownBeneathCamera);
        List<(string, bool)> changes = [];
        // With no town under the camera the list stays empty, so the towns already placed remain.
        if (_currentTownBeneathCamera is null || DB.MapTowns[_currentTownBeneathCamera] is not { } center)
            return changes;

        foreach (var town in towns)
        {
            var dx = town.PositionInGrid.X - center.PositionInGrid.X;
            var dy = town.PositionInGrid.Y - center.PositionInGrid.Y;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            var isLoaded = _loadedTowns.Contains(town.ID);
            if (isLoaded && distance >= StreamingDistance)
                changes.Add((town.ID, false));
            else if (!isLoaded && distance < StreamingDistance)
                changes.Add((town.ID, true));
        }

        return changes;
    }

    internal bool LoadTown(string townId)
    {
        Log.Info("[Map Controller] Load Town ID: " + townId);
        if (DB.MapTowns[townId] is not { } town || _environmentView.OrNull() is not { } environment || _buildingsView is null)
            return false;

        if (DB.Load<SceneObject>(town.Bundle, townId) is not { } template)
        {
            Log.Error("[Map Controller] No template for town " + townId);
            return false;
        }

        if (!environment.InstantiateTown(townId, town.PositionInGrid, template))
            return false;

        _buildings.OnTownLoaded(townId, town, _buildingsView);

        _roads.LoadTownRoads(townId);
        // Recorded only once the town is instantiated, so a failed load leaves it a candidate for
        // the next pass.
        _loadedTowns.Add(townId);
        _events.LoadTownDecoration(townId);
        // Needs the placed instance, which the mermaid is looked up in.
        HookMermaid(townId);
        return true;
    }

    private void UnloadTown(string townId)
    {
        if (!_loadedTowns.Contains(townId) || DB.MapTowns[townId] is not { } town)
            return;

        _buildings.OnTownUnloaded(townId, town);

        _roads.ReleaseTownRoads(townId);
        _loadedTowns.Remove(townId);
        _environmentView.OrNull()?.RemoveTown(townId);
    }

    /// <summary>
    /// From the top-left corner of the top-left town, one town wide per grid column and one high per row. Each
    /// template's ground is measured where its town stands in the grid.
    /// </summary>
    private Rect ComputeMapBounds()
    {
        float width = 0, height = 0, leftX = float.MaxValue, topY = float.MinValue;
        var corner = Vector2.Zero;
        var columns = new HashSet<int>();
        var rows = new HashSet<int>();
        foreach (var town in DB.MapTowns.All)
        {
            var template = DB.Load<SceneObject>(town.Bundle, town.ID);
            var bounds = template is null ? default : MapEnvironmentView.GetTownBounds(template);
            var center = bounds.Center + (_environmentView?.GridCellToWorldPosition(town.PositionInGrid).XY ?? Vector2.Zero);
            var extents = bounds.Size / 2;
            if (leftX >= center.X && topY <= center.Y)
                (leftX, topY, corner) = (center.X, center.Y, extents);

            // The first town met in a column sets its width, and likewise for rows below.
            if (columns.Add(town.PositionInGrid.X))
                width += 2 * extents.X;

            if (rows.Add(town.PositionInGrid.Y))
                height += 2 * extents.Y;
        }

        // Two 10 by 8 towns centred at (0, 0) and (10, 0) give width 20, height 8 and corner (5,
        // 4), so the centre is (5, 0).
        return Rect.FromCenter(new(width / 2 + leftX - corner.X, topY + corner.Y - height / 2), new(width, height));
    }
}
