using Vorn.Match3;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>
/// The player's match-3 events and the rules of their progress: a level won, a level lost with the stage's progress, a stage's
/// reward taken, the event finished. While a level is played after its first move the saved state already shows it lost, and
/// the backups hold what a win brings back.
/// </summary>
public sealed partial class Match3EventModel : CloudStateController<Match3EventsState>
{
    public const string Key = "match3_events";

    private int _stageBackup = -1;
    private int _levelBackup = -1;
    private int _activeEventId = -1;
    private string? _activeEventName;

    /// <summary>The events the controller works with, in the order it took them up.</summary>
    public OrderedDictionary<int, EventData> ProcessedEventsData { get; } = [];

    /// <summary>Raised when an event runs out of time.</summary>
    public event Action? OnExpire;

    /// <summary>The event that the hub and the launch of levels work on; -1 when none.</summary>
    public int ActiveEventId
    {
        get => _activeEventId;
        set
        {
            if (value != _activeEventId)
                ClearBackups();
            _activeEventId = value;
        }
    }

    public string? ActiveEventName
    {
        get => _activeEventName;
        set
        {
            if (value != _activeEventName)
                ClearBackups();
            _activeEventName = value;
        }
    }

    public bool IsExistFirstLaunch => State.Match3Events.Count > 0;

    public Match3EventData? ActiveEventData =>
        string.IsNullOrEmpty(ActiveEventName) ? null : ProcessedEventsData.GetValueOrDefault(ActiveEventId)?.Data;

    /// <summary>The dialog that the active event's flow stands at, or none.</summary>
    public string? CurrentDialog
    {
        get
        {
            if (string.IsNullOrEmpty(ActiveEventName) || ProcessedEventsData.GetValueOrDefault(ActiveEventId) is not { } entry
                || State[ActiveEventId] is not { } saved)
                return null;

            var data = entry.Data;
            return entry.State switch
            {
                States.Started => data.DialogStartId,
                States.Finished => IsWin(ActiveEventId) ? data.DialogFinishId : data.DialogExpireId,
                States.Failed => data.DialogFailId,
                States.Dialog => StageDialog(data, saved.StageIndex),
                _ => saved.NeedDialog ? StageDialog(data, saved.StageIndex) : null,
            };
        }
    }

    public int RemainingTime => GetRemainingTime(ActiveEventId, ActiveEventName);

    protected override string CloudStateKey => Key;

    public int CurrentLevel(int eventId) => _levelBackup >= 0 ? _levelBackup : State[eventId]?.LevelIndex ?? 0;

    public int CurrentStage(int eventId) => _stageBackup >= 0 ? _stageBackup : State[eventId]?.StageIndex ?? 0;

    public int LevelBackup(int eventId) => State[eventId]?.LevelBackup ?? -1;

    public bool IsWin(int eventId) =>
        State[eventId] is { } saved && DB.Match3Events[saved.EventName] is { } data && saved.StageIndex == data.Stages.Length;

    public bool IsFinished(int eventId) => State[eventId] is { ExpireDate: < 0 };

    public bool NeedReward(int eventId) => State[eventId] is { NeedReward: true };

    public bool HasEvent(int eventId) => State[eventId] is not null;

    /// <summary>Seconds left of a running event, never below 0; -1 for a finished one or none.</summary>
    public int GetRemainingTime(int eventId, string? eventName)
    {
        if (string.IsNullOrWhiteSpace(eventName) || State[eventId] is not { ExpireDate: >= 0 } saved)
            return -1;
        return Math.Max(saved.ExpireDate - Core.Time.Timestamp, 0);
    }

    public int GetStartTime(int eventId) => State[eventId]?.StartDate ?? -1;

    public int GetExpireDate(int eventId) => State[eventId]?.ExpireDate ?? -1;

    public Match3EventState? GetMatch3EventStateById(int eventId) => State[eventId];

    /// <summary>The rewards of the stage just completed, while they wait to be granted.</summary>
    public Match3EventReward[]? CurrentReward(int eventId) =>
        State[eventId] is { NeedReward: true } saved && DataOf(eventId) is { } data && saved.StageIndex - 1 is var stage
        && stage >= 0 && stage < data.Stages.Length
            ? data.Stages[stage].Rewards
            : null;

    public Match3EventReward? GetMainReward(int eventId) =>
        State[eventId] is { } saved && DataOf(eventId) is { Stages.Length: > 0 } data
            ? data.Stages[Math.Clamp(saved.StageIndex, 0, data.Stages.Length - 1)].MainReward
            : null;

    /// <summary>A level of the active event, by its place over the whole event.</summary>
    public Match3Data? GetMatch3Level(int levelIndex) =>
        ActiveEventData?.ResHolder?.Levels is { } levels && levelIndex >= 0 && levelIndex < levels.Length ? levels[levelIndex] : null;

    protected override Match3EventsState CreateDefaultState() => new();

    private static string StageDialog(Match3EventData data, int stage) =>
        stage >= 0 && stage < data.Stages.Length ? data.Stages[stage].DialogId : "";

    private Match3EventData? DataOf(int eventId) =>
        ProcessedEventsData.GetValueOrDefault(eventId)?.Data ?? (State[eventId] is { } saved ? DB.Match3Events[saved.EventName] : null);

    private void ClearBackups() => (_stageBackup, _levelBackup) = (-1, -1);

    /// <summary>Where an event's flow stands: only its flags are saved, and the state is rebuilt from them.</summary>
    public enum States
    {
        None,
        LevelUp,
        Started,
        Finished,
        Dialog,
        Failed,
        Reward,
    }

    /// <summary>An event that the controller works with: its record and where its flow stands.</summary>
    public sealed class EventData(string eventName, States state, Match3EventData data)
    {
        public string EventName { get; } = eventName;

        public States State { get; set; } = state;

        public Match3EventData Data { get; } = data;
    }
}
