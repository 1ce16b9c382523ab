using System.Collections;

namespace Vorn.Map;

// The monsters wander while the map shows: each frame every loaded road's actors take a step.
public sealed partial class MapController
{
    public const int CACHE_PATH_SIZE = 3;

    private Routine? _actorsMovementCoroutine;

    private void SetActorsEnabled(bool isEnabled)
    {
        if (isEnabled)
        {
            _actorsMovementCoroutine ??= Core.StartCoroutine(MovementProcessCoroutine());
            return;
        }

        Core.StopCoroutine(_actorsMovementCoroutine);
        _actorsMovementCoroutine = null;
        ReleaseTutorialActor();
    }

    private IEnumerator MovementProcessCoroutine()
    {
        // A step may load or drop a road, so the walk goes over a copy of their names, kept from frame to frame.
        var roadIds = new List<string>();
        while (true)
        {
            if (_actorsView.Exists())
            {
                roadIds.Clear();
                roadIds.AddRange(_roads.Keys);
                foreach (var roadId in roadIds)
                    _actorsView.ProcessMovementOnRoad(roadId);
            }

            yield return null;
        }
    }

    /// <summary>Tops the actor's next points up to the cache's size by a random walk that turns back only at a dead end.</summary>
    private void UpdateActorPathCache(RuntimeActorData record)
    {
        var path = record.cachedPath;
        var last = path.Size > 0 ? path.GetLast() : record.TargetPoint;
        var beforeLast = path.Size switch
        {
            0 => record.PreviousPoint,
            1 => last,
            _ => path.Get(path.Size - 2),
        };

        while (path.Size < CACHE_PATH_SIZE && last is not null)
        {
            var candidates = last.connectedIds.Where(id => GetPointById(record.roadId, id) is not null).ToList();
            MapTownRoadRes.RoadPoint? chosen = null;
            while (candidates.Count > 0)
            {
                var index = Rng.Range(0, candidates.Count);
                var id = candidates[index];
                candidates.RemoveAt(index);
                if (id == beforeLast?.id && candidates.Count > 0)
                    continue;

                chosen = GetPointById(record.roadId, id);
                break;
            }

            if (chosen is null)
                return;

            path.AddNext(chosen);
            (beforeLast, last) = (last, chosen);
        }
    }

    public float CalcMonsterRoadTime(RoadPair road, RuntimeActorData record)
    {
        var first = GetPointById(record.roadId, road.firstId);
        var second = GetPointById(record.roadId, road.secondId);
        return first is null || second is null ? 0 : record.cachedPath.GetRoadTime(second.position - first.position);
    }

    /// <summary>Whether the actor has reached its target, and so has a new one; it walks on from where it stands.</summary>
    public bool CheckAndUpdateActorTargetPoint(string roadId, string actorId)
    {
        if (!_actorsOnMapByRoad.TryGetValue(roadId, out var actors) || !actors.TryGetValue(actorId, out var record)
            || record.TargetPoint is not { } target || record.actorView is not { } view)
            return false;

        if (Vector2.Dot(view.Velocity, target.position - record.position) > 0)
            return false;

        record.PreviousPoint = target;
        record.cachedPath.RemoveFirst();
        UpdateActorPathCache(record);
        if (record.cachedPath.GetTargetPoint() is not { } next)
            return false;

        record.TargetPoint = next;
        return true;
    }
}
