namespace Vorn.Items;

/// <summary>A fixed reward in designer data.</summary>
public sealed class DropItem : ObjId, IItemWithCount
{
    public int Count;

    string IItemWithCount.ID => ID;

    int IItemWithCount.Count => Count;
}
