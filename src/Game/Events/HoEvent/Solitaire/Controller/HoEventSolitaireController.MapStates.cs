namespace Vorn.HoEvent;

// The event's turn of the town: the start of a listed event, the wiring of the running one, and its end.
public sealed partial class HoEventSolitaireController
{
    private bool _isActivated;
    private bool _isNeedShowStartWnd = true;
    private int? _endedWithCards;

    public bool IsActivated => _isActivated;

    /// <summary>The town's turn, after the location event and the ocean have declined it.</summary>
    public bool CheckHoEvents()
    {
        if (!_isInitialized || !IsOpenToPlayers || Settings is null || !_features.IsFeatureUnlocked(ID))
            return false;

        // Another feature's lesson points at something in the town, such as its hub button, which a window of ours would
        // cover: the start and the end wait for the town's next turn after it.
        if (_tutorial.IsChainActiveAny && _tutorial.ChainActiveId?.Contains(ID, StringComparison.Ordinal) != true)
            return false;

        if (!_model.IsActive && ApplicationBehaviour.IsNetworkReachable && _cachedNextEventData is { } next && CanStartEvent(next))
        {
            if (TryRunTutorial())
                return true;
            if (IsTutorialActive)
                return false;

            TryStartNextEvent();
            return true;
        }

        if (!_model.IsActive)
            return false;

        if (TryRunTutorial())
            return true;

        if (IsActive)
        {
            if (!_isActivated)
                Activate();
            if (!_isNeedShowStartWnd)
                return false;

            ShowEventStartWindow(null);
            return true;
        }

        // The time is over, or the final reward was paid.
        EndCurrentEvent();
        if (_isActivated)
            Deactivate();
        return false;
    }

    /// <summary>Starts the listed event that may start first, on the next spread, for the server's duration from now.</summary>
    public void TryStartNextEvent()
    {
        if (NextEventToStart() is not { } data)
        {
            Log.Error("Tried to run next solitaire ho event with null event data!");
            return;
        }

        var now = Core.Time.Timestamp;
        var current = new EventData(data.ID, data.EventName, now, now + data.Duration, (int)Ho.HoItemsViewStyle.Null);
        var isNextEventActive = data.EndTimeStamp >= now;
        Log.Info(string.Format("[HoEventSolitaireController][TryStartNextEvent] ID: {0}, ", data.ID) + "EventName: " + data.EventName + ", "
            + string.Format("isNextEventActive: {0}, ", isNextEventActive) + string.Format("StartTimeStamp: {0}, ", current.StartTime)
            + string.Format("EndTimeStamp: {0}", current.EndTime));
        _model.SelectNextEvent(isNextEventActive, current, NextLayoutIndex());
        if (IsActive)
            _model.IsActive = true;

        SelectNewLocation(false);
        Activate();
        ShowEventStartWindow(null);
    }

    /// <summary>Wires the running event: its targets, card and map hooks, hub button and end timer.</summary>
    public void Activate()
    {
        Log.Warning("[SOLITAIRE] Activated");
        ValidateCurrentTarget();
        Subscribe();
        UpdateUiHubButton(IsActive);
        UpdateTimer();
        _isActivated = true;
    }

    public void Deactivate()
    {
        Log.Warning("[SOLITAIRE] Deactivated");
        Unsubscribe();
        _isActivated = false;
        UpdateUiHubButton(false);
        RemoveTimer();
    }

    /// <summary>
    /// Pays every stage reached and not yet paid (and the final reward at twenty cards), takes the cards back and ends the
    /// run. True when its end window shows.
    /// </summary>
    public bool EndCurrentEvent()
    {
        var rewards = CollectedCardsCount >= CARDS_TO_FIND_COUNT ? ClaimFinalReward() : [];
        var held = CollectedCardsCount;
        _rewards.PayStagesOwed(held, rewards);

        // The event's report counts the cards the run ended with, before they are taken back.
        _endedWithCards = held;
        if (held > 0)
            _items.ChangeItemCount(CardItemId, -held, null);
        if (_mainWindowSettings is not null)
        {
            _windows.Hide(PredefinedUiWindowIds.HoEventSolitaire);
            _mainWindowSettings = null;
        }

        var isShown = ShowEventEndWindow(_model.IsFinalRewardClaimed, rewards);
        _endedWithCards = null;
        _model.IsActive = false;
        _model.ClearLocationsInfo();
        return isShown;
    }

    internal int NextLayoutIndex()
    {
        var next = _model.LayoutIndex + 1;
        return next < (Settings?.LayoutsData.Count ?? 0) ? next : 0;
    }
}
