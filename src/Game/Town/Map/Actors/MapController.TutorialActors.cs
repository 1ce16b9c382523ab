/*
 * Finds the road whose resource lists the monster and prepares it there: PrepareTutorialActor
 * walks it from the first predefined point to the next, or PrepareStandingTutorialActor holds it
 * in place. Either way it ends in the Custom state and is registered with the actors view, so it
 * can be tapped but does not wander. The held record is remembered until SetActorsEnabled(false)
 * calls ReleaseTutorialActor.
 */
namespace Vorn.Map;

// A lesson about a monster needs it standing still in view: the map takes it off its walk, may walk it in along a
// scripted path, and holds it until the map's movement stops.
public sealed partial class MapController
{
    private const string TutorialIdleAnimation = "bl_idle";

    /// <summary>
    /// Holds one record; asking for another monster replaces it, and only the last one is released.
    /// </summary>
    private RuntimeActorData? _tutorialMoveActor;

    SceneObject? IMapController.GetTutorialActor(string actorId, bool isCustom) => GetTutorialActor(actorId, isCustom, null)?.SceneObject;

    /// <summary>Holds the monster for a lesson, putting it on its road first when it is not there, and gives its view.</summary>
    public MapActorViewCommon? GetTutorialActor(string actorId, bool defaultState, Action<MapActorViewCommon>? onSpawnMoveComplete)
    {
        // When no road matches, the default pair has a null key, which the next check relies on.
        var roadId = _roads.FirstOrDefault(pair => GetRoadResActor(pair.Value.roadRes, actorId) is not null).Key;
        if (roadId is null)
        {
            Log.Error("[MapController][Actors] Trying to add tutorial actor, but not found road to spawn");
            return null;
        }

        RuntimeActorData? record;
        if (_actorsOnMapByRoad[roadId].TryGetValue(actorId, out var onRoad))
        {
            record = onRoad;
            // A monster already in Custom is handed back as it stands, without a new walk and
            // without onSpawnMoveComplete.
            if (onRoad.state != RuntimeActorData.State.Custom)
            {
                // Takes it out of taps and the walking frame while it is prepared; AddActor
                // registers the same view again afterwards.
                _actorsView.OrNull()?.DetachActor(actorId);
                record = PrepareTutorialActor(roadId, actorId, onSpawnMoveComplete, onRoad);
            }
        }
        else
        {
            record = PrepareTutorialActor(roadId, actorId, onSpawnMoveComplete, null);
        }

        _tutorialMoveActor = record;
        return record?.actorView;
    }

    private RuntimeActorData? PrepareTutorialActor(string roadId, string actorId, Action<MapActorViewCommon>? onSpawnMoveComplete, RuntimeActorData? record)
    {
        var roadActor = GetRoadResActor(_roads[roadId].roadRes, actorId)!;
        // Only a list whose first id is not -1 gives a walk: [4, 7] walks, while [] and [-1]
        // stand.
        if (roadActor.PredefinedPoints is not [not -1, ..])
            return PrepareStandingTutorialActor(roadId, actorId, onSpawnMoveComplete, record);

        if (record is null)
        {
            if (LoadMapActorData(actorId) is not { } data)
                return null;

            record = new(roadId, actorId, data);
        }

        // Sets the position first, because InstantiateActor places the view by it.
        InitTutorialActorPath(record, roadActor);
        var actors = _actorsOnMapByRoad[roadId];
        if (_actorsView.OrNull() is not { } actorsView)
            return record;

        void Walk(MapActorViewCommon view) => actorsView.MoveToNextPoint(view, () =>
        {
            onSpawnMoveComplete?.Invoke(view);
            // The glide ends in Idle, so Custom is set again before AddActor registers the view,
            // or the next walking frame could move it.
            TutorialSetCustomStateAnimation(view);
            actorsView.AddActor(record, true);
        });

        if (actors.ContainsKey(record.ID) && record.actorView is { } shown)
        {
            // Fades out before jumping to the start of the path, so the jump is not seen.
            shown.SetVisible(false, true, () =>
            {
                shown.Transform.Position = new(record.position.X, record.position.Y, 0);
                shown.SetVisible(true, true, null);
                Walk(shown);
            });
        }
        else
        {
            // The record must be on the road before the walk ends, as
            // CheckAndUpdateActorTargetPoint looks it up there.
            actors[record.ID] = record;
            actorsView.InstantiateActor(record);
            record.IsSelectionActive = false;
            record.actorView!.SetVisible(true, true, null);
            Walk(record.actorView);
        }

        return record;
    }

    // A monster with no walk of its own stands where it is, facing the player.
    private RuntimeActorData? PrepareStandingTutorialActor(string roadId, string actorId, Action<MapActorViewCommon>? onSpawnMoveComplete, RuntimeActorData? record)
    {
        record ??= AddActor(actorId, roadId, true);
        if (record?.actorView is not { } view)
            return record;

        view.SetVisible(true, true, null);
        record.IsSelectionActive = true;
        // This gives a direction only; Custom, set below, keeps the monster from moving along it.
        view.Velocity = new(-1, -1);
        onSpawnMoveComplete?.Invoke(view);
        TutorialSetCustomStateAnimation(view);
        _actorsView.OrNull()?.AddActor(record, true);
        return record;
    }

    private void InitTutorialActorPath(RuntimeActorData actor, MapTownRoadRes.RoadActor actorOnMap)
    {
        // Ids with no point on this road are dropped. For points 4, 7 and 9 the actor is put at 4,
        // while 7 and 9 go into the cache, from which the target is read.
        var points = actorOnMap.PredefinedPoints.Select(id => GetPointById(actor.roadId, id)).OfType<MapTownRoadRes.RoadPoint>().ToList();
        if (points.Count == 0)
            return;

        var start = points[0];
        actor.position = start.position;
        actor.cachedPath.Clear();
        actor.PreviousPoint = actor.TargetPoint = start;
        foreach (var point in points.Skip(1))
            actor.cachedPath.AddNext(point);

        actor.TargetPoint = actor.cachedPath.GetTargetPoint();
    }

    private static void TutorialSetCustomStateAnimation(MapActorViewCommon actorView)
    {
        actorView.CurrentState = RuntimeActorData.State.Custom;
        actorView.SetAnimation(TutorialIdleAnimation);
    }

    // The movement stops: a monster still held for a lesson stands idle a moment and then walks on.
    private void ReleaseTutorialActor()
    {
        // If something else has already changed the state, the monster is left alone.
        if (_tutorialMoveActor?.state == RuntimeActorData.State.Custom && _tutorialMoveActor.actorView is { } view)
            _actorsView.OrNull()?.SetActorState(view, RuntimeActorData.State.Idle, 5);

        _tutorialMoveActor = null;
    }
}
