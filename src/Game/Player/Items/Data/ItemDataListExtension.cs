namespace Vorn.Items;

/// <summary>Queries over lists of items.</summary>
public static class ItemDataListExtension
{
    public static List<ItemData> FilterGroup(this List<ItemData> items, string groupId) =>
        items.FindAll(item => item.Groups.Contains(groupId));
}
