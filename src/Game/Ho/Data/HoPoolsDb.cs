namespace Vorn.Ho;

/// <summary>The items that each location prefers to hide, by style and rank.</summary>
public sealed class HoPoolsDb : DbScriptableObject<HoPoolsDb.HoPoolData>
{
    /// <summary>The pools of one location. Those of its first style serve any style that has none.</summary>
    public sealed class HoPoolData : ObjId
    {
        public List<ItemsPoolHolder> PoolsHolder = [];

        public List<string> GetIds(string locationId, HoItemsViewStyle style, int level, long score)
        {
            var pools = (PoolsHolder.Find(holder => holder.Style == style) ?? PoolsHolder[0]).Pools;
            var promotions = DB.Balance.Current.ho.GetRangPromotions(locationId);
            if (level >= promotions.Count)
                return pools[^1].Ids;

            var halfway = promotions.Take(level).Sum() + promotions[level] / 2;
            return pools[Math.Min(2 * level + (score >= halfway ? 1 : 0), pools.Count - 1)].Ids;
        }

        /// <summary>A pool for either half of each rank.</summary>
        public sealed class ItemsPoolHolder
        {
            public HoItemsViewStyle Style;
            public List<ItemsPool> Pools = [];
        }

        public sealed class ItemsPool
        {
            [Shorthand] public List<string> Ids = [];
        }
    }
}
