namespace Vorn.SimpleShop;

/// <summary>Sends the player to where a lot's item can be found instead of bought.</summary>
public sealed class SimpleShopSearchController
{
    private readonly Dictionary<ShopsDb.SearchType, Action<string?>> _searches;
    private SimpleShopStatController _stat = null!;

    public SimpleShopSearchController() => _searches = new()
    {
        [ShopsDb.SearchType.RandomHo] = RandomHoSearch,
        [ShopsDb.SearchType.Monster] = MonsterSearch,
    };

    public void Init(SimpleShopStatController stat) => _stat = stat;

    public void Search(ShopsDb.ShopLot lot)
    {
        if (!_searches.TryGetValue(lot.SearchType, out var search))
        {
            Log.Error(string.Format("UseItem action for {0}_{1}:{2} not found", lot.RewardItemId, lot.RewardCount, lot.SearchType));
            return;
        }

        _stat.WindowFindLotClicked(lot);
        GameModel.Controller.UiWindows.HideAllWindows();
        search(lot.SearchData);
    }

    private static void RandomHoSearch(string? _) => GameModel.Controller.Map.TryToMoveToRandomBuilding();

    private static void MonsterSearch(string? monsterId)
    {
        if (!monsterId.IsNullOrEmpty())
            GameModel.Controller.Map.FindMonsterOnMap(monsterId);
    }
}
