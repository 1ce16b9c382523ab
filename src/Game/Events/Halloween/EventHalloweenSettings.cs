using Vorn.Content;
using Vorn.Game.Database;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Map;

namespace Vorn.Halloween;

/// <summary>Halloween's designer data: its level, its quay on the map, the pumpkins' thresholds and prizes, prices and rates.</summary>
public sealed class EventHalloweenSettings : BaseScriptableObject
{
    public const string AssetName = "event_halloween_settings";

    /// <summary>Carried by the asset; nothing depends on it.</summary>
    public bool IsEnabled;
    public int PlayerLevelToStart;
    public HubIconData FeatureData = new();
    [IdOf(typeof(HosDb))] public string EventLocationId = "";
    public BundledBuildingData BundledLocationData = new();

    /// <summary>In the row's order; each threshold above the one before, at most twenty of them.</summary>
    public PumpkinStageData[] PumpkinStagesData = [];

    /// <summary>The stars that one win at the quay drops, by the quay's rank.</summary>
    public LocationStageRewardData[] LocationStageRewardsData = [];

    /// <summary>Carried by the asset; nothing depends on it.</summary>
    [NotAnId] public string[] FinalReward = [];
    public int CostByOne;
    [IdOf(typeof(ItemsDb))] public string CurrencyTypeByOne = "";
    public int CostInPack;
    [IdOf(typeof(ItemsDb))] public string CurrencyInPack = "";
    public int StartLanternsCount;
    public float ConversionRateStars;
    public float ConversionRateLanterns;

    public sealed class PumpkinStageData
    {
        /// <summary>The stars held, counted over the whole run, from which this pumpkin can be claimed.</summary>
        public int NeedTotalStars;
        public DropItem[] Rewards = [];
    }

    public sealed class LocationStageRewardData
    {
        public int MinCount;
        public int MaxCount;
    }

    /// <summary>Names the pictures of the event's start and end windows.</summary>
    public sealed class HubIconData : ObjResHolder<EventHalloweenFeatureRes>
    {
        public override string ResourceId => "event_halloween_res";

        public override string BundleId => PredefinedBundleIds.Halloween;
    }
}
