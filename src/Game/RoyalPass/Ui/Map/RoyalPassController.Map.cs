/*
 * Answers the map's questions about the pass's single building from the pass's status, and turns a
 * tap on it into the window or a floating message. ShowBuildingMessage also serves TryShowWindow
 * when it refuses to open, so those messages appear at the town hall wherever the window was asked
 * for.
 */
namespace Vorn.RoyalPass;

// The town hall, the one building of the pass: shut before the first pass, open while one runs, and what a tap on it says.
public sealed partial class RoyalPassController
{
    public const string BuildingId = "royal_pass";

    public bool HasBuilding(string buildingId) => buildingId == BuildingId;

    public List<string> GetBuildingsList() => [BuildingId];

    public bool IsBuildingUnlocked(string buildingId) => Status != RoyalPassStatus.Inactive;

    /// <summary>
    /// Narrower than IsBuildingUnlocked: in Cooldown that one answers true, while this one answers
    /// false.
    /// </summary>
    public bool TryUnlockBuilding(string buildingId) => Status == RoyalPassStatus.Active;

    public bool IsNeedSpecialUnlockEffect(string buildingId) => false;

    public void OnBuildingClick(string buildingId)
    {
        switch (Status)
        {
            case RoyalPassStatus.Active:
                TryShowWindow();
                break;
            case RoyalPassStatus.Cooldown:
                ShowBuildingMessage("royal_pass_popup_hub_cooldown");
                break;
            default:
                ShowBuildingMessage("royal_pass_not_ready");
                break;
        }
    }

    private void ShowBuildingMessage(string textKey)
    {
        if (_map?.GetBuildingView(BuildingId) is { } view)
            _map.ShowFloatingMessage(Strings.Get(textKey), view.PlatePosition);
        else
            Log.Warning("[Map] RoyalPass tried to show message, but building view not exists on map");
    }
}
