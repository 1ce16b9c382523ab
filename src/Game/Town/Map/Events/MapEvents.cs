/*
 * Runs scripted map events and keeps the decoration set in force. ProcessEvent looks the name up
 * in DB.MapEvents and passes it to StartEvent or StopEvent; a running event is an ActiveEventData
 * in _activeEvents, whose coroutine walks through its actions. Progress is recorded through
 * MapModel, which RestoreEvents reads to play running events again. Spawned objects and
 * decorations go through the map's EnvironmentView and are skipped when there is none.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Vorn.Map.Static;

namespace Vorn.Map;

/// <summary>
/// Scripted events: started and stopped by name, saved while they run and played again after a load; and the
/// decorations that an event lays over the towns on the map.
/// </summary>
internal sealed class MapEvents(MapController map)
{
    private readonly Dictionary<string, ActiveEventData> _activeEvents = [];
    private readonly MapModel _mapModel = new();
    private MapDecorationsRes? _decorationsRes;

    /// <summary>
    /// saveState matters only to a start: ending a running event saves Completed either way, and so
    /// does auto-completion.
    /// </summary>
    public void ProcessEvent(string eventName, bool isActive, bool saveState, Action? callback)
    {
        Log.Info("[Map][Events] Process event " + eventName);
        if (DB.MapEvents[eventName] is not { } record)
        {
            Log.Error("[Map][Events] Tried to process event, that doesn't exist in MapEventsDb! " + eventName);
            return;
        }

        if (isActive)
            StartEvent(record, saveState, callback);
        else
            StopEvent(eventName, callback);
    }

    public bool HasEvent(string eventId) => DB.MapEvents[eventId] is not null;

    public bool IsEventActive(string eventId) => _activeEvents.ContainsKey(eventId);

    public bool IsEventCompleted(string eventId) => _mapModel.GetEventState(eventId) == MapState.EventState.Completed;

    public int GetEventStepIndex(string eventId) => _activeEvents.TryGetValue(eventId, out var active) ? active.CurrentStep : -1;

    public SceneObject? SpawnEventObject(SceneObject template, Vector2 position) =>
        map.EnvironmentView.OrNull()?.InstantiateEventObject(template.Transform, new(position, 0)).SceneObject;

    public T? SpawnEventObject<T>(T template, Vector2 position) where T : Component =>
        map.EnvironmentView.OrNull()?.InstantiateEventObject(template, new(position, 0));

    public void SetDecorations(BundleResourceData? bundleResource)
    {
        var set = bundleResource is null ? null : DB.Load<MapDecorationsRes>(bundleResource);
        if (set == _decorationsRes)
            return;

        // Remembered before the view check, so that LoadTownDecoration can still dress towns that
        // load later.
        _decorationsRes = set;
        if (map.EnvironmentView.OrNull() is not { } environment)
            return;

        foreach (var townId in map.LoadedTowns)
        {
            if (set is null)
                environment.UnloadTownDecoration(townId);
            else if (set.Prefabs.Find(decor => decor.ID == townId)?.Prefab is { } prefab)
                environment.LoadTownDecoration(townId, prefab);
        }
    }

    public void LoadTownDecoration(string townId)
    {
        if (_decorationsRes?.Prefabs.Find(decor => decor.ID == townId)?.Prefab is { } prefab)
            map.EnvironmentView.OrNull()?.LoadTownDecoration(townId, prefab);
    }

    private void StartEvent(MapEventsDB.EventData record, bool saveState, Action? callback)
    {
        var name = record.ID;
        if (_activeEvents.ContainsKey(name))
        {
            Log.Info("[Map][Events] Event (" + name + ") already active");
            callback?.Invoke();
            return;
        }

        if (saveState)
            _mapModel.SetEvent(name, MapState.EventState.Active);

        var active = new ActiveEventData(record, isRestored: false);
        // Registered before Play, so that a script finishing at once, such as an empty one, finds
        // its entry to remove; added afterwards, an auto-completed event would stay listed as
        // active.
        _activeEvents[name] = active;
        active.Play(() =>
        {
            if (record.IsAutoComplete)
            {
                _activeEvents.Remove(name);
                _mapModel.SetEvent(name, MapState.EventState.Completed);
            }

            callback?.Invoke();
        });
        Log.Info("[Map] Event " + name + " has begun");
    }

    private void StopEvent(string name, Action? callback)
    {
        // Taken out before the closing actions play, so IsEventActive already answers false while
        // they run. An event that completed by itself is gone from here too and takes the warning
        // branch.
        if (!_activeEvents.Remove(name, out var active))
        {
            Log.Warning("[Map] Event " + name + " ended, but not found!");
            callback?.Invoke();
            return;
        }

        _mapModel.SetEvent(name, MapState.EventState.Completed);
        active.Stop(callback);
        Log.Info("[Map] Event " + name + " ended");
    }

    public void RestoreEvents()
    {
        foreach (var saved in _mapModel.GetActiveEvents())
        {
            if (DB.MapEvents[saved.ID] is not { } record)
            {
                Log.Warning("[Map] Failed to restore event " + saved.ID + ", there is no such id in DB");
                continue;
            }

            if (_activeEvents.ContainsKey(saved.ID))
            {
                Log.Warning("[Map] Trying to restore events. Duplicated " + saved.ID + " was discarded");
                continue;
            }

            var active = new ActiveEventData(record, isRestored: true);
            _activeEvents[saved.ID] = active;
            active.Play(null);
            Log.Info("[Map] Event " + saved.ID + " has been restored");
        }
    }

    /// <summary>
    /// Invokes no callbacks and leaves the saved records Active, so the events can be restored. The
    /// clearing matters: RestoreEvents discards an id still listed here as a duplicate.
    /// </summary>
    public void StopAfterUnload()
    {
        foreach (var active in _activeEvents.Values)
            Core.StopCoroutine(active.Coroutine);
        _activeEvents.Clear();
    }

    /// <summary>Reads a script: each element names its kind of action under "$type".</summary>
    private static EventAction[] ReadActions(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return [];

        // Each call builds new action objects, so what an action remembers, such as its spawned
        // object, is not shared between two runs.
        return [.. JArray.Parse(json).Select(element => JSONSerializer.Deserialize<EventAction>(element.ToString())!)];
    }

    /// <summary>One running event: its fresh actions and how far it has played.</summary>
    private sealed class ActiveEventData
    {
        public Routine? Coroutine;
        public readonly EventAction[] Actions;
        public readonly bool IsRestored;

        private readonly int _endBlockIndex;
        private int _current;
        /// <summary>
        /// Stops begun by PlayEventSequence that have not reported yet; opening and closing share
        /// the count, so StopSequence waits for both.
        /// </summary>
        private int _activeSteps;

        public ActiveEventData(MapEventsDB.EventData record, bool isRestored)
        {
            Actions = ReadActions(record.ActionsJson);
            _endBlockIndex = record.EndBlockIndex;
            // One before the first action, because the play loop steps forward first: a
            // RestoreBlockIndex of 2 gives 1 and Actions[2] plays first, while a new start gives
            // -1.
            _current = (isRestored ? record.RestoreBlockIndex : 0) - 1;
            IsRestored = isRestored;
        }

        public EventAction? Current => _current >= 0 && _current < Actions.Length ? Actions[_current] : null;

        public int CurrentStep => _current;

        public bool HasNext => _current + 1 < Actions.Length;

        public void Play(Action? onComplete) => Coroutine = Core.StartCoroutine(PlayEventSequence(_endBlockIndex, onComplete));

        public void Stop(Action? onComplete)
        {
            // The opening may still be playing; left running, it would advance _current alongside
            // the closing sequence.
            Core.StopCoroutine(Coroutine);
            Coroutine = Core.StartCoroutine(StopSequence(onComplete));
        }

        /// <summary>
        /// Waits for each action's Play but not for its stop, so the next action can begin while
        /// the last is still leaving. In a new event with stopIndex 3, actions 0, 1 and 2 play, and
        /// 2 stays in place with _current at 2.
        /// </summary>
        private IEnumerator PlayEventSequence(int stopIndex, Action? onComplete)
        {
            while (HasNext)
            {
                _current++;
                var action = Actions[_current];
                yield return action.Play(IsRestored);
                if (_current + 1 == stopIndex)
                {
                    // This action is what the town shows while the event runs; it is undone only when the event ends.
                    onComplete?.Invoke();
                    yield break;
                }

                // Counted and subscribed before the stop starts, since some stops report before
                // their first yield; a missed report would keep StopSequence waiting forever.
                _activeSteps++;
                action.OnStopped += OnStepCompleted;
                Core.StartCoroutine(action.Stop());
            }

            onComplete?.Invoke();
        }

        private IEnumerator StopSequence(Action? onComplete)
        {
            if (Current is { } current)
                Core.StartCoroutine(current.Stop());

            // Jumps to the closing block even when the opening was cut short: with EndBlockIndex 3
            // and a stop during action 1, action 2 is skipped, _current becomes 2 and play resumes
            // at action 3. The -1 passed below matches no step, so the script runs to its end.
            _current = _endBlockIndex - 1;
            yield return PlayEventSequence(-1, null);
            while (_activeSteps > 0)
                yield return null;

            onComplete?.Invoke();
            Log.Warning("Sequence is dead by now");
        }

        private void OnStepCompleted() => _activeSteps--;
    }
}
