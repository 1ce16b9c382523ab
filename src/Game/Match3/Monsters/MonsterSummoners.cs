/*
 * Keeps a bag of summoner ids in local storage and draws from it for location rewards and for
 * summoner boxes, refilling it when it runs empty. All draws go through GetRandomActiveSummoner,
 * which saves the bag after each one. The other half sells what a level asks for:
 * ShowSummonersRequiredWindow builds the rows and hands the window callbacks that lead to
 * BuyRequired, which picks the summoner or amulet purchase, or to FindSummoners, which sends the
 * player to a building on the map. The open window's settings are held in a field so that those
 * callbacks can close it.
 */
using Vorn.Collections;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Monsters;

/// <summary>
/// The monsters' summoners: drawn from a bag of the unlocked monsters' summoners, so that each comes once before any comes
/// twice; what a location and a box give of them; and the window that sells the summoners and the amulet a level asks for.
/// </summary>
internal sealed class MonsterSummoners(
    MonstersController monsters, ItemsController items, IQuestsController quests, ITutorialController tutorial,
    IPurchaseController purchase, UiWindowsController uiWindows, IMapController map, Match3Controller match3,
    IGameStateController gameState)
{
    private const string SummonersBox = "summoners_box";
    private const string AmuletShop = "Shop_Simple_amulet_2";
    private const string Amulet = "amulet_2";
    private const string AmuletTutorialChain = "amulet_2_item_request_buy";

    /// <summary>
    /// Settings of the required-items window while it is shown; its OnHided callback sets this back
    /// to null, hence the null checks wherever it is closed.
    /// </summary>
    private ItemsRequiredWindow.Settings? _itemsRequiredWS;

    /// <summary>The summoners still to be drawn in this round; kept on the device only.</summary>
    public List<string> RandomSummonersList { get; private set; } =
        Core.LocalStorage.Get<List<string>>(MonstersController.RandomSummonersStateKey) ?? [];

    /// <summary>
    /// Ids are formed as the monster id plus "_summoner" and kept only if that item is unlocked, so
    /// a monster may be unlocked and still add nothing to the bag.
    /// </summary>
    public List<string> GetActiveMonsterSummonerIds() =>
        [.. monsters.GetAllUnlockedMonsterIds().Select(id => $"{id}_summoner").Where(items.IsUnlocked)];

    /// <summary>
    /// Takes the summoner id from the monster's record and does not ask whether the item is
    /// unlocked; every unlocked monster must have a record.
    /// </summary>
    public List<string> GetAllUnlockedMonsterSummonerIds() =>
        [.. monsters.GetAllUnlockedMonsterIds().Select(id => DB.Monsters[id]!.SummonerItemId)];

    public void UpdateActiveSummonersList()
    {
        // Replaces the bag rather than adding to it, so a call in mid-round starts a new round and
        // already drawn summoners can come again.
        RandomSummonersList = GetActiveMonsterSummonerIds();
        SaveRandomSummonersList();
    }

    public string? GetRandomActiveSummoner()
    {
        if (RandomSummonersList.Count == 0)
            UpdateActiveSummonersList();
        // Still empty after the refill means that no summoner is active, and the caller gets null.
        if (RandomSummonersList.Count == 0)
            return null;

        var index = Rng.Range(0, RandomSummonersList.Count);
        var id = RandomSummonersList[index];
        // The drawn id leaves the bag and the bag is saved before the id is returned, so a restart
        // continues the round instead of repeating it.
        RandomSummonersList.RemoveAt(index);
        SaveRandomSummonersList();
        return id;
    }

    public void SaveRandomSummonersList() => Core.LocalStorage.Put(MonstersController.RandomSummonersStateKey, RandomSummonersList);

    public List<DropItem> GetHoSummonersDrop(string locationId, int level)
    {
        // A location without balance data gives no draws, and so an empty list.
        var draws = DB.Balance.Current.location[locationId]?.GetHoLevelSettings(level).ActualSummonersRewardCount ?? 0;
        var counts = new Dictionary<string, int>();
        for (var draw = 0; draw < draws; draw++)
        {
            // Repeats add up: with two active summoners and a full bag, three draws give one
            // summoner twice and the other once. The amulet effect is then applied to each total,
            // not to each draw.
            if (GetRandomActiveSummoner() is { Length: > 0 } id)
                counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        return [.. counts.Select(pair => new DropItem
        {
            ID = pair.Key,
            Count = items.GetAmuletEffectValue(AmuletEffect.IncreaseSummonerCount, pair.Value),
        })];
    }

    public IEnumerable<string> GetItems() => [SummonersBox];

    /// <summary>What boxes open into; the boxes themselves while there is no summoner to draw.</summary>
    public Dictionary<string, int> GetReward(string item, int count) => DrawSummoners(count) ?? new() { [item] = count };

    public Dictionary<string, int>? CheckUnopenedSummonersBoxes()
    {
        var boxes = items.GetItemCount(SummonersBox);
        if (boxes < 1)
            return null;

        Log.Info($"Found unopened summoners boxes - {boxes}");
        // The draw comes before any item count changes: if it yields no summoner for some box, the
        // boxes stay with the player.
        if (DrawSummoners(boxes) is not { } rewards || rewards.Values.Sum() != boxes)
            return null;

        items.ChangeItemCount(SummonersBox, -boxes, info: null);
        foreach (var (id, count) in rewards)
            items.ChangeItemCount(id, count, info: null);
        return rewards;
    }

    public void ShowSummonersRequiredWindow(string summonerId, int requiredCount, MonsterWS settings)
    {
        var summoner = DB.Items[summonerId];
        // A summoner without an item record is still listed, at price 0 in coins.
        List<ItemsRequiredWindow.ItemData> rows =
            [new(summonerId, requiredCount, summoner?.Price ?? 0, summoner?.CurrencyType ?? PredefinedItemNames.Coins)];
        // The amulet row is added only once the quest chain is complete or the amulet is unlocked.
        // If the shop or its single-amulet lot is missing, the error is logged and the window
        // still opens with the summoner alone.
        if (quests.IsChainOrBlockComplete("chain_2", null) || items.IsUnlocked(Amulet))
        {
            if (DB.Shops[AmuletShop] is not { } shop)
                Log.Error($"{AmuletShop} data not found in DB.Shops");
            else if (Array.Find(shop.Lots, lot => lot.RewardItemId == Amulet && lot.RewardCount == 1) is not { } lot)
                Log.Error($"in lots of{AmuletShop} not found {Amulet} with count=1");
            else
                rows.Add(new(Amulet, 1, IsAmuletLessonBegun() ? 0 : lot.PriceCount, lot.PriceItemId));
        }

        _itemsRequiredWS = new ItemsRequiredWindow.Settings(rows)
        {
            TitleId = "buy_monster_summoner",
            DescriptionId = "buy_monster_summoner_desc",
            ProcessBuyClick = entry => BuyRequired(entry, settings),
            OnCurrencyBuyClick = currency => purchase.ShowPurchaseWindow("", currency, null),
            OnFindClick = _ => FindSummoners(settings),
            OnHided = () => _itemsRequiredWS = null,
        };
        uiWindows.Show(PredefinedUiWindowIds.ItemsRequired, _itemsRequiredWS);
    }

    /// <summary>The first caller's amulet offered here comes with its lesson, and free; the lesson begins as it is offered.</summary>
    private bool IsAmuletLessonBegun() =>
        !tutorial.IsSkipped && !tutorial.IsChainDone(AmuletTutorialChain) && tutorial.ChainActivate(AmuletTutorialChain);

    /// <summary>
    /// True means that the player now has enough, whether or not anything was bought.
    /// </summary>
    public bool TryBuySummoner(string itemId, int requiredCount)
    {
        if (DB.Items[itemId] is not { IsMonsterSummoner: true } item)
            return false;

        // Only the shortfall is charged: 5 required with 3 held at a price of 10 buys 2 for 20.
        // With enough held, nothing is paid.
        var missing = requiredCount - items.GetItemCount(itemId);
        if (missing < 1)
            return true;

        var currency = string.IsNullOrEmpty(item.CurrencyType) ? PredefinedItemNames.Coins : item.CurrencyType;
        var cost = item.Price * missing;
        // Payment comes first; a refusal returns false before any summoner is given.
        if (!items.IsCurrencyPay(currency, cost, "buy_smr", ChangeItemInfo.CurrencyBuySummoner(currency, itemId, missing, cost)))
            return false;

        items.ChangeItemCount(itemId, missing, ChangeItemInfo.SummonersBuyFromLocationStart(itemId, missing));
        return true;
    }

    /// <summary>Buys amulets at the price that the window showed, taken once whatever the count.</summary>
    public bool TryBuyAmulet(string amuletId, int count, int price, string? currency, bool isTutorialFree)
    {
        if (DB.Items[amuletId] is not { IsAmulet: true })
            return false;

        price = isTutorialFree ? 0 : price;
        currency = string.IsNullOrEmpty(currency) ? PredefinedItemNames.Coins : currency;
        // A free amulet makes a payment of 0, so a zero value has to be allowed explicitly in the
        // change info.
        var payment = new ChangeItemInfo(-price, amuletId, "buy_spell_smr", currency, "currency") { IsZeroValueAllowed = true };
        if (!items.IsCurrencyPay(currency, price, "buy_spell", payment))
            return false;

        items.ChangeItemCount(amuletId, count, ChangeItemInfo.CalculateInfo(amuletId, count, "shop", "buy_smr"));
        return true;
    }

    /// <summary>
    /// All or nothing: a single draw without a summoner makes the whole result null, while a count
    /// of 0 gives an empty dictionary. GetReward relies on the null to hand back the boxes
    /// themselves.
    /// </summary>
    private Dictionary<string, int>? DrawSummoners(int count)
    {
        var rewards = new Dictionary<string, int>();
        for (var draw = 0; draw < count; draw++)
        {
            if (GetRandomActiveSummoner() is not { } id)
                return null;
            rewards[id] = rewards.GetValueOrDefault(id) + 1;
        }

        return rewards;
    }

    private bool BuyRequired(ItemsRequiredWindow.ItemData entry, MonsterWS settings)
    {
        var item = DB.Items[entry.ID];
        if (item is { IsMonsterSummoner: true })
        {
            // The window closes only after a successful purchase; a refused payment leaves it
            // open.
            var bought = TryBuySummoner(entry.ID, entry.RequiredCount);
            if (bought)
                _itemsRequiredWS?.NeedHide?.Invoke();
            return bought;
        }

        if (item is not { IsAmulet: true })
            return false;

        // A row price of 0 is what marks the amulet as free, matching the 0 set for the lesson
        // when the row was built.
        var amulet = TryBuyAmulet(entry.ID, entry.RequiredCount, entry.Price, entry.PriceCurrency, isTutorialFree: entry.Price == 0);
        // Outside the lesson a bought amulet leaves the windows open. While the lesson chain is
        // active, the purchase closes this window and the monster window and leaves a loaded
        // level.
        if (amulet && tutorial.ChainActiveId == AmuletTutorialChain)
        {
            _itemsRequiredWS?.NeedHide?.Invoke();
            settings.NeedHide?.Invoke();
            if (match3.IsMatch3Loaded)
                match3.Exit();
        }

        return amulet;
    }

    private void FindSummoners(MonsterWS settings)
    {
        _itemsRequiredWS?.NeedHide?.Invoke();
        settings.NeedHide?.Invoke();
        // Queued after both windows are told to hide, with the same settings object, so the
        // monster window keeps its monster.
        uiWindows.SetWindowInQueue(settings, true);
        if (map.IsOnMap)
        {
            map.TryToMoveToRandomBuilding();
            return;
        }

        if (match3.IsMatch3Loaded)
            match3.Exit();
        // The map is not up yet, so the move waits for a game state step; the listener below
        // removes itself.
        gameState.AddListener(GameState.CheckMapStatesStep, MoveToBuildingAfterMapLoad, 99999);
    }

    private bool MoveToBuildingAfterMapLoad()
    {
        // Returning early leaves the listener registered for a later step. Once on the map it is
        // removed before the move, so the player is sent to a building only once.
        if (!map.IsOnMap)
            return false;

        gameState.RemoveListener(GameState.CheckMapStatesStep, MoveToBuildingAfterMapLoad);
        return map.TryToMoveToRandomBuilding();
    }
}
