using Vorn.Hub;

namespace Vorn.RoyalPass;

/// <summary>
/// The pass's side button: the owl while a pass runs, its countdown to the pass's end, a mark while there is something to take,
/// and grey while the server runs a season that the player has not reached yet.
/// </summary>
public sealed class RoyalPassHubButtonController(IRoyalPassControllerForHubButton pass, UiHubController hub) : UiHubButtonControllerBase
{
    private const string GrayText = "ui_hub_button_gray_royalpass";

    /// <summary>A tap while the next pass is on its way: the button shows its bubble over itself.</summary>
    public event Action<RectTransform>? OnNeedShowPopup;

    public IRoyalPassControllerForHubButton Pass => pass;

    public override int Priority => 50;

    public override int TimerDoneTimeStamp => pass.Status == RoyalPassStatus.Active && pass.AllPossibleRewardsCollected
        ? Core.Time.Timestamp + pass.SecondsToNextRoyalPass
        : pass.CurrentRoyalPassFinishTimeStamp;

    public override bool IsNeedVisibleNow => pass.ShouldShowHubBtn;

    public override bool IsNeedNotificationNow => pass.ShouldShowNotification;

    public override bool IsNeedGrayButton => pass.ShouldShowHubGrayBtn;

    public override Sprite? GetIcon => DB.RoyalPass.FeatureResources.ResHolder?.HubButtonIcon;

    public override UiHubButtonDynamic? GetPrefab => hub.GetPrefabRoyalPassButton();

    public override string? PopupTextForGrayButtonClick => Strings.Get(GrayText);

    public override string? FeatureIdForGrayButtonStat => RoyalPassController.FeatureId;

    public override void Click(RectTransform button)
    {
        switch (pass.Status)
        {
            case RoyalPassStatus.Active:
                pass.TryShowWindow();
                break;
            case RoyalPassStatus.Cooldown:
                OnNeedShowPopup?.Invoke(button);
                break;
        }
    }
}
