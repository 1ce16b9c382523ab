namespace Vorn.Items;

/// <summary>The pictures of an item and of the parts it hosts.</summary>
public sealed class ItemDataRes : BaseScriptableObject
{
    public ItemIcons? icon;
    public List<ItemIcons>? parts;

    public ItemIcons? this[string? id] => icon is not null && icon.Id == id ? icon : parts?.Find(part => part.Id == id);
}
