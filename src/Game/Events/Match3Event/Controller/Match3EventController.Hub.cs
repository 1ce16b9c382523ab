/*
 * Opens and closes the event's hub window and hands the windows their art. GoToEventHub makes the
 * event active, takes a lock and listens for the event's expiry; the window's callbacks release
 * the lock, drop the listener and hand the turn back to the event flow or the town. Stage art is
 * held one stage at a time, with its index in _stageResLoadedPrevious.
 */
using Vorn.Hub;
using Vorn.Utils.Rgr;

namespace Vorn.Match3Event;

// The event's hub window and the art that it shows, with the forwards to the side buttons on the town's hub.
public sealed partial class Match3EventController
{
    /// <summary>The inventory's event item: the hub of the active event.</summary>
    public void GoToEventHub() => GoToEventHub(ActiveEventId, ActiveEventName ?? "", needShowStageInfo: true);

    public void GoToEventHub(int eventId, string eventName, bool needShowStageInfo)
    {
        // A negative id, or one with no saved entry, is turned away before the lock is taken, so
        // nothing has to be undone.
        if (eventId < 0 || _model.ProcessedEventsData.GetValueOrDefault(eventId) is null)
            return;

        // Read once and captured, so that both callbacks release the same key that was locked,
        // whatever the data says by then.
        var lockerKey = LockerKey;
        _lock.Lock(lockerKey);
        _isEventHubActive = true;
        (ActiveEventId, ActiveEventName) = (eventId, eventName);
        _levelRun.Forget();
        // Removed before it is added, so that opening the hub again while it is still subscribed
        // leaves a single handler.
        _model.OnExpire -= OnExpire;
        _model.OnExpire += OnExpire;
        AudioManager.HubMusStart();
        _uiWindowsController.Show(PredefinedUiWindowIds.Match3EventHub, new Match3EventHubWindowSettings
        {
            ShowUI = true,
            BundleId = UiBundle,
            Controller = this,
            Reward = CurrentReward,
            PreviousLevel = _maxLevel,
            MainReward = CurrentMainReward,
            NeedShowStageInfo = needShowStageInfo,
            OnShowed = () =>
            {
                _lock.UnLock(lockerKey);
                UpdateEvents();
            },
            OnHide = () => _isEventHubActive = false,
            OnHided = () =>
            {
                // Released here as well as in OnShowed, so that a window closed before it was
                // fully shown does not keep the lock.
                _lock.UnLock(lockerKey);
                _model.OnExpire -= OnExpire;
                // Kept for the next opening, which passes it to the window as PreviousLevel.
                _maxLevel = CurrentLevelOnStage;
                if (!_isEventLevel && !IsFinished())
                    _gameStateController.CheckMapStates();
            },
        });
    }

    public void LeaveEventHub() => _uiWindowsController.Hide(PredefinedUiWindowIds.Match3EventHub);

    /// <summary>Fades the hub's controls out while another window stands over it, and back in.</summary>
    private void SetHubWindowShow(bool show)
    {
        if (_uiWindowsController.GetParams<Match3EventHubWindowSettings>(PredefinedUiWindowIds.Match3EventHub) is not { } hub)
            return;

        hub.ShowUI = show;
        _uiWindowsController.SetParams(PredefinedUiWindowIds.Match3EventHub, hub);
    }

    public void InfoButtonClick()
    {
        _isEventBusy = true;
        _uiWindowsController.Show(PredefinedUiWindowIds.Match3EventInfo, new Match3EventInfoWindowSettings
        {
            BundleId = UiBundle,
            OnHided = () =>
            {
                _isEventBusy = false;
                UpdateEvents();
            },
        });
        _model.ActiveEventData?.ResHolder?.InfoRes?.UnloadRes(preventUnloadUnusedAssets: true);
    }

    public SceneObject? GetStageRes(int stage)
    {
        if (_model.ActiveEventData is not { } data)
            return null;

        // With three stages, 5 becomes 2 and -1 becomes 0. With no stages the inner Max keeps the
        // upper bound at 0, since Math.Clamp throws when the maximum is below the minimum.
        stage = Math.Clamp(stage, 0, Math.Max(data.Stages.Length - 1, 0));
        if (stage != _stageResLoadedPrevious)
            UnloadStageRes();
        _stageResLoadedPrevious = stage;
        return data.ResHolder?.StageRes is { } stages && stage < stages.Count ? stages[stage].ResHolder?.StagesRes : null;
    }

    /// <summary>
    /// Looks the art up through the active event's data, so it has to run before another event
    /// becomes active; the setters of ActiveEventId and ActiveEventName call it before they assign.
    /// </summary>
    public void UnloadStageRes()
    {
        if (_stageResLoadedPrevious < 0)
            return;

        if (_model.ActiveEventData?.ResHolder?.StageRes is { } stages && _stageResLoadedPrevious < stages.Count)
            stages[_stageResLoadedPrevious].UnloadRes(preventUnloadUnusedAssets: true);
        // -1 marks that no stage is held, which makes a second call return at once.
        _stageResLoadedPrevious = -1;
    }

    public Sprite? GetIcon(string eventName) => _sideButtons.Icon;

    private string LockerKey => Db?.LockerKey is { Length: > 0 } key ? key : FeatureIdDefault;

    private static RgrTexturesHolder? BackgroundOf(Match3EventsDb.Match3EventData? data) => data?.ResHolder?.BackgroundRes?.ResHolder?.Background;

    private static void ReleaseBackground(Match3EventsDb.Match3EventData? data) =>
        data?.ResHolder?.BackgroundRes?.UnloadRes(preventUnloadUnusedAssets: true);

    private void UpdateUiHubButton(int eventId, string eventName, bool needButton) => _sideButtons.Update(eventId, eventName, needButton);

    private void UpdateLockedButtons() => _sideButtons.UpdateLocked();
}
