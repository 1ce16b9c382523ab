using Vorn.Collections;
using Vorn.Fortune;
using Vorn.Portraits;
using Vorn.Train;

namespace Vorn.Hub;

// The templates of the windows that the hub and the road open are read ahead: those that the first seconds in the town may
// open as soon as the arrival's loading screen has gone, a template a frame, the rest once the town has settled. Read behind
// the screen they held it up for the many long frames of the arrival. The bank, the profile and the energy shop are behind
// the hub's own counters and portrait, tapped from the first second, and a town whose chain of states keeps busy can take
// a while to settle: they are read with the first.
public sealed partial class UiHubController
{
    /// <summary>How many of <see cref="HubWindows"/>, from the first, are read as soon as the town is shown.</summary>
    private const int ReadOnArrival = 8;

    /// <summary>The windows of the hub's buttons and of the road's buildings and monsters, the likeliest first.</summary>
    private static readonly (string WindowId, string BundleId)[] HubWindows =
    [
        (PredefinedUiWindowIds.Craft, ""),
        (PredefinedUiWindowIds.LocationStarter, ""),
        (PredefinedUiWindowIds.Monster, ""),
        (PredefinedUiWindowIds.Quests, ""),
        (PredefinedUiWindowIds.Inventory, ""),
        (PredefinedUiWindowIds.Purchase, ""),
        (PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS().BundleId),
        (PredefinedUiWindowIds.ShopSimple, ""),
        (PredefinedUiWindowIds.TrainWindow, new TrainWindow.Settings().BundleId),
        (PredefinedUiWindowIds.MtgRepair, ""),
        (PredefinedUiWindowIds.Fortune, new FortunetellerWS().BundleId),
        (PredefinedUiWindowIds.PlayerSettings, ""),
    ];

    private void ReadFirstWindows()
    {
        _uiWindowsController.ReadAhead(HubWindows.Take(ReadOnArrival));

        // The bank's cards take their pictures from a holder of their own, which its first card would read in the tap's frame.
        if (DrawSystem.Current.IsShown)
            DB.ReadBankArtAhead();
    }

    private bool ReadWindowsAhead()
    {
        _gameStateController.RemoveListener(GameState.Free, ReadWindowsAhead);
        _uiWindowsController.ReadAhead(HubWindows.Where(window =>
            window.BundleId.IsNullOrEmpty() || _contentController.IsBundleAvailable(window.BundleId)));
        return false;
    }
}
