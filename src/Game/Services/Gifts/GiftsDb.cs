namespace Vorn.Gifts;

/// <summary>The named gift packs that the game hands out with a ceremony: chapter ends, quest gifts and the postman's.</summary>
public sealed class GiftsDb : DbScriptableObject<GiftsDb.GiftsData>
{
    public IReadOnlyList<GiftsData> Packs => _objs;

    /// <summary>A new empty pack, named with the first free number from the count of packs on.</summary>
    public GiftsData CreateGifts()
    {
        for (var number = _objs.Count + 1; ; number++)
        {
            var id = "gifts_" + number;
            if (_objs.TrueForAll(pack => pack.ID != id))
                return new GiftsData { ID = id };
        }
    }

    /// <summary>A new gift whose id stands in until the designer names an item.</summary>
    public static GiftData CreateGift(GiftsData pack) => new() { ID = "gift_" + (pack.Gifts.Count + 1) };

    /// <summary>One pack: its gifts in display order, and whether it ends a chapter's chain or comes by post.</summary>
    public sealed class GiftsData : ObjParts<GiftData>
    {
        public enum GiftsType
        {
            Chain,
            Postman,
        }

        /// <summary>The chapter window reads its chapter number from the first digits of this.</summary>
        public string HeadStringsID = "";

        public List<GiftData> Gifts = [];
        public GiftsType Type = GiftsType.Chain;

        public override List<GiftData> Parts => Gifts;

        /// <summary>A pack made on the spot, as offers and events hand out.</summary>
        public static GiftsData Of(IEnumerable<KeyValuePair<string, int>> items) => new()
        {
            Type = GiftsType.Postman,
            Gifts = [.. items.Select(static item => new GiftData { ID = item.Key, Type = GiftData.GiftType.PredefinedItem, Count = item.Value })],
        };

        /// <summary>Each item once, with its count; the postman's letter lists them.</summary>
        public Dictionary<string, int> ToRewards()
        {
            var rewards = new Dictionary<string, int>();
            foreach (var gift in Gifts)
                rewards[gift.ID] = gift.Count;
            return rewards;
        }
    }

    /// <summary>One gift: an item id and its amount, in seconds for unlimited use.</summary>
    public sealed class GiftData : ObjId
    {
        public enum GiftType
        {
            Coins,
            PredefinedItem,
        }

        public GiftType Type;
        public int Count;
    }
}
