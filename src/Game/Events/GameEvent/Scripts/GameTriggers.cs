/*
 * Turns the script's condition records into live triggers that answer IsDone. GameTriggerFactory
 * builds one for each record it is given. The level and quest triggers ask their controllers when
 * read, while the counting ones take events through Consume and keep a number. That number is read
 * once when the trigger is built and saved at each change, so progress survives a rebuild.
 * Counting stops as soon as the trigger is done.
 */
using Vorn.Game.EventBus;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.GameEvent;

/// <summary>A built condition of a script, which may count the events of the bus while it stands.</summary>
public interface IGameTrigger
{
    bool IsDone { get; }
}

public abstract class GameTriggerBase<T>(T data) : IGameTrigger where T : IBaseTriggerData
{
    protected T Data { get; } = data;

    public abstract bool IsDone { get; }
}

/// <summary>A trigger whose count is saved at once, at its place in the script.</summary>
public abstract class GameTriggerWithState<T>(T data, Action<int> save, Func<int> read) : GameTriggerBase<T>(data) where T : IBaseTriggerData
{
    /// <summary>
    /// GameEventModel answers -1 where nothing has been saved yet. Without the clamp a new trigger
    /// would start one short, and a WinCount of 3 would take four wins.
    /// </summary>
    private int _value = Math.Max(0, read());

    public int Value
    {
        get => _value;
        // Each assignment saves, even of an equal value, so the Consume methods assign only for an
        // event that counts.
        set
        {
            _value = value;
            save(value);
        }
    }
}

/// <summary>Done for an empty trigger; never done for a kind that has no trigger.</summary>
public sealed class EmptyGameTrigger(EmptyTriggerData data, bool isDone) : GameTriggerBase<EmptyTriggerData>(data)
{
    public override bool IsDone => isDone;
}

public sealed class PlayerLevelGameTrigger(PlayerLevelTriggerData data, IPlayerController player) : GameTriggerBase<PlayerLevelTriggerData>(data)
{
    /// <summary>
    /// Asked afresh at each read and not saved, so it follows the player's current level.
    /// </summary>
    public override bool IsDone => player.Level >= Data.PlayerLevel;
}

public sealed class QuestCompletedGameTrigger(QuestCompletedTriggerData data, IQuestsController quests) : GameTriggerBase<QuestCompletedTriggerData>(data)
{
    /// <summary>
    /// Remembers a yes for the life of this object only; a rebuilt trigger asks the quests again.
    /// </summary>
    private bool _isDone;

    /// <summary>
    /// The getter writes the field: after the first yes, the short circuit keeps the answer and the
    /// quests are no longer asked.
    /// </summary>
    public override bool IsDone => _isDone = _isDone || quests.IsChainOrBlockComplete(Data.ChainId, Data.QuestId);
}

public sealed class WinHoGameTrigger(WinHoTriggerData data, Action<int> save, Func<int> read)
    : GameTriggerWithState<WinHoTriggerData>(data, save, read), IStringEventConsumer
{
    public override bool IsDone => Value >= Data.WinCount;

    public void Consume(StringEventId eventId, string value)
    {
        // The IsDone check stops the count at its goal, and with it the saves: with a WinCount of
        // 3, a fourth win changes nothing.
        if (!IsDone && eventId == StringEventId.WinHoWithId && value == Data.HoId)
            Value++;
    }
}

public sealed class FeatureEventCompleteTrigger(FeatureEventCompleteTriggerData data, Action<int> save, Func<int> read)
    : GameTriggerWithState<FeatureEventCompleteTriggerData>(data, save, read), IStringEventConsumer
{
    public override bool IsDone => Value > 0;

    public void Consume(StringEventId eventId, string value)
    {
        // Leaves before the logging too, so a finished trigger writes nothing to the log.
        if (IsDone) return;

        Log.Info($"Consume >> {eventId} >> {value}");
        if (eventId == StringEventId.FeatureEventComplete && value == Data.FeatureId)
            Value++;
        // Logged after the count, so that comparing it with the line above shows whether this
        // event was the one awaited.
        Log.Info($"Consume >> {eventId} >> {value} >> {Value} >> {IsDone}");
    }
}

public sealed class EventIdWaiterTrigger(EventIdWaiterTriggerData data, Action<int> save, Func<int> read)
    : GameTriggerWithState<EventIdWaiterTriggerData>(data, save, read), IEventConsumer
{
    public override bool IsDone => Value >= Data.Count;

    public void Consume(EventId eventId)
    {
        if (!IsDone && eventId == Data.EventId)
            Value++;
    }
}

public sealed class StringEventIdWaiterTrigger(StringEventIdWaiterTriggerData data, Action<int> save, Func<int> read)
    : GameTriggerWithState<StringEventIdWaiterTriggerData>(data, save, read), IStringEventConsumer
{
    public override bool IsDone => Value >= Data.Count;

    public void Consume(StringEventId eventId, string value)
    {
        // Id and string must both match the record; either alone leaves the count as it is.
        if (!IsDone && eventId == Data.StringEventId && value == Data.StringValue)
            Value++;
    }
}

public sealed class IntEventIdWaiterTrigger(IntEventIdWaiterTriggerData data, Action<int> save, Func<int> read)
    : GameTriggerWithState<IntEventIdWaiterTriggerData>(data, save, read), IIntEventConsumer
{
    public override bool IsDone => Value >= Data.Count;

    public void Consume(IntEventId eventId, int value)
    {
        // Adds the event's number rather than one, so the value can pass the goal: with a Count of
        // 10, 8 and then 5 give 13, and later events are ignored.
        if (!IsDone && eventId == Data.IntEventId)
            Value += value;
    }
}

/// <summary>Builds the trigger for a record of the script.</summary>
public sealed class GameTriggerFactory(IQuestsController quests, IPlayerController player)
{
    /// <summary>
    /// The two delegates must address the same saved place, or a rebuilt trigger would resume from
    /// another's count. Only the counting triggers use them.
    /// </summary>
    public IGameTrigger Construct(IBaseTriggerData data, Action<int> save, Func<int> read)
    {
        // Chooses by class, not by Type, so a new record class needs its own case here even if it
        // reuses a TriggerType.
        switch (data)
        {
            case EmptyTriggerData empty: return new EmptyGameTrigger(empty, isDone: true);
            case PlayerLevelTriggerData level: return new PlayerLevelGameTrigger(level, player);
            case QuestCompletedTriggerData quest: return new QuestCompletedGameTrigger(quest, quests);
            case WinHoTriggerData win: return new WinHoGameTrigger(win, save, read);
            case FeatureEventCompleteTriggerData feature: return new FeatureEventCompleteTrigger(feature, save, read);
            case EventIdWaiterTriggerData waiter: return new EventIdWaiterTrigger(waiter, save, read);
            case StringEventIdWaiterTriggerData waiter: return new StringEventIdWaiterTrigger(waiter, save, read);
            case IntEventIdWaiterTriggerData waiter: return new IntEventIdWaiterTrigger(waiter, save, read);
            default:
                Log.Error($"{nameof(GameTriggerFactory)} >> '{data.Type}' constructor dont found ! Trigger will be 'as always nod ready' !");
                // Never done, so an unknown kind of condition is not taken for one that has been
                // met.
                return new EmptyGameTrigger(new EmptyTriggerData(), isDone: false);
        }
    }
}
