namespace Vorn.HoEvent;

// What the server lists, which listed event may start, and the end's timer and watch.
public sealed partial class HoEventOceanController
{
    public const string TimerId = IdMain;

    private HoEventData? _cachedNextEventData;
    private bool _isEventRealtimeEnd;
    private bool _isStartCheckWithTimer;
    private ITimerData? _eventEndTimer;
    private bool _isTimerCheckOnHub;
    private bool _isWasSendSignalOfEnd;

    /// <summary>The listed event that the town's turn may start next.</summary>
    public HoEventData? CachedNextEvent => _cachedNextEventData;

    /// <summary>Begun, still more than a minute from its end, and never started by this player.</summary>
    public bool CanStartEvent(HoEventData data) => CanStartEvent(data, Core.Time.Timestamp);

    public bool CanStartEvent(HoEventData data, int now) =>
        now >= data.StartTimeStamp && now + NEXT_EVENT_MIN_LEFT_TIME < data.EndTimeStamp && !State.PlayedEvents2.Contains(data.ID);

    public void OnRPCEventsReceived(IEnumerable<HoEventData> events)
    {
        var now = Core.Time.Timestamp;
        var current = State.CurrentEvent;
        var isCurrentListed = false;

        // A kept event that has been played since, or is over, gives way: else the next one would wait for a restart.
        if (_cachedNextEventData is { } kept && (State.PlayedEvents2.Contains(kept.ID) || now + NEXT_EVENT_MIN_LEFT_TIME >= kept.EndTimeStamp))
            _cachedNextEventData = null;

        foreach (var data in events)
        {
            if (current is not null && data.ID == current.ID2)
            {
                isCurrentListed = true;
                continue;
            }

            if (data.EndTimeStamp < now || !CanStartEvent(data, now))
                continue;

            if (_cachedNextEventData is null || data.StartTimeStamp < _cachedNextEventData.StartTimeStamp)
                _cachedNextEventData = data;
        }

        if (IsActive && !isCurrentListed)
        {
            // The server no longer lists the running event: it ends now.
            current!.EndTime = 0;
            Save();
            UpdateUiHubButton(IsActive);
        }

        if (!IsActive && IsNeedHubBtnGray)
            UpdateUiHubButton(true);
        UpdateTimer();
    }

    /// <summary>The listed event that may start now and starts first; it is also what the town's turn keeps for later.</summary>
    public HoEventData? GetNextActiveEventData()
    {
        var now = Core.Time.Timestamp;
        HoEventData? next = null;
        foreach (var data in _hoEvents.GetFeatureEvents(IdMain))
        {
            if (CanStartEvent(data, now) && (next is null || data.StartTimeStamp < next.StartTimeStamp))
                next = data;
        }

        _cachedNextEventData = next;
        return next;
    }

    /// <summary>Grey on the hub: the event is coming, but is not yet the player's to play.</summary>
    public bool IsNeedHubBtnGray =>
        IsOpenToPlayers && _content.IsBundleAvailable(FeatureBundle) && !_features.IsFeatureUnlocked(IdMain) && _cachedNextEventData is { } next
        && !(next.StartTimeStamp <= Core.Time.Timestamp && Core.Time.Timestamp <= next.EndTimeStamp) && !IsActive;

    private void UpdateTimer()
    {
        var hadTimer = _eventEndTimer is not null;
        RemoveTimer();
        if (!IsActive)
        {
            // A reply that comes in the frame the run ends must not take away the end that its timer was about to see.
            if (hadTimer && State.IsActive)
                OnEndTimer();
            return;
        }

        _isStartCheckWithTimer = true;
        _eventEndTimer = Core.Time.CreateTimer(TimerId, RemainingTime, _ =>
        {
            _eventEndTimer = null;
            OnEndTimer();
        });
    }

    private void OnEndTimer()
    {
        _isEventRealtimeEnd = true;
        if (!GameController.IsMainSceneLoaded)
            return;

        // The end's windows wait for the town, as the other events' do: over another window, a lesson or a board they would
        // stand in the way. The idle town's own check plays them once it is free.
        if (!_hub.UiHubFreeChecker.IsAllowedActionOnHubNow)
        {
            _isStartCheckWithTimer = false;
            return;
        }

        CheckEventTimeEnd();
    }

    private void RemoveTimer()
    {
        if (_eventEndTimer is not null)
            Core.Time.RemoveTimer(_eventEndTimer);
        _eventEndTimer = null;
    }

    private void OnHubVisibilityChanged(bool isVisible)
    {
        if (isVisible && State.IsActive)
        {
            if (!_isTimerCheckOnHub)
                Core.Instance.OnUpdate += CheckEndOnHub;
            _isTimerCheckOnHub = true;
        }
        else
        {
            UnsubscribeHubCheck();
        }
    }

    private void UnsubscribeHubCheck()
    {
        if (_isTimerCheckOnHub)
            Core.Instance.OnUpdate -= CheckEndOnHub;
        _isTimerCheckOnHub = false;
    }

    // The run ran out while the town was idle and no timer of this run was set to see it, or its timer found the town busy.
    private void CheckEndOnHub(float _)
    {
        if (_isWasSendSignalOfEnd || RemainingTime > 0)
            return;

        if (_windows.OpenedRealWindows > 0 || _windows.IsOpened(PredefinedUiWindowIds.HoEventOceanWindow) || _tutorial.IsChainActiveAny
            || _isStartCheckWithTimer)
            return;

        _isWasSendSignalOfEnd = true;
        CheckEventTimeEnd();
    }
}
