using Vorn.Monsters;

namespace Vorn.Offers;

// The records of the offers that move through stages or parts, each with its own rewards.
public sealed partial class OffersDB
{
    /// <summary>The amulets offer's stages; each stage is an offer record of its own.</summary>
    public sealed class AmuletsOfferData
    {
        [NotAnId] public string DefaultPartId = "";
        public Part[] Parts = [];

        public Part? GetPart(string? partId) => Array.Find(Parts, part => part.Id == partId);

        public sealed class Part : BaseOfferData
        {
            /// <summary>A stage whose id holds "novice" is left once a paying player has bought it.</summary>
            [NotAnId] public string Id = "";
            [TextKey] public string HeaderStringId = "";
            public List<SkuPlatforms> LotSKUs = [];
            public List<RewardItem> Rewards = [];
            public int CooldownAfterPay;
            [NotAnId] public string NextId = "";
            public int Sale;

            public string? LotSKU => SkuPlatforms.Pick(LotSKUs);
        }
    }

    /// <summary>One lot table for every part: the rank picks the lot, the part what it grants.</summary>
    public abstract class RankedPartsOfferData<TPart> : BaseOfferData where TPart : RankedPart
    {
        public List<SkuByRank> LotSKUs = [];
        public TPart[] Parts = [];

        public TPart? GetPart(string? partId) => Array.Find(Parts, part => part.Id == partId);

        public string? GetLotSKU(int rank) => SkuByRank.LotSKUOf(LotSKUs, rank);
    }

    /// <summary>What a part grants by rank, and the item whose icon its hub button shows beside the offer's.</summary>
    public abstract class RankedPart
    {
        [NotAnId] public string Id = "";
        public List<RewardsByRank> RewardsByRank = [];
        [IdOf(typeof(ItemsDb))] public string IconItemId = "";
    }

    /// <summary>The summoners offers' record; one record serves all seven fixed offers, and each part is one of them.</summary>
    public class SummonersOfferData : RankedPartsOfferData<SummonersOfferData.Part>
    {
        public sealed class Part : RankedPart
        {
            /// <summary>The monster whose window picks this part for the dynamic offer.</summary>
            [IdOf(typeof(MonstersDb))] public string MonsterId = "";
        }
    }

    public sealed class SummonersDynamicOfferData : SummonersOfferData;

    public sealed class BoostersOfferData : RankedPartsOfferData<BoostersOfferData.Part>
    {
        public sealed class Part : RankedPart
        {
            /// <summary>The booster whose use and shortage pick this part.</summary>
            [IdOf(typeof(ItemsDb))] public string Booster = "";
        }
    }

    public sealed class PiggyBankData : BaseOfferData
    {
        public List<PiggyBankSkuByRank> LotSKUs = [];
        public int PercentRewardHo;
        public int PercentRewardMatch3;
        public int MinRewardForWin;
        public int MaxRewardForWin;
        public int CooldownPurchased;
        [NotAnId] public string UnlockChain = "";
        [NotAnId] public string UnlockQuestId = "";
        public int DurationFirstLaunch;

        public PiggyBankSkuByRank? GetPiggyBankDataByRank(int rank) => LotSKUs.Find(entry => entry.Rank == rank);

        public string? GetLotSKU(int rank) => SkuPlatforms.Pick(GetPiggyBankDataByRank(rank)?.LotSKUs);

        public sealed class PiggyBankSkuByRank
        {
            public int Rank;
            public List<SkuPlatforms> LotSKUs = [];
            public int MinCoins;
            public int MaxCoins;
        }
    }
}
