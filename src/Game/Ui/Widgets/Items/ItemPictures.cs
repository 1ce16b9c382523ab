namespace Vorn.Widgets;

/// <summary>Finds the picture of an item, which may lie in its own record, in its resources or in those of its host.</summary>
public static class ItemPictures
{
    /// <summary>The record whose resources carry the item's picture.</summary>
    public static ItemsDb.ItemData HostOf(ItemsDb.ItemData item) => DB.Items[item.IdOfHost] ?? item;

    /// <summary>Loads the host's resources if need be; the caller holds them.</summary>
    public static Sprite? FromResources(ItemsDb.ItemData host, string itemId, bool isEndState = false)
    {
        var icons = host.ID == itemId ? host.ResHolder?.icon : host.ResHolder?[itemId];
        return (isEndState ? icons?.IconEndState : null) ?? icons?.IconStartState;
    }
}
