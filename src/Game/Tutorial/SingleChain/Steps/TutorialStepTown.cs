using System.Collections;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Utils;

namespace Vorn.Tutorial;

/// <summary>Tells the objects of a scene, by a word, when its step begins and when it ends.</summary>
public sealed class TutorialStepStringCallback : TutorialSingleChainStepAction
{
    [Authored] private List<StringEvent> _beginEvents = [];
    [Authored] private List<StringEvent> _endEvents = [];

    public override bool IsCallbackController => false;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _beginEvents.ForEach(static call => call.Raise());
    }

    protected override void ActionEnd()
    {
        base.ActionEnd();
        _endEvents.ForEach(static call => call.Raise());
    }

    /// <summary>A call with the word it carries.</summary>
    public sealed class StringEvent
    {
        [Authored] public Signal<string> Event = new();
        [Authored] public string Value = "kek";

        public void Raise() => Event.Raise(Value);
    }
}

/// <summary>Presses an object for the player, as a tap would, and goes on.</summary>
public sealed class TutorialStepTargetInvoker : TutorialSingleChainStepAction
{
    [Authored] private SceneObject? target;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_isActionInProgress)
            StartRoutine(Press());
    }

    private IEnumerator Press()
    {
        yield return Wait.Seconds(0);
        if (target.OrNull() is { } pressed)
        {
            pressed.Get<Button>()?.Clicked.Raise();
            pressed.Get<ObjViewBehaviour>()?.Invoke(true);
        }

        ActionCallback();
    }
}

/// <summary>Scrolls the hub's side column until a button shows, and goes on; without a button it waits.</summary>
public sealed class TutorialStepMakeDynamicButtonVisible : TutorialSingleChainStepAction
{
    [Authored] private UiHubButtonDynamic? _hubButtonDynamic;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress || _hubButtonDynamic.OrNull() is not { } button)
            return;

        button.TryBeInsideVisibleArea();
        ActionCallback();
    }
}

/// <summary>Glides the camera to a building, or wraps it in the map's own lesson, and goes on once there.</summary>
public sealed class TutorialStepMoveToMapBuilding : TutorialSingleChainStepAction
{
    private const float LessonZoom = 1.5f;

    [Authored] private bool _useMoveWithTargetAtComplete;
    [Authored, NotAnId] private string _buildingId = "";

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        var map = GameModel.Controller.Map;
        if (_useMoveWithTargetAtComplete && map is IMapControllerForTutorials lessons)
        {
            lessons.MoveToBuildingTutorial(_buildingId, ActionCallback, LessonZoom, null);
            return;
        }

        GameController.Lock.Lock(this);
        if (!map.TryMoveToBuilding(_buildingId, _ => Arrived()))
            Arrived();
    }

    protected override void ActionEnd()
    {
        GameController.Lock.UnLock(this);
        base.ActionEnd();
    }

    private void Arrived()
    {
        GameController.Lock.UnLock(this);
        ActionCallback();
    }
}

/// <summary>Wraps a building of the map, or the one the player chose, in the map's own lesson, and goes on when it ends.</summary>
public sealed class TutorialStepTargetMapBuilding : TutorialSingleChainStepAction
{
    [Authored, NotAnId] private string _buildingId = "";
    [Authored] private bool _useSelectedBuilding;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress || GameModel.Controller.Map is not IMapControllerForTutorials lessons)
            return;

        var building = _useSelectedBuilding ? GameModel.Controller.Map.SelectedBuilding ?? _buildingId : _buildingId;
        lessons.TargetBuildingTutorial(building, ActionCallback);
    }
}

/// <summary>Goes on at once, and once its step has ended lets the town ask what a return from the location brings.</summary>
public sealed class TutorialStepCheckExitLocation : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_isActionInProgress)
            ActionCallback();
    }

    protected override void ActionEnd()
    {
        base.ActionEnd();
        GameController.State.CheckExitLocation();
    }
}
