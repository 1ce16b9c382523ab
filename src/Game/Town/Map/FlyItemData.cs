namespace Vorn.Map;

/// <summary>One item flying from a building to another; the count goes with it, one icon shows.</summary>
public readonly record struct FlyItemData(string StartBuildingId, string EndBuildingId, string ItemId, int Count);
