namespace Vorn.GameEvent;

// The actions of the scripts: each ends, at once or later, in the completion that moves the script on.
public sealed partial class GameEventController
{
    private void ExecuteAction()
    {
        var current = _gameEventProcessor!;
        var action = current.GetCurrentAction();
        var run = ++_actionRuns;
        _isActionRunning = true;
        try
        {
            Execute(current, action);
        }
        catch (Exception exception)
        {
            // An action that breaks is passed as a failed one, or it would hold every later turn of the town. Only this
            // action's own run is ended: its completion may already have started the next one.
            Log.Error($"ExecuteAction >> {current.EventName} >> {action?.Type} >> failed >> {exception}");
            if (_isActionRunning && run == _actionRuns)
                _gameEventView.Fail(ExecuteActionCallback);
        }
    }

    private void Execute(GameEventProcessor current, IBaseActionData? action)
    {
        switch (action)
        {
            case null:
                ExecuteActionCallback();
                break;
            case EmptyActionData empty:
                _gameEventView.Show(empty, ExecuteActionCallback);
                break;
            case CharactersDialogActionData dialog:
                _gameEventView.Show(dialog, ExecuteActionCallback);
                break;
            case DeployActionData deploy:
                _gameEventView.Show(deploy, ExecuteActionCallback);
                break;
            case HoUnlockActionData unlock:
                _ho.UnlockHo(unlock.HoId);
                ExecuteActionCallback();
                break;
            case EventStartActionData start:
                GetSubController(current.EventName, TypeOf(start.Type))?.Enable(current.EventName, TypeOf(start.Type), start);
                ExecuteActionCallback();
                break;
            case EventStopActionData stop:
                stop.OnComplete -= ExecuteActionCallback;
                stop.OnComplete += ExecuteActionCallback;
                if (GetSubController(current.EventName, TypeOf(stop.Type)) is { } sub)
                    sub.Disable(stop);
                else
                    stop.Complete();
                break;
            case SetMapEventData mapEvent:
                SetMapEvent(mapEvent);
                break;
            case ShowEventInfoWindowActionData info:
                _gameEventView.Show(info, () => TimeSpan.FromSeconds(Math.Max(0, ActiveEventEndTimestamp - Core.Time.Timestamp)),
                    ExecuteActionCallback);
                break;
            case var other:
                Log.Error($"ExecuteAction not implemented for '{other.Type}'");
                _gameEventView.Show(new EmptyActionData(), ExecuteActionCallback);
                break;
        }
    }

    // A map event that the town does not know, or one already as asked, does not hold the script up.
    private void SetMapEvent(SetMapEventData data)
    {
        if (_map is null || !_map.HasEvent(data.EventId))
        {
            Log.Warning($"SetMapEvent >> '{data.EventId}' >> no such event of the town");
            ExecuteActionCallback();
        }
        else if (_map.IsEventActive(data.EventId) == data.IsActive)
            ExecuteActionCallback();
        else
            _map.ProcessEvent(data.EventId, data.IsActive, saveState: true, ExecuteActionCallback);
    }

    private void ExecuteActionCallback()
    {
        // A stop record keeps the completion until it is answered; it answers once.
        if (_gameEventProcessor?.GetCurrentAction() is EventStopActionData stop)
            stop.OnComplete -= ExecuteActionCallback;
        _isActionRunning = false;
        _gameEventProcessor?.CompleteCurrentAction();
        _gameState.CheckMapStates();
    }

    private static GameEventDb.GameEventType TypeOf(ActionType kind) => kind switch
    {
        ActionType.HalloweenEventStart or ActionType.HalloweenEventStop => GameEventDb.GameEventType.Halloween,
        ActionType.ChristmasEventStart or ActionType.ChristmasEventStop => GameEventDb.GameEventType.Christmas,
        ActionType.ValentinesEventStart or ActionType.ValentinesEventStop => GameEventDb.GameEventType.Valentines,
        ActionType.EasterEventStart or ActionType.EasterEventStop => GameEventDb.GameEventType.Easter,
        ActionType.FlowersEventStart or ActionType.FlowersEventStop => GameEventDb.GameEventType.Flowers,
        ActionType.SummerEventStart or ActionType.SummerEventStop => GameEventDb.GameEventType.Summer,
        ActionType.Christmas23EventStart or ActionType.Christmas23EventStop => GameEventDb.GameEventType.Christmas23,
        _ => GameEventDb.GameEventType.None,
    };
}
