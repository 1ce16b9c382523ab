namespace Vorn.Map;

/// <summary>What scripted map events and seasonal events change on the map.</summary>
public interface IMapControllerEvents
{
    void AddBundledBuilding(string buildingId, BundledBuildingData buildingData);

    void RemoveBundledBuilding(string buildingId);
}
