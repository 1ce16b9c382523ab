/*
 * Builds the currency offer from the shop whose id is the shop prefix plus the event's currency,
 * and wires its buttons to the purchase, the bank and the search. The search leaves the hub for a
 * random unlocked building, at once if the player is on the map, or else at the next map-states
 * step through a listener that runs once. The hub is reached only through the callbacks given to
 * the constructor.
 */
using Vorn.Ho;
using Vorn.Map;
using Vorn.Match3;
using Vorn.SimpleShop;

namespace Vorn.Match3Event;

/// <summary>
/// The window that offers an event's currency when a level's price is more than the player holds: its lots, the bank for
/// rubies and coins, and a search that sends the player to a place in town.
/// </summary>
internal sealed class Match3EventCurrencyShop(
    Match3EventCurrency currency, UiWindowsController windows, Match3Controller match3, IMapController map, HoController ho,
    IGameStateController gameState, Action<bool> setHubShow, Action leaveHub, Action onHided)
{
    private const int ListenerPlace = 99999;

    public void ShowItemRequestWindow(Match3EventsDb.Match3EventData data)
    {
        if (DB.Shops?[Match3EventCurrency.ShopPrefix + data.EventCurrency] is not { } shop)
        {
            Log.Error("Shop data was not found!");
            return;
        }

        var settings = new ItemRequestWS
        {
            Lots = [.. shop.Lots],
            Delta = data.EventEntrancePrice,
            HeaderID = data.EventCurrency,
            BundleId = $"{Match3EventsDb.Match3EventData.Folder}/ui",
            BuyClick = lot =>
            {
                // The hub's controls come back whether or not the purchase succeeded, and the
                // result is returned to the window.
                var bought = currency.TryBuyLot(data.EventCurrency, lot);
                setHubShow(true);
                return bought;
            },
            SearchClick = TryToMoveToRandomBuilding,
            OnCurrencyBuyClick = type => match3.PurchaseController?.ShowPurchaseWindow(Match3EventCurrency.ItemRequestSource, type, null),
        };
        // Subscribed before the window is shown, so that its close cannot be missed.
        settings.OnHided += onHided;
        windows.Show(PredefinedUiWindowIds.Match3ItemRequest, settings);
    }

    private void TryToMoveToRandomBuilding()
    {
        if (map.IsOnMap)
        {
            MovePlayerToRandomBuilding();
            return;
        }

        // Removing first keeps one listener when the search is pressed again before the step
        // arrives.
        gameState.RemoveListener(GameState.CheckMapStatesStep, MoveToRandomBuildingMapStatesStepListener);
        gameState.AddListener(GameState.CheckMapStatesStep, MoveToRandomBuildingMapStatesStepListener, ListenerPlace);
    }

    private bool MoveToRandomBuildingMapStatesStepListener()
    {
        // Unsubscribes before moving, so that later map-states steps do not send the player off
        // again.
        gameState.RemoveListener(GameState.CheckMapStatesStep, MoveToRandomBuildingMapStatesStepListener);
        MovePlayerToRandomBuilding();
        return true;
    }

    private void MovePlayerToRandomBuilding()
    {
        var unlocked = ho.AllUnlockedHoId;
        // Checked before leaveHub, so that with no unlocked building the hub stays open.
        if (unlocked.Count == 0)
            return;

        // The count serves as the upper bound, which Rng.Range must exclude: three buildings allow
        // indexes 0 to 2.
        var id = unlocked[Rng.Range(0, unlocked.Count)];
        leaveHub();
        map.SetBuildingSelected(id, true);
        map.TryMoveToBuilding(id);
    }
}
