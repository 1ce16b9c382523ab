using Vorn.Content;
using Vorn.Hub;

namespace Vorn.HoEvent;

/// <summary>
/// The ocean event's side button: a pearl in its shell counting down to the run's end, marked while a chest waits to be
/// opened, grey while the next event is coming but not yet the player's; a tap opens the chests.
/// </summary>
public sealed class HoEventOceanHubButtonController(HoEventOceanController ocean) : UiHubButtonControllerBase, IHoEventOceanInitializationCallbackFromButton
{
    public const string PrefabName = "BtnFeatureHoEventOcean";
    [TextKey] private const string GrayText = "ui_hub_button_gray_" + HoEventOceanController.IdMain;

    private UiHubButtonDynamic? _prefab;

    public override int Priority => 10;

    public override UiHubButtonDynamic? GetPrefab =>
        _prefab ??= DB.Load<SceneObject>(PredefinedBundleIds.HoEventOcean, PrefabName)?.Get<UiHubButtonDynamic>();

    public override bool IsNeedVisibleNow => ocean.IsActive;

    public override bool IsNeedNotificationNow => ocean.IsPreOpenChests();

    public override bool IsNeedGrayButton => ocean.IsNeedHubBtnGray;

    public override int TimerDoneTimeStamp =>
        IsNeedGrayButton ? ocean.CachedNextEvent?.EndTimeStamp ?? 0 : Core.Time.Timestamp + ocean.RemainingTime;

    public override string? PopupTextForGrayButtonClick => Strings.Get(GrayText);

    public override string? FeatureIdForGrayButtonStat => HoEventOceanController.IdMain;

    public override void Click(RectTransform button) => ocean.ShowMainEventWindow(false);

    public void InitializationCallbackFromButton(RectTransform tutorTextPoint, SceneObject button) =>
        ocean.InitializationCallbackFromButton(tutorTextPoint, button);
}
