using System.Collections;

namespace Vorn.Map;

// The figures on the roads: who is put where, the data they are drawn with, and a banished monster's return.
public sealed partial class MapController
{
    private static readonly StageLocal<IMapActorDataProvider[]> _actorDataProviders = new(() => []);

    private Dictionary<string, Dictionary<string, RuntimeActorData>> _actorsOnMapByRoad = [];
    private Dictionary<string, MapActorData> _loadedActorData = [];
    private MapActorsView? _actorsView;

    /// <summary>The actors on each loaded road, by road id and actor id.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, RuntimeActorData>> ActorsOnMapByRoad => _actorsOnMapByRoad;

    public MapActorsView? ActorsView => _actorsView;

    private void InitializeActorsDataProvider() => _actorDataProviders.Value = [_monstersController];

    private static IMapActorDataProvider? GetActorProvider(string actorId) =>
        Array.Find(_actorDataProviders.Value, provider => provider.HasActorData(actorId));

    private static MapTownRoadRes.RoadActor? GetRoadResActor(MapTownRoadRes? road, string actorId) =>
        Array.Find(road?.Actors ?? [], actor => actor.Id == actorId);

    private void PopulateRoadWithActors(string roadId)
    {
        if (!_roads.TryGetValue(roadId, out var road) || !_actorsOnMapByRoad.TryGetValue(roadId, out var actors))
        {
            Log.Warning("[MapController][Actors] Trying to populate road that are not loaded! " + roadId);
            return;
        }

        foreach (var actor in road.roadRes?.Actors ?? [])
        {
            if (actors.ContainsKey(actor.Id))
                continue;

            foreach (var provider in _actorDataProviders.Value)
            {
                if (provider.HasActorData(actor.Id) && provider.ShouldActorBeOnMap(actor.Id))
                    AddActor(actor.Id, roadId, true);
            }
        }
    }

    public void AddActor(string actorId, bool isVisible) => AddActor(actorId, null, isVisible);

    public RuntimeActorData? AddActor(string actorId, string? roadId, bool isVisible)
    {
        roadId ??= _roads.FirstOrDefault(pair => GetRoadResActor(pair.Value.roadRes, actorId) is not null).Key;
        if (roadId is null || !_actorsOnMapByRoad.TryGetValue(roadId, out var actors))
        {
            Log.Warning("[MapController][Actors] Trying to add actor on NULL road!");
            return null;
        }

        if (actors.ContainsKey(actorId))
        {
            Log.Warning("[MapController][Actors] Trying to add more than one actor(" + actorId + ") with same id onto road(" + roadId + ")!");
            return null;
        }

        // An actor is shown once, however many roads list it.
        if (_actorsView.Exists() && _actorsView.GetActorView(actorId) is not null)
            return null;

        if (LoadMapActorData(actorId) is not { } data)
            return null;

        var record = new RuntimeActorData(roadId, actorId, data);
        if (!SetNewActorPositionData(record))
        {
            CleanLoadedActorsData(actorId);
            return null;
        }

        record.cachedPath.AddNext(record.TargetPoint!);
        UpdateActorPathCache(record);
        actors[actorId] = record;
        if (_actorsView.Exists())
        {
            _actorsView.AddActor(record, isVisible);
            ShowRestingPanel(actorId);
        }

        GetActorProvider(actorId)?.OnActorInit(actorId);
        return record;
    }

    /// <summary>Puts the actor at a random spot of its road, as far from the others there as the samples allow.</summary>
    private bool SetNewActorPositionData(RuntimeActorData record)
    {
        var edges = _roads.TryGetValue(record.roadId, out var road) ? road.roadPair : [];
        IEnumerable<RuntimeActorData> others = _actorsOnMapByRoad.TryGetValue(record.roadId, out var actors) ? actors.Values : [];
        var marks = new List<int>();
        var bestEdge = edges.Count > 0 ? 0 : -1;
        var bestDistance = -1f;
        while (marks.Count < edges.Count)
        {
            int index;
            do
                index = Rng.Range(0, edges.Count);
            while (marks.Contains(index));

            var candidate = SpotOn(record.roadId, edges[index], Rng.Value);
            var crowded = false;
            foreach (var other in others)
            {
                var distance = (candidate - other.position).Length();
                if (distance < record.Radius)
                {
                    marks.Add(index);
                    crowded = true;
                }

                if (distance > bestDistance)
                    (bestDistance, bestEdge) = (distance, index);
            }

            if (!crowded)
                break;
        }

        if (bestEdge < 0)
        {
            Log.Error("[Map Controller] Couldn't add actor to map, cause there is no roads on screen");
            return false;
        }

        var edge = edges[bestEdge];
        record.position = SpotOn(record.roadId, edge, Rng.Value);
        record.PreviousPoint = GetPointById(record.roadId, edge.firstId);
        record.TargetPoint = GetPointById(record.roadId, edge.secondId);
        return true;
    }

