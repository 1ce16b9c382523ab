namespace Vorn.Ho;

/// <summary>The stars of a location, with the rewards of its ranks from the balance tables.</summary>
public sealed class LocationStarPanel : StarPanel
{
    public override DropItem? GetLevelUpDropInfo(int level)
    {
        level = Math.Clamp(level, 0, LastRank);
        var location = DB.Balance.Current.location;
        if (location.LevelUpRewardItems(_id, level) is [var first, ..])
            return new DropItem { ID = first.ItemId, Count = first.Count };

        return location.LevelUpReward(_id, level) is ({ } currency, var price) ? new DropItem { ID = currency, Count = price } : null;
    }
}
