using System.Globalization;

namespace Vorn.Match3Event;

// The rules of progress: what a start, a level, a stage's reward and an end change in the saved events.
public sealed partial class Match3EventModel
{
    private const char TimerIdSeparator = '_';

    /// <summary>
    /// Takes up the saved events that are still running. A finished one whose stage reward never reached the player comes back
    /// too, so that its reward is paid.
    /// </summary>
    public void InitializeEvents()
    {
        (ActiveEventId, ActiveEventName) = (-1, null);
        foreach (var saved in State.Match3Events)
        {
            if (saved.ExpireDate < 0 && !saved.NeedReward)
                continue;
            if (DB.Match3Events[saved.EventName] is not { } data)
                continue;

            ProcessedEventsData[saved.ID2] = new EventData(saved.EventName, RebuiltState(saved), data);
        }
    }

    public void StartEvent(int eventId, string eventName, int startTimestamp, int finishTimestamp, Match3EventsDb.Match3EventData eventData)
    {
        State.Match3Events.Add(new Match3EventState
        {
            EventName = eventName,
            ID2 = eventId,
            ExpireDate = finishTimestamp,
            StartDate = startTimestamp,
        });
        ProcessedEventsData[eventId] = new EventData(eventName, States.Started, eventData);
        SaveState();
    }

    public void SetState(int eventId, States state)
    {
        if (ProcessedEventsData.GetValueOrDefault(eventId) is not { } entry || State[eventId] is not { } saved)
            return;

        entry.State = state;
        saved.NeedDialog = state == States.Dialog;
        saved.LevelBackup = _levelBackup;
        SaveState();
    }

    /// <summary>
    /// The active event's level counts as lost: at its first move until it is won, and for good when it is lost. The saved
    /// level falls back to the stage's first; the first time that loses progress the event tells it with its dialog.
    /// </summary>
    public void OnLevelFail()
    {
        if (State[ActiveEventId] is not { } saved || ActiveEventData is not { } data)
            return;

        (_stageBackup, _levelBackup) = (saved.StageIndex, saved.LevelIndex);
        saved.LevelIndex = StageFirstLevel(data, saved.StageIndex);
        if (!IsFinished(ActiveEventId) && saved.LevelIndex < _levelBackup && !saved.FailDialog)
        {
            SetState(ActiveEventId, States.Failed);
            saved.FailDialog = true;
        }

        SaveState();
    }

    /// <summary>The level was lost for good: what was held for a win goes, so that the next launch plays the stage's first level.</summary>
    public void OnLevelLost()
    {
        OnLevelFail();
        ClearBackups();
    }

    public void OnLevelComplete()
    {
        if (State[ActiveEventId] is not { } saved || ActiveEventData is not { } data)
            return;

        var level = _levelBackup >= 0 ? _levelBackup : saved.LevelIndex;
        if (_stageBackup >= 0)
            saved.StageIndex = _stageBackup;
        ClearBackups();

        saved.LevelIndex = level + 1;
        var isFinished = IsFinished(ActiveEventId);
        if (!isFinished)
            SetState(ActiveEventId, States.LevelUp);

        if (saved.StageIndex < data.Stages.Length && data.Stages[saved.StageIndex].AfterLevel == level + 1)
        {
            saved.StageIndex++;
            if (!isFinished)
                SetState(ActiveEventId, States.Reward);
            saved.NeedReward = true;
        }

        SaveState();
    }

    /// <summary>The pending stage reward has been granted; the next stage's dialog follows, unless the event is over.</summary>
    public void ApplyReward()
    {
        if (State[ActiveEventId] is not { } saved)
            return;

        saved.NeedFinish = saved.NeedFinish && saved.NeedReward;
        saved.NeedReward = false;
        if (!IsWin(ActiveEventId) && !IsFinished(ActiveEventId))
            SetState(ActiveEventId, States.Dialog);
        SaveState();
    }

    /// <summary>Ends the event of that timer, which is its name, "_" and its server id.</summary>
    public void FinishEvent(string timerId, bool onExpire)
    {
        Core.Time.RemoveTimer(timerId);
        var parts = timerId.Split(TimerIdSeparator);
        if (parts.Length != 3)
        {
            Log.Error("Does not match ID for timerId: '" + timerId + "'");
            return;
        }

        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var eventId))
        {
            Log.Error("Not parse ID for timerId: '" + timerId + "'");
            return;
        }

        SetState(eventId, States.Finished);
        if (State[eventId] is { } saved)
            (saved.NeedFinish, saved.ExpireDate) = (true, -1);
        if (onExpire)
            OnExpire?.Invoke();
        SaveState();
    }

    private static States RebuiltState(Match3EventState saved) => saved switch
    {
        { NeedFinish: true } or { ExpireDate: < 0 } => States.Finished,
        { LevelBackup: >= 0 } => States.Failed,
        { NeedDialog: true } => States.Dialog,
        { NeedReward: true } => States.Reward,
        _ => States.None,
    };

    private static int StageFirstLevel(Match3EventsDb.Match3EventData data, int stage) =>
        stage <= 0 || data.Stages.Length == 0 ? 0 : data.Stages[Math.Min(stage, data.Stages.Length) - 1].AfterLevel;
}
