/*
 * Counts down while the pass is active and the hub is free, then shows the reminder window, whose
 * confirming click opens the pass's own window. The countdown is driven by the elapsed time handed
 * to ProcessReminder on each tick. Showing raises _isReminderShown, which from then on holds the
 * countdown at its full length.
 */
using Vorn.GameEvent;

namespace Vorn.RoyalPass;

// Once a launch, a player who has left open quests alone in the town for a while is told of them.
public sealed partial class RoyalPassController
{
    private bool _isReminderShown;
    /// <summary>
    /// A negative value means not yet started: the first tick replaces it with the configured
    /// length.
    /// </summary>
    private float _reminderCountdown = -1;

    /// <summary>Whether the reminder has shown in this launch.</summary>
    public bool IsReminderShown => _isReminderShown;

    private bool HasOpenQuest => _quests.Exists(static quest =>
        quest.Type != RoyalPassQuestType.Empty && quest.State == RoyalPassQuestState.Active);

    private void ProcessReminder(float deltaTime)
    {
        if (_reminderCountdown < 0)
            _reminderCountdown = DB.RoyalPass.ReminderTimerLength;
        // These cases pause the countdown at its present value, whereas those of the next check
        // start it over.
        if (Status != RoyalPassStatus.Active || !_tutorial.IsChainDone(FirstChainId) || _tutorial.IsChainActiveAny
            || !ApplicationBehaviour.IsOnline)
            return;

        if (_isReminderShown || !HasOpenQuest || !_uiHub.UiHubFreeChecker.IsAllowedActionOnHubNow)
        {
            _reminderCountdown = DB.RoyalPass.ReminderTimerLength;
            return;
        }

        _reminderCountdown -= deltaTime;
        // Zero still waits: with a length of 10 and ticks of 0.5, the twentieth reaches 0 and the
        // twenty-first shows.
        if (_reminderCountdown >= 0)
            return;

        _reminderCountdown = DB.RoyalPass.ReminderTimerLength;
        if (IsContentReady())
            ShowReminder();
        else
            Log.Warning("Tried to show window {0}, but content was not loaded!", PredefinedUiWindowIds.RoyalPassReminder);
    }

    private void ShowReminder()
    {
        _uiWindows.Hide(PredefinedUiWindowIds.Popup);
        _isReminderShown = true;
        _uiWindows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("royal_pass_reminder_header"),
            TextBody = Strings.Get("royal_pass_reminder_description"),
            TextButton = Strings.Get("royal_pass_reminder_submit"),
            Background = DB.RoyalPass.FeatureResources.ResHolder?.ReminderWindowBack,
            GetTimerLeftTime = () => TimeSpan.FromSeconds(Math.Max(0, _model.SecondsToStateChange)),
            OnCloseClick = isOk =>
            {
                if (isOk)
                    TryShowWindow();
            },
        });
    }
}
