using Vorn.Content;
using Vorn.Hub;

namespace Vorn.Halloween;

/// <summary>
/// Halloween's side button: a lit pumpkin that counts down to the event's end, marked while a full pumpkin waits, grey
/// while the event is off or the player is below its level; a tap opens the event, or once its time is up lets the town
/// close it.
/// </summary>
public sealed class EventHalloweenHubButtonController(IEventHalloweenController halloween, Func<bool> checkMapStates) : UiHubButtonControllerBase
{
    public const string PrefabName = "BtnFeatureEventHalloween";
    [TextKey] private const string GrayText = "ui_hub_button_gray_halloween_event";
    private const string FeatureStatId = "halloween_event";

    private UiHubButtonDynamic? _prefab;

    public override int Priority => 1000;

    public override UiHubButtonDynamic? GetPrefab =>
        _prefab ??= DB.Load<SceneObject>(PredefinedBundleIds.Halloween, PrefabName)?.Get<UiHubButtonDynamic>();

    public override bool IsNeedNotificationNow => halloween.NeedShowHubNotificationMark;

    public override int TimerDoneTimeStamp => Core.Time.Timestamp + (int)halloween.ActiveTimeLeft.TotalSeconds;

    public override bool IsNeedVisibleNow => halloween.ActiveTimeLeft > TimeSpan.Zero;

    public override bool IsNeedGrayButton => halloween.IsNeedGrayButton;

    public override string? PopupTextForGrayButtonClick => Strings.Get(GrayText);

    public override string? FeatureIdForGrayButtonStat => FeatureStatId;

    public override void Click(RectTransform button)
    {
        if (halloween.ActiveTimeLeft <= TimeSpan.Zero)
            checkMapStates();
        else
            halloween.TryShowWindow();
    }
}
