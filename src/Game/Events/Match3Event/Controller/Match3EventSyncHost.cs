/*
 * Answers the schedule sync by reading the database and the model afresh on each call, keeping no
 * state of its own. Starts, finishes and timer ends pass to the controller, while a new end date
 * goes straight into the saved event. Without a database the settings fall back to defaults.
 */
namespace Vorn.Match3Event;

/// <summary>What the schedule's sync asks of the events' controller, their database and the player's saved events.</summary>
internal sealed class Match3EventSyncHost(Match3EventController controller, Match3EventModel model) : IMatch3EventSyncHost
{
    private static Match3EventsDb? Db => Match3EventController.Db;

    public bool IsFeatureActive => Match3EventController.IsFeatureActive;

    /// <summary>
    /// At least 1 second: a configured 0 becomes 1, and a missing database gives 60.
    /// </summary>
    public int SyncPeriod => Math.Max(Db?.SyncPeriod ?? 60, 1);

    public bool IsFirstSyncImmediate => Db?.IsFirstSyncImmediate ?? false;

    public bool IsOtherSyncImmediate => Db?.IsOtherSyncImmediate ?? false;

    public IReadOnlyCollection<GameState> GameStateNotifiers => Db?.GameStateNotifiers ?? [];

    public bool IsExistFirstLaunch => model.IsExistFirstLaunch;

    public bool HasEventRecord(string name) => Db?[name] is not null;

    public bool HasTutorialEvent(string name, out string tutorialName)
    {
        // Set first, since a null Db skips the call that would assign it; the result is then
        // false.
        tutorialName = "";
        return Db?.HasTutorialEvent(name, out tutorialName) == true;
    }

    /// <summary>
    /// A finished event stays saved, so it still returns times, with -1 as its end.
    /// </summary>
    public Match3EventTimes? GetSavedTimes(int eventId) =>
        model.GetMatch3EventStateById(eventId) is { } saved ? new Match3EventTimes(saved.StartDate, saved.ExpireDate) : null;

    public bool IsProcessed(int eventId) => model.ProcessedEventsData.ContainsKey(eventId);

    public bool IsEndStillToTell => model.ProcessedEventsData.Values.Any(static entry => entry.State == Match3EventModel.States.Finished);

    public void StartEvent(int eventId, string name, int startDate, int expireDate) => controller.StartEvent(eventId, name, startDate, expireDate);

    public void FinishEvent(int eventId, string name, string timerId) => controller.FinishEvent(eventId, name, timerId);

    /// <summary>
    /// An unknown id changes nothing; a date below 0 makes the model read the event as finished.
    /// </summary>
    public void SetExpireDate(int eventId, int expireDate)
    {
        if (model.GetMatch3EventStateById(eventId) is { } saved)
            saved.ExpireDate = expireDate;
    }

    public void OnEventTimerEnd(string timerId) => controller.OnScheduledEnd(timerId);
}
