namespace Vorn.Offers;

// The records of the single offers, in the order of the database's fields.
public sealed partial class OffersDB
{
    public sealed class CheerfulnessOfferData : BaseOfferData
    {
        public RewardInfo Reward1 = new();
        public RewardInfo Reward2 = new();
        public int Sale1;
        public int Sale2;
    }

    public sealed class ProfitableOfferData : BaseOfferData
    {
        public RewardInfo Reward1 = new();
        public RewardInfo Reward2 = new();
        public RewardInfo Reward3 = new();
        public int Sale;
    }

    /// <summary>One lot with its rewards and discount: the incredible-luck and the novice offers.</summary>
    public abstract class SingleLotOfferData : BaseOfferData
    {
        public List<SkuPlatforms> LotSKUs = [];
        public List<RewardItem> Rewards = [];
        public int Sale;

        public string? LotSKU => SkuPlatforms.Pick(LotSKUs);
    }

    public sealed class IncredibleLuckData : SingleLotOfferData;

    public sealed class NoviceOfferData : SingleLotOfferData;

    public sealed class GrandOfferData : BaseOfferData
    {
        public List<SkuPlatforms> LotSKUs = [];
        public int RewardCoinsStage1;
        [IdOf(typeof(ItemsDb))] public string RewardCurrencyTypeStage1 = "";
        public int Sale1;
        public int RewardCoinsStage2;
        [IdOf(typeof(ItemsDb))] public string RewardCurrencyTypeStage2 = "";
        public int Sale2;
        public int RewardCoinsStage3;
        [IdOf(typeof(ItemsDb))] public string RewardCurrencyTypeStage3 = "";
        public int Sale3;
        public int RewardCoinsStage4;
        [IdOf(typeof(ItemsDb))] public string RewardCurrencyTypeStage4 = "";
        public int Sale4;
        public int RewardCoinsStage5;
        [IdOf(typeof(ItemsDb))] public string RewardCurrencyTypeStage5 = "";
        public int Sale5;

        public string? LotSKU => SkuPlatforms.Pick(LotSKUs);
    }

    public sealed class UniqueOfferData : BaseOfferData
    {
        public List<SkuPlatforms> LotSKUs = [];
        public List<RewardItem> RewardsStage1 = [];
        public int Sale1;
        public List<RewardItem> RewardsStage2 = [];
        public int Sale2;
        public List<RewardItem> RewardsStage3 = [];
        public int Sale3;
        public List<RewardItem> RewardsStage4 = [];
        public int Sale4;
        public List<RewardItem> RewardsStage5 = [];
        public int Sale5;

        public string? LotSKU => SkuPlatforms.Pick(LotSKUs);
    }

    public sealed class OnePlusOneData : BaseOfferData
    {
        /// <summary>The example whose first currency the window shows twice.</summary>
        public List<RewardItem> Rewards = [];

        /// <summary>By lot SKU, the coins a gems lot holds while the offer doubles coins; the lot itself sells only rubies.</summary>
        public List<LotCoinsData> LotCoins = [];
    }

    /// <summary>The coins of one gems lot while the one-plus-one doubles them.</summary>
    public sealed class LotCoinsData
    {
        [NotAnId] public string Sku = "";
        public int Coins;

        /// <summary>The id of the bank's coins lot whose name and picture the doubled lot takes: it sells coins, not rubies, then.</summary>
        [NotAnId] public string Looks = "";
    }

    public sealed class EnergyBoostData : BaseOfferData;

    public sealed class SubscriptionData : BaseOfferData;

    public sealed class HalloweenData : BaseOfferData
    {
        [NotAnId] public string Id = "";
        public List<RewardsByRank> RewardsByRank = [];
        [IdOf(typeof(ItemsDb))] public string IconItemId = "";
        public int CooldownAfterPurchase;
        public List<SkuByRank> LotSKUs = [];
    }

    public sealed class AdventurerOfferData : BaseOfferData
    {
        public int CooldownAutoShowOffer;
        public int RangeAutoShowOffer;
        public List<SkuPlatforms> ListLotSKU1 = [];
        public List<RewardItem> LotRewards1 = [];
        public int Sale1;
        public List<SkuPlatforms> ListLotSKU2 = [];
        public List<RewardItem> LotRewards2 = [];
        public int Sale2;

        public string? LotSKU1 => SkuPlatforms.Pick(ListLotSKU1);

        public string? LotSKU2 => SkuPlatforms.Pick(ListLotSKU2);
    }

    public sealed class NurseryOfferData : BaseOfferData
    {
        public List<RewardsByRank> RewardsByRank = [];
        public List<SkuByRank> LotSKUs = [];
        public int CooldownNext;
        public int AttemptPurchase;
    }

    public sealed class NurseryLegendaryOfferData : BaseOfferData
    {
        public List<RewardsByRank> RewardsByRank = [];
        public List<SkuByRank> LotSKUs = [];
        public int LastDelayShownNursery;
    }
}
