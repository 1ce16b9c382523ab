using Vorn.Content;
using Vorn.Game.Database;

namespace Vorn.BoxEvent;

/// <summary>One box season's designer data: its unlock, its board and its prizes.</summary>
public sealed class EventSettings : BaseScriptableObject
{
    /// <summary>The fewest boxes a board may have: the generator deals 35 prizes, the last booster up to position 34.</summary>
    public const int LeastBoxes = 35;

    /// <summary>The stars that the generator hides in every board.</summary>
    public const int StarsInBoard = 5;

    public int PlayerLevelToUnlock;
    [NotAnId] public string ChainCompleteToUnlock = "";
    [NotAnId] public string QuestCompleteToUnlock = "";
    public int MaxStarsInGifts = StarsInBoard;
    public int PrizeColumnsCount;
    public int PrizeRowsCount;
    public HubIconData FeatureData = new();
    public EventRewardsInfo? EventRewardsInfo;

    public int BoxCount => PrizeColumnsCount * PrizeRowsCount;

    /// <summary>Names the season's start and end pictures in the box events' bundle.</summary>
    public sealed class HubIconData : ObjResHolder<EventFeatureRes>
    {
        public override string ResourceId => ID;

        public override string BundleId => BoxEventSeason.BundleId;
    }
}
