/*
 * Adds up undisturbed time on the hub in Process and, once the configured length has run out, has
 * Show open the common event window with the pass's texts. Anything that occupies the hub, or the
 * lack of an active quest, restarts the wait, and IsShown ends it for the life of the object.
 */
using Vorn.GameEvent;
using Vorn.Hub;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

/// <summary>Once a launch, a player who has left open quests alone in the town for a while is told of them.</summary>
public sealed class RoyalPassReminder(
    RoyalPassController pass, IRoyalPassControllerForReminderWindow window, RoyalPassLessons lessons, ITutorialController tutorial,
    IUiWindowsController uiWindows, UiHubController uiHub)
{
    private float _countdown = -1;

    /// <summary>Whether the reminder has shown in this launch.</summary>
    public bool IsShown { get; private set; }

    private bool HasOpenQuest => pass.Quests.Any(static quest => quest.Type != RoyalPassQuestType.Empty && quest.State == RoyalPassQuestState.Active);

    public void Process(float deltaTime)
    {
        if (_countdown < 0)
            _countdown = DB.RoyalPass.ReminderTimerLength;
        // Offline time or a running tutorial freezes the wait without losing what has already
        // passed.
        if (pass.Status != RoyalPassStatus.Active || !lessons.IsFirstDone || tutorial.IsChainActiveAny || !ApplicationBehaviour.IsOnline)
            return;

        if (IsShown || !HasOpenQuest || !uiHub.UiHubFreeChecker.IsAllowedActionOnHubNow)
        {
            _countdown = DB.RoyalPass.ReminderTimerLength;
            return;
        }

        _countdown -= deltaTime;
        if (_countdown >= 0)
            return;

        // Refilled before the content check, so a failed try waits a full length before the next
        // instead of logging a warning on each tick.
        _countdown = DB.RoyalPass.ReminderTimerLength;
        if (pass.IsContentReady())
            Show();
        else
            Log.Warning("Tried to show window {0}, but content was not loaded!", PredefinedUiWindowIds.RoyalPassReminder);
    }

    private void Show()
    {
        uiWindows.Hide(PredefinedUiWindowIds.Popup);
        // Set on showing, not on confirming, so a dismissed window also counts as shown.
        IsShown = true;
        uiWindows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("royal_pass_reminder_header"),
            TextBody = Strings.Get("royal_pass_reminder_description"),
            TextButton = Strings.Get("royal_pass_reminder_submit"),
            Background = DB.RoyalPass.FeatureResources.ResHolder?.ReminderWindowBack,
            GetTimerLeftTime = () => TimeSpan.FromSeconds(Math.Max(0, window.SecondsToStateChange)),
            OnCloseClick = isOk =>
            {
                if (isOk)
                    window.TryShowWindow();
            },
        });
    }
}
