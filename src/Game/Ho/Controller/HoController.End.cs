using Vorn.Achievements;
using Vorn.SceneLoading;

namespace Vorn.Ho;

public sealed partial class HoController
{
    private bool _isUnloadingSceneRightNow;

    /// <summary>Set once a scene's loss has been counted, so that nothing counts it twice.</summary>
    private bool _isLossRecorded;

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

        // A refused restart leaves the scene as it is; the loss of one that goes ahead is counted only if it was not won.
        if (!_firstLesson.IsLoad && !TryPay(level.LevelId))
            return false;

        _hoItemsController.IsOnResetStatus = true;
        if (!_firstLesson.IsLoad)
            _hoItemsController.Lose();

        EndHo();
        _hintOne.Reset();
        _takeFour.Reset();
        _boosters.Reset();
        HoView?.Ui?.HoItemsWindow.OrNull()?.ResetPanels();
        StartHo();
        if (_uiWindows.IsOpened(PauseWindowId))
            PauseWs?.ClickPlay?.Invoke();
        SendStartEvent();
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
            SendStatEvent(win: false);
            _achievements.ResetAchievementsCount(AchievementDataType.WinAnyHoStreak);
        }

        if (!_hoItemsController.IsOnResetStatus)
            UnloadScene();
    }

    /// <summary>Takes the running scene down, for a restart or for leaving it.</summary>
    public void EndHo()
    {
        CurrentHoStatus = HoStatus.End;
        _lessons.HideArrowAdvice();
        _morph.Stop();
        _subTask.OnHoEnd();
        _start.HideOverlays();
        _taps.Drop();
        var isReset = _hoItemsController.IsOnResetStatus;
        if (!isReset && HoStyle == HoItemsViewStyle.Differences)
            CameraController.Instance?.UnSetDiffMode();

        var location = DB.HOs[_level?.LevelId];
        _level = null;
        if (location is { HasEnvSfx: true })
            AudioManager.StopSfx(HoStart.AmbientOf(location));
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
        _firstLesson.OnSceneLeaving(_level?.LevelId ?? SelectedHo);
        _firstLesson.RemoveActions();
        _lessons.RemoveActions();
        _hoItemsController.OnItemsFounded -= WinHo;
        _hoItemsController.OnLose -= OnLose;
        Core.Instance.OnLostFocus -= _playWindows.OnLostFocus;
        _tutorial.OnPredefinedActionStarted -= _playWindows.OnTutorialPredefinedActionStarted;
        HoView?.OnItemClicked -= ItemClicked;
        _rules.Deactivate();
        _morph.OnSceneUnLoad();
        _subTask.Teardown();
        EndHo();
        _start.ForgetOverlays();
        GameController.SceneLoad(SceneLoader.MainSceneName, screenType: SceneLoader.LoadingScreenType.Ho);
    }

    /// <summary>Never takes the turn: it only makes sure that a location is left before the town goes on.</summary>
    public bool StateLocationUnload()
    {
        if (_isHoSceneLoaded && !string.IsNullOrEmpty(SelectedHo))
            UnloadScene();
        return false;
    }
}
