using Vorn.Items;

namespace Vorn.Offers;

/// <summary>The offers' tuning: one record for each offer, and the hub's icons.</summary>
public sealed partial class OffersDB : BaseScriptableObject
{
    public FeatureData FeatureResources = new();
    public CheerfulnessOfferData CheerfulnessOffer = new();
    public ProfitableOfferData ProfitableOffer = new();
    public IncredibleLuckData IncredibleLuck = new();
    public GrandOfferData GrandOffer = new();
    public UniqueOfferData UniqueOffer = new();
    public OnePlusOneData OnePlusOne = new();
    public EnergyBoostData EnergyBoost = new();
    public PleasantSurpriseData PleasantSurprise = new();
    public SubscriptionData Subscription = new();
    public HalloweenData HalloweenOffer = new();
    public AmuletsOfferData AmuletsOffer = new();
    public NoviceOfferData NoviceOffer = new();
    public SummonersOfferData SummonersOffer = new();
    public BoostersOfferData BoostersOffer = new();
    public SummonersDynamicOfferData SummonersDynamicOffer = new();
    public AdventurerOfferData AdventurerOffer = new();
    public NurseryOfferData NurseryOffer = new();
    public NurseryLegendaryOfferData NurseryLegendaryOffer = new();
    public PiggyBankData PiggyBank = new();

    /// <summary>What every offer's record has: how long a period lasts and what follows it, in minutes.</summary>
    public class BaseOfferData
    {
        public bool FinishIfClosed;
        public int Duration;

        /// <summary>The end of a period finishes the offer instead of cooling it down.</summary>
        public bool IsOneShot;

        public int Cooldown;
    }

    /// <summary>The SKU of an offer's lot in one store of one platform.</summary>
    public sealed class SkuPlatforms
    {
        public Platform.Platforms Platform = Base.Platform.Platforms.Android;
        public Platform.Flavours Flavour;
        [NotAnId] public string LotSKU = "";

        /// <summary>The SKU of the running platform and store, the first that fits; null when none does.</summary>
        public static string? Pick(IEnumerable<SkuPlatforms>? entries)
        {
            var (platform, flavour) = (Base.Platform.GetPlatform(), Base.Platform.GetFlavour(isSku: true));
            return entries?.FirstOrDefault(entry => entry.Platform == platform && entry.Flavour == flavour)?.LotSKU;
        }
    }

    /// <summary>An item and its count that an offer grants itself.</summary>
    public class RewardItem : IItemWithCount
    {
        [IdOf(typeof(ItemsDb))] public string Id = "";
        public int Value;

        string IItemWithCount.ID => Id;

        int IItemWithCount.Count => Value;
    }

    /// <summary>One lot of an offer and what it grants.</summary>
    public sealed class RewardInfo
    {
        public List<SkuPlatforms> LotSKUs = [];
        public List<RewardItem> Rewards = [];

        public string? LotSKU => SkuPlatforms.Pick(LotSKUs);
    }

    /// <summary>What an offer grants a player of one payer rank.</summary>
    public sealed class RewardsByRank
    {
        public int Rank;
        public List<RewardItem> Rewards = [];

        /// <summary>The rewards of exactly this rank; null when the rank has none.</summary>
        public static List<RewardItem>? Of(IEnumerable<RewardsByRank>? entries, int rank) =>
            entries?.FirstOrDefault(entry => entry.Rank == rank)?.Rewards;
    }

    /// <summary>The lot an offer sells to a player of one payer rank, and the discount it shows.</summary>
    public sealed class SkuByRank
    {
        public int Rank;
        public int Sale;
        public List<SkuPlatforms> LotSKUs = [];

        public static SkuByRank? Of(IEnumerable<SkuByRank>? entries, int rank) => entries?.FirstOrDefault(entry => entry.Rank == rank);

        /// <summary>The SKU of exactly this rank on the running platform and store; null when there is none.</summary>
        public static string? LotSKUOf(IEnumerable<SkuByRank>? entries, int rank) => SkuPlatforms.Pick(Of(entries, rank)?.LotSKUs);
    }

    /// <summary>The offers' art, in their own bundle.</summary>
    public sealed class FeatureData : ObjResHolder<OffersFeatureRes>
    {
        public override string ResourceId => "offers_feature_res";

        public override string BundleId => "offers/ui";
    }
}
