using Vorn.SceneLoading;

namespace Vorn.Ho;

public sealed partial class HoController
{
    private bool _isUnloadingSceneRightNow;

    /// <summary>Gives the scene up, once the player has confirmed it.</summary>
    public void LoseHo() => _restart.LoseHo();

    /// <summary>Plays the running scene again from its start; false when the new start could not be paid.</summary>
    public bool ResetHo() => _restart.ResetHo();

    /// <summary>Takes the running scene down, for a restart or for leaving it.</summary>
    public void EndHo()
    {
        Scene.End();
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
        _hoItemsController.OnLose -= _restart.OnLose;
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
