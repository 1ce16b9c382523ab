namespace Vorn.HoEvent;

// What the server lists, which listed event may start, and the timer of the running event's end.
public sealed partial class HoEventSolitaireController
{
    private HoEventData? _cachedNextEventData;
    private ITimerData? _eventEndTimer;
    private bool _isEventRealtimeEnd;

    /// <summary>The listed event that the town's turn may start next.</summary>
    public HoEventData? CachedNextEvent => _cachedNextEventData;

    public int NextCachedEventEndTimestamp => _cachedNextEventData?.EndTimeStamp ?? 0;

    /// <summary>Begun, still more than a minute from its end at <paramref name="timeEndMax"/>, and never started by this player.</summary>
    public bool CanStartEvent(HoEventData eventData, int nowTimestamp = -1, int timeEndMax = -1)
    {
        if (nowTimestamp == -1)
            nowTimestamp = Core.Time.Timestamp;
        if (timeEndMax == -1)
            timeEndMax = Core.Time.Timestamp + NEXT_EVENT_MIN_LEFT_TIME;
        return nowTimestamp >= eventData.StartTimeStamp && timeEndMax < eventData.EndTimeStamp
            && !_model.IsEventPlayed(eventData.ID, eventData.EventName);
    }

    /// <summary>The listed event that may start now and starts first; it is also what the town's turn keeps for later.</summary>
    public HoEventData? GetNextActiveEventData()
    {
        HoEventData? next = null;
        foreach (var data in _hoEvents.GetFeatureEvents(ID))
        {
            if (CanStartEvent(data) && (next is null || data.StartTimeStamp < next.StartTimeStamp))
                next = data;
        }

        _cachedNextEventData = next;
        return next;
    }

    /// <summary>
    /// The event that a start takes: the listed one that may start first, or, between a request and its reply, when the
    /// server's list is empty, the one kept from the last reply while it may still start.
    /// </summary>
    internal HoEventData? NextEventToStart()
    {
        var kept = _cachedNextEventData;
        if (GetNextActiveEventData() is { } listed)
            return listed;
        if (kept is null || !CanStartEvent(kept))
            return null;

        _cachedNextEventData = kept;
        return kept;
    }

    public void OnRPCEventsReceived(IEnumerable<HoEventData> events)
    {
        if (!_isInitialized)
            return;

        var now = Core.Time.Timestamp;
        var isCurrentFound = false;
        foreach (var data in events)
        {
            if (_model.HasCurrentEventData && data.ID == _model.CurrentEventId)
            {
                isCurrentFound = true;
                OnCurrentEventListed(data);
                continue;
            }

            if (data.EndTimeStamp < now || !CanStartEvent(data, now, now + NEXT_EVENT_MIN_LEFT_TIME))
                continue;

            // A kept event that can no longer start, such as the one just started, gives way to any that can.
            if (_cachedNextEventData is not { } cached || !CanStartEvent(cached, now, now + NEXT_EVENT_MIN_LEFT_TIME)
                || data.StartTimeStamp < cached.StartTimeStamp)
            {
                _cachedNextEventData = data;
                Log.Info("[Solitaire] Next event cached " + data.ID + " " + data.EndTimeStamp);
            }
        }

        if (_isActivated && IsActive && !isCurrentFound)
        {
            // The server no longer lists the running event: it ends at the town's next turn.
            _model.UpdateCurrentEventEndDate(0);
            Deactivate();
        }

        if (!IsActive && IsNeedHubBtnGray)
            UpdateUiHubButton(true);
    }

    // The server may change a run's length: the end moves to the player's own start plus the new duration.
    private void OnCurrentEventListed(HoEventData data)
    {
        if (_model.IsActive)
        {
            var end = _model.StartDate + data.Duration;
            Log.Info(string.Format("[Solitaire] Current event updated {0} to {1}", _model.StartDate, end));
            _model.UpdateCurrentEventEndDate(end);
        }

        if (IsActive)
        {
            UpdateTimer();
            UpdateUiHubButton(true);
        }
        else if (_isActivated && !IsNeedHubBtnGray)
        {
            Deactivate();
        }
        else
        {
            UpdateTimer();
            UpdateUiHubButton(IsNeedHubBtnGray);
        }
    }

    private void UpdateTimer()
    {
        RemoveTimer();
        if (!IsActive)
            return;

        _eventEndTimer = Core.Time.CreateTimer(TimerId, _model.EndDate - Core.Time.Timestamp, OnTimerEnd);
    }

    private void OnTimerEnd(string token)
    {
        _eventEndTimer = null;

        // The end was moved while the timer ran.
        if (IsActive)
            return;

        _isEventRealtimeEnd = true;
        if (_mainWindowSettings is not null)
            EndCurrentEvent();
        if (_isActivated)
            Deactivate();
    }

    private void RemoveTimer()
    {
        if (_eventEndTimer is not null)
            Core.Time.RemoveTimer(_eventEndTimer);
        _eventEndTimer = null;
    }
}
