namespace Vorn.Items;

/// <summary>A dropped or rewarded item, with the marks that reward views show on it.</summary>
public class DroppedItem
{
    [IdOf(typeof(ItemsDb))] public string ID = "";
    public int Count;
    public bool IsQuestItem;
    public bool IsRandomDrop;
    public bool IsAmuletDrop;
    public bool IsX2;
    public bool IsX3;
    public bool IsX5;
}

/// <summary>A drop whose count is rolled between two bounds, both included.</summary>
public sealed class RangeDropItem : DroppedItem
{
    public int MinCount;

    public int MaxCount => Count;
}

/// <summary>A drop that shows a text where its count would be.</summary>
public sealed class DroppedItemText : DroppedItem
{
    public string Text = "";
}
