using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>The first lesson plays the first location twice in one load: a short round, then the full one.</summary>
internal sealed class HoFirstLesson(
    HoController ho, HoItemsController hoItems, HoLessons lessons, TutorialController tutorial, UiWindowsController uiWindows,
    ILockController lockController)
{
    private const int FirstLessonWins = 2;

    private bool _isLastItemLessonOn;

    /// <summary>The scene was loaded for the first lesson, before it was done.</summary>
    public bool IsLoad { get; private set; }

    /// <summary>The first lesson's scene has begun its second round.</summary>
    public bool IsStageDone { get; private set; }

    public bool IsFirstRound => IsLoad && !IsStageDone;

    /// <summary>The scene that has just loaded is the first lesson's while the lesson is not done.</summary>
    public void OnSceneLoaded() => (IsLoad, IsStageDone) = (!tutorial.IsChainDoneFirst, false);

    /// <summary>The short round is won: the lesson starts the full one itself.</summary>
    public void EndFirstRound() => IsStageDone = true;

    public void AddActions()
    {
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoInterfaceShowCrunched, TutorCrutchSecondStage);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoFindItemLast, TutorFindItemLast);
    }

    public void RemoveActions()
    {
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoInterfaceShowCrunched, TutorCrutchSecondStage);
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoFindItemLast, TutorFindItemLast);
        if (_isLastItemLessonOn)
            hoItems.OnItemsFounded -= TutorLastItemFound;
        _isLastItemLessonOn = false;
    }

    /// <summary>Leaving the first lesson's scene after both rounds counts two wins.</summary>
    public void OnSceneLeaving(string? hoId)
    {
        if (!IsLoad || !IsStageDone || string.IsNullOrEmpty(hoId))
            return;

        ho.HoModel.SetWinCount(hoId, Math.Max(FirstLessonWins, ho.HoModel.GetWinCount(hoId)));
        ho.HoModel.WinCount = Math.Max(FirstLessonWins, ho.HoModel.WinCount);
    }

    /// <summary>Starts the same location again without loading it, with the items of a second visit.</summary>
    private void TutorCrutchSecondStage()
    {
        IsStageDone = true;
        var panels = ho.ItemsWs;
        panels.ForcePanelShow?.Invoke(true);
        hoItems.IsOnResetStatus = true;
        ho.EndHo();
        hoItems.IsOnResetStatus = false;
        ho.SendStartEvent();
        ho.StartHo();
        panels.ShowForTutor?.Invoke();
        panels.ForcePanelShow?.Invoke(false);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoInterfaceShowCrunched);
    }

    /// <summary>
    /// Points at the next item and ends once the round is won and its camera has come to rest. A quick player may have
    /// found the whole round already, while the zoom tip was up: then there is nothing to point at, and it ends at once.
    /// </summary>
    private void TutorFindItemLast()
    {
        lessons.LockedItemId = null;
        if (hoItems.ItemsActive.Length == 0)
        {
            TutorLastItemFound();
            return;
        }

        if (!_isLastItemLessonOn)
            hoItems.OnItemsFounded += TutorLastItemFound;
        _isLastItemLessonOn = true;
        if (ho.HoView?.GetItemView(hoItems.ItemsActive.FirstOrDefault()) is not { } view)
            return;

        uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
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
        hoItems.OnItemsFounded -= TutorLastItemFound;
        _isLastItemLessonOn = false;
        var owner = ho.HoView?.SceneObject ?? (object)ho;
        lockController.Lock(owner);
        Core.DoAfterDelay(HoWin.CameraSeconds, () =>
        {
            lockController.UnLock(owner);
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFindItemLast);
        });
    }
}
