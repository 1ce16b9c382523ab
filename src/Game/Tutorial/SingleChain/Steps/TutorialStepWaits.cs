using System.Collections;
using Vorn.SceneLoading;
using Vorn.Stat;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Ends its step a frame after it began.</summary>
public sealed class TutorialStepEmpty : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_isActionInProgress)
            DoAfterDelay(0, ActionCallback);
    }
}

/// <summary>Holds input for a while, then ends its step.</summary>
public sealed class TutorialStepDelay : TutorialSingleChainStepAction
{
    [Authored] public float waitTime = 1;
    [Authored] private StatFTUE? _statFtue;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        GameController.Lock.Lock(this);
        DoAfterDelay(waitTime, () =>
        {
            if (_statFtue is { Step: >= 0 })
                StatEvent.Send(_statFtue);
            GameController.Lock.UnLock(this);
            ActionCallback();
        });
    }

    protected override void ActionBreak()
    {
        base.ActionBreak();
        GameController.Lock.UnLock(this);
    }
}

/// <summary>Ends its step when a window of the given id starts to show, has shown or starts to hide.</summary>
public abstract class TutorialStepWindowWait : TutorialSingleChainStepAction
{
    [Authored] public string windowId = "";
    [Authored] private StatFTUE? _statFtue;

    /// <summary>The windows it listens to, which a quit may have let go of by the time it is destroyed.</summary>
    private IUiWindowsController? _subscribed;

    protected abstract Moment When { get; }

    protected enum Moment
    {
        Show,
        Showed,
        Hide,
    }

    protected override void ActionBeg()
    {
        Subscribe(true);
        base.ActionBeg();
    }

    protected override void ActionEnd()
    {
        Subscribe(false);
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        Subscribe(false);
        base.ActionBreak();
    }

    protected override void OnDestroyed()
    {
        Subscribe(false);
        base.OnDestroyed();
    }

    private void Subscribe(bool isOn)
    {
        if (isOn == _subscribed is not null || (isOn && !GameModel.Initialized))
            return;

        var windows = isOn ? GameController.UiWindowsController : _subscribed!;
        _subscribed = isOn ? windows : null;
        switch (When)
        {
            case Moment.Show when isOn: windows.OnShow += Seen; break;
            case Moment.Show: windows.OnShow -= Seen; break;
            case Moment.Showed when isOn: windows.OnShowed += Seen; break;
            case Moment.Showed: windows.OnShowed -= Seen; break;
            case Moment.Hide when isOn: windows.OnHide += Seen; break;
            default: windows.OnHide -= Seen; break;
        }
    }

    private void Seen(string id)
    {
        if (id != windowId || !_isActionInProgress)
            return;

        Subscribe(false);
        if (_statFtue is { Step: >= 0 })
            StatEvent.Send(_statFtue);
        ActionCallback();
    }
}

public sealed class TutorialStepWindowShowWait : TutorialStepWindowWait
{
    protected override Moment When => Moment.Show;
}

public sealed class TutorialStepWindowShowedWait : TutorialStepWindowWait
{
    protected override Moment When => Moment.Showed;
}

public sealed class TutorialStepWindowHideWait : TutorialStepWindowWait
{
    protected override Moment When => Moment.Hide;
}

/// <summary>Closes a window, with input held until it is gone, and ends its step.</summary>
public sealed class TutorialStepWindowHide : TutorialSingleChainStepAction
{
    private const float SettleSeconds = 0.01f;

    [Authored] public string windowId = "";
    [Authored] private bool _needWaitHidConfirmation;

    private bool _isWaiting;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        var windows = GameController.UiWindowsController;
        GameController.Lock.Lock(this);

        // A window that is not open will never confirm its hiding, so the step goes on as without confirmation.
        if (_needWaitHidConfirmation && windows.IsOpened(windowId))
        {
            _isWaiting = true;
            windows.OnHide += Hidden;
            windows.Hide(windowId);
            return;
        }

