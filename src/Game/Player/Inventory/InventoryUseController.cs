/*
 * Carries out the use of an inventory entry through a table from use type to action, which
 * Initialize must fill before UseItem is called. Rewards and amulets are handled on the spot,
 * while passes close the windows and lead the player elsewhere. Requirements are not checked here:
 * InventoryController.TryUseItem does that before calling.
 */
using System.Globalization;
using Vorn.Guild;
using Vorn.Match3Event;

namespace Vorn.Inventory;

/// <summary>What using an entry does, by its use type.</summary>
public sealed class InventoryUseController
{
    private readonly Dictionary<InventoryDb.UseType, Action<InventoryDb.InventoryItemData>> _actions = [];

    private InventoryStatController _stat = null!;
    private IItemsController _items = null!;
    private IUiWindowsController _uiWindows = null!;

    public void Initialize(
        InventoryStatController stat, IItemsController items, IUiWindowsController uiWindows, GuildController guild,
        Match3EventController match3Event)
    {
        (_stat, _items, _uiWindows) = (stat, items, uiWindows);
        _actions[InventoryDb.UseType.ItemReward] = UseForReward;
        _actions[InventoryDb.UseType.Amulet] = item => _items.TryActivateAmulet(item.ID, _stat.UseItemChangeInfo(item.ID, 1));
        _actions[InventoryDb.UseType.GuildPass] = item => Redirect(item, () => guild.TryShowSocialWindow(GuildPart.Quests));
        _actions[InventoryDb.UseType.Match3Event] = item => Redirect(item, match3Event.GoToEventHub);
    }

    public void UseItem(InventoryDb.InventoryItemData item)
    {
        // Types without an action, such as None and PuzzleShop, end in the log and spend nothing.
        if (_actions.TryGetValue(item.UseType, out var action))
            action(item);
        else
            Log.Error("UseItem action for {0}:{1} not found", item.ID, item.UseType);
    }

    private void UseForReward(InventoryDb.InventoryItemData item)
    {
        // Read before anything is spent, so that malformed data throws while the player still has
        // the item. UseData of "coins" and "50" would trade one item for 50 coins.
        var (rewardId, count) = (item.UseData[0], int.Parse(item.UseData[1], CultureInfo.InvariantCulture));
        _items.ChangeItemCount(item.ID, -1, _stat.UseItemChangeInfo(item.ID, 1));
        _items.ChangeItemCount(rewardId, count, _stat.RewardItemChangeInfo(rewardId, count, item.ID));
    }

    /// <summary>A pass is spent where it leads, not here.</summary>
    private void Redirect(InventoryDb.InventoryItemData item, Action goThere)
    {
        // Comes before goThere, or it would close the window just opened.
        _uiWindows.HideAllWindows();
        goThere();
        _stat.GoToItemClicked(item.ID);
    }
}
