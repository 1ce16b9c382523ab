using Vorn.Items;
using Vorn.Quests;

namespace Vorn.Migration;

/// <summary>The base of every step: its id is its class name, and it edits the stored records directly, as no model exists yet.</summary>
public abstract class AbstractMigration : IMigration
{
    private const string QuestsKey = "quests";
    private const string ItemsKey = "items";

    public string ID => GetType().Name;

    public abstract Version Version { get; }

    public abstract bool Migrate(IMigrationsControllerForMigration controller);

    /// <summary>Whether the stored quests have passed the chain, or the block of it, as the quests themselves would answer.</summary>
    public static bool IsChainOrBlockComplete(string chainID, string blockID) =>
        Core.CloudStorage.Get<CloudStateHolder<QuestsState>>(QuestsKey)?.state is { } quests
        && QuestsController.IsChainOrBlockComplete(quests, chainID, blockID);

    /// <summary>Unlocks the stored item and adds <paramref name="delta"/>, or with no delta raises it to <paramref name="minCount"/>.</summary>
    public static void AddItem(string itemID, int minCount, int delta)
    {
        var store = Core.CloudStorage;
        if (store.Get<CloudStateHolder<ItemsState>>(ItemsKey) is not { state: { } items } holder)
            return;

        var item = items.Items.Find(i => i.ID == itemID);
        if (item is null)
            items.Items.Add(item = new ItemState { ID = itemID });

        item.Unlocked = true;
        if (delta != 0)
            item.Count += delta;
        else if (item.Count < minCount)
            item.Count = minCount;
        store.Put(ItemsKey, holder);
    }
}
