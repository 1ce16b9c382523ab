namespace Vorn.SimpleShop;

/// <summary>The small shops that sell items for other items.</summary>
public sealed class ShopsDb : DbScriptableObject<ShopsDb.ShopData>
{
    /// <summary>Where the player is sent to find an item instead of buying it.</summary>
    public enum SearchType
    {
        None,
        Monster,
        RandomHo,
    }

    public enum RequirementType
    {
        None,
        Match3Event,
    }

    /// <summary>One shop. Its id is also its title's text key, and a lot's place is that lot's id.</summary>
    public sealed class ShopData : ObjId
    {
        public ShopLot[] Lots = [];
        public RequirementType RequirementType;
    }

    /// <summary>So many of an item for a price.</summary>
    public sealed class ShopLot
    {
        [IdOf(typeof(ItemsDb))] public string RewardItemId = "";
        public int RewardCount;
        [IdOf(typeof(ItemsDb))] public string PriceItemId = "";
        public int PriceCount;
        public int PriceCountOld;
        public int PriceSale;
        public bool IsBestPrice;
        public string? GameAdsPlacementID;

        /// <summary>In hours.</summary>
        public int GameAdsCooldown;

        public SearchType SearchType;
        public string? SearchData;
    }
}
