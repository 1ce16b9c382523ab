using Vorn.Ho;

namespace Vorn.Map;

/// <summary>What the buildings view asks of the map: the owners' answers and the reports of the unlock effect.</summary>
public interface IMapControllerForBuildingsView
{
    bool IsBuildingUnlocked(string buildingId);

    void OnLockAnimationComplete(string buildingId);

    void OnMainAnimationComplete(string buildingId);

    void OnMainAnimationCompleteSkip(string buildingId);

    void OnBuildingClick(string id);

    HoItemsViewStyle GetHoStyle(string hoID);

    bool IsAnomalyStyle(string hoID);

    void SetIsHoEventShowUnlockAnim(string hoID, bool status);

    void ForceHoClick(string hoID);
}
