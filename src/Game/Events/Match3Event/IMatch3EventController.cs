using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>The match-3 events, as other features and the event's own windows see them: the active event and its flow.</summary>
public interface IMatch3EventController
{
    /// <summary>The asset name of the event level launched last, which analytics take as the location while it is loaded.</summary>
    string? StatCurrentLevelName { get; }

    /// <summary>The event that the hub and the launch of levels work on; -1 when none.</summary>
    int ActiveEventId { get; }

    string? ActiveEventName { get; }

    /// <summary>Seconds left of the active event; -1 when it has finished or there is none.</summary>
    int RemainingTime { get; }

    /// <summary>The dialog that the active event's flow stands at, or none.</summary>
    string? CurrentDialog { get; }

    /// <summary>The rewards of the stage just completed, while they wait to be granted.</summary>
    Match3EventReward[]? CurrentReward { get; }

    Match3EventStage[] AllStages { get; }

    int CurrentStage { get; }

    /// <summary>The next level to play, counted from the first level of the current stage.</summary>
    int CurrentLevelOnStage { get; }

    /// <summary>The current stage's rewards, or the last stage's once all are complete.</summary>
    Match3EventReward[] RewardForDisplay { get; }

    /// <summary>Whether every stage of the event is complete; -1 asks of the active event.</summary>
    bool IsWin(int eventId = -1);

    void InfoButtonClick();

    /// <summary>From the hub's play button: the start window of the active event's next level.</summary>
    void ShowStartLevelWindow();

    /// <summary>The template of a stage's view in the hub, kept loaded until <see cref="UnloadStageRes"/>.</summary>
    SceneObject? GetStageRes(int stage);

    void UnloadStageRes();
}
