using Vorn.Ho;
using Vorn.Stat;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Draws an object over the overlay for as long as its step runs.</summary>
public sealed class TutorialStepCanvasOrder : TutorialSingleChainStepAction
{
    [Authored] private RectTransform? _objForCanvas;
    [Authored] private string _sortingLayerName = SortingLayers.Default;
    [Authored] private int _sortingOrder;
    [Authored] private bool _destroyCanvas = true;

    private Canvas? _canvas;

    public override bool IsCallbackController => false;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_objForCanvas.OrNull() is not { } target)
            return;

        _canvas = target.SceneObject.Get<Canvas>() ?? target.SceneObject.Add<Canvas>();
        (_canvas.OverrideSorting, _canvas.SortingLayer, _canvas.SortingOrder) = (true, _sortingLayerName, _sortingOrder);
    }

    protected override void ActionEnd()
    {
        if (_destroyCanvas)
            _canvas?.Destroy();
        _canvas = null;
        base.ActionEnd();
    }
}

/// <summary>Shows or hides the scene's clock for the lesson, and goes on.</summary>
public sealed class TutorialStepHoTimerSet : TutorialSingleChainStepAction
{
    [Authored] private bool _isHoTimerShow;
    [Authored] private HoTimerWindow? _hoTimerWindow;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        (_hoTimerWindow.OrNull() ?? Scenes.Find<HoTimerWindow>(includeInactive: true))?.SetVisibleFromTutorial(_isHoTimerShow);
        ActionCallback();
    }
}

/// <summary>Reports a first-time step to the analytics, and goes on.</summary>
public sealed class TutorialStepTargetFTUESender : TutorialSingleChainStepAction
{
    [Authored] private StatFTUE? _statFtue;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        if (_statFtue is { Step: >= 0 })
            StatEvent.Send(_statFtue);
        ActionCallback();
    }
}

/// <summary>Tells the objects of a scene that the step has come, and goes on.</summary>
public sealed class TutorialStepInvoker : TutorialSingleChainStepAction
{
    [Authored] private Signal<bool> _events = new();
    [Authored] private bool _eventValue;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        _events.Raise(_eventValue);
        ActionCallback();
    }
}

/// <summary>Tells the objects of a scene when its step begins and when it ends.</summary>
public sealed class TutorialStepCallback : TutorialSingleChainStepAction
{
    [Authored] private Signal<bool> _beginEvents = new();
    [Authored] private Signal<bool> _endEvents = new();

    public override bool IsCallbackController => false;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _beginEvents.Raise(true);
    }

    protected override void ActionEnd()
    {
        base.ActionEnd();
        _endEvents.Raise(true);
    }
}

/// <summary>Shows a message with one button, and ends its step when it has closed.</summary>
public sealed class TutorialStepDialogButtons : TutorialSingleChainStepAction
{
    [Authored, TextKey] private string _textHeadId = "";
    [Authored, TextKey] private string _textBodyId = "";

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = _textHeadId.IsNullOrEmpty() ? "" : Strings.Get(_textHeadId),
            TextBody = _textBodyId.IsNullOrEmpty() ? "" : Strings.Get(_textBodyId),
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            OnAfterHideAction = ActionCallback,
        });
    }
}

/// <summary>A step that listens to one of the town's states, last of all its listeners, while it runs.</summary>
public abstract class TutorialStepOnGameState : TutorialSingleChainStepAction
{
    private const int LastPlace = 99999;

    private bool _isListening;

    protected abstract GameState State { get; }

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        _isListening = true;
        GameController.State.AddListener(State, OnState, LastPlace);
    }

    protected override void ActionEnd()
    {
        StopListening();
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        StopListening();
        base.ActionBreak();
    }

    /// <summary>Whether the step takes the state's turn.</summary>
    protected abstract bool OnState();

    protected void StopListening()
    {
        if (_isListening && GameModel.Initialized)
            GameController.State.RemoveListener(State, OnState);
        _isListening = false;
    }
}

/// <summary>Ends its step when the player is back from a location, without taking the town's turn.</summary>
public sealed class TutorialStepWaitExitLocation : TutorialStepOnGameState
{
    protected override GameState State => GameState.Daily;

    protected override bool OnState()
    {
        StopListening();
        ActionCallback();
        return false;
    }
}

/// <summary>Ends its step once a quest chain, or one block of it, is complete.</summary>
public sealed class TutorialStepWaitQuestComplete : TutorialStepOnGameState
{
    [Authored] public string questChainId = "";
    [Authored] public string questStepId = "";

    protected override GameState State => GameState.QuestCompleted;

    protected override bool OnState()
    {
        if (!GameModel.Controller.Quests.IsChainOrBlockComplete(questChainId, questStepId))
            return false;

        StopListening();
        ActionCallback();
        return false;
    }
}
