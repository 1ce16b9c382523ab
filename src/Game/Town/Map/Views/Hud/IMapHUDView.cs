namespace Vorn.Map;

/// <summary>A widget over the map that keeps its size on screen at any zoom.</summary>
public interface IMapHUDView
{
    MapHUDHandler? AttachedHudHandler { get; set; }

    bool IsVisible { get; }

    void SetScale(Vector3 scale);

    void SetParent(Transform parent, bool worldPositionStays);
}
