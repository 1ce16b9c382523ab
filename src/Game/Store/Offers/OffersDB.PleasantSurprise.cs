namespace Vorn.Offers;

// The pleasant surprise's record: the bank lots that carry presents, and the sets of special items.
public sealed partial class OffersDB
{
    public sealed class PleasantSurpriseData : BaseOfferData
    {
        [NotAnId] public string LotSKU = "";
        public LotData[] LotsData = [];
        public RewardPresentData[] RewardsSpecial = [];
        public int LastPayDelay;
        public int LastPayDelaySecond;

        public LotData? this[string? lotSKU] => Array.Find(LotsData, lot => lot.ID == lotSKU);

        /// <summary>A bank lot that carries presents, given in turn, and the lines of its hint.</summary>
        public sealed class LotData
        {
            [NotAnId] public string ID = "";
            public RewardPresentData[] RewardPresents = [];
            public RewardLineData[] RewardLine = [];
        }

        public sealed class RewardPresentData
        {
            public RewardItemSpecial[] Items = [];
        }

        /// <summary>A present whose item may come from the current special set instead.</summary>
        public sealed class RewardItemSpecial : RewardItem, ISpecialData
        {
            public int SpecialIndex;
            public bool IsSpecial;

            bool ISpecialData.IsDataSpecial => IsSpecial;

            int ISpecialData.DataSpecialIndex => SpecialIndex;
        }

        public sealed class RewardLineData : ISpecialData
        {
            [IdOf(typeof(ItemsDb))] public string ItemId = "";
            [TextKey] public string Text = "";
            public int SpecialIndex = -1;
            public bool IsSpecial;

            bool ISpecialData.IsDataSpecial => IsSpecial;

            int ISpecialData.DataSpecialIndex => SpecialIndex;
        }

        public interface ISpecialData
        {
            bool IsDataSpecial { get; }

            int DataSpecialIndex { get; }
        }
    }
}
