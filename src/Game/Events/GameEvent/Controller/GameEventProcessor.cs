/*
 * Turns the saved progress of one game event into a status that tells GameEventController what to
 * do next. Process takes the script as far as it can in one call and stops at the first trigger or
 * action still outstanding. GetCurrentAction gives the action to run, and CompleteCurrentAction
 * moves the saved index on so that the next Process can pass it. Between calls, Consume feeds game
 * events to the triggers built so far.
 */
using Vorn.Game.EventBus;

namespace Vorn.GameEvent;

public enum GameEventProcessStatus
{
    /// <summary>
    /// No record or script was found, or the newest record of the name is already done.
    /// </summary>
    Empty = 0,
    Done = 1,
    NeedExecuteAction = 2,
    WaitStartTriggers = 3,
    WaitEndTriggers = 4,
}

/// <summary>
/// Walks one server event's script over its saved record: its start triggers, start actions, completion triggers and
/// clean-up actions. The done check and the times come from the record of its id; the flags, the action index and the
/// trigger values from the newest record of its name.
/// </summary>
public sealed class GameEventProcessor : IEventConsumer, IIntEventConsumer, IStringEventConsumer
{
    private readonly GameEventModel _model;
    private readonly GameTriggerFactory _factory;
    /// <summary>
    /// An empty list means not built yet: Process fills it when the triggers are needed, and
    /// Dismiss empties it.
    /// </summary>
    private readonly List<IGameTrigger> _startTriggers = [];
    private readonly List<IGameTrigger> _endTriggers = [];
    private readonly EventProcessor _bus = new();

    public GameEventProcessor(GameEventModel model, GameTriggerFactory factory, string eventName, int eventId, GameEventDb.GameEventType type)
    {
        (_model, _factory, EventName, EventId, GameEventType) = (model, factory, eventName, eventId, type);
        Data = GameEventModel.LocalDb[eventName];
        EngineLog.Info($"GameEventProcessor >> constructor >> {eventName} / {eventId}");
    }

    public string EventName { get; }

    public int EventId { get; }

    public GameEventDb.GameEventType GameEventType { get; }

    public GameEventDb.GameEventData? Data { get; }

    public GameEventState? StateById => _model.GetState(EventId);

    public GameEventState? StateByName => _model.GetState(EventName);

    public void Consume(EventId eventId) => _bus.Process(eventId);

    public void Consume(IntEventId eventId, int value) => _bus.Process(eventId, value);

    public void Consume(StringEventId eventId, string value) => _bus.Process(eventId, value);

