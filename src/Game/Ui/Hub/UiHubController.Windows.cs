using Vorn.Collections;
using Vorn.Fortune;
using Vorn.Portraits;
using Vorn.Train;

namespace Vorn.Hub;

// The templates of the windows that the hub and the road open are read ahead: those that the first seconds in the town may
// open behind the arrival's loading screen, the rest once the town has settled.
public sealed partial class UiHubController
{
    /// <summary>How many of <see cref="HubWindows"/>, from the first, are read before the town is shown.</summary>
    private const int ReadBeforeArrival = 5;

    /// <summary>The windows of the hub's buttons and of the road's buildings and monsters, the likeliest first.</summary>
    private static readonly (string WindowId, string BundleId)[] HubWindows =
    [
        (PredefinedUiWindowIds.Craft, ""),
        (PredefinedUiWindowIds.LocationStarter, ""),
        (PredefinedUiWindowIds.Monster, ""),
        (PredefinedUiWindowIds.Quests, ""),
        (PredefinedUiWindowIds.Inventory, ""),
        (PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS().BundleId),
        (PredefinedUiWindowIds.TrainWindow, new TrainWindow.Settings().BundleId),
        (PredefinedUiWindowIds.MtgRepair, ""),
        (PredefinedUiWindowIds.Fortune, new FortunetellerWS().BundleId),
        (PredefinedUiWindowIds.Purchase, ""),
        (PredefinedUiWindowIds.ShopSimple, ""),
        (PredefinedUiWindowIds.PlayerSettings, ""),
    ];

    private void ReadFirstWindows() => _uiWindowsController.ReadBeforeShown(HubWindows.Take(ReadBeforeArrival));

    private bool ReadWindowsAhead()
    {
        _gameStateController.RemoveListener(GameState.Free, ReadWindowsAhead);
        _uiWindowsController.ReadAhead(HubWindows.Where(window =>
            window.BundleId.IsNullOrEmpty() || _contentController.IsBundleAvailable(window.BundleId)));
        return false;
    }
}
