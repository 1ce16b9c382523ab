namespace Vorn.GameEvent;

/// <summary>The player's progress through every game event that the server has listed, in the order first met.</summary>
public sealed class GameEventsState
{
    public List<GameEventState> Events = [];
}

/// <summary>One server event: how far its script has come, and its times.</summary>
public sealed class GameEventState : ObjId
{
    public const int NotYet = int.MaxValue;

    /// <summary>The server's id of this instance of the event; <see cref="ObjId.ID"/> is its name.</summary>
    public int Id;

    public bool IsStartTriggersDone;
    public bool IsStartActionsDone;
    public bool IsCompleteTriggersDone;
    public bool IsCleanupActionsDone;
    public bool IsDone;

    /// <summary>The player's own start and end, set once the start triggers fire.</summary>
    public int StartTimestamp = NotYet;
    public int EndTimestamp = NotYet;

    public int ServerGlobalStartTimestamp;
    public int ServerGlobalEndTimestamp;

    /// <summary>Seconds of the player's own run.</summary>
    public int Duration;

    /// <summary>The next action of the start actions until they are done, of the clean-up actions after.</summary>
    public int ActionBlockIndex;

    public List<GameTriggerState> StartTriggers = [];
    public List<GameTriggerState> CompleteTriggers = [];
}

/// <summary>What a counting trigger has counted.</summary>
public sealed class GameTriggerState
{
    public int Value;
}