        windows.Hide(windowId);
        Finish();
    }

    protected override void ActionEnd()
    {
        StopWaiting();
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        StopWaiting();
        GameController.Lock.UnLock(this);
        base.ActionBreak();
    }

    private void Hidden(string id)
    {
        if (id != windowId)
            return;

        StopWaiting();
        Finish();
    }

    private void Finish() => DoAfterDelay(SettleSeconds, () =>
    {
        GameController.Lock.UnLock(this);
        ActionCallback();
    });

    private void StopWaiting()
    {
        if (_isWaiting && GameModel.Initialized)
            GameController.UiWindowsController.OnHide -= Hidden;
        _isWaiting = false;
    }
}

/// <summary>Ends its step when a scene of hidden objects or a level begins to be set up.</summary>
public sealed class TutorialStepWaitLocationLoad : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (_isActionInProgress)
            GameController.OnLocationInitializing += Initializing;
    }

    protected override void ActionEnd()
    {
        GameController.OnLocationInitializing -= Initializing;
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        GameController.OnLocationInitializing -= Initializing;
        base.ActionBreak();
    }

    private void Initializing(bool isHo)
    {
        GameController.OnLocationInitializing -= Initializing;
        ActionCallback();
    }
}

/// <summary>Ends its step once a scene of hidden objects has been won.</summary>
public sealed class TutorialStepWaitHoWin : TutorialSingleChainStepAction
{
    private bool _callbackSent;

    protected override void OnFrame()
    {
        if (_isRestart || !_isActionInProgress || !GameModel.Initialized)
            return;

        if (!GameController.HO.IsHoLoaded)
        {
            _callbackSent = false;
            return;
        }

        if (_callbackSent || !GameController.State.IsLastHoWon())
            return;

        _callbackSent = true;
        Log.Info("HO");
        ActionCallback();
    }
}

/// <summary>Ends its step once a search has begun: its scene is up and the screen that waits for the first tap is gone.</summary>
public sealed class TutorialStepWaitHoPlay : TutorialSingleChainStepAction
{
    protected override void OnFrame()
    {
        if (_isActionInProgress && GameModel.Initialized
            && GameController.HO is { IsHoLoaded: true, CurrentHoStatus: Ho.HoStatus.JustStarted or Ho.HoStatus.Normal })
            ActionCallback();
    }
}

/// <summary>Ends its step when the town is on screen with no window over it and nothing about to cover it.</summary>
public sealed class TutorialStepWaitForFreeHub : TutorialSingleChainStepAction
{
    private const int LastPlace = 99999;
    private const float BarWaitSeconds = 2f;

    /// <summary>
    /// The lesson that follows points at a button of the town's bar, which slides in only once the last window has gone: the
    /// step waits for it to stand in place, though never longer than a moment.
    /// </summary>
    [Authored] public bool waitsForBar;

    private bool _isListening;
    private bool _isWatchingScreen;
    private bool _isHoldingTurn;

    // A glide to a place opens the place as it ends, and a loading screen is a town being left.
    private static bool IsHubFree =>
        GameModel.Controller.Map is { IsOnMap: true, IsCameraMoving: false } && GameController.UiWindowsController.OpenedRealWindows == 0
        && !SceneLoader.IsScreenShown;

    private static bool IsUnderWindow => GameController.UiWindowsController.OpenedRealWindows > 0;

