namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>
    /// What the next win of the location pays: a quest item, or one of the parts the quests still want; one of its drops in
    /// turn, the express's wants first; its coins and lures; what other features add; and experience.
    /// </summary>
    public Dictionary<string, int> GetDropItemsFromHo(string hoId) => _rewards.GetDropItemsFromHo(hoId);

    /// <summary>The next allowed drop after the last one given, round the list.</summary>
    public string? GetRandomRewardItem(string hoId, List<DropItem> drops, ICollection<string> allowed) =>
        _rewards.GetRandomRewardItem(hoId, drops, allowed);

    public List<DroppedItem> GetAdditionalRewards(string hoId, int rank, HoItemsViewStyle style) =>
        _rewards.GetAdditionalRewards(hoId, rank, style);

    /// <summary>What the windows list as the drops of a location.</summary>
    public List<DroppedItem> GetPossibleDropItemsFromHo(string hoId) => _rewards.GetPossibleDropItemsFromHo(hoId);

    public string IdOfQuestItem(Dictionary<string, int> rewards) => _rewards.IdOfQuestItem(rewards);

    public bool IsQuestItem(string hoId, string itemId) => _rewards.IsQuestItem(hoId, itemId);

    public int HoRewardExp(string hoId) => _rewards.HoRewardExp(hoId);

    public void AddRewardHandler(IHoRewardHandler handler) => _rewards.AddHandler(handler);

    public void RemoveRewardHandler(IHoRewardHandler handler) => _rewards.RemoveHandler(handler);
}
