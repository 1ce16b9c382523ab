using Vorn.Stat;

namespace Vorn.Inventory;

/// <summary>The inventory's change records and reports.</summary>
public sealed class InventoryStatController
{
    public ChangeItemInfo UseItemChangeInfo(string itemId, int count) =>
        ChangeItemInfo.CalculateInfo(itemId, count, ChangeItemInfo.SourceNames.Used, ChangeItemInfo.SourceGroups.Inventory);

    /// <summary>The record of a reward names the item whose use paid it.</summary>
    public ChangeItemInfo RewardItemChangeInfo(string itemId, int count, string priceItemId) =>
        ChangeItemInfo.CalculateInfo(itemId, count, priceItemId, ChangeItemInfo.SourceGroups.Inventory);

    public void GoToItemClicked(string itemId) => StatEvent.Create("window", true)
        .Add("name", "inventory").Add("action", "redirect_use").Add("section", itemId).Send();
}
