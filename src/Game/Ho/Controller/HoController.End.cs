using Vorn.SceneLoading;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string PauseWindowId = "LocationPauseWindow";

    private const string PauseLocker = "LocationPauseWindow";

    private bool _isUnloadingSceneRightNow;

    /// <summary>Set once a scene's loss has been counted, so that nothing counts it twice.</summary>
    private bool _isLossRecorded;

    private HoStatus _statusBeforePause;

    /// <summary>Gives the scene up, once the player has confirmed it.</summary>
    public void LoseHo()
    {
        _boosters.ClearActivateBoostersList();
        _hoItemsController.Lose();
    }

    /// <summary>Plays the running scene again from its start; false when the new start could not be paid.</summary>
    public bool ResetHo()
    {
        if (_level is not { } level)
            return false;

        // A scene that was won or has a start still to pay for is not lost by a refused restart.
        if (!_isTutorCrutchLoad && !TryPay(level.LevelId))
            return false;

        _hoItemsController.IsOnResetStatus = true;
        if (!_isTutorCrutchLoad && !_isHoWin)
            _hoItemsController.Lose();

        EndHo();
        StartHo();
        if (_uiWindows.IsOpened(PauseWindowId))
            _uiWindows.Hide(PauseWindowId);
        _hoItemsController.IsOnResetStatus = false;
        return true;
    }

    private void OnLose()
    {
        if (!_isLossRecorded && !_isHoWin)
        {
            _isLossRecorded = true;
            var streak = _player.WinLoseStreak;
            _player.WinLoseStreak = streak >= 1 ? -1 : streak - 1;
            HoLastState = HoLastState.Fail;
        }

        if (!_hoItemsController.IsOnResetStatus)
            UnloadScene();
    }

    /// <summary>Takes the running scene down, for a restart or for leaving it.</summary>
    public void EndHo()
    {
        _currentHoStatus = HoStatus.End;
        Select(null);
        var isReset = _hoItemsController.IsOnResetStatus;
        if (!isReset && HoStyle == HoItemsViewStyle.Differences)
            CameraController.Instance?.UnSetDiffMode();

        var location = DB.HOs[_level?.LevelId];
        _level = null;
        if (location is { HasEnvSfx: true })
            AudioManager.StopSfx(AmbientOf(location));
        HoView?.ClearViewObjs();
        SetUiHoHide(true);
        _hoItemsController.Unload();
        if (isReset || location is null)
            return;

        location.UnlockUnloading(HoView);
        DB.HOs.ClearLoadedResources(location.ID, this);
    }

    /// <summary>Leaves the location for the town, once.</summary>
    public void UnloadScene()
    {
        if (_isUnloadingSceneRightNow)
            return;

        _isUnloadingSceneRightNow = true;
        _isHoSceneLoaded = false;
        _hoItemsController.OnItemsFounded -= WinHo;
        _hoItemsController.OnLose -= OnLose;
        Core.Instance.OnLostFocus -= OnLostFocus;
        HoView?.OnItemClicked -= ItemClicked;
        EndHo();
        GameController.SceneLoad(SceneLoader.MainSceneName, screenType: SceneLoader.LoadingScreenType.Ho);
    }

    /// <summary>Never takes the turn: it only makes sure that a location is left before the town goes on.</summary>
    public bool StateLocationUnload()
    {
        if (_isHoSceneLoaded && !string.IsNullOrEmpty(SelectedHo))
            UnloadScene();
        return false;
    }

    private void OnLostFocus()
    {
        if (_currentHoStatus is HoStatus.Normal or HoStatus.JustStarted)
            ShowPause();
    }

    /// <summary>Stops the clock and offers going on, starting again or leaving.</summary>
    public void ShowPause()
    {
        if (_currentHoStatus is HoStatus.End or HoStatus.Pause or HoStatus.InStarting || _uiWindows.IsOpened(PauseWindowId))
            return;

        (_statusBeforePause, _currentHoStatus) = (_currentHoStatus, HoStatus.Pause);
        Timer?.SetPauseByObject(PauseLocker, true);
        SetUiHoHide(true);
        _uiWindows.Show(PauseWindowId, new LocationPauseWS
        {
            ItemsController = _items,
            ClickPlay = ResumeFromPause,
            ClickExit = () =>
            {
                _uiWindows.Hide(PauseWindowId);
                LoseHo();
            },
            ClickReset = () => ShowHoStarterWindow(ResetHo, null),
        });
    }

    private void ResumeFromPause()
    {
        _uiWindows.Hide(PauseWindowId);
        if (_currentHoStatus != HoStatus.Pause)
            return;

        _currentHoStatus = _statusBeforePause == HoStatus.JustStarted ? HoStatus.Normal : _statusBeforePause;
        Timer?.SetPauseByObject(PauseLocker, false);
        SetUiHoHide(false);
    }
}
