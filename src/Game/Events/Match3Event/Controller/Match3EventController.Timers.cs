/*
 * Gives each running event a timer in Core.Time and ends the event when the timer fires, when its
 * time is found to be over, or when it is won with no reward left to give. UpdateEventTimer
 * chooses between these from the model's state, OnEventTimerEnd recovers the event from the
 * timer's id, and both finish in EndEvent. The remaining members answer the feature system from
 * the event data, with defaults when it is missing.
 */
using System.Globalization;
using Vorn.Notifications;

namespace Vorn.Match3Event;

// An event's end timer, its reminders, and the feature that unlocks the events.
public sealed partial class Match3EventController
{
    public const string NotificationMatch3EventActivated = Match3EventReminders.Activated;
    public const string NotificationMatch3EventEnds24 = Match3EventReminders.Ends24;
    public const string NotificationMatch3EventEnds4 = Match3EventReminders.Ends4;

    public string ID => FeatureId;

    public bool IsNeedOnline => false;

    public string? UnlockByChainID => Db?.UnlockChain;

    public string? UnlockByQuestID => Db?.UnlockQuest;

    public string[]? UnlockByMatch3Level => Db?.UnlockMatch3Levels;

    public int UnlockByLevel => Db?.UnlockByLevel ?? 0;

    public bool CanStartWithOtherFeatures => true;

    public bool CanStart => IsFeatureActive;

    public bool CanContinueStartFeatureTutorials => true;

    /// <summary>
    /// Only the first record's bundle is checked; with no first record there is nothing to wait
    /// for, and the answer is true.
    /// </summary>
    public bool IsContentReady() => Db?[0] is not { } first || IsContentReady(first.ID);

    public void OnFeatureUnlocked()
    {
        _sync.LaunchSyncRoutine();
        if (!UpdateEvents())
            _gameStateController.CheckMapStates();
        _featuresController.CompleteTutorial(this);
    }

    /// <summary>
    /// Tolerates a call made before Initialize has created _sync, and passes -1 as the time when no
    /// event is active.
    /// </summary>
    public IEnumerable<NotificationData> GetNotifications(DateTime localNow) =>
        Match3EventReminders.Of(_sync?.PendingEventsData ?? [], HasActiveEvent ? RemainingTime : -1);

    public IEnumerable<string> GetAllNotificationsIDs() => Match3EventReminders.All;

    /// <summary>Keeps the event's end timer, or ends the event when its time is over or its last reward is paid.</summary>
    private void UpdateEventTimer(int eventId, string eventName)
    {
        var timerId = Match3EventSync.TimerId(eventName, eventId);
        if (_model.GetRemainingTime(eventId, eventName) < 1)
        {
            // An entry whose expire date is below 1 is left as it is, so a missing end date is not
            // taken for an end that has passed.
            if (_model.GetExpireDate(eventId) >= 1)
                EndEvent(eventId, eventName, timerId, onExpire: true);
            return;
        }

        if (!_model.IsWin(eventId) || _model.NeedReward(eventId))
        {
            // An existing timer is kept, so repeated calls neither restart nor double it.
            if (Core.Time.GetTimer(timerId) is null)
                Core.Time.CreateTimer(timerId, _model.GetRemainingTime(eventId, eventName), OnEventTimerEnd);
            return;
        }

        EndEvent(eventId, eventName, timerId, onExpire: false);
    }

    private void OnEventTimerEnd(string timerId)
    {
        // The last underscore is the divider, as the name may hold others: "spring_fest_42" gives
        // the name "spring_fest" and the id 42.
        var split = timerId.LastIndexOf('_');
        if (split < 0 || !int.TryParse(timerId.AsSpan(split + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var eventId))
        {
            _model.FinishEvent(timerId, onExpire: true);
            return;
        }

        _sync.IsEventRealtimeEnd = true;
        EndEvent(eventId, timerId[..split], timerId, onExpire: true);
    }

    /// <summary>
    /// The currency is looked up in ProcessedEventsData after FinishEvent, so the entry has to
    /// outlast that call for the balance to be taken back.
    /// </summary>
    private void EndEvent(int eventId, string eventName, string timerId, bool onExpire)
    {
        _model.FinishEvent(timerId, onExpire);
        _currency.ResetEventCurrency(eventName, eventId);
        UpdateUiHubButton(eventId, eventName, needButton: false);
    }
}
