namespace Vorn.Map;

/// <summary>A feature that owns buildings of the town: it says which are open and what a tap on one does.</summary>
public interface IMapBuildingDataProvider
{
    bool HasBuilding(string buildingId);

    List<string> GetBuildingsList();

    bool IsBuildingUnlocked(string buildingId);

    /// <summary>The player tapped the building, and the map did not unlock it with that tap.</summary>
    void OnBuildingClick(string buildingId);

    /// <summary>Opens the building if the feature allows it now; true when it is open.</summary>
    bool TryUnlockBuilding(string buildingId);

    /// <summary>The building opens with the lock variant of the unlock effect.</summary>
    bool IsNeedSpecialUnlockEffect(string buildingId);
}
