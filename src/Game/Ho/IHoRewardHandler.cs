namespace Vorn.Ho;

/// <summary>A feature that adds drops of its own to won scenes.</summary>
public interface IHoRewardHandler
{
    List<DroppedItem>? GetHoRewards(string hoId, int level, HoItemsViewStyle style);
}
