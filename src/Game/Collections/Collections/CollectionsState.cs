namespace Vorn.Collections;

/// <summary>The collections unlocked so far, in the order they were unlocked, and how many crafts were done.</summary>
public sealed class CollectionsState
{
    public List<CollectionData> Collections = [];
    public int CraftCount;
    public DateTime NextAdResetTime;
}

/// <summary>One unlocked collection, and whether it was ever crafted.</summary>
public sealed class CollectionData
{
    public string ID = "";
    public bool WasCrafted;
}
