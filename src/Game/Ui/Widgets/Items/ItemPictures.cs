namespace Vorn.Widgets;

/// <summary>Finds the picture of an item, which may lie in its own record, in its resources or in those of its host.</summary>
public static class ItemPictures
{
    /// <summary>The record whose resources carry the item's picture.</summary>
    public static ItemData HostOf(ItemData item) => DB.Items[item.IdOfHost] ?? item;

    /// <summary>The caller holds the host's resources. No bundle is asked for an item that has only a plain icon.</summary>
    public static Sprite? Of(ItemData item, bool isEndState)
    {
        var host = HostOf(item);
        var isPlain = item.IsSticker || item.IsPortrait || ((item.Icon ?? host.Icon) is not null && host.ItemPartsIds.Count == 0);
        return (isPlain ? null : FromResources(host, item.ID, isEndState)) ?? item.Icon ?? host.Icon;
    }

    /// <summary>Loads the host's resources if need be; the caller holds them.</summary>
    public static Sprite? FromResources(ItemData host, string itemId, bool isEndState = false)
    {
        var icons = host.ID == itemId ? host.ResHolder?.icon : host.ResHolder?[itemId];
        return (isEndState ? icons?.IconEndState : null) ?? icons?.IconStartState;
    }
}
