using Vorn.Tutorial;

namespace Vorn.Hub;

/// <summary>Counts how long the hub has been idle and, after three seconds, asks its listeners once a second.</summary>
public sealed class UiHubFreeChecker : IUiHubFreeChecker, IDisposable
{
    private const float SubWaitTime = 1;
    private const float WaitTimeMin = 3;
    private const float NotIdle = -1;

    private readonly List<Func<float, UiHubFreeCheckerState>> _listeners = [];
    private readonly List<Func<float, UiHubFreeCheckerState>> _listenersForCheck = [];

    private IGameStateController _gameStateController = null!;
    private IUiHubController _uiHubController = null!;
    private IUiWindowsController _uiWindowsController = null!;
    private ITutorialController _tutorialController = null!;
    private float _wait = NotIdle;
    private float _subWait = SubWaitTime;

    public bool IsAllowedActionOnHubNow =>
        _gameStateController.GameState is GameState.Free or GameState.QuestCompleted
        && _uiHubController is { IsAnimatingPurchaseFlyingObjects: false, Status: UiHubStatus.Show }
        && _uiWindowsController.OpenedRealWindows == 0
        && !_tutorialController.IsChainActiveAny;

    public void Initialize(
        IGameStateController gameState, IUiHubController uiHub, IUiWindowsController uiWindows, ITutorialController tutorial)
    {
        (_gameStateController, _uiHubController, _uiWindowsController, _tutorialController) = (gameState, uiHub, uiWindows, tutorial);
        Core.Instance.OnUpdate += Process;
    }

    public void ListenerAdd(Func<float, UiHubFreeCheckerState>? listener)
    {
        if (listener is not null && !_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void ListenerRemove(Func<float, UiHubFreeCheckerState> listener) => _listeners.Remove(listener);

    public void Dispose()
    {
        Core.Instance?.OnUpdate -= Process;
        _listeners.Clear();
    }

    private void Process(float deltaTime)
    {
        if (_listeners.Count == 0)
            return;

        _subWait -= deltaTime;
        if (_subWait > 0)
            return;

        _wait += SubWaitTime - _subWait;
        _subWait = SubWaitTime;
        if (!IsAllowedActionOnHubNow)
            _wait = NotIdle;
        else if (_wait >= WaitTimeMin)
            AskListeners();
    }

    private void AskListeners()
    {
        // A listener may add or remove listeners while it is asked.
        _listenersForCheck.Clear();
        _listenersForCheck.AddRange(_listeners);
        foreach (var listener in _listenersForCheck)
        {
            if (listener(_wait) != UiHubFreeCheckerState.TakeControl)
                continue;

            _uiWindowsController.Hide(PredefinedUiWindowIds.Popup);
            _wait = NotIdle;
            return;
        }
    }
}
