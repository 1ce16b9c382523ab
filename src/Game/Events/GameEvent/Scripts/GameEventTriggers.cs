/*
 * Describes the conditions of a game event's script as plain records. GameTriggerFactory picks the
 * trigger to build by the record's class, and the trigger then compares its progress with the
 * fields here. Targets are reached at "at least", so a count of zero is met from the start.
 */
using Vorn.Game.EventBus;

namespace Vorn.GameEvent;

public enum TriggerType
{
    Empty,
    PlayerLevel,
    QuestCompleted,
    WinHo,
    FeatureEventComplete,
    EventIdWaiter,
    StringEventIdWaiter,
    IntEventIdWaiter,
}

/// <summary>A condition of a game event's script.</summary>
public interface IBaseTriggerData
{
    TriggerType Type { get; }
}

public abstract class BaseTriggerData : ObjId, IBaseTriggerData
{
    public abstract TriggerType Type { get; }
}

/// <summary>Always fired.</summary>
public sealed class EmptyTriggerData : BaseTriggerData
{
    public override TriggerType Type => TriggerType.Empty;
}

public sealed class PlayerLevelTriggerData : BaseTriggerData
{
    /// <summary>
    /// The lowest level that meets the condition: with 5, a player of level 5 or 9 passes and one
    /// of level 4 does not.
    /// </summary>
    public int PlayerLevel;

    public override TriggerType Type => TriggerType.PlayerLevel;
}

public sealed class QuestCompletedTriggerData : BaseTriggerData
{
    /// <summary>
    /// Both ids go together to the quests controller's IsChainOrBlockComplete, which decides
    /// whether the condition is met.
    /// </summary>
    public string ChainId = "";
    public string QuestId = "";

    public override TriggerType Type => TriggerType.QuestCompleted;
}

/// <summary>Fires after that many won scenes of one location.</summary>
public sealed class WinHoTriggerData : BaseTriggerData
{
    public int WinCount;
    public string HoId = "";

    public override TriggerType Type => TriggerType.WinHo;
}

public sealed class FeatureEventCompleteTriggerData : BaseTriggerData
{
    /// <summary>
    /// One completion of this feature is enough, so there is no count.
    /// </summary>
    public string FeatureId = "";

    public override TriggerType Type => TriggerType.FeatureEventComplete;
}

public sealed class EventIdWaiterTriggerData : BaseTriggerData
{
    public EventId EventId;
    public int Count;

    public override TriggerType Type => TriggerType.EventIdWaiter;
}

public sealed class StringEventIdWaiterTriggerData : BaseTriggerData
{
    public StringEventId StringEventId;
    /// <summary>
    /// Must equal the sent string exactly, case included; an event with the right id and another
    /// string is not counted.
    /// </summary>
    public string StringValue = "";
    public int Count;

    public override TriggerType Type => TriggerType.StringEventIdWaiter;
}

/// <summary>Fires once the numbers of the event add up to the count; nothing sends a numbered event yet.</summary>
public sealed class IntEventIdWaiterTriggerData : BaseTriggerData
{
    public IntEventId IntEventId;
    /// <summary>
    /// A sum, not a number of events: with 10, an event of 4 and then one of 7 make 11 and fire it.
    /// </summary>
    public int Count;

    public override TriggerType Type => TriggerType.IntEventIdWaiter;
}