    private static bool IsBarIn => GameModel.Controller.UiHubController?.UiHubView is not { } bar || bar.IsIn;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        if (IsHubFree)
            Finish();
        else
            Listen();
    }

    private void Listen()
    {
        _isListening = true;
        GameController.State.AddListener(GameState.Free, OnFree, LastPlace);
        GameController.UiWindowsController.OnHide += OnWindowHide;
        GameController.Lock.OnUnLock += OnUnLock;
        WatchScreen();
    }

    protected override void ActionEnd()
    {
        StopListening();
        ReleaseTurn();
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        StopListening();
        ReleaseTurn();
        base.ActionBreak();
    }

    private bool OnFree()
    {
        if (!IsHubFree)
            return false;

        StopListening();
        Finish();
        return true;
    }

    private void Finish()
    {
        if (waitsForBar && !IsBarIn)
            StartRoutine(WhenBarIn());
        else
            ActionCallback();
    }

    // The town's turn stays with the lesson while the bar slides in, so that a window the town would bring back, such as the
    // one a shop or a place put aside, does not come up in the moment between and leave the lesson to wait behind it.
    private IEnumerator WhenBarIn()
    {
        HoldTurn();
        for (var waited = 0f; waited < BarWaitSeconds && !IsBarIn && !IsUnderWindow; waited += GameTime.UnscaledDelta)
            yield return null;

        ReleaseTurn();
        if (!_isActionInProgress)
            yield break;

        // A window that came up while the bar slid in takes the town again, and the bar with it: the step waits for the window to
        // go, and for the bar after.
        if (IsHubFree)
            ActionCallback();
        else
            Listen();
    }

    private void HoldTurn()
    {
        if (_isHoldingTurn)
            return;

        _isHoldingTurn = true;
        GameController.State.AddListener(GameState.Free, KeepsTurn, LastPlace);
    }

    private void ReleaseTurn()
    {
        if (!_isHoldingTurn || !GameModel.Initialized)
            return;

        _isHoldingTurn = false;
        GameController.State.RemoveListener(GameState.Free, KeepsTurn);
    }

    private bool KeepsTurn() => _isHoldingTurn && IsHubFree;

    private void OnWindowHide(string id) => CheckOnNextFrame();

    private void OnUnLock() => CheckOnNextFrame();

    // What closes a window or frees the input may go on, in the same call, to open the next window or leave the town: a
    // banish's window closes as its level loads, and a glide to a place opens the place as it ends.
    private void CheckOnNextFrame()
    {
        if (_isListening)
            StartRoutine(CheckNextFrame());
    }

    private IEnumerator CheckNextFrame()
    {
        yield return null;
        if (_isListening && IsHubFree)
            OnFree();
        else
            WatchScreen();
    }

    // A loading screen that waits for its pictures can outlast the arrival's lock, and its going raises nothing else: the
    // screen may have come up before the step began, or only after, on the way from a scene to the town.
    private void WatchScreen()
    {
        if (!_isListening || _isWatchingScreen || !SceneLoader.IsScreenShown)
            return;

        _isWatchingScreen = true;
        StartRoutine(SceneLoader.WaitBool(() => !_isListening || !SceneLoader.IsScreenShown, () =>
        {
            _isWatchingScreen = false;
            CheckOnNextFrame();
        }));
    }

    private void StopListening()
    {
        if (!_isListening || !GameModel.Initialized)
            return;

        (_isListening, _isWatchingScreen) = (false, false);
        GameController.State.RemoveListener(GameState.Free, OnFree);
        GameController.UiWindowsController.OnHide -= OnWindowHide;
        GameController.Lock.OnUnLock -= OnUnLock;
    }
}

/// <summary>Asks a feature to do its part of the lesson, and ends its step when the feature says it is done.</summary>
public sealed class TutorialStepPredefinedAction : TutorialSingleChainStepAction
{
    [Authored] public string actionId = "";

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress || Tutorial is not { } tutorial)
            return;

        tutorial.OnPredefinedActionCompleted -= Completed;
        tutorial.OnPredefinedActionCompleted += Completed;
        tutorial.PredefinedActionStart(actionId, StepId);
    }

    protected override void ActionBreak()
    {
        Tutorial?.OnPredefinedActionCompleted -= Completed;
        base.ActionBreak();
    }

    private void Completed(string id)
    {
        if (id != actionId)
            return;

        Tutorial?.OnPredefinedActionCompleted -= Completed;
        ActionCallback();
    }
}

/// <summary>Points an arrow at something for as long as its step runs.</summary>
public sealed class TutorialStepArrow : TutorialSingleChainStepAction
{
    [Authored] private HelpArrowSettings.ArrowSettings _arrowSettings = new();

    private HelpArrowWS? _helpArrowWs;

    public HelpArrowSettings.ArrowSettings ArrowSettings => _arrowSettings;

    public override bool IsCallbackController => false;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        _helpArrowWs = new() { Data = _arrowSettings, OrderShift = _arrowSettings.OrderShift, IsHideAfterClick = _arrowSettings.IsHideAfterClick };
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, _helpArrowWs);
    }

    protected override void ActionEnd()
    {
        _helpArrowWs?.NeedHide?.Invoke();
        _helpArrowWs = null;
        base.ActionEnd();
    }

    protected override void ActionBreak()
    {
        base.ActionBreak();
        _helpArrowWs?.NeedHide?.Invoke();
        _helpArrowWs = null;
    }
}
