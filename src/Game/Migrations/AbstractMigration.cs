using Vorn.Items;
using Vorn.Quests;

namespace Vorn.Migration;

/// <summary>The base of every step: its id is its class name, and it edits the stored records directly, as no model exists yet.</summary>
public abstract class AbstractMigration : IMigration
{
    private const string QuestsKey = "quests";
    private const string ItemsKey = "items";
    private const string HeadTextPrefix = "version_reward_window_text_head_";
    private const string BodyTextPrefix = "version_reward_window_text_body_";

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

    /// <summary>What most updates give for the trouble: coins, a hammer and a hint.</summary>
    protected static void AddStandardCompensation(IMigrationsControllerForMigration controller, int coins)
    {
        controller.AddReward(PredefinedItemNames.Coins, coins);
        controller.AddReward(PredefinedItemNames.BoosterHammer, 1);
        controller.AddReward(PredefinedItemNames.BoosterHintOne, 1);
    }

    /// <summary>The update window's head and body for a version, spelled as its texts spell it ("0_25_000").</summary>
    protected static void SetVersionTexts(IMigrationsControllerForMigration controller, string version)
    {
        controller.SetAfterMigrationHeadId(HeadTextPrefix + version);
        controller.SetAfterMigrationTextId(BodyTextPrefix + version);
    }
}
