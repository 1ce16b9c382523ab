using System.Collections;
using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Map;

/// <summary>
/// The figures on the roads: who is put where with the data they are drawn with, their walk frame by frame, their taps
/// and rests, a banished monster's return, and the monster held standing for a lesson.
/// </summary>
internal sealed class MapActors(
    MapController map, MapRoads roads, IMonstersControllerForMap monsters, QuestsController quests, HoController ho,
    UiWindowsController uiWindows, ILockController lockController)
{
    private const string OpenMonsterWindowLock = "open_monster_window";
    private const int ActorStreetOrder = 20;
    private const string TutorialIdleAnimation = "bl_idle";

    // The middle of a standing figure, from its feet: the point that tells what it stands before.
    private static readonly Vector2 ActorReach = new(0, 0.6f);

    private static readonly StageLocal<IMapActorDataProvider[]> _actorDataProviders = new(() => []);

    private readonly Dictionary<string, Dictionary<string, RuntimeActorData>> _actorsOnMapByRoad = [];
    private readonly Dictionary<string, MapActorData> _loadedActorData = [];
    private MapActorsView? _view;
    private Routine? _actorsMovementCoroutine;
    private RuntimeActorData? _tutorialMoveActor;

    // Where the held actor comes to stand: the end of its walk, or where it stands when it has none.
    private Vector2 _tutorialPlace;

    /// <summary>The actors on each loaded road, by road id and actor id.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, RuntimeActorData>> ByRoad => _actorsOnMapByRoad;

    public MapActorsView? View => _view;

    private static IMapActorDataProvider? GetActorProvider(string actorId) =>
        Array.Find(_actorDataProviders.Value, provider => provider.HasActorData(actorId));

    private static MapTownRoadRes.RoadActor? GetRoadResActor(MapTownRoadRes? road, string actorId) =>
        Array.Find(road?.Actors ?? [], actor => actor.Id == actorId);

    public void Initialize() => _actorDataProviders.Value = [monsters];

    /// <summary>A road has come onto the map: it gets its table of actors and those that should walk it.</summary>
    public void OnRoadLoaded(string roadId)
    {
        _actorsOnMapByRoad.TryAdd(roadId, []);
        PopulateRoadWithActors(roadId);
    }

    private void PopulateRoadWithActors(string roadId)
    {
        if (!roads.Loaded.TryGetValue(roadId, out var road) || !_actorsOnMapByRoad.TryGetValue(roadId, out var actors))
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
        roadId ??= roads.Loaded.FirstOrDefault(pair => GetRoadResActor(pair.Value.roadRes, actorId) is not null).Key;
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
        if (_view.Exists() && _view.GetActorView(actorId) is not null)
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
        if (_view.Exists())
        {
            _view.AddActor(record, isVisible);
            ShowRestingPanel(actorId);
        }

        GetActorProvider(actorId)?.OnActorInit(actorId);
        return record;
    }

    /// <summary>Puts the actor at a random spot of its road, as far from the others there as the samples allow.</summary>
    private bool SetNewActorPositionData(RuntimeActorData record)
    {
        var edges = roads.Loaded.TryGetValue(record.roadId, out var road) ? road.roadPair : [];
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
        record.PreviousPoint = roads.GetPointById(record.roadId, edge.firstId);
        record.TargetPoint = roads.GetPointById(record.roadId, edge.secondId);
        return true;
    }

    private Vector2 SpotOn(string roadId, RoadPair edge, float fraction)
    {
        var first = roads.GetPointById(roadId, edge.firstId)!.position;
        var second = roads.GetPointById(roadId, edge.secondId)!.position;
        return first + (second - first) * fraction;
    }

    public void RemoveActor(string actorId, string roadId)
    {
        if (!_actorsOnMapByRoad.TryGetValue(roadId, out var actors) || !actors.Remove(actorId, out var record))
        {
            Log.Warning("[Map Controller] Couldn't remove actor " + actorId + " cause there is no such actor");
            return;
        }

        _view.OrNull()?.RemoveActor(actorId, record.ID);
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
    public void ResetMonsterAfterKill(string actorId) => map.DoAfterMapLoad(() =>
        _view.OrNull()?.ShowMonsterHideEffect(actorId, () =>
        {
            if (_view.OrNull()?.GetActorView(actorId)?.RuntimeData is not { } record || !SetNewActorPositionData(record))
                return;

            record.cachedPath.Clear();
            record.cachedPath.AddNext(record.TargetPoint!);
            UpdateActorPathCache(record);
            _view!.ShowMonsterShowEffect(actorId);
            ShowRestingPanel(actorId);
        }));

    // A monster that rests lies down with its small panel, whenever it is put on the map.
    private void ShowRestingPanel(string actorId)
    {
        var left = GetMonsterCooldownLeft(actorId);
        if (left >= 1)
            _view.OrNull()?.UpdateCooldown(actorId, left, true);
    }

    public void AfterLoad()
    {
        _view = Scenes.Find<MapActorsView>(includeInactive: true);
        if (_view is null)
        {
            Log.Error("[Map Controller] Cannot find the actors view on scene!");
            return;
        }

        _view.Initialize(map, map);
    }

    public MapActorViewCommon? GetActorView(string actorId, bool shouldLoadTown = false) =>
        _view.Exists() ? _view.GetActorView(actorId) : null;

    public void SetActorState(string actorId, RuntimeActorData.State state, string? animation = null)
    {
        if (GetActorView(actorId) is not { } view)
            return;

        view.CurrentState = state;
        if (state == RuntimeActorData.State.Custom && !string.IsNullOrEmpty(animation))
            view.SetAnimation(animation);
    }

    public void SetActorSelected(string actorId, bool isSelected) => _view.OrNull()?.SetActorSelected(actorId, isSelected);

    public void SetActorVisible(string actorId, bool isVisible, bool useFade) =>
        _view.OrNull()?.SetActorVisible(actorId, isVisible, useFade, null);

    public void ShowPetSpawnEffect(string actorId) => _view.OrNull()?.ShowPetSpawnEffect(actorId);

    /// <summary>A negative time asks the monsters how long the rest still lasts.</summary>
    public void UpdateActorCooldown(string actorId, int secondsLeft)
    {
        if (!_view.Exists())
            return;

        _view.UpdateCooldown(actorId, secondsLeft < 0 ? GetMonsterCooldownLeft(actorId) : secondsLeft, true);
    }

    public void ShowActorCooldownPanel(string actorId) => _view.OrNull()?.ShowCooldownFullPanel(actorId);

    public void OnActorClick(string actorId)
    {
        if (quests.QuestRequiredMonsters.Contains(actorId))
        {
            quests.UiHubOnButtonClick();
            return;
        }

        GetActorProvider(actorId)?.OnMapActorClick(actorId);
        ho.ResetSelectedHo();
    }

    public void OnMonsterCooldownEnd(string monsterId) =>
        _view.OrNull()?.UpdateCooldown(monsterId, GetMonsterCooldownLeft(monsterId), false);

    public int GetMonsterCooldownLeft(string monsterId) => monsters.GetMonsterCooldownLeftTime(monsterId, false);

    public int GetMonsterCoolDownCost(string monsterId, int minutesLeft) => monsters.GetCoolDownCost(monsterId, minutesLeft);

    public void OnMonsterCooldownReset(string monsterId) => monsters.OnCooldownResetClick(monsterId);

    /// <summary>
    /// Before every building whose picture it overlaps and whose foot stands behind it, and behind those whose foot
    /// stands before it; elsewhere before the props of the street and behind the trees along the front.
    /// </summary>
    public int GetActorSortingOrder(Vector2 foot)
    {
        int? before = null, behind = null;
        foreach (var building in map.BuildingsView.OrNull()?.Buildings.Values ?? [])
        {
            if (building.BuildingRenderer is not { } renderer || !renderer.Bounds.Contains(foot + ActorReach))
                continue;

            if (foot.Y < building.Transform.Position.Y)
                before = Math.Max(before ?? int.MinValue, renderer.SortingOrder + 1);
            else
                behind = Math.Min(behind ?? int.MaxValue, renderer.SortingOrder - 1);
        }

        return before ?? behind ?? ActorStreetOrder;
    }

    // The map has no lesson about a monster's rest.
    public bool TryStartCooldownTutorial(string actorId) => false;

    public bool CanStartCooldownTutorial(string actorId) => false;

    /// <summary>Ends a rest at once for a lesson, and lets the monster walk again.</summary>
    public void TutorialCooldownForceReset(string monsterId)
    {
        monsters.CooldownResetForce(monsterId);
        OnMonsterCooldownEnd(monsterId);
    }

    /// <summary>
    /// Taps the monster for the player, with input locked until its window shows. When no window opens (the monster rests
    /// and shows its panel instead, or nothing answers), the lock is let go at once.
    /// </summary>
    public void OpenMonsterWindow(string monsterId)
    {
        if (quests.QuestRequiredMonsters.Contains(monsterId) || GetActorView(monsterId) is not { } view)
            return;

        lockController.Lock(OpenMonsterWindowLock);
        uiWindows.OnShowed -= OpenMonsterWindowCompleted;
        uiWindows.OnShowed += OpenMonsterWindowCompleted;
        view.OnClick();
        if (!uiWindows.IsOpened(PredefinedUiWindowIds.Monster) && !uiWindows.IsWindowLoading)
            OpenMonsterWindowCompleted(PredefinedUiWindowIds.Monster);
    }

    private void OpenMonsterWindowCompleted(string windowId)
    {
        if (windowId != PredefinedUiWindowIds.Monster)
            return;

        uiWindows.OnShowed -= OpenMonsterWindowCompleted;
        lockController.UnLock(OpenMonsterWindowLock);
    }

    public void SetEnabled(bool isEnabled)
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
            if (_view.Exists())
            {
                roadIds.Clear();
                roadIds.AddRange(roads.Loaded.Keys);
                foreach (var roadId in roadIds)
                    _view.ProcessMovementOnRoad(roadId);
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

        while (path.Size < MapController.CACHE_PATH_SIZE && last is not null)
        {
            var candidates = last.connectedIds.Where(id => roads.GetPointById(record.roadId, id) is not null).ToList();
            MapTownRoadRes.RoadPoint? chosen = null;
            while (candidates.Count > 0)
            {
                var index = Rng.Range(0, candidates.Count);
                var id = candidates[index];
                candidates.RemoveAt(index);
                if (id == beforeLast?.id && candidates.Count > 0)
                    continue;

                chosen = roads.GetPointById(record.roadId, id);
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
        var first = roads.GetPointById(record.roadId, road.firstId);
        var second = roads.GetPointById(record.roadId, road.secondId);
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

    /// <summary>Holds the monster for a lesson, putting it on its road first when it is not there, and gives its view.</summary>
    public MapActorViewCommon? GetTutorialActor(string actorId, bool defaultState, Action<MapActorViewCommon>? onSpawnMoveComplete)
    {
        var roadId = roads.Loaded.FirstOrDefault(pair => GetRoadResActor(pair.Value.roadRes, actorId) is not null).Key;
        if (roadId is null)
        {
            Log.Error("[MapController][Actors] Trying to add tutorial actor, but not found road to spawn");
            return null;
        }

        RuntimeActorData? record;
        if (_actorsOnMapByRoad[roadId].TryGetValue(actorId, out var onRoad))
        {
            record = onRoad;
            if (onRoad.state != RuntimeActorData.State.Custom)
            {
                _view.OrNull()?.DetachActor(actorId);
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

    /// <summary>Where the monster held for a lesson comes to stand; nothing when it is not the one held.</summary>
    public Vector2? GetTutorialActorPlace(string actorId) => _tutorialMoveActor?.ID == actorId ? _tutorialPlace : null;

    private RuntimeActorData? PrepareTutorialActor(string roadId, string actorId, Action<MapActorViewCommon>? onSpawnMoveComplete, RuntimeActorData? record)
    {
        var roadActor = GetRoadResActor(roads.Loaded[roadId].roadRes, actorId)!;
        if (roadActor.PredefinedPoints is not [not -1, ..])
            return PrepareStandingTutorialActor(roadId, actorId, onSpawnMoveComplete, record);

        if (record is null)
        {
            if (LoadMapActorData(actorId) is not { } data)
                return null;

            record = new(roadId, actorId, data);
        }

        InitTutorialActorPath(record, roadActor);
        _tutorialPlace = record.TargetPoint?.position ?? record.position;
        var actors = _actorsOnMapByRoad[roadId];
        if (_view.OrNull() is not { } actorsView)
            return record;

        void Walk(MapActorViewCommon view) => actorsView.MoveToNextPoint(view, () =>
        {
            onSpawnMoveComplete?.Invoke(view);
            TutorialSetCustomStateAnimation(view);
            actorsView.AddActor(record, true);
        });

        if (actors.ContainsKey(record.ID) && record.actorView is { } shown)
        {
            shown.SetVisible(false, true, () =>
            {
                shown.Transform.Position = new(record.position.X, record.position.Y, 0);
                shown.SetVisible(true, true, null);
                Walk(shown);
            });
        }
        else
        {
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

        _tutorialPlace = view.Transform.Position.XY;

        view.SetVisible(true, true, null);
        record.IsSelectionActive = true;
        view.Velocity = new(-1, -1);
        onSpawnMoveComplete?.Invoke(view);
        TutorialSetCustomStateAnimation(view);
        _view.OrNull()?.AddActor(record, true);
        return record;
    }

    private void InitTutorialActorPath(RuntimeActorData actor, MapTownRoadRes.RoadActor actorOnMap)
    {
        var points = actorOnMap.PredefinedPoints.Select(id => roads.GetPointById(actor.roadId, id)).OfType<MapTownRoadRes.RoadPoint>().ToList();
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
    public void AfterUnload()
    {
        _actorsOnMapByRoad.Clear();
        _view = null;
    }

    private void ReleaseTutorialActor()
    {
        if (_tutorialMoveActor?.state == RuntimeActorData.State.Custom && _tutorialMoveActor.actorView is { } view)
            _view.OrNull()?.SetActorState(view, RuntimeActorData.State.Idle, 5);

        _tutorialMoveActor = null;
    }
}
