using Vorn.DropRules;
using Vorn.Fortune;
using Vorn.Items;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// What a location's wins pay: the drops fixed at a scene's start, the list of possible drops that the windows show, the
/// rewards that other features and the lessons add, and the level-up reward of a rank.
/// </summary>
internal sealed class HoRewards(
    HoController ho, QuestsController quests, ItemsController items, TutorialController tutorial, FortuneController fortune,
    TrainController? train, MonstersController? monsters, DropRulesController? dropRules)
{
    /// <summary>The golden lions that a secret room's win shows the guild's points in.</summary>
    public const string GuildLionId = "guild_lion";

    private const string ExpId = "Exp";
    private const string LeprechaunBoot = "collection_1_part_5";
    private const string FortuneLessonChain = "fortune", FortuneSecondChain = "fortune_second";

    private readonly Dictionary<string, int> _forceRewards = [];
    private readonly List<IHoRewardHandler> _handlers = [];
    private readonly QuestsController _quests = quests;
    private readonly ItemsController _items = items;
    private readonly TutorialController _tutorial = tutorial;
    private readonly MonstersController? _monsters = monsters;
    private readonly DropRulesController? _dropRules = dropRules;
    private readonly TrainController? _train = train;

    private HoModel HoModel => ho.HoModel;

    /// <summary>A feather that the scene turned up is paid with its win, once the fortune teller wants them.</summary>
    public void CollectFeather(HoItemsController.Level? level)
    {
        if (level is not null && fortune.IsUnlocked)
            level.Rewards.TryAdd(HoController.FeatherId, 1);
    }

    public void AddHandler(IHoRewardHandler handler)
    {
        if (!_handlers.Contains(handler))
            _handlers.Add(handler);
    }

    public void RemoveHandler(IHoRewardHandler handler) => _handlers.Remove(handler);

    /// <summary>Adds what the lessons promised for the next win, once.</summary>
    public void AddForced(Dictionary<string, int> rewards)
    {
        foreach (var (itemId, count) in _forceRewards)
            rewards[itemId] = rewards.GetValueOrDefault(itemId) + count;
        _forceRewards.Clear();
    }

    /// <summary>
    /// What the next win of the location pays: a quest item, or one of the parts the quests still want; one of its drops in
    /// turn, the express's wants first; its coins and lures; what other features add; and experience.
    /// </summary>
    public Dictionary<string, int> GetDropItemsFromHo(string hoId)
    {
        var rewards = new Dictionary<string, int>();
        if (DB.HOs[hoId] is not { } location)
            return rewards;

        var required = _quests.QuestRequiredItems;
        var trainNeeds = _train?.TrainRequiredItems ?? [];
        List<string> questCandidates = [], trainCandidates = [], others = [];
        var questItem = "";
        foreach (var id in location.DropItems.Select(drop => drop.ID).Where(_items.IsUnlocked))
        {
            if (required.ContainsKey(id))
            {
                if (!id.Contains("collection", StringComparison.Ordinal) && questItem == "")
                {
                    questItem = id;
                    continue;
                }

                questCandidates.Add(id);
            }

            if (IsOfLockedCollection(id))
                continue;
            if (trainNeeds.ContainsKey(id))
                trainCandidates.Add(id);
            else if (DB.Items[id] is { IsHoOnceDrop: false })
                others.Add(id);
        }

        var isQuestPartDropped = false;
        if (questItem != "")
            Add(questItem, 1);
        else if (questCandidates.FindAll(id => DB.Items[id] is not { IsHoOnceDrop: true }) is { Count: > 0 } parts)
            isQuestPartDropped = TryDropQuestPart(parts[Rng.Range(0, parts.Count)]);

        if (GetRandomRewardItem(hoId, location.DropItems, trainCandidates) is { } wanted)
            Add(wanted, 1);
        else if (!isQuestPartDropped && GetRandomRewardItem(hoId, location.DropItems, others) is { } next)
            Add(next, 1);

        var rank = ho.GetHoLevel(hoId);
        if (DB.Balance.Current.location[hoId] is { IsUnderHoRules: true } rules)
        {
            if (rules.GetHoLevelSettings(rank) is { WinRewardPrice: >= 1 } rankRules && !rewards.ContainsKey("Coins"))
                Add(rankRules.WinRewardCurrencyType ?? "Coins", rankRules.WinRewardPrice);

            // The lures of the monsters that roam the town, which is how a player comes by them without buying.
            foreach (var summoner in _monsters?.GetHoSummonersDrop(hoId, rank) ?? [])
                Add(summoner.ID, summoner.Count);
        }

        foreach (var drop in GetAdditionalRewards(hoId, rank, ho.HoStyle))
            Add(drop.ID, drop is RangeDropItem range ? Rng.Range(range.MinCount, range.Count + 1) : drop.Count);
        Add(ExpId, HoRewardExp(hoId));
        return rewards;

        void Add(string itemId, int count) => rewards[itemId] = rewards.GetValueOrDefault(itemId) + count;

        // A part under a drop rule comes only when the rule says so, unless the amulet makes quest things always drop;
        // and a part is given only to a player who has none of it.
        bool TryDropQuestPart(string part)
        {
            if (IsQuestDropRuled(part))
            {
                _dropRules?.NotifyAboutDropAttempt(part, DropSource.Quest);
                if (_dropRules?.MustDropItem(part, DropSource.Quest) == false)
                    return false;
            }

            if (_items.GetItemCount(part, withLockCount: false) > 0)
                return false;

            Add(part, 1);
            return true;
        }
    }

    private bool IsQuestDropRuled(string itemId) =>
        _dropRules?.HasActiveDropRuleForItem(itemId, DropSource.Quest) == true && !_items.IsAmuletEffectActive(AmuletEffect.QuestItemDropAlways);

    /// <summary>The next allowed drop after the last one given, round the list.</summary>
    public string? GetRandomRewardItem(string hoId, List<DropItem> drops, ICollection<string> allowed)
    {
        var last = HoModel.GetRandomRewardItemIdx(hoId);
        var order = Enumerable.Range(last + 1, drops.Count).Select(index => index % drops.Count);
        foreach (var index in order.Where(index => allowed.Contains(drops[index].ID)))
        {
            HoModel.SetRandomRewardItemIdx(hoId, index);
            return drops[index].ID;
        }

        return null;
    }

    public List<DroppedItem> GetAdditionalRewards(string hoId, int rank, HoItemsViewStyle style) =>
        [.. _handlers.SelectMany(handler => handler.GetHoRewards(hoId, rank, style) ?? [])];

    /// <summary>What the windows list as the drops of a location.</summary>
    public List<DroppedItem> GetPossibleDropItemsFromHo(string hoId)
    {
        if (DB.HOs[hoId] is not { } location)
            return [];

        var required = _quests.QuestRequiredItems;
        var unlocked = location.DropItems.Where(drop => _items.IsUnlocked(drop.ID)).ToList();
        var isAmulet = _items.IsAmuletEffectActive(AmuletEffect.QuestItemDropAlways);
        var drops = unlocked.Where(drop => required.ContainsKey(drop.ID))
            .Select(drop => new DroppedItem { ID = drop.ID, Count = 1, IsQuestItem = true, IsRandomDrop = IsQuestDropRuled(drop.ID), IsAmuletDrop = isAmulet })
            .Reverse().ToList();
        drops.AddRange(_forceRewards.Select(reward => new DroppedItem { ID = reward.Key, Count = reward.Value }));
        var rank = ho.GetHoLevel(hoId);
        // Each feature's drop goes in before the one put in before it, just after the quest's.
        var at = drops.Count > 0 && drops[0].IsQuestItem ? 1 : 0;
        foreach (var drop in GetAdditionalRewards(hoId, rank, ho.GetHoViewStyle(hoId)))
            drops.Insert(at, drop);
        if (location.IsUsual && ho.HoModel.OceanState.IsItemDropEnabled && ho.HoEventOceanController.Settings is { } ocean)
            drops.Add(new DroppedItem { ID = ocean.ItemIdDrop, Count = 1, IsX3 = ho.GetHoViewStyle(hoId) == ho.HoEventOceanController.MultipliedStyle });
        if (fortune.IsUnlocked && !location.IsHoEvent)
            drops.Add(new DroppedItem { ID = HoController.FeatherId, Count = 1, IsQuestItem = IsFeatherLessonRunning });
        if (location.IsSecretRoom)
            drops.Add(new RangeDropItem { ID = GuildLionId, MinCount = 1, Count = 15 });
        if (DB.Balance.Current.location[hoId] is { IsUnderHoRules: true } rules && rules.GetHoLevelSettings(rank) is { WinRewardPrice: > 0 } paid)
            drops.Add(new DroppedItem { ID = paid.WinRewardCurrencyType ?? "Coins", Count = paid.WinRewardPrice });
        if (HoRewardExp(hoId) is > 0 and var exp)
            drops.Add(new DroppedItem { ID = ExpId, Count = exp });
        if (DB.Balance.Current.location[hoId] is { IsUnderHoRules: true } && !location.IsHoEvent && !location.IsSecretRoom)
        {
            var isDoubled = _items.IsAmuletEffectActive(AmuletEffect.IncreaseSummonerCount);
            drops.AddRange((_monsters?.GetActiveMonsterSummonerIds() ?? []).Select(id => new DroppedItem { ID = id, Count = 0, IsX2 = isDoubled }));
        }

        drops.AddRange(unlocked.Where(drop => !required.ContainsKey(drop.ID) && DB.Items[drop.ID] is { IsHoOnceDrop: false } && !IsOfLockedCollection(drop.ID))
            .Select(drop => new DroppedItem { ID = drop.ID, Count = 1 }));
        return [.. drops.DistinctBy(drop => drop.ID)];
    }

    /// <summary>What reaching the rank after this one pays: its currency, its experience and its items, an item listed twice summed.</summary>
    public static Dictionary<string, int> GetLevelUpRew(string hoId, int rank)
    {
        var location = DB.Balance.Current.location;
        var (currency, price) = location.LevelUpReward(hoId, rank);
        var rewards = new Dictionary<string, int> { [currency ?? "Coins"] = price, [ExpId] = location.LevelUpRewardExp(hoId, rank) };
        foreach (var item in location.LevelUpRewardItems(hoId, rank) ?? [])
            rewards[item.ItemId] = rewards.GetValueOrDefault(item.ItemId) + item.Count;
        return rewards;
    }

    public string IdOfQuestItem(Dictionary<string, int> rewards) =>
        rewards.Keys.FirstOrDefault(_quests.QuestRequiredItems.ContainsKey) ?? "";

    public bool IsQuestItem(string hoId, string itemId) =>
        (itemId == HoController.FeatherId && IsFeatherLessonRunning) || _quests.QuestRequiredItems.ContainsKey(itemId);

    /// <summary>While the fortune teller's first lessons run, her feather is what the search is for.</summary>
    private bool IsFeatherLessonRunning => _tutorial.IsChainDone(FortuneLessonChain) && !_tutorial.IsChainDone(FortuneSecondChain);

    private bool IsOfLockedCollection(string itemId) => DB.Items.CollectionItem(itemId) is { } collection && !_items.IsUnlocked(collection.ID);

    public int HoRewardExp(string hoId) => DB.Balance.Current.location.RewardExp(hoId, ho.GetHoLevel(hoId));

    /// <summary>The express lesson's promise: the next win brings the leprechaun's boot, once however often it is asked.</summary>
    public void ForceDropLeprechaunBoot()
    {
        Log.Info("[TUTORIAL] Force drop leprechaun boot!");
        _forceRewards.TryAdd(LeprechaunBoot, 1);
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.ExpressCraftForceDropLeprechaun);
    }
}
