using Vorn.Quests;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Gives every player the chat's base stickers, and steps the second chain past a block that was taken out.</summary>
public sealed class From_0_22_2_to_0_23 : AbstractMigration
{
    private const string Chain = "chain_2";
    private const string RemovedBlock = "chain_2_deploy_collection_3_part_1";
    private const string BlockBeforeIt = "chain_2_find_collection_3_part_1";

    public override Version Version { get; } = new("0.23.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        UnlockBaseStickers();
        DeleteQuestBlock(Chain, RemovedBlock, BlockBeforeIt);
        AddStandardCompensation(controller, 150);
        return true;
    }

    // A sticker the save already holds is only unlocked: one item must never stand in the list twice.
    private static void UnlockBaseStickers()
    {
        if (Read<ItemsState>(ItemsKey) is not { } items)
            return;

        foreach (var sticker in DB.Items.All.Where(item => item.IsBaseSticker))
        {
            if (items[sticker.ID] is { } held)
                (held.Unlocked, held.Count) = (true, Math.Max(held.Count, 1));
            else
                items.Items.Add(new ItemState { ID = sticker.ID, Unlocked = true, Count = 1 });
        }

        Write(ItemsKey, items);
    }

    // The chain goes back to the block before the removed one, finished, so that the quests move on from there.
    private static void DeleteQuestBlock(string chainId, string removedBlock, string previousBlock)
    {
        if (Read<QuestsState>(QuestsKey) is not { } quests
            || !quests.RunChains.TryGetValue(chainId, out var running)
            || running.CurrentBlock != removedBlock)
        {
            return;
        }

        running.CurrentBlock = previousBlock;
        running.State = QuestState.QuestComplete;
        Write(QuestsKey, quests);
    }
}
