namespace Vorn.Match3Event;

/// <summary>
/// A player's progress in one match-3 event. Only flags are kept of where its flow stands; the flow is rebuilt from them at
/// start-up.
/// </summary>
public sealed class Match3EventState
{
    /// <summary>Kept for the save's shape; the server id is <see cref="ID2"/>.</summary>
    public string ID = "";

    public int ID2;

    /// <summary>The id of the event's record in the database.</summary>
    public string EventName = "";

    /// <summary>The next level to play, counted over the whole event from 0.</summary>
    public int LevelIndex { get; set; }

    /// <summary>A completed stage's rewards wait to be granted.</summary>
    public bool NeedReward;

    /// <summary>The current stage's dialog waits to be shown.</summary>
    public bool NeedDialog;

    /// <summary>The event has ended and its end is recorded.</summary>
    public bool NeedFinish;

    /// <summary>Progress has been lost once in this event, and its dialog told; it is not told again.</summary>
    public bool FailDialog;

    /// <summary>The level held before progress was lost; -1 when none.</summary>
    public int LevelBackup = -1;

    /// <summary>When the event ends for the player; -1 once it has finished.</summary>
    public int ExpireDate;

    /// <summary>The current stage; the number of stages once all are complete.</summary>
    public int StageIndex;

    /// <summary>When the client started the event.</summary>
    public int StartDate;
}
