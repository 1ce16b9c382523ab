using Vorn.Hub;

namespace Vorn.BoxEvent;

/// <summary>
/// A box season's side button: its icon, the countdown to the game event's end, a mark while something can be taken, grey
/// while the season is not open to the player; a tap opens the season's main window.
/// </summary>
public abstract class BoxEventHubButtonController(BoxEventController season) : UiHubButtonControllerBase
{
    private readonly IBoxEventController _controller = season;
    private readonly IBoxEventControllerForUI _controllerForUI = season;

    public override int TimerDoneTimeStamp => Core.Time.Timestamp + (int)_controller.ActiveTimeLeft.TotalSeconds;

    public override int Priority => 1000;

    public override bool IsNeedNotificationNow => _controller.NeedShowHubNotificationMark;

    public override bool IsNeedVisibleNow => _controller.ActiveTimeLeft.TotalSeconds > 0;

    public override Sprite? GetIcon => DB.Items[season.Season.HubIconItem]?.Icon;

    public override UiHubButtonDynamic? GetPrefab =>
        DB.Load<SceneObject>(BoxEventSeason.BundleId, season.Season.HubButtonAsset)?.Get<UiHubButtonDynamic>();

    public override bool IsNeedGrayButton => _controller.IsNeedGrayButton;

    public override string? PopupTextForGrayButtonClick => Strings.Get(season.Season.GrayButtonText);

    public override string? FeatureIdForGrayButtonStat => season.Season.CloudStateKey;

    public override void Click(RectTransform button)
    {
        if (_controller.ActiveTimeLeft.TotalSeconds <= 0)
            season.RunMapStates();
        else
            _controllerForUI.ShowEventWindow();
    }
}
