namespace Vorn.Halloween;

// The event's turn of the town: its presentation, the start of a run, the quay brought back after a launch, and the end.
public sealed partial class EventHalloweenController
{
    private const string StartDialogId = "event_halloween_start";

    /// <summary>The end of a run is playing out; a turn that comes meanwhile leaves it alone.</summary>
    private bool _isEnding;

    public bool CheckMapStates()
    {
        ShowOnMap(IsHoEventActive);
        if (_isEnding)
            return false;

        if (!IsActive)
        {
            if (!_model.IsStarted)
                return false;

            if (!IsTutorialCompleted)
                _lessons.Forget();

            EndEvent();
            return true;
        }

        if (!IsUnlocked || (_model.IsCompleted && _model.Id == _gameEventController.ActiveEventId))
            return false;

        if (_isPresentationShown || _isHoEventCompleted)
            return TakeLaterTurn();

        if (_model.IsFirstDialogShown)
        {
            _windows.ShowStartWindow(RunMapStates);
            _isPresentationShown = true;
            return true;
        }

        _model.IsFirstDialogShown = true;
        ShowDialog(StartDialogId, RunMapStates);
        StartEvent();
        return true;
    }

    private bool TakeLaterTurn()
    {
        var wasStarted = _model.IsStarted;
        if (_lessons.TryRun())
            return true;

        if (!wasStarted)
        {
            if (_lessons.IsActive)
                return false;

            StartEvent();
            return false;
        }

        if (_lessons.IsActive || !IsHoEventActive)
            return false;

        if (!IsAllPumpkinsClaimed)
        {
            if (!_isActivated)
                Activate();
            return false;
        }

        if (_model.IsCompleted)
            return false;

        EndEvent();
        return true;
    }

    // The map event and the hub button follow the run; the map event is switched only when it is not already as asked.
    private void ShowOnMap(bool isLive)
    {
        if (_mapController.IsEventActive(ID) != isLive)
            _mapController.ProcessEvent(ID, isLive, saveState: true, callback: null);
        UpdateUiHubButton(isLive);
    }
}
