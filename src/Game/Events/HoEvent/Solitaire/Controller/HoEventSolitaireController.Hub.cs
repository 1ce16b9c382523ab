using Vorn.Notifications;

namespace Vorn.HoEvent;

// The event as an unlockable feature; its button on the hub and its reminders, which classes of their own keep.
public sealed partial class HoEventSolitaireController
{
    private HoEventSolitaireHub _hubSide = null!;
    private HoEventSolitaireNotifications _notifications = null!;

    public bool IsEnabled => Settings is { IsEnabled: true };

    public bool IsNeedOnline => true;

    public string? UnlockByChainID => IsEnabled ? Settings!.ChainIdUnlock : "disabled";

    public string? UnlockByQuestID => IsEnabled ? Settings!.QuestIdUnlock : "disabled";

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => IsEnabled ? Settings!.PlayerLevelUnlock : int.MaxValue;

    public bool CanStartWithOtherFeatures => false;

    public bool CanStart => _isInitialized && IsOpenToPlayers && IsEnabled && _cachedNextEventData is { } next && CanStartEvent(next);

    public bool CanContinueStartFeatureTutorials => CanStart;

    public void OnFeatureUnlocked() => RunMapStates();

    public bool IsContentReady() => _content.IsBundleAvailable(FEATURE_BUNDLE);

    /// <summary>A stage reward waits to be paid, or the spread is complete.</summary>
    public bool NeedShowHubNotificationMark => _isInitialized && _hubSide.NeedShowNotificationMark;

    /// <summary>Grey on the hub: an event is listed, but it is not the player's to play now.</summary>
    public bool IsNeedHubBtnGray => _isInitialized && _hubSide.IsNeedGray;

    public HoEventSolitaireHubButtonController? HubButton => _hubSide?.Button;

    public Sprite? GetHubIcon() => FeatureData?.HubIcon;

    public IEnumerable<string> GetAllNotificationsIDs() => HoEventSolitaireNotifications.Ids;

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow) => _isInitialized ? _notifications.Get() : null;

    internal void UpdateUiHubButton(bool needActive) => _hubSide.Update(needActive);
}
