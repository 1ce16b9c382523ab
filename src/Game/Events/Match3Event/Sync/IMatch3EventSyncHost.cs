namespace Vorn.Match3Event;

/// <summary>What the match-3 events' sync asks of the controller that owns it, of its database and of its saved events.</summary>
public interface IMatch3EventSyncHost
{
    bool IsFeatureActive { get; }

    /// <summary>Seconds between two requests for the schedule.</summary>
    int SyncPeriod { get; }

    bool IsFirstSyncImmediate { get; }

    bool IsOtherSyncImmediate { get; }

    /// <summary>The states of the town's flow in which news of the schedule runs the map-state chain.</summary>
    IReadOnlyCollection<GameState> GameStateNotifiers { get; }

    /// <summary>Whether the database has a record of that id.</summary>
    bool HasEventRecord(string name);

    /// <summary>The name of the tutorial variant of the event of that name, when it has one.</summary>
    bool HasTutorialEvent(string name, out string tutorialName);

    /// <summary>Whether the player has had any match-3 event.</summary>
    bool IsExistFirstLaunch { get; }

    /// <summary>The saved times of the event of that server id; none when the player has not had it.</summary>
    Match3EventTimes? GetSavedTimes(int eventId);

    /// <summary>Whether the controller works with the event of that server id.</summary>
    bool IsProcessed(int eventId);

    /// <summary>Whether an event that has ended still waits for the town's turn to tell its end.</summary>
    bool IsEndStillToTell { get; }

    /// <summary>Starts the event for the player, with its own end, and sets its end timer.</summary>
    void StartEvent(int eventId, string name, int startDate, int expireDate);

    /// <summary>Finishes the event of that timer now and takes the event's currency away.</summary>
    void FinishEvent(int eventId, string name, string timerId);

    /// <summary>Keeps the event's new end, with the model's next save.</summary>
    void SetExpireDate(int eventId, int expireDate);

    /// <summary>What the end timer of an event calls when it fires.</summary>
    void OnEventTimerEnd(string timerId);
}

/// <summary>The saved start and end of a player's event; an end below 0 marks it finished.</summary>
public readonly record struct Match3EventTimes(int StartDate, int ExpireDate)
{
    public bool IsFinished => ExpireDate < 0;
}
