/*
 * Turns a lot's search type into a request to the map. Search picks the handler, reports the
 * click, hides the windows and then runs the handler with the lot's search data. Init and Hand
 * must both have run before that.
 */
using Vorn.Map;

namespace Vorn.SimpleShop;

/// <summary>Sends the player to where a lot's item can be found instead of bought.</summary>
public sealed class SimpleShopSearchController
{
    private readonly Dictionary<ShopsDb.SearchType, Action<string?>> _searches;
    private SimpleShopStatController _stat = null!;
    private IUiWindowsController _windows = null!;
    private IMapController _map = null!;

    public SimpleShopSearchController() => _searches = new()
    {
        [ShopsDb.SearchType.RandomHo] = RandomHoSearch,
        [ShopsDb.SearchType.Monster] = MonsterSearch,
    };

    public void Init(SimpleShopStatController stat, IUiWindowsController windows) => (_stat, _windows) = (stat, windows);

    public void Hand(IMapController map) => _map = map;

    public void Search(ShopsDb.ShopLot lot)
    {
        // An unlisted type stops here, with the windows still open and no click reported.
        if (!_searches.TryGetValue(lot.SearchType, out var search))
        {
            Log.Error(string.Format("UseItem action for {0}_{1}:{2} not found", lot.RewardItemId, lot.RewardCount, lot.SearchType));
            return;
        }

        _stat.WindowFindLotClicked(lot);
        // Hidden before the search, so that no window covers the map when it moves.
        _windows.HideAllWindows();
        search(lot.SearchData);
    }

    private void RandomHoSearch(string? _) => _map.TryToMoveToRandomBuilding();

    private void MonsterSearch(string? monsterId)
    {
        // Without a monster id the map is left where it is.
        if (!monsterId.IsNullOrEmpty())
            _map.FindMonsterOnMap(monsterId);
    }
}
