using Vorn.Dialogs;
using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.HoEvent;

/// <summary>
/// How the ocean event is taught: Marissa's first word on the town, the presentation with the lesson on the hub button
/// that its close leaves, and the chests' window's lesson on its info button.
/// </summary>
public sealed class HoEventOceanLessons(
    HoEventOceanController ocean, ITutorialController tutorial, UiWindowsController windows, Action save, Action runMapStates)
    : IHoEventOceanWindowHost
{
    public const string TutorFirstDialogId = "ho_event_ocean_tutor_first";

    private const float PresentationDelaySeconds = 0.5f;
    private const int ArrowOrderShift = 2;

    private Action? _infoLessonDone;

    /// <summary>The presentation is still to be shown in this run.</summary>
    public bool IsPresentationDue { get; private set; } = true;

    private HoEventOceanState State => ocean.State;

    public bool IsTutorActive => State.IsTutorPresent && !(State.IsTutorInfoButtonComplete && State.IsTutorGetFirstItemComplete);

    public bool IsTutorInfoButtonComplete => State.IsTutorInfoButtonComplete;

    /// <summary>Where the chests' window puts its tutorial dialog.</summary>
    public Vector3 TutorDlgPos { get; set; }

    public bool IsChainActive(string chainId) => tutorial.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => tutorial.ChainStepActiveId == stepId;

    /// <summary>The player's first event opens with its dialog: only while the presentation has never been closed.</summary>
    public bool TryRunTutorials()
    {
        if (!State.IsActive || State.IsTutorPresent)
            return false;

        ocean.SendStat("event_start");
        TutorFirstDialogShow();
        return true;
    }

    /// <summary>Marissa's first word on the event; the presentation follows it a moment after.</summary>
    public void TutorFirstDialogShow()
    {
        var settings = ocean.Settings!;
        var dialog = new DialogsDb.DialogData { ID = TutorFirstDialogId };
        dialog.Phrases.AddRange(settings.TutorDialogFirstOnHub.Phrases.Select(phrase => Phrase(settings, phrase)));
        save();
        windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = dialog,
            OnHide = () => Core.DoAfterDelay(PresentationDelaySeconds, StartEventPresentationWindow),
        });
    }

    public void StartEventPresentationWindow()
    {
        IsPresentationDue = false;
        windows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            IsShowCloseButton = true,
            TextHead = Strings.Get("ocean_reminder_title"),
            TextBody = Strings.Get("ho_event_ocean_tutor_1_3"),
            TextButton = Strings.Get("ho_event_start_window_button_start"),
            Background = ocean.Settings?.Data.ResHolder?.InfoWindowBackground,
            GetTimerLeftTime = () => TimeSpan.FromSeconds(Math.Max(0, ocean.RemainingTime)),
            OnCloseClick = OnPresentationClick,
            OnAfterHideAction = () =>
            {
                State.IsTutorPresent = true;
                save();
                // The lesson on the hub button that closing it began holds the town's turn; its end offers the next.
                if (!IsChainActive(HoEventOceanController.TUTORIAL_CHAIN_ICON))
                    runMapStates();
            },
        });
    }

    /// <summary>
    /// The lesson on the info button: it ends when the info window that the button opens is closed. A lesson whose chain is
    /// done already, as after a reset of the event's record, ends at once, so that the chests do not wait for it.
    /// </summary>
    public void TutorialEventInfoButton(Action onComplete)
    {
        _infoLessonDone = onComplete;
        if (tutorial.IsChainDone(HoEventOceanController.TUTORIAL_CHAIN_INFO))
        {
            CompleteInfoLesson();
            return;
        }

        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        tutorial.ChainActivate(HoEventOceanController.TUTORIAL_CHAIN_INFO);
    }

    /// <summary>
    /// The chests' window closed while its lesson still pointed at the info button: the arrow goes with it, and the lesson
    /// stops without counting as done, so that the next opening teaches it again and other lessons are not held up.
    /// </summary>
    public void StopLeftInfoLesson()
    {
        if (_infoLessonDone is null)
            return;

        _infoLessonDone = null;
        HideArrow();
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        if (!IsChainActive(HoEventOceanController.TUTORIAL_CHAIN_INFO))
            return;

        tutorial.ChainSkip(HoEventOceanController.TUTORIAL_CHAIN_INFO);
        tutorial.ChainExclude(HoEventOceanController.TUTORIAL_CHAIN_INFO);
    }

    public void ShowArrow(SceneObject target) => windows.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS
    {
        Data = new HelpArrowSettings.ArrowSettings { Target = target, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left },
        OrderShift = ArrowOrderShift,
    });

    public void HideArrow() => windows.Hide(PredefinedUiWindowIds.HelpArrow);

    public void ShowInfoWindow()
    {
        // The arrow has done its work once the button is pressed; left up, it would stand above the rules that it opened.
        if (_infoLessonDone is not null)
            HideArrow();

        windows.Show(PredefinedUiWindowIds.HoEventOceanInfoWindow, new HoEventOceanInfoWS
        {
            OnHided = () =>
            {
                if (_infoLessonDone is not null)
                    CompleteInfoLesson();
            },
        });
    }

    private void OnPresentationClick(bool isMainButton)
    {
        var chain = HoEventOceanController.TUTORIAL_CHAIN_ICON;
        var isIconLessonDone = tutorial.IsChainDone(chain) || IsChainActive(chain);
        if (isMainButton)
        {
            ocean.ShowMainEventWindow(false);
            if (!isIconLessonDone)
                tutorial.ChainDone(chain);
            return;
        }

        if (isIconLessonDone)
            return;

        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanIcon, CompleteIconLesson);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventOceanIcon, CompleteIconLesson);
        tutorial.ChainActivate(chain);
    }

    private void CompleteIconLesson()
    {
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventOceanIcon);
        tutorial.ChainDone(HoEventOceanController.TUTORIAL_CHAIN_ICON);
        runMapStates();
    }

    private static void OnInfoLessonStarted()
    {
    }

    private void CompleteInfoLesson()
    {
        var done = _infoLessonDone;
        _infoLessonDone = null;
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventOceanInfo);
        tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventOceanInfo, OnInfoLessonStarted);
        if (!tutorial.IsChainDone(HoEventOceanController.TUTORIAL_CHAIN_INFO))
            tutorial.ChainDone(HoEventOceanController.TUTORIAL_CHAIN_INFO);
        State.IsTutorInfoButtonComplete = true;
        save();
        done?.Invoke();
    }

    public static DialogsDb.DialogPhrase Phrase(HoEventOceanSettings settings, HoEventOceanSettings.PhraseDataSimple phrase) => new()
    {
        CharacterId = settings.CharacterId,
        CharacterEmotion = phrase.Emotion,
        PhraseId = phrase.Id,
    };
}
