namespace Vorn.Hub;

public sealed partial class UiHubController
{
    private UiHubStatus _status;
    private bool _statusFirstSet = true;
    private bool _isTutorNow;
    private HelpArrowWS? _arrowWs;

    public Action<bool>? OnHubVisibilityChanged { get; set; }

    public bool IsVisible => UiHubView is { IsVisible: true };

    public UiHubStatus Status
    {
        get => _status;
        private set
        {
            if (!_statusFirstSet && value == _status)
                return;

            _status = value;
            if (value != UiHubStatus.Show)
                LandAllPurchased();
            if (UiHubView is { } view)
                ApplyStatus(view, value);
        }
    }

    public void UpdateHubState() =>
        Status = _uiWindowsController.OpenedRealWindows == 0 && !GameController.IsAdditiveSceneLoaded && !_hoController.IsHubForceHide
            ? UiHubStatus.Show
            : UiHubStatus.Hide;

    public void ForceShow() => Status = UiHubStatus.Show;

    public void ForceHide(bool isMusicStop)
    {
        Status = UiHubStatus.Hide;
        HideArrowHelp();
        if (isMusicStop)
            AudioManager.StopMusic();
    }

    public void OnWindowShow(string windowId)
    {
        UpdateHubState();
        if (windowId == PredefinedUiWindowIds.TutorialCharacterDialog)
            _isTutorNow = true;
        UiHubView?.OnWindowShow(windowId);
    }

    public void OnWindowHide(string windowId)
    {
        UpdateHubState();
        if (windowId == PredefinedUiWindowIds.TutorialCharacterDialog)
            _isTutorNow = false;
    }

    public bool IsAllowedButtonReminder() =>
        Status == UiHubStatus.Show && !_lock.Locked && !_isTutorNow && _tutorialController.ChainActiveId.IsNullOrEmpty();

    public bool IsAllowedButtonQuestsReminder() => IsAllowedButtonReminder() && _questsController.HasAvailableOrRunQuests;

    public void ShowArrowHelp(SceneObject? target, HelpArrowSettings.ArrowSettings.ArrowSide side) =>
        ShowArrowHelp(target, new HelpArrowSettings.ArrowSettings
        {
            Target = target,
            Side = side,
            IsNeedSetNestedOrder = true,
            NestedOrder = target?.Transform is RectTransform ? 1 : -1,
        });

    public void ShowArrowHelp(SceneObject? target, HelpArrowSettings.ArrowSettings settings)
    {
        if (target.IsGone() || !target.ActiveSelf)
            return;

        HideArrowHelp();
        _arrowWs = new HelpArrowWS { Data = settings };
        _uiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, _arrowWs);
    }

    private void HideArrowHelp()
    {
        _arrowWs?.NeedHide?.Invoke();
        _arrowWs = null;
    }

    private void ApplyStatus(UiHubView view, UiHubStatus status)
    {
        _statusFirstSet = false;
        view.OnHubStatusChanged(status);
        if (status == UiHubStatus.Show)
        {
            view.Show();
        }
        else
        {
            HideArrowHelp();
            view.Hide();
        }

        Input.MultiTouch = status == UiHubStatus.Show;
    }

    // The first tutorial brings the hub in by itself. This listener never takes the turn.
    private bool GameStateFree()
    {
        if (!_tutorialController.IsChainDoneFirst)
            Input.MultiTouch = true;
        else if (Status == UiHubStatus.Show)
            return false;
        else
            Status = UiHubStatus.Show;

        _gameStateController.RemoveListener(GameState.Free, GameStateFree);
        return false;
    }
}
