using Vorn.Hub;
using Vorn.Notifications;

namespace Vorn.HoEvent;

// The event as an unlockable feature, its button on the hub's left side, and the reminders of its coming and its last day.
public sealed partial class HoEventSolitaireController
{
    private const int LastDaySeconds = 86400;

    private HoEventSolitaireHubButtonController? _hubButton;

    public HoEventSolitaireHubButtonController? HubButton => _hubButton;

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
    public bool NeedShowHubNotificationMark =>
        _isInitialized && (CompletedStageIndex(CollectedCardsCount) > _model.ClaimedStageRewardIndex || CollectedCardsCount >= CARDS_TO_FIND_COUNT);

    /// <summary>Grey on the hub: an event is listed, but it is not the player's to play now.</summary>
    public bool IsNeedHubBtnGray =>
        _isInitialized && IsOpenToPlayers && IsContentReady() && !_features.IsFeatureUnlocked(ID) && _cachedNextEventData is { } next
        && (Core.Time.Timestamp < next.StartTimeStamp || Core.Time.Timestamp > next.EndTimeStamp) && !IsActive;

    public Sprite? GetHubIcon() => FeatureData?.HubIcon;

    public IEnumerable<string> GetAllNotificationsIDs() => [NotificationEventStart, NotificationEventThirdDay];

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow)
    {
        if (!_isInitialized)
            return null;

        var now = Core.Time.Timestamp;
        var notifications = new List<NotificationData>();
        HoEventData? coming = null;
        foreach (var data in _hoEvents.GetFeatureEvents(ID))
        {
            if (data.StartTimeStamp > now && !_model.IsEventPlayed(data.ID, data.EventName)
                && (coming is null || data.StartTimeStamp < coming.StartTimeStamp))
                coming = data;
        }

        if (coming is not null && coming.StartTimeStamp - now > 0)
            notifications.Add(Notification(NotificationEventStart, coming.StartTimeStamp - now, 44));
        if (IsActive && _model.EndDate - now - LastDaySeconds > 0)
            notifications.Add(Notification(NotificationEventThirdDay, _model.EndDate - now - LastDaySeconds, 16));
        return notifications;
    }

    private static NotificationData Notification(string id, int inSeconds, int lifeHours) => new()
    {
        ID = id,
        Priority = NotificationData.HighPriority,
        ActivationTime = TimeSpan.FromSeconds(inSeconds),
        LifeTime = TimeSpan.FromHours(lifeHours),
    };

    internal void UpdateUiHubButton(bool needActive)
    {
        if (needActive)
        {
            if (_hubButton is { } shown)
            {
                shown.UpdateView();
                return;
            }

            _hubButton = new HoEventSolitaireHubButtonController(this, ID);
            _hub.DynamicButtonAdd(_hubButton, UiHubDynamicButtonSide.Left);
            return;
        }

        if (_hubButton is not { } button)
            return;

        _hub.DynamicButtonRemove(button, UiHubDynamicButtonSide.Left);
        _hubButton = null;
    }
}
