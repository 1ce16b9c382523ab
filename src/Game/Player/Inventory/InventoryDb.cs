namespace Vorn.Inventory;

/// <summary>The inventory's tabs, in order, and what each of their entries does when used.</summary>
public sealed class InventoryDb : DbScriptableObject<InventoryDb.ItemsGroupData>
{
    public enum ViewType
    {
        Little,
        Big,
        Pets,
    }

    public enum UseType
    {
        None,
        ItemReward,
        GuildPass,
        Amulet,
        Match3Event,
        PuzzleShop,
    }

    public ItemsGroupData? GetItemsGroupData(string groupId) => All.Find(group => group.ID == groupId);

    /// <summary>One tab. Its id is the key of its label, and of its description with "inventory_window_" and "_desc".</summary>
    public sealed class ItemsGroupData : ObjId
    {
        public Sprite? Sprite;
        public Sprite? ActiveSprite;
        public ViewType ViewType;
        public InventoryItemData[] Items = [];
    }

    /// <summary>One entry of a tab, named by its item.</summary>
    public sealed class InventoryItemData : ObjId
    {
        public const string DefaultValue = "None";

        public bool IsAdsItem;
        public string ShopId = DefaultValue;
        public UseType UseType;

        /// <summary>What a reward or an advert gives: the item first, then the count.</summary>
        [NotAnId] public string[] UseData = [];

        public bool IsPurchaseEnable = true;

        public bool HasShop => ShopId != DefaultValue;
    }
}