    public GameEventProcessStatus Process()
    {
        if (_model.IsDone(EventId)) return GameEventProcessStatus.Done;
        // The checks below read state after the model's setters have run, so they rely on those
        // setters changing this same record.
        if (StateByName is not { } state || Data is not { } data) return GameEventProcessStatus.Empty;

        var now = Core.Time.Timestamp;
        var end = _model.GetEndTimestamp(EventId);
        // An event that never started for the player is closed without running an action, but only
        // on a valid server time.
        if (Core.Time.IsServerTimeValid && !state.IsStartTriggersDone && (now > end || now > _model.GetServerGlobalEndTimestamp(EventId)))
        {
            _model.SetDone(EventName, true);
            return GameEventProcessStatus.Done;
        }

        // Past the local end, what is left of the start and of its waiting is skipped, and the clean-up begins.
        if (now > end && state.IsStartTriggersDone && !state.IsCleanupActionsDone && !state.IsCompleteTriggersDone)
        {
            _model.SetStartActionsDone(EventName, true);
            _model.SetCompleteTriggersDone(EventName, true);
            // The clean-up counts from 0. The completion flag set above keeps this block from
            // running again, so later turns don't reset the clean-up's index.
            _model.SetActionIndex(EventName, 0);
        }

        // The test is on the start actions' flag, not the triggers', so while those actions are
        // pending within the server's window the triggers are rebuilt from their saved values and
        // checked again.
        if (!state.IsStartActionsDone && _model.GetServerGlobalStartTimestamp(EventId) <= now && now <= _model.GetServerGlobalEndTimestamp(EventId))
        {
            if (_startTriggers.Count == 0 && data.StartTriggersData.Count > 0)
                Build(data.StartTriggersData, _startTriggers, _model.SetStartTriggerValue, _model.GetStartTriggerValue);
            if (!Core.Time.IsServerTimeValid || _startTriggers.Exists(static trigger => !trigger.IsDone))
                return GameEventProcessStatus.WaitStartTriggers;

            // Times already set stay as they are when this block is passed again.
            if (_model.GetStartTimestamp(EventId) == GameEventState.NotYet && end == GameEventState.NotYet)
                _model.UpdateTime(EventId);
            _model.SetStartTriggersDone(EventName, true);
            Dismiss(_startTriggers);
        }

        if (!state.IsStartActionsDone && state.IsStartTriggersDone)
        {
            // With two start actions, indexes 0 and 1 ask for an action; at 2 the flag is set and
            // the index returns to 0, because the clean-up uses the same index.
            if (state.ActionBlockIndex < data.StartActionsData.Count) return GameEventProcessStatus.NeedExecuteAction;

            _model.SetStartActionsDone(EventName, true);
            _model.SetActionIndex(EventName, 0);
        }

        // An event before its server start also comes here, having skipped the start steps, so it
        // can report WaitEndTriggers without having begun.
        if (!state.IsCompleteTriggersDone)
        {
            if (_endTriggers.Count == 0 && data.CompleteTriggersData.Count > 0)
                Build(data.CompleteTriggersData, _endTriggers, _model.SetCompleteTriggerValue, _model.GetCompleteTriggerValue);
            if (_endTriggers.Exists(static trigger => !trigger.IsDone)) return GameEventProcessStatus.WaitEndTriggers;

            _model.SetCompleteTriggersDone(EventName, true);
            Dismiss(_endTriggers);
        }

        if (!state.IsCleanupActionsDone)
        {
            if (state.ActionBlockIndex < data.CleanupActionsData.Count) return GameEventProcessStatus.NeedExecuteAction;

            _model.SetCleanupActionsDone(EventName, true);
            _model.SetDone(EventName, true);
            return GameEventProcessStatus.Done;
        }

        if (state.IsDone) return GameEventProcessStatus.Empty;

        _model.SetDone(EventName, true);
        return GameEventProcessStatus.Done;
    }

    /// <summary>The action at the record's index, of the start actions until they are done and of the clean-up after.</summary>
    public IBaseActionData? GetCurrentAction()
    {
        if (StateByName is not { } state || Data is not { } data) return null;

        var actions = state.IsStartActionsDone ? data.CleanupActionsData : data.StartActionsData;
        return state.ActionBlockIndex >= 0 && state.ActionBlockIndex < actions.Count ? actions[state.ActionBlockIndex] : null;
    }

    public void CompleteCurrentAction() => _model.AddActionIndex(EventName, 1);

    private void Build(List<IBaseTriggerData> records, List<IGameTrigger> built, Action<string, int, int> save, Func<string, int, int> read)
    {
        for (var i = 0; i < records.Count; i++)
        {
            // The callbacks may run after the loop, when a shared i would have reached its end:
            // with three records, all would read and save under 3. The copy gives each trigger its
            // own slot.
            var index = i;
            var trigger = _factory.Construct(records[i], value => save(EventName, index, value), () => read(EventName, index));
            built.Add(trigger);
            _bus.AddConsumer(trigger);
        }
    }

    private void Dismiss(List<IGameTrigger> built)
    {
        // The list itself tells the bus what to remove, so it must be cleared only afterwards.
        _bus.RemoveConsumers(built);
        built.Clear();
    }
}
