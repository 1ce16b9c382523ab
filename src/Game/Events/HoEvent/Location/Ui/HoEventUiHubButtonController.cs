using Vorn.Hub;

namespace Vorn.HoEvent;

/// <summary>
/// The location event's side button: the countdown to the event's end, a mark while the player can pay for a search of
/// its location, grey while the next event is still to be presented. A tap opens the quests window on the event.
/// </summary>
public sealed class HoEventUiHubButtonController(IHoEventController controller) : UiHubButtonControllerBase
{
    public const string Bundle = "ui/shared";
    public const string PrefabName = "btn_feature_ho_event";
    [TextKey] private const string GrayText = "ui_hub_button_gray_ho_event_forestruins";
    private const string FeatureStatId = "ho_event_forestruins";

    private UiHubButtonDynamic? _prefab;

    public override int TimerDoneTimeStamp => IsNeedGrayButton ? 0 : Core.Time.Timestamp + controller.RemainingTime;

    public override int Priority => 10;

    public override bool IsNeedNotificationNow => controller.IsCurrencyEnoughToPlay;

    public override UiHubButtonDynamic? GetPrefab => _prefab ??= DB.Load<SceneObject>(Bundle, PrefabName)?.Get<UiHubButtonDynamic>();

    public override bool IsNeedGrayButton => !controller.FirstLockedEvent.IsNullOrEmpty();

    public override string? PopupTextForGrayButtonClick => Strings.Get(GrayText);

    public override string? FeatureIdForGrayButtonStat => FeatureStatId;

    public override void Click(RectTransform button) => controller.UiHubClick();
}
