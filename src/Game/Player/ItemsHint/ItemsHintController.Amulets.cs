/*
 * Picks the extra line about amulets that a tooltip carries. ShowHint calls GetHintIdAdditional,
 * which first asks IsWantedByStory whether the tutorial or a quest wants the item, then lets two
 * other active amulets replace the key. Hand and Initialize must have run before, since the
 * collaborators they set are read here.
 */
using Vorn.DropRules;

namespace Vorn.ItemsHint;

public sealed partial class ItemsHintController
{
    private const string FindsCaller = "CanFind";
    private const string SearchPrefix = "find_";

    private bool IsWantedByStory(ItemData item)
    {
        var (tutorial, quests) = (_tutorial, _quests);
        if (item.ID == PredefinedItemNames.FoFeather && tutorial.IsChainDone("fortune") && !tutorial.IsChainDone("fortune_second"))
            return true;

        return (item.IsCraftPart || item.IsCraftable)
            && (quests.QuestRequiredItems.ContainsKey(item.ID) || quests.QuestBlocksId.Exists(block => SearchedIn(block) == item.ID));
    }

    /// <summary>The item that a quest block is named after, as in "chain_2_find_collection_7_end".</summary>
    private static string? SearchedIn(string blockId)
    {
        // The last "find_" counts: "chain_2_find_collection_7_end" is cut to "collection_7_end",
        // then to "collection_7". A block without the prefix gives null, which equals no item's
        // ID.
        var start = blockId.LastIndexOf(SearchPrefix, StringComparison.Ordinal);
        return start < 0 ? null : blockId[(start + SearchPrefix.Length)..].Replace("_end", "");
    }

    /// <summary>The key and colour of the line about an amulet that bears on the item; no key if none does.</summary>
    private (string Key, string Color) GetHintIdAdditional(ItemData item, string? windowIdCaller)
    {
        var isFind = windowIdCaller == FindsCaller;
        var (key, color) = IsWantedByStory(item) ? QuestAmuletLine(item, isFind) : ("", "red");
        // A later match replaces the key, so the fixer's line wins over the summoner's, and both
        // win over the quest's. The colour stays as chosen above.
        if (isFind && item.IsMonsterSummoner && _items.IsAmuletEffectActive(AmuletEffect.IncreaseSummonerCount))
            key = "amulet_2_in_hint";
        if (isFind && item.IsFixer && _items.IsAmuletEffectActive(AmuletEffect.IncreaseFixerDrop))
            key = "amulet_3_in_hint";

        return (key, color);
    }

    private (string Key, string Color) QuestAmuletLine(ItemData item, bool isFind)
    {
        // Outside a list of finds, or without an active quest drop rule for the item, the amulet's
        // state is not consulted.
        if (!isFind || !_dropRules.HasActiveDropRuleForItem(item.ID, DropSource.Quest))
            return ("amulet_1_in_hint_before", DB.ItemsHint.HintColorBeforeAmulet1);

        return _items.IsAmuletEffectActive(AmuletEffect.QuestItemDropAlways)
            ? ("amulet_1_in_hint", DB.ItemsHint.HintColorOnAmulet1)
            : ("amulet_1_in_hint_off", DB.ItemsHint.HintColorOffAmulet1);
    }
}
