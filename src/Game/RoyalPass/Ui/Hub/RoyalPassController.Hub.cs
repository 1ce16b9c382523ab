using Vorn.Hub;

namespace Vorn.RoyalPass;

// The pass's side button on the hub: whether it stands there, grey or bright, and what it shows.
public sealed partial class RoyalPassController : IRoyalPassControllerForHubButton
{
    private RoyalPassHubButtonController? _hubButton;

    public RoyalPassHubButtonController? HubButton => _hubButton;

    public bool ShouldShowHubBtn
    {
        get
        {
            if (!IsContentReady() || Status == RoyalPassStatus.Inactive)
                return false;
            if (Status == RoyalPassStatus.Cooldown || !AllPossibleRewardsCollected)
                return true;

            // Every reward is taken: the button counts down to the next season while there is one to wait for.
            return ServerData is { } server && server.NextRoyalPassStartTime >= Core.Time.DateTimeNow;
        }
    }

    public bool ShouldShowHubGrayBtn =>
        ServerData is { } server && !_features.IsFeatureAvailable(FeatureId)
        && Core.Time.DateTimeNow >= server.StartTime && Core.Time.DateTimeNow <= server.FinishTime
        && IsContentReady() && !ShouldShowHubBtn;

    public bool ShouldShowNotification =>
        Status == RoyalPassStatus.Active && (_quests.HasNew || _quests.HasReady || HasNotCollectedUnlockedReward);

    public int SecondsToNextRoyalPass =>
        ServerData is { } server && server.NextRoyalPassStartTime > Core.Time.DateTimeNow
            ? (int)(server.NextRoyalPassStartTime - Core.Time.DateTimeNow).TotalSeconds
            : 0;

    // Before the unlock the button stands grey; once the pass is open to the player, it goes with the pass.
    private void UpdateHubButton()
    {
        if (!IsOpenToPlayers)
            return;

        if ((Status != RoyalPassStatus.Active || AllPossibleRewardsCollected) && _features.IsFeatureUnlocked(FeatureId))
        {
            if (_hubButton is { } shown)
                _uiHub.DynamicButtonRemove(shown, UiHubDynamicButtonSide.Left);
            _hubButton = null;
            return;
        }

        if (_hubButton is null)
        {
            _hubButton = new RoyalPassHubButtonController(this, _uiHub);
            _uiHub.DynamicButtonAdd(_hubButton, UiHubDynamicButtonSide.Left);
        }

        _hubButton.UpdateView();

        // The pass's window is large: while its button stands bright, its template is read, so that the first tap only copies it.
        if (Status == RoyalPassStatus.Active && ShouldShowHubBtn && _features.IsFeatureAvailable(FeatureId))
            _uiWindows.ReadAhead([(PredefinedUiWindowIds.RoyalPass, BundleId)]);
    }
}
