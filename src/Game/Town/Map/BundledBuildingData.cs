namespace Vorn.Map;

/// <summary>A building that comes with a bundle and stands in one of a town's slots.</summary>
public sealed class BundledBuildingData
{
    public string TownId = "";
    public int SlotIndex;
    public BundleResourceData BundleData = new();
}
