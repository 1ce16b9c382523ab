using Vorn.Dialogs;
using Vorn.GameEvent;
using Vorn.Items;
using Vorn.Utils.Rgr;

namespace Vorn.BoxEvent;

// The season's turn of the town: whether it starts, shows its start window, runs a lesson or sends its daily gift.
public abstract partial class BoxEventController
{
    private const string StartingSource = "starting";
    private const string StartingSourceGroup = "initial_state";
    private const float MainWindowAfterStartWindow = 0.1f;
    private const float TownClearCheck = EventInfoWindow.MailDelay + 0.1f;

    private bool _isPresentationShown;
    private bool _isEventCompleted;
    private bool _isActivated;

    public bool CheckMapStates()
    {
        UpdateUiHubButton(IsRunning);
        if (!_model.IsActive)
        {
            if (!_model.IsStarted)
                return false;

            CompleteEvent();
            return true;
        }

        if (!IsUnlocked)
            return false;

        if (_model.IsCompleted)
        {
            if (_model.ID == _gameEvent.ActiveEventId)
                return false;

            _model.IsFirstDialogShown = false;
        }

        if (!_isPresentationShown && !_isEventCompleted)
        {
            if (!_model.IsFirstDialogShown)
            {
                _model.IsFirstDialogShown = true;
                ShowDialog(Season.StartDialog, RunMapStates);
                StartEvent();
                return true;
            }

            ShowStartWindow(RunMapStates);
            _isPresentationShown = true;
            return true;
        }

        if (IsRunning)
        {
            if (_isEventCompleted)
            {
                CompleteEvent();
                return true;
            }

            if (!_isActivated)
                Activate();
        }

        if (TryRunTutorial())
            return true;

        CheckSendMailDailyReward();
        return false;
    }

    /// <summary>The season's start in this instance of the game event: its items afresh, a board, its button and timer.</summary>
    public void StartEvent()
    {
        if (_model.IsStarted)
            return;

        _model.StartInstance(_gameEvent.ActiveEventId, Season.StarItem);
        _isEventCompleted = false;
        TakeAll(Season.StarItem);
        TakeAll(Season.ScissorsItem);
        _items.ChangeItemCount(
            Season.ScissorsItem, Season.StartingScissors,
            new ChangeItemInfo(Season.StartingScissors, StartingSource, StartingSourceGroup, Season.ScissorsItem, EventItemGroup));
        if (_model.IsBoxInfoEmpty)
            GenerateBoxesInfo();
        Activate();
    }

    private void Activate()
    {
        Log.Warning($"{Season.TitleWord} Activated");
        UpdateUiHubButton(true);

        // The season's window is large: its template is read while the town stands, so that the button's first tap only copies it.
        _windows.ReadAhead([(Season.MainWindowId, BoxEventSeason.BundleId)]);
        UpdateHasRewardMark();
        UpdateTimer();
        Stall.HoldNextPaidLot();
        _isActivated = true;
    }

    private void Deactivate()
    {
        Log.Warning($"{Season.TitleWord} Deactivated");
        _isActivated = false;
        UpdateUiHubButton(_model.IsActive);
    }

    /// <summary>A start or end dialog; the two seasons that ask for it see their background cut to begin at their word.</summary>
    private void ShowDialog(string dialogId, Action onAfterHide)
    {
        if (DB.Dialogs[dialogId] is not { } dialog)
        {
            Log.Warning($"[{Season.ID}] no dialog {dialogId}");
            onAfterHide();
            return;
        }

        if (Season.CutsDialogBackground && dialog.BackLocationId.IndexOf(Season.DialogWord, StringComparison.Ordinal) is > 0 and var at)
            dialog.BackLocationId = dialog.BackLocationId[at..];
        _windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = onAfterHide });
    }

    /// <summary>
    /// The close button gives the town its next turn at once. The main button goes on to the main window first, and the town
    /// has its turn once that and whatever it led to have gone: nothing else would give it one, and an idle town waits for
    /// its turns to be over.
    /// </summary>
    private void ShowStartWindow(Action onClose)
    {
        var next = onClose;
        var settings = InfoWindowSettings(Season.BegunText, "ho_event_start_window_button_start", needGradient: false,
            Settings?.FeatureData.ResHolder?.StartWindowBackground);
        settings.OnCloseClick = byMainButton =>
        {
            if (!byMainButton)
                return;

            next = null;
            Core.DoAfterDelay(MainWindowAfterStartWindow, () => ShowEventWindow(afterClosed: () => WhenTownClear(onClose)));
        };
        settings.OnAfterHideAction = () => next?.Invoke();
        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings);
    }

    /// <summary>
    /// Runs once no window stands open. The season's window may have gone by its info window's way to the mail, whose box
    /// opens a moment later: the town's next window must wait for it to close, not open under it.
    /// </summary>
    private void WhenTownClear(Action action) =>
        Core.DoAfterDelay(TownClearCheck, () =>
        {
            if (_windows.OpenedRealWindows > 0)
                WhenTownClear(action);
            else
                action();
        });

    /// <summary>The start and end windows: the season's head, a body and a button over its picture, with its decoration.</summary>
    private EventCommonInfoWindow.Settings InfoWindowSettings(string bodyKey, string buttonKey, bool needGradient, RgrTexturesHolder? background) =>
        new()
        {
            IsShowCloseButton = true,
            NeedGradient = needGradient,
            TextHead = Strings.Get(Season.TitleText),
            TextBody = Strings.Get(bodyKey),
            TextButton = Strings.Get(buttonKey),
            Background = background,
            DecorData = new BundleResourceData(BoxEventSeason.BundleId, Season.DecorResource),
            GetTimerLeftTime = () => ActiveTimeLeft,
        };
}