    private Vector2 SpotOn(string roadId, RoadPair edge, float fraction)
    {
        var first = GetPointById(roadId, edge.firstId)!.position;
        var second = GetPointById(roadId, edge.secondId)!.position;
        return first + (second - first) * fraction;
    }

    public void RemoveActor(string actorId, string roadId)
    {
        if (!_actorsOnMapByRoad.TryGetValue(roadId, out var actors) || !actors.Remove(actorId, out var record))
        {
            Log.Warning("[Map Controller] Couldn't remove actor " + actorId + " cause there is no such actor");
            return;
        }

        _actorsView.OrNull()?.RemoveActor(actorId, record.ID);
        CleanLoadedActorsData(actorId);
    }

    public void RemoveActor(string actorId)
    {
        foreach (var roadId in _actorsOnMapByRoad.Where(pair => pair.Value.ContainsKey(actorId)).Select(pair => pair.Key).ToArray())
            RemoveActor(actorId, roadId);
    }

    private void CleanLoadedActorsData(string unloadedActorId)
    {
        if (!_actorsOnMapByRoad.Values.Any(actors => actors.ContainsKey(unloadedActorId)))
            UnloadMapActorData(unloadedActorId);
    }

    private MapActorData? LoadMapActorData(string actorId)
    {
        if (_loadedActorData.TryGetValue(actorId, out var loaded))
            return loaded;

        if (GetActorProvider(actorId)?.LoadMapActorData(actorId) is not { } data)
        {
            Log.Error("[MapController][Actors] Actor data is NULL! " + actorId);
            return null;
        }

        return _loadedActorData[actorId] = data;
    }

    private void UnloadMapActorData(string actorId)
    {
        if (!_loadedActorData.Remove(actorId, out var data))
            return;

        GetActorProvider(actorId)?.UnloadMapActorData(actorId, data);
        DB.AskUnloadNotImportantResources();
    }

    /// <summary>Once the map shows, the banished monster vanishes, comes back elsewhere on its road and lies down to rest.</summary>
    public void ResetMonsterAfterKill(string actorId) => DoAfterMapLoad(() =>
        _actorsView.OrNull()?.ShowMonsterHideEffect(actorId, () =>
        {
            if (_actorsView.OrNull()?.GetActorView(actorId)?.RuntimeData is not { } record || !SetNewActorPositionData(record))
                return;

            record.cachedPath.Clear();
            record.cachedPath.AddNext(record.TargetPoint!);
            UpdateActorPathCache(record);
            _actorsView!.ShowMonsterShowEffect(actorId);
            ShowRestingPanel(actorId);
        }));

    public Routine? DoAfterMapLoad(Action action)
    {
        if (_isOnMap)
        {
            action();
            return null;
        }

        return Core.StartCoroutine(WaitForMap(action));
    }

    private IEnumerator WaitForMap(Action action)
    {
        while (!_isOnMap)
            yield return null;

        action();
    }

    // A monster that rests lies down with its small panel, whenever it is put on the map.
    private void ShowRestingPanel(string actorId)
    {
        var left = GetMonsterCooldownLeft(actorId);
        if (left >= 1)
            _actorsView.OrNull()?.UpdateCooldown(actorId, left, true);
    }

    private void InitActorsAfterLoad()
    {
        _actorsView = Scenes.Find<MapActorsView>(includeInactive: true);
        if (_actorsView is null)
        {
            Log.Error("[Map Controller] Cannot find the actors view on scene!");
            return;
        }

        _actorsView.Initialize(this, this);
    }
}
