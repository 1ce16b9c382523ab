using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.HoEvent;

// The chests' window's lesson on its info button, and the window's ways back to the event.
public sealed partial class HoEventOceanController : IHoEventOceanWindowHost
{
    private const int ArrowOrderShift = 2;

    private Action? _infoLessonDone;

    public bool IsTutorInfoButtonComplete => State.IsTutorInfoButtonComplete;

    /// <summary>
    /// The lesson on the info button: it ends when the info window that the button opens is closed. A lesson whose chain is
    /// done already, as after a reset of the event's record, ends at once, so that the chests do not wait for it.
    /// </summary>
    public void TutorialEventInfoButton(Action onComplete)
    {
        _infoLessonDone = onComplete;
        if (_tutorial.IsChainDone(TUTORIAL_CHAIN_INFO))
        {
            CompleteInfoLesson();
            return;
        }

        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        _tutorial.ChainActivate(TUTORIAL_CHAIN_INFO);
    }

    public void ShowArrow(SceneObject target) => _windows.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS
    {
        Data = new HelpArrowSettings.ArrowSettings { Target = target, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left },
        OrderShift = ArrowOrderShift,
    });

    public void HideArrow() => _windows.Hide(PredefinedUiWindowIds.HelpArrow);

    public void ShowInfoWindow() => _windows.Show(PredefinedUiWindowIds.HoEventOceanInfoWindow, new HoEventOceanInfoWS
    {
        OnHided = () =>
        {
            if (_infoLessonDone is not null)
                CompleteInfoLesson();
        },
    });

    private static void OnInfoLessonStarted()
    {
    }

    private void CompleteInfoLesson()
    {
        var done = _infoLessonDone;
        _infoLessonDone = null;
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventOceanInfo);
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        if (!_tutorial.IsChainDone(TUTORIAL_CHAIN_INFO))
            _tutorial.ChainDone(TUTORIAL_CHAIN_INFO);
        State.IsTutorInfoButtonComplete = true;
        Save();
        done?.Invoke();
    }
}
