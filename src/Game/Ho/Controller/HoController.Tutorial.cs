using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Ho;

/// <summary>The first lesson plays the first location twice in one load: a short round, then the full one.</summary>
public sealed partial class HoController
{
    private const float LastItemWaitExtraSeconds = 0.1f;
    private const int FirstLessonWins = 2;

    private bool _isTutorCrutchStageDone;
    private bool _isLastItemLessonOn;

    /// <summary>The first lesson's scene has begun its second round.</summary>
    public bool IsTutorCrutchStageDone => _isTutorCrutchStageDone;

    private bool IsFirstRoundOfLesson => _isTutorCrutchLoad && !_isTutorCrutchStageDone;

    private void TutorialActionsAdd()
    {
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoInterfaceShowCrunched, TutorCrutchSecondStage);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoFindItemLast, TutorFindItemLast);
        LessonActionsAdd();
    }

    private void TutorialActionsRemove()
    {
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoInterfaceShowCrunched, TutorCrutchSecondStage);
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoFindItemLast, TutorFindItemLast);
        if (_isLastItemLessonOn)
            _hoItemsController.OnItemsFounded -= TutorLastItemFound;
        _isLastItemLessonOn = false;
        LessonActionsRemove();
    }

    /// <summary>Starts the same location again without loading it, with the items of a second visit.</summary>
    private void TutorCrutchSecondStage()
    {
        _isTutorCrutchStageDone = true;
        _hoItemsWs.ForcePanelShow?.Invoke(true);
        _hoItemsController.IsOnResetStatus = true;
        EndHo();
        _hoItemsController.IsOnResetStatus = false;
        SendStartEvent();
        StartHo();
        _hoItemsWs.ShowForTutor?.Invoke();
        _hoItemsWs.ForcePanelShow?.Invoke(false);
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoInterfaceShowCrunched);
    }

    /// <summary>
    /// Points at the next item and ends once the round is won and its camera has come to rest. A quick player may have
    /// found the whole round already, while the zoom tip was up: then there is nothing to point at, and it ends at once.
    /// </summary>
    private void TutorFindItemLast()
    {
        _tutorLock = null;
        if (_hoItemsController.ItemsActive.Length == 0)
        {
            TutorLastItemFound();
            return;
        }

        if (!_isLastItemLessonOn)
            _hoItemsController.OnItemsFounded += TutorLastItemFound;
        _isLastItemLessonOn = true;
        if (HoView?.GetItemView(_hoItemsController.ItemsActive.FirstOrDefault()) is not { } view)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = view.SceneObject,
                BlacksOnMissClick = true,
                // The lesson before this one has just taught the wheel: it must go on zooming.
                ZoomsUnder = true,
                NeedButtonInvoke = true,
                BlackShape = TutorialTargetSettings.Shape.Circle,
            },
            OrderShift = -50,
        });
    }

    private void TutorLastItemFound()
    {
        _hoItemsController.OnItemsFounded -= TutorLastItemFound;
        _isLastItemLessonOn = false;
        var owner = HoView?.SceneObject ?? (object)this;
        GameController.Lock?.Lock(owner);
        Core.DoAfterDelay(WinCameraSeconds + LastItemWaitExtraSeconds, () =>
        {
            GameController.Lock?.UnLock(owner);
            _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFindItemLast);
        });
    }

    /// <summary>Leaving the first lesson's scene after both rounds counts two wins.</summary>
    private void WinHoFirstTutorial(int wins)
    {
        var hoId = _level?.LevelId ?? SelectedHo;
        if (string.IsNullOrEmpty(hoId))
            return;

        HoModel.SetWinCount(hoId, Math.Max(wins, HoModel.GetWinCount(hoId)));
        HoModel.WinCount = Math.Max(wins, HoModel.WinCount);
    }
}
