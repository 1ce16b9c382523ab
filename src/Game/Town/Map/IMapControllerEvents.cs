namespace Vorn.Map;

/// <summary>What scripted map events and seasonal events change on the map.</summary>
public interface IMapControllerEvents
{
    void AddBundledBuilding(string buildingId, BundledBuildingData buildingData);

    void RemoveBundledBuilding(string buildingId);

    /// <summary>Places a copy of an event's object among the map's event objects; none while the map is not shown.</summary>
    SceneObject? SpawnEventObject(SceneObject template, Vector2 position);

    T? SpawnEventObject<T>(T template, Vector2 position) where T : Component;

    /// <summary>Puts a set of town decorations in force; none takes them all away.</summary>
    void SetDecorations(BundleResourceData? bundleResource);
}
