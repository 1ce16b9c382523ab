namespace Vorn.Monsters;

public sealed partial class MonstersController
{
    /// <summary>The summoners still to be drawn in this round; kept on the device only.</summary>
    public List<string> RandomSummonersList => _summoners.RandomSummonersList;

    public List<string> GetActiveMonsterSummonerIds() => _summoners.GetActiveMonsterSummonerIds();

    public List<string> GetAllUnlockedMonsterSummonerIds() => _summoners.GetAllUnlockedMonsterSummonerIds();

    public void UpdateActiveSummonersList() => _summoners.UpdateActiveSummonersList();

    public string? GetRandomActiveSummoner() => _summoners.GetRandomActiveSummoner();

    public void SaveRandomSummonersList() => _summoners.SaveRandomSummonersList();

    public List<DropItem> GetHoSummonersDrop(string locationId, int level) => _summoners.GetHoSummonersDrop(locationId, level);

    public IEnumerable<string> GetItems() => _summoners.GetItems();

    /// <summary>What boxes open into; the boxes themselves while there is no summoner to draw.</summary>
    public Dictionary<string, int> GetReward(string item, int count) => _summoners.GetReward(item, count);

    public Dictionary<string, int>? CheckUnopenedSummonersBoxes() => _summoners.CheckUnopenedSummonersBoxes();

    public void ShowSummonersRequiredWindow(string summonerId, int requiredCount, MonsterWS settings) =>
        _summoners.ShowSummonersRequiredWindow(summonerId, requiredCount, settings);

    public bool TryBuySummoner(string itemId, int requiredCount) => _summoners.TryBuySummoner(itemId, requiredCount);

    /// <summary>Buys amulets at the price that the window showed, taken once whatever the count.</summary>
    public bool TryBuyAmulet(string amuletId, int count, int price, string? currency, bool isTutorialFree) =>
        _summoners.TryBuyAmulet(amuletId, count, price, currency, isTutorialFree);
}
