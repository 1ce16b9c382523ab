using Vorn.Hub;

namespace Vorn.Match3Event;

/// <summary>
/// A match-3 event's side button: it counts down to the player's end of the event, or, while grey, to the end of the
/// schedule; a tap opens the event's hub.
/// </summary>
public sealed class Match3EventUiHubButtonController(int eventId, string eventName, IMatch3EventControllerForHub controller, string featureId)
    : UiHubButtonControllerBase
{
    private bool _isNeedNotificationNow;

    public int EventId => eventId;

    public override int TimerDoneTimeStamp => IsNeedGrayButton
        ? controller.GetLastReceivedEventsDoneTimestamp(eventId)
        : Core.Time.Timestamp + controller.GetEventRemainingTime(eventId, eventName);

    public override int Priority => 25;

    public override bool IsNeedNotificationNow => _isNeedNotificationNow;

    public override Sprite? GetIcon => controller.GetIcon(eventName);

    public override bool IsNeedGrayButton => controller.IsNeedGrayButton(eventId);

    public override string? PopupTextForGrayButtonClick => Strings.Get("ui_hub_button_gray_" + featureId);

    public override string? FeatureIdForGrayButtonStat => featureId;

    public override void Click(RectTransform button) => controller.GoToEventHub(eventId, eventName, needShowStageInfo: true);

    public void UpdateNotification(bool needNotification)
    {
        if (needNotification == _isNeedNotificationNow)
            return;

        _isNeedNotificationNow = needNotification;
        UpdateView();
    }
}
