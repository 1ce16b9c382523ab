/*
 * Describes the steps that a game event's script can take, as plain records that hold ids and
 * flags but do no work themselves. Whoever runs a step tells its kind by Type or by its class, and
 * reads what it needs from the fields. Seasonal events have a start and a stop record each, built
 * on two shared bases. A stop may take time, so the runner fills OnComplete before it hands the
 * record over, and the seasonal event calls Complete when it has stopped.
 */
namespace Vorn.GameEvent;

/// <summary>
/// The members have no explicit numbers, so each takes its value from its place: Empty is 0,
/// SetMapEvent is 7. A new member put in the middle shifts those after it, which matters wherever a
/// value is kept as a number, so add new ones at the end.
/// </summary>
public enum ActionType
{
    Empty,
    CharactersDialog,
    Deploy,
    HoUnlock,
    MonsterUnlock,
    HalloweenEventStart,
    HalloweenEventStop,
    SetMapEvent,
    SetUiWindowsPreset,
    ShowEventInfoWindowActionData,
    ChristmasEventStart,
    ChristmasEventStop,
    ValentinesEventStart,
    ValentinesEventStop,
    EasterEventStart,
    EasterEventStop,
    FlowersEventStart,
    FlowersEventStop,
    SummerEventStart,
    SummerEventStop,
    Christmas23EventStart,
    Christmas23EventStop,
}

/// <summary>A step of a game event's script.</summary>
public interface IBaseActionData
{
    ActionType Type { get; }
}

/// <summary>
/// Type is abstract so that a new kind of step cannot compile without naming its type.
/// </summary>
public abstract class BaseActionData : ObjId, IBaseActionData
{
    public abstract ActionType Type { get; }
}

/// <summary>A short pause of the input, and nothing else.</summary>
public sealed class EmptyActionData : BaseActionData
{
    public override ActionType Type => ActionType.Empty;
}

public sealed class CharactersDialogActionData : BaseActionData
{
    public string CharactersDialogId = "";

    public override ActionType Type => ActionType.CharactersDialog;
}

public sealed class DeployActionData : BaseActionData
{
    public string DeployId = "";

    public override ActionType Type => ActionType.Deploy;
}

public sealed class HoUnlockActionData : BaseActionData
{
    public string HoId = "";

    public override ActionType Type => ActionType.HoUnlock;
}

/// <summary>
/// Shares ActionType.HoUnlock with HoUnlockActionData, though it can also ask for a lock. Type
/// alone does not tell the two apart: check the class before a cast.
/// </summary>
public sealed class HoActionData : BaseActionData
{
    public string HoId = "";
    /// <summary>
    /// The two flags are independent; the record itself does not rule out both being set, or
    /// neither.
    /// </summary>
    public bool NeedLock;
    public bool NeedUnlock;

    public override ActionType Type => ActionType.HoUnlock;
}

public sealed class MonsterUnlockActionData : BaseActionData
{
    public string MonsterId = "";

    public override ActionType Type => ActionType.MonsterUnlock;
}

/// <summary>
/// Shares ActionType.MonsterUnlock with MonsterUnlockActionData, so here too the class, not Type,
/// tells which fields there are.
/// </summary>
public sealed class MonsterActionData : BaseActionData
{
    public string MonsterId = "";
    public bool NeedLock;
    public bool NeedUnlock;

    public override ActionType Type => ActionType.MonsterUnlock;
}

/// <summary>Starts or stops a scripted event of the town map.</summary>
public sealed class SetMapEventData : BaseActionData
{
    public string EventId = "";
    /// <summary>
    /// False unless set, so a record that leaves it out stops the map event.
    /// </summary>
    public bool IsActive;

    public override ActionType Type => ActionType.SetMapEvent;
}

/// <summary>The events' common info window, with texts by key and a picture from a bundle or of a location.</summary>
public sealed class ShowEventInfoWindowActionData : BaseActionData
{
    /// <summary>
    /// These three are text keys, while EventCommonInfoWindow.Settings expects resolved texts, so
    /// they must be looked up before the window gets them.
    /// </summary>
    [TextKey] public string TxtTitleId = "";
    [TextKey] public string TxtBodyId = "";
    [TextKey] public string TxtBtnId = "";
    public BundleResourceData? DecorationData;
    public BundleResourceData? EventCommonInfoBackgroundRes;
    public string LocationBackInsteadOfRes = "";

    public override ActionType Type => ActionType.ShowEventInfoWindowActionData;
}

/// <summary>Starts the seasonal event that the script's event addresses.</summary>
public class EventStartActionData : BaseActionData
{
    /// <summary>
    /// Used by a plain EventStartActionData only, since the seasonal subclasses below override
    /// Type. Left unset it is Empty, the enum's zero value.
    /// </summary>
    [Authored] private ActionType _type;

    public override ActionType Type => _type;
}

/// <summary>Stops the seasonal event; it answers <see cref="OnComplete"/> once it has stopped.</summary>
public class EventStopActionData : BaseActionData
{
    /// <summary>
    /// As in the start record: it counts for a plain EventStopActionData, and the subclasses below
    /// answer with their own type.
    /// </summary>
    [Authored] private ActionType _type;

    /// <summary>Filled while the stop runs; not designer data.</summary>
    [NonSerialized] public Action? OnComplete;

    public override ActionType Type => _type;

    /// <summary>What every seasonal event calls once it has stopped, whichever kind of stop it was handed.</summary>
    public void Complete() => OnComplete?.Invoke();
}

/// <summary>
/// Fixes its type in code, so whatever the base's authored field holds has no effect on Type.
/// </summary>
public sealed class HalloweenEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.HalloweenEventStart;
}

/// <summary>
/// Adds only the type; OnComplete and Complete come from the base, so code that waits for a stop
/// can handle it as an EventStopActionData.
/// </summary>
public sealed class HalloweenEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.HalloweenEventStop;
}

public sealed class ChristmasEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.ChristmasEventStart;
}

public sealed class ChristmasEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.ChristmasEventStop;
}

public sealed class ValentinesEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.ValentinesEventStart;
}

public sealed class ValentinesEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.ValentinesEventStop;
}

public sealed class EasterEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.EasterEventStart;
}

public sealed class EasterEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.EasterEventStop;
}

public sealed class FlowersEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.FlowersEventStart;
}

public sealed class FlowersEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.FlowersEventStop;
}

public sealed class SummerEventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.SummerEventStart;
}

public sealed class SummerEventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.SummerEventStop;
}

/// <summary>
/// A kind apart from ChristmasEventStartActionData, with no inheritance between them: a match on
/// one type or class does not catch the other.
/// </summary>
public sealed class Christmas23EventStartActionData : EventStartActionData
{
    public override ActionType Type => ActionType.Christmas23EventStart;
}

public sealed class Christmas23EventStopActionData : EventStopActionData
{
    public override ActionType Type => ActionType.Christmas23EventStop;
}
