/*
 * Works out a quest's pay and hands it to the items, the hub and the player. GetQuestReward is the
 * common source: it pairs start and end block through NearestBlock, takes the end block's items,
 * then fills in currency and experience from the balance. AddQuestReward and AddRewardForUiHub
 * both call it, so the amounts counted and granted agree as long as the balance stays the same
 * between them.
 */
using Vorn.Hub;
using Vorn.Player;

namespace Vorn.Quests;

/// <summary>What a quest pays and how it is granted: the end block's items, the currency, the experience, and a gift block's pack.</summary>
internal sealed class QuestRewards(ItemsController items, UiHubController uiHub, PlayerController player)
{
    /// <summary>The reward of the quest that the block belongs to: the end block's items, the currency and the experience.</summary>
    public Dictionary<string, int> GetQuestReward(string chainId, QuestsDb.Block block)
    {
        var reward = new Dictionary<string, int>();
        // Either end of the quest may be passed, and the other is looked up. For another block
        // type, or a start with no end after it, the result is the experience alone.
        var (start, end) = block.Type switch
        {
            QuestType.QuestEnd => (GetQuestStartBlock(chainId, block), block),
            QuestType.QuestStart => (block, GetQuestEndBlock(chainId, block)),
            _ => (null, null),
        };
        if (end is not null)
        {
            // Repeated items add up: entries of 10 and 5 for one item become 15.
            foreach (var item in end.QuestEndData.Reward)
                reward[item.ID] = reward.GetValueOrDefault(item.ID) + item.Count;

            var balance = DB.Balance.Current;
            var currency = DB.GetAbTestGroup() == 4 ? PredefinedItemNames.Rubies : PredefinedItemNames.Coins;
            // Currency listed in the end block replaces the default. The test covers just the
            // group's own currency: in group 4, listed coins do not keep the rubies out.
            if (!reward.ContainsKey(currency))
            {
                var banish = start?.QuestStartData.Tasks.Exists(static task => task.Event == QuestEvent.BanishMonster) ?? false;
                var amount = banish ? balance.currency.QuestBanishMonsterReward : balance.currency.QuestCommonReward;
                // The base amount also acts as a switch: at 0 no currency is added, even for a
                // craft quest. Above 0 a craft quest takes precedence: with a base of 10 and a
                // craft reward of 30 it pays 30.
                if (amount > 0)
                {
                    if (start is not null && IsQuestRequireCollection(start))
                        amount = balance.currency.QuestCraftReward;
                    else if (start is not null && IsQuestRequireMtgPartUse(start))
                        amount = balance.currency.QuestMtgUsePartReward;
                    reward[currency] = amount;
                }
            }
        }

        // Experience listed in the end block is kept as it is; the default is not added on top.
        reward.TryAdd(PredefinedItemNames.Exp, DB.Balance.Current.exp.QuestReward);
        return reward;
    }

    public void AddQuestReward(string chainId, QuestsDb.Block block)
    {
        var infos = GetQuestReward(chainId, block).Select(pair => pair.Key switch
        {
            PredefinedItemNames.Exp => ChangeItemInfo.ExpQuestReward(block.ID, pair.Value),
            PredefinedItemNames.Coins or PredefinedItemNames.Rubies => ChangeItemInfo.CurrencyQuestReward(pair.Key, block.ID, pair.Value),
            _ => ChangeItemInfo.QuestReward(block.ID, pair.Key, pair.Value),
        }).ToList();
        items.ChangeItemCount(infos, afterFlying: true);
    }

    /// <summary>Grants a gift block's pack, the pack with the block's id, all in one change.</summary>
    public void AddGiftsReward(string chainId, QuestsDb.Block block)
    {
        if (DB.Gifts?[block.ID] is not { Gifts.Count: > 0 } pack)
            return;

        items.ChangeItemCount([.. pack.Gifts.Select(gift => ChangeItemInfo.ChainEndReward(gift.ID, chainId, gift.Count))]);
    }

    /// <summary>Counts the reward on the hub and the player's purse before it flies in.</summary>
    public void AddRewardForUiHub(string chainId, QuestsDb.Block block)
    {
        foreach (var (item, amount) in GetQuestReward(chainId, block))
        {
            uiHub.OnItemCountChangedDelta(item, amount);
            player.ItemCountChanged(item, amount);
        }
    }

    /// <summary>A completed quest takes the crafted items that it asked for.</summary>
    public void TakeCraftedItems(QuestsDb.Block block)
    {
        foreach (var task in block.QuestStartData.Tasks)
        {
            // Takes no more than the player holds: with 2 held of 5 asked, 2 go; with 0 held the
            // pattern fails and nothing changes.
            if (task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftable: true }
                && Math.Min(items.GetItemCount(task.Data), task.Count) is > 0 and var taken)
                items.ChangeItemCount(task.Data, -taken, null);
        }
    }

    public static QuestsDb.Block? GetQuestStartBlock(string chainId, QuestsDb.Block end) =>
        NearestBlock(chainId, end, QuestType.QuestEnd, QuestType.QuestStart, -1);

    public static QuestsDb.Block? GetQuestEndBlock(string chainId, QuestsDb.Block start) =>
        NearestBlock(chainId, start, QuestType.QuestStart, QuestType.QuestEnd, 1);

    public static bool IsQuestRequireCollection(QuestsDb.Block start) =>
        start.QuestStartData.Tasks.Exists(static task => task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftable: true });

    /// <summary>
    /// The "or" joins the two patterns, so the event test applies to both kinds of item.
    /// </summary>
    public static bool IsQuestRequireMtgPartUse(QuestsDb.Block start) =>
        start.QuestStartData.Tasks.Exists(static task =>
            task.Event == QuestEvent.MtgReady && DB.Items[task.Data] is { IsMtgPart: true } or { IsMtg: true });

    /// <summary>
    /// Walks block by block in the direction of step and returns the first of the wanted type, or
    /// null for a wrong starting type or an unknown chain. In a chain of start, end, start, end,
    /// the search back from index 3 stops at 2, not at 0.
    /// </summary>
    private static QuestsDb.Block? NearestBlock(string chainId, QuestsDb.Block from, QuestType fromType, QuestType wanted, int step)
    {
        if (from.Type != fromType || DB.Quests[chainId] is not { } chain)
            return null;

        // A negative index skips the loop, so the result is then null.
        for (var index = chain.GetBlockIndex(from.ID); index >= 0 && index < chain.Parts.Count; index += step)
        {
            if (chain.Parts[index].Type == wanted)
                return chain.Parts[index];
        }

        return null;
    }
}
