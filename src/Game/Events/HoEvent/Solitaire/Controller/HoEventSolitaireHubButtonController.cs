using Vorn.Content;
using Vorn.Hub;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire's side button: it counts down to the run's end, is marked while a stage reward waits or the spread is whole,
/// and is grey while an event is listed that is not yet the player's; a tap opens the spread.
/// </summary>
public sealed class HoEventSolitaireHubButtonController(IHoEventSolitaireControllerForHub controller, string featureId) : UiHubButtonControllerBase
{
    public const string PrefabName = "BtnFeatureHoEventSolitaire";

    private UiHubButtonDynamic? _prefab;

    public override int Priority => 10;

    public override UiHubButtonDynamic? GetPrefab =>
        _prefab ??= DB.Load<SceneObject>(PredefinedBundleIds.HoEventSolitaire, PrefabName)?.Get<UiHubButtonDynamic>();

    public override bool IsNeedVisibleNow => controller.IsActive;

    public override bool IsNeedNotificationNow => controller.NeedShowHubNotificationMark;

    public override bool IsNeedGrayButton => controller.IsNeedHubBtnGray;

    public override int TimerDoneTimeStamp =>
        IsNeedGrayButton ? controller.NextCachedEventEndTimestamp : Core.Time.Timestamp + (int)controller.ActiveTimeLeft.TotalSeconds;

    public override string? PopupTextForGrayButtonClick => Strings.Get("ui_hub_button_gray_" + featureId);

    public override string? FeatureIdForGrayButtonStat => featureId;

    public override void Click(RectTransform button) => controller.TryShowWindow();
}
